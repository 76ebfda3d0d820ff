using static Kavo.Content.Modelling.Models;

namespace Kavo.Content.Trucks.Underside;

/// <summary>Tyres and their tread prints, both from one table of lugs.</summary>
static class TyreModels
{
    const float Radius = 0.7f, RimRadius = 0.35f, HalfWidth = 0.3f;

    /// <summary>The truck hangs a tyre at half size, and stretches it from this width to the wheel's.</summary>
    const float DrawnWidth = 0.385f;

    public static readonly Dictionary<string, Tread> Treads = new()
    {
        ["Trail"] = new(34, 0.022f, [new(0f, 0.04f, 0.2f, 0.36f, 0.66f), new(0.5f, 0.44f, 0.5f, 0.72f, 0.7f), new(0f, 0.8f, 0f, 1.22f, 0.7f)]),
        ["AllTerrain"] = new(24, 0.036f, [new(0f, 0.04f, 0.35f, 0.5f, 0.56f), new(0.55f, 0.6f, 0.55f, 1.3f, 0.66f)]),
        ["Mud"] = new(18, 0.06f, [new(0f, -0.06f, 0.42f, 0.48f, 0.4f), new(0.78f, 0.56f, 0.9f, 1.42f, 0.55f)]),
        ["Tractor"] = new(15, 0.085f, [new(0f, -0.1f, 1.05f, 1.28f, 0.24f)]),
        ["Paddle"] = new(12, 0.09f, [new(0f, 0f, 0.22f, 1.12f, 0.13f)], Stagger: 0f),
        ["Monster"] = new(14, 0.06f, [new(0f, -0.12f, 0.8f, 1.45f, 0.38f)]),
    };

    public static SceneObject Build(string style)
    {
        var scale = new Vector3(2f, 2f, DrawnWidth / (HalfWidth * 2f));
        var mesh = Bake.Mesh($"Tyre/{style}", () => Carve(Treads[style]).Scale(scale.X, scale.Y, scale.Z));
        var rubber = Bake.Once("Tyre/Rubber", () => Materials.Lit(Color.Hex(0x2A2A2D), 0.3f).WithGrime().WithKeyword("TYRE"));
        var shadow = Hardware.Shadow("Tyre", () => Shapes.Cylinder(Radius * 2f, DrawnWidth, 14).AlongZ());
        var collider = new SceneObject("Wheel Off", shadow.Transform) { Layer = Layers.Axle }.AddComponent<MeshCollider>(hull =>
            (hull.SharedMesh, hull.Convex, hull.Enabled) = (shadow.GetComponent<MeshFilter>()!.SharedMesh, true, false));

        var far = Model("Far Tyre", Bake.Mesh($"Tyre/{style}/Far", () => Plain(Treads[style]).Scale(scale.X, scale.Y, scale.Z)), rubber);
        return Model($"{style} Tyre", mesh, rubber).WithFarStandIn(far).Scaled(1f / scale.X, 1f / scale.Y, 1f / scale.Z).Add(shadow)
            .With<TyreEntity>(tyre => (tyre.ShadowObject, tyre.WheelOffCollider) = (shadow.Transform, collider));
    }

    /// <summary>The print that two rows of lugs leave: across the tyre in u, along the track in v.</summary>
    public static Texture2D Print(string style) => Bake.Texture($"Tyre/{style}/Print", () => Picture.Normals(128, 0.035f, (u, v) =>
    {
        var (tread, across) = (Treads[style], (u - 0.5f) * 2.3f);
        return -tread.Lugs.Max(lug => MathF.Max(Depth(lug, v * 2f, across), Depth(lug, v * 2f - tread.Stagger, -across)));

        static float Depth(Lug lug, float along, float across)
        {
            var t = Scalar.InverseLerp(lug.FromAcross, lug.ToAcross, across);
            var offset = MathF.Abs(Scalar.Repeat(along - lug.AlongAt(t) + 0.5f, 1f) - 0.5f);
            return Scalar.SmoothRamp(lug.Length / 2f + 0.06f, lug.Length / 2f - 0.06f, offset)
                * Scalar.SmoothRamp(lug.FromAcross - 0.05f, lug.FromAcross + 0.05f, across) * Scalar.SmoothRamp(lug.ToAcross + 0.05f, lug.ToAcross - 0.05f, across);
        }
    }));

    static Shape Carve(Tread tread)
    {
        var crown = Radius - tread.Depth;
        (float Radius, float Z)[] half =
        [
            Section(crown, 0.45f), Section(crown, 0.8f), Section(crown, 1f), Section(crown, 1.2f), Section(crown, 1.45f),
            (RimRadius + 0.13f, HalfWidth * 1.1f), (RimRadius + 0.115f, HalfWidth * 1.125f), (RimRadius + 0.1f, HalfWidth * 1.09f), (RimRadius, HalfWidth * 0.88f),
        ];
        var carcass = Hardware.Turned(32, [.. Enumerable.Reverse(half).Select(point => (point.Radius, -point.Z)), .. half, (RimRadius, -half[^1].Z)])
            .Occlude(vertex => Scalar.Lerp(1f, 0.35f, Scalar.InverseLerp(crown - 0.1f, crown - 0.02f, vertex.Position.XY.Length())));

        var side = new Shape(tread.Lugs.Select(lug => Block(tread, lug)));
        var row = new Shape(side, side.Copy().Scale(1f, 1f, -1f).Rotate(0f, 0f, tread.Stagger * 360f / tread.Rows));
        return carcass.Add(row.Ring(tread.Rows, Vector3.Forward));
    }

    /// <summary>
    /// The tyre as it reads from afar: the casing in few sides under the shoulder lugs alone, each in few steps, so that the
    /// tread still reads as lugs from across a lane.
    /// </summary>
    static Shape Plain(Tread tread)
    {
        var crown = Radius - tread.Depth;
        // The crown is flat to where the shoulder starts, and the lugs' feet sink far enough into the casing to stand on its chords
        // over the shoulder; the bead's small roll lies under the rim's lip.
        (float Radius, float Z)[] half =
        [
            Section(crown, FlatEnds), Section(crown, 1.1f), Section(crown, 1.45f),
            (RimRadius + 0.13f, HalfWidth * 1.1f), (RimRadius, HalfWidth * 0.88f),
        ];
        // Open along the bead: the band that closes the casing under the rim is hidden by the rim's barrel and its dark well. The
        // rubber's pattern keeps its place across the casing as if the band were there.
        var across = (half.Length * 2f - 1f) / (half.Length * 2f);
        var casing = Hardware.Turned(FarSides, [.. Enumerable.Reverse(half).Select(point => (point.Radius, -point.Z)), .. half])
            .MapUv(vertex => vertex.Uv with { Y = vertex.Uv.Y * across })
            .Occlude(vertex => Scalar.Lerp(1f, 0.35f, Scalar.InverseLerp(crown - 0.1f, crown - 0.02f, vertex.Position.XY.Length())));
        // A fine tread keeps every other row: from afar its lugs read as chunkier, but as lugs.
        var sparse = tread with { Rows = tread.Rows > FarRows ? tread.Rows / 2 : tread.Rows };
        var shoulder = Block(sparse, tread.Lugs[^1], far: true);
        var row = new Shape(shoulder, shoulder.Copy().Scale(1f, 1f, -1f).Rotate(0f, 0f, sparse.Stagger * 360f / sparse.Rows));
        return casing.Add(row.Ring(sparse.Rows, Vector3.Forward));
    }

    const int FarRows = 20;

    /// <summary>The far casing's sides: between the lugs the tread's round shows only in short runs.</summary>
    const int FarSides = 14;

    /// <summary>How deep a lug's foot reaches into the casing: close up just under it, from afar under the coarser casing's chords.</summary>
    const float NearFoot = 0.01f, FarFoot = 0.04f;

    /// <summary>How far across the tread a lug runs between its sections close up.</summary>
    const float NearStep = 0.26f;

    /// <summary>
    /// From afar a lug that runs from the crown over the shoulder bends once, a little past where the shoulder starts: along the
    /// tread its curve then strays by a fraction of a pixel, and over the shoulder it stands within one of its full height.
    /// </summary>
    const float FarKnee = 0.9f;

    /// <summary>Where across the tread the crown stops being flat and turns over the shoulder.</summary>
    const float FlatEnds = 0.68f;

    /// <summary>The casing's cross-section, from the middle of the tread (0) over the shoulder (1) and down the sidewall.</summary>
    static (float Radius, float Z) Section(float crown, float across)
    {
        const float Shoulder = 0.12f, Flat = HalfWidth * 1.08f - Shoulder, ShoulderEnds = 1.28f;
        var reach = MathF.Abs(across);
        var (sin, cos) = MathF.SinCos(Scalar.InverseLerp(FlatEnds, ShoulderEnds, reach) * MathF.PI / 2f);
        var radius = crown - 0.012f * MathF.Min(reach * reach, 1f) - Shoulder * (1f - cos) - MathF.Max(reach - ShoulderEnds, 0f) * 0.2f;
        return (radius, Scalar.Sign(across) * (Flat * MathF.Min(reach / FlatEnds, 1f) + Shoulder * sin));
    }

    static Shape Block(Tread tread, Lug lug, bool far = false)
    {
        var steps = lug.ToAcross > 1f ? (int)MathF.Ceiling((lug.ToAcross - lug.FromAcross) / NearStep) : 1;
        float[] cuts = !far ? [.. Enumerable.Range(0, steps + 1).Select(step => (float)step / steps)]
            : lug.ToAcross > 1f && lug.FromAcross < FarKnee - 0.1f ? [0f, Scalar.InverseLerp(lug.FromAcross, lug.ToAcross, FarKnee), 1f]
            : [0f, 1f];
        var (crown, foot) = (Radius - tread.Depth, far ? FarFoot : NearFoot);
        return Shapes.Loft([.. cuts.Select(CrossSection)], creaseDegrees: 38f)
            .Where((centre, normal) => Vector3.Dot(normal, centre.Normalized) > -0.8f)
            .Occlude(vertex => Scalar.Lerp(0.55f, 1f, MathF.Abs(Vector3.Dot(vertex.Normal, vertex.Position.Normalized))));

        Vector3[] CrossSection(float t)
        {
            var across = Scalar.Lerp(lug.FromAcross, lug.ToAcross, t);
            var (here, next) = (Section(crown, across), Section(crown, across + 0.01f));
            var outwards = new Vector2(next.Z - here.Z, here.Radius - next.Radius).Normalized;
            var height = tread.Depth * Scalar.Lerp(1f, 0.25f, Scalar.InverseLerp(0.95f, 1.4f, across));
            return [Corner(-0.56f, -foot), Corner(-0.42f, height), Corner(0.42f, height), Corner(0.56f, -foot)];

            Vector3 Corner(float along, float lift) => Quaternion.Euler(0f, 0f, (lug.AlongAt(t) + along * lug.Length) * 360f / tread.Rows)
                * new Vector3(0f, here.Radius + outwards.X * lift, here.Z + outwards.Y * lift);
        }
    }

    /// <summary>Rows of lugs on one half of the tread; the other half is their mirror image, a share of a row further on.</summary>
    public sealed record Tread(int Rows, float Depth, Lug[] Lugs, float Stagger = 0.5f);

    /// <summary>A bar between two points. Along the tread the unit is a row; across it, the way from the middle to the shoulder.</summary>
    public sealed record Lug(float FromAlong, float FromAcross, float ToAlong, float ToAcross, float Length)
    {
        public float AlongAt(float t) => Scalar.Lerp(FromAlong, ToAlong, t * (1.6f - 0.6f * t));
    }
}
