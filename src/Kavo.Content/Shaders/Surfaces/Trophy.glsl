// A trophy on the garage wall. Its outline is a rim of light that grows with _Outline, for the one that the menu has picked.
#shader "Kavo/Trophy"
#tag RenderType Opaque
#define TROPHY_OUTLINE 1
#include "StandardSurface.glsl"

#pass Forward
#pass Shadow
