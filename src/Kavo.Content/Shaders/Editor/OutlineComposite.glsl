#shader "Hidden/OutlineEffect"
// Lays the outline buffer over the picture: where a channel's shape ends, a line of _LineThicknessX by _LineThicknessY (in
// shares of the screen) in the channel's colour, and inside the shape a faint fill. The line colours come squared, as light;
// they go back to the stored picture's values here. _Dark blends the lines over the picture; without it they add light.
#property texture _OutlineSource black
#property color _LineColor1 1 0 0 1
#property color _LineColor2 0 1 0 1
#property color _LineColor3 0 0 1 1
#property float _LineIntensity 0.5
#property float _LineThicknessX 0.002
#property float _LineThicknessY 0.003
#property float _FillAmount 0.2
#property color _FillColor 0 0 1 1
#property float _UseFillColor 0
#property float _Dark 1
#property float _FlipY 0
#blend Premultiplied
#cull Off
#zwrite Off
#ztest Always

varying vec2 v_uv;

#vertex
void main()
{
    v_uv = a_uv0.xy;
    gl_Position = ObjectToClip(a_position);
}

#fragment
vec3 Covered(vec2 uv) { return texture(_OutlineSource, uv).rgb; }

void main()
{
    vec2 uv = _FlipY > 0.5 ? vec2(v_uv.x, 1.0 - v_uv.y) : v_uv;
    vec2 step = vec2(_LineThicknessX, _LineThicknessY);
    vec3 inside = Covered(uv);

    // The most of each channel round the pixel, out to the line's thickness: eight taps at its edge and four half way.
    vec3 around = inside;
    for (int i = 0; i < 8; i++)
    {
        float angle = float(i) * 0.785398;
        around = max(around, Covered(uv + vec2(cos(angle), sin(angle)) * step));
    }
    for (int i = 0; i < 4; i++)
    {
        float angle = float(i) * 1.570796 + 0.785398;
        around = max(around, Covered(uv + vec2(cos(angle), sin(angle)) * step * 0.5));
    }

    vec3 edge = saturate(around - inside);
    float line = max(edge.r, max(edge.g, edge.b));
    float covered = max(inside.r, max(inside.g, inside.b));
    vec3 weights = edge + inside * 1e-3;
    vec3 light = (weights.r * _LineColor1.rgb + weights.g * _LineColor2.rgb + weights.b * _LineColor3.rgb) / max(weights.r + weights.g + weights.b, 1e-4);
    vec3 lineColor = ToDisplay(light);

    vec3 insideWeights = inside + 1e-4;
    vec3 insideLight = (insideWeights.r * _LineColor1.rgb + insideWeights.g * _LineColor2.rgb + insideWeights.b * _LineColor3.rgb) / (insideWeights.r + insideWeights.g + insideWeights.b);
    vec3 fillColor = _UseFillColor > 0.5 ? _FillColor.rgb : ToDisplay(insideLight);

    float lineAlpha = saturate(line * _LineIntensity * 2.0);
    float fillAlpha = covered * _FillAmount * (1.0 - lineAlpha);
    float alpha = lineAlpha + fillAlpha;
    vec3 color = (lineColor * lineAlpha + fillColor * fillAlpha) / max(alpha, 1e-4);
    o_color = vec4(color * alpha, alpha * _Dark);
}
