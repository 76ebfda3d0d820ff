#shader "Engine/Unlit"
#queue Transparent
#tag RenderType Transparent
#property color _Color 1 1 1 1
#property texture _MainTex white
#blend Alpha
#cull Off
#zwrite Off

varying vec2 v_uv;
varying vec4 v_color;

#vertex
void main()
{
    v_uv = a_uv0.xy * _MainTex_ST.xy + _MainTex_ST.zw;
    v_color = a_color * a_instance * _Color;
    gl_Position = ObjectToClip(a_position);
}

#fragment
void main() { o_color = texture(_MainTex, v_uv) * v_color; }
