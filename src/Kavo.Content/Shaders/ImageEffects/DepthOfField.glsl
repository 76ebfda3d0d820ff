#shader "Hidden/DepthOfField"
#include "ImageEffect.glsl"
#property texture _CoCTex black
#property texture _DoFTex black
#property float _FocusDistance 10
#property float _FocusRange 2
#property float _FocusBlend 5
#property float _Blur 0.5
#property float _DarkenBackground 0

#fragment
uniform sampler2D _CameraDepthTexture;

// The circle of confusion, from -1 (near blur) to 1 (far blur), is stored in 0..1.
float CircleOfConfusion(vec2 uv)
{
    float depth = EyeDepth(texture(_CameraDepthTexture, uv).r);
    float coc = (depth - _FocusDistance) / max(_FocusRange, 0.001);
    return clamp(coc / max(_FocusBlend * 0.2, 0.001), -1.0, 1.0);
}

float ReadCoC(vec2 uv) { return texture(_CoCTex, uv).r * 2.0 - 1.0; }

// A ring of taps whose radius follows the blur; enough for a soft, roughly round bokeh.
vec3 Bokeh(vec2 uv)
{
    vec3 sum = texture(_MainTex, uv).rgb;
    float weight = 1.0;
    float radius = 8.0 * _Blur;
    for (int ring = 1; ring <= 2; ring++)
    {
        int taps = ring * 8;
        for (int i = 0; i < taps; i++)
        {
            float angle = 6.2831853 * float(i) / float(taps);
            vec2 offset = vec2(cos(angle), sin(angle)) * radius * float(ring) * 0.5 * _MainTex_TexelSize.xy;
            sum += texture(_MainTex, uv + offset).rgb;
            weight += 1.0;
        }
    }
    return sum / weight;
}

void main()
{
#if defined(PASS_CIRCLEOFCONFUSION)
    o_color = vec4(CircleOfConfusion(v_uv) * 0.5 + 0.5);
#elif defined(PASS_PREFILTER)
    o_color = vec4(texture(_MainTex, v_uv).rgb, 1.0);
#elif defined(PASS_BOKEH)
    o_color = vec4(Bokeh(v_uv), 1.0);
#elif defined(PASS_POSTFILTER)
    vec4 o = _MainTex_TexelSize.xyxy * vec2(-0.5, 0.5).xxyy;
    o_color = vec4(0.25 * (texture(_MainTex, v_uv + o.xy).rgb + texture(_MainTex, v_uv + o.zy).rgb
        + texture(_MainTex, v_uv + o.xw).rgb + texture(_MainTex, v_uv + o.zw).rgb), 1.0);
#else
    vec4 source = texture(_MainTex, v_uv);
    float coc = ReadCoC(v_uv);
    vec3 blurred = texture(_DoFTex, v_uv).rgb * (1.0 - _DarkenBackground * max(coc, 0.0));
    o_color = vec4(mix(source.rgb, blurred, smoothstep(0.1, 1.0, abs(coc))), source.a);
#endif
}

#pass CircleOfConfusion
#pass Prefilter
#pass Bokeh
#pass Postfilter
#pass Combine
