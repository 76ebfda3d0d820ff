// One cell of a digit atlas on a quad: _Number picks the cell, numbered as the digit displays number them, four
// to a row from the top. Cell 14, the comma, sits in the last column of the bottom row, after an empty cell.
#shader "UI/Glyph Quad"
#property color _Color 1 1 1 1
#property texture _MainTex white
#property float _Number 0
#queue Transparent
#tag RenderType Transparent
#blend Alpha
#zwrite Off
#cull Off
#include "SceneLight.glsl"

varying vec2 v_uv;
varying vec4 v_color;

#vertex
void main()
{
    float cell = _Number >= 13.5 ? 15.0 : floor(_Number + 0.5);
    vec2 origin = vec2(mod(cell, 4.0) * 0.25, 0.75 - floor(cell / 4.0) * 0.25);
    v_uv = a_uv0.xy * 0.25 + origin;
    v_color = a_color * a_instance * _Color;
    gl_Position = WorldToClip(WorldPosition(a_position));
}

#fragment
void main()
{
    o_color = texture(_MainTex, v_uv) * v_color;
}
