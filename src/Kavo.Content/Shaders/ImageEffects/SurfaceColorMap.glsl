#shader "Hidden/SurfaceColorMapShader"
#include "ImageEffect.glsl"

#fragment
void main() { o_color = vec4(texture(_MainTex, v_uv).rgb, 1.0); }
