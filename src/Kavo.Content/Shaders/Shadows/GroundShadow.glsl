// A shadow laid flat on the ground by multiplying. Vertex alpha is how far in from its soft outline a point lies. In the sun it
// darkens the ground as a truck's shadow does, keeping the sky's light; under lamps (LAMPLIT) the light a shadow keeps is the
// night's, so it darkens towards the shade's colour, as deep as vertex red says. Either thins out into the haze.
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
#ifdef LAMPLIT
    v_depth = a_color.r * smoothstep(0.0, 1.0, a_color.a);
    // What a full shadow leaves of the floodlit floor: the night's blue fill from the sky and the far lamps.
    v_shade = vec3(0.2, 0.23, 0.32);
#else
    v_depth = smoothstep(0.0, 1.0, a_color.a);
    // The patch lies flat on the ground.
    v_shade = SkyLitShade(vec3(0.0, 1.0, 0.0));
#endif
    gl_Position = WorldToClip(v_position);
}

#fragment
void main()
{
    float depth = v_depth * (1.0 - FogAt(v_position).a);
    o_color = vec4(mix(vec3(1.0), v_shade, depth), 1.0);
}

#pass Forward
