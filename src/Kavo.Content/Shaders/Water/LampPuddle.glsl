#shader "Kavo/Lamp Puddle"
// Standing water on a floodlit floor. It darkens the dirt under it as wet ground is darker, gives back the bowl's glow at a low
// angle, and where the eye looks along the water towards one of its two lamps it shows that lamp's light, a bright glint in a
// softer glow, so that puddles flash as a truck drives up to them. Vertex alpha is how far in from the soft rim a point lies; the first two
// UV sets hold the lamps, their positions in xyz and their brightness in w, and the vertex colour is their light.
#queue Transparent
#tag RenderType Transparent
#blend One SrcAlpha
#zwrite Off
#offset -1 -1
#cull Off
#include "SceneLight.glsl"

varying vec3 v_position;
varying vec4 v_first;
varying vec4 v_second;
varying vec4 v_color;

#vertex
void main()
{
    v_position = WorldPosition(a_position);
    v_first = a_uv0;
    v_second = a_uv1;
    v_color = a_color;
    gl_Position = WorldToClip(v_position);
}

#fragment
// The lit stands and the night sky over them, as much as flat water gives back of them at a low angle.
const vec3 Sky = vec3(0.15, 0.15, 0.19);

float Glint(vec3 mirrored, vec4 lamp)
{
    float facing = max(dot(mirrored, normalize(lamp.xyz - v_position)), 0.0);
    return lamp.w * (pow(facing, 500.0) * 0.8 + pow(facing, 40.0) * 0.1);
}

void main()
{
    vec3 toEye = normalize(_CameraPosition - v_position);
    vec3 mirrored = vec3(-toEye.x, toEye.y, -toEye.z);
    float wet = smoothstep(0.0, 1.0, v_color.a) * (1.0 - FogAt(v_position).a);
    float fresnel = pow(1.0 - max(toEye.y, 0.0), 4.0);
    vec3 light = v_color.rgb * (Glint(mirrored, v_first) + Glint(mirrored, v_second)) + Sky * (0.3 + 0.7 * fresnel);
    o_color = vec4(light * wet, 1.0 - 0.3 * wet);
}

#pass Forward
