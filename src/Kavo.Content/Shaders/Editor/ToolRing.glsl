#shader "Kavo/Editor Tool Ring"
// The band round the selection that the editor's tools sit on: from _InnerRadius (in halves of the image's size) out to the
// edge, in the image's colour, with a dark rim on either side so that it reads over bright sky and pale dirt alike, and
// faint notches every 45 degrees, the steps a tap on a turn tool goes by.
#include "Graphic.glsl"
#property float _InnerRadius 0.8
#property color _RimColor 0.05 0.06 0.07 0.55
#fragment
void main()
{
    vec2 p = v_uv * 2.0 - 1.0;
    float r = length(p);
    float pixel = max(fwidth(r), 1e-4);
    float band = smoothstep(_InnerRadius - pixel, _InnerRadius + pixel, r) * (1.0 - smoothstep(1.0 - 2.0 * pixel, 1.0, r));
    float rimWidth = 2.5 * pixel;
    float rim = max(1.0 - smoothstep(0.0, rimWidth, abs(r - _InnerRadius)), 1.0 - smoothstep(0.0, rimWidth, abs(r - (1.0 - rimWidth))));
    float angle = atan(p.x, p.y);
    float notch = 1.0 - smoothstep(0.0, 2.0 * pixel / max(r, 0.1), abs(fract(angle / 0.785398 + 0.5) - 0.5) * 0.785398);
    vec4 fill = v_color;
    fill.rgb = mix(fill.rgb, _RimColor.rgb, notch * 0.35);
    o_color = mix(fill, vec4(_RimColor.rgb, max(fill.a, _RimColor.a)), rim * _RimColor.a);
    o_color.a *= band * MaskCoverage();
}
