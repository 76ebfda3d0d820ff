#shader "Hidden/PixelPerfectSelectionShader"
// Draws each renderer flat in the colour that spells its instance id, opaque and depth tested, so that the picture read back
// names the nearest renderer at every pixel. Nothing may change the colour: no light, no fog, no blending, no conversion.
// Renderers that were never prepared write 0, which names nobody, and still hide what lies behind them.
#property color _Selection_UID_As_Color 0 0 0 0
#blend Off
#cull Off
#zwrite On

#vertex
void main() { gl_Position = ObjectToClip(a_position); }

#fragment
void main() { o_color = _Selection_UID_As_Color; }
