#shader "Kavo/Standard Transparent"
#include "SeeThrough.glsl"
#include "StandardSurface.glsl"
