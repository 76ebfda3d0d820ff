// Flames, sparks, fireworks and confetti, which take no light. They burn white where the sheet is densest.
#shader "Kavo/Particles/Glow"
#property float _Heat 0.7
#property float _Cover 0.35
#include "ParticleQuad.glsl"

#vertex
void main()
{
    Quad quad = PlaceQuad();
    v_color.a *= 1.0 - 0.7 * FogAt(quad.position).a;
#ifdef FLUTTER
    v_color.rgb *= 0.8 + 0.2 * sin(a_uv0.w * 2.3);
#endif
}

#fragment
void main()
{
    float density = texture(_MainTex, v_uv).a * v_color.a;
    float alpha = density * SoftEdge();

    // Some cover keeps the colour from washing out against a bright sky.
    o_color = vec4((v_color.rgb + _Heat * density * density * density) * alpha, alpha * _Cover);
}
