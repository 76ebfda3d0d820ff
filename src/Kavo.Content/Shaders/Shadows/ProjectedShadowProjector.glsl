#shader "Hidden/Zarvo Games/Shadow/Projected/Projector"
// Darkens what lies under the projected shadow texture, only on faces that look towards the light.
#queue Transparent
#blend Multiply
#zwrite Off
#offset -1 -1
#property texture _ShadowTex black
#property vector _ProjectorDir 0 -1 0 0
#property float _Penumbra 0.004
#include "SkyLitShade.glsl"

uniform mat4 _ProjectorMatrix;

varying vec3 v_shadow;
varying float v_facing;
varying vec3 v_shade;

#vertex
void main()
{
    vec3 world = WorldPosition(a_position);
    v_shadow = (_ProjectorMatrix * vec4(world, 1.0)).xyz;
    vec3 normal = normalize(WorldNormal(a_normal));
    v_facing = dot(normal, -_ProjectorDir.xyz);
    v_shade = SkyLitShade(normal);
    gl_Position = WorldToClip(world);
}

#fragment
void main()
{
    if (any(lessThan(v_shadow, vec3(0.0))) || any(greaterThan(v_shadow, vec3(1.0))) || v_facing <= 0.0)
        discard;
#if defined(PROJECTED_SHADOW_SIMPLE)
    // Four filtered reads round the point, no farther apart than the filter reaches, so the edge blends rather than doubling.
    float b = _Penumbra * 0.7;
    float shade = 0.25 * (texture(_ShadowTex, v_shadow.xy + vec2(b, b)).r + texture(_ShadowTex, v_shadow.xy - vec2(b, b)).r
        + texture(_ShadowTex, v_shadow.xy + vec2(b, -b)).r + texture(_ShadowTex, v_shadow.xy - vec2(b, -b)).r);
#elif defined(PROJECTED_SHADOW_HARD)
    // Four filtered reads across a narrow penumbra: a crisp edge, but never the texels' steps, which one read alone leaves along
    // every slanting edge on a scene drawn on all of the window's lines.
    float p = _Penumbra * 0.5;
    float shade = 0.25 * (texture(_ShadowTex, v_shadow.xy + vec2(p, p)).r + texture(_ShadowTex, v_shadow.xy - vec2(p, p)).r
        + texture(_ShadowTex, v_shadow.xy + vec2(p, -p)).r + texture(_ShadowTex, v_shadow.xy - vec2(p, -p)).r);
#else
    // Filtered reads on two rings round the point, turned against each other, blend a soft edge as wide as the penumbra.
    const vec2 taps[12] = vec2[12](vec2(1.0, 0.0), vec2(0.5, 0.866), vec2(-0.5, 0.866), vec2(-1.0, 0.0), vec2(-0.5, -0.866), vec2(0.5, -0.866),
        vec2(0.433, 0.25), vec2(0.0, 0.5), vec2(-0.433, 0.25), vec2(-0.433, -0.25), vec2(0.0, -0.5), vec2(0.433, -0.25));
    float shade = 0.0;
    for (int i = 0; i < 12; i++)
        shade += texture(_ShadowTex, v_shadow.xy + taps[i] * _Penumbra).r;
    shade /= 12.0;
#endif
    float strength = saturate(v_facing * 4.0) * (1.0 - smoothstep(0.7, 1.0, v_shadow.z));
    // A long shadow thins out before the texture's edge rather than ending on a straight line.
    vec2 across = abs(v_shadow.xy - 0.5) * 2.0;
    strength *= 1.0 - smoothstep(0.8, 0.96, max(across.x, across.y));
    o_color = vec4(mix(vec3(1.0), v_shade, shade * strength), 1.0);
}

#pass Forward
