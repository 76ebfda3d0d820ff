#shader "Hidden/Zarvo Games/Shadow/Projected/Projector"
// Darkens what lies under the projected shadow texture, only on faces that look towards the light.
#queue Transparent
#blend Multiply
#zwrite Off
#offset -1 -1
#property texture _ShadowTex black
#property vector _ProjectorDir 0 -1 0 0
#property float _BlurAmount 0.0004

uniform mat4 _ProjectorMatrix;

varying vec3 v_shadow;
varying float v_facing;

#vertex
void main()
{
    vec3 world = WorldPosition(a_position);
    v_shadow = (_ProjectorMatrix * vec4(world, 1.0)).xyz;
    v_facing = dot(normalize(WorldNormal(a_normal)), -_ProjectorDir.xyz);
    gl_Position = WorldToClip(world);
}

#fragment
void main()
{
    if (any(lessThan(v_shadow, vec3(0.0))) || any(greaterThan(v_shadow, vec3(1.0))) || v_facing <= 0.0)
        discard;
#if defined(PROJECTED_SHADOW_SIMPLE)
    float b = _BlurAmount * 20.0;
    float shade = 0.25 * (texture(_ShadowTex, v_shadow.xy + vec2(b, b)).r + texture(_ShadowTex, v_shadow.xy - vec2(b, b)).r
        + texture(_ShadowTex, v_shadow.xy + vec2(b, -b)).r + texture(_ShadowTex, v_shadow.xy - vec2(b, -b)).r);
#else
    // The texture is read unfiltered here, so nine reads a texel apart soften the stair-stepped edge of its pixels.
    vec2 t = 1.0 / vec2(textureSize(_ShadowTex, 0));
    float shade = 0.0;
    for (int x = -1; x <= 1; x++)
        for (int y = -1; y <= 1; y++)
            shade += texture(_ShadowTex, v_shadow.xy + vec2(float(x), float(y)) * t).r;
    shade /= 9.0;
#endif
    // Soft light from the sky still reaches into the shadow.
    float strength = 0.55 * saturate(v_facing * 4.0) * (1.0 - smoothstep(0.7, 1.0, v_shadow.z));
    o_color = vec4(vec3(1.0 - shade * strength), 1.0);
}

#pass Forward
