#shader "Editor/Grid"
// The editor's ground grid: metre lines faint and fading out a few strides from the camera, the ten-metre lines stronger
// and reaching further, so that the grid reads as lines on the ground near the eye and never turns into a shimmer of pixels
// in the distance. Lines seen edge on fade too. Texture coordinate x marks the major lines; the ground hides what lies below.
#queue Transparent
#tag RenderType Transparent
#property color _MinorColor 0.92 0.95 1 0.3
#property color _MajorColor 1 0.93 0.72 0.6
#property float _MinorFade 60
#property float _MajorFade 140
#blend Alpha
#zwrite Off
#offset -2 -2
#cull Off

varying vec3 v_position;
varying float v_major;

#vertex
void main()
{
    v_position = WorldPosition(a_position);
    v_major = a_uv0.x;
    gl_Position = WorldToClip(v_position);
}

#fragment
void main()
{
    vec3 toEye = _CameraPosition - v_position;
    float distance = length(toEye);
    float fade = v_major > 0.5 ? _MajorFade : _MinorFade;
    float near = 1.0 - smoothstep(fade * 0.4, fade, distance);

    // From low over the ground, far lines crowd together: they go before they can.
    float height = abs(toEye.y) / max(distance, 1e-3);
    float edgeOn = smoothstep(0.04, 0.25, height);
    vec4 color = v_major > 0.5 ? _MajorColor : _MinorColor;
    o_color = vec4(color.rgb, color.a * near * mix(0.35, 1.0, edgeOn));
}
