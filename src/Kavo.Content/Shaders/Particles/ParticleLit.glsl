// Smoke, dust, mud and spray. The sheet holds a normal in red and green, occlusion in blue and cover in alpha.
#shader "Kavo/Particles/Lit"
#property float _Translucency 0.5
#property float _Gloss 0
#include "ParticleQuad.glsl"

// The sun is given in the quad's own axes, so that the sheet's normals need no turning.
varying vec3 v_toSun;
varying vec3 v_ambient;
varying vec3 v_position;
varying vec4 v_fog;

#vertex
void main()
{
    Quad quad = PlaceQuad();
    v_position = quad.position;
    v_toSun = _SunDirection.xyz * mat3(quad.right, quad.up, quad.facing);
    v_fog = FogAt(quad.position);
    v_color.rgb = ToLinear(v_color.rgb);

    v_ambient = AmbientLight(vec3(0.0, 0.6 * normalize(quad.facing + quad.up * a_uv0.y + quad.right * a_uv0.x).y + 0.4, 0.0));
    for (int lamp = 0; lamp < LampCount(); lamp++)
    {
        vec3 toLamp;
        v_ambient += 0.6 * LampLight(lamp, quad.position, toLamp);
    }
}

#fragment
void main()
{
    vec4 sheet = texture(_MainTex, v_uv);
    float alpha = sheet.a * v_color.a * SoftEdge();

    vec2 slope = sheet.xy * 2.0 - 1.0;
    vec3 normal = vec3(slope, sqrt(saturate(1.0 - dot(slope, slope))));
    float facingSun = dot(normal, v_toSun);

    // Light wraps round a thin cloud, and shines through it most when the sun is behind.
    float behind = saturate(-v_toSun.z);
    float sun = mix(saturate(facingSun), 0.5 + 0.3 * facingSun + 0.5 * behind * behind * (1.2 - sheet.a), _Translucency);
    float glint = _Gloss * pow(saturate(dot(normal, normalize(v_toSun + vec3(0.0, 0.0, 1.001)))), 40.0);

    vec3 sunlight = _SunColor.rgb;
#ifndef LOW_QUALITY
    sunlight *= SunVisibility(v_position, _SunDirection.xyz);
#endif
    vec3 color = v_color.rgb * sheet.b * (v_ambient + sunlight * sun) + sunlight * glint;
    o_color = vec4(Finish(color, v_fog) * alpha, alpha);
}
