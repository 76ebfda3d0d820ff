#shader "Hidden/Layer Style Combine"
// A decal image with its layer style: every effect worked out from the shape's signed distance field (_Field, in pixels, negative
// inside), composited in one pass. Under the face: the close shadows, the outer glow and an outside stroke. Over it: the fills, then
// the inner shadow, the inner glow, the bevel and an inside stroke. Colours are display values with straight alpha.
#include "ImageEffect.glsl"
#property texture _Field black
#property texture _Table white       // rows: five contours (in red), then the stroke, fill, outer glow and inner glow gradients
#property texture _Pattern grey
#property vector _Frame 1 1 1 0      // width, height, the deepest inside distance
#property vector _Uses 0 0 0 0       // close shadow 1 and 2, outer glow, stroke
#property vector _MoreUses 0 0 0 0   // inner shadow, inner glow, bevel, gradient fill
#property vector _LastUses 0 0 0 0   // colour overlay, pattern
#property vector _CS1 0 0 1 0        // offset x, y, blur, spread
#property color _CS1Color 0 0 0 1
#property vector _CS2 0 0 1 0
#property color _CS2Color 0 0 0 1
#property vector _OG 0 0 1 0         // full strength to, fade over, range, gradient
#property color _OGColor 1 1 1 1
#property vector _ST 0 0 0 0         // size, inside, gradient, blend
#property vector _STFill 0 0 1 0     // gradient type, angle
#property color _STColor 1 1 1 1
#property vector _IS 0 0 0 0         // full strength to, fade over, offset x, y
#property color _ISColor 0 0 0 1
#property vector _IG 0 0 1 0         // full strength to, fade over, range, gradient
#property vector _IGFill 0 2 0 0     // from the centre, blend
#property color _IGColor 1 1 1 1
#property vector _BV 0 1 0 0         // size, depth, softening, style (1 outside) + technique (2 smooth)
#property color _BVLight 1 1 1 1
#property color _BVShadow 0 0 0 1
#property vector _BVDirection 0 0.5 0.87 0
#property vector _GF 0 0 1 0         // type, angle, scale, blend
#property vector _CO 0 0 0 0         // blend
#property color _COColor 1 1 1 1
#property vector _PT 0 1 1 0         // blend, opacity, scale

#fragment
const float Rows = 9.0;

float Distance(vec2 pixelOffset) { return texture(_Field, v_uv + pixelOffset / _Frame.xy).r; }

float Contour(float row, float t) { return texture(_Table, vec2(mix(0.5 / 512.0, 1.0 - 0.5 / 512.0, saturate(t)), (row + 0.5) / Rows)).r; }

vec4 GradientAt(float row, float t) { return texture(_Table, vec2(mix(0.5 / 512.0, 1.0 - 0.5 / 512.0, saturate(t)), (row + 0.5) / Rows)); }

vec3 Blend(vec3 below, vec3 above, float mode)
{
    if (mode < 0.5) return above;
    if (mode < 1.5) return max(below, above);
    if (mode < 2.5) return 1.0 - (1.0 - below) * (1.0 - above);
    if (mode < 3.5) return mix(2.0 * below * above, 1.0 - 2.0 * (1.0 - below) * (1.0 - above), step(0.5, below));
    if (mode < 4.5) return min(below, above);
    return below * above;
}

// Premultiplied "over".
vec4 Over(vec4 below, vec3 colour, float alpha) { return vec4(colour * alpha + below.rgb * (1.0 - alpha), alpha + below.a * (1.0 - alpha)); }

vec4 OverBlended(vec4 below, vec3 colour, float alpha, float mode)
{
    vec3 base = below.a > 0.0 ? below.rgb / below.a : colour;
    return Over(below, Blend(base, colour, mode), alpha);
}

// Where a gradient is read: along the angle, out from the centre, around it, mirrored, as a diamond or following the shape.
float GradientPosition(float type, float angle, float scale, float d)
{
    vec2 p = (v_uv - 0.5) * vec2(_Frame.x / _Frame.y, 1.0);
    vec2 along = vec2(cos(angle), sin(angle));
    if (type < 0.5) return dot(p, along) / scale + 0.5;
    if (type < 1.5) return length(p) * 2.0 / scale;
    if (type < 2.5) return fract(atan(p.y, p.x) / (2.0 * PI) - angle / (2.0 * PI));
    if (type < 3.5) return abs(dot(p, along)) * 2.0 / scale;
    if (type < 4.5) return max(abs(p.x), abs(p.y)) * 2.0 / scale;
    return saturate(-d / max(_Frame.z, 1.0));
}

// Rises from the edge towards the middle over the bevel's width, inside the shape or outside it.
float BevelHeight(float dx, float dy, bool outside)
{
    float d = Distance(vec2(dx, dy));
    return outside ? 1.0 - saturate(d / _BV.x) : saturate(-d / _BV.x);
}

float CloseShadow(vec4 shadow, float row)
{
    float d = Distance(-shadow.xy);
    float reach = shadow.z * (1.0 + shadow.w);
    return Contour(row, saturate(0.5 - (d - shadow.z * shadow.w) / max(reach, 0.5)));
}

void main()
{
    vec4 source = texture(_MainTex, v_uv);
    float d = Distance(vec2(0.0));
    float face = source.a;
    vec4 result = vec4(0.0);

    if (_Uses.x > 0.5) result = Over(result, _CS1Color.rgb, _CS1Color.a * CloseShadow(_CS1, 0.0));
    if (_Uses.y > 0.5) result = Over(result, _CS2Color.rgb, _CS2Color.a * CloseShadow(_CS2, 1.0));
    if (_Uses.z > 0.5)
    {
        float t = saturate(1.0 - max(d - _OG.x, 0.0) / max(_OG.y, 0.5));
        float glow = Contour(2.0, t / _OG.z) * step(0.0, d);
        vec3 colour = _OG.w > 0.5 ? GradientAt(7.0, 1.0 - t).rgb : _OGColor.rgb;
        result = Over(result, colour, glow * _OGColor.a);
    }

    float strokeInside = _ST.y;
    vec3 strokeColour = _ST.z > 0.5 ? GradientAt(5.0, GradientPosition(_STFill.x, _STFill.y, 1.0, d)).rgb : _STColor.rgb;
    if (_Uses.w > 0.5 && strokeInside < 0.5)
        result = Over(result, strokeColour, _STColor.a * saturate(_ST.x + 0.5 - d) * saturate(d + 0.5));

    vec3 colour = source.rgb;
    if (_MoreUses.w > 0.5)
    {
        vec4 fill = GradientAt(6.0, GradientPosition(_GF.x, _GF.y, _GF.z, d));
        colour = mix(colour, Blend(colour, fill.rgb, _GF.w), fill.a);
    }
    if (_LastUses.x > 0.5) colour = mix(colour, Blend(colour, _COColor.rgb, _CO.x), _COColor.a);
    if (_LastUses.y > 0.5)
    {
        vec4 tile = texture(_Pattern, v_uv * _Frame.xy / (256.0 * _PT.z));
        colour = mix(colour, Blend(colour, tile.rgb, _PT.x), _PT.y * tile.a);
    }
    result = Over(result, colour, face);

    float inside = -d;
    if (_MoreUses.x > 0.5)
    {
        float shifted = -Distance(-_IS.zw);
        float shade = Contour(3.0, saturate(1.0 - max(shifted - _IS.x, 0.0) / max(_IS.y, 0.5)));
        result = Over(result, _ISColor.rgb, _ISColor.a * shade * face);
    }
    if (_MoreUses.y > 0.5)
    {
        float depth = _IGFill.x > 0.5 ? max(_Frame.z - inside, 0.0) : inside;
        float t = saturate(1.0 - max(depth - _IG.x, 0.0) / max(_IG.y, 0.5));
        vec3 glow = _IG.w > 0.5 ? GradientAt(8.0, 1.0 - t).rgb : _IGColor.rgb;
        result = OverBlended(result, glow, _IGColor.a * Contour(4.0, t / _IG.z) * face, _IGFill.y);
    }
    if (_MoreUses.z > 0.5)
    {
        // A height that rises over the bevel's width from the edge, lit from the style's light.
        bool outside = mod(_BV.w, 2.0) > 0.5;
        bool smoothBevel = _BV.w > 1.5;
        float soft = max(_BV.z, 0.0);
        float step1 = 1.0 + soft;
        float h0 = BevelHeight(0.0, 0.0, outside);
        float hx = BevelHeight(step1, 0.0, outside) - BevelHeight(-step1, 0.0, outside);
        float hy = BevelHeight(0.0, step1, outside) - BevelHeight(0.0, -step1, outside);
        vec2 slope = vec2(hx, hy) * (smoothBevel ? 0.5 + 0.5 * cos(h0 * PI) : 1.0) * _BV.y * _BV.x / (2.0 * step1);
        vec3 normal = normalize(vec3(-slope, 1.0));
        float lit = dot(normal, normalize(_BVDirection.xyz)) - normalize(_BVDirection.xyz).z;
        float band = outside ? step(0.0, d) * step(d, _BV.x) : face * step(inside, _BV.x + 1.0);
        result = OverBlended(result, _BVLight.rgb, _BVLight.a * saturate(lit * 2.0) * band, 2.0);
        result = OverBlended(result, _BVShadow.rgb, _BVShadow.a * saturate(-lit * 2.0) * band, 5.0);
    }
    if (_Uses.w > 0.5 && strokeInside > 0.5)
        result = Over(result, strokeColour, _STColor.a * saturate(_ST.x + 0.5 - inside) * face);

    o_color = result.a > 0.0 ? vec4(result.rgb / result.a, result.a) : vec4(0.0);
}
