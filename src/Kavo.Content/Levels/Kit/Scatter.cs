using Kavo.Content.Modelling;
using Kavo.Content.Shaders;

namespace Kavo.Content.Levels.Kit;

/// <summary>Grass tufts and stones strewn over the ground from a seed, merged into one mesh a patch so that they cost few draws.</summary>
public static class Scatter
{
    /// <summary>
    /// Where the grass of a field stands for the player's grass density to thin it: it is dealt, a tuft at a time, into as many
    /// renderers as these points, under a grass manager that keeps those standing no closer than its spacing to one already kept.
    /// From the first, 6, 3 and half a metre apart, they keep one renderer at the low density's 10 m, two at the medium's 5, three
    /// at the high's 1 and all four at full, so that the tufts thin evenly over the whole field rather than leave bare patches,
    /// each a draw at most.
    /// </summary>
    static readonly Vector3[] s_thinned = [Vector3.Zero, new(6f, 0f, 0f), new(3f, 0f, 0f), new(0.5f, 0f, 0f)];

    /// <summary>Tufts of crossed, leaning blades, greener at the tips, wherever <paramref name="keep"/> allows.</summary>
    public static SceneObject Grass(string name, Vector2 min, Vector2 max, int count, GroundGrid.Height height, Func<float, float, bool> keep, long seed)
    {
        var random = new Rng(seed);
        var tufts = Enumerable.Range(0, s_thinned.Length).Select(_ => new List<Shape>()).ToArray();
        for (var i = 0; i < count; i++)
        {
            float x = random.Range(min.X, max.X), z = random.Range(min.Y, max.Y);
            if (!keep(x, z))
                continue;
            var size = random.Range(0.18f, 0.42f);
            var tint = Color.Lerp(Color.Hex(0x4F6B22), Color.Hex(0x8C9A3E), random.Value);
            var layer = i % s_thinned.Length;
            tufts[layer].Add(Tuft(size, tint, random).Rotate(0f, random.Range(0f, 360f), 0f).Move(new Vector3(x, height(x, z) - 0.02f, z) - s_thinned[layer]));
        }
        // Blades are lit like the ground they stand on, and neither cast nor take the sun's shadow: thin faces would shade themselves black.
        var material = Materials.VertexColored(gloss: 0.1f).TwoSided().With("_Translucency", 0.6f);
        var field = new SceneObject(name);
        field.AddComponent<GrassManager>();
        for (var layer = 0; layer < s_thinned.Length; layer++)
        {
            if (tufts[layer].Count == 0)
                continue;
            var grass = Model(name, tufts[layer], material);
            grass.Transform.SetParent(field.Transform, false);
            grass.Transform.LocalPosition = s_thinned[layer];
            var renderer = grass.GetComponent<MeshRenderer>()!;
            (renderer.ShadowCasting, renderer.ReceiveShadows) = (ShadowCasting.Off, false);
        }
        return field;
    }

    /// <summary>
    /// Copies of one tuft or clump under a grass manager, dealt in turn into renderers that it thins evenly (see
    /// <see cref="s_thinned"/>): each drawn only within <paramref name="maxDistance"/> and casting and taking no shadow.
    /// </summary>
    public static SceneObject ThinnedCopies(string name, Mesh mesh, Material material, IReadOnlyList<Copies.Copy> copies, float maxDistance)
    {
        var field = new SceneObject(name);
        field.AddComponent<GrassManager>();
        for (var layer = 0; layer < s_thinned.Length; layer++)
        {
            var at = s_thinned[layer];
            List<Copies.Copy> dealt = [];
            for (var i = layer; i < copies.Count; i += s_thinned.Length)
                dealt.Add(copies[i] with { Position = copies[i].Position - at });
            if (dealt.Count == 0)
                continue;
            var renderer = Copies.Place(name, mesh, material, dealt, maxDistance, shadows: false);
            renderer.ReceiveShadows = false;
            renderer.Transform.SetParent(field.Transform, false);
            renderer.Transform.LocalPosition = at;
        }
        return field;
    }

    /// <summary>
    /// Tufts as copies of one shape, for ground too wide to merge into one mesh: each is drawn only within
    /// <paramref name="maxDistance"/>, where it can be seen at all. Their blades run from <paramref name="green"/> to
    /// <paramref name="dry"/>, meadow grass unless given, in four shades that each copy's tint carries, so that all of them
    /// are drawn in one draw.
    /// </summary>
    public static SceneObject GrassCopies(
        string name, Vector2 min, Vector2 max, int count, GroundGrid.Height height, Func<float, float, bool> keep, long seed, float maxDistance = 70f,
        Color? green = null, Color? dry = null)
    {
        const int Shades = 4;
        // The tuft is painted this grey, which each copy's tint turns into its shade: the blades' tips are lighter than it.
        const float Paint = 0.8f;
        var random = new Rng(seed);
        var shades = Enumerable.Range(0, Shades).Select(i => Color.Lerp(green ?? Color.Hex(0x6B7A2C), dry ?? Color.Hex(0x9C9A48), i / (Shades - 1f))).ToArray();
        List<Copies.Copy> copies = [];
        for (var i = 0; i < count; i++)
        {
            float x = random.Range(min.X, max.X), z = random.Range(min.Y, max.Y);
            if (!keep(x, z))
                continue;
            var tint = Color.Lerp(Color.Hex(0xFFFFFF), Color.Hex(0xC8C070), random.Value).Shaded(random.Range(0.85f, 1.1f));
            var shade = shades[i % Shades];
            tint = new Color(tint.R * shade.R / Paint, tint.G * shade.G / Paint, tint.B * shade.B / Paint, tint.A);
            copies.Add(new Copies.Copy(new Vector3(x, height(x, z) - 0.02f, z), random.Range(0f, 360f), random.Range(0.7f, 1.5f), tint));
        }
        var material = Materials.VertexColored(gloss: 0.1f).TwoSided().With("_Translucency", 0.6f);
        var field = new SceneObject(name);
        ThinnedCopies(name + " Tufts", Tuft(0.3f, Color.White.Shaded(Paint), random).ToMesh(name), material, copies, maxDistance).Transform.SetParent(field.Transform, false);
        return field;
    }

    /// <summary>
    /// Lumpy stones bedded into the ground. With <paramref name="pieces"/> they are laid in models of their own, each so many metres
    /// along Z, each drawn only within about so many metres of its middle at half the draw distance (nearer at a shorter one): a
    /// stone further off is a pixel or two, and costs the driver its corners all the same.
    /// </summary>
    public static SceneObject Stones(string name, Vector2 min, Vector2 max, int count, GroundGrid.Height height, Func<float, float, bool> keep, long seed,
        (float Length, float DrawnWithin)? pieces = null)
    {
        // The stones' shapes draw on a second sequence, so that they lie where they always have.
        var (random, looks) = (new Rng(seed), new Rng(seed + 1));
        List<Shape> stones = [];
        for (var i = 0; i < count; i++)
        {
            float x = random.Range(min.X, max.X), z = random.Range(min.Y, max.Y);
            if (!keep(x, z))
                continue;
            var size = random.Range(0.08f, 0.3f);
            var grey = random.Range(0.35f, 0.6f);
            var lift = random.Range(0.5f, 0.85f);
            var (warmth, offset) = (looks.Range(0.84f, 0.97f), looks.Range(0f, 50f));
            // Knocked about into an uneven lump, it shows some body over the ground, and is darker where it meets it.
            // A stone is a hand's width at most, so a few facets make it as well as many, at a fraction of the triangles.
            var stone = Shapes.Sphere(size, 5).Scale(1f, lift, random.Range(0.7f, 1.2f))
                .Deform(point => point * (1f + 0.3f * Noise.Signed(point.X / size * 1.6f + offset, (point.Z + point.Y) / size * 1.6f)))
                .Paint(vertex => new Color(grey, grey * 0.96f, grey * warmth).Shaded(0.6f + 0.4f * Scalar.Clamp01(vertex.Position.Y / (size * lift) + 0.5f)));
            stones.Add(stone.Rotate(looks.Range(-12f, 12f), random.Range(0f, 360f), 0f).Move(x, height(x, z) - size * lift * 0.25f, z));
        }
        var material = Materials.VertexColored(gloss: 0.25f);
        if (pieces is not { } laid)
            return Model(name, stones, material);

        var field = new SceneObject(name);
        foreach (var piece in stones.GroupBy(stone => MathF.Floor((stone.Bounds.Center.Z - min.Y) / laid.Length)))
        {
            var model = Model(name, [.. piece], material);
            model.Transform.SetParent(field.Transform, false);
            var group = model.AddComponent<LodGroup>();
            var renderer = model.GetComponent<MeshRenderer>()!;
            group.SetLevels(new Lod(0f, renderer));
            group.SetLevels(new Lod(FarBuild.ScreenShare(group.Size, laid.DrawnWithin), renderer));
        }
        return field;
    }

    static Shape Tuft(float size, Color tint, Rng random)
    {
        List<Shape> blades = [];
        for (var b = 0; b < 5; b++)
        {
            var lean = random.Range(-25f, 25f);
            var blade = Shapes.Face(new Vector3(-0.025f, 0f, 0f), new Vector3(0f, size, 0.02f), new Vector3(0.025f, 0f, 0f))
                .Paint(vertex => vertex.Position.Y > size * 0.5f ? tint.Shaded(1.2f) : tint.Shaded(0.75f))
                .Rotate(lean, b * 72f, 0f)
                .Edit(vertex => vertex with { Normal = Vector3.Up });
            blades.Add(blade);
        }
        return new Shape(blades);
    }

    static SceneObject Model(string name, List<Shape> parts, Material material)
    {
        var mesh = new Shape(parts).ToMesh(name);
        return Models.Model(name, mesh, material);
    }
}
