#shader "Kavo/Prop Shadow"
// A prop's shadow laid flat on the ground. Vertex alpha is how deep in the shadow a point lies, falling to nothing at the soft
// outline. It darkens the ground under it as a truck's shadow does, keeping the sky's light, and thins out into the haze.
#queue Transparent
#tag RenderType Transparent
#blend Multiply
#zwrite Off
#offset -1 -1
#cull Off
#property float _Strength 0.55
#include "SceneLight.glsl"

varying vec3 v_position;
varying float v_shade;

#vertex
void main()
{
    v_position = WorldPosition(a_position);
    v_shade = a_color.a;
    gl_Position = WorldToClip(v_position);
}

#fragment
void main()
{
    float shade = smoothstep(0.0, 1.0, v_shade) * (1.0 - FogAt(v_position).a);
    o_color = vec4(vec3(1.0 - _Strength * shade), 1.0);
}

#pass Forward
