#shader "Kavo/Floodlit Shadow"
// A shadow cast from a lamp at night, laid flat on the ground.
#define LAMPLIT 1
#include "GroundShadow.glsl"
