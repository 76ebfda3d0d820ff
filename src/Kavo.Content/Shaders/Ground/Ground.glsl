#shader "Kavo/Ground"
// Drivable ground: grass, dirt and mud blended by the vertex colours, with detail laid on in world space so that it never tiles.
// Red is mud, blue how wet it is (past 0.8, water standing on it), green the height code of a rut (low is pressed down), alpha 0
// an open border.
#tag RenderType Opaque
// After everything else opaque, which mostly stands on the ground or beyond it: the ground's pixels that a prop, a truck or a
// fence hides then fail the depth test before they are shaded, where drawn first they were shaded and then drawn over.
#queue Geometry+1
// A software driver fills the scene part by part while the main thread sends the next, and the scene's read waits for the
// last part's fill: there the ground goes just after what stands within 64 m instead (the truck, which hides much of it, and the
// props round it) and the broad walls and banks farther off, so that its pixels, the dearest the scene fills, are filled while
// the far props are sent, for the few of them that those then cover.
#tag SoftwareOrder AfterNear
// Its pieces lie side by side and hide little of one another, so they go look by look, each change of variant the driver's
// dearest step between two draws, rather than near to far.
#tag DrawOrder Look
#property color _GrassColor 0.33 0.42 0.16 1
#property color _DirtColor 0.47 0.36 0.24 1
#property color _MudColor 0.24 0.16 0.10 1
#property float _Grass 0          // how much of the ground is grass where there is no mud
#property float _Farmland 0       // with FARMLAND: how strongly the far country is laid out in fields, hedges and woods
#property vector _FarmlandFrom 0 0 0 0  // min x, min z, max x, max z of the ground that is the level's own; farmland lies beyond
#property texture _FarmlandMap black    // with FARMLAND: the fields, hedges and woods, laid out once for the level
#property vector _FarmlandArea 0 0 0 0  // the map's min x and min z, and one over its size across and along
#property vector _FarmlandLeaves 0 0 0 0 // the hedges' green, linear
// How much the water standing on the ground is stained by peat: dark, mirroring the low sky warm and dim, brightest where it is
// seen most aslant, and wading out from its shore rather than cut out of the mud.
#property float _PeatWater 0
#property float _Strata 0         // with STRATA: how strongly steep ground shows as cut rock laid in beds
// Close-up grain: grass blades, earth, gravel and mud's lumps in its four channels, each 0.5 on average; how much of each the
// dirt and the grass take, and the mud its own, shape what the level's ground is made of.
#property texture _Detail grey
#property float _DetailScale 0.1667 // the detail's repeats a metre
#property vector _DirtDetail 0.15 1.3 0 0
#property vector _GrassDetail 1.2 0.3 0 0
#property float _MudDetail 0.7
// Dry and damp ground never shines: the most it mirrors of its surroundings, at a grazing look, is a few hundredths of them,
// blurred by its roughness to the probe's broadest levels. Those are read at the triangles' corners and blended between them,
// so that the drawing threads make no cube fetch for each of its pixels, the dearest thing they do for it; within a cell the
// blurred probe changes by less than a level of the picture. PROBE_PER_PIXEL reads it at each pixel, to weigh the ways.
#if !defined(LOW_QUALITY) && !defined(PASS_SHADOW) && (defined(DRY) || defined(DAMP)) && !defined(PROBE_PER_PIXEL)
#define PROBE_AT_CORNERS 1
#define GIVEN_SURROUNDINGS v_surroundings
varying vec3 v_surroundings;
#else
#define PROBE_AT_CORNERS 0
#endif
#include "Lighting.glsl"

varying vec4 v_color;
// Where the close-up grain is read from: from above, drifting by up to a repeat and a half over long soft swells so that its
// repeats never line up into a grid when the ground is seen from high over it. Worked out at the corners, the drift bends the
// grain by a tenth at most across a cell, which no eye sees in grain, where at each pixel the noise's finer levels swirled it.
// The swells are two waves crossing at a slant, some 18 and 20 m long: a processor that draws the picture shades every
// corner on the thread that sends the draws, and there a texture read costs several times their arithmetic. DRIFT_FROM_NOISE
// takes the drift from the broad noise's softest level instead, to weigh the ways.
varying vec2 v_detailAt;
// The grain's level is taken a little finer than the driver's own choice. Seen at a slant, as the chase camera sees the ground
// just in front of the truck, a level is chosen for the way the grain is squeezed most, so across the view it blurred into a
// smear a few metres from the bumper; the finer level keeps it crisp there, and the far ground reads no grain to shimmer.
#define DETAIL_SHARPEN -0.5
#if defined(LOW_QUALITY) && !defined(PASS_SHADOW) && !defined(HAZE_PER_PIXEL)
// Drawn plainly, under no shadow of the sun's and no lamp, the ground is matt, so the light it gets follows its normal alone,
// and its normals bend gently from corner to corner. The light and the haze are then worked out at the triangles' corners and
// blended between them, folded into what the light leaves of the ground's own colour (v_lit, its w the share of the light
// that the haze lets through) and what the haze lays over it (v_hazed), and each pixel only lays its colour under the two.
// The share the haze hides is not linear in the depth of air, but across one of the ground's cells, which widen with their
// distance, the depth of air changes by a few hundredths at most, where the curve is all but straight. LIGHT_PER_PIXEL
// keeps the light at each pixel and only the haze's colour and the depth of air at the corners, and HAZE_PER_PIXEL both at
// each pixel, to weigh the ways against each other.
#if !defined(LIGHT_PER_PIXEL) && !defined(SHADOWS) && !defined(LOCAL_LIGHTS)
#define LIGHT_AT_CORNERS 1
varying vec4 v_lit;
varying vec3 v_hazed;
#else
#define LIGHT_AT_CORNERS 0
varying vec4 v_haze;
#endif
#else
#define LIGHT_AT_CORNERS 0
#endif

// Dry or damp ground lit at its corners takes the broad noise at its corners too, and with it everything of its colour that
// changes no faster than the noise does: the dirt's and the grass's shades under their light, how much grass the ground would
// grow, and where damp mud gives way to dry. Each pixel then lays its grain over them, a texture read fewer than when it read
// the noise itself. The noise is read as blurred as a pixel there would have read it, and no less blurred than the cells are
// wide, which near at hand are 2.5 m across and 5 m along: the broad noise's swells of some 12 and 6 m, which a field's shades
// follow, hold at that spacing, and under its finer levels the grain's own soft noise lies close up. Gentle ground reads the
// noise from above, and steeper ground from the side each corner faces most, as its pixels did, and its fine noise still from
// its sides at each pixel. DISTANT ground, such as the country beyond a park, is never seen nearer than some 60 m from where
// the trucks drive. There a pixel spans a couple of metres of it along the look, and the close-up grain and the fine noise
// have blurred to their means before they are read, so neither is: in the fields' blend only their map is read, and elsewhere
// nothing. BROAD_PER_PIXEL reads the noise at each pixel again, to weigh the ways.
#if LIGHT_AT_CORNERS && (defined(DRY) || defined(DAMP)) && !defined(MAPPED) && !defined(STRATA) && !defined(BROAD_PER_PIXEL)
#define BROAD_AT_CORNERS 1
varying vec3 v_dirt;
varying vec3 v_turf;
varying vec4 v_paint; // the grass the ground would grow before its grain; the paint's red; where damp mud starts; the paint's blue
#ifdef DAMP
varying vec3 v_sludge;
#endif
#else
#define BROAD_AT_CORNERS 0
#endif

#vertex
#if PROBE_AT_CORNERS
uniform samplerCube _Reflection;
#endif
void main()
{
    v_color = a_color;
    vec3 worldPosition = WorldPosition(a_position);
#ifndef PASS_SHADOW
#ifdef DRIFT_FROM_NOISE
    float swell = textureLod(_Noise, worldPosition.xz * 0.021, 3.0).r;
#else
    float swell = 0.5 + 0.3 * sin(dot(worldPosition.xz, vec2(0.31, 0.17))) * sin(dot(worldPosition.xz, vec2(-0.13, 0.29)));
#endif
    v_detailAt = worldPosition.xz * _DetailScale + swell * vec2(1.3, -1.0);
#endif
    vec3 worldNormal = WorldNormal(a_normal);
#if defined(LOW_QUALITY) && !defined(PASS_SHADOW) && !defined(HAZE_PER_PIXEL)
    vec3 toCamera = ToCamera(worldPosition);
    float range = max(length(toCamera), 1e-4);
    vec3 hazeColor = HazeColor(toCamera / -range);
    float air = _Fog.x * max(range - _Fog.y, 0.0);
#if LIGHT_AT_CORNERS
    // As the matt surface is lit at a pixel: the ambient light from the way it faces and the sun on it, no shadow, no lamp.
    vec3 light = AmbientLight(worldNormal) + _SunColor.rgb * saturate(dot(worldNormal, _SunDirection.xyz));
    float through = exp(-air);
    v_lit = vec4(light * through, through);
    // A matt surface scatters a hundredth of the light over its colour, which the haze hides as it hides the rest.
    v_hazed = light * (0.01 * through) + hazeColor * (1.0 - through);
#if BROAD_AT_CORNERS
    // A pixel's footprint on the ground, seen from this far and this high, in the noise's texels (0.186 m): along the look,
    // where it is longest, as the fragment stage chooses the level it reads.
    float pixel = 2.0 / (abs(_Projection[1][1]) * _ScreenSize.y);
    float along = range * range * pixel / max(abs(toCamera.y), 0.5);
    float level = clamp(log2(along * 5.376), 3.5, 8.0);
#ifdef GENTLE
    vec2 across = worldPosition.xz;
#else
    vec3 weight = worldNormal * worldNormal;
    vec2 across = weight.y > max(weight.x, weight.z) ? worldPosition.xz : weight.x > weight.z ? worldPosition.zy : worldPosition.xy;
#endif
    vec4 broad = textureLod(_Noise, across * 0.021, level);
    vec3 lit = v_lit.rgb;
    v_paint = vec4(_Grass * (0.6 + broad.r * 0.9), a_color.r, a_color.r + (broad.g - 0.5) * 0.25, a_color.b);
    v_dirt = ToLinear(_DirtColor.rgb) * (0.75 + 0.5 * broad.r) * mix(vec3(1.0), vec3(1.08, 1.0, 0.88), broad.g) * lit;
    v_turf = ToLinear(_GrassColor.rgb) * mix(vec3(0.92, 1.02, 0.95), vec3(1.18, 1.06, 0.7), broad.b * broad.r) * lit;
#ifdef DAMP
    v_sludge = ToLinear(_MudColor.rgb) * lit;
#endif
#endif
#else
    v_haze = vec4(hazeColor, air);
#endif
#endif
#if PROBE_AT_CORNERS
    // The level a pixel reads for the roughness of dry earth, grass and dried mud (0.78 to 0.88), as the fragment stage's
    // reflection works it out.
    vec3 toEye = normalize(ToCamera(worldPosition));
    v_surroundings = UndoToneMap(ToLinear(textureLod(_Reflection, reflect(-toEye, worldNormal), 5.57).rgb)) * _Grade.y;
#endif
    PassVertex(worldPosition, worldNormal);
}

#fragment
// The far country of a farm, too far off to plant: fields in pasture green, hay gold and ploughed brown, with hedges along
// their sides and woods on the hills, laid over the park's look from 10 m beyond it to all of it from 150 m. They come from
// the level's map of them: its colour the fields' and the woods' (stored as its square root, which keeps the dark greens from
// banding in a byte), its alpha how far in from a field's side a point lies, less the hedge's own width there, so that the
// hedges keep their sharp sides however near they are seen. One read where working them out took four.
vec3 Country()
{
    vec4 map = texture(_FarmlandMap, (v_position.xz - _FarmlandArea.xy) * _FarmlandArea.zw);
    float reach = map.a * 12.0 - 2.0;
    float blur = fwidth(reach) + 0.5;
    float hedge = (1.0 - smoothstep(2.5 - blur, 2.5 + blur, reach)) * 0.5;
    return mix(map.rgb * map.rgb, _FarmlandLeaves.rgb, hedge);
}

// The fields laid over the park's look; given the light, over its colour under that light.
vec3 Farmland(vec3 albedo, float strength, vec3 light)
{
    vec2 outside = max(max(_FarmlandFrom.xy - v_position.xz, v_position.xz - _FarmlandFrom.zw), vec2(0.0));
    float far = smoothstep(10.0, 150.0, max(outside.x, outside.y)) * strength;
    return mix(albedo, Country() * light, far);
}

vec3 Farmland(vec3 albedo, float strength) { return Farmland(albedo, strength, vec3(1.0)); }

// Cut rock, where the ground stands steep: beds about a metre thick that wander a little up and down along the wall, each a
// shade of its own between the ground's pale, red and dark colours and a weathered grey. A bed's hard top stands out as a lip
// that catches the light, over a shadowed recess where the softer rock under it has worn back. Returns the beds' colour; the
// height of the ledges, for tilting the normal, comes out in relief.
vec3 Strata(vec3 pale, vec3 red, vec3 dark, vec4 broad, vec4 fine, out float relief)
{
    float bed = (v_position.y + (broad.r - 0.5) * 3.5 + (fine.g - 0.5) * 0.12) / 1.7;
    float index = floor(bed), within = fract(bed);
    float pick = fract(sin(index * 12.9898 + 4.1) * 43758.547);
    vec3 grey = vec3(Luminance(red)) * vec3(1.1, 1.04, 1.0);
    vec3 rock = pick < 0.3 ? mix(red, dark, 0.45) : pick < 0.58 ? red : pick < 0.8 ? mix(pale, red, 0.45) : pick < 0.9 ? mix(grey, red, 0.4) : pale * 0.9;
    // Within a bed the rock is mottled, and streaked down the face where water has run.
    rock *= (0.82 + 0.3 * fine.r) * (0.9 + 0.2 * broad.g);
    // Each bed is broken along the wall into blocks a few metres long, split by joints and each a shade of its own, so that a
    // face reads as cut stone rather than as one band drawn out along it; the joints fade where they would be finer than a pixel.
    float run = (v_position.x + v_position.z) / (2.5 + 3.5 * pick) + pick * 7.0;
    float block = fract(sin((floor(run) + index * 31.0) * 78.233) * 43758.547);
    float joint = (1.0 - smoothstep(0.0, 0.05, min(fract(run), 1.0 - fract(run)))) * (1.0 - smoothstep(0.12, 0.3, fwidth(run)));
    rock *= (0.76 + 0.4 * block) * (1.0 - 0.5 * joint);
    float recess = 1.0 - smoothstep(0.0, 0.35, within);
    float lip = smoothstep(0.8, 0.96, within);
    relief = within * 0.2 - lip * 0.06;
    return rock * (1.0 - 0.5 * recess) * (1.0 + 0.22 * lip);
}

#ifdef LOW_QUALITY
// What a film of water mirrors, cheaply: the sky's light from the way it reflects, strongest at a grazing look, and the sun's glint.
// Water standing in the mud is thick with it, and mirrors less of the sky than a wet film does even at a grazing look: a brown
// sheet with the sky faint in it, where a clear one turned a flooded rut into a grey gutter.
vec3 WetSheen(vec3 normal, float standing)
{
    normal = normalize(normal);
    vec3 toEye = normalize(ToCamera(v_position));
    float edge = 1.0 - saturate(dot(normal, toEye));
    float reflectance = mix(0.03, 0.035, standing) + mix(0.5, 0.22, standing) * edge * edge * edge;
    vec3 sky = ReflectedLight(reflect(-toEye, normal), 0.1);
    vec3 sun = _SunColor.rgb * SunVisibility(v_position, normal) * saturate(dot(normal, _SunDirection.xyz));
    vec3 glints = sun * Highlight(normal, _SunDirection.xyz, toEye, 0.2);
#ifdef LOCAL_LIGHTS
    // At night the floodlights are what a puddle mirrors.
    for (int lamp = 0; lamp < LampCount(); lamp++)
    {
        vec3 toLamp;
        vec3 light = LampLight(lamp, v_position, toLamp) * saturate(dot(normal, toLamp));
        glints += light * Highlight(normal, toLamp, toEye, 0.2);
    }
#endif
    return sky * reflectance + glints * 0.05;
}
#endif

void main()
{
#if BROAD_AT_CORNERS
    // As below, for dry ground and mud that dries pale all over, with what the corners hand in.
#if defined(DISTANT)
    vec4 fine = vec4(0.5), detail = vec4(0.0);
#elif defined(GENTLE)
    vec4 fine = texture(_Detail, v_detailAt, DETAIL_SHARPEN), detail = fine - 0.5;
#else
    vec4 fine = Triplanar(_Noise, v_position * 0.37, MeshNormal()), detail = texture(_Detail, v_detailAt, DETAIL_SHARPEN) - 0.5;
#endif
    float dirtGrain = dot(detail, _DirtDetail), turfGrain = dot(detail, _GrassDetail);
    float grass = saturate(v_paint.x - fine.b * 0.35 + detail.r * 0.6) * (1.0 - smoothstep(0.2, 0.6, v_paint.y));
    vec3 dirt = v_dirt * ((0.85 + 0.3 * fine.b) * (1.0 + dirtGrain));
    vec3 turf = v_turf * ((0.7 + 0.6 * fine.g) * (0.8 + 0.4 * fine.a) * (1.0 + turfGrain));
    vec3 scattered = mix(dirt, turf, grass);
#ifdef DAMP
    float mud = smoothstep(0.55, 0.9, v_paint.z);
    float wet = saturate(v_paint.w * 1.4) * mud * (1.0 - mud);
    float sludge = mix((0.8 + 0.35 * fine.r) * (1.0 - 0.2 * wet), (1.6 + 0.4 * fine.a) * (1.0 + dirtGrain * 0.6), mud) * (1.0 + detail.a * _MudDetail);
    scattered = mix(scattered, v_sludge * sludge, mud);
#endif
#ifdef FARMLAND
    scattered = Farmland(scattered, _Farmland, v_lit.rgb);
#endif
    o_color = vec4(Develop(scattered + v_hazed), 1.0);
#elif !defined(PASS_SHADOW)
    vec3 n = MeshNormal();
#if defined(FARMLAND) && defined(MAPPED)
    // Wholly beyond the fields' blend into the park, where they hide whatever the paint says, a piece's triangles take the
    // country from its map alone, and read none of the ground's own noise.
    vec4 broad = vec4(0.5), fine = vec4(0.5), grain = vec4(0.5);
    float mud = 0.0, wet = 0.0, rut = 0.0, churned = 0.0, dried = 0.0, water = 0.0, grass = 0.0, film = 0.0, pooled = 0.0, muddy = 0.0;
    vec3 albedo = Country();
    vec4 detail = vec4(0.0);
    float dirtGrain = 0.0, turfGrain = 0.0;
#else
    vec4 broad = Triplanar(_Noise, v_position * 0.021, n);
    vec4 detail = texture(_Detail, v_detailAt, DETAIL_SHARPEN);
#if defined(LOW_QUALITY) && defined(GENTLE)
    // A fetch fewer for the ground, which fills most of the picture: the detail's channels carry soft noise under their grain,
    // which stands in for the fine noise from above, and the grain takes them in another order.
    vec4 fine = detail;
    vec4 grain = fine.argb;
#elif defined(LOW_QUALITY)
    vec4 fine = Triplanar(_Noise, v_position * 0.37, n);
    vec4 grain = fine.argb;
#else
    // The finest grain is the detail's.
    vec4 fine = Triplanar(_Noise, v_position * 0.37, n);
    vec4 grain = detail;
#endif
    detail -= 0.5;

    // The ground's pieces sort their triangles by what their corners' paint can show, whatever the noise does between them:
    // DRY ones are painted too little red for any mud, and DAMP ones hold mud that is never frayed, rutted, churned or under
    // standing water, and so dries pale all over, as a pit's edge does (and at the plain level never wets enough to shine).
#if defined(DRY)
    float mud = 0.0, wet = 0.0, rut = 0.0, churned = 0.0, dried = 0.0, water = 0.0;
#elif defined(DAMP)
    float mud = smoothstep(0.55, 0.9, v_color.r + (broad.g - 0.5) * 0.25);
    float rut = 0.0, churned = 0.0, water = 0.0, dried = mud;
    float wet = saturate(v_color.b * 1.4) * mud * (1.0 - dried);
#else
    // Where the paint thickens into mud, as inside a pit's edge, the fine noise frays the line between them, so that mud never
    // ends on the straight edge of the mesh that carries it; ground that is all mud, or none, stays so.
    // The broad noise's cells scallop it into bays and tongues a metre or two across, which hold from afar, and the fine noise
    // breaks those up close.
    float fray = ((fine.r - 0.5) * 0.35 + (broad.b - 0.5) * 0.5) * smoothstep(0.64, 0.76, v_color.r) * saturate((1.0 - v_color.r) * 4.0);
    float mud = smoothstep(0.55, 0.9, v_color.r + (broad.g - 0.5) * 0.25 + fray);
    float wet = saturate(v_color.b * 1.4) * mud;
    // Blue past the wettest mud is water standing in worn tracks and hollows, which lies as a rut's does. The noise wanders its
    // shore, so that no pool ends on the straight edge of a cell of the mesh that carries it: the fine noise near, and the broad
    // noise as well far off, where the fine has blurred away and the cells are wide.
    float shore = v_color.b + (fine.g - 0.5) * 0.14 + (broad.g - 0.5) * 0.1;
#ifdef MATT
    // The pieces give MATT triangles paint that no noise takes into a rut or a churned crest.
    float rut = 0.0, churned = 0.0;
#else
    float rut = mud * max(1.0 - smoothstep(0.05, 0.45, v_color.g), smoothstep(0.82, 0.95, shore));
    // What a tyre has pushed up along its track comes from under the crust, as wet and dark as the rut beside it.
    float churned = mud * smoothstep(0.6, 0.8, v_color.g);
#endif
    // Mud dries pale and matt at a pit's edge and in broad patches that the wheels have left alone; the ruts stay wet. The
    // fine noise wanders the dry rim in over the wet inside, so that the line between them never runs round a pit as one line;
    // in only, so that mud the pieces judge never to shine still never does.
    float edge = 1.0 - smoothstep(0.78, 0.97, v_color.r - fine.r * 0.16);
    float dried = mud * saturate(max(edge, smoothstep(0.6, 0.8, broad.b + fine.r * 0.25 - wet * 0.3)) - max(rut, churned) * 1.5);
    wet = max(wet, churned * 0.8) * (1.0 - dried);
    // Standing water is one still sheet over dark silt, not a broken film: it mirrors evenly all over.
    float water = mud * smoothstep(0.84 - 0.06 * _PeatWater, 0.95 + 0.03 * _PeatWater, shore);
#endif

    float dirtGrain = dot(detail, _DirtDetail), turfGrain = dot(detail, _GrassDetail);
    // Grass gives way to dirt in tufts rather than along the noise's soft line.
    float grass = saturate(_Grass * (0.6 + broad.r * 0.9) - fine.b * 0.35 + detail.r * 0.6) * (1.0 - smoothstep(0.2, 0.6, v_color.r));
    // Across a field the ground changes its shade: drier and paler in some stretches, richer in others.
    vec3 dirt = ToLinear(_DirtColor.rgb) * (0.75 + 0.5 * broad.r) * (0.85 + 0.3 * grain.a) * mix(vec3(1.0), vec3(1.08, 1.0, 0.88), broad.g);
    vec3 turf = ToLinear(_GrassColor.rgb) * (0.7 + 0.6 * fine.g) * (0.8 + 0.4 * grain.r) * mix(vec3(0.92, 1.02, 0.95), vec3(1.18, 1.06, 0.7), broad.b * broad.r);
    dirt *= 1.0 + dirtGrain;
    turf *= 1.0 + turfGrain;
    // Wet mud is darker than dry and lies under a film of water that shines; it pools in the ruts and in the low spots.
    // The film lies in patches a metre or two across, so that of a tread's row of pressed lugs only some catch the light.
    float film = smoothstep(0.3, 0.7, fine.g * 0.7 + broad.b * 0.6 - 0.15);
    float pooled = saturate(max(wet, rut) * (0.5 + 0.5 * film) + (0.45 - fine.g) * 0.5 * wet) * (1.0 - dried);
    vec3 sludge = ToLinear(_MudColor.rgb) * (0.8 + 0.35 * fine.r) * mix(1.0, 0.62, rut) * mix(1.0, 0.8, wet);
    sludge = mix(sludge, ToLinear(_MudColor.rgb) * (1.6 + 0.4 * grain.r) * (1.0 + dirtGrain * 0.6), dried);
    sludge *= 1.0 + detail.a * _MudDetail * (1.0 - 0.6 * rut);
    // Water standing in mud is the mud thinned, brown and all but opaque: a shade darker than the level's mud, smooth, with the
    // silt in it drifting paler and darker in slow clouds. Peat water lies dark over its silt instead.
    float muddy = water * (1.0 - _PeatWater);
    vec3 silt = ToLinear(_MudColor.rgb) * (0.55 + 0.2 * broad.g + 0.08 * fine.g);
    vec3 albedo = mix(mix(dirt, turf, grass), mix(sludge * (1.0 - 0.45 * water), silt, muddy), mud);
    // The fields and the rock beds are shaded only where a material asks for them: a processor that draws the pixels runs
    // every branch of a shader for a whole block of them, whether any pixel of the block takes it or not.
#ifdef FARMLAND
    albedo = Farmland(albedo, _Farmland);
#endif
#endif
    float relief = 0.0, steep = 0.0;
#ifdef STRATA
    // Mud is never rock, however steep the wall of a rut pressed into it stands.
    steep = _Strata * (1.0 - smoothstep(0.5, 0.78, n.y)) * (1.0 - mud);
    if (steep > 0.0)
        albedo = mix(albedo, Strata(ToLinear(_GrassColor.rgb), ToLinear(_DirtColor.rgb), ToLinear(_MudColor.rgb), broad, fine, relief), steep);
#endif

#if LIGHT_AT_CORNERS
    vec3 scattered = albedo * v_lit.rgb, mirrored = vec3(0.0);
#else
    Surface s = NewSurface(albedo);
    // Where the film lies thickest the mud is a mirror in broken patches: that, not an even sheen, is what says wet.
    s.gloss = mix(mix(0.12, 0.22, grass), mix(mix(mix(0.3, 0.95, pooled * pooled) * (0.88 + 0.12 * fine.b), 0.14, dried), 0.97, water), mud);
    s.specular = vec3(mix(0.03, 0.03 + 0.02 * pooled, mud));
#ifndef LOW_QUALITY
    float raised = mix(dirtGrain, turfGrain, grass) * (1.0 - mud) + detail.a * _MudDetail * mud;
    s.normal = RaiseNormal(s.normal, (1.0 - mud * 0.7) * (fine.b * 0.02 + grain.a * 0.006) + grass * grain.g * 0.015 + raised * 0.004 + relief * steep);
    // Water stands level in the ruts, so that their bottoms mirror the sky whichever way their walls lean.
    s.normal = normalize(mix(s.normal, vec3(0.0, 1.0, 0.0), max(rut * film * 0.85, water)));
#endif
    vec3 scattered, mirrored;
    Illuminate(s, scattered, mirrored);
#endif
#ifdef LOW_QUALITY
    // Drawn plainly the ground is matt, but standing water and wet mud still mirror the sky and the sun: without that they
    // read as a flat dark patch. The drawing threads work it out for every pixel the material draws, whether the pixel shines
    // or not, so ground that never can is drawn without it: damp, dry, and MATT, mud frayed at its edge but all dried there.
    // SHEEN_EVERYWHERE works it out for MATT ground all the same, to weigh the ways against each other.
#if !(defined(DAMP) || defined(DRY) || defined(MATT) && !defined(SHEEN_EVERYWHERE))
    float standing = max(rut * (0.5 + 0.5 * film) * (1.0 - dried), water);
    float sheen = mud * max(pooled * pooled * 0.6, standing);
    if (sheen > 0.02)
        mirrored = WetSheen(mix(MeshNormal(), vec3(0.0, 1.0, 0.0), 0.6 + 0.4 * standing), standing) * sheen * (0.8 + 0.4 * fine.a);
#endif
#endif
    // The film on the mud is muddy water: it browns the sky it mirrors, so that wet mud under a blue sky is not purple. A pool
    // has settled clearer, and shows the sky's own colour more.
    mirrored = mix(mirrored, Luminance(mirrored) * vec3(1.12, 0.98, 0.8), 0.5 * mud * (1.0 - 0.6 * water));
    // Muddy water browns what it mirrors as much as the film does, in the level's own mud, and gives back no more of the sky
    // than a flooded rut on the plainest preset does, however smooth it lies.
#ifndef LOW_QUALITY
    mirrored *= 1.0 - 0.6 * muddy * mud;
#endif
    mirrored = mix(mirrored, Luminance(mirrored) * _MudColor.rgb / max(Luminance(_MudColor.rgb), 1e-3), 0.9 * muddy * mud);
    // Peat water is all but black near at hand, where the eye looks down into it, and mirrors the warm evening sky only as the
    // look grows shallow towards its far shore: a sheen that brightens across the pool, not an even grey sheet.
    // The rim of a pool and the water lying in the ruts are the same water, and mirror as darkly as the pool.
    float peat = _PeatWater * max(water, rut);
    if (peat > 0.0)
    {
        float aslant = 1.0 - saturate(normalize(ToCamera(v_position)).y);
        aslant *= aslant;
        aslant *= aslant;
        // The broad noise lays the sky's light across the pool in a slow swell, so that one end shines more than the other.
        float swell = 0.55 + 0.9 * broad.g;
        mirrored = mix(mirrored, Luminance(mirrored) * vec3(1.3, 0.8, 0.5) * (0.06 + 0.5 * aslant) * swell, peat);
        scattered *= 1.0 - 0.6 * _PeatWater * water;
    }
#if LIGHT_AT_CORNERS
    o_color = vec4(Develop(scattered + mirrored * v_lit.w + v_hazed), 1.0);
#elif defined(LOW_QUALITY) && !defined(PASS_SHADOW) && !defined(HAZE_PER_PIXEL)
    o_color = vec4(Finish(scattered + mirrored, vec4(v_haze.rgb, 1.0 - exp(-v_haze.w))), s.alpha);
#else
    o_color = vec4(Finish(scattered + mirrored, v_position), s.alpha);
#endif
#endif
}

#pass Forward
