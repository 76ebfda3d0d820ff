// Colour times texture times vertex colour, exactly as given but for the fog.
#property color _Color 1 1 1 1
#property texture _MainTex white
#property float _Cull 2
#cull [_Cull]
#include "SceneLight.glsl"

varying vec3 v_position;
varying vec2 v_uv;
varying vec4 v_color;

#vertex
void main()
{
    v_position = WorldPosition(a_position);
    v_uv = a_uv0.xy * _MainTex_ST.xy + _MainTex_ST.zw;
    v_color = a_color * a_instance * _Color;
    gl_Position = WorldToClip(v_position);
}

#fragment
void main()
{
    vec4 color = texture(_MainTex, v_uv) * v_color;
    vec4 fog = FogAt(v_position);
#ifdef GLOWS
    o_color = vec4(color.rgb, color.a * (1.0 - fog.a));
#elif defined(LIGHTS)
    // Light that falls on what lies under it: as much as its colour, by the picture's coverage, thinning into the haze.
    o_color = vec4(color.rgb * color.a * (1.0 - fog.a), 1.0);
#elif defined(SEE_THROUGH)
    o_color = vec4(mix(color.rgb, Develop(fog.rgb), fog.a), color.a);
#else
    o_color = vec4(mix(color.rgb, Develop(fog.rgb), fog.a), 1.0);
#endif
}
