#shader "UI/Default"
#include "Graphic.glsl"
#property color _Color 1 1 1 1
#property texture _Backdrop black
#fragment
void main()
{
    o_color = texture(_MainTex, v_uv * _MainTex_ST.xy + _MainTex_ST.zw) * v_color * _Color;
    o_color.a *= MaskCoverage();
#ifdef BACKDROP
    o_color.rgb *= texture(_Backdrop, gl_FragCoord.xy * _ScreenSize.zw).rgb;
#endif
}
