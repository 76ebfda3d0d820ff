#shader "Engine/Shadow Caster"
#cull Off
#offset 1.5 1

#vertex
void main() { gl_Position = ObjectToClip(a_position); }

#fragment
void main() { }
