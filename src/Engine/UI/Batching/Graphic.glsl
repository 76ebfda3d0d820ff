// The start of every shader for UI graphics: add a #fragment that reads v_uv, v_color and _MainTex.
#queue Overlay
#property texture _MainTex white
#blend Alpha
#zwrite Off
#ztest Always
#cull Off
varying vec2 v_uv;
varying vec4 v_color;
varying vec4 v_insideClip;
#vertex
void main()
{
    v_uv = a_uv0.xy;
    v_color = a_color;
    // The distance to each side of the mask, in widths of its soft edge.
    v_insideClip = vec4(a_position.xy - a_uv1.xy, a_uv1.zw - a_position.xy) / max(a_uv0.zwzw, 0.01);
    gl_Position = ObjectToClip(a_position);
}
#fragment
float MaskCoverage()
{
    vec2 inside = clamp(min(v_insideClip.xy, v_insideClip.zw), 0.0, 1.0);
    return inside.x * inside.y;
}
