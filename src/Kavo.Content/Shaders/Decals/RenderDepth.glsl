#shader "Zarvo Games/Render Depth"
// How far each surface lies along the view, over 100 m, for the decal projector's test of which surface is nearest.
#cull Off

varying float v_depth;

#vertex
void main()
{
    vec3 world = WorldPosition(a_position);
    gl_Position = WorldToClip(world);
    v_depth = dot(world - _Eye.xyz, -ToCamera(world));
}

#fragment
void main() { o_color = vec4(v_depth / 100.0, 0.0, 0.0, 1.0); }
