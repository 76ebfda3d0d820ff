// The grades that change each pixel by itself alone, so that a pass which ends on a pixel's colour can take them on.
#property float _Vignette 0.35
#property float _VignetteSoftness 0.45
#property vector _Levels 0 1 1 1

#fragment
// Darker toward the corners.
vec3 Vignette(vec3 c, vec2 uv)
{
    vec2 fromCentre = (uv - 0.5) * vec2(_ScreenSize.x * _ScreenSize.w, 1.0);
    float fade = smoothstep(0.8, 0.8 - _VignetteSoftness, length(fromCentre) * 1.2);
    return c * mix(1.0 - _Vignette, 1.0, fade);
}

// x black point, y white point, z gamma, w saturation.
vec3 Levels(vec3 c)
{
    vec3 levelled = pow(saturate((c - _Levels.x) / max(_Levels.y - _Levels.x, 0.001)), vec3(1.0 / _Levels.z));
    return mix(vec3(Luminance(levelled)), levelled, _Levels.w);
}

// The grades a pass has taken on, in the order they come after it. A picture between two passes holds colours from 0 to 1.
vec3 TakenGrades(vec3 c, vec2 uv)
{
#if defined(TAKES_VIGNETTE)
    c = Vignette(saturate(c), uv);
#endif
#if defined(TAKES_LEVELS)
    c = Levels(saturate(c));
#endif
    return c;
}
