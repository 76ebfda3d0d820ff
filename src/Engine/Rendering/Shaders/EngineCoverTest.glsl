#shader "Engine/Cover Test"
// Draws nothing: only the driver's count of the pixels that pass the depth test is wanted. Both sides, so that a box seen from
// within still counts.
#cull Off
#zwrite Off
#colormask None

#vertex
void main() { gl_Position = ObjectToClip(a_position); }

#fragment
void main() { }
