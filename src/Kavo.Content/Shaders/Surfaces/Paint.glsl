#shader "Kavo/Paint"
#tag RenderType Opaque
#tag ObjectOpacity_AlternateShaderName "Kavo/Transparent Paint"
#include "PaintSurface.glsl"
