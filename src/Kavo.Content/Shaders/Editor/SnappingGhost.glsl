#shader "Editor/Snapping Ghost"
// Where a docked prop would stand without docking: a see-through silhouette in one colour, brighter where it faces the eye,
// so that its shape reads over grass, gravel and the prop itself alike.
#queue Transparent
#tag RenderType Transparent
#property color _Color 0.56 0.83 1 0.45
#blend Alpha
#zwrite Off
#cull Off

varying vec3 v_normal;
varying vec3 v_toEye;

#vertex
void main()
{
    vec3 world = WorldPosition(a_position);
    v_normal = WorldNormal(a_normal);
    v_toEye = _CameraPosition - world;
    gl_Position = WorldToClip(world);
}

#fragment
void main()
{
    float facing = abs(dot(normalize(v_normal), normalize(v_toEye)));
    o_color = vec4(_Color.rgb * mix(0.75, 1.25, facing), _Color.a * mix(1.3, 0.8, facing));
}
