#shader "Kavo/Editor Rotation Angle"
// A disc that lies about the axis a turn goes round: its rim always, and while a turn is dragged the slice swept from
// _AngleStart to _AngleEnd (radians, 0 straight up on the disc, growing clockwise) filled in. Drawn over the scene.
#queue Overlay
#tag RenderType Overlay
#property color _Color 1 0.86 0.3 0.9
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
void main()
{
    vec2 p = v_uv * 2.0 - 1.0;
    float r = length(p);
    float pixel = max(fwidth(r), 1e-4);
    float inside = 1.0 - smoothstep(1.0 - pixel, 1.0, r);
    float rim = inside * smoothstep(0.93 - pixel, 0.93 + pixel, r);

    // The slice runs clockwise from the start to the end, the short way or the long way as the drag went.
    float tau = 6.2831853;
    float angle = mod(atan(p.x, p.y), tau);
    float start = mod(_AngleStart, tau);
    float sweep = mod(_AngleEnd - _AngleStart, tau);
    float from = mod(angle - start, tau);
    float slice = _ShowAngles > 0.5 && sweep > 0.0 && from <= sweep ? inside : 0.0;
    float spoke = _ShowAngles > 0.5 ? inside * (1.0 - smoothstep(0.0, 2.0 * pixel, abs(dot(p, vec2(cos(start), -sin(start)))))) * step(0.0, dot(p, vec2(sin(start), cos(start)))) : 0.0;

    vec4 color = _Color;
    color.a *= max(max(rim, spoke), slice * 0.5);
    o_color = color;
}
