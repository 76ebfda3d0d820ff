#shader "Engine/Smooth Edges"
// Softens the stair steps along edges of a finished picture, where multisampling would cost too much: a pixel on a sharp
// change of brightness is blended with the picture a little way along the edge, on either side of it. Flat areas and fine
// detail that has no one direction are left as they are.
#include "ImageEffect.glsl"

#fragment
float Brightness(vec2 uv) { return Luminance(texture(_MainTex, uv).rgb); }

void main()
{
    vec2 texel = _MainTex_TexelSize.xy;
    vec4 centre = texture(_MainTex, v_uv);
    float middle = Luminance(centre.rgb);
    // The four corners, half a texel out, so that each fetch also weighs the neighbours beside it.
    float upLeft = Brightness(v_uv + vec2(-0.5, 0.5) * texel);
    float upRight = Brightness(v_uv + vec2(0.5, 0.5) * texel);
    float downLeft = Brightness(v_uv + vec2(-0.5, -0.5) * texel);
    float downRight = Brightness(v_uv + vec2(0.5, -0.5) * texel);

    float darkest = min(middle, min(min(upLeft, upRight), min(downLeft, downRight)));
    float brightest = max(middle, max(max(upLeft, upRight), max(downLeft, downRight)));
    if (brightest - darkest < max(0.04, brightest * 0.12))
    {
        o_color = centre;
        return;
    }

    // Along the edge: at right angles to the way the brightness changes.
    vec2 along = vec2((downLeft + downRight) - (upLeft + upRight), (upLeft + downLeft) - (upRight + downRight));
    float shortest = min(abs(along.x), abs(along.y)) + max((upLeft + upRight + downLeft + downRight) * 0.03, 0.008);
    along = clamp(along / shortest, vec2(-4.0), vec2(4.0)) * texel;

    vec3 near = 0.5 * (texture(_MainTex, v_uv - along * 0.17).rgb + texture(_MainTex, v_uv + along * 0.17).rgb);
    vec3 far = 0.5 * near + 0.25 * (texture(_MainTex, v_uv - along * 0.5).rgb + texture(_MainTex, v_uv + along * 0.5).rgb);
    // Reaching further may cross onto another edge: then the nearer blend is kept.
    float reach = Luminance(far);
    o_color = vec4(reach < darkest || reach > brightest ? near : far, centre.a);
}
