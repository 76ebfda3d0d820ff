#shader "Kavo/Standard"
#tag RenderType Opaque
#tag ObjectOpacity_AlternateShaderName "Kavo/Standard Transparent"
#include "StandardSurface.glsl"

#pass Forward
#pass Shadow
#cull Off
#offset 1.5 1
