#shader "Hidden/ScreenGrade"
#include "ImageEffect.glsl"
#include "GradeSteps.glsl"
#include "EdgeSmoothing.glsl"
#property float _Aberration 0.004

// One shader for the three small grades: darkened corners, black and white levels, and colour fringes at the edges.

#fragment
void main()
{
#if defined(SMOOTHS_SOURCE)
    vec4 c = SmoothedTexel(_MainTex, _MainTex_TexelSize.xy, v_uv);
#else
    vec4 c = texture(_MainTex, v_uv);
#endif
#if defined(PASS_VIGNETTE)
    o_color = vec4(TakenGrades(Vignette(c.rgb, v_uv), v_uv), c.a);
#elif defined(PASS_LEVELS)
    o_color = vec4(Levels(c.rgb), c.a);
#else
    vec2 shift = (v_uv - 0.5) * _Aberration;
    o_color = vec4(texture(_MainTex, v_uv + shift).r, c.g, texture(_MainTex, v_uv - shift).b, c.a);
#endif
}

#pass Vignette
#pass Levels
#pass Aberration
