#shader "Hidden/Blit Normal Additive"
// Adds a normal map into an atlas. An empty cell reads as flat, since each cell gets exactly one map.
#include "ImageEffect.glsl"
#blend One One

#fragment
void main() { o_color = vec4(texture(_MainTex, v_uv).rgb, 1.0); }
