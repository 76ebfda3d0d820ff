#shader "Hidden/Zarvo Games/Shadow/Projected/Render"
// Draws every caster in full into the shadow texture: the shape is all the projector needs.

#vertex
void main() { gl_Position = ObjectToClip(a_position); }

#fragment
void main() { o_color = vec4(1.0); }

#pass Forward
