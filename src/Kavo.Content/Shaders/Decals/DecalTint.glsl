// How a decal's picture is coloured, on a truck and in the lists alike: tinted, flat, greyed, outlined or inverted.
#property color _DecalColor 1 1 1 1
#property int _DecalMode 0
#property float _Brightness 1
#property float _Outline 0.5
#property float _OutlineReverse 0
#fragment
vec4 TintDecal(vec4 image)
{
    vec3 tint = _DecalColor.rgb * _Brightness;
    float alpha = image.a * _DecalColor.a;
    if (_DecalMode == 1)
        return vec4(tint, alpha);
    if (_DecalMode == 2)
        return vec4(vec3(Luminance(image.rgb)) * tint, alpha);
    if (_DecalMode == 3)
    {
        // A line along the image's edge, as wide as the outline asks; reversed, the inside is filled and the line left out.
        float edge = 1.0 - abs(image.a - 0.5) * 2.0;
        float line = smoothstep(1.0 - _Outline, 1.0 - _Outline + 0.15, edge);
        line = _OutlineReverse > 0.5 ? image.a * (1.0 - line) : line;
        return vec4(tint, line * _DecalColor.a);
    }
    if (_DecalMode == 4)
        return vec4((1.0 - image.rgb) * tint, alpha);
    return vec4(image.rgb * tint, alpha);
}
