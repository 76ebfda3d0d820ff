#shader "Kavo/Floodlit Shadow"
// A shadow cast from a lamp, laid flat on the ground. Vertex red is the shadow's depth at its heart, and vertex alpha how far
// in from its soft outline a point lies. Under lamps the light a shadow keeps is the night's: it darkens towards the shade's colour, not towards the
// sky's share of a sun, and thins out into the haze.
#queue Transparent
#tag RenderType Transparent
#blend Multiply
#zwrite Off
#offset -1 -1
#cull Off
#include "SceneLight.glsl"

varying vec3 v_position;
varying float v_depth;

#vertex
void main()
{
    v_position = WorldPosition(a_position);
    v_depth = a_color.r * smoothstep(0.0, 1.0, a_color.a);
    gl_Position = WorldToClip(v_position);
}

#fragment
// What a full shadow leaves of the floodlit floor: the night's blue fill from the sky and the far lamps.
const vec3 Shade = vec3(0.2, 0.23, 0.32);

void main()
{
    float depth = v_depth * (1.0 - FogAt(v_position).a);
    o_color = vec4(mix(vec3(1.0), Shade, depth), 1.0);
}

#pass Forward
