#shader "Hidden/Zarvo Games/Shadow/Projected/Render"
// Draws every caster in full into the shadow texture: the shape is all the projector needs. A part's outline is a sheet that the light
// can meet from either side, so no face is culled.
#cull Off

#vertex
void main() { gl_Position = ObjectToClip(a_position); }

#fragment
void main() { o_color = vec4(1.0); }

#pass Forward
