#shader "Engine/Copy"
#include "ImageEffect.glsl"

#fragment
void main() { o_color = texture(_MainTex, v_uv * _MainTex_ST.xy + _MainTex_ST.zw); }
