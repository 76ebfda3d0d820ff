#shader "Hidden/ClearAlpha"
#include "ImageEffect.glsl"
#property float _Alpha 1
#colormask A

// Leaves the colour as it is and writes only the alpha, so that a snapshot shows opaque however the scene wrote alpha.
#fragment
void main() { o_color = vec4(0.0, 0.0, 0.0, _Alpha); }
