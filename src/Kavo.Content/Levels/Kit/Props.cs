using Kavo.Damage;
using Kavo.Content.Modelling;
using Kavo.Content.Shaders;

namespace Kavo.Content.Levels.Kit;

/// <summary>The furniture of a mud park: post-and-rail fences, walls of old tyres, flags and light poles, each with its collider.</summary>
public static class Props
{
    /// <summary>
    /// Weathered posts every few metres along the points, with two rails between them. Each span of rails and its two posts is
    /// a light loose body that lies still until a truck meets it: a truck shoves through a farm fence, or brushes it aside.
    /// Every post in a level, and every pair of rails stretched to its span's length, is a copy of one mesh, so that all its
    /// fences are drawn in two draws. Where a stretch between two points runs off into the distance, it is a copy of one mesh
    /// for the whole stretch, its rails whole and its posts a pixel or less across, in a draw or two more; once a span of it
    /// is knocked, each of its spans takes a far build of its own.
    /// </summary>
    public static SceneObject Fence(string name, IReadOnlyList<Vector3> points, float spacing = 2.5f)
    {
        var fence = new SceneObject(name) { Layer = Layers.Default };
        var (post, rails) = (Bake.Mesh("Fence/Post", FencePost), Bake.Mesh("Fence/Rails", FenceRails));
        var material = Bake.Once("Fence/Wood", () => Materials.VertexColored(gloss: 0.12f));
        // Afar the posts and rails are single faces, lit from whichever side is seen.
        var sheet = Bake.Once("Fence/Wood Both Sides", () => Materials.VertexColored(gloss: 0.12f).TwoSided());
        var stretches = fence.AddComponent<FenceStretches>();
        for (var i = 0; i + 1 < points.Count; i++)
        {
            var (from, to) = (points[i], points[i + 1]);
            var count = Math.Max(1, (int)MathF.Round(Vector3.Distance(from, to) / spacing));
            var length = Vector3.Distance(from, to) / count;
            var facing = Quaternion.LookRotation(to - from);
            // Stretches and spans alike of one length share their far builds, made for it to the centimetre and stretched the rest.
            var built = MathF.Max(0.01f, MathF.Round(length * 100f) / 100f);
            // A long run between two points is cut into stretches as even as may be, none of them much longer than a farm's fence
            // between its points, so that a stretch's nearest span is never far nearer than its middle.
            var cuts = (count + MostInStretch - 1) / MostInStretch;
            for (var cut = 0; cut < cuts; cut++)
            {
                var (first, end) = (count * cut / cuts, count * (cut + 1) / cuts);
                var (spans, middle) = (end - first, Vector3.Lerp(from, to, (first + end) / 2f / count));
                var whole = Models.Model("Stretch Far", Bake.Mesh(FormattableString.Invariant($"Fence/Stretch Far {spans} x {built:0.00} m"), () => FarFenceStretch(spans, built)), sheet);
                whole.Transform.SetParent(fence.Transform, worldPositionStays: false);
                (whole.Transform.LocalPosition, whole.Transform.LocalRotation, whole.Transform.LocalScale) = (middle, facing, new Vector3(1f, 1f, length / built));
                var stretch = stretches.Add(whole.GetComponent<MeshRenderer>()!, FenceDetail);
                for (var p = first; p < end; p++)
                {
                    // Each span carries the post at its start; the last between two points carries the end post as well.
                    var span = new SceneObject("Span", fence.Transform);
                    span.Transform.SetPositionAndRotation(Vector3.Lerp(from, to, (p + 0.5f) / count), facing);
                    List<Renderer> near = [];
                    var last = p == count - 1;
                    foreach (var at in last ? (float[])[-length / 2f, length / 2f] : [-length / 2f])
                        near.Add(Place(span, "Post", post, material, new Vector3(0f, 0f, at), Vector3.One));
                    near.Add(Place(span, "Rails", rails, material, Vector3.Zero, new Vector3(1f, 1f, length)));
                    var farSpan = FormattableString.Invariant($"Fence/Span Far {built:0.00} m{(last ? " Ended" : "")}");
                    Renderer Far() => Place(span, "Span Far", Bake.Mesh(farSpan, () => FarFenceSpan(built, last)), sheet, Vector3.Zero, new Vector3(1f, 1f, length / built));
                    // Once a rail's depth is a pixel or less on the lowest preset's scene, the span takes its plainer build: every
                    // span of a stretch at once, where the stretch's middle stands, so that the stretch's copy stands in for them all.
                    stretch.Add(span.Transform, span.AddComponent<LodGroup>(), [.. near], Far, length);
                    span.AddComponent<BoxCollider>(box => (box.Center, box.Size) = (new Vector3(0f, 0.6f, 0f), new Vector3(0.15f, 1.2f, length)));
                    span.AddComponent<RigidBody>(body => body.Mass = FenceSpanMass);
                    span.AddComponent<DestructableFence>();
                }
                stretch.Join(middle + Vector3.Up * 0.6f, spans * length);
            }
        }
        return fence;
    }

    /// <summary>The most spans a stretch drawn afar as one holds.</summary>
    const int MostInStretch = 8;

    static MeshRenderer Place(SceneObject span, string name, Mesh mesh, Material material, Vector3 at, Vector3 scale)
    {
        var model = Models.Model(name, mesh, material);
        model.Transform.SetParent(span.Transform, worldPositionStays: false);
        (model.Transform.LocalPosition, model.Transform.LocalScale) = (at, scale);
        return model.GetComponent<MeshRenderer>()!;
    }

    /// <summary>
    /// The share of the screen's height a metre of span fills where a rail, 0.12 m deep, is a pixel of the 450 lines the
    /// lowest preset's scene is drawn on, and nearer still on the presets that choose their levels further off.
    /// </summary>
    const float FenceDetail = 1f / (0.12f * 900f);

    /// <summary>A span's weight: a truck barely slows for it, and it stays put in a breeze of debris.</summary>
    const float FenceSpanMass = 45f;

    static readonly Color s_fenceWood = Color.Hex(0x8A6A48);

    /// <summary>A post, standing in the ground without a foot to draw.</summary>
    static Shape FencePost() => Shapes.Box(0.12f, 1.25f, 0.12f).Paint(s_fenceWood.Shaded(0.92f)).Move(0f, 0.55f, 0f)
        .Where((_, normal) => normal.Y > -0.5f);

    /// <summary>
    /// The two rails of a span a metre long, stretched to the span's: their ends at the start lie inside the span's own post and
    /// are not drawn; those at the far end show once the span is knocked away from the next.
    /// </summary>
    static Shape FenceRails()
    {
        var rails = new Shape();
        foreach (var rail in (float[])[0.55f, 1.0f])
            rails.Add(Shapes.Box(0.05f, 0.12f, 1f).Paint(s_fenceWood).Move(0f, rail, 0f));
        return rails.Where((_, normal) => normal.Z > -0.5f);
    }

    /// <summary>
    /// A span afar, <paramref name="length"/> long, drawn from either side: the post at its start (and at its end, for the last
    /// between two points), a pixel or less across, is two faces crossed, one facing back along the run as the post's own face does,
    /// which is the face a camera looking down a strip sees, and one facing across it; the rails, whose top and ends are under
    /// a pixel, are each a slab a little deeper than the rail, since a rail seen along the fence also shows the width the slab
    /// has not.
    /// </summary>
    static Shape FarFenceSpan(float length, bool ended) => FarFence(ended ? [-length / 2f, length / 2f] : [-length / 2f], length);

    /// <summary>
    /// A stretch of so many spans afar, as its spans are each: its posts at every span's ends, the last one standing where the
    /// next stretch's first does, if there is one, so that all the stretches of one length are copies of one mesh; its rails whole.
    /// </summary>
    static Shape FarFenceStretch(int spans, float length) =>
        FarFence([.. Enumerable.Range(0, spans + 1).Select(post => (post - spans / 2f) * length)], spans * length);

    static Shape FarFence(float[] posts, float length)
    {
        var far = new Shape();
        foreach (var post in posts)
        {
            foreach (var turn in (float[])[0f, 90f])
                far.Add(Shapes.Quad(0.14f, 1.25f).Rotate(0f, turn, 0f).Paint(s_fenceWood.Shaded(0.92f)).Move(0f, 0.555f, post));
        }
        foreach (var rail in (float[])[0.55f, 1.0f])
            far.Add(Shapes.Quad(length, 0.14f).Rotate(0f, 90f, 0f).Paint(s_fenceWood).Move(0f, rail, 0f));
        return far;
    }

    /// <summary>The share of the screen's height a tyre wall's width fills, below which its tyres go round in fewer sides.</summary>
    const float TyreWallDetail = 0.2f;

    /// <summary>
    /// The share of the screen's height a metre of a tyre wall's width fills where a tyre, 0.9 m across, is a pixel of the 450
    /// lines the lowest preset's scene is drawn on, and less on the presets that choose their levels further off.
    /// </summary>
    const float TyreWallBand = 1f / (0.9f * 900f);

    /// <summary>Old tyres laid on their sides and stacked three high, as the soft end of a track.</summary>
    public static SceneObject TyreWall(string name, Vector3 from, Vector3 to)
    {
        const float Tyre = 0.9f;
        var across = Vector3.Distance(from, to);
        var along = Vector3.Normalize(to - from);
        List<Shape> tyres = [], farTyres = [];
        var count = (int)(across / Tyre);
        // Old tyres are never stacked true: each sits a little off the one under it and tipped, some sizes bigger, some
        // greyed by sun and dust, and the gaps between them dark.
        var random = new Rng((long)MathF.Round(from.X * 31f + from.Z * 17f + to.X * 7f + to.Z * 3f));
        var side = Vector3.Cross(along, Vector3.Up);
        for (var layer = 0; layer < 3; layer++)
        {
            for (var i = 0; i < count - (layer & 1); i++)
            {
                var at = from + along * (Tyre * (i + 0.5f + 0.5f * (layer & 1)) + random.Range(-0.06f, 0.06f)) + side * random.Range(-0.08f, 0.08f)
                    + Vector3.Up * (0.14f + layer * 0.27f);
                var rubber = Color.Hex(0x232325).Shaded(1f + 0.15f * ((i + layer) % 3));
                rubber = Color.Lerp(rubber, Color.Hex(0x6A6258), random.Range(0f, 0.35f));
                var size = random.Range(0.92f, 1.08f);
                Shape Ring(int sides, int tubeSides) => Shapes.Torus(0.3f, 0.14f, sides, tubeSides).Paint(vertex => rubber.Shaded(vertex.Position.Y > 0.05f ? 1.1f : MathF.Abs(vertex.Position.Y) < 0.05f && new Vector2(vertex.Position.X, vertex.Position.Z).Length() < 0.25f ? 0.5f : 0.85f));
                var placed = Matrix4x4.CreateScale(size, 1f, size) * Matrix4x4.CreateFromQuaternion(Quaternion.Euler(random.Range(-6f, 6f), random.Range(0f, 360f), random.Range(-6f, 6f))) * Matrix4x4.CreateTranslation(at);
                tyres.Add(Ring(7, 4).Transform(placed));
                farTyres.Add(Ring(4, 3).Transform(placed));
            }
        }
        var wall = new SceneObject(name);
        var material = Materials.Rubber();
        // Where a tyre is a pixel, the stack is a band of the tyres' worn black, its top catching the light as theirs do.
        var worn = Color.Lerp(Color.Hex(0x232325).Shaded(1.15f), Color.Hex(0x6A6258), 0.17f);
        var band = Shapes.Box(count * Tyre, 0.82f, Tyre).Paint(vertex => worn.Shaded(vertex.Normal.Y > 0.5f ? 1.1f : 0.85f)).Where((_, normal) => normal.Y > -0.5f)
            .Rotate(Quaternion.LookRotation(Vector3.Cross(along, Vector3.Up))).Move(from + along * (count * Tyre / 2f) + Vector3.Up * 0.41f);
        var (near, far, plain) = (
            Models.Model(name + " Tyres", new Shape(tyres).ToMesh(name), material), Models.Model(name + " Tyres Far", new Shape(farTyres).ToMesh(name + " Far"), material),
            Models.Model(name + " Band", band.ToMesh(name + " Band"), material));
        wall.Add(near, far, plain);
        // Once the wall is a few pixels high its tyres are drawn in fewer sides, under half the triangles, and once a tyre is a
        // pixel the wall is a band; it is never left out, since it closes the track.
        wall.AddComponent<LodGroup>(group => group.SetLevels(
            new Lod(TyreWallDetail, near.GetComponent<MeshRenderer>()!), new Lod(TyreWallBand * across, far.GetComponent<MeshRenderer>()!),
            new Lod(0f, plain.GetComponent<MeshRenderer>()!)));
        AddWall(wall, from, to, 0.82f, Tyre);
        return wall;
    }

    /// <summary>
    /// Concrete barrier blocks end to end, their tops banded red and white, as an arena's edge. Its collider stands well above
    /// the blocks and leans over towards <paramref name="inside"/>, so that a truck pushed into it is pressed down and slides
    /// along it rather than climbing it.
    /// </summary>
    public static SceneObject Barrier(string name, Vector3 from, Vector3 to, Vector3 inside)
    {
        const float Block = 2f;
        var count = Math.Max(1, (int)MathF.Round(Vector3.Distance(from, to) / Block));
        var (along, length) = (Vector3.Normalize(to - from), Vector3.Distance(from, to) / count);
        Vector2[] profile = [new(-0.32f, 0f), new(0.32f, 0f), new(0.24f, 0.24f), new(0.1f, 0.92f), new(-0.1f, 0.92f), new(-0.24f, 0.24f)];
        var concrete = Color.Hex(0xB9B4A8);
        var facing = Quaternion.LookRotation(along);
        // One cast run, cheap to draw, with the joints between its blocks shown by the bands along its top.
        var run = Shapes.Extrude(profile, Vector3.Distance(from, to)).Paint(vertex => concrete.Shaded(vertex.Normal.Y > 0.5f ? 1.05f : 0.92f));
        List<Shape> blocks = [run.Rotate(facing).Move((from + to) / 2f)];
        for (var i = 0; i < count; i++)
        {
            var at = Vector3.Lerp(from, to, (i + 0.5f) / count);
            // Its foot lies in the blocks' top.
            blocks.Add(Shapes.Box(0.22f, 0.12f, length - 0.08f).Paint(i % 2 == 0 ? 0xD8261Cu : 0xF2EFE8u).Where((_, normal) => normal.Y > -0.5f).Move(0f, 0.87f, 0f).Rotate(facing).Move(at));
        }
        var barrier = Models.Model(name, new Shape(blocks).ShadeFoot(0.3f, 0.6f).ToMesh(name), Materials.VertexColored(gloss: 0.1f));
        AddWall(barrier, from, to, 3f, 0.64f, inside);
        return barrier;
    }

    /// <summary>
    /// A pennant on a pole, in one of the park's loud colours. Flags of one height and colour are copies of one mesh, so that a
    /// level's flags are drawn in a draw or two for each colour.
    /// </summary>
    public static SceneObject Flag(string name, Vector3 foot, Color color, float height = 4f)
    {
        var mesh = Bake.Mesh(FormattableString.Invariant($"Flag/{height:0.##} m {color.ToHex()}"), () =>
        {
            var pole = Shapes.Cylinder(0.035f, height, 8).Paint(0xD9D9D4).Move(0f, height / 2f, 0f);
            var cloth = Shapes.Face(new Vector3(0f, height - 0.05f, 0f), new Vector3(0.9f, height - 0.35f, 0.08f), new Vector3(0f, height - 0.65f, 0f))
                .Paint(color).TwoSided();
            return pole.Add(cloth);
        });
        var flag = Models.Model(name, mesh, Bake.Once("Flag/Cloth", () => Materials.VertexColored(gloss: 0.3f)));
        flag.Transform.Position = foot;
        return flag;
    }

    static readonly Lazy<PhysicsMaterial> s_slick = new(() => new PhysicsMaterial { Friction = 0f, FrictionCombine = MaterialCombine.Minimum, Bounciness = 0.3f });

    /// <summary>
    /// How far a barrier's face leans over the side it keeps, above its foot. A truck that pushes its nose into a slick upright
    /// face slides its nose up it and climbs onto its tail until it falls over; a face leaning over it this far presses the nose
    /// down instead. The lean stays behind the fence panels up to a truck's roof.
    /// </summary>
    const float WallLeanDegrees = 22f;

    /// <summary>What the park's fixed barriers are made of: no grip on a truck's body, and a little spring.</summary>
    public static PhysicsMaterial Slick => s_slick.Value;

    /// <summary>The share of the screen's height a light pole fills below which it takes its plainer build.</summary>
    const float LightPoleDetail = 0.15f;

    /// <summary>A tall pole with a bank of lamps, which the floodlit levels light from.</summary>
    public static SceneObject LightPole(string name, Vector3 foot, float facing)
    {
        // Every pole in a level is a copy of one mesh and its lamps of another, so that they are drawn in two draws.
        var steel = Color.Hex(0x8D9096);
        var pole = Bake.Mesh("Light Pole/Pole", () => Shapes.Cylinder(0.12f, 12f, 10).Paint(steel).Move(0f, 6f, 0f)
            .Add(Shapes.Box(1.6f, 0.7f, 0.12f, radius: 0.02f).Paint(steel.Shaded(0.8f)).Move(0f, 12.2f, 0.15f)));
        var lamps = Bake.Mesh("Light Pole/Lamps", () => Shapes.Box(0.32f, 0.22f, 0.06f).Paint(0xF4F1EA).Row(4, new Vector3(0.38f, 0f, 0f)).Move(-0.57f, 12.05f, 0.22f));
        // Afar, once the pole is a few pixels across: without its ends, its panel's edges sharp and only the lamps' faces.
        var farPole = Bake.Mesh("Light Pole/Pole Far", () => Shapes.Lathe([(0.12f, 0f), (0.12f, 12f)], 8).Paint(steel)
            .Add(Shapes.Box(1.6f, 0.7f, 0.12f).Paint(steel.Shaded(0.8f)).Move(0f, 12.2f, 0.15f)));
        var farLamps = Bake.Mesh("Light Pole/Lamps Far", () => Shapes.Box(0.32f, 0.22f, 0.06f).Paint(0xF4F1EA).Where((_, normal) => normal.Z > 0.5f)
            .Row(4, new Vector3(0.38f, 0f, 0f)).Move(-0.57f, 12.05f, 0.22f));
        var (lit, metal) = (Bake.Once("Light Pole/Lamps", () => Materials.Glowing(Color.Hex(0xFFF3D6), intensity: 2f)), Bake.Once("Light Pole/Steel", () => Materials.Lit(steel, gloss: 0.45f)));
        var model = Models.Model(name, pole, metal);
        var (far, farLit, near) = (Models.Model(name + " Far", farPole, metal), Models.Model(name + " Lamps Far", farLamps, lit), Models.Model(name + " Lamps", lamps, lit));
        model.Add(near, far, farLit);
        model.AddComponent<LodGroup>(group => group.SetLevels(
            new Lod(LightPoleDetail, model.GetComponent<MeshRenderer>()!, near.GetComponent<MeshRenderer>()!),
            new Lod(0f, far.GetComponent<MeshRenderer>()!, farLit.GetComponent<MeshRenderer>()!)));
        model.Transform.SetPositionAndRotation(foot, Quaternion.Euler(0f, facing, 0f));
        // Smooth steel: a truck that meets it off centre slides round it rather than hanging on it.
        model.AddComponent<CapsuleCollider>(capsule => (capsule.Center, capsule.Radius, capsule.Height, capsule.Material) = (Vector3.Up * 6f, 0.15f, 12f, Slick));
        return model;
    }

    /// <summary>Two posts and a chequered banner across a track, from <paramref name="left"/> to <paramref name="right"/>, for a start or a finish.</summary>
    public static SceneObject Gantry(string name, Vector3 left, Vector3 right, float height = 5.5f, float bannerDepth = 1f)
    {
        var steel = Color.Hex(0xC9CCD0);
        var span = Vector3.Distance(left.WithY(0f), right.WithY(0f));
        List<Shape> parts = [];
        foreach (var x in (float[])[-span / 2f, span / 2f])
            parts.Add(Shapes.Box(0.3f, height, 0.3f, radius: 0.03f).Paint(steel).Move(x, height / 2f, 0f));
        var squares = (int)MathF.Round(span / 0.5f);
        for (var i = 0; i < squares; i++)
        {
            for (var row = 0; row < 2; row++)
            {
                var dark = ((i + row) & 1) == 0;
                // The faces that squares share lie inside the banner: only its ends and its top and foot are drawn.
                var (first, last) = (i == 0, i == squares - 1);
                parts.Add(Shapes.Box(span / squares, bannerDepth / 2f, 0.08f).Paint(dark ? 0x1B1C1Fu : 0xF2EFE8u)
                    .Where((_, normal) => normal.X < 0.5f || last).Where((_, normal) => normal.X > -0.5f || first)
                    .Where((_, normal) => row == 0 ? normal.Y > -0.5f : normal.Y < 0.5f)
                    .Move(-span / 2f + (i + 0.5f) * span / squares, height - 0.2f - bannerDepth * (0.25f + 0.5f * row), 0f));
            }
        }
        var gantry = Models.Model(name, new Shape(parts).ToMesh(name), Materials.VertexColored(gloss: 0.3f));
        var middle = (left + right) / 2f;
        gantry.Transform.SetPositionAndRotation(middle with { Y = MathF.Min(left.Y, right.Y) }, Quaternion.LookRotation(Vector3.Cross(right - left, Vector3.Up).WithY(0f), Vector3.Up));
        foreach (var end in (Vector3[])[left, right])
        {
            var post = new SceneObject("Collider", gantry.Transform);
            post.Transform.Position = end + Vector3.Up * height / 2f;
            post.AddComponent<BoxCollider>(box => (box.Size, box.Material) = (new Vector3(0.3f, height, 0.3f), Slick));
        }
        return gantry;
    }

    /// <summary>
    /// An unseen wall close behind a run of fence, which a truck knocks the panels off against and goes no further: it leans
    /// over towards <paramref name="inside"/> as a barrier's face does, so that a truck sent into it at speed is pressed down
    /// and slides along it, and its foot stands far enough back that the lean stays clear of the panels up to their top rail.
    /// </summary>
    public static SceneObject FenceGuard(string name, Vector3 from, Vector3 to, Vector3 inside)
    {
        var guard = new SceneObject(name) { Layer = Layers.Default };
        var (along, middle) = (Vector3.Normalize((to - from).WithY(0f)), (from + to) / 2f);
        var outward = Vector3.Cross(Vector3.Up, along);
        if (Vector3.Dot(outward, inside - middle) > 0f)
            outward = -outward;
        var back = outward * FenceGuardBack;
        AddWall(guard, from + back, to + back, FenceGuardHeight, FenceGuardThickness, inside);
        return guard;
    }

    /// <summary>
    /// How far behind its fence's line a guard's middle stands, how high it reaches and how thick it is. Its face stands some
    /// 0.6 m behind the panels at their foot and leans 0.5 m over by their 1.2 m top, so that no panel is pressed by it at rest.
    /// </summary>
    public const float FenceGuardBack = 0.95f, FenceGuardHeight = 3f, FenceGuardThickness = 0.6f;

    /// <summary>
    /// A box collider along a run, so that trucks stop at it. It is slick: a truck that meets it at an angle slides along it, and
    /// one nosed into it can still steer away under the throttle.
    /// </summary>
    static void AddWall(SceneObject owner, Vector3 from, Vector3 to, float height, float thickness, Vector3? inside = null)
    {
        var wall = new SceneObject("Collider", owner.Transform);
        var (middle, along) = ((from + to) / 2f, Vector3.Normalize((to - from).WithY(0f)));
        var up = Vector3.Up;
        if (inside is { } towards)
        {
            var across = Vector3.Cross(Vector3.Up, along);
            var lean = Vector3.Dot(across, towards - middle) > 0f ? -WallLeanDegrees : WallLeanDegrees;
            up = Vector3.Transform(Vector3.Up, Quaternion.CreateFromAxisAngle(along, lean * MathF.PI / 180f));
        }
        wall.Transform.SetPositionAndRotation(middle + up * (height / 2f), Quaternion.LookRotation(along, up));
        wall.AddComponent<BoxCollider>(box => (box.Size, box.Material) = (new Vector3(thickness, height, Vector3.Distance(from, to)), Slick));
        wall.AddComponent<ParkBarrier>();
    }
}
