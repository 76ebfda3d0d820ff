#shader "UI/ModelPicture"
#property texture _MainTex clear
#property color _Color 1 1 1 1
#blend Premultiplied
#zwrite Off
#ztest Always
#cull Off
varying vec2 v_uv;
#vertex
void main()
{
    v_uv = a_uv0.xy;
    gl_Position = ObjectToClip(a_position);
}
#fragment
void main() { o_color = texture(_MainTex, v_uv) * _Color.a; }
