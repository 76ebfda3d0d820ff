// Tinted glass: the colour's alpha is how much it hides head on. Reflections and mud lie on top at full strength.
// A pane's inner face, whose vertex alpha is 0, is the same glass seen from within the cab, nearly clear: the dark tint and the
// sky in it are how a dim cab looks from outside, and from the driver's seat the road outside is the brighter side. A far pane
// seen through a near one from outside keeps its dark tint, since only a face within a cab's width of the eye clears.
#shader "Kavo/Glass"
#include "SeeThrough.glsl"
#property color _Color 0.05 0.08 0.1 0.6
#property float _Glossiness 0.96
#property float _Cull 2
#property float _CullMode -1
#cull [_CullMode] [_Cull]
#define REFLECTIVE 1
#include "Grime.glsl"

varying float v_splat;
varying float v_inner;

#vertex
void main()
{
    v_splat = 1.0 - a_color.r;
    v_inner = 1.0 - a_color.a;
    PassGrime();
    PassVertex(WorldPosition(a_position), WorldNormal(a_normal));
}

#fragment
void main()
{
    Surface s = NewSurface(ToLinear(_Color.rgb));
    s.gloss = _Glossiness;
    s.specular = vec3(0.09);

    // Mud takes away the coat wherever it lands, which tells how much of the glass is left.
    s.coat = 1.0;
    AddMud(s, GrimeNoise(), v_splat);
    float inside = v_inner * (1.0 - smoothstep(1.8, 2.6, length(ToCamera(v_position))));
    float opacity = mix(1.0, mix(_Color.a, 0.14, inside), s.coat);

    vec3 scattered, mirrored;
    Illuminate(s, scattered, mirrored);
    mirrored *= 1.0 - 0.85 * inside;
    float alpha = opacity + (1.0 - opacity) * saturate(Luminance(mirrored));

    // Glass that the game fades out must take its reflection with it.
    o_color = vec4(Finish((scattered * opacity + mirrored) / max(alpha, 0.01), v_position), alpha * saturate(_Color.a * 5.0));
}
