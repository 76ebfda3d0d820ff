// Included in every shader: the view, the vertex attributes and the colour conversions.

layout(std140) uniform ViewBlock
{
    mat4 _View;
    mat4 _Projection;
    mat4 _ViewProjection;
    vec4 _Eye;          // position; w is 1 for an orthographic view
    vec4 _Time;         // seconds, unscaled seconds, and their steps
    vec4 _ScreenSize;   // the viewport in pixels, and its inverse
    vec4 _DepthRange;   // the camera's near and far planes; z is 1 if it is orthographic
};

#define _CameraPosition _Eye.xyz
#define saturate(x) clamp(x, 0.0, 1.0)

const float PI = 3.14159265;

// Close fits of the sRGB curve that need no pow.
vec3 ToLinear(vec3 c) { return c * (c * (c * 0.305306 + 0.682171) + 0.012523); }

vec3 ToDisplay(vec3 c)
{
    vec3 root = sqrt(max(c, 0.0));
    return min(root * (1.1465 - 0.1465 * root), vec3(1.0));
}

float Luminance(vec3 c) { return dot(c, vec3(0.2126, 0.7152, 0.0722)); }

// From a depth texture's value to metres along the view.
float EyeDepth(float raw)
{
    float near = _DepthRange.x, far = _DepthRange.y;
    return mix(near * far / (far - raw * (far - near)), mix(near, far, raw), _DepthRange.z);
}

// From a point to the camera, with the distance as its length; in an orthographic view, one unit against the view.
vec3 ToCamera(vec3 worldPosition) { return mix(_Eye.xyz - worldPosition, -vec3(_View[0].z, _View[1].z, _View[2].z), _Eye.w); }

#vertex
layout(location = 0) in vec3 a_position;
layout(location = 1) in vec3 a_normal;
layout(location = 2) in vec4 a_tangent;
layout(location = 3) in vec4 a_color;
layout(location = 4) in vec4 a_uv0;
layout(location = 5) in vec4 a_uv1;
layout(location = 6) in vec4 a_uv2;
layout(location = 7) in vec4 a_uv3;
#ifdef PART_TABLE
// Parts drawn together: the fourth UV set numbers each vertex's part, whose rows of its world matrix and two vectors of its
// own lie in a table.
layout(std140) uniform PartBlock { vec4 _PartRows[320]; };

int PartRow() { return int(a_uv3.x + 0.5) * 5; }

vec4 PartVector(int index) { return _PartRows[PartRow() + 3 + index]; }

#define a_worldX _PartRows[PartRow()]
#define a_worldY _PartRows[PartRow() + 1]
#define a_worldZ _PartRows[PartRow() + 2]
#else
layout(location = 8) in vec4 a_worldX;
layout(location = 9) in vec4 a_worldY;
layout(location = 10) in vec4 a_worldZ;
#endif
layout(location = 11) in vec4 a_instance;

// Projectors draw a mesh a second time, and must land on the very same depths.
invariant gl_Position;

mat4 ObjectToWorld() { return transpose(mat4(a_worldX, a_worldY, a_worldZ, vec4(0.0, 0.0, 0.0, 1.0))); }

vec3 WorldVector(vec3 v) { return vec3(dot(a_worldX.xyz, v), dot(a_worldY.xyz, v), dot(a_worldZ.xyz, v)); }

vec3 WorldPosition(vec3 p) { return WorldVector(p) + vec3(a_worldX.w, a_worldY.w, a_worldZ.w); }

// -1 for a mirrored object, otherwise 1.
float Handedness() { return dot(cross(a_worldX.xyz, a_worldY.xyz), a_worldZ.xyz) < 0.0 ? -1.0 : 1.0; }

vec3 WorldNormal(vec3 n)
{
    vec3 x = a_worldX.xyz, y = a_worldY.xyz, z = a_worldZ.xyz;
    vec3 turned = vec3(dot(cross(y, z), n), dot(cross(z, x), n), dot(cross(x, y), n));
    return turned * (inversesqrt(max(dot(turned, turned), 1e-30)) * Handedness());
}

vec4 WorldToClip(vec3 p) { return _ViewProjection * vec4(p, 1.0); }

vec4 ObjectToClip(vec3 p) { return WorldToClip(WorldPosition(p)); }

#fragment
out vec4 o_color;
