#shader "Kavo/Water"
// Murky pond water: brown in the deep, a mirror of the sky at a glancing view, with the ripple simulation's heights and normals.
// Silt hangs in it and browns what it mirrors, so that a blue sky over a muddy pond does not turn it purple.
#queue Transparent
#tag RenderType Transparent
#blend Alpha
#zwrite Off
#property color _Color 0.16 0.13 0.08 0.82
#property color _ShallowColor 0.38 0.31 0.2 0.55
#property texture _HeightMap black
#property texture _WorldNormal bump
#property vector _HeightRect 0 0 1 1   // the simulation's square in world x and z: its corner and its size
#property float _MaxDepth 0.5
#property float _RippleHeight 0.04
#property color _Silt 0.45 0.34 0.22 0   // the mud held in the water, and in its alpha how strongly it browns the sky it mirrors
#property float _Radius 0          // half a pond's side, in metres: the water thins out towards it, so that its shore is soft; 0 keeps it whole
// Dark water reads as water only by the sky it mirrors, so it keeps its sheen on the lowest preset too.
#define REFLECTIVE 1
#include "Lighting.glsl"

varying vec2 v_sim;
varying vec2 v_fromMiddle;

#vertex
void main()
{
    vec3 world = WorldPosition(a_position);
    v_sim = (world.xz - _HeightRect.xy) / _HeightRect.zw;
    v_fromMiddle = _Radius > 0.0 ? a_position.xz / _Radius : vec2(0.0);
    world.y += texture(_HeightMap, v_sim).r * _RippleHeight;
    PassVertex(world, WorldNormal(a_normal));
}

#fragment
void main()
{
#ifndef PASS_SHADOW
    vec3 ripple = texture(_WorldNormal, v_sim).xyz * 2.0 - 1.0;
    vec3 n = normalize(MeshNormal() + vec3(ripple.x, 0.0, ripple.z) * 1.5);
    // The surface lies level, so its noise is read from above alone.
    vec4 slow = texture(_Noise, v_position.xz * 0.08 + vec2(_Time.x * 0.02, _Time.x * 0.013));
    n = normalize(n + vec3(slow.g - 0.5, 0.0, slow.r - 0.5) * 0.035);

    float murk = 0.8 + 0.4 * slow.b;
    Surface s = NewSurface(ToLinear(mix(_ShallowColor.rgb, _Color.rgb, saturate(_MaxDepth * 1.5))) * murk);
    s.normal = n;
    s.gloss = 0.93;
    s.specular = vec3(0.03);
    // Towards the shore the water is a thin film over the mud, so the bank shows through it rather than stopping at a hard line.
    // It fades to nothing before the corners of its square, so that no straight edge shows on the ground.
    s.alpha = mix(_ShallowColor.a, _Color.a, saturate(_MaxDepth * 1.5)) * (1.0 - smoothstep(0.45, 0.95, length(v_fromMiddle)));
    vec3 scattered, mirrored;
    Illuminate(s, scattered, mirrored);
    vec3 silt = ToLinear(_Silt.rgb);
    mirrored = mix(mirrored, Luminance(mirrored) * silt / max(Luminance(silt), 1e-3), _Silt.a);
    o_color = vec4(Finish(scattered + mirrored, v_position), s.alpha);
#endif
}

#pass Forward
