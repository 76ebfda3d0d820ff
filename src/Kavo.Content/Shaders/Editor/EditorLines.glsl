#shader "Custom/Lines"
// The scene editor's strokes, handles and markers: the vertex colour times _Color, exactly as given, blended over the picture
// and never hidden by what stands in front of it, so that a handle can always be found.
#queue Overlay
#tag RenderType Overlay
#property color _Color 1 1 1 1
#blend Alpha
#cull Off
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
