#shader "LevelEditor/Draw"
// The editor's wireframes in the world, such as a trigger's box: the vertex colour, blended, hidden where the scene stands
// in front of it.
#queue Transparent
#tag RenderType Transparent
#blend Alpha
#cull Off
#zwrite Off

varying vec4 v_color;

#vertex
void main()
{
    v_color = a_color;
    gl_Position = ObjectToClip(a_position);
}

#fragment
void main() { o_color = v_color; }
