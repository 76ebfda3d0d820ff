#shader "Kavo/Floodlight Pool"
// A lamp's light where it falls on the floor. It multiplies what lies under it by one and its colour, so the dirt, its ruts and
// its puddles show through brighter and tinted, as lit ground does, rather than under a pale veil; overlapping pools add up.
#include "SeeThrough.glsl"
#blend DstColor One Zero One
#zwrite Off
#define LIGHTS 1
#include "UnlitSurface.glsl"
