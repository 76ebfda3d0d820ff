#shader "Hidden/FastDepthOfField"
#include "ImageEffect.glsl"
#property texture _BlurTex black
#property float _BlurAmount 1

#fragment
uniform sampler2D _CameraDepthTexture;
uniform float _Focus;
uniform float _Aperture;

// A cheap depth of field: a chain of box blurs, then a blend by how far each pixel lies from the focus.
void main()
{
#if defined(PASS_BLUR)
    vec4 o = _MainTex_TexelSize.xyxy * vec2(-_BlurAmount, _BlurAmount).xxyy;
    o_color = 0.25 * (texture(_MainTex, v_uv + o.xy) + texture(_MainTex, v_uv + o.zy) + texture(_MainTex, v_uv + o.xw) + texture(_MainTex, v_uv + o.zw));
#else
    vec4 sharp = texture(_MainTex, v_uv);
    vec3 blurred = texture(_BlurTex, v_uv).rgb;
    #ifdef ISDEPTH
    float depth = EyeDepth(texture(_CameraDepthTexture, v_uv).r);
    float away = saturate(abs(depth - _Focus) / max(_Focus, 0.1) * _Aperture);
    #else
    float away = saturate(length(v_uv - 0.5) * 2.0 * _Aperture);
    #endif
    o_color = vec4(mix(sharp.rgb, blurred, away), sharp.a);
#endif
}

#pass Blur
#pass Composite
