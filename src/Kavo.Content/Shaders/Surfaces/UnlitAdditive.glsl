#shader "Kavo/Unlit Additive"
#include "SeeThrough.glsl"
#blend Additive
// Light only adds to what lies under it, so it keeps no depth: pools that overlap on the floor would otherwise hide each
// other's light behind their own faint rims, in bands with hard edges.
#zwrite Off
#define GLOWS 1
#include "UnlitSurface.glsl"
