#shader "Kavo/Floodlight Pool"
// A lamp's light where it falls on the floor. It multiplies what lies under it by one and its colour, so the dirt, its ruts and
// its puddles show through brighter and tinted, as lit ground does, rather than under a pale veil; overlapping pools add up.
#queue Transparent
#tag RenderType Transparent
#blend DstColor One Zero One
#zwrite Off
#cull Off
#property color _Color 1 1 1 1
#property texture _MainTex white
#include "SceneLight.glsl"

varying vec3 v_position;
varying vec2 v_uv;
varying vec4 v_color;

#vertex
void main()
{
    v_position = WorldPosition(a_position);
    v_uv = a_uv0.xy * _MainTex_ST.xy + _MainTex_ST.zw;
    v_color = a_color * a_instance * _Color;
    gl_Position = WorldToClip(v_position);
}

#fragment
void main()
{
    vec4 color = texture(_MainTex, v_uv) * v_color;
    o_color = vec4(color.rgb * color.a * (1.0 - FogAt(v_position).a), 1.0);
}

#pass Forward
