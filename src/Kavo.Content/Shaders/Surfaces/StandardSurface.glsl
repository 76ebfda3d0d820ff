// The material of most things. The vertex colour tints it, and the vertex alpha is baked occlusion.
// With GRIME it takes mud and rust instead, and the vertex colour's red is mud (1 is clean).
#property color _Color 1 1 1 1
#property color _InstanceColor 0.5 0.5 0.5 1    // mid grey leaves the colour alone
#property color _TintColor 1 1 1 1               // the tint a player gives a prop in the yard editor
#property texture _MainTex white
#property texture _BumpMap bump                 // with NORMAL_MAP
#property float _BumpScale 1
#property texture _SpecMap white                // with SPECULAR_MAP: factors on metallic (r), gloss (g) and occlusion (b)
#property float _Metallic 0
#property float _Glossiness 0.2
#property texture _EmissionMap white            // with EMISSION_MAP
#property color _EmissionColor 0 0 0 1
#property float _EmissionIntensity 1
#property float _Cutoff 0.5                     // with ALPHA_TEST
#property float _Translucency 0
#property float _RustStrength 0
#property float _Pressure 1                     // with TYRE: how full it is, and the heights from the hub between which it bulges
#property float _Min -1
#property float _Max -0.75
#property float _Cull 2
#property float _CullMode -1
#property float _Outline 0                      // with TROPHY_OUTLINE: the strength of a rim of light
#property color _OutlineColor 1 1 1 1
#cull [_CullMode] [_Cull]
#include "Grime.glsl"

varying vec2 v_uv;
varying vec4 v_color;

// At low quality a matt surface under no shadow of the sun's and no lamp gets its light from its normal and its baked occlusion
// alone, and both change gently from corner to corner: the light and the haze are worked out at the corners and blended
// between them, as the ground's are, and each pixel lays only its own colour under the two. Both faces' light is handed on,
// since which of them a pixel shows is known only there. LIGHT_PER_PIXEL keeps it all at each pixel, as STANDARD_PER_PIXEL does
// for these surfaces alone, to weigh the ways: in the mud bog held still the corners took 0.95 of the processor a frame, the
// main thread, which works out the corners, 1.05 of its own.
#if defined(LOW_QUALITY) && !defined(PASS_SHADOW) && !defined(SHADOWS) && !defined(LOCAL_LIGHTS) && !defined(REFLECTIVE) && !defined(GRIME) && !defined(SPECULAR_MAP) && !defined(TROPHY_OUTLINE) && !defined(LIGHT_PER_PIXEL) && !defined(STANDARD_PER_PIXEL)
#define LIGHT_AT_CORNERS 1
varying vec3 v_front;
varying vec3 v_back;
varying vec4 v_haze;    // what the haze lays over the surface, and in w the share of the surface's light it lets through
#else
#define LIGHT_AT_CORNERS 0
#endif

#vertex
void main()
{
    v_uv = a_uv0.xy * _MainTex_ST.xy + _MainTex_ST.zw;
    v_color = a_color;
#ifdef GRIME
    PassGrime();
#else
    v_color.rgb = ToLinear(a_color.rgb * a_instance.rgb * _Color.rgb * _InstanceColor.rgb * _TintColor.rgb * 2.0);
#endif
    vec3 position = WorldPosition(a_position);
#if defined(TYRE) && defined(SHOW_TYRE_DEFORMATION)
    // A soft tyre's sidewalls swell where it stands on the ground.
    float low = smoothstep(_Max * 0.6, _Min, position.y - WorldPosition(vec3(0.0)).y);
    position += (WorldPosition(vec3(0.0, 0.0, a_position.z)) - WorldPosition(vec3(0.0))) * low * 0.3 * (1.0 - saturate(_Pressure));
#endif
    PassVertex(position, WorldNormal(a_normal));
#if LIGHT_AT_CORNERS
    // As a matt surface is lit at a pixel in full sun: the ambient light from the way it faces, the sun on it, and what comes
    // through it from behind, each face's own.
    vec3 normal = WorldNormal(a_normal);
    float occlusion = v_color.a, sunShare = 0.6 + 0.4 * occlusion;
    float facingSun = dot(normal, _SunDirection.xyz);
    v_front = AmbientLight(normal) * occlusion
        + _SunColor.rgb * ((saturate(facingSun) + _Translucency * (0.6 - 0.4 * facingSun)) * sunShare);
    v_back = AmbientLight(-normal) * occlusion
        + _SunColor.rgb * ((saturate(-facingSun) + _Translucency * (0.6 + 0.4 * facingSun)) * sunShare);
#if defined(CLEAR_AIR) && !defined(HAZE_EVERYWHERE)
    v_haze = vec4(0.0, 0.0, 0.0, 1.0);
#else
    vec4 fog = FogAt(position);
    v_haze = vec4(fog.rgb * fog.a, 1.0 - fog.a);
#endif
#endif
}

#fragment
void main()
{
    vec4 texel = texture(_MainTex, v_uv);
#ifdef ALPHA_TEST
    // Smaller mip levels average a cut-out's edges away, so that far off a crowd or a hedge thins to specks that flicker as
    // it moves; their cover is lifted by how far down the mips the texel comes from, so that it keeps its own shape.
    vec2 texels = v_uv * vec2(textureSize(_MainTex, 0));
    float level = 0.5 * log2(max(max(dot(dFdx(texels), dFdx(texels)), dot(dFdy(texels), dFdy(texels))), 1.0));
    if (texel.a * (1.0 + 0.3 * level) < _Cutoff)
        discard;
#endif
#if LIGHT_AT_CORNERS
    vec3 emission = ToLinear(_EmissionColor.rgb) * _EmissionIntensity;
#ifdef EMISSION_MAP
    emission *= ToLinear(texture(_EmissionMap, v_uv).rgb);
#endif
#ifdef SEE_THROUGH
    float alpha = texel.a * _Color.a;
#else
    float alpha = 1.0;
#endif
    vec3 light = (ToLinear(texel.rgb) * v_color.rgb * (1.0 - 0.4 * _Metallic) + 0.01) * (gl_FrontFacing ? v_front : v_back) + emission;
    o_color = vec4(Develop(light * v_haze.a + v_haze.rgb), alpha);
#elif !defined(PASS_SHADOW)
#ifdef GRIME
    Surface s = NewSurface(ToLinear(texel.rgb * _Color.rgb));
#else
    Surface s = NewSurface(ToLinear(texel.rgb) * v_color.rgb);
#endif
    s.metallic = _Metallic;
    s.gloss = _Glossiness;
    s.occlusion = v_color.a;
    s.translucency = _Translucency;
    s.emission = ToLinear(_EmissionColor.rgb) * _EmissionIntensity;
#ifdef EMISSION_MAP
    s.emission *= ToLinear(texture(_EmissionMap, v_uv).rgb);
#endif
#ifdef SPECULAR_MAP
    vec3 factors = texture(_SpecMap, v_uv).rgb;
    s.metallic *= factors.r;
    s.gloss *= factors.g;
    s.occlusion *= factors.b;
#endif
#if defined(NORMAL_MAP) && !defined(LOW_QUALITY)
    s.normal = BumpNormal(s.normal, v_uv, texture(_BumpMap, v_uv).rgb, _BumpScale);
#endif
#ifdef GRIME
    vec4 noise = GrimeNoise();
    AddRust(s, noise, _RustStrength * saturate(_Metallic * 4.0));
    AddMud(s, noise, 1.0 - v_color.r);
#endif
#ifdef SEE_THROUGH
    s.alpha = texel.a * _Color.a;
#endif
#ifdef TROPHY_OUTLINE
    float rim = 1.0 - saturate(dot(s.normal, normalize(ToCamera(v_position))));
    s.emission += ToLinear(_OutlineColor.rgb) * _Outline * rim * rim;
#endif
    // HAZE_EVERYWHERE works the haze out all the same, to weigh the ways against each other.
#if defined(CLEAR_AIR) && !defined(HAZE_EVERYWHERE)
    o_color = ShadeInClearAir(s);
#else
    o_color = Shade(s);
#endif
#endif
}
