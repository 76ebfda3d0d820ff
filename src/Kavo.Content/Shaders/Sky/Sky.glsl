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
#tag SkyPicture On
#include "SkyDome.glsl"

#fragment
uniform sampler2D _Noise;
uniform sampler2D _SkyPicture;
uniform float _SkyPictureTime;

// The sky's picture is the sky above the horizon laid flat on the plane its clouds lie in: a direction's place on it is
// direction.xz / (direction.y + CloudLift), which runs out to 1 / CloudLift at the horizon. Its clouds drift on by reading it
// further along as time passes since it was drawn.
const float CloudLift = 0.22;
const float PictureReach = 4.6;

float CloudDepth(vec2 uv)
{
#ifdef LOW_QUALITY
    float shape = texture(_Noise, uv).r;
#else
    float shape = texture(_Noise, uv).r + (texture(_Noise, uv * 3.1 + 0.37).g - 0.5) * 0.17;
#endif
    return shape - (1.0 - _CloudCover);
}

// The direction above the horizon whose place on the picture's plane is p.
vec3 DirectionAt(vec2 p)
{
    float r2 = dot(p, p);
    float a = r2 + 1.0;
    float b = 2.0 * CloudLift * r2;
    float c = CloudLift * CloudLift * r2 - 1.0;
    float y = max((sqrt(max(b * b - 4.0 * a * c, 0.0)) - b) / (2.0 * a), 0.0);
    return normalize(vec3(p.x * (y + CloudLift), y, p.y * (y + CloudLift)));
}

// The sky's light in the direction, and in sunShows how much of the sun the clouds let through.
vec3 Shade(vec3 direction, out float sunShows)
{
    float low = 1.0 - saturate(direction.y);
    float nearHorizon = low * low * low;
    nearHorizon *= nearHorizon;
    vec3 haze = HazeColor(direction);
    vec3 zenith = ToLinear(_ZenithColor.rgb);
    vec3 color = mix(zenith * (0.7 + 0.7 * low * low), haze, nearHorizon * (0.7 + 0.3 * nearHorizon));

    float fromSun = 1.0 - dot(direction, _SunDirection.xyz);
    float glow = 0.0016 / (fromSun + 0.0016) * 0.9 + 0.05 / (fromSun + 0.05) * 0.14 * _SunGlare;
#ifdef SKY_PICTURE_PASS
    // The sun's disc is too small for the picture, so the sky on screen draws it where it stands.
    color += _SunColor.rgb * (glow * (1.0 - nearHorizon * nearHorizon));
#else
    color += _SunColor.rgb * (glow * (1.0 - nearHorizon * nearHorizon) + 12.0 * saturate((0.00028 * _SunSize - fromSun) * 16000.0));
#endif

#ifdef STARS
    vec3 cell = floor(direction * 150.0);
    float luck = fract(sin(dot(cell, vec3(12.99, 78.23, 37.71))) * 43758.5);
    color += saturate((luck - 0.985) * 60.0) * saturate(1.0 - 3.2 * distance(direction * 150.0, cell + 0.5)) * (1.0 - nearHorizon) * 1.5;
#endif

    vec2 uv = direction.xz / (max(direction.y, 0.0) + CloudLift) * 0.19 + _Time.x * _CloudSpeed;
    float depth = CloudDepth(uv);
#ifdef LOW_QUALITY
    float lit = saturate(1.0 - depth * 3.0);
#else
    // A cloud is bright where it thins out towards the sun.
    float lit = saturate(0.85 - depth * 2.0 + (depth - CloudDepth(uv + _SunDirection.xz * 0.014)) * 3.5);
#endif
    vec3 cloud = mix(ToLinear(_CloudShade.rgb), ToLinear(_CloudColor.rgb) * 1.9, lit * lit) + _SunColor.rgb * (glow * lit * 1.2);
    float covered = smoothstep(0.0, 0.16, depth) * smoothstep(0.015, 0.16, direction.y);
    color = mix(color, mix(cloud, haze, nearHorizon * 0.8), covered);
    sunShows = 1.0 - covered;

#ifdef REFLECTED
    vec3 ground = ToLinear(_GroundColor.rgb) * (_AmbientSky.rgb + _SunColor.rgb * saturate(_SunDirection.y));
    ground *= 0.3 + 1.1 * textureLod(_Noise, direction.xz / max(-direction.y, 0.08) * 0.07, 1.0).r;
    float treeLine = 0.11 * textureLod(_Noise, normalize(direction.xz + 1e-5) * 0.4, 0.0).r;
    ground *= mix(vec3(1.0), vec3(0.25, 0.36, 0.3), smoothstep(-0.3, 0.0, direction.y));
    color = mix(ground, color, smoothstep(-0.008, 0.008, direction.y - treeLine));
#endif
    return color;
}

void main()
{
    float sunShows;
#ifdef SKY_PICTURE_PASS
    vec2 p = (gl_FragCoord.xy * _ScreenSize.zw * 2.0 - 1.0) * PictureReach;
    vec3 developed = Develop(Shade(DirectionAt(p), sunShows));
    o_color = vec4(developed, sunShows);
#else
    vec3 direction = normalize(v_direction);
#if !defined(SKY_SHADED) && !defined(REFLECTED) && !defined(STARS)
    // Below the horizon the picture's rim, the haze along the horizon, stands for the sky.
    float under = min(direction.y, 0.0);
    vec2 place = direction.xz / (max(direction.y, 0.0) + CloudLift * sqrt(1.0 - under * under))
        + (_Time.x - _SkyPictureTime) * _CloudSpeed / 0.19;
    vec4 picture = textureLod(_SkyPicture, place * (0.5 / PictureReach) + 0.5, 0.0);
    // The disc is so bright that its soft edge is nearly white a tenth of the way in.
    float disc = saturate((0.00028 * _SunSize - 1.0 + dot(direction, _SunDirection.xyz)) * 128000.0);
    vec3 developed = picture.rgb + Develop(_SunColor.rgb * 12.0) * (disc * picture.a);
#else
    vec3 developed = Develop(Shade(direction, sunShows));
#endif
    // A little noise keeps the long gradients from banding.
    float dither = fract(dot(gl_FragCoord.xy, vec2(0.7549, 0.5698))) - 0.5;
    o_color = vec4(developed + dither / 255.0, 1.0);
#endif
}
