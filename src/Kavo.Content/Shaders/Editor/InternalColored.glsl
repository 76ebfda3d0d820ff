#shader "Hidden/Internal-Colored"
// Plain colour for helper drawing: the vertex colour times _Color, blended by the material's own factors, over everything.
#queue Overlay
#property color _Color 1 1 1 1
#property float _SrcBlend 5
#property float _DstBlend 10
#property float _Cull 0
#property float _ZWrite 0
#blend [_SrcBlend] [_DstBlend]
#cull [_Cull]
#zwrite Off
#ztest Always

varying vec4 v_color;

#vertex
void main()
{
    v_color = a_color * _Color;
    gl_Position = ObjectToClip(a_position);
}

#fragment
void main() { o_color = v_color; }
