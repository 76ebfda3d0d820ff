#shader "Kavo/Transparent Paint"
#include "SeeThrough.glsl"
#include "PaintSurface.glsl"
