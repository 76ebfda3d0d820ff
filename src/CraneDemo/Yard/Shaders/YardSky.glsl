// A late summer afternoon: deep blue overhead, warm haze at the horizon, a low sun and soft drifting clouds.
#shader "Crane Demo/Sky"
#property color _ZenithColor 0.16 0.36 0.74 1
#property color _CloudColor 1 0.96 0.9 1
#include "SkyDome.glsl"

#fragment
#include "YardNoise.glsl"

float Clouds(vec2 p)
{
    float sum = 0.0, weight = 0.5;
    for (int octave = 0; octave < 4; octave++)
    {
        sum += Noise(p) * weight;
        p = p * 2.07 + 13.1;
        weight *= 0.5;
    }
    return sum;
}

void main()
{
    vec3 direction = normalize(v_direction);
    float up = saturate(direction.y);
    vec3 haze = HazeColor(direction);
    vec3 color = mix(haze, ToLinear(_ZenithColor.rgb), pow(up, 0.4));

    float fromSun = 1.0 - dot(direction, _SunDirection.xyz);
    color += _SunColor.rgb * (0.002 / (fromSun + 0.002) * 0.8 + 0.06 / (fromSun + 0.06) * 0.12);
    color += _SunColor.rgb * 10.0 * saturate((0.0004 - fromSun) * 20000.0);

    vec2 uv = direction.xz / (up + 0.18) * 1.6 + _Time.x * 0.004;
    float cover = smoothstep(0.5, 0.75, Clouds(uv)) * smoothstep(0.02, 0.2, direction.y);
    vec3 cloud = mix(vec3(0.62, 0.64, 0.72), ToLinear(_CloudColor.rgb) * 1.6, saturate(Clouds(uv + _SunDirection.xz * 0.05) * 1.4 - 0.2));
    color = mix(color, mix(cloud, haze, 1.0 - up), cover * 0.9);

    // Below the horizon lies the far ground, fading into the haze.
    color = direction.y < 0.0 ? mix(haze, _AmbientGround.rgb * 0.6, saturate(-direction.y * 4.0)) : color;
    o_color = vec4(Develop(color), 1.0);
}
