#shader "Kavo/Unlit Additive"
#include "SeeThrough.glsl"
#blend Additive
#define GLOWS 1
#include "UnlitSurface.glsl"
