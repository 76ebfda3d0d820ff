#shader "Hidden/ScreenGrade"
#include "ImageEffect.glsl"
#property float _Vignette 0.35
#property float _VignetteSoftness 0.45
#property vector _Levels 0 1 1 1
#property float _Aberration 0.004

// One shader for the three small grades: darkened corners, black and white levels, and colour fringes at the edges.

#fragment
void main()
{
    vec4 c = texture(_MainTex, v_uv);
#if defined(PASS_VIGNETTE)
    vec2 fromCentre = (v_uv - 0.5) * vec2(_ScreenSize.x * _ScreenSize.w, 1.0);
    float fade = smoothstep(0.8, 0.8 - _VignetteSoftness, length(fromCentre) * 1.2);
    o_color = vec4(c.rgb * mix(1.0 - _Vignette, 1.0, fade), c.a);
#elif defined(PASS_LEVELS)
    // x black point, y white point, z gamma, w saturation.
    vec3 levelled = pow(saturate((c.rgb - _Levels.x) / max(_Levels.y - _Levels.x, 0.001)), vec3(1.0 / _Levels.z));
    o_color = vec4(mix(vec3(Luminance(levelled)), levelled, _Levels.w), c.a);
#else
    vec2 shift = (v_uv - 0.5) * _Aberration;
    o_color = vec4(texture(_MainTex, v_uv + shift).r, c.g, texture(_MainTex, v_uv - shift).b, c.a);
#endif
}

#pass Vignette
#pass Levels
#pass Aberration
