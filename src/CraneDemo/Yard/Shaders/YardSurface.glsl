// Painted steel, rubber, glass and chrome of the demo's machines: lit by the sun, the lamps and the sky, with a highlight
// and a reflection whose strength is the gloss. Vertex colours tint it, so one material serves many parts.
// With _EMISSION a lamp's lens glows in its emission colour.
#shader "Crane Demo/Surface"
#tag RenderType Opaque
#property color _Color 1 1 1 1
#property float _Gloss 0.5
#property float _Metallic 0
#property color _EmissionColor 0 0 0 1
#include "SceneLight.glsl"

varying vec3 v_position;
varying vec3 v_normal;
varying vec3 v_color;

#vertex
void main()
{
    v_position = WorldPosition(a_position);
    v_normal = WorldNormal(a_normal);
    v_color = (a_color * a_instance * _Color).rgb;
    gl_Position = WorldToClip(v_position);
}

#fragment
void main()
{
    vec3 normal = normalize(v_normal);
    vec3 toEye = normalize(ToCamera(v_position));
    vec3 albedo = ToLinear(v_color);
    float sun = saturate(dot(normal, _SunDirection.xyz)) * SunVisibility(v_position, normal);
    vec3 diffuse = AmbientLight(normal) + _SunColor.rgb * sun;

    // Blinn highlight, sharper as the gloss grows, with a touch of Fresnel towards grazing angles.
    float power = exp2(2.0 + 9.0 * _Gloss);
    vec3 halfway = normalize(_SunDirection.xyz + toEye);
    float highlight = pow(saturate(dot(normal, halfway)), power) * (power + 8.0) / 25.0 * sun;
    float fresnel = 0.04 + 0.96 * pow(1.0 - saturate(dot(normal, toEye)), 5.0);
    float mirror = mix(fresnel * _Gloss, 0.8, _Metallic);
    vec3 specularTint = mix(vec3(1.0), albedo, _Metallic);

    vec3 light = albedo * diffuse * (1.0 - 0.85 * _Metallic);
    for (int lamp = 0; lamp < LampCount(); lamp++)
    {
        vec3 toLamp;
        vec3 arriving = LampLight(lamp, v_position, toLamp);
        light += arriving * albedo * saturate(dot(normal, toLamp));
    }
    light += specularTint * (_SunColor.rgb * highlight * _Gloss * 0.6 + ReflectedLight(reflect(-toEye, normal), 1.0 - _Gloss) * mirror);
#ifdef _EMISSION
    light += ToLinear(_EmissionColor.rgb) * 4.0;
#endif
    o_color = vec4(Finish(light, v_position), 1.0);
}
