// What the particle shaders share: a quad that faces the camera, one of a sheet's four pictures, and a soft edge against the scene.
#queue Transparent
#tag RenderType Transparent
#blend Premultiplied
#zwrite Off
#cull Off
#property color _Color 1 1 1 1
#property texture _MainTex white
#property float _SoftDistance 0.4
#property float _NearFade 1.2
#include "SceneLight.glsl"

varying vec2 v_uv;
varying vec4 v_color;
varying float v_depth;

#vertex
struct Quad
{
    vec3 position;
    vec3 right, up, facing;
};

Quad PlaceQuad()
{
    vec3 centre = WorldPosition(a_position);
    float radius = 0.5 * a_uv0.z * length(WorldVector(vec3(1.0, 0.0, 0.0)));

    Quad quad;
    quad.facing = normalize(ToCamera(centre));
    vec3 across = normalize(cross(quad.facing, vec3(_View[0].y, _View[1].y, _View[2].y)));
    quad.up = cross(across, quad.facing) * cos(a_uv0.w) + across * sin(a_uv0.w);

    vec3 stretch = WorldVector(a_uv1.xyz);
    stretch -= quad.facing * dot(stretch, quad.facing);
    float streak = length(stretch);
    quad.up = streak > 1e-4 ? stretch / streak : quad.up;
    quad.right = cross(quad.facing, quad.up);

    vec2 corner = a_uv0.xy;
#ifdef FLUTTER
    corner.x *= cos(a_uv0.w * 2.3);
#endif
    quad.position = centre + quad.right * (corner.x * radius) + quad.up * (corner.y * (radius + 0.5 * streak));

    float picture = floor(a_uv1.w * 4.0);
    v_uv = (a_uv0.xy * 0.5 + 0.5 + vec2(mod(picture, 2.0), floor(picture * 0.5))) * 0.5;
    v_depth = (_View * vec4(quad.position, 1.0)).z;

    // Effects give one tint to both the material and its particles, and a product would make mud black.
    v_color = vec4(min(a_color.rgb, _Color.rgb), a_color.a * _Color.a);

    // Whatever drifts into the lens fades out, which also spares filling the screen with it.
    float clearance = (_View * vec4(centre, 1.0)).z / (_NearFade * (0.5 + radius) + 1e-4);
    v_color.a *= max(saturate(clearance - 1.0), _Eye.w);
    gl_Position = v_color.a > 0.004 ? WorldToClip(quad.position) : vec4(2.0, 2.0, 2.0, 1.0);
    return quad;
}

#fragment
uniform sampler2D _CameraDepthTexture;

float SoftEdge()
{
#ifdef LOW_QUALITY
    return 1.0;
#else
    float scene = EyeDepth(texture(_CameraDepthTexture, gl_FragCoord.xy * _ScreenSize.zw).r);
    return max(saturate((scene - v_depth) / _SoftDistance), _Eye.w);
#endif
}
