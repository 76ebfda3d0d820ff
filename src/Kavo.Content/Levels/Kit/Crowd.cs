using Kavo.Content.Baking;
using Kavo.Content.Modelling;
using Kavo.Content.Shaders;
using Kavo.Content.Textures;

namespace Kavo.Content.Levels.Kit;

/// <summary>Spectators, seated or standing, in a handful of shirt colours, drawn as copies so that a full stand costs a few draws.</summary>
public static class Crowd
{
    // Shirts as people wear them to a field on a summer afternoon, washed and faded: brick, denim, bone, olive, tan, charcoal,
    // sage and plum. Each figure's own tint varies them again.
    static readonly uint[] s_shirts = [0x8C5A4B, 0x5A6B80, 0xCFC6B2, 0x6E7050, 0xA88B5E, 0x4A494E, 0x7F8F80, 0x7A5A66];
    static readonly uint[] s_skins = [0xD9AC88, 0xB7825E, 0x7E5238];
    static readonly uint[] s_trousers = [0x3A4A66, 0x857A5E, 0x3A3834, 0x5C5A52];
    static readonly uint[] s_hair = [0x3A2A1E, 0x1E1A18, 0x8A6A44, 0x8C8884];

    /// <summary>Where one spectator sits (the seat under the hips) or stands (the feet), and the heading they look along.</summary>
    public readonly record struct Spot(Vector3 Position, float Heading);

    /// <summary>A spot at <paramref name="foot"/> turned roughly towards <paramref name="lookAt"/>.</summary>
    public static Spot Facing(Vector3 foot, Vector3 lookAt, Rng random)
    {
        var direction = lookAt - foot;
        return new Spot(foot, MathF.Atan2(direction.X, direction.Z) * 180f / MathF.PI + random.Range(-25f, 25f));
    }

    /// <summary>
    /// Where along a stretch of fence from <paramref name="from"/> to <paramref name="to"/> one more spectator stands: people come
    /// in knots of friends a few metres apart, with a gap every third knot where nobody stands, rather than evenly spread.
    /// </summary>
    public static float InKnots(Rng random, float from, float to)
    {
        const float KnotSpacing = 5.5f, KnotReach = 1.2f;
        var knots = Math.Max(1, (int)((to - from) / KnotSpacing));
        // One draw, as a spot anywhere along the stretch took, so that whatever the level draws after its crowd stands where it did.
        var draw = random.Value * knots;
        var knot = Math.Min((int)draw, knots - 1);
        var within = draw - knot;
        if (knots > 2 && knot % 3 == 2)
            knot = (knot + 1) % knots;
        return from + (knot + 0.5f) * (to - from) / knots + (within * 2f - 1f) * KnotReach;
    }

    /// <summary>One bench's row of people: the middle of the seats at hip height, the heading they face, the row's length and the share of seats taken.</summary>
    public readonly record struct Bench(Vector3 Centre, float Heading, float Length, float Fill);

    /// <summary>A level's stands: every taken seat, and every bench they sit on.</summary>
    public sealed class Seating
    {
        public List<Spot> Seats { get; } = [];
        public List<Bench> Benches { get; } = [];
    }

    /// <summary>
    /// Seated figures; give every stand's seats at once, so that the whole crowd costs a draw a look. At the low detail each
    /// bench is one painted strip of people instead, and so at every detail for stands that are only seen from afar.
    /// </summary>
    public static SceneObject Seat(string name, Seating seating, long seed, bool distant = false)
    {
        var group = Place(name, seating.Seats, seated: true, new Rng(seed));
        var random = new Rng(seed + 1);
        var strips = new Shape();
        foreach (var bench in seating.Benches)
            strips.Add(Strip(bench, random));
        Painted(group, name, strips, SeatedTexture());
        group.GetComponent<CrowdDetail>()!.Distant = distant;
        return group;
    }

    /// <summary>
    /// Standing figures; at the low detail each is a painted card. A truck meets each one where it stands, drawn in full or as a
    /// card, as it would a post, and the views' rays pass them by.
    /// </summary>
    public static SceneObject Stand(string name, IReadOnlyList<Spot> feet, long seed)
    {
        var group = Place(name, feet, seated: false, new Rng(seed));
        group.Layer = Layers.IgnoreRaycast;
        foreach (var spot in feet)
            group.AddComponent<CapsuleCollider>(body => (body.Center, body.Radius, body.Height) = (spot.Position + Vector3.Up * StandingHeight / 2f, StandingBody, StandingHeight));
        var random = new Rng(seed + 1);
        var cards = new Shape();
        foreach (var spot in feet)
        {
            var look = random.Range(0, StandingLooks);
            cards.Add(LitFromAbove(Shapes.Quad(StandingWidth, CardHeight).Rotate(0f, 180f, 0f))
                .MapUv(vertex => new Vector2((look + (vertex.Position.X < 0f ? 1f : 0f)) / StandingLooks, vertex.Position.Y > 0f ? 1f : 0f))
                .Move(0f, CardHeight / 2f, 0.05f).Scale(random.Range(0.94f, 1.06f)).Rotate(0f, spot.Heading, 0f).Move(spot.Position));
        }
        Painted(group, name, cards, StandingTexture());
        return group;
    }

    /// <summary>
    /// A card of painted people, its face and its back each lit as if it faced mostly up, as heads, shoulders and hats do, so
    /// that the crowd takes the sun as the ground round it does. Lit as a flat upright sheet, a crowd with the sun behind it got
    /// the sky's light alone and read as a black band, and one seen from behind was lit from below, blacker still.
    /// </summary>
    static Shape LitFromAbove(Shape card)
    {
        static Shape Up(Shape face) => face.Edit(vertex => vertex with { Normal = Vector3.Normalize(Vector3.Up + vertex.Normal * 0.2f) });
        return Up(card.Copy()).Add(Up(card.Copy().Flip()));
    }

    static void Painted(SceneObject group, string name, Shape cards, Texture2D texture)
    {
        // Each card carries its own back, lit as its face is, so the material draws only the side it faces.
        var material = Materials.CutOut(texture).With("_Cull", (float)CullMode.Back);
        var painted = Models.Model(name + " Painted", cards.ToMesh(name + " Painted"), material);
        painted.GetComponent<MeshRenderer>()!.ShadowCasting = ShadowCasting.Off;
        painted.Transform.SetParent(group.Transform, false);
        group.AddComponent<CrowdDetail>(detail => detail.Painted = painted);
    }

    /// <summary>
    /// Standing figures close to the action, each on its own, so that they can turn to watch a truck that comes near, shift
    /// about while it is there, and jump for its tricks. A few of them cost a draw each.
    /// </summary>
    public static SceneObject FrontRow(string name, IReadOnlyList<Spot> feet, long seed)
    {
        var random = new Rng(seed);
        var row = new SceneObject(name);
        var controller = Spectating();
        foreach (var (i, spot) in feet.Index())
        {
            var look = random.Range(0, LookCount);
            var spectator = new SceneObject($"{name} {i + 1}", row.Transform);
            spectator.SetActive(false);
            spectator.Transform.SetPositionAndRotation(spot.Position, Quaternion.Euler(0f, spot.Heading, 0f));
            var mesh = Baking.Bake.Mesh($"Spectator {look}", () => Figure(seated: false, s_people[look], near: true));
            var figure = Models.Model(FigureName, mesh, Materials.VertexColored(gloss: 0.15f));
            figure.Transform.SetParent(spectator.Transform, worldPositionStays: false);
            spectator.AddComponent<Animator>(animator => animator.Controller = controller);
            spectator.AddComponent<CrowdControl>();
            spectator.SetActive(true);
        }
        return row;
    }

    const string FigureName = "Figure";
    const float SwaySeconds = 2.4f, HopSeconds = 0.45f;

    // Watching, the figure shifts its weight from foot to foot; cheering, it jumps on the spot.
    static AnimatorController Spectating() => new(new AnimatorLayer
    {
        new AnimatorState("Idle"),
        new AnimatorState("Watching", new AnimationClip(SwaySeconds, loop: true)
            .Offset(FigureName, AnimatedProperty.Rotation, time => new Vector3(0f, 0f, 2.5f * MathF.Sin(time * MathF.Tau / SwaySeconds)))),
        new AnimatorState("Cheering", new AnimationClip(HopSeconds, loop: true)
            .Offset(FigureName, AnimatedProperty.Position, time => new Vector3(0f, 0.22f * MathF.Sin(time * MathF.PI / HopSeconds), 0f))),
        new AnimatorTransition(null, "Idle").When(CrowdControl.AnimStateParameter, CrowdControl.Idle).Fade(0.2f),
        new AnimatorTransition(null, "Watching").When(CrowdControl.AnimStateParameter, CrowdControl.Watching).Fade(0.2f),
        new AnimatorTransition(null, "Cheering").When(CrowdControl.AnimStateParameter, CrowdControl.Cheering).Fade(0.1f),
    });

    static SceneObject Place(string name, IReadOnlyList<Spot> spots, bool seated, Rng random)
    {
        var group = new SceneObject(name);
        var looks = Copies.Lists(LookCount);
        foreach (var spot in spots)
        {
            var shade = random.Range(0.78f, 1.04f);
            var tint = new Color(shade * random.Range(0.9f, 1.06f), shade * random.Range(0.92f, 1.04f), shade * random.Range(0.9f, 1.06f));
            looks[(int)(random.Value * looks.Length) % looks.Length].Add(new Copies.Copy(spot.Position, spot.Heading, random.Range(0.9f, 1.08f), tint));
        }
        for (var i = 0; i < looks.Length; i++)
        {
            if (looks[i].Count == 0)
                continue;
            var material = Materials.VertexColored(gloss: 0.15f);
            Copies.Place($"{name} {i}", Figure(seated, s_people[i], near: true).ToMesh(name), material, looks[i], maxDistance: Detail)
                .Transform.SetParent(group.Transform, false);

            // Beyond the detail distance a figure keeps its pose in fewer faces, and its shadow is too small to see; across the
            // far side of a stadium it is three cards, legs, shirt and head, turned to the track it watches.
            Copies.Place($"{name} {i} Far", Figure(seated, s_people[i], near: false).ToMesh(name + " Far"), material, looks[i], maxDistance: Speck, shadows: false, minDistance: Detail)
                .Transform.SetParent(group.Transform, false);
            Copies.Place($"{name} {i} Speck", Cards(seated, s_people[i]).ToMesh(name + " Speck"), material, looks[i], maxDistance: 400f, shadows: false, minDistance: Speck)
                .Transform.SetParent(group.Transform, false);
        }
        return group;
    }

    const float Detail = 15f, Speck = 60f;

    // The painted crowd: a tile of sixty-four seats in each of four bands, from a thin crowd to a packed one, and a row of standing
    // figures. A seated band runs from the feet, under the seat, to over the head.
    const int SeatsPerTile = 64, Bands = 4, StandingLooks = 12;
    /// <summary>How far round a standing figure's middle a truck meets it.</summary>
    const float StandingBody = 0.25f;

    const float SeatWidth = 0.62f, SeatBelow = 0.46f, SeatAbove = 1.14f, StandingWidth = 0.62f, StandingHeight = 1.86f;

    /// <summary>How tall a standing figure's card is: above the head, room for a waving hand or a flag.</summary>
    const float CardHeight = 2.4f;
    static readonly float[] s_bandFill = [0.4f, 0.6f, 0.78f, 0.94f];

    /// <summary>A bench's strip: a card standing at its sitters' shins, painted from the band nearest the bench's fill, started at a random seat.</summary>
    static Shape Strip(Bench bench, Rng random)
    {
        var band = 0;
        for (var i = 1; i < Bands; i++)
        {
            if (MathF.Abs(s_bandFill[i] - bench.Fill) < MathF.Abs(s_bandFill[band] - bench.Fill))
                band = i;
        }
        var start = random.Range(0, SeatsPerTile) * SeatWidth;
        var (length, height) = (bench.Length - 0.2f, SeatBelow + SeatAbove);
        const float margin = 1.5f / 512f;
        return LitFromAbove(Shapes.Quad(length, height).Rotate(0f, 180f, 0f))
            .MapUv(vertex => new Vector2(
                (start - vertex.Position.X + length / 2f) / (SeatsPerTile * SeatWidth),
                vertex.Position.Y > 0f ? (band + 1f) / Bands - margin : (float)band / Bands + margin))
            .Move(0f, height / 2f - SeatBelow, 0.35f).Rotate(0f, bench.Heading, 0f).Move(bench.Centre);
    }

    /// <summary>Four bands of sixty-four seated people from the front, each seat taken or not at the band's fill.</summary>
    static Texture2D SeatedTexture() => Bake.Texture("Levels/Crowd/Seated", () => Picture.Paint(1024, 512, (u, v) =>
    {
        var band = Math.Min(Bands - 1, (int)(v * Bands));
        var seat = Math.Min(SeatsPerTile - 1, (int)(u * SeatsPerTile));
        var random = new Rng(band * 131 + seat * 17 + 5);
        if (random.Value > s_bandFill[band])
            return Clear(Color.Hex(0x6A625A));
        var x = (u * SeatsPerTile - seat - 0.5f) * SeatWidth + random.Range(-0.06f, 0.06f);
        var y = (v * Bands - band) * (SeatBelow + SeatAbove) - SeatBelow - random.Range(0f, 0.05f);
        return Sitter(x, y, random);
    }));

    /// <summary>
    /// One row of a packed terrace, sixty-four seats wide, as its slope shows from below: the step's concrete face, then the
    /// people sitting above it, in the seats' blue where a seat is empty. It tiles both ways, a row to a tile upwards. The step is
    /// the crowd's own middle tone, in shadow under the row above, so that far off, where rows are finer than pixels, they blend
    /// to one crowd rather than beating against the pixels in bands.
    /// </summary>
    public static Texture2D TerraceTexture() => Bake.Texture("Levels/Crowd/Terrace", () => Picture.Paint(1024, 64, (u, v) =>
    {
        const float step = 0.28f;
        if (v < step)
            return Color.Hex(0x6E665E).Shaded(0.78f + 0.2f * v / step);
        var seat = Math.Min(SeatsPerTile - 1, (int)(u * SeatsPerTile));
        var random = new Rng(seat * 53 + 977);
        var seatColour = Color.Hex(0x2F4E7E).Shaded(0.8f + 0.2f * (v - step) / (1f - step));
        if (random.Value > 0.86f)
            return seatColour;
        var x = (u * SeatsPerTile - seat - 0.5f) * SeatWidth + random.Range(-0.06f, 0.06f);
        var person = Sitter(x, (v - step) / (1f - step) * 0.98f - 0.05f, random);
        return person.A > 0f ? person : seatColour;
    }));

    /// <summary>How wide the terrace's tile is, in metres.</summary>
    public const float TerraceTile = SeatsPerTile * SeatWidth;

    /// <summary>A row of standing people from the front, one to a cell.</summary>
    static Texture2D StandingTexture() => Bake.Texture("Levels/Crowd/Standing", () => Picture.Paint(StandingLooks * 32, 160, (u, v) =>
    {
        var look = Math.Min(StandingLooks - 1, (int)(u * StandingLooks));
        var random = new Rng(look * 29 + 11);
        var x = (u * StandingLooks - look - 0.5f) * StandingWidth;
        var y = v * CardHeight * random.Range(0.94f, 1f);
        return Stander(x, y, random, s_standingPoses[look]);
    }), TextureWrap.Clamp);

    /// <summary>How each painted standing figure holds its arms, so that a knot of them reads as people watching, some cheering.</summary>
    enum Pose { Hanging, OnHips, Waving, Cheering, Flag, Folded, Filming }

    static readonly Pose[] s_standingPoses =
        [Pose.Hanging, Pose.OnHips, Pose.Waving, Pose.Folded, Pose.Flag, Pose.Hanging, Pose.Cheering, Pose.OnHips, Pose.Filming, Pose.Hanging, Pose.Waving, Pose.Folded];

    /// <summary>Flags that fans bring: the park's loud colours, which the bunting flies too.</summary>
    static readonly uint[] s_flags = [0xE0301E, 0xF2B21B, 0x2E7CF6, 0x3C8A4A, 0xF4F1EA, 0xFF6A1A];

    /// <summary>
    /// Where a pose puts the elbow and the hand of the arm on one side (-1 left, 1 right), in metres from between the feet of a
    /// person whose shoulders are at <paramref name="shoulder"/>.
    /// </summary>
    static (Vector2 Elbow, Vector2 Hand) ArmOf(Pose pose, float side, float shoulder) => pose switch
    {
        Pose.OnHips => (new(side * 0.33f, shoulder - 0.27f), new(side * 0.17f, shoulder - 0.44f)),
        Pose.Waving when side > 0f => (new(0.33f, shoulder + 0.18f), new(0.27f + 0.05f * side, shoulder + 0.46f)),
        Pose.Cheering => (new(side * 0.3f, shoulder + 0.22f), new(side * 0.26f, shoulder + 0.5f)),
        Pose.Flag when side > 0f => (new(0.3f, shoulder + 0.12f), new(0.24f, shoulder + 0.36f)),
        Pose.Folded => (new(side * 0.22f, shoulder - 0.28f), new(-side * 0.12f, shoulder - 0.2f)),
        Pose.Filming => (new(side * 0.2f, shoulder - 0.12f), new(side * 0.06f, shoulder + 0.14f)),
        _ => (new(side * 0.25f, shoulder - 0.28f), new(side * 0.25f, shoulder - 0.5f)),
    };

    /// <summary>How far a point lies from the segment between two others.</summary>
    static float FromSegment(Vector2 point, Vector2 from, Vector2 to)
    {
        var along = to - from;
        var t = Math.Clamp(Vector2.Dot(point - from, along) / MathF.Max(along.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector2.Distance(point, from + along * t);
    }

    /// <summary>The arms of a pose, sleeves and hands, and a flag on its pole or a phone held up where the pose has one.</summary>
    static Color? Arms(float x, float y, Pose pose, float shoulder, Color shirt, Color skin, Rng random)
    {
        var point = new Vector2(x, y);
        if (pose == Pose.Flag)
        {
            var flag = Color.Hex(s_flags[random.Range(0, s_flags.Length)]);
            var (pole, top) = (0.24f, shoulder + 0.9f);
            var wave = 0.03f * MathF.Sin((pole - x) * 14f);
            if (x < pole - 0.015f && x > -0.28f && y < top + wave && y > top - 0.3f + wave)
                return flag.Shaded(0.85f + 0.15f * MathF.Sin((pole - x) * 14f));
            if (MathF.Abs(x - pole) < 0.015f && y > shoulder - 0.3f && y < top + 0.04f)
                return Color.Hex(0xD9D9D4);
        }
        if (pose == Pose.Filming && MathF.Abs(x) < 0.06f && y > shoulder + 0.1f && y < shoulder + 0.22f)
            return Color.Hex(0x26272B);
        foreach (var side in (float[])[-1f, 1f])
        {
            var (elbow, hand) = ArmOf(pose, side, shoulder);
            var top = new Vector2(side * 0.2f, shoulder - 0.04f);
            if (FromSegment(point, elbow, hand) < 0.045f)
                return Vector2.Distance(point, hand) < 0.06f ? skin.Shaded(0.9f) : shirt.Shaded(0.72f);
            if (FromSegment(point, top, elbow) < 0.05f)
                return shirt.Shaded(0.78f);
            if (Vector2.Distance(point, hand) < 0.05f)
                return skin.Shaded(0.9f);
        }
        return null;
    }

    /// <summary>A seated person at <paramref name="x"/>, <paramref name="y"/> metres from the middle of the seat; clear where there is nobody.</summary>
    static Color Sitter(float x, float y, Rng random)
    {
        var (shirt, skin, trousers, hair) = Look(random);
        var ax = MathF.Abs(x);
        if (Head(x, y - 0.74f, shirt, skin, hair) is { } head)
            return head;
        // One in five is on their feet in spirit: an arm up, both, or a flag waved over the row.
        var raised = random.Value switch { < 0.1f => Pose.Waving, < 0.15f => Pose.Cheering, < 0.19f => Pose.Flag, _ => Pose.Hanging };
        if (raised != Pose.Hanging && y > 0.4f && Arms(x, y, raised, 0.56f, shirt, skin, random) is { } arm)
            return arm;
        // Shoulders round off towards the neck; the arms hang a shade darker at the sides and the hands rest in the lap.
        if (y > 0f && y < 0.58f && ax < 0.22f - MathF.Max(0f, y - 0.5f) * 0.9f)
        {
            if (y < 0.1f && y > 0.03f && ax > 0.04f && ax < 0.12f)
                return skin.Shaded(0.85f);
            return (ax > 0.16f ? shirt.Shaded(0.8f) : shirt).Shaded(0.8f + 0.4f * y);
        }
        // The knees come out over the bench's edge, wide apart, with the shins in their shade and the shoes under them.
        if (y <= 0f && y > -0.1f && ax < 0.21f)
            return trousers.Shaded(1.05f - 0.15f * ax / 0.21f);
        if (y <= -0.1f && y > -0.36f && ax > 0.05f && ax < 0.19f)
            return trousers.Shaded(0.55f);
        if (y <= -0.36f && y > -0.42f && ax > 0.04f && ax < 0.2f)
            return Color.Hex(0x2A2624);
        return Clear(shirt);
    }

    /// <summary>A standing person at <paramref name="x"/>, <paramref name="y"/> metres from between the feet.</summary>
    static Color Stander(float x, float y, Rng random, Pose pose)
    {
        var (shirt, skin, trousers, hair) = Look(random);
        var ax = MathF.Abs(x);
        // Folded arms and a phone held up lie over the body and the face: they are painted first.
        if ((pose is Pose.Folded or Pose.Filming) && Arms(x, y, pose, 1.44f, shirt, skin, random) is { } front)
            return front;
        if (Head(x, y - 1.62f, shirt, skin, hair) is { } head)
            return head;
        if (y > 0.86f && y < 1.46f && ax < 0.2f - MathF.Max(0f, y - 1.38f) * 0.9f)
            return shirt.Shaded(0.75f + 0.3f * (y - 0.86f));
        if (Arms(x, y, pose, 1.44f, shirt, skin, random) is { } arm)
            return arm;
        if (y > 0.06f && y <= 0.86f && ax < 0.16f && (ax > 0.02f || y > 0.7f))
            return trousers.Shaded(0.75f + 0.3f * y);
        if (y <= 0.06f && ax > 0.02f && ax < 0.17f)
            return Color.Hex(0x2A2624);
        return Clear(shirt);
    }

    /// <summary>A head whose middle is <paramref name="y"/> metres away, with a cap over darker shirts; none when outside it.</summary>
    static Color? Head(float x, float y, Color shirt, Color skin, Color hair)
    {
        if (x * x / 0.0105f + y * y / 0.0144f > 1f)
            return y < -0.1f && y > -0.16f && MathF.Abs(x) < 0.05f ? skin.Shaded(0.8f) : null;
        if (shirt.R + shirt.G + shirt.B < 1.5f && y > 0.04f)
            return shirt.Shaded(1.3f);
        return y > 0.07f ? hair : skin.Shaded(1f - 0.25f * MathF.Max(0f, -y) / 0.12f);
    }

    // Clear texels keep a colour near their seat's, so that the far, averaged-down copies of the picture don't darken to black.
    static Color Clear(Color near) => new(near.R, near.G, near.B, 0f);

    static (Color Shirt, Color Skin, Color Trousers, Color Hair) Look(Rng random)
    {
        var shade = random.Range(0.8f, 1.04f);
        return (Color.Hex(s_shirts[random.Range(0, s_shirts.Length)]).Shaded(shade), Color.Hex(s_skins[random.Range(0, s_skins.Length)]),
            Color.Hex(s_trousers[random.Range(0, s_trousers.Length)]), Color.Hex(s_hair[random.Range(0, s_hair.Length)]));
    }

    /// <summary>How one kind of spectator looks: clothes, skin and hair, how they hold their arms, and their build.</summary>
    readonly record struct Person(Color Shirt, Color Skin, Color Trousers, Color Hair, int Pose, float Height, float Girth, bool Cap, bool ShortSleeves);

    const int LookCount = 12;

    // Every shirt turns up, each time with other skin, trousers, hair and pose, so that no two neighbouring kinds match.
    static readonly Person[] s_people = [.. Enumerable.Range(0, LookCount).Select(i =>
    {
        var random = new Rng(i * 7919 + 13);
        var shirt = Color.Hex(s_shirts[i * 5 % s_shirts.Length]);
        return new Person(shirt, Color.Hex(s_skins[(i + i / 4) % s_skins.Length]), Color.Hex(s_trousers[(i * 7 + 1) % s_trousers.Length]),
            Color.Hex(s_hair[random.Range(0, s_hair.Length)]), Pose: i, Height: random.Range(0.93f, 1.06f), Girth: random.Range(0.9f, 1.14f),
            Cap: random.Value < 0.35f, ShortSleeves: random.Value < 0.5f);
    })];

    /// <summary>
    /// A spectator about 1.75 m tall standing, feet (or seat) at the origin, looking along +Z: a head with its hair, a neck,
    /// a torso that widens to the shoulders, arms bent to one of a few poses and legs apart. From afar the same person in fewer
    /// faces, without hands, neck or shoes.
    /// </summary>
    static Shape Figure(bool seated, Person person, bool near)
    {
        var hips = seated ? 0f : 0.88f;
        var (shoulders, head) = (hips + 0.54f, hips + 0.74f);
        var shirt = person.Shirt;
        var shape = new Shape();

        // The torso: hips, a slight waist, the chest and the shoulders rounding in to the neck, flattened front to back.
        // From afar it is open below, where the legs or the bench hide it, and the head covers the neck.
        (float, float)[] profile = near
            ? [(0f, hips - 0.02f), (0.16f, hips), (0.15f, hips + 0.14f), (0.2f, shoulders - 0.07f), (0.05f, shoulders + 0.04f)]
            : [(0.165f, hips), (0.2f, shoulders - 0.07f), (0.07f, shoulders + 0.03f)];
        shape.Add(Shapes.Lathe(profile, near ? 8 : 4).Rotate(0f, near ? 0f : 45f, 0f).Scale(1f, 1f, 0.62f)
            .Paint(vertex => shirt.Shaded(0.8f + 0.22f * Math.Clamp((vertex.Position.Y - hips) / 0.5f, 0f, 1f))));

        // The head, its hair on the crown and at the back, or a cap in a shade of the shirt.
        var crown = person.Cap ? shirt.Shaded(1.25f) : person.Hair;
        var skull = near ? Shapes.Sphere(0.105f, 8) : Shapes.Lathe([(0.05f, -0.14f), (0.1f, -0.05f), (0.1f, 0.04f), (0f, 0.105f)], 5);
        shape.Add(skull.Scale(0.92f, 1.1f, 1f)
            .Paint(vertex => vertex.Position.Y > 0.035f || (vertex.Position.Z < -0.03f && vertex.Position.Y > -0.06f) ? crown : person.Skin)
            .Move(0f, head, 0.01f));
        if (near)
        {
            shape.Add(Shapes.Cone(0.05f, 0.045f, 0.1f, 5).Paint(person.Skin.Shaded(0.85f)).Move(0f, shoulders + 0.06f, 0f));
            if (person.Cap)
                shape.Add(Shapes.Box(0.19f, 0.02f, 0.1f).Paint(shirt.Shaded(1.1f)).Move(0f, head + 0.055f, 0.13f));
        }

        // The arms, shoulder to elbow to hand, in the pose this kind of person stands or sits in.
        var sleeve = shirt.Shaded(0.85f);
        foreach (var side in (float[])[-1f, 1f])
        {
            var (elbow, hand) = Arm(seated, person.Pose, side);
            var shoulder = new Vector3(side * 0.2f, shoulders - 0.05f, 0f);
            elbow.Y += hips;
            hand.Y += hips;
            if (near)
            {
                shape.Add(Shapes.Rod(shoulder, elbow, 0.05f, 5).Paint(sleeve));
                shape.Add(Shapes.Rod(elbow, hand, 0.042f, 5).Paint(person.ShortSleeves ? person.Skin : sleeve));
                shape.Add(Shapes.Sphere(0.045f, 4).Paint(person.Skin).Move(hand));
            }
            else
            {
                shape.Add(Shapes.Tube([shoulder, hand], 0.06f, 3, caps: false).Paint(sleeve));
            }
        }

        // The legs, apart, with shoes; seated, the thighs run forward over the bench's edge and the shins drop from the knees.
        var stance = 0.08f + 0.04f * (person.Pose % 3) / 2f;
        foreach (var side in (float[])[-1f, 1f])
        {
            Vector3[] leg = seated
                ? [new(side * 0.09f, 0.04f, 0f), new(side * (stance + 0.02f), 0.04f, 0.42f), new(side * (stance + 0.03f), -0.4f, 0.46f)]
                : [new(side * 0.09f, hips + 0.02f, 0f), new(side * stance, 0.48f, 0.02f), new(side * (stance + 0.01f), 0.07f, 0f)];
            shape.Add(near ? Shapes.Tube(leg, 0.075f, 6, scale: t => 1f - 0.25f * t).Paint(person.Trousers) : Shapes.Tube(leg[1..], 0.075f, 3, caps: false).Paint(person.Trousers));
            if (near)
                shape.Add(Shapes.Box(0.1f, 0.07f, 0.24f).Paint(0x2A2624).Move(leg[^1].X, leg[^1].Y - 0.035f, leg[^1].Z + 0.05f));
        }
        return shape.Scale(person.Girth, person.Height, person.Girth);
    }

    /// <summary>Where the elbow and the hand are, over the hips, for a pose and a side (-1 left, 1 right).</summary>
    static (Vector3 Elbow, Vector3 Hand) Arm(bool seated, int pose, float side)
    {
        if (seated)
        {
            return (pose % 4) switch
            {
                // Hands resting in the lap; on the knees; one arm up in a cheer; arms folded.
                0 => (new(side * 0.23f, 0.26f, 0.04f), new(side * 0.1f, 0.1f, 0.28f)),
                1 => (new(side * 0.25f, 0.25f, 0.12f), new(side * 0.14f, 0.08f, 0.4f)),
                2 when side > 0f => (new(0.3f, 0.74f, 0.04f), new(0.32f, 1.02f, 0.08f)),
                2 => (new(-0.23f, 0.26f, 0.04f), new(-0.1f, 0.1f, 0.28f)),
                _ => (new(side * 0.22f, 0.26f, 0.1f), new(-side * 0.08f, 0.34f, 0.17f)),
            };
        }
        return (pose % 5) switch
        {
            // Arms hanging; hands on the hips; arms folded; one hand up; hands in the pockets.
            0 => (new(side * 0.24f, 0.24f, 0f), new(side * 0.25f, -0.02f, 0.04f)),
            1 => (new(side * 0.34f, 0.26f, -0.04f), new(side * 0.18f, 0.1f, 0.02f)),
            2 => (new(side * 0.22f, 0.26f, 0.1f), new(-side * 0.08f, 0.34f, 0.17f)),
            3 when side > 0f => (new(0.3f, 0.74f, 0.05f), new(0.32f, 1.02f, 0.08f)),
            3 => (new(-0.24f, 0.24f, 0f), new(-0.25f, -0.02f, 0.04f)),
            _ => (new(side * 0.24f, 0.22f, -0.04f), new(side * 0.18f, 0.04f, -0.01f)),
        };
    }

    /// <summary>A spectator across the far side of a stadium: a card each for the legs, the shirt and the head.</summary>
    static Shape Cards(bool seated, Person person)
    {
        var hips = seated ? 0f : 0.88f;
        var shape = new Shape(
            Shapes.Quad(0.4f, 0.56f).Paint(vertex => person.Shirt.Shaded(vertex.Position.Y > 0f ? 1f : 0.82f)).Move(0f, hips + 0.28f, 0f),
            Shapes.Quad(0.2f, 0.24f).Paint(vertex => vertex.Position.Y > 0.05f ? (person.Cap ? person.Shirt.Shaded(1.25f) : person.Hair) : person.Skin)
                .Move(0f, hips + 0.72f, 0f));
        if (!seated)
            shape.Add(Shapes.Quad(0.3f, 0.88f).Paint(person.Trousers).Move(0f, 0.44f, 0f));
        return shape.Rotate(0f, 180f, 0f).Move(0f, 0f, 0.13f).Scale(person.Girth, person.Height, person.Girth);
    }
}
