// The common part of skies. Add a fragment stage that colours the direction v_direction, which is not normalised.
#include "SceneLight.glsl"
#queue Background
#cull Front
#zwrite Off

varying vec3 v_direction;

#vertex
void main()
{
    v_direction = a_position;
    gl_Position = ObjectToClip(a_position).xyww;
    gl_Position.z *= 0.9999999;
}
