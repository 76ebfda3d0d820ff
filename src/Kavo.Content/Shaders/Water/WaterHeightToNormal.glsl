#shader "Water/Height To Normal"
// The ripples' slopes as a normal, packed into 0..1, with the heights kept in alpha for the surface.
#include "ImageEffect.glsl"
#property float _MaxDepth 0.5

#fragment
void main()
{
    vec2 t = _MainTex_TexelSize.xy;
    float dx = texture(_MainTex, v_uv + vec2(t.x, 0.0)).r - texture(_MainTex, v_uv - vec2(t.x, 0.0)).r;
    float dz = texture(_MainTex, v_uv + vec2(0.0, t.y)).r - texture(_MainTex, v_uv - vec2(0.0, t.y)).r;
    vec3 normal = normalize(vec3(-dx, 0.35, -dz) );
    o_color = vec4(normal * 0.5 + 0.5, 1.0);
}
