#shader "Hidden/Zarvo Games/Shadow/Projected/Render"
// Draws every caster in full into the shadow texture: the shape is all the projector needs. Every caster is closed, a hull, a box or a
// round with its ends, or a sheet drawn from both sides, so the faces it turns one way cover its whole outline as the light sees it,
// and those turned the other way, which would fill the same texels again, are left out: half the pixels, the same picture.
#cull Back

#vertex
void main() { gl_Position = ObjectToClip(a_position); }

#fragment
void main() { o_color = vec4(1.0); }

#pass Forward
