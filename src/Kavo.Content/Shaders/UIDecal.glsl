#shader "Kavo/UI Decal"
// A decal's picture in a list, coloured as the decal would be on a truck: tinted, flat, greyed, outlined or inverted.
#include "Graphic.glsl"
#property color _DecalColor 1 1 1 1
#property int _DecalMode 0
#property float _Brightness 1
#property float _Outline 0.5
#property float _OutlineReverse 0
#fragment
vec4 Colour(vec4 image)
{
    vec3 tint = _DecalColor.rgb * _Brightness;
    float alpha = image.a * _DecalColor.a;
    if (_DecalMode == 1)
        return vec4(tint, alpha);
    if (_DecalMode == 2)
        return vec4(vec3(dot(image.rgb, vec3(0.299, 0.587, 0.114))) * tint, alpha);
    if (_DecalMode == 3)
    {
        float edge = 1.0 - abs(image.a - 0.5) * 2.0;
        float line = smoothstep(1.0 - _Outline, 1.0 - _Outline + 0.15, edge);
        line = _OutlineReverse > 0.5 ? image.a * (1.0 - line) : line;
        return vec4(tint, line * _DecalColor.a);
    }
    if (_DecalMode == 4)
        return vec4((1.0 - image.rgb) * tint, alpha);
    return vec4(image.rgb * tint, alpha);
}

void main()
{
    o_color = Colour(texture(_MainTex, v_uv * _MainTex_ST.xy + _MainTex_ST.zw)) * v_color;
    o_color.a *= MaskCoverage();
}
