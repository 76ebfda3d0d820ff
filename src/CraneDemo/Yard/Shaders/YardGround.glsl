// The yard's ground, patterned in world space: packed gravel where the machines work, grass and dry dirt beyond it, with
// tyre-worn tracks. It never tiles, since every pattern is noise.
#shader "Crane Demo/Ground"
#tag RenderType Opaque
#property color _Gravel 0.56 0.52 0.46 1
#property color _Dirt 0.5 0.38 0.26 1
#property color _Grass 0.36 0.48 0.2 1
#property float _YardRadius 26
#include "SceneLight.glsl"

varying vec3 v_position;
varying vec3 v_normal;

#vertex
void main()
{
    v_position = WorldPosition(a_position);
    v_normal = WorldNormal(a_normal);
    gl_Position = WorldToClip(v_position);
}

#fragment
#include "YardNoise.glsl"

float Layers(vec2 p)
{
    return Noise(p) * 0.5 + Noise(p * 2.3 + 5.2) * 0.25 + Noise(p * 5.1 + 1.7) * 0.15 + Noise(p * 11.3) * 0.1;
}

void main()
{
    vec2 p = v_position.xz;
    float wobble = (Layers(p * 0.08) - 0.5) * 10.0;
    float yard = smoothstep(_YardRadius + 4.0, _YardRadius - 2.0, length(p * vec2(1.0, 0.8)) + wobble);

    float speckle = Layers(p * 3.0);
    vec3 gravel = ToLinear(_Gravel.rgb) * (0.78 + 0.4 * speckle) * (0.9 + 0.2 * Noise(p * 0.5));
    vec3 dirt = ToLinear(_Dirt.rgb) * (0.8 + 0.35 * Layers(p * 1.3));
    vec3 grass = ToLinear(_Grass.rgb) * (0.7 + 0.5 * Layers(p * 0.9)) * (0.85 + 0.3 * Noise(p * 7.0));
    vec3 beyond = mix(grass, dirt, smoothstep(0.55, 0.75, Layers(p * 0.05 + 3.0)));

    // Two worn tracks run through the yard, darker and smoother where the tyres go.
    float lane = abs(fract((p.x + wobble * 0.2) / 3.4) - 0.5);
    float tracks = smoothstep(0.18, 0.05, lane) * smoothstep(14.0, 6.0, abs(p.y + 2.0)) * 0.35;
    vec3 albedo = mix(beyond, mix(gravel, dirt * 0.8, tracks), yard);

    vec3 normal = normalize(v_normal);
    vec3 light = AmbientLight(normal) + _SunColor.rgb * (saturate(dot(normal, _SunDirection.xyz)) * SunVisibility(v_position, normal));
    for (int lamp = 0; lamp < LampCount(); lamp++)
    {
        vec3 toLamp;
        light += LampLight(lamp, v_position, toLamp) * saturate(dot(normal, toLamp));
    }
    o_color = vec4(Finish(albedo * light, v_position), 1.0);
}
