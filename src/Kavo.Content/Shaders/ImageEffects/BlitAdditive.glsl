#shader "Hidden/Blit Additive"
// Adds a texture into a render target, for packing parts' textures into an atlas.
#include "ImageEffect.glsl"
#blend One One

#fragment
void main() { o_color = texture(_MainTex, v_uv); }
