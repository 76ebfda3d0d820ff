using Kavo.Content.Modelling;
using Kavo.Content.Shaders;

namespace Kavo.Content.Levels.Kit;

/// <summary>The furniture of a mud park: post-and-rail fences, walls of old tyres, flags and light poles, each with its collider.</summary>
public static class Props
{
    /// <summary>Weathered posts every few metres along the points, with two rails between them.</summary>
    public static SceneObject Fence(string name, IReadOnlyList<Vector3> points, float spacing = 2.5f)
    {
        var wood = Color.Hex(0x8A6A48);
        List<Shape> parts = [];
        var fence = new SceneObject(name) { Layer = Layers.Default };
        for (var i = 0; i + 1 < points.Count; i++)
        {
            var (from, to) = (points[i], points[i + 1]);
            var posts = Math.Max(1, (int)MathF.Round(Vector3.Distance(from, to) / spacing));
            for (var p = 0; p <= posts; p++)
            {
                var at = Vector3.Lerp(from, to, p / (float)posts);
                parts.Add(Shapes.Box(0.12f, 1.25f, 0.12f).Paint(wood.Shaded(1f - 0.08f * (p % 3))).Move(at + Vector3.Up * 0.55f));
            }
            foreach (var rail in (float[])[0.55f, 1.0f])
                parts.Add(Shapes.Beam(from + Vector3.Up * rail, to + Vector3.Up * rail, 0.05f, 0.12f).Paint(wood));
            AddWall(fence, from, to, 1.2f, 0.15f);
        }
        fence.Add(Models.Model(name + " Rails", new Shape(parts).ToMesh(name), Materials.VertexColored(gloss: 0.12f)));
        return fence;
    }

    /// <summary>Old tyres laid on their sides and stacked three high, as the soft end of a track.</summary>
    public static SceneObject TyreWall(string name, Vector3 from, Vector3 to)
    {
        const float Tyre = 0.9f;
        var across = Vector3.Distance(from, to);
        var along = Vector3.Normalize(to - from);
        List<Shape> tyres = [];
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
                var tyre = Shapes.Torus(0.3f, 0.14f, 7, 4).Paint(vertex => rubber.Shaded(vertex.Position.Y > 0.05f ? 1.1f : MathF.Abs(vertex.Position.Y) < 0.05f && new Vector2(vertex.Position.X, vertex.Position.Z).Length() < 0.25f ? 0.5f : 0.85f));
                tyres.Add(tyre.Scale(size, 1f, size).Rotate(random.Range(-6f, 6f), random.Range(0f, 360f), random.Range(-6f, 6f)).Move(at));
            }
        }
        var wall = new SceneObject(name);
        wall.Add(Models.Model(name + " Tyres", new Shape(tyres).ToMesh(name), Materials.Rubber()));
        AddWall(wall, from, to, 0.82f, Tyre);
        return wall;
    }

    /// <summary>A pennant on a pole, in one of the park's loud colours.</summary>
    public static SceneObject Flag(string name, Vector3 foot, Color color, float height = 4f)
    {
        var pole = Shapes.Cylinder(0.035f, height, 8).Paint(0xD9D9D4).Move(0f, height / 2f, 0f);
        var cloth = Shapes.Face(new Vector3(0f, height - 0.05f, 0f), new Vector3(0.9f, height - 0.35f, 0.08f), new Vector3(0f, height - 0.65f, 0f))
            .Paint(color).TwoSided();
        var flag = Models.Model(name, pole.Add(cloth).ToMesh(name), Materials.VertexColored(gloss: 0.3f));
        flag.Transform.Position = foot;
        return flag;
    }

    /// <summary>A tall pole with a bank of lamps, which the floodlit levels light from.</summary>
    public static SceneObject LightPole(string name, Vector3 foot, float facing)
    {
        var steel = Color.Hex(0x8D9096);
        var pole = Shapes.Cylinder(0.12f, 12f, 10).Paint(steel).Move(0f, 6f, 0f);
        var frame = Shapes.Box(1.6f, 0.7f, 0.12f, radius: 0.02f).Paint(steel.Shaded(0.8f)).Move(0f, 12.2f, 0.15f);
        var lamps = Shapes.Box(0.32f, 0.22f, 0.06f).Paint(0xF4F1EA).Row(4, new Vector3(0.38f, 0f, 0f)).Move(-0.57f, 12.05f, 0.22f);
        var lit = Materials.Glowing(Color.Hex(0xFFF3D6), intensity: 2f);
        var model = Models.Model(name, pole.Add(frame).ToMesh(name), Materials.Lit(steel, gloss: 0.45f));
        model.Add(Models.Model(name + " Lamps", lamps.ToMesh(name + " Lamps"), lit));
        model.Transform.SetPositionAndRotation(foot, Quaternion.Euler(0f, facing, 0f));
        model.AddComponent<CapsuleCollider>(capsule => (capsule.Center, capsule.Radius, capsule.Height) = (Vector3.Up * 6f, 0.15f, 12f));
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
                parts.Add(Shapes.Box(span / squares, bannerDepth / 2f, 0.08f).Paint(dark ? 0x1B1C1Fu : 0xF2EFE8u)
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
            post.AddComponent<BoxCollider>(box => box.Size = new Vector3(0.3f, height, 0.3f));
        }
        return gantry;
    }

    /// <summary>A box collider along a run, so that trucks stop at it.</summary>
    static void AddWall(SceneObject owner, Vector3 from, Vector3 to, float height, float thickness)
    {
        var wall = new SceneObject("Collider", owner.Transform);
        wall.Transform.SetPositionAndRotation((from + to) / 2f + Vector3.Up * (height / 2f), Quaternion.LookRotation((to - from).WithY(0f), Vector3.Up));
        wall.AddComponent<BoxCollider>(box => box.Size = new Vector3(thickness, height, Vector3.Distance(from, to)));
    }
}
