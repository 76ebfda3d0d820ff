#shader "Engine/Lit"
#tag RenderType Opaque
#property color _Color 1 1 1 1
#property texture _MainTex white
#include "SceneLight.glsl"

varying vec3 v_position;
varying vec3 v_normal;
varying vec3 v_color;
varying vec2 v_uv;

#vertex
void main()
{
    v_position = WorldPosition(a_position);
    v_normal = WorldNormal(a_normal);
    v_color = (a_color * a_instance * _Color).rgb;
    v_uv = a_uv0.xy * _MainTex_ST.xy + _MainTex_ST.zw;
    gl_Position = WorldToClip(v_position);
}

#fragment
void main()
{
    vec3 normal = normalize(v_normal);
    vec3 light = AmbientLight(normal) + _SunColor.rgb * (saturate(dot(normal, _SunDirection.xyz)) * SunVisibility(v_position, normal));
    for (int lamp = 0; lamp < LampCount(); lamp++)
    {
        vec3 toLamp;
        vec3 arriving = LampLight(lamp, v_position, toLamp);
        light += arriving * saturate(dot(normal, toLamp));
    }
    o_color = vec4(Finish(ToLinear(texture(_MainTex, v_uv).rgb * v_color) * light, v_position), 1.0);
}
