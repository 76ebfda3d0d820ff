#shader "Editor/Snap Points"
// Markers drawn over the view in pixels, on top of everything the camera drew.
#queue Overlay
#property texture _MainTex white
#blend Alpha
#zwrite Off
#ztest Always
#cull Off

varying vec2 v_uv;
varying vec4 v_color;

#vertex
void main()
{
    v_uv = a_uv0.xy;
    v_color = a_color;
    gl_Position = ObjectToClip(a_position);
}

#fragment
void main() { o_color = texture(_MainTex, v_uv) * v_color; }
