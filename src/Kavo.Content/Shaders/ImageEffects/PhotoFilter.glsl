#shader "Hidden/PhotoFilter"
#include "ImageEffect.glsl"
#property float _Saturation 1
#property float _Contrast 1
#property float _Brightness 0
#property color _Tint 1 1 1 1
#property float _TintAmount 0
#property float _Sepia 0
#property float _Cross 0
#property float _Bleach 0
#property float _Fade 0
#property float _Posterize 0
#property float _Grain 0
#property float _GrainSeed 0
#property float _Vignette 0
#property float _Sharpen 0

// The photo mode's looks in one pass: each filter sets the steps it needs and leaves the others at rest. The steps run as a
// darkroom would: sharpen, tone, colour, then grain and the darkened corners on top.

#fragment
float Hash(vec2 p)
{
    return fract(sin(dot(p, vec2(12.9898, 78.233)) + _GrainSeed) * 43758.5453);
}

void main()
{
    vec4 source = texture(_MainTex, v_uv);
    vec3 c = source.rgb;
    if (_Sharpen > 0.0)
    {
        vec2 px = _ScreenSize.zw;
        vec3 around = texture(_MainTex, v_uv + vec2(px.x, 0)).rgb + texture(_MainTex, v_uv - vec2(px.x, 0)).rgb
            + texture(_MainTex, v_uv + vec2(0, px.y)).rgb + texture(_MainTex, v_uv - vec2(0, px.y)).rgb;
        c = max(c + (c * 4.0 - around) * _Sharpen, 0.0);
    }

    c = (c - 0.5) * _Contrast + 0.5 + _Brightness;
    float luma = Luminance(saturate(c));
    c = mix(vec3(luma), c, _Saturation);

    // Bleach bypass: the black and white image laid over the colour one.
    vec3 overlay = mix(2.0 * c * luma, 1.0 - 2.0 * (1.0 - c) * (1.0 - luma), step(0.5, luma));
    c = mix(c, overlay, _Bleach);

    // Cross processing: lifted greens and yellowed highlights, blue pushed into the shadows.
    vec3 crossed = vec3(smoothstep(0.05, 0.95, c.r), c.g * 1.1 - 0.02, c.b * 0.75 + 0.12);
    c = mix(c, crossed, _Cross);

    vec3 sepia = vec3(dot(c, vec3(0.393, 0.769, 0.189)), dot(c, vec3(0.349, 0.686, 0.168)), dot(c, vec3(0.272, 0.534, 0.131)));
    c = mix(c, sepia, _Sepia);
    c = mix(c, c * _Tint.rgb * 1.35, _TintAmount);
    c = mix(c, vec3(0.12) + c * 0.88, _Fade);

    if (_Posterize >= 2.0)
        c = floor(saturate(c) * _Posterize + 0.5) / _Posterize;

    c += (Hash(v_uv * _ScreenSize.xy) - 0.5) * _Grain * 0.35;

    vec2 fromCentre = (v_uv - 0.5) * vec2(_ScreenSize.x * _ScreenSize.w, 1.0);
    c *= mix(1.0, smoothstep(0.95, 0.25, length(fromCentre)), _Vignette);
    o_color = vec4(saturate(c), source.a);
}
