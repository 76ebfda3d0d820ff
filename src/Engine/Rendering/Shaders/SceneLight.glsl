// The scene's light as the renderer provides it: sun and shadows, lamps, sky light, reflections, fog and the tone curve.
// All colours here are linear.

layout(std140) uniform LightingBlock
{
    vec4 _SunDirection;         // towards the sun
    vec4 _SunColor;
    vec4 _AmbientSky;
    vec4 _AmbientHorizon;
    vec4 _AmbientGround;
    vec4 _FogColor;
    vec4 _Fog;                  // density, start, sun glow
    vec4 _Grade;                // exposure, reflection scale, number of lamps
    mat4 _WorldToShadow;        // metres across the sun's view in x and y, 0..1 in z
    vec4 _Cascades[4];          // centre, 1 / half width, texel size in metres
    vec4 _Shadow;               // cascades, 1 / cascades, 1 / texels, strength
    vec4 _ShadowFade;           // start, 1 / length
    vec4 _LightPositions[8];    // w: 1 / range squared
    vec4 _LightColors[8];       // w: cone scale
    vec4 _LightDirections[8];   // w: cone offset
};

vec3 AmbientLight(vec3 normal)
{
    return mix(_AmbientHorizon.rgb, normal.y > 0.0 ? _AmbientSky.rgb : _AmbientGround.rgb, abs(normal.y));
}

// A film-like curve with a slight toe, which nears white without ever clipping. It can be undone exactly.
const float ToneToe = 0.12, ToneShoulder = 0.26, ToneFloor = 0.18;

vec3 ToneMap(vec3 x) { return x * (x + ToneToe) / (x * (x + ToneShoulder) + ToneFloor); }

vec3 UndoToneMap(vec3 y)
{
    y = min(y, 0.988);
    vec3 b = ToneToe - ToneShoulder * y;
    return (sqrt(b * b + 4.0 * ToneFloor * y * (1.0 - y)) - b) / (2.0 * (1.0 - y));
}

// The colour of distant air when looking in a direction.
vec3 HazeColor(vec3 direction)
{
    float towardsSun = saturate(dot(direction, _SunDirection.xyz) * 0.5 + 0.5);
    towardsSun *= towardsSun;
    return _FogColor.rgb + _SunColor.rgb * (_Fog.z * towardsSun * towardsSun * towardsSun);
}

// The haze between the camera and a point: its colour, and in w how much it hides.
vec4 FogAt(vec3 worldPosition)
{
    vec3 toCamera = ToCamera(worldPosition);
    float range = max(length(toCamera), 1e-4);
    return vec4(HazeColor(toCamera / -range), 1.0 - exp(-_Fog.x * max(range - _Fog.y, 0.0)));
}

// From light in the scene to the value that is stored.
vec3 Develop(vec3 color) { return ToDisplay(ToneMap(max(color, 0.0) * _Grade.x)); }

vec3 Finish(vec3 color, vec4 fog) { return Develop(mix(color, fog.rgb, fog.a)); }

vec3 Finish(vec3 color, vec3 worldPosition) { return Finish(color, FogAt(worldPosition)); }

int LampCount() { return int(_Grade.z); }

// The light that a lamp sends to a point, and the direction it comes from.
vec3 LampLight(int lamp, vec3 worldPosition, out vec3 toLamp)
{
    vec3 offset = _LightPositions[lamp].xyz - worldPosition;
    float distanceSquared = max(dot(offset, offset), 1e-4);
    toLamp = offset * inversesqrt(distanceSquared);
    float reach = distanceSquared * _LightPositions[lamp].w;
    float fade = saturate(1.0 - reach) * saturate(dot(toLamp, _LightDirections[lamp].xyz) * _LightColors[lamp].w + _LightDirections[lamp].w);
    return _LightColors[lamp].rgb * (fade * fade / (1.0 + 6.0 * reach));
}

#fragment
uniform samplerCube _Reflection;

// The nearest probe or the sky, blurred by roughness. At low quality it is the sky's, horizon's and ground's light that the
// ambient already gives, which spares a blurred cube fetch in every shiny pixel: the dearest thing a processor draws.
vec3 ReflectedLight(vec3 direction, float roughness)
{
#ifdef LOW_QUALITY
    return AmbientLight(direction) * _Grade.y;
#else
    float level = roughness * (1.7 - 0.7 * roughness) * 6.0;
    return UndoToneMap(ToLinear(textureLod(_Reflection, direction, level).rgb)) * _Grade.y;
#endif
}

#ifdef SHADOWS
uniform sampler2DShadow _ShadowMap;

// 1 in full sun, 0 in full shadow.
float SunVisibility(vec3 worldPosition, vec3 normal)
{
    vec2 across = (_WorldToShadow * vec4(worldPosition, 1.0)).xy;
    vec4 cascade = _Cascades[3];
    float index = _Shadow.x - 1.0;
    for (int i = 2; i >= 0; i--)
    {
        vec2 offset = abs(across - _Cascades[i].xy) * _Cascades[i].z;
        bool inside = max(offset.x, offset.y) < 0.98;
        cascade = inside ? _Cascades[i] : cascade;
        index = inside ? min(float(i), index) : index;
    }

    // Stepping off the surface by about a texel keeps it from shadowing itself.
    vec3 point = (_WorldToShadow * vec4(worldPosition + (normal * 1.4 + _SunDirection.xyz * 0.6) * cascade.w, 1.0)).xyz;
    vec2 within = (point.xy - cascade.xy) * cascade.z;
    vec3 uv = vec3((within.x * 0.5 + 0.5 + index) * _Shadow.y, within.y * 0.5 + 0.5, min(point.z, 1.0));
#ifdef SOFT_SHADOWS
    // Four weighted bilinear taps make a smooth filter three texels wide.
    vec2 texel = vec2(_Shadow.y, 1.0) * _Shadow.z;
    vec2 cell = floor(uv.xy / texel + 0.5), f = uv.xy / texel + 0.5 - cell;
    vec2 lowWeight = 3.0 - 2.0 * f, highWeight = 1.0 + 2.0 * f;
    vec2 low = (cell - 1.5 + (2.0 - f) / lowWeight) * texel, high = (cell + 0.5 + f / highWeight) * texel;
    vec2 left = vec2(texture(_ShadowMap, vec3(low, uv.z)), texture(_ShadowMap, vec3(low.x, high.y, uv.z)));
    vec2 right = vec2(texture(_ShadowMap, vec3(high.x, low.y, uv.z)), texture(_ShadowMap, vec3(high, uv.z)));
    float lit = dot(left * lowWeight.x + right * highWeight.x, vec2(lowWeight.y, highWeight.y)) / 16.0;
#else
    float lit = texture(_ShadowMap, uv);
#endif
    float beyond = max((distance(worldPosition, _Eye.xyz) - _ShadowFade.x) * _ShadowFade.y, (max(abs(within.x), abs(within.y)) - 0.98) * 100.0);
    return 1.0 - (1.0 - lit) * _Shadow.w * (1.0 - saturate(beyond));
}
#else
float SunVisibility(vec3 worldPosition, vec3 normal) { return 1.0; }
#endif
