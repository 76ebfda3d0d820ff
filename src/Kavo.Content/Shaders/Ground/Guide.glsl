#shader "Kavo/Guide"
// The guide: chevrons painted on the ground. Vertex red is the distance along the guide from the truck, green runs across a
// chevron's stroke from its back edge to its front. The paint takes the light as the ground round it does, is scuffed where
// wheels have run over it, and fades in under the truck, out at the far end and where the stretch has already been driven.
#queue Transparent
#tag RenderType Transparent
#blend Alpha
#zwrite Off
#offset -1 -1
#cull Off
#property color _Color 1 0.8 0.1 1
#property float _Length 60
#property float _GuideLength 0
#property float _FadeLookAhead 4
#property float _Alpha 1
#include "Lighting.glsl"

varying vec2 v_guide;

#vertex
void main()
{
    v_guide = a_color.rg;
    PassVertex(WorldPosition(a_position), WorldNormal(a_normal));
}

#fragment
void main()
{
#ifndef PASS_SHADOW
    float d = v_guide.x;
    float start = smoothstep(0.0, _FadeLookAhead, d);
    float end = 1.0 - smoothstep(max(_Length - 20.0, 0.0), _Length, d);
    float behind = d < _GuideLength ? 0.45 : 1.0;

    // A sprayed stencil's edge: sharp, but never a hard step of pixels.
    float across = v_guide.y;
    float blur = fwidth(across) + 0.04;
    float stroke = smoothstep(0.0, blur, across) * smoothstep(0.0, blur, 1.0 - across);

    // Worn thin in broken patches, and flecked where the grit of the ground shows through.
    float patches = texture(_Noise, v_position.xz * 0.35).g;
    float grit = texture(_Noise, v_position.xz * 2.7).a;
    float paint = saturate(0.55 + (patches - 0.5) * 1.2) * smoothstep(0.15, 0.45, grit + patches * 0.3);

    Surface s = NewSurface(ToLinear(_Color.rgb) * (0.88 + 0.2 * grit));
    s.gloss = 0.16;
    s.specular = vec3(0.03);
    s.alpha = _Color.a * _Alpha * start * end * behind * stroke * mix(0.45, 1.0, paint);
    o_color = Shade(s);
#endif
}

#pass Forward
