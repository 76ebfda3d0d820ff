#shader "Kavo/Guide"
// The guide ribbon. Vertex red is the distance along it from the truck: chevrons of the tint run forward along it, the
// stretch already driven past stays faint, and the far end fades out.
#queue Transparent
#tag RenderType Transparent
#blend Alpha
#zwrite Off
#offset -1 -1
#cull Off
#property color _Color 1 0.8 0.1 1
#property float _Length 60
#property float _GuideLength 0
#property float _FadeLookAhead 4
#property float _Alpha 1
#include "SceneLight.glsl"

varying vec3 v_position;
varying float v_distance;

#vertex
void main()
{
    v_position = WorldPosition(a_position);
    v_distance = a_color.r;
    gl_Position = WorldToClip(v_position);
}

#fragment
void main()
{
    float d = v_distance;
    float dash = smoothstep(0.35, 0.5, fract((d - _Time.y * 7.0) / 3.0)) * (1.0 - smoothstep(0.85, 1.0, fract((d - _Time.y * 7.0) / 3.0)));
    float start = smoothstep(0.0, _FadeLookAhead, d);
    float end = 1.0 - smoothstep(max(_Length - 15.0, 0.0), _Length, d);
    float behind = d < _GuideLength ? 0.45 : 1.0;
    float alpha = _Color.a * _Alpha * start * end * behind * (0.35 + 0.65 * dash);
    vec4 fog = FogAt(v_position);
    o_color = vec4(mix(_Color.rgb, Develop(fog.rgb), fog.a), alpha * (1.0 - fog.a * 0.5));
}
