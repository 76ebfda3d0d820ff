#shader "Kavo/Unlit Transparent"
#include "SeeThrough.glsl"
#include "UnlitSurface.glsl"
