#shader "Kavo/Prop Shadow"
// A prop's shadow laid flat on the ground. Vertex alpha is how deep in the shadow a point lies, falling to nothing at the soft
// outline. It darkens the ground under it as a truck's shadow does, keeping the sky's light, and thins out into the haze.
#queue Transparent
#tag RenderType Transparent
#blend Multiply
#zwrite Off
#offset -1 -1
#cull Off
#include "SkyLitShade.glsl"

varying vec3 v_position;
varying float v_depth;
varying vec3 v_shade;

#vertex
void main()
{
    v_position = WorldPosition(a_position);
    v_depth = a_color.a;
    // The patch lies flat on the ground.
    v_shade = SkyLitShade(vec3(0.0, 1.0, 0.0));
    gl_Position = WorldToClip(v_position);
}

#fragment
void main()
{
    float depth = smoothstep(0.0, 1.0, v_depth) * (1.0 - FogAt(v_position).a);
    o_color = vec4(mix(vec3(1.0), v_shade, depth), 1.0);
}

#pass Forward
