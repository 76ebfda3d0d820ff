// Walls, a floor, strip lights and two soft boxes: what shiny things reflect indoors. With BACKDROP, only the plain gradient.
#shader "Kavo/Sky Indoors"
#property color _WallColor 0.4 0.4 0.42 1
#property color _FloorColor 0.16 0.16 0.17 1
#property color _LampColor 1 0.98 0.95 1
#property float _LampIntensity 6
#include "SkyDome.glsl"

#fragment
float Panel(vec2 point, vec2 halfSize)
{
    vec2 inside = smoothstep(0.0, 0.06, halfSize - abs(point));
    return inside.x * inside.y;
}

void main()
{
    vec3 direction = normalize(v_direction);
    vec3 wall = ToLinear(_WallColor.rgb), ground = ToLinear(_FloorColor.rgb);
#ifdef BACKDROP
    vec3 color = mix(wall, ground, smoothstep(0.0, 0.7, abs(direction.y - 0.05)));
#else
    vec3 color = mix(ground * (0.4 - 1.2 * min(direction.y, 0.0)), wall * (1.3 - direction.y), smoothstep(-0.03, 0.03, direction.y));
    vec2 ceiling = direction.xz / max(direction.y, 0.01);
    vec2 side = direction.zy / max(abs(direction.x), 0.01);
    float strips = Panel(vec2(abs(ceiling.x) - 0.75, ceiling.y), vec2(0.2, 1.9));
    float boxes = Panel(side - vec2(-0.35 * sign(direction.x), 0.32), vec2(0.9, 0.2)) * 0.35;
    color += ToLinear(_LampColor.rgb) * (_LampIntensity * max(strips, boxes));
#endif
    float dither = fract(dot(gl_FragCoord.xy, vec2(0.7549, 0.5698))) - 0.5;
    o_color = vec4(Develop(color) + dither / 255.0, 1.0);
}
