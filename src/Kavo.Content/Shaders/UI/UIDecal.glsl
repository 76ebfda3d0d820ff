#shader "Kavo/UI Decal"
// A decal's picture in a list, coloured as the decal would be on a truck.
#include "Graphic.glsl"
#include "DecalTint.glsl"
#fragment
void main()
{
    o_color = TintDecal(texture(_MainTex, v_uv * _MainTex_ST.xy + _MainTex_ST.zw)) * v_color;
    o_color.a *= MaskCoverage();
}
