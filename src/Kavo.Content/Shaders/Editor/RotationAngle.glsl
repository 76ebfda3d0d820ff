#shader "Kavo/Editor Rotation Angle"
// A disc that lies about the axis a turn goes round: its rim always, and while a turn is dragged the slice swept from
// _AngleStart to _AngleEnd (radians, 0 straight up on the disc, growing clockwise) filled in amber with a line down each edge.
// A dark hairline inside the rim keeps it apart from pale dirt and sky. Drawn over the scene.
#queue Overlay
#tag RenderType Overlay
#property color _Color 1 0.86 0.3 0.9
#property color _SliceColor 1 0.76 0.1 0.62
#property float _AngleStart 0
#property float _AngleEnd 0
#property float _ShowAngles 0
#blend Alpha
#cull Off
#zwrite Off
#ztest Always

varying vec2 v_uv;

#vertex
void main()
{
    v_uv = a_uv0.xy;
    gl_Position = ObjectToClip(a_position);
}

#fragment
float Spoke(vec2 p, float angle, float pixel)
{
    float across = abs(dot(p, vec2(cos(angle), -sin(angle))));
    return (1.0 - smoothstep(pixel, 3.0 * pixel, across)) * step(0.0, dot(p, vec2(sin(angle), cos(angle))));
}

void main()
{
    vec2 p = v_uv * 2.0 - 1.0;
    float r = length(p);
    float pixel = max(fwidth(r), 1e-4);
    float inside = 1.0 - smoothstep(1.0 - pixel, 1.0, r);
    float rim = inside * smoothstep(0.93 - pixel, 0.93 + pixel, r);
    float hairline = smoothstep(0.90 - pixel, 0.90 + pixel, r) * (1.0 - smoothstep(0.93 - pixel, 0.93 + pixel, r));

    // The slice runs clockwise from the start to the end, the short way or the long way as the drag went.
    float tau = 6.2831853;
    float angle = mod(atan(p.x, p.y), tau);
    float start = mod(_AngleStart, tau);
    float sweep = mod(_AngleEnd - _AngleStart, tau);
    float from = mod(angle - start, tau);
    bool shown = _ShowAngles > 0.5;
    float slice = shown && sweep > 0.0 && from <= sweep ? inside * (1.0 - rim) : 0.0;
    float spokes = shown ? inside * max(Spoke(p, start, pixel), sweep > 0.0 ? Spoke(p, start + sweep, pixel) : 0.0) : 0.0;

    vec4 color = vec4(_SliceColor.rgb, _SliceColor.a * slice);
    color = mix(color, vec4(0.0, 0.0, 0.0, 0.45), hairline * inside);
    float line = max(rim, spokes);
    color = mix(color, vec4(_Color.rgb, _Color.a), line);
    o_color = color;
}
