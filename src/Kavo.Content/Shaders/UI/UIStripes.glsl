#shader "Kavo/UI Stripes"
#include "Graphic.glsl"
#property float _Tiling 12
#property color _Color2 0.78 0.78 0.78 0.12
#fragment
void main()
{
    // Slanted bands, as many across the image as the tiling says, at the buttons' lean; a faint wash between them.
    float along = v_uv.x * _Tiling - v_uv.y * 0.5;
    float band = smoothstep(0.42, 0.5, fract(along)) * (1.0 - smoothstep(0.92, 1.0, fract(along)));
    o_color = _Color2 * v_color;
    o_color.a *= mix(0.45, 1.0, band) * MaskCoverage();
}
