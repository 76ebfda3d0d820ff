#shader "Hidden/Bloom"
#include "ImageEffect.glsl"
#include "GradeSteps.glsl"
#include "EdgeSmoothing.glsl"
#property texture _SourceTex black
#property vector _Filter 1 0.5 1 0.5
#property float _Intensity 1

// Box filters that sample four texels diagonally, so each pass reads a 4x4 footprint in four taps.

#fragment
vec3 Box(vec2 uv, float spread)
{
    vec4 o = _MainTex_TexelSize.xyxy * vec2(-spread, spread).xxyy;
    return 0.25 * (texture(_MainTex, uv + o.xy).rgb + texture(_MainTex, uv + o.zy).rgb
        + texture(_MainTex, uv + o.xw).rgb + texture(_MainTex, uv + o.zw).rgb);
}

// A soft knee below the threshold, so bright edges bloom without a hard line.
vec3 Prefilter(vec3 c)
{
    float brightness = max(c.r, max(c.g, c.b));
    float soft = clamp(brightness - _Filter.y, 0.0, _Filter.z);
    soft = soft * soft * _Filter.w;
    float contribution = max(soft, brightness - _Filter.x) / max(brightness, 0.00001);
    return c * contribution;
}

void main()
{
#if defined(PASS_PREFILTER)
    o_color = vec4(Prefilter(Box(v_uv, 1.0)), 1.0);
#elif defined(PASS_DOWN)
    o_color = vec4(Box(v_uv, 1.0), 1.0);
#elif defined(PASS_UP)
    o_color = vec4(Box(v_uv, 0.5), 1.0);
#elif defined(PASS_APPLY)
    // The glow's half-size picture is soft already, its own box and the levels under it blurring it over several of its
    // texels, so one filtered read at each pixel lays it on as the box's four did, to a few levels at the most: three reads
    // fewer at every pixel of a pass over the whole picture. GLOW_READ_FOUR reads the box all the same, to weigh the ways.
#if defined(GLOW_READ_FOUR)
    vec3 glow = Box(v_uv, 0.5);
#else
    vec3 glow = texture(_MainTex, v_uv).rgb;
#endif
#if defined(SMOOTHS_SOURCE)
    vec4 source = SmoothedTexel(_SourceTex, _SourceTex_TexelSize.xy, v_uv);
#else
    vec4 source = texture(_SourceTex, v_uv);
#endif
    o_color = vec4(TakenGrades(source.rgb + _Intensity * glow, v_uv), source.a);
#else
    o_color = vec4(_Intensity * Box(v_uv, 0.5), 1.0);
#endif
}

#pass Prefilter
#pass Down
#pass Up
#blend One One
#pass Apply
#pass Debug
