#shader "Water/Push"
// What a wheel presses into the water's ripples: from _Low at its rim to _High at its middle, drawn by the water's own camera.
#include "ImageEffect.glsl"
#property float _Low 0
#property float _High 0

#fragment
void main()
{
    float middle = 1.0 - saturate(length(v_uv - 0.5) * 2.0);
    if (middle <= 0.0)
        discard;
    o_color = vec4(-mix(_Low, _High, middle) * 0.4, 0.0, 0.0, 1.0);
}
