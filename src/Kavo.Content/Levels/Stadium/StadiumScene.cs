using Kavo.Content.Levels.Kit;
using Kavo.Content.Shaders;

namespace Kavo.Content.Levels.Stadium;

/// <summary>
/// The Thunder Bowl on a Saturday night: the courses on a dirt infield inside a concrete wall, packed stands all round and along
/// the strip under floodlight towers, the big screen over the north end for a landmark, and the city's lights beyond the rim.
/// </summary>
public sealed partial class StadiumScene : IContentPack
{
    public const string Name = "Stadium";

    /// <summary>The infield inside the wall.</summary>
    static readonly Vector2 s_min = new(-118f, -56f), s_max = new(88f, 576f);

    static readonly Vector3 s_screen = new(-15f, 0f, 590f);

    public void Register(AssetRegistry assets) => assets.Scene(Name, Build);

    public static void Build()
    {
        // Under the floodlights the infield is lit as for television, brighter than the night round it.
        var lighting = LightingPresets.Night(200f);
        lighting.Exposure = 1.35f;
        // The directional light is only the glow of the lamps all round, high and soft, and casts nothing: the floor's light and
        // dark are the pools the towers and poles throw, and every truck's shadows fall away from the lamps nearest it.
        (lighting.SunIntensity, lighting.AmbientIntensity, lighting.SunDirection) = (0.6f, 0.7f, LightingPresets.Towards(250f, 62f));

        // The air in the bowl is clear enough to see the far stands across the floor; only the city fades.
        lighting.FogDensity = 0.0038f;

        // The fly-over looks at the big screen from out over the infield, so that the north stand and the towers frame it.
        // The strip is groomed dirt with no chalk down it, as an arena lays it for one night; its mud a wet brown, not black.
        var look = new EventLevel.Look(Name, lighting, Color.Hex(0x3A4A2A), Color.Hex(0x7A5434), Color.Hex(0x4A3424),
            GrassCover: 0.05f, Land, Paint, MudWetness: 0.85f, Landmark: s_screen + new Vector3(0f, 30f, -40f), FarClip: 1800f, Bowl: Arenas.Stadium,
            // The arena's mud is groomed between shows: one shallow pair of tracks, and little standing water.
            Lane: new WornMud(Seed: 41, RutDepth: 0.16f, SideRuts: 1, Hollows: 0.3f), LaneLines: false,
            DirtDetail: GroundDetail.Clay, Circles: [.. s_donuts.Select(donut => (new Vector2(donut.X, donut.Z), donut.Radius))], SunShadows: false, Tracks: s_floorTracks);
        EventLevel.Build(look);
        Bowl();
        UpperDeck();
        Floodlights();
        Screen();
        CarCrush();
        ShowFloor();
        Markings(EventLevel.Ground(Land));
        Paddock();
        City();
        // The infield is bare dirt: banners on the strip's fences and the show's tyre stacks and drums, clear of the strip's stands.
        Verges.Plant("Verges", new Verges.Planting(Color.Hex(0x5E6A3A), Color.Hex(0x8A7A4A), null, Clumps: 0, Bushes: 0,
            [Color.Hex(0xFFC21A), Color.Hex(0xE0301E), Color.Hex(0x2E7CF6), Color.Hex(0xF4F1EA)]), EventLevel.Ground(Land),
            (x, z) => !Courses.InMud(x, z) && !(MathF.Abs(x) < Courses.FenceX + 14f && z > 268f && z < 432f), seed: 621);
    }

    /// <summary>
    /// The show's car crush under the big screen: a row of flattened cars between two kickers, where the headline trucks
    /// jump and land between the races.
    /// </summary>
    static void CarCrush() => CarCrush(-32f, 561f, 7);

    /// <summary>A row of <paramref name="count"/> flattened cars across the floor about a point, with a kicker at each end.</summary>
    static void CarCrush(float x, float z, int count)
    {
        uint[] paints = [.. ((uint[])[0x8A2A22, 0x2E4E7A, 0xB8B2A4, 0x3A5A34, 0x7A6A3A, 0x5A5E66, 0x9A4A1E]).Take(count)];
        var cars = new Shape();
        for (var i = 0; i < paints.Length; i++)
        {
            var along = x - (count - 1) + i * 2f;
            var paint = Color.Hex(paints[i]);
            var lean = (i % 3 - 1) * 4f;
            cars.Add(new Shape(
                Shapes.Box(1.8f, 0.45f, 4.3f, radius: 0.12f).Paint(paint),
                Shapes.Box(1.5f, 0.22f, 1.9f, radius: 0.08f).Paint(paint.Shaded(0.85f)).Move(0f, 0.32f, -0.3f),
                Shapes.Box(1.52f, 0.12f, 1.2f).Paint(0x2A3038).Move(0f, 0.3f, 0.55f))
                .Rotate(lean, 90f + (i % 2) * 6f, 0f).Move(along, 0.3f, z));
        }
        var crush = Models.Model("Car Crush", cars.ShadeFoot(0.3f, 0.6f).ToMesh("Car Crush"), Materials.VertexColored(gloss: 0.3f));
        var collider = new SceneObject("Collider", crush.Transform);
        collider.Transform.LocalPosition = new Vector3(x, 0.35f, z);
        collider.AddComponent<BoxCollider>(box => box.Size = new Vector3(paints.Length * 2f, 0.7f, 4.3f));
        var dirt = Color.Hex(0x7A5434);
        var reach = count + 7f;
        Ramps.Kicker("Crush Kicker", new Vector3(x - reach, 0f, z), 90f, 5f, 7f, 1.1f, dirt);
        Ramps.Kicker("Crush Kicker", new Vector3(x + reach, 0f, z), -90f, 5f, 7f, 1.1f, dirt);
    }

    /// <summary>The infield is flat; outside the wall the ground climbs under the stands, then the city lies low beyond.</summary>
    static float Land(float x, float z)
    {
        var outside = MathF.Max(MathF.Max(s_min.X - x, x - s_max.X), MathF.Max(s_min.Y - z, z - s_max.Y));
        return outside <= 0f ? 0.15f * Noise.Perlin(x * 0.1f, z * 0.1f) : Scalar.SmoothRamp(0f, 40f, outside) * 16f - Scalar.SmoothRamp(60f, 200f, outside) * 14f;
    }

    /// <summary>
    /// The ways trucks have driven about the floor between the events: from the paddock across to the bowl, round the car
    /// crushes, out to the whoops and through the spun circles, and over the painted ring by the start.
    /// </summary>
    static readonly Vector2[][] s_floorTracks =
    [
        [new(40f, -30f), new(32f, 0f), new(22f, 16f), new(-20f, 22f), new(-40f, 30f), new(-50f, 56f), new(-55f, 76f)],
        [new(-20f, -10f), new(-35f, 18f), new(-50f, 38f), new(-72f, 48f), new(-92f, 34f), new(-100f, 10f)],
        [new(-18f, 258f), new(-40f, 270f), new(-68f, 298f), new(-88f, 338f), new(-80f, 380f), new(-52f, 402f), new(-26f, 426f), new(-30f, 458f), new(-55f, 470f), new(-62f, 490f), new(-48f, 506f), new(-22f, 498f)],
        [new(18f, 362f), new(40f, 382f), new(62f, 374f), new(74f, 352f), new(74f, 296f), new(60f, 280f), new(40f, 292f), new(28f, 270f), new(20f, 248f)],
    ];

    /// <summary>Where trucks have spun their circles on the floor, clear of the courses: the middle and the radius of each.</summary>
    static readonly (float X, float Z, float Radius)[] s_donuts = [(-40f, 205f, 7f), (-44f, 214f, 5f), (-62f, 300f, 8f), (36f, 290f, 6f), (-56f, 430f, 7f), (44f, 520f, 9f), (-70f, 520f, 6f)];

    static Color32 Paint(float x, float z)
    {
        var outside = MathF.Max(MathF.Max(s_min.X - x, x - s_max.X), MathF.Max(s_min.Y - z, z - s_max.Y));
        var churn = 0.5f + 0.5f * Noise.Perlin(x * 0.12f, z * 0.12f);
        // Earlier shows have left the floor ringed with the dark churned circles of trucks spun on the spot.
        var donuts = 0f;
        foreach (var (cx, cz, radius) in s_donuts)
        {
            var off = MathF.Abs(Vector2.Distance(new Vector2(x, z), new Vector2(cx, cz)) - radius);
            donuts = MathF.Max(donuts, 1f - Scalar.SmoothRamp(0.6f, 1.8f, off + 0.5f * Noise.Perlin(x * 0.5f, z * 0.5f)));
        }
        return outside <= 0f ? new Color32((byte)(100f + 30f * churn), 127, (byte)(40f * churn + 110f * donuts), 255) : new Color32(70, 127, 0, 255);
    }

    /// <summary>The wall round the infield with its sponsor boards, and the stands rising behind it, full.</summary>
    static void Bowl()
    {
        var wall = new Shape();
        var screens = new Shape();
        Color[] boards = [Color.Hex(0xFFC21A), Color.Hex(0xE0301E), Color.Hex(0x2E7CF6), Color.Hex(0xF4F1EA), Color.Hex(0x1C1D21)];
        var corners = new[] { new Vector3(s_min.X, 0f, s_min.Y), new Vector3(s_max.X, 0f, s_min.Y), new Vector3(s_max.X, 0f, s_max.Y), new Vector3(s_min.X, 0f, s_max.Y) };
        var board = 0;
        for (var side = 0; side < 4; side++)
        {
            var (from, to) = (corners[side], corners[(side + 1) % 4]);
            var length = Vector3.Distance(from, to);
            var along = Vector3.Normalize(to - from);
            var inward = Vector3.Cross(Vector3.Up, along);
            wall.Add(Shapes.Beam(from + Vector3.Up * 1.1f, to + Vector3.Up * 1.1f, 0.5f, 2.2f).Paint(0x8A8C90));
            for (var d = 3f; d < length - 3f; d += 7f)
                screens.Add(Shapes.Beam(from + along * d + inward * 0.27f + Vector3.Up * 1.1f, from + along * (d + 6.4f) + inward * 0.27f + Vector3.Up * 1.1f, 0.02f, 1.4f).Paint(boards[board++ % boards.Length]));
            var collider = new SceneObject("Wall Collider");
            collider.Transform.SetPositionAndRotation((from + to) / 2f + Vector3.Up * 1.1f, Quaternion.LookRotation(along));
            collider.AddComponent<BoxCollider>(box => box.Size = new Vector3(0.5f, 2.2f, length));
        }
        Models.Model("Wall", wall.ToMesh("Wall"), Materials.VertexColored(gloss: 0.35f));
        // The boards along the wall are lit screens, so they ring the floor in colour however dark the night.
        Models.Model("Wall Boards", screens.ToMesh("Wall Boards"), Materials.Unlit(Color.White)).GetComponent<MeshRenderer>()!.ShadowCasting = ShadowCasting.Off;

        // The bowl's stands stand a hundred metres and more from the strip: their crowd is painted, which reads as a packed
        // crowd from there, where figures would be specks of colour.
        Crowd.Seating seated = new(), bowl = new();
        var washes = new Shape();
        var seed = 600;
        foreach (var (front, facing, length) in (ValueTuple<Vector3, float, float>[])
        [
            (new(s_min.X - 2f, 2.4f, 40f), 90f, 90f), (new(s_min.X - 2f, 2.4f, 260f), 90f, 90f), (new(s_min.X - 2f, 2.4f, 460f), 90f, 90f),
            (new(s_max.X + 2f, 2.4f, 40f), -90f, 90f), (new(s_max.X + 2f, 2.4f, 260f), -90f, 90f), (new(s_max.X + 2f, 2.4f, 460f), -90f, 90f),
            (new(-15f, 2.4f, s_min.Y - 2f), 0f, 120f), (new(-15f, 2.4f, s_max.Y + 2f), 180f, 120f),
        ])
        {
            // The ground climbs outside the wall, so the bowl's stands stand on concrete bases at the infield's edge.
            Stands.Stand("Stand", front, facing, length, tiers: 10, fill: 0.62f, bowl, seed: seed++, plinth: front.Y, roofed: true);
            washes.Add(Wash(front, facing, length, tiers: 10));
        }
        // Grandstands right up against the strip's fences past the mud lane and the bowl, so that the far half of the quarter
        // mile runs between packed walls of people.
        foreach (var side in (float[])[-1f, 1f])
        {
            foreach (var z in (float[])[310f, 390f])
            {
                var front = new Vector3(side * (Courses.FenceX + 3.2f), 0.3f, z);
                Stands.Stand("Strip Stand", front, -side * 90f, length: 70f, tiers: 11, fill: 0.6f, seated, seed: seed++);
                washes.Add(Wash(front, -side * 90f, 70f, tiers: 11));
            }
        }
        Crowd.Seat("Crowd Seated", seated, seed: 620).AddComponent<CrowdEntity>();
        Crowd.Seat("Crowd Seated Far", bowl, seed: 621, distant: true).AddComponent<CrowdEntity>();
        var lit = Models.Model("Stand Light", washes.ToMesh("Stand Light"), Materials.Additive(Color.Hex(0xFFE6C0, 0.16f)));
        lit.GetComponent<MeshRenderer>()!.ShadowCasting = ShadowCasting.Off;

        // The strip's own fences and the pit lane inside the wall.
        foreach (var sideX in (float[])[-1f, 1f])
        {
            var x = sideX * Courses.FenceX;
            Props.Fence("Fence", [.. Enumerable.Range(0, 12).Select(i => new Vector3(x, 0f, Courses.StartWallZ + i * (Courses.EndWallZ - Courses.StartWallZ) / 11f))], spacing: 3f);
            for (var z = -30f; z < Courses.EndWallZ; z += 40f)
                Props.Flag("Flag", new Vector3(x + sideX * 0.3f, 0f, z), boards[(int)((z + 30f) / 40f) % 3], height: 4.5f);
        }
        Color[] liveries = [Color.Hex(0x1F4E9A), Color.Hex(0xB82A22), Color.Hex(0xE8E4DA), Color.Hex(0x2A2B30)];
        for (var i = 0; i < 4; i++)
            Trailers.Enclosed("Trailer", new Vector3(28f + (i % 2) * 3f, 0f, -40f + i * 13f), 90f, liveries[i]);
    }

    /// <summary>
    /// The floodlights' fall on a stand: a sheet of light over the heads of its crowd, brightest at the front rows and fading
    /// up to the back, so that the people read as lit from the rim whatever the view's own lights reach.
    /// </summary>
    static Shape Wash(Vector3 front, float facing, float length, int tiers)
    {
        var (rise, depth) = (tiers * 0.45f, tiers * 0.8f);
        var sheet = Shapes.Surface(1, 2, (u, v) => new Vector3((u - 0.5f) * length, 1.3f + v * rise, -0.2f - v * depth))
            .Paint(vertex => Color.White.WithAlpha(1f - 0.6f * Scalar.Clamp01((vertex.Position.Y - 1.3f) / rise)));
        return sheet.Rotate(0f, facing, 0f).Move(front);
    }

    /// <summary>
    /// The bowl's upper deck: one packed terrace rising all round behind the stands, from over their roofs to a rim high over
    /// the infield, with a concrete face under its front and a wall round its back. Seen from the floor it closes the bowl in,
    /// and it is a handful of big quads, so it costs a few draws on every preset.
    /// </summary>
    static void UpperDeck()
    {
        const float near = 12f, far = 44f, low = 9f, high = 25f, row = 0.8f;
        var inner = (Min: s_min - new Vector2(near), Max: s_max + new Vector2(near));
        var outer = (Min: s_min - new Vector2(far), Max: s_max + new Vector2(far));
        Vector2[] front = [inner.Min, new(inner.Max.X, inner.Min.Y), inner.Max, new(inner.Min.X, inner.Max.Y)];
        Vector2[] back = [outer.Min, new(outer.Max.X, outer.Min.Y), outer.Max, new(outer.Min.X, outer.Max.Y)];
        var rows = MathF.Round(MathF.Sqrt((far - near) * (far - near) + (high - low) * (high - low)) / row);
        var terrace = new Shape();
        var concrete = new Shape();
        var ribbon = new Shape();
        Color[] ribbonColours = [Color.Hex(0xFFC21A), Color.Hex(0x2E7CF6), Color.Hex(0xE0301E), Color.Hex(0x2E7CF6)];
        for (var side = 0; side < 4; side++)
        {
            var next = (side + 1) % 4;
            var (a, b, c, d) = (At(front[side], low), At(front[next], low), At(back[next], high), At(back[side], high));
            var along = Vector3.Normalize(b - a);
            terrace.Add(Shapes.Surface(1, 1, (u, v) => Vector3.Lerp(Vector3.Lerp(a, b, u), Vector3.Lerp(d, c, u), v))
                .MapUv(vertex => new Vector2(Vector3.Dot(vertex.Position - a, along) / (DeckSeats * DeckSeat), (vertex.Position.Y - low) / (high - low) * rows / DeckRows)));
            concrete.Add(Shapes.Surface(1, 1, (u, v) => Vector3.Lerp(Vector3.Lerp(At(front[side], 0f), At(front[next], 0f), u), Vector3.Lerp(a, b, u), v)).Paint(0x6E7076));
            // A lit band along the deck's front, in the bowl's colours by turns, that rings the floor in light.
            var span = Vector3.Distance(a, b);
            for (var at = 0f; at < span - 1f; at += 24f)
            {
                var (p, q) = (a + along * at, a + along * MathF.Min(at + 23.2f, span));
                ribbon.Add(Shapes.Surface(1, 1, (u, v) => Vector3.Lerp(p, q, u) + Vector3.Up * (v * 1.4f - 1.8f) - Vector3.Cross(Vector3.Up, along) * 0.05f)
                    .Paint(ribbonColours[(int)(at / 24f) % ribbonColours.Length]));
            }
            concrete.Add(Shapes.Surface(1, 1, (u, v) => Vector3.Lerp(Vector3.Lerp(d, c, u), Vector3.Lerp(At(back[side], high + 2.5f), At(back[next], high + 2.5f), u), v)).Paint(0x7C7E84));
            concrete.Add(Shapes.Surface(1, 1, (u, v) => Vector3.Lerp(Vector3.Lerp(At(back[side], high + 2.5f), At(back[next], high + 2.5f), u), Vector3.Lerp(At(back[side], 0f), At(back[next], 0f), u), v)).Paint(0x4A4C52));
        }
        var deck = Models.Model("Upper Deck", terrace.Paint(0xFFFFFF).ToMesh("Upper Deck"), Materials.Unlit(Color.Hex(0x948C84), DeckCrowd()).TwoSided());
        deck.GetComponent<MeshRenderer>()!.ShadowCasting = ShadowCasting.Off;
        var walls = Models.Model("Upper Deck Walls", concrete.ToMesh("Upper Deck Walls"), Materials.VertexColored(gloss: 0.2f).TwoSided());
        walls.GetComponent<MeshRenderer>()!.ShadowCasting = ShadowCasting.Off;
        var band = Models.Model("Upper Deck Band", ribbon.ToMesh("Upper Deck Band"), Materials.Unlit(Color.White).TwoSided());
        band.GetComponent<MeshRenderer>()!.ShadowCasting = ShadowCasting.Off;

        static Vector3 At(Vector2 corner, float height) => new(corner.X, height, corner.Y);
    }

    /// <summary>How many seats across and rows up one picture of the upper deck's crowd holds, and a seat's width in metres.</summary>
    const int DeckSeats = 48, DeckRows = 24;

    const float DeckSeat = 0.62f;

    /// <summary>
    /// The upper deck's crowd, packed so tight that no step or empty seat shows between them: each seat a shirt of its own
    /// colour, most with a head over it, the colours falling at random. Seen from the floor the rows are finer than pixels,
    /// and a picture without a regular light and dark in it blends to one crowd there instead of beating into bands.
    /// </summary>
    static Texture2D DeckCrowd() => Bake.Texture("Levels/Stadium/Deck Crowd", () => Picture.Paint(DeckSeats * 8, DeckRows * 8, (u, v) =>
    {
        var (seat, row) = ((int)(u * DeckSeats), (int)(v * DeckRows));
        var (inX, inY) = (u * DeckSeats - seat, v * DeckRows - row);
        var pick = Noise.Cell(seat, row, 651);
        var shirt = s_shirts[(int)(pick * s_shirts.Length) % s_shirts.Length].Shaded(0.75f + 0.35f * Noise.Cell(seat, row, 652));
        var head = Noise.Cell(seat, row, 653) < 0.85f && (inX - 0.5f) * (inX - 0.5f) + (inY - 0.72f) * (inY - 0.72f) * 1.6f < 0.05f;
        var skin = Color.Hex(Noise.Cell(seat, row, 654) < 0.5f ? 0xE0B090u : 0x8A5A3Au);
        return head ? skin : shirt.Shaded(inY < 0.15f ? 0.85f : 1f);
    }));

    static readonly Color[] s_shirts =
    [
        Color.Hex(0x2E7CF6), Color.Hex(0xE0301E), Color.Hex(0xFFC21A), Color.Hex(0xF4F1EA), Color.Hex(0x1C1D21), Color.Hex(0x3A5A34),
        Color.Hex(0x7A4A8A), Color.Hex(0xE87A2A), Color.Hex(0x5A6E8A), Color.Hex(0x8A2A3A),
    ];

    /// <summary>The big screen on its trusses over the north stand.</summary>
    static void Screen()
    {
        var frame = new Shape(
            Shapes.Box(40f, 20f, 1.2f).Paint(0x1C1D21).Move(0f, 30f, 0f),
            Shapes.Box(1.2f, 22f, 1.2f).Paint(0x6A6E74).Move(-16f, 11f, 0.5f),
            Shapes.Box(1.2f, 22f, 1.2f).Paint(0x6A6E74).Move(16f, 11f, 0.5f),
            Shapes.Box(40.5f, 1.2f, 1.4f).Paint(0xFFC21A).Move(0f, 40.4f, 0f),
            // A bezel round the picture, so that the picture can stand well proud of the box's face (close to it the
            // two take turns in the depth test from across the arena) without a gap showing from the side.
            Shapes.Box(40f, 1f, 0.4f).Paint(0x1C1D21).Move(0f, 39.5f, -0.8f),
            Shapes.Box(40f, 1f, 0.4f).Paint(0x1C1D21).Move(0f, 20.5f, -0.8f),
            Shapes.Box(1f, 18f, 0.4f).Paint(0x1C1D21).Move(-19.5f, 30f, -0.8f),
            Shapes.Box(1f, 18f, 0.4f).Paint(0x1C1D21).Move(19.5f, 30f, -0.8f));
        var model = Models.Model("Big Screen", frame.ToMesh("Big Screen"), Materials.VertexColored(gloss: 0.3f));
        model.Transform.Position = s_screen;
        var picture = Models.Model("Screen Picture", Shapes.Quad(38f, 18f).ToMesh("Screen Picture"), Materials.Unlit(Color.White, ScreenPicture()));
        picture.Transform.SetParent(model.Transform, worldPositionStays: false);
        picture.Transform.LocalPosition = new Vector3(0f, 30f, -0.9f);
        picture.GetComponent<MeshRenderer>()!.ShadowCasting = ShadowCasting.Off;
    }

    /// <summary>
    /// What the big screen shows: the replay of a truck flying off a ramp under the floodlights' rays, with a red recording lamp
    /// in its corner, a ticker along its foot in the park's yellow and a chequered edge. Every edge is blended over a texel, so
    /// that the shapes stay smooth when the screen fills the view.
    /// </summary>
    static Texture2D ScreenPicture() => Bake.Texture("Levels/Stadium/Screen Picture", () => Picture.Paint(512, 256, (u, v) =>
    {
        const float texel = 1f / 256f;
        static float Inside(float distance) => Scalar.SmoothRamp(texel, -texel, distance);
        static float Box(Vector2 p, Vector2 centre, Vector2 half, float round)
        {
            var d = Vector2.Abs(p - centre) - half + new Vector2(round);
            return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0f) - round;
        }
        // In the picture's own units: x from 0 to 2 across, y from 0 at the foot to 1 at the top.
        var p = new Vector2(u * 2f, v);

        // The arena at night under a fan of floodlight rays from behind the truck.
        var back = Color.Lerp(Color.Hex(0x0C1430), Color.Hex(0x24418A), v);
        var toLight = p - new Vector2(1.25f, 0.95f);
        var ray = MathF.Pow(0.5f + 0.5f * MathF.Cos(MathF.Atan2(toLight.Y, toLight.X) * 14f), 6f) * Scalar.SmoothRamp(1.2f, 0.1f, toLight.Length());
        var picture = Color.Lerp(back, Color.Hex(0xFFD27A), 0.45f * ray);
        picture = Color.Lerp(picture, Color.Hex(0xFFF2C8), 0.8f * Scalar.SmoothRamp(0.12f, 0f, toLight.Length()));

        // The ramp it left, and the packed dirt of the floor.
        var ground = Inside(p.Y - 0.3f);
        var ramp = Inside(MathF.Max(MathF.Max(0.3f - p.Y, p.X - 0.62f), (p.Y - 0.3f) - (p.X - 0.22f) * 0.55f) * 0.8f);
        picture = Color.Lerp(picture, Color.Hex(0x6A4226), MathF.Max(ground, ramp));
        picture = Color.Lerp(picture, Color.Hex(0x8A5A34), ground * Scalar.SmoothRamp(0.2f, 0.3f, p.Y) * 0.5f);

        // The truck in the air, nose up: body, cab and four big tyres with bright rims, turned about its middle.
        var centre = new Vector2(1.05f, 0.6f);
        var (c, s) = (MathF.Cos(0.22f), MathF.Sin(0.22f));
        var d = p - centre;
        var q = new Vector2(c * d.X + s * d.Y, -s * d.X + c * d.Y);
        var body = MathF.Min(Box(q, new Vector2(0f, 0.02f), new Vector2(0.3f, 0.055f), 0.02f), Box(q, new Vector2(-0.04f, 0.1f), new Vector2(0.11f, 0.06f), 0.025f));
        var window = Box(q, new Vector2(-0.02f, 0.1f), new Vector2(0.07f, 0.035f), 0.01f);
        var tyres = float.PositiveInfinity;
        var rims = float.PositiveInfinity;
        foreach (var wheel in (float[])[-0.2f, 0.2f])
        {
            var hub = q - new Vector2(wheel, -0.08f);
            tyres = MathF.Min(tyres, hub.Length() - 0.1f);
            rims = MathF.Min(rims, MathF.Abs(hub.Length() - 0.045f) - 0.012f);
        }
        picture = Color.Lerp(picture, Color.Hex(0xE0301E), Inside(body));
        picture = Color.Lerp(picture, Color.Hex(0x9AC8F0), Inside(window));
        picture = Color.Lerp(picture, Color.Hex(0x15171C), Inside(tyres));
        picture = Color.Lerp(picture, Color.Hex(0xC8CCD2), Inside(rims) * Inside(tyres));

        // Mud flung off the tyres trails behind it.
        for (var k = 0; k < 7; k++)
        {
            var drop = new Vector2(0.68f - k * 0.07f, 0.5f - k * 0.03f + 0.04f * MathF.Sin(k * 2.3f));
            picture = Color.Lerp(picture, Color.Hex(0x4A3020), Inside((p - drop).Length() - (0.022f - k * 0.002f)));
        }

        // The recording lamp, the ticker along the foot and the chequered edge under it.
        picture = Color.Lerp(picture, Color.Hex(0xFF2A1A), Inside((p - new Vector2(0.09f, 0.88f)).Length() - 0.035f));
        picture = Color.Lerp(picture, Color.Hex(0xF4F1EA), Inside(Box(p, new Vector2(0.28f, 0.88f), new Vector2(0.12f, 0.018f), 0.008f)));
        var ticker = Inside(Box(p, new Vector2(1f, 0.2f), new Vector2(0.96f, 0.045f), 0.01f));
        var blocks = Scalar.Repeat(p.X * 9f, 1f) < 0.62f ? Color.Hex(0x15171C) : Color.Hex(0xFFC21A);
        picture = Color.Lerp(picture, Color.Hex(0xFFC21A), ticker);
        picture = Color.Lerp(picture, blocks, ticker * Inside(Box(p, new Vector2(1.1f, 0.2f), new Vector2(0.8f, 0.012f), 0.004f)));
        var check = ((int)(u * 32f) + (int)(v * 15f)) % 2 == 0 ? Color.Hex(0xF4F1EA) : Color.Hex(0x15171C);
        return Color.Lerp(picture, check, Inside(v - 0.133f));
    }), TextureWrap.Clamp);

    /// <summary>
    /// Blocks of the city beyond the rim: towers of different heights, some stepped back at the top with a red warning lamp,
    /// their faces rows of windows, some lit and some dark.
    /// </summary>
    static void City()
    {
        var random = new Rng(640);
        var blocks = new Shape();
        var faces = new Shape();
        var beacons = new Shape();
        for (var i = 0; i < 90; i++)
        {
            var angle = random.Range(0f, MathF.Tau);
            var reach = random.Range(420f, 900f);
            var (x, z) = (-15f + MathF.Sin(angle) * reach, 260f + MathF.Cos(angle) * reach * 1.2f);
            var (w, h, d) = (random.Range(16f, 40f), random.Range(20f, 90f), random.Range(16f, 40f));
            var tone = Color.Hex(0x1A1E2A).Shaded(random.Range(0.8f, 1.2f));
            blocks.Add(Shapes.Box(w, h, d).Paint(tone).Move(x, h / 2f - 2f, z));
            faces.Add(Facades(w, h - 6f, d, random.Range(0f, 8f)).Move(x, 2f, z));
            if (h > 45f && random.Chance(0.5f))
            {
                var (top, tw, td) = (random.Range(8f, 20f), w * 0.6f, d * 0.6f);
                blocks.Add(Shapes.Box(tw, top, td).Paint(tone.Shaded(0.9f)).Move(x, h - 2f + top / 2f, z));
                faces.Add(Facades(tw, top - 2f, td, random.Range(0f, 8f)).Move(x, h - 1f, z));
                beacons.Add(Shapes.Box(0.8f, 0.8f, 0.8f).Move(x, h - 1.6f + top, z));
            }
        }
        Models.Model("City", blocks.ToMesh("City"), Materials.VertexColored(gloss: 0.2f)).GetComponent<MeshRenderer>()!.ShadowCasting = ShadowCasting.Off;
        Models.Model("City Windows", faces.ToMesh("City Windows"), Materials.Unlit(Color.White, WindowsTexture())).GetComponent<MeshRenderer>()!.ShadowCasting = ShadowCasting.Off;
        Models.Model("City Beacons", beacons.ToMesh("City Beacons"), Materials.Glowing(Color.Hex(0xFF3A2A), intensity: 3f)).GetComponent<MeshRenderer>()!.ShadowCasting = ShadowCasting.Off;
    }

    /// <summary>The four faces of a block, just proud of it, mapped so that a window is about 3.5 by 3.5 metres whatever its size.</summary>
    static Shape Facades(float width, float height, float depth, float shift)
    {
        var faces = new Shape();
        foreach (var (turn, across, offset) in (ValueTuple<float, float, float>[])[(0f, width, depth), (90f, depth, width), (180f, width, depth), (270f, depth, width)])
        {
            faces.Add(Shapes.Quad(across, height).Move(0f, height / 2f, -offset / 2f - 0.1f).Rotate(0f, turn, 0f)
                .MapUv(vertex => new Vector2((vertex.Uv.X * across + shift * 3.5f) / 28f, vertex.Uv.Y * height / 28f)));
        }
        return faces;
    }

    /// <summary>Eight by eight windows that tile: warm where someone is home, a cold blue where a screen is on, dark between.</summary>
    static Texture2D WindowsTexture() => Bake.Texture("Levels/Stadium/City Windows", () => Picture.Paint(64, (u, v) =>
    {
        var (column, row) = ((int)(u * 8f), (int)(v * 8f));
        var (inX, inY) = (u * 8f - column, v * 8f - row);
        var pane = inX is > 0.18f and < 0.82f && inY is > 0.25f and < 0.8f;
        var pick = Noise.Cell(column, row, 641);
        var wall = Color.Hex(0x141822);
        return !pane ? wall : pick < 0.38f ? Color.Hex(0xE8B868) : pick < 0.46f ? Color.Hex(0x9AB4E8).Shaded(0.8f) : Color.Hex(0x1E2636);
    }));
}
