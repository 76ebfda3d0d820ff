#shader "Engine/Plain Sky"
#include "SkyDome.glsl"

#fragment
void main() { o_color = vec4(Develop(AmbientLight(normalize(v_direction))), 1.0); }
