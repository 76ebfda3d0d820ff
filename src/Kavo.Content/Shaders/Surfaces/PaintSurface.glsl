// Paint that the player chooses, under decals, wear and mud.
//
// Which of the four colours shows: the third UV set's x picks one for each vertex (0 to 3; without it, the first). With a
// PAINT_FOUR_CHANNEL keyword _MainTex is a mask too: r keeps that pick and lies over g, b and a, which are colours 2, 3 and 4;
// where all are zero the bare _Color shows.
// The vertex colour is damage, white when there is none: r falls with mud, g with scuffs, b at a torn edge. Alpha is occlusion.
#tag PaintableObj_ShaderSupportsPaint True
#tag PaintableObj_IgnorePaintPropertyName _IgnorePaint
#tag DecalableObj_DecalTexPropertyName _Decal
#tag DecalableObj_UvMaskPropertyName _MainTex
#property float _IgnorePaint 0
#property color _Color 0.1 0.1 0.11 1
#property color _Color1 1 1 1 1
#property color _Color2 1 1 1 1
#property color _Color3 1 1 1 1
#property color _Color4 1 1 1 1
#property texture _MainTex white
#property texture _AlbedoTex white          // with PAINT_FOUR_CHANNEL_ALBEDO: seams and shading, multiplied in
#property texture _Decal clear              // with PAINT_DECAL or PAINT_FOUR_CHANNEL_DECAL; straight alpha, in the second UV set
#property float _Glossiness 1               // 0 is matt, 1 a showroom finish, 2 a mirror
#property float _Metallic 0
#property float _Specular 1                 // towards 8 the paint turns to chrome
#property color _SpecularColor 1 1 1 1
#property color _Pearlescent 1 1 1 1        // with FEATURE_PEARLESCENT
#property float _PearlescentIntensity 0
#property texture _TextureTex grey          // with FEATURE_TEXTURE: a pattern whose brightness is also its height
#property float _TextureScale 1             // repeats in a metre
#property color _Highlight 1 1 1 1
#property float _AlbedoIntensity 0
#property float _NormalIntensity 0.25
#property float _FresnelIntensity 0
#property float _TextureGloss 0
#property float _TextureSpecular 0
#property float _RustStrength 0
#property float _Fabric 0                   // 1 for cloth: whatever finish is chosen, it only sheens at the edges
#property float _Cull 2
#property float _CullMode -1
#cull [_CullMode] [_Cull]
#define REFLECTIVE 1
#define CLEAR_COAT 1
#include "Grime.glsl"

varying vec2 v_uv;
varying vec2 v_decalUv;
varying vec4 v_damage;
varying vec3 v_paint;

#vertex
void main()
{
    v_uv = a_uv0.xy;
    v_decalUv = a_uv1.xy;
    v_damage = a_color;
    v_paint = (a_uv2.x < 0.5 ? _Color1 : a_uv2.x < 1.5 ? _Color2 : a_uv2.x < 2.5 ? _Color3 : _Color4).rgb;
    PassGrime();
    PassVertex(WorldPosition(a_position), WorldNormal(a_normal));
}

#fragment
// The colour, and in alpha how much of the surface is painted at all.
vec4 PaintColor()
{
    vec4 paint = vec4(v_paint, 1.0);
#if defined(PAINT_FOUR_CHANNEL) || defined(PAINT_FOUR_CHANNEL_ALBEDO) || defined(PAINT_FOUR_CHANNEL_DECAL)
    vec4 mask = texture(_MainTex, v_uv * _MainTex_ST.xy + _MainTex_ST.zw);
    paint.rgb = mix(mix(mix(mix(_Color.rgb, _Color4.rgb, mask.a), _Color3.rgb, mask.b), _Color2.rgb, mask.g), v_paint, mask.r);
    paint.a = saturate(dot(mask, vec4(1.0)));
#endif
#ifdef PAINT_FOUR_CHANNEL_ALBEDO
    paint.rgb *= texture(_AlbedoTex, v_uv * _AlbedoTex_ST.xy + _AlbedoTex_ST.zw).rgb;
#endif
    return paint;
}

void main()
{
    vec4 paint = PaintColor();
    vec4 noise = GrimeNoise();

    // No real paint is wholly black or wholly white.
    Surface s = NewSurface(ToLinear(paint.rgb) * 0.84 + 0.006);
    float edge = 1.0 - saturate(dot(s.normal, normalize(ToCamera(v_position))));
    float glossiness = _Glossiness * (1.0 - 0.85 * _Fabric), specular = _Specular;

#ifdef FEATURE_TEXTURE
    float pattern = Luminance(Triplanar(_TextureTex, v_local * _TextureScale, normalize(v_localNormal)).rgb) * paint.a;
    s.albedo = mix(s.albedo, ToLinear(_Highlight.rgb), saturate(pattern * (_AlbedoIntensity + _FresnelIntensity * edge * edge * 0.25)));
    s.normal = RaiseNormal(s.normal, pattern * _NormalIntensity * 0.002);
    glossiness += pattern * _TextureGloss;
    specular += pattern * _TextureSpecular;
#endif
#ifdef FEATURE_PEARLESCENT
    float pearl = _PearlescentIntensity / (_PearlescentIntensity + 1.0) * paint.a;
    s.albedo = mix(s.albedo, ToLinear(_Pearlescent.rgb) * 0.84, pearl * smoothstep(0.1, 0.75, edge));
#endif

    float chrome = smoothstep(2.0, 8.0, specular) * paint.a;
    float flake = _Metallic / (_Metallic + 0.6) * 0.85 * paint.a;
    float smoothness = 1.0 - 0.8 * exp2(-1.9 * glossiness);
    s.metallic = max(chrome, flake);
    s.gloss = mix(0.3, mix(min(smoothness, 0.66), smoothness, chrome), paint.a);
    s.coat = smoothstep(0.3, 1.0, glossiness) * min(specular, 1.5) * paint.a * (1.0 - chrome) * (1.0 - _Fabric);
    s.albedo *= 1.0 + _Fabric * 0.35 * edge * edge;
    s.specular = ToLinear(_SpecularColor.rgb) * (0.035 * min(specular, 3.0) * (1.0 - 0.6 * saturate(s.coat)));
    s.albedo *= mix(vec3(1.0), ToLinear(_SpecularColor.rgb), chrome);
    s.occlusion = v_damage.a;

#if defined(PAINT_DECAL) || defined(PAINT_FOUR_CHANNEL_DECAL)
    vec4 decal = texture(_Decal, v_decalUv);
    s.albedo = mix(s.albedo, ToLinear(decal.rgb) * 0.84 + 0.006, decal.a);
    s.metallic *= 1.0 - decal.a;
#endif

    float bare = max(smoothstep(0.0, 0.2, (1.0 - v_damage.g) * 0.85 - noise.a * 0.5 - noise.g * 0.5) * saturate(20.0 - 20.0 * v_damage.g),
        smoothstep(0.4, 0.9, 1.0 - v_damage.b));
    s.albedo = mix(s.albedo, vec3(0.3, 0.29, 0.28) * (0.3 + 0.7 * v_damage.b), bare);
    s.metallic = mix(s.metallic, 0.7, bare);
    s.gloss = mix(s.gloss, 0.45, bare);
    s.coat *= v_damage.g * (1.0 - bare);
    AddRust(s, noise, _RustStrength);
    AddMud(s, noise, 1.0 - v_damage.r);

    // The inside of a panel is primer.
    if (!gl_FrontFacing)
        s = NewSurface(vec3(0.03));
#ifdef SEE_THROUGH
    s.alpha = _Color1.a;
#endif
    // HAZE_EVERYWHERE works the haze out all the same, to weigh the ways against each other.
#if defined(CLEAR_AIR) && !defined(HAZE_EVERYWHERE)
    o_color = ShadeInClearAir(s);
#else
    o_color = Shade(s);
#endif
}
