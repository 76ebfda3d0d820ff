// How every lit surface in the game is shaded. A vertex stage ends in PassVertex; a fragment stage fills a Surface and calls Shade.
// At low quality, surfaces are matt unless the shader or its material defines REFLECTIVE. Define CLEAR_COAT to use Surface.coat.
#include "SceneLight.glsl"

varying vec3 v_position;
varying vec3 v_normal;

// Tiling noise: soft clouds in r, finer ones in g, cells in b, grain in a.
uniform sampler2D _Noise;

#vertex
void PassVertex(vec3 worldPosition, vec3 worldNormal)
{
    v_position = worldPosition;
    v_normal = worldNormal;
    gl_Position = WorldToClip(worldPosition);
}

#fragment
#if defined(REFLECTIVE) || !defined(LOW_QUALITY)
#define SHINES 1
#else
#define SHINES 0
#endif

struct Surface
{
    vec3 albedo;        // linear
    vec3 normal;
    float gloss;
    float metallic;
    vec3 specular;      // what a non-metal reflects head on
    float coat;         // a mirror-smooth varnish on top, which follows the mesh's own normal
    float translucency; // sunlight that comes through from behind, as in leaves
    float occlusion;
    vec3 emission;
    float alpha;
};

vec3 MeshNormal() { return normalize(gl_FrontFacing ? v_normal : -v_normal); }

Surface NewSurface(vec3 albedo) { return Surface(albedo, MeshNormal(), 0.2, 0.0, vec3(0.04), 0.0, 0.0, 1.0, vec3(0.0), 1.0); }

// Tilts a normal by a normal map's texel. The tangents come from how the coordinates change on screen, so meshes need none.
vec3 BumpNormal(vec3 normal, vec2 uv, vec3 texel, float strength)
{
    vec3 right = cross(dFdy(v_position), normal), up = cross(normal, dFdx(v_position));
    vec2 du = vec2(dFdx(uv.x), dFdy(uv.x)), dv = vec2(dFdx(uv.y), dFdy(uv.y));
    vec3 tangent = right * du.x + up * du.y, bitangent = right * dv.x + up * dv.y;
    float scale = inversesqrt(max(max(dot(tangent, tangent), dot(bitangent, bitangent)), 1e-30)) * sign(dot(dFdx(v_position), right));
    vec2 tilt = (texel.xy * 2.0 - 1.0) * strength * scale;
    return normalize(normal * max(texel.z * 2.0 - 1.0, 0.1) + tangent * tilt.x + bitangent * tilt.y);
}

// Tilts a normal by a height in metres that varies over the surface.
vec3 RaiseNormal(vec3 normal, float height)
{
    vec3 right = cross(dFdy(v_position), normal), up = cross(normal, dFdx(v_position));
    float area = dot(dFdx(v_position), right);
    return normalize((abs(area) + 1e-12) * normal - sign(area) * (dFdx(height) * right + dFdy(height) * up));
}

// A texture laid on from three sides, for surfaces without useful coordinates. GENTLE marks a surface that never leans more
// than about twenty degrees, such as most pieces of a park's ground: the sides' weights below are then under a fiftieth of the
// top's, so the top alone looks the same, for one fetch in place of two.
vec4 Triplanar(sampler2D map, vec3 position, vec3 normal)
{
    vec3 weight = normal * normal;
#ifdef GENTLE
    return texture(map, position.xz);
#elif defined(LOW_QUALITY)
    return texture(map, weight.y > max(weight.x, weight.z) ? position.xz : weight.x > weight.z ? position.zy : position.xy);
#else
    // The two sides that face it most. Weighted by the fourth power of the normal, the third side adds next to nothing except
    // near a corner, and a processor that fills the pixels pays for every fetch in a shader whether a pixel uses it or not.
    // Each side gives up what the third would have had, so the one left out has no weight where it changes places with
    // another, and no line shows there. Both read at one level, from how fast the point moves across the screen, which has no
    // seam where the sides change either; the drawing threads work one level out for the two reads far more cheaply than
    // each read's own from its gradients. On ground steeper than about thirty degrees it is a little softer than those.
    weight *= weight;
    float least = min(weight.x, min(weight.y, weight.z));
    bool withoutX = weight.x == least, withoutY = !withoutX && weight.y == least;
    vec3 acrossX = dFdx(position), acrossY = dFdy(position);
    float level = 0.5 * log2(max(max(dot(acrossX, acrossX), dot(acrossY, acrossY)), 1e-20)) + log2(float(textureSize(map, 0).x));
    vec2 first = withoutX ? position.xz : position.zy;
    vec2 second = withoutX || withoutY ? position.xy : position.xz;
    float firstWeight = (withoutX ? weight.y : weight.x) - least + 1e-6;
    float secondWeight = (withoutX || withoutY ? weight.z : weight.y) - least;
    return (textureLod(map, first, level) * firstWeight + textureLod(map, second, level) * secondWeight) / (firstWeight + secondWeight);
#endif
}

// The brightness of a highlight: a microfacet distribution with its masking folded in.
float Highlight(vec3 normal, vec3 toLight, vec3 toEye, float roughness)
{
    vec3 halfway = toLight + toEye;
    float lengthSquared = max(dot(halfway, halfway), 1e-6);
    float facing = max(dot(normal, halfway), 0.0);
    float width = roughness * roughness;
    float spread = facing * facing / lengthSquared * (width * width - 1.0) + 1.00001;
    return min(width * width / (spread * spread * max(lengthSquared * 0.25, 0.1) * (width * 4.0 + 2.0)), 400.0);
}

float Grazing(vec3 normal, vec3 toEye)
{
    float edge = 1.0 - saturate(dot(normal, toEye));
    return edge * edge * edge * edge;
}

// The light that a surface scatters, and the light that it mirrors.
void Illuminate(Surface s, out vec3 scattered, out vec3 mirrored)
{
    vec3 toEye = normalize(ToCamera(v_position));
    float facingSun = dot(s.normal, _SunDirection.xyz);
    vec3 meshNormal = MeshNormal();
    vec3 sun = _SunColor.rgb * SunVisibility(v_position, facingSun < 0.0 && s.translucency > 0.0 ? -meshNormal : meshNormal);
    vec3 arriving = AmbientLight(s.normal) * s.occlusion
        + sun * ((saturate(facingSun) + s.translucency * (0.6 - 0.4 * facingSun)) * (0.6 + 0.4 * s.occlusion));
    sun *= saturate(facingSun);

    float roughness = max(1.0 - s.gloss, 0.09);

    // Earth, grass and rubber swallow most of their sheen in their own pores; without this they turn grey against the sun.
    vec3 reflectance = mix(s.specular * saturate(0.1 + 2.6 * s.gloss * s.gloss), s.albedo, s.metallic);
    vec3 highlight = sun * Highlight(s.normal, _SunDirection.xyz, toEye, roughness);

#ifdef LOCAL_LIGHTS
    for (int lamp = 0; lamp < LampCount(); lamp++)
    {
        vec3 toLamp;
        vec3 light = LampLight(lamp, v_position, toLamp);
        light *= saturate(dot(s.normal, toLamp));
        arriving += light;
        highlight += light * Highlight(s.normal, toLamp, toEye, max(roughness, 0.18));
    }
#endif

#if SHINES
    scattered = s.albedo * (1.0 - s.metallic) * arriving;
    vec3 grazingReflectance = max(reflectance, saturate(s.gloss * s.gloss * Luminance(s.specular) * 20.0));
    // A surface that never shines may hand in its surroundings' light, worked out more cheaply than at each pixel.
#ifdef GIVEN_SURROUNDINGS
    vec3 surroundings = vec3(GIVEN_SURROUNDINGS) * s.occlusion;
#else
    vec3 surroundings = ReflectedLight(reflect(-toEye, s.normal), roughness) * s.occlusion;
#endif
    mirrored = reflectance * highlight + mix(reflectance, grazingReflectance, Grazing(s.normal, toEye)) * surroundings;
#ifdef CLEAR_COAT
    float varnish = s.coat * mix(0.06, 0.8, Grazing(meshNormal, toEye));
    scattered *= 1.0 - varnish;
    mirrored = mirrored * (1.0 - varnish) + varnish * ReflectedLight(reflect(-toEye, meshNormal), 0.02) * s.occlusion
        + sun * (s.coat * 0.04 * Highlight(meshNormal, _SunDirection.xyz, toEye, 0.11));
#endif
#else
    scattered = (s.albedo * (1.0 - 0.4 * s.metallic) + 0.01) * arriving;
    mirrored = vec3(0.0);
#endif
}

// The light a surface sends towards the eye, before the haze lays its own over it.
vec3 Shaded(Surface s)
{
    vec3 scattered, mirrored;
    Illuminate(s, scattered, mirrored);
    return scattered + mirrored + s.emission;
}

vec4 Shade(Surface s) { return vec4(Finish(Shaded(s), v_position), s.alpha); }

// As Shade, for a draw that lies wholly nearer than the haze starts, where the haze lays nothing over any of its pixels: the
// drawing threads are spared working it out to nothing at every one.
vec4 ShadeInClearAir(Surface s) { return vec4(Develop(Shaded(s)), s.alpha); }
