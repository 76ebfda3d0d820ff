#shader "Engine/Smooth Edges"
#include "ImageEffect.glsl"
#include "EdgeSmoothing.glsl"

#fragment
void main() { o_color = SmoothedTexel(_MainTex, _MainTex_TexelSize.xy, v_uv); }
