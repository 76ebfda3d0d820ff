// Softens the stair steps along edges of a finished picture, where multisampling would cost too much: a pixel on a sharp
// change of brightness is blended with the picture a little way along the edge, on either side of it. Flat areas and fine
// detail that has no one direction are left as they are. A pass that reads the picture at its own pixel can smooth it so.

#fragment
vec4 SmoothedTexel(sampler2D picture, vec2 texel, vec2 uv)
{
    vec4 centre = texture(picture, uv);
    float middle = Luminance(centre.rgb);
    // The four corners, half a texel out, so that each fetch also weighs the neighbours beside it.
    float upLeft = Luminance(texture(picture, uv + vec2(-0.5, 0.5) * texel).rgb);
    float upRight = Luminance(texture(picture, uv + vec2(0.5, 0.5) * texel).rgb);
    float downLeft = Luminance(texture(picture, uv + vec2(-0.5, -0.5) * texel).rgb);
    float downRight = Luminance(texture(picture, uv + vec2(0.5, -0.5) * texel).rgb);

    float darkest = min(middle, min(min(upLeft, upRight), min(downLeft, downRight)));
    float brightest = max(middle, max(max(upLeft, upRight), max(downLeft, downRight)));
    if (brightest - darkest < max(0.04, brightest * 0.12))
        return centre;

    // Along the edge: at right angles to the way the brightness changes.
    vec2 along = vec2((downLeft + downRight) - (upLeft + upRight), (upLeft + downLeft) - (upRight + downRight));
    float shortest = min(abs(along.x), abs(along.y)) + max((upLeft + upRight + downLeft + downRight) * 0.03, 0.008);
    along = clamp(along / shortest, vec2(-4.0), vec2(4.0)) * texel;

    vec3 near = 0.5 * (texture(picture, uv - along * 0.17).rgb + texture(picture, uv + along * 0.17).rgb);
    vec3 far = 0.5 * near + 0.25 * (texture(picture, uv - along * 0.5).rgb + texture(picture, uv + along * 0.5).rgb);
    // Reaching further may cross onto another edge: then the nearer blend is kept.
    float reach = Luminance(far);
    return vec4(reach < darkest || reach > brightest ? near : far, centre.a);
}
