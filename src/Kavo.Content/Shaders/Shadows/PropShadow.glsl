#shader "Kavo/Prop Shadow"
// A prop's shadow in the sun, laid flat on the ground.
#include "GroundShadow.glsl"
