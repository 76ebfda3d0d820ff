// An outdoor sky. Its horizon is the scene's haze, so that distant ground melts into it.
// With REFLECTED it gains dark ground and a tree line, which is what makes chrome and paint read as shiny.
#shader "Kavo/Sky"
#property color _ZenithColor 0.25 0.45 0.8 1
#property color _CloudColor 1 0.97 0.92 1
#property color _CloudShade 0.6 0.63 0.72 1
#property float _CloudCover 0.45
#property float _CloudSpeed 0.0012
#property float _SunSize 1
#property float _SunGlare 1        // how bright the wide glare round the sun is
#property color _GroundColor 0.3 0.25 0.18 1
#include "SkyDome.glsl"

#fragment
uniform sampler2D _Noise;

float CloudDepth(vec2 uv)
{
#ifdef LOW_QUALITY
    float shape = texture(_Noise, uv).r;
#else
    float shape = texture(_Noise, uv).r + (texture(_Noise, uv * 3.1 + 0.37).g - 0.5) * 0.17;
#endif
    return shape - (1.0 - _CloudCover);
}

void main()
{
    vec3 direction = normalize(v_direction);
    float low = 1.0 - saturate(direction.y);
    float nearHorizon = low * low * low;
    nearHorizon *= nearHorizon;
    vec3 haze = HazeColor(direction);
    vec3 zenith = ToLinear(_ZenithColor.rgb);
    vec3 color = mix(zenith * (0.7 + 0.7 * low * low), haze, nearHorizon * (0.7 + 0.3 * nearHorizon));

    float fromSun = 1.0 - dot(direction, _SunDirection.xyz);
    float glow = 0.0016 / (fromSun + 0.0016) * 0.9 + 0.05 / (fromSun + 0.05) * 0.14 * _SunGlare;
    color += _SunColor.rgb * (glow * (1.0 - nearHorizon * nearHorizon) + 12.0 * saturate((0.00028 * _SunSize - fromSun) * 16000.0));

#ifdef STARS
    vec3 cell = floor(direction * 150.0);
    float luck = fract(sin(dot(cell, vec3(12.99, 78.23, 37.71))) * 43758.5);
    color += saturate((luck - 0.985) * 60.0) * saturate(1.0 - 3.2 * distance(direction * 150.0, cell + 0.5)) * (1.0 - nearHorizon) * 1.5;
#endif

    vec2 uv = direction.xz / (max(direction.y, 0.0) + 0.22) * 0.19 + _Time.x * _CloudSpeed;
    float depth = CloudDepth(uv);
#ifdef LOW_QUALITY
    float lit = saturate(1.0 - depth * 3.0);
#else
    // A cloud is bright where it thins out towards the sun.
    float lit = saturate(0.85 - depth * 2.0 + (depth - CloudDepth(uv + _SunDirection.xz * 0.014)) * 3.5);
#endif
    vec3 cloud = mix(ToLinear(_CloudShade.rgb), ToLinear(_CloudColor.rgb) * 1.9, lit * lit) + _SunColor.rgb * (glow * lit * 1.2);
    color = mix(color, mix(cloud, haze, nearHorizon * 0.8), smoothstep(0.0, 0.16, depth) * smoothstep(0.015, 0.16, direction.y));

#ifdef REFLECTED
    vec3 ground = ToLinear(_GroundColor.rgb) * (_AmbientSky.rgb + _SunColor.rgb * saturate(_SunDirection.y));
    ground *= 0.3 + 1.1 * textureLod(_Noise, direction.xz / max(-direction.y, 0.08) * 0.07, 1.0).r;
    float treeLine = 0.11 * textureLod(_Noise, normalize(direction.xz + 1e-5) * 0.4, 0.0).r;
    ground *= mix(vec3(1.0), vec3(0.25, 0.36, 0.3), smoothstep(-0.3, 0.0, direction.y));
    color = mix(ground, color, smoothstep(-0.008, 0.008, direction.y - treeLine));
#endif

    // A little noise keeps the long gradients from banding.
    float dither = fract(dot(gl_FragCoord.xy, vec2(0.7549, 0.5698))) - 0.5;
    o_color = vec4(Develop(color) + dither / 255.0, 1.0);
}
