// Mud and wetness on anything that belongs to a truck. The game writes these for each renderer.
#include "Lighting.glsl"
#property float _MudCoverage 0
#property float _MudShed 0              // how much of the coat a part throws off as it turns, as a wheel's face does
#property float _Wetness 0.5            // 0.5 is dry and 1 is soaked
#property color _MudColor 0.275 0.184 0.125 1
#property vector _MudHeights 0 0 0 0    // the truck's lowest and highest points along _MudUp, if mud should climb from one to the other
#property vector _MudUp 0 1 0 0         // the truck's up, in the object's own space

varying vec3 v_local;
varying vec3 v_localNormal;
#ifdef PART_TABLE
// Parts drawn together each have their own up and span, in the part table's first and second vectors, and their own mud and
// wetness in the places those leave spare.
varying float v_grimeHeight;
flat varying vec2 v_grimeCoat;
#endif

#vertex
// Its share of the span is linear along a triangle, so it can be worked out here for each vertex.
float HeightInSpan(vec3 local, vec4 up, vec4 heights)
{
    float span = heights.y - heights.x;
    return span > 0.0 ? (dot(local, up.xyz) - heights.x) / span : 0.5;
}

void PassGrime()
{
    v_local = a_position * length(WorldVector(vec3(0.577)));
    v_localNormal = a_normal;
#ifdef PART_TABLE
    v_grimeHeight = HeightInSpan(v_local, PartVector(0), PartVector(1));
    v_grimeCoat = vec2(PartVector(0).w, PartVector(1).z);
#endif
}

#fragment
vec4 GrimeNoise() { return Triplanar(_Noise, v_local * 0.55, normalize(v_localNormal)); }

// How far up the truck a point stands, from 0 at its lowest to 1 at its highest; a half where the truck's span is unknown.
float GrimeHeight()
{
#ifdef PART_TABLE
    return saturate(v_grimeHeight);
#else
    float span = _MudHeights.y - _MudHeights.x;
    return span > 0.0 ? saturate((dot(v_local, _MudUp.xyz) - _MudHeights.x) / span) : 0.5;
#endif
}

// Covers the surface from the bottom up, the faces that look down first, with a ragged line of spatter above the thick of it,
// as mud thrown up by the tyres lands. A splat is mud that was put in one place, from 0 to 1.
void AddMud(inout Surface s, vec4 noise, float splat)
{
#ifdef PART_TABLE
    float coverage = v_grimeCoat.x, wetness = v_grimeCoat.y;
#else
    float coverage = _MudCoverage, wetness = _Wetness;
#endif
    float wet = saturate(wetness * 2.0 - 1.0);
    float height = GrimeHeight() * 2.0 - 1.0;
    float amount = max(coverage * (1.0 - _MudShed) * (1.0 - (0.45 * s.normal.y + 1.6 * height) * (1.4 - coverage)), splat);
#ifdef LOW_QUALITY
    // Without the fine noise the drops would come out as even spots, so the edge follows the broad noise alone.
    float drops = 0.5 + (noise.b - 0.5) * 0.3;
#else
    // Drops a few centimetres across, stretched a little upwards as they were flung.
    vec4 fine = Triplanar(_Noise, v_local * vec3(4.1, 2.6, 4.1), normalize(v_localNormal));
    float drops = fine.r * 0.7 + noise.b * 0.3;
#endif
    // The edge of the thick of it breaks up into drops, so that it reads as thrown rather than as patches.
    float depth = amount * 0.95 - (noise.r * 0.2 + noise.g * 0.2 + noise.a * 0.1) - drops * 0.5;
    float flecks = smoothstep(0.0, 0.06, amount * 0.9 - 0.35 - drops * 0.55) * saturate(amount * 6.0);
    float mud = max(smoothstep(-0.03, 0.05, depth), flecks) * saturate(amount * 20.0);

    // A thin film runs ahead of the thick of it.
    float dust = saturate(amount * 0.1 + smoothstep(-0.2, 0.0, depth) * saturate(amount * 4.0) * 0.25);

    vec3 soaked = ToLinear(_MudColor.rgb);
    float wetHere = wet * smoothstep(-0.05, 0.25, depth);
    // Dried out it is lighter, but greyed by dust: dull brown-grey earth, never the warm tan of clay.
    vec3 dried = soaked * 1.9;
    dried = mix(dried, vec3(Luminance(dried)), 0.35) + vec3(0.05, 0.048, 0.045);
    vec3 color = mix(dried, soaked * vec3(0.8, 0.85, 0.8), wetHere) * (0.75 + 0.5 * noise.r);
    s.albedo = mix(sqrt(s.albedo), sqrt(color), max(mud, dust));
    s.albedo *= s.albedo;
    s.gloss = mix(mix(s.gloss * (1.0 - dust), max(s.gloss, 0.75), wet), mix(0.1, 0.86, wetHere), mud);
    s.specular = mix(s.specular, vec3(mix(0.03, 0.045, wetHere)), mud);
    s.metallic *= 1.0 - max(mud, dust);
    s.coat *= 1.0 - max(mud, dust);
    s.emission *= 1.0 - mud;
#ifndef LOW_QUALITY
    s.normal = RaiseNormal(s.normal, mud * (0.002 + 0.006 * noise.g + 0.003 * noise.b));
#endif
}

void AddRust(inout Surface s, vec4 noise, float amount)
{
    // Rust eats up from the sills and the lower edges, where water and road salt sit, and in the seams, where it is held; round
    // what has gone through, the paint is stained brown first, so that rust spreads in runs rather than shows as holes.
    float reach = amount * (1.5 - 1.25 * GrimeHeight()) + amount * 0.8 * (1.0 - s.occlusion);
    float eat = reach * 0.66 - (noise.r * 0.55 + noise.g * 0.3 + noise.a * 0.15);
    float present = saturate(amount * 20.0);
    float rust = smoothstep(0.0, 0.16, eat) * present;
    float stain = smoothstep(-0.16, 0.02, eat) * present * (1.0 - rust);
    s.albedo = mix(s.albedo, vec3(Luminance(s.albedo)), amount * 0.2);
    s.albedo = mix(s.albedo, s.albedo * vec3(0.7, 0.5, 0.36) + vec3(0.03, 0.012, 0.0), stain * 0.6);
    s.albedo = mix(s.albedo, mix(vec3(0.07, 0.022, 0.01), vec3(0.27, 0.085, 0.025), noise.b), rust);
    s.gloss = mix(s.gloss * (1.0 - 0.25 * amount), 0.12, rust);
    s.metallic *= 1.0 - rust;
    s.coat *= (1.0 - rust) * (1.0 - 0.7 * amount);
}
