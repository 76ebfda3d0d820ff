#shader "Zarvo Games/Effects/Skidmarks"
// Tyre tracks on firm ground. Vertex alpha is how strong the mark is and blue how much of it is a burnout's smear;
// the tread's normal map prints the pattern, and the burnout map a smooth, glossier streak.
#queue Transparent
#tag RenderType Transparent
#blend Alpha
#zwrite Off
#offset -1 -1
#property texture _BumpMap bump
#property texture _BurnoutBumpMap bump
#include "Lighting.glsl"

varying vec2 v_uv;
varying vec4 v_color;

#vertex
void main()
{
    v_uv = a_uv0.xy;
    v_color = a_color;
    PassVertex(WorldPosition(a_position), WorldNormal(a_normal));
}

#fragment
void main()
{
#ifndef PASS_SHADOW
    vec3 tread = texture(_BumpMap, v_uv * _BumpMap_ST.xy + _BumpMap_ST.zw).rgb;
    vec3 smear = texture(_BurnoutBumpMap, v_uv * vec2(1.0, 0.05)).rgb;
    float burnout = v_color.b;
    vec3 texel = mix(tread, smear, burnout);

    // Where the tread's lugs pressed, the mark is darker; between them the ground shows through.
    float lug = saturate(0.35 + (texel.z - 0.5) * 1.6 + burnout * 0.5);
    float edge = smoothstep(0.0, 0.12, v_uv.x) * smoothstep(1.0, 0.88, v_uv.x);

    // A tread's print is the earth pressed dark and damp and the mud the tyre carries, brown rather than black; only a
    // burnout's smear is rubber.
    // Pressed into dry ground it darkens the dirt rather than painting a stripe over it.
    Surface s = NewSurface(ToLinear(mix(vec3(0.19, 0.14, 0.1), vec3(0.035, 0.033, 0.032), burnout)));
    s.normal = BumpNormal(s.normal, v_uv, texel, 0.6);
    s.gloss = mix(0.25, 0.55, burnout);
    s.alpha = v_color.a * lug * edge * mix(0.55, 0.95, burnout);
    o_color = Shade(s);
#endif
}

#pass Forward
