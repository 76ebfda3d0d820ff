#shader "Zarvo Games/Projector/Decal"
// One decal image laid on meshes from an orthographic projector.
//
// Live, it is drawn over the meshes in the scene, blended by its alpha. With RENDER_TEXTURE each mesh is drawn flat in its second
// UV set, the decal atlas, so that the decal lands in the texels of the decal texture that show it, over _Previous; the factors
// _SrcMode and _DstMode then make the result replace the texel. Colours stay as display values, as decal images are.
#queue Transparent+10
#blend [_SrcMode] [_DstMode]
#zwrite Off
#offset -1 -1
#property texture _DecalMap clear
#property texture _Previous clear
#property texture _UV1Mask white      // in the first UV set: where the surface is painted at all
#property texture _UV2Mask clear      // with USE_UV2_MASK, in the decal atlas: where other decals keep this one out
#property texture _Normal bump        // with USE_NORMAL_TEXTURE, in the decal atlas: the surface's relief
#property texture _DepthMap white     // with USE_DEPTH_BUFFER: how far the nearest surface lies, over 100 m
#property vector _Scale 0.1 0.1 0 0  // the decal's half size over the volume's half height
#property float _Aspect 1
#property vector _Forward 0 0 1 0
#property vector _Position 0 0 0 0
#property float _Rotation 0
#property vector _DepthFrame 1 1 0 0 // the volume's height over the depth picture's, and the projector's mirroring
#property vector _DrawnArea 0 0 1 1  // with RENDER_TEXTURE: the part of the decal texture drawn into, which _Previous holds
#property float _SrcMode 5
#property float _DstMode 10
#property float _CullMode 2
#property float _NormalCutOff 0.1
#cull [_CullMode]
#include "SceneLight.glsl"
#include "DecalTint.glsl"

uniform mat4 _ProjectorMatrix;

varying vec3 v_world;
varying vec3 v_normal;
varying vec3 v_projected;
varying vec2 v_uv;
varying vec2 v_atlas;

#vertex
void main()
{
    v_world = WorldPosition(a_position);
    v_normal = WorldNormal(a_normal);
    v_projected = (_ProjectorMatrix * vec4(v_world, 1.0)).xyz;
    v_uv = a_uv0.xy;
    v_atlas = a_uv1.xy;
#ifdef RENDER_TEXTURE
    gl_Position = vec4((a_uv1.xy - _DrawnArea.xy) / _DrawnArea.zw * 2.0 - 1.0, 0.0, 1.0);
#else
    gl_Position = WorldToClip(v_world);
#endif
}

#fragment
const float DepthFar = 100.0;
const float DepthTolerance = 0.03;

// The image keeps its shape: its longer side is the decal's size.
vec2 Fit() { return _Aspect >= 1.0 ? vec2(1.0, 1.0 / _Aspect) : vec2(_Aspect, 1.0); }

vec2 DecalUV(vec2 projected) { return (projected - 0.5) / (_Scale.xy * Fit()) + 0.5; }

vec4 SampleDecal(vec2 uv) { return texture(_DecalMap, uv * _DecalMap_ST.xy + _DecalMap_ST.zw); }

vec4 DecalImage(vec3 normal)
{
#if defined(FEATURE_TRIPLANAR)
    // Repeated over the surface in the three planes of the world, blended by which way the surface faces.
    vec3 weights = pow(abs(normal), vec3(4.0));
    weights /= dot(weights, vec3(1.0));
    vec2 size = 2.0 * _Scale.xy * Fit() / max(_Scale.y, 1e-4);
    vec3 tiled = (v_world - _Position.xyz) / max(size.x, 1e-4);
    return SampleDecal(fract(tiled.zy)) * weights.x + SampleDecal(fract(tiled.xz)) * weights.y + SampleDecal(fract(tiled.xy)) * weights.z;
#elif defined(FEATURE_PATTERN)
    return SampleDecal(fract(DecalUV(v_projected.xy)));
#else
    vec2 uv = DecalUV(v_projected.xy);
    if (any(lessThan(uv, vec2(0.0))) || any(greaterThan(uv, vec2(1.0))))
        return vec4(0.0);
    return SampleDecal(uv);
#endif
}

float Coverage(vec3 normal)
{
    if (any(lessThan(v_projected, vec3(0.0))) || any(greaterThan(v_projected, vec3(1.0))))
        return 0.0;
    float facing = dot(normal, -normalize(_Forward.xyz));
    float cover = smoothstep(_NormalCutOff, _NormalCutOff + 0.08, facing);
    vec4 mask = texture(_UV1Mask, v_uv);
    cover *= saturate(dot(mask, vec4(1.0)));
#ifdef USE_UV2_MASK
    cover *= 1.0 - texture(_UV2Mask, v_atlas).a;
#endif
#ifdef USE_DEPTH_BUFFER
    // Only the surface nearest the projector takes the decal, never the far side of the panel.
    vec2 depthUV = (v_projected.xy - 0.5) * _DepthFrame.x * vec2(_DepthFrame.y, 1.0) + 0.5;
    float nearest = texture(_DepthMap, depthUV).r * DepthFar;
    float depth = dot(v_world - _Position.xyz, normalize(_Forward.xyz));
    cover *= step(depth, nearest + DepthTolerance);
#endif
    return cover;
}

vec3 SurfaceNormal()
{
    vec3 normal = normalize(v_normal);
#ifdef USE_NORMAL_TEXTURE
    vec3 bump = texture(_Normal, v_atlas).xyz * 2.0 - 1.0;
    normal = normalize(normal + 0.35 * vec3(bump.x, 0.0, bump.y));
#endif
    return normal;
}

void main()
{
    vec3 normal = SurfaceNormal();
    vec4 decal = TintDecal(DecalImage(normal));
    decal.a *= Coverage(normal);
#ifdef RENDER_TEXTURE
    // Surfaces that share texels, such as a stripe laid inside a shell, must not write back what lay under a texel that another
    // surface has just drawn the decal into.
    if (decal.a <= 0.0)
        discard;
    vec4 previous = texture(_Previous, (v_atlas - _DrawnArea.xy) / _DrawnArea.zw);
    float alpha = decal.a + previous.a * (1.0 - decal.a);
    vec3 colour = alpha > 0.0 ? (decal.rgb * decal.a + previous.rgb * previous.a * (1.0 - decal.a)) / alpha : vec3(0.0);
    o_color = vec4(colour, alpha);
#else
    if (decal.a <= 0.002)
        discard;
    // Lit and finished as the paint under it lights its baked decals, so the preview is what the bake will look like.
    vec3 albedo = ToLinear(decal.rgb) * 0.84 + 0.006;
    float facingSun = dot(normal, _SunDirection.xyz);
    vec3 light = AmbientLight(normal) + _SunColor.rgb * SunVisibility(v_world, normal) * saturate(facingSun);
    o_color = vec4(Finish(albedo * light, v_world), decal.a);
#endif
}
