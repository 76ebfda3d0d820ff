#shader "Hidden/OutlineBufferEffect"
// Draws an outlined object flat in its channel's colour into the outline buffer, cut out where its own material is: by
// the material's main texture against the outlines' cut-off (_AlphaMode 0), against its own cut-off (1), or not at all (2).
// The channel materials add, so that a shape in two channels is in both; the eraser's blend clears what it covers, so that
// its shape is cut out of the others.
#queue Transparent
#property color _Color 1 0 0 1
#property texture _MainTex white
#property float _AlphaMode 0
#property float _CustomAlphaCutoff 0
#property float _Culling 2
#property float _SrcBlend 1
#property float _DstBlend 1
#property float _ZWrite 0
#blend [_SrcBlend] [_DstBlend]
#cull [_Culling]
#zwrite Off

uniform float _OutlineAlphaCutoff;

varying vec2 v_uv;

#vertex
void main()
{
    v_uv = a_uv0.xy * _MainTex_ST.xy + _MainTex_ST.zw;
    gl_Position = ObjectToClip(a_position);
}

#fragment
void main()
{
    if (_AlphaMode < 1.5)
    {
        float cutoff = _AlphaMode < 0.5 ? _OutlineAlphaCutoff : _CustomAlphaCutoff;
        if (texture(_MainTex, v_uv).a < cutoff)
            discard;
    }

    o_color = _Color;
}
