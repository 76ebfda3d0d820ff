using Kavo.Content.Modelling;

namespace Kavo.Content.Levels.Kit;

/// <summary>The buildings of a working farm, big enough to be seen from across a park and know where you are.</summary>
public static class FarmBuildings
{
    /// <summary>A red barn under a gambrel roof, its gable and big white-trimmed doors looking along <paramref name="facing"/>.</summary>
    public static SceneObject Barn(string name, Vector3 foot, float facing, float width = 14f, float length = 22f)
    {
        var (red, white, roof) = (Color.Hex(0xA8321F), Color.Hex(0xEDE7DA), Color.Hex(0x5B5F66));
        float half = width / 2f, eaves = 5.2f, knee = 7.6f, ridge = 9.6f;
        Vector2[] gable = [new(-half, 0f), new(half, 0f), new(half, eaves), new(half * 0.62f, knee), new(0f, ridge), new(-half * 0.62f, knee), new(-half, eaves)];
        var walls = Shapes.Extrude(gable, length).Paint(red);
        List<Shape> parts = [walls];

        // The roof: four slabs over the gable's upper edges, standing a little proud of the walls.
        (Vector2 From, Vector2 To)[] slopes = [(gable[6], gable[5]), (gable[5], gable[4]), (gable[4], gable[3]), (gable[3], gable[2])];
        foreach (var (from, to) in slopes)
        {
            var along = to - from;
            var angle = MathF.Atan2(along.Y, along.X) * 180f / MathF.PI;
            var middle = (from + to) / 2f + Vector2.Normalize(new Vector2(-along.Y, along.X)) * 0.12f;
            parts.Add(Shapes.Box(along.Length() + 0.5f, 0.16f, length + 0.8f).Paint(roof).Rotate(0f, 0f, angle).Move(middle.X, middle.Y, 0f));
        }

        // Doors and trim on both gables, and a hay loft hatch above the doors.
        foreach (var end in (float[])[-1f, 1f])
        {
            var z = end * (length / 2f + 0.03f);
            parts.Add(Shapes.Box(5.2f, 4.4f, 0.06f).Paint(red.Shaded(0.85f)).Move(0f, 2.2f, z));
            parts.Add(Shapes.Box(5.6f, 0.22f, 0.1f).Paint(white).Move(0f, 4.45f, z));
            foreach (var side in (float[])[-1f, 0f, 1f])
                parts.Add(Shapes.Box(0.22f, 4.4f, 0.1f).Paint(white).Move(side * 2.7f, 2.2f, z));
            foreach (var side in (float[])[-1f, 1f])
            {
                var (a, b) = (new Vector3(side * 2.6f, 0.1f, z), new Vector3(side * 0.1f, 4.3f, z));
                parts.Add(Shapes.Beam(a, b, 0.18f, 0.08f).Paint(white));
                parts.Add(Shapes.Beam(a with { Y = 4.3f }, b with { Y = 0.1f }, 0.18f, 0.08f).Paint(white));
            }
            parts.Add(Shapes.Box(2.2f, 1.8f, 0.1f).Paint(white).Move(0f, 6.4f, z));
            parts.Add(Shapes.Box(1.8f, 1.4f, 0.12f).Paint(red.Shaded(0.7f)).Move(0f, 6.4f, z + end * 0.02f));
        }
        // A row of white-framed windows down each long side.
        foreach (var side in (float[])[-1f, 1f])
        {
            for (var z = -length / 2f + 3f; z < length / 2f - 2f; z += 4f)
            {
                parts.Add(Shapes.Box(0.08f, 1.3f, 1.5f).Paint(white).Move(side * (half + 0.03f), 2.9f, z));
                parts.Add(Shapes.Box(0.1f, 1.05f, 1.25f).Paint(0x2A2C30).Move(side * (half + 0.04f), 2.9f, z));
            }
        }
        parts.Add(Shapes.Box(width + 0.1f, 0.3f, length + 0.1f).Paint(Color.Hex(0x7A7470)).Move(0f, 0.15f, 0f));

        var barn = Models.Model(name, new Shape(parts).ShadeFoot(1.2f, 0.7f).ToMesh(name), Materials.VertexColored(gloss: 0.15f));
        barn.Transform.SetPositionAndRotation(foot, Quaternion.Euler(0f, facing, 0f));
        var collider = new SceneObject("Collider", barn.Transform);
        collider.Transform.LocalPosition = new Vector3(0f, knee / 2f, 0f);
        collider.AddComponent<BoxCollider>(box => box.Size = new Vector3(width, knee, length));
        return barn;
    }

    /// <summary>A tall grain silo of ribbed steel under a domed cap, with its ladder.</summary>
    public static SceneObject Silo(string name, Vector3 foot, float radius = 3.2f, float height = 17f)
    {
        var material = Materials.VertexColored(gloss: 0.45f);
        var silo = Models.Model(name, SiloShape(radius, height, far: false).ToMesh(name), material);
        var plain = Models.Model(name + " Far", Detail.Coarse(() => SiloShape(radius, height, far: true)).ToMesh(name + " Far"), material);
        silo.Add(plain);
        // Once the silo is a few dozen pixels tall, its ladder's rungs are under a pixel: it goes round in half the sides, without
        // the rungs and the ends that its cap, its body and the ground hide.
        silo.AddComponent<LodGroup>(group => group.SetLevels(new Lod(SiloDetail, silo.GetComponent<MeshRenderer>()!), new Lod(0f, plain.GetComponent<MeshRenderer>()!)));
        silo.Transform.Position = foot;
        silo.AddComponent<CapsuleCollider>(capsule => (capsule.Center, capsule.Radius, capsule.Height) = (Vector3.Up * height / 2f, radius, height));
        return silo;
    }

    /// <summary>The share of the screen's height a silo fills below which it takes its plainer build.</summary>
    const float SiloDetail = 0.08f;

    static Shape SiloShape(float radius, float height, bool far)
    {
        var steel = Color.Hex(0xB9BDC2);
        // Afar a tube without ends: its foot stands on the ground and its top under the cap's rim.
        var body = (far ? Shapes.Lathe([(radius, -height / 2f), (radius, height / 2f)], 20) : Shapes.Cylinder(radius, height, 20))
            .Paint(vertex => steel.Shaded(0.88f + 0.12f * MathF.Cos(vertex.Position.Y * 9f))).Move(0f, height / 2f, 0f);
        var cap = Shapes.Lathe([(radius + 0.2f, 0f), (radius * 0.8f, radius * 0.28f), (radius * 0.35f, radius * 0.5f), (0.3f, radius * 0.6f), (0f, radius * 0.62f)], 20)
            .Paint(steel.Shaded(1.05f)).Move(0f, height, 0f);
        List<Shape> parts = [body, cap];
        // The hoops keep their rims, whose undersides draw the dark lines round the silo seen from below.
        foreach (var band in (float[])[0.25f, 0.5f, 0.75f])
            parts.Add(Shapes.Cylinder(radius + 0.04f, 0.12f, 20).Paint(steel.Shaded(0.7f)).Move(0f, height * band, 0f));
        foreach (var side in (float[])[-0.25f, 0.25f])
            parts.Add(Shapes.Box(0.05f, height, 0.05f).Paint(0x6E7176).Move(side, height / 2f, -radius - 0.3f));
        for (var rung = 0.4f; !far && rung < height; rung += 0.5f)
            parts.Add(Shapes.Box(0.5f, 0.04f, 0.04f).Paint(0x6E7176).Move(0f, rung, -radius - 0.3f));
        return new Shape(parts).ShadeFoot(1.5f, 0.7f);
    }

    /// <summary>A farm tractor parked for the day: bonnet and cab in its maker's paint, big lugged rear wheels and small front ones.</summary>
    public static SceneObject Tractor(string name, Vector3 foot, float facing, Color paint)
    {
        var material = Materials.VertexColored(gloss: 0.4f);
        var tractor = Models.Model(name, TractorShape(paint, lugs: 14).ToMesh(name), material);
        // Once it is a few dozen pixels long: round in half the sides, its edges sharp and half the lugs on its rear wheels.
        var plain = Models.Model(name + " Far", Detail.Coarse(() => TractorShape(paint, lugs: 7)).ToMesh(name + " Far"), material);
        tractor.Add(plain);
        tractor.AddComponent<LodGroup>(group => group.SetLevels(new Lod(TractorDetail, tractor.GetComponent<MeshRenderer>()!), new Lod(0f, plain.GetComponent<MeshRenderer>()!)));
        tractor.Transform.SetPositionAndRotation(foot, Quaternion.Euler(0f, facing, 0f));
        var collider = new SceneObject("Collider", tractor.Transform);
        collider.Transform.LocalPosition = new Vector3(0f, 1.5f, 0.3f);
        collider.AddComponent<BoxCollider>(box => box.Size = new Vector3(2.6f, 3f, 4.2f));
        return tractor;
    }

    /// <summary>The share of the screen's height a tractor fills below which it takes its plainer build.</summary>
    const float TractorDetail = 0.1f;

    static Shape TractorShape(Color paint, int lugs)
    {
        var tyre = Color.Hex(0x222224);
        var rim = Color.Hex(0xE8C83A);
        List<Shape> parts =
        [
            Shapes.Box(1.1f, 1f, 2.4f, radius: 0.12f).Paint(paint).Move(0f, 1.35f, 0.9f),
            Shapes.Box(1.2f, 0.35f, 3.2f).Paint(0x3A3B3E).Move(0f, 0.8f, 0.4f),
            Shapes.Box(0.7f, 0.5f, 0.06f).Paint(0x2A2B2E).Move(0f, 1.3f, 2.12f),
            Shapes.Cylinder(0.07f, 1.1f, 8).Paint(0x3A3A3C).Move(0.35f, 2.3f, 1.4f),

            // The cab: corner posts, a roof, and glass all round.
            Shapes.Box(1.5f, 0.08f, 1.5f, radius: 0.04f).Paint(paint).Move(0f, 3.05f, -0.7f),
            Shapes.Box(1.4f, 1.2f, 1.4f).Paint(0x3A4652).Move(0f, 2.4f, -0.7f),
            Shapes.Box(1.6f, 0.5f, 1.6f).Paint(paint.Shaded(0.9f)).Move(0f, 1.55f, -0.7f),
        ];
        foreach (var (x, z) in (ValueTuple<float, float>[])[(-0.72f, -0.02f), (0.72f, -0.02f), (-0.72f, -1.38f), (0.72f, -1.38f)])
            parts.Add(Shapes.Box(0.07f, 1.3f, 0.07f).Paint(0x2A2B2E).Move(x, 2.4f, z));
        foreach (var side in (float[])[-1f, 1f])
        {
            var rear = Shapes.Cylinder(0.85f, 0.55f, 20).AlongX().Paint(tyre).Move(side * 1.05f, 0.85f, -0.8f);
            var tread = new Shape(Enumerable.Range(0, lugs).Select(i => Shapes.Box(0.56f, 0.12f, 0.18f).Paint(tyre).Move(0f, 0.86f, 0f).Rotate(i * 360f / lugs, 0f, 0f)))
                .Move(side * 1.05f, 0.85f, -0.8f);
            var hub = Shapes.Cylinder(0.45f, 0.57f, 14).AlongX().Paint(rim).Move(side * 1.05f, 0.85f, -0.8f);
            var front = Shapes.Cylinder(0.45f, 0.3f, 14).AlongX().Paint(tyre).Move(side * 0.75f, 0.45f, 1.7f);
            var frontHub = Shapes.Cylinder(0.24f, 0.32f, 10).AlongX().Paint(rim).Move(side * 0.75f, 0.45f, 1.7f);
            var fender = Shapes.Box(0.6f, 0.06f, 1.6f).Paint(paint).Move(side * 1.05f, 1.8f, -0.8f);
            parts.AddRange([rear, tread, hub, front, frontHub, fender]);
        }
        return new Shape(parts).ShadeFoot(0.6f, 0.7f);
    }

    /// <summary>Metres within which a bale is drawn in full; beyond it its coarse build stands in.</summary>
    const float BaleDetail = 60f;

    /// <summary>Metres beyond which a bale is four pixels across or fewer, where five sides round it keep its outline.</summary>
    const float BaleOutline = 150f;

    /// <summary>Round bales of straw, on their sides, as copies.</summary>

    public static SceneObject Bales(string name, IReadOnlyList<(Vector3 Foot, float Heading)> bales, long seed)
    {
        var random = new Rng(seed);
        var straw = Color.Hex(0xD2B266);
        Shape Bale() => Shapes.Cylinder(0.75f, 1.2f, 14, bevel: 0.12f).Paint(vertex => straw.Shaded(0.8f + 0.25f * MathF.Abs(vertex.Normal.Y))).AlongX().Move(0f, 0.72f, 0f);
        List<Copies.Copy> copies = [.. bales.Select(b => new Copies.Copy(b.Foot, b.Heading, random.Range(0.95f, 1.05f), Color.White.Shaded(random.Range(0.85f, 1f))))];
        var material = Materials.VertexColored(gloss: 0.05f);
        var renderer = Copies.Place(name, Bale().ToMesh(name), material, copies, maxDistance: BaleDetail);
        // Afar a bale is a few pixels across: half its sides and no rounded rims, a quarter of its triangles.
        var distant = Copies.Place($"{name} Far", Detail.Coarse(Bale).ToMesh($"{name} Far"), material, copies, maxDistance: BaleOutline, minDistance: BaleDetail);
        distant.Transform.SetParent(renderer.Transform, false);
        var outline = Copies.Place($"{name} Far 2", Detail.Underneath(Bale).ToMesh($"{name} Far 2"), material, copies, minDistance: BaleOutline);
        outline.Transform.SetParent(renderer.Transform, false);
        foreach (var (foot, heading) in bales)
        {
            var box = new SceneObject("Collider", renderer.Transform);
            box.Transform.SetPositionAndRotation(foot + Vector3.Up * 0.75f, Quaternion.Euler(0f, heading, 0f));
            box.AddComponent<BoxCollider>(collider => collider.Size = new Vector3(1.2f, 1.5f, 1.5f));
        }
        return renderer.SceneObject;
    }
}
