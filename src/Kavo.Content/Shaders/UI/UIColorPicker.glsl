#shader "UI/ColorPicker"
#include "Graphic.glsl"
#property vector _HSV 0 1 1 0
#property float _AspectRatio 1
#property float _HueCircleInner 0.39
#property float _SVSquareSize 0.25
#fragment
vec3 Hsv(float h, float s, float v)
{
    vec3 k = clamp(abs(fract(h + vec3(1.0, 2.0 / 3.0, 1.0 / 3.0)) * 6.0 - 3.0) - 1.0, 0.0, 1.0);
    return v * mix(vec3(1.0), k, s);
}

// Coverage of a band between two distances, soft over one pixel.
float Band(float d, float from, float to, float pixel)
{
    return smoothstep(from - pixel, from + pixel, d) * (1.0 - smoothstep(to - pixel, to + pixel, d));
}

void main()
{
    // The picker's units: the largest centred square spans -0.5..0.5, whatever the image's shape.
    vec2 p = v_uv - 0.5;
    p *= _AspectRatio >= 1.0 ? vec2(_AspectRatio, 1.0) : vec2(1.0, 1.0 / _AspectRatio);
    float pixel = max(fwidth(p.x), fwidth(p.y)) * 0.75;
    float r = length(p);
    float hue = fract(atan(p.y, p.x) * 0.15915494 + 1.0);
    float c = _SVSquareSize;

    // A dark well behind the ring, so that its edge reads on any backdrop.
    vec4 color = vec4(0.043, 0.047, 0.059, 0.85 * Band(r, _HueCircleInner - 0.02, 0.5, pixel));
    vec3 ring = Hsv(hue, 1.0, 1.0);
    color = mix(color, vec4(ring, 1.0), Band(r, _HueCircleInner + 0.012, 0.488, pixel));

    vec2 edge = smoothstep(vec2(c) + pixel, vec2(c) - pixel, abs(p));
    vec2 sv = clamp((p + c) / (2.0 * c), 0.0, 1.0);
    color = mix(color, vec4(Hsv(_HSV.x, sv.x, sv.y), 1.0), edge.x * edge.y);

    // The markers: a notch across the ring at the hue, and a ring around the picked point of the square.
    float angle = _HSV.x * 6.2831853;
    vec2 direction = vec2(cos(angle), sin(angle));
    vec2 across = vec2(-direction.y, direction.x);
    float along = dot(p, direction);
    float side = abs(dot(p, across));
    float notch = Band(along, _HueCircleInner - 0.004, 0.504, pixel) * (1.0 - smoothstep(0.014 - pixel, 0.014 + pixel, side));
    float notchOutline = Band(along, _HueCircleInner - 0.012, 0.512, pixel) * (1.0 - smoothstep(0.024 - pixel, 0.024 + pixel, side));
    color = mix(color, vec4(0.05, 0.05, 0.06, 1.0), notchOutline);
    color = mix(color, vec4(1.0), notch);

    vec2 picked = vec2(_HSV.y, _HSV.z) * 2.0 * c - c;
    float d = length(p - picked);
    color = mix(color, vec4(0.05, 0.05, 0.06, 1.0), Band(d, 0.018, 0.036, pixel));
    color = mix(color, vec4(1.0), Band(d, 0.022, 0.032, pixel));

    o_color = color * v_color;
    o_color.a *= MaskCoverage();
}
