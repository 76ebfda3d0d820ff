#shader "UI/BackdropBlur"
#include "ImageEffect.glsl"
#fragment
void main()
{
    vec2 texel = 1.0 / vec2(textureSize(_MainTex, 0));
    vec3 sum = texture(_MainTex, v_uv).rgb * 4.0;
    sum += texture(_MainTex, v_uv + texel).rgb * 3.0;
    sum += texture(_MainTex, v_uv - texel).rgb * 3.0;
    sum += texture(_MainTex, v_uv + vec2(texel.x, -texel.y)).rgb * 3.0;
    sum += texture(_MainTex, v_uv - vec2(texel.x, -texel.y)).rgb * 3.0;
    o_color = vec4(sum / 16.0, 1.0);
}
