// What a shadow on the ground leaves of it: in daylight the sky still lights what the sun can't reach, so a shadow keeps the
// sky's share of the light, and its colour, through the tone curve the ground is shown with. A shadow drawn over the ground by
// multiplying is this at full depth; worked out at the corners of what it darkens, it costs a pixel nothing.
#include "SceneLight.glsl"

#vertex
vec3 SkyLitShade(vec3 worldNormal)
{
    // A middling ground's colour: the curve bends differently for a pale one and a dark, but no ground is either by far.
    const vec3 Ground = vec3(0.2);
    vec3 sky = AmbientLight(worldNormal);
    vec3 sun = _SunColor.rgb * saturate(dot(worldNormal, _SunDirection.xyz));
    vec3 lit = Develop(Ground * (sky + sun)), shaded = Develop(Ground * sky);
    return saturate(shaded / max(lit, vec3(1e-3)));
}
