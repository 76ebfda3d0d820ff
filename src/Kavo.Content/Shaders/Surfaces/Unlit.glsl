#shader "Kavo/Unlit"
#tag RenderType Opaque
#tag ObjectOpacity_AlternateShaderName "Kavo/Unlit Transparent"
#include "UnlitSurface.glsl"
