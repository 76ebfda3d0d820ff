#shader "Water/Water Simulation"
// One step of the damped wave equation over the heights in red: the next height from this one, the last one and the neighbours'.
#include "ImageEffect.glsl"
#property texture _PreviousTex black
#property vector _Parameters 0 0 0 0
#property float _Damping 0.95

#fragment
void main()
{
    vec2 t = _MainTex_TexelSize.xy;
    float current = texture(_MainTex, v_uv).r;
    float previous = texture(_PreviousTex, v_uv).r;
    float around = texture(_MainTex, v_uv + vec2(t.x, 0.0)).r + texture(_MainTex, v_uv - vec2(t.x, 0.0)).r
        + texture(_MainTex, v_uv + vec2(0.0, t.y)).r + texture(_MainTex, v_uv - vec2(0.0, t.y)).r;

    // The rim stays still, so that waves die at the edge instead of wrapping round.
    float inside = step(t.x, v_uv.x) * step(v_uv.x, 1.0 - t.x) * step(t.y, v_uv.y) * step(v_uv.y, 1.0 - t.y);
    float next = (_Parameters.x * current + _Parameters.y * previous + _Parameters.z * around) * _Damping * inside;
    o_color = vec4(clamp(next, -4.0, 4.0), 0.0, 0.0, 1.0);
}
