// Mud and wetness on anything that belongs to a truck. The game writes these for each renderer.
#include "Lighting.glsl"
#property float _MudCoverage 0
#property float _Wetness 0.5            // 0.5 is dry and 1 is soaked
#property color _MudColor 0.275 0.184 0.125 1
#property vector _MudHeights 0 0 0 0    // the object's lowest and highest y, if mud should climb from one to the other

varying vec3 v_local;
varying vec3 v_localNormal;

#vertex
void PassGrime()
{
    v_local = a_position * length(WorldVector(vec3(0.577)));
    v_localNormal = a_normal;
}

#fragment
vec4 GrimeNoise() { return Triplanar(_Noise, v_local * 0.55, normalize(v_localNormal)); }

// Covers the surface in patches, the faces that look down first. A splat is mud that was put in one place, from 0 to 1.
void AddMud(inout Surface s, vec4 noise, float splat)
{
    float wet = saturate(_Wetness * 2.0 - 1.0);
    float span = _MudHeights.y - _MudHeights.x;
    float height = span > 0.0 ? saturate((v_local.y - _MudHeights.x) / span) * 2.0 - 1.0 : 0.0;
    float amount = max(_MudCoverage * (1.0 - (0.6 * s.normal.y + 0.9 * height) * (1.15 - _MudCoverage)), splat);
    float depth = amount * 0.95 - (noise.r * 0.3 + noise.g * 0.3 + noise.b * 0.22 + noise.a * 0.18);
    float flecks = smoothstep(0.0, 0.08, amount * 0.75 - noise.b - 0.3 * noise.a);
    float mud = max(smoothstep(-0.04, 0.07, depth), flecks) * saturate(amount * 20.0);

    // A thin film runs ahead of the thick of it.
    float dust = saturate(amount * 0.25 + smoothstep(-0.3, 0.0, depth) * saturate(amount * 4.0) * 0.5);

    vec3 soaked = ToLinear(_MudColor.rgb);
    vec3 color = mix(soaked * 2.2 + vec3(0.07, 0.06, 0.04), soaked * vec3(0.95, 1.05, 0.95), wet) * (0.7 + 0.6 * noise.r);
    s.albedo = mix(sqrt(s.albedo), sqrt(color), max(mud, dust));
    s.albedo *= s.albedo;
    s.gloss = mix(mix(s.gloss * (1.0 - dust), max(s.gloss, 0.75), wet), mix(0.1, 0.72, wet), mud);
    s.specular = mix(s.specular, vec3(0.035), mud);
    s.metallic *= 1.0 - max(mud, dust);
    s.coat *= 1.0 - max(mud, dust);
    s.emission *= 1.0 - mud;
#ifndef LOW_QUALITY
    s.normal = RaiseNormal(s.normal, mud * (0.002 + 0.006 * noise.g + 0.003 * noise.b));
#endif
}

void AddRust(inout Surface s, vec4 noise, float amount)
{
    float rust = smoothstep(0.0, 0.12, amount * 0.62 - (noise.r * 0.55 + noise.g * 0.3 + noise.a * 0.15)) * saturate(amount * 20.0);
    s.albedo = mix(mix(s.albedo, vec3(Luminance(s.albedo)), amount * 0.2), mix(vec3(0.07, 0.022, 0.01), vec3(0.27, 0.085, 0.025), noise.b), rust);
    s.gloss = mix(s.gloss * (1.0 - 0.25 * amount), 0.12, rust);
    s.metallic *= 1.0 - rust;
    s.coat *= (1.0 - rust) * (1.0 - 0.7 * amount);
}
