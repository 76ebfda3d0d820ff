using static Kavo.Content.Modelling.Models;

namespace Kavo.Content.Trucks.Trailers;

/// <summary>
/// The trailers a truck can tow: a farm trailer, a caravan and a boat on its trailer. Each stands with its wheels on the ground
/// and its coupling at the origin's height above them, reaching forward to the tow ball.
/// </summary>
static class TrailerModels
{
    /// <summary>How high a lifted truck carries its tow ball.</summary>
    const float CouplingHeight = 1.1f;

    const float WheelRadius = 0.42f, WheelZ = -2.6f, Track = 0.95f;

    public static readonly string[] Styles = ["Utility", "Caravan", "Boat"];

    public static SceneObject Build(string style, bool garage)
    {
        var finish = style switch
        {
            "Caravan" => Hardware.Finish(0xF2EFE8, 0x2F7FE0),
            "Boat" => Hardware.Finish(0xF5F2EA, 0xD8342B),
            // Weathered planks on a painted frame: dull enough that the floor never mirrors the sky like glass.
            _ => Bake.Once("Trailer/Utility/Finish", () => new Material(Hardware.Finish(0x3E6B3A, 0x8A5F3A)) { Name = "Trailer Utility" }.With("_Glossiness", 0.3f)),
        };
        var root = new SceneObject($"{style} Trailer") { Layer = Layers.Vehicle };
        var chassis = Model("Frame", Bake.Mesh($"Trailer/{style}/Frame", () => Frame(style)), finish);
        var body = Model("Body", Bake.Mesh($"Trailer/{style}/Body", () => InAtlas(Body(style))), TakesDecals(finish));
        var wheels = Model("Wheels", Bake.Mesh("Trailer/Wheels", Wheels), finish);
        root.Add(chassis, body, wheels);

        var (size, centre) = style switch
        {
            "Caravan" => (new Vector3(2.1f, 2.1f, 4.2f), new Vector3(0f, 1.65f, -2.9f)),
            "Boat" => (new Vector3(1.9f, 1.1f, 4.6f), new Vector3(0f, 1.2f, -2.8f)),
            _ => (new Vector3(1.9f, 0.6f, 3.0f), new Vector3(0f, 0.95f, -2.5f)),
        };
        var rigidBody = root.AddComponent<RigidBody>(added => (added.Mass, added.IsKinematic) = (style == "Utility" ? 450f : 900f, garage));
        root.AddComponent<BoxCollider>(box => (box.Center, box.Size) = (centre, size));
        foreach (var side in (float[])[-1f, 1f])
            root.AddComponent<SphereCollider>(wheel => (wheel.Center, wheel.Radius) = (new Vector3(side * Track, WheelRadius, WheelZ), WheelRadius));

        var coupling = root.AddComponent<TrailerHitchCoupling>(added => (added.m_rigidbody, added.m_localAnchor) = (rigidBody, new Vector3(0f, CouplingHeight, 0f)));
        MeshFilter?[] filters = [.. root.GetComponentsInChildren<MeshFilter>()];
        root.AddComponent<MeshCombine>(combine => combine.m_meshArray = filters);

        // A trailer's own meshes are light enough to cast its shadow as they are.
        root.Add([.. filters.Select(filter => Hardware.Outline(filter!.SharedMesh!))]);
        root.AddComponent<TrailerCameraAvoidanceMesh>();
        var anchor = root.Marker("Decal Anchor", new Vector3(0f, 1.2f, -2.5f));
        var decals = root.AddComponent<TrailerDecalTarget>(target => (target.m_decalAnchor, target.m_renderers) = (anchor, [body.GetComponent<MeshRenderer>()!]));
        return root.With<TrailerEntity>(entity => (entity.m_hitchCoupling, entity.m_decalTarget) = (coupling, decals));
    }

    /// <summary>The same paint, which also shows the trailer's decals.</summary>
    static Material TakesDecals(Material finish) => Bake.Once($"{finish.Name}/Decals", () =>
    {
        var material = new Material(finish) { Name = finish.Name + " Decals" };
        material.CopyPropertiesFrom(finish);
        material.DisableKeyword("PAINT_FOUR_CHANNEL");
        material.EnableKeyword("PAINT_FOUR_CHANNEL_DECAL");
        return material;
    });

    /// <summary>
    /// The decal atlas of a trailer's body: its left and right sides, its top and its ends each get a quarter of the picture, mapped from
    /// a box round every trailer, so that a decal sits in the same place on any of them. Each triangle goes to one quarter by the way it
    /// faces; a corner shared with a triangle of another quarter is split, so that no triangle stretches across the picture. A face that
    /// looks inward, as the inside of a wall or the bed's floor does, would share its texels with the outside of the wall opposite: all of
    /// them, and the faces underneath, are folded into one unused texel, so that no decal reaches them.
    /// </summary>
    static Shape InAtlas(Shape body)
    {
        var (min, size) = (new Vector3(-1.3f, 0f, -5.6f), new Vector3(2.6f, 3.2f, 5.8f));
        var middle = (body.Vertices.Aggregate(Vector3.Zero, (sum, vertex) => sum + vertex.Position) / Math.Max(body.Vertices.Count, 1)) with { X = 0f };
        var placed = new Dictionary<(int Vertex, int Cell), int>();
        var owner = new int[body.Vertices.Count];
        Array.Fill(owner, -1);
        for (var corner = 0; corner < body.Indices.Count; corner++)
        {
            var first = corner / 3 * 3;
            var (a, b, c) = (body.Vertices[body.Indices[first]].Position, body.Vertices[body.Indices[first + 1]].Position, body.Vertices[body.Indices[first + 2]].Position);
            var facing = Vector3.Cross(b - a, c - a);
            var cell = Vector3.Dot(facing, (a + b + c) / 3f - middle) < 0f ? Inward : CellOf(facing);
            var index = body.Indices[corner];
            if (owner[index] < 0 || owner[index] == cell)
            {
                owner[index] = cell;
                body.Vertices[index] = body.Vertices[index] with { Uv1 = Place(body.Vertices[index].Position, cell) };
                continue;
            }

            if (!placed.TryGetValue((index, cell), out var copy))
            {
                copy = body.Vertices.Count;
                body.Vertices.Add(body.Vertices[index] with { Uv1 = Place(body.Vertices[index].Position, cell) });
                placed[(index, cell)] = copy;
            }

            body.Indices[corner] = copy;
        }

        return body;

        Vector2 Place(Vector3 position, int cell)
        {
            if (cell == Inward)
                return new Vector2(0.002f);
            var p = (position - min) / size;
            var uv = cell switch
            {
                0 or 1 => new Vector2(p.Z, p.Y),
                2 => new Vector2(p.Z, p.X),
                _ => new Vector2(p.X * 0.5f + (cell == 4 ? 0.5f : 0f), p.Y),
            };
            var quarter = Math.Min(cell, 3);
            var inside = Vector2.Clamp(uv, Vector2.Zero, Vector2.One) * 0.98f + new Vector2(0.01f);
            return new Vector2((quarter % 2 + inside.X) / 2f, (quarter / 2 + inside.Y) / 2f);
        }
    }

    // Faces that look into the body or down at the ground, which take no decals; the margin of the first quarter is never drawn into.
    const int Inward = 5;

    // Left and right sides, the top, then the back and the front, which share a quarter. Underneath would share the top's texels.
    static int CellOf(Vector3 facing)
    {
        var n = Vector3.Abs(facing);
        return n.X >= n.Y && n.X >= n.Z ? (facing.X < 0f ? 0 : 1) : n.Y >= n.Z ? (facing.Y > 0f ? 2 : Inward) : facing.Z > 0f ? 4 : 3;
    }

    /// <summary>The drawbar from the coupling back to a frame over the axle.</summary>
    static Shape Frame(string style)
    {
        var (length, width) = style == "Boat" ? (4.4f, 0.5f) : (3.2f, 0.8f);
        var deck = 0.62f;
        var rail = Shapes.Box(0.08f, 0.1f, length, 0.01f).Move(width, deck, -0.9f - length / 2f).MirrorX();
        var cross = Shapes.Box(width * 2f, 0.08f, 0.08f).Move(0f, deck, -0.95f).Row(4, Vector3.Back * (length / 3f - 0.03f));
        var drawbar = Shapes.Tube(Paths.Rounded(Paths.Of((-width, deck, -0.95f), (-0.06f, CouplingHeight - 0.06f, -0.2f), (0f, CouplingHeight - 0.06f, 0f)), 0.2f, 4), 0.045f, 8)
            .Add(Shapes.Tube(Paths.Rounded(Paths.Of((width, deck, -0.95f), (0.06f, CouplingHeight - 0.06f, -0.2f), (0f, CouplingHeight - 0.06f, 0f)), 0.2f, 4), 0.045f, 8));
        var hitch = new Shape(
            Shapes.Box(0.1f, 0.08f, 0.3f, 0.02f).Move(0f, CouplingHeight - 0.03f, 0.02f),
            Hardware.Turned(12, (0.06f, -0.04f), (0.065f, 0.02f), (0.04f, 0.05f), (0f, 0.055f)).Rotate(-90f, 0f, 0f).Move(0f, CouplingHeight - 0.02f, 0.14f)).Alloy();
        var jack = new Shape(Shapes.Cylinder(0.03f, 0.7f, 8).Move(0.2f, CouplingHeight - 0.4f, -0.4f), Shapes.Cylinder(0.08f, 0.03f, 10).Move(0.2f, 0.73f, -0.4f)).Trim();
        var axle = Shapes.Cylinder(0.04f, Track * 2f, 8).AlongX().Move(0f, WheelRadius, WheelZ).Trim();
        var springs = Shapes.Box(0.07f, 0.06f, 0.9f, 0.02f).Move(width - 0.05f, WheelRadius + 0.12f, WheelZ).Trim().MirrorX();
        var fenders = style == "Boat" ? new Shape() : Shapes.Tube([.. Outline.Arc(new Vector2(WheelZ, WheelRadius), WheelRadius + 0.08f, 10f, 170f, 10).Select(point => new Vector3(Track, point.Y, point.X))], 0.05f, 6, caps: false)
            .Scale(1f, 1f, 1f).Add(Shapes.Box(0.26f, 0.01f, 0.3f).Move(Track, WheelRadius * 2f + 0.08f, WheelZ)).MirrorX();
        var lamps = Shapes.Box(0.14f, 0.06f, 0.04f, 0.012f).Move(width - 0.05f, deck, -0.92f - length).Accent().MirrorX();
        return new Shape(rail, cross, drawbar, hitch, jack, axle, springs, fenders.Accent(), lamps).Occlude(vertex => Scalar.Lerp(0.6f, 1f, vertex.Position.Y));
    }

    static Shape Body(string style) => style switch
    {
        "Caravan" => Caravan(),
        "Boat" => Boat(),
        _ => Box(),
    };

    /// <summary>A plank-sided box with a drop tail, narrow enough that the wheels turn beside it under their guards.</summary>
    static Shape Box()
    {
        // The tyres' inner walls stand this far out from the middle, so a wider bed would have them up through its floor.
        const float Floor = 0.68f, Height = 0.42f, Front = -0.95f, Back = -4.1f, Half = 0.76f;
        var floor = Shapes.Box(Half * 2f, 0.05f, Front - Back, 0.01f).Move(0f, Floor, (Front + Back) / 2f).Accent();
        var planks = Shapes.Box(0.04f, Height / 3f - 0.01f, Front - Back, 0.012f).Move(Half, Floor + Height / 6f, (Front + Back) / 2f).Row(3, Vector3.Up * (Height / 3f)).Accent().MirrorX();
        var ends = Shapes.Box(Half * 2f, Height / 3f - 0.01f, 0.04f, 0.012f).Move(0f, Floor + Height / 6f, Front).Row(3, Vector3.Up * (Height / 3f)).Accent();
        var tail = ends.Copy().Move(0f, 0f, Back - Front);
        var posts = Shapes.Box(0.06f, Height + 0.04f, 0.06f, 0.01f).Move(Half + 0.02f, Floor + Height / 2f, Front).Row(4, Vector3.Back * ((Front - Back) / 3f)).MirrorX();
        return new Shape(floor, planks, ends, tail, posts);
    }

    /// <summary>A round-ended caravan with a door, windows and a roof light.</summary>
    static Shape Caravan()
    {
        // A rounded box whose front leans back above the drawbar.
        var shell = Shapes.Box(2.05f, 2.1f, 3.9f, 0.3f, 4).Move(0f, 1.75f, -2.9f)
            .Deform(point => point + Vector3.Back * (0.35f * Scalar.SmoothRamp(1.4f, 2.8f, point.Y) * Scalar.SmoothRamp(-1.6f, -0.95f, point.Z)));
        var stripe = Shapes.Box(2.09f, 0.12f, 3.6f).Move(0f, 1.2f, -2.9f).Accent();
        var windows = new Shape(
            Shapes.Box(2.08f, 0.45f, 0.9f, 0.08f, 2).Move(0f, 1.9f, -1.8f),
            Shapes.Box(2.08f, 0.45f, 0.7f, 0.08f, 2).Move(0f, 1.9f, -3.8f),
            Shapes.Box(1.3f, 0.5f, 0.05f, 0.08f, 2).Move(0f, 1.8f, -0.72f).Rotate(-20f, 0f, 0f)).Trim();
        var door = Shapes.Box(0.02f, 1.4f, 0.6f, 0.03f).Move(1.04f, 1.45f, -3.0f).Accent();
        var handle = Shapes.Box(0.03f, 0.03f, 0.12f, 0.01f).Move(1.06f, 1.5f, -3.22f).Alloy();
        var vent = Shapes.Box(0.5f, 0.1f, 0.5f, 0.04f, 2).Move(0f, 2.68f, -2.6f).Trim();
        return new Shape(shell, stripe, windows, door, handle, vent);
    }

    /// <summary>A small runabout with a console and a rail, on rollers.</summary>
    static Shape Boat()
    {
        static Vector2[] Section(float beam, float depth) => Outline.Of((0f, -depth), (beam * 0.55f, -depth * 0.6f), (beam, 0f), (beam * 0.98f, 0.05f), (-beam * 0.98f, 0.05f), (-beam, 0f), (-beam * 0.55f, -depth * 0.6f));
        float[] stations = [0f, -0.5f, -1.4f, -2.6f, -3.6f, -4.2f];
        float[] beams = [0.12f, 0.6f, 0.88f, 0.92f, 0.9f, 0.86f];
        float[] depths = [0.15f, 0.35f, 0.5f, 0.52f, 0.5f, 0.48f];
        var hull = Shapes.Loft([.. stations.Select((z, i) => Section(beams[i], depths[i]).At(z - 0.55f, new Vector2(0f, 1.35f - 0.06f * i)))]);
        var gunwale = Shapes.Tube([.. stations.Skip(1).Select((z, i) => new Vector3(beams[i + 1] * 0.97f, 1.42f - 0.06f * (i + 1), z - 0.55f))], 0.03f, 6, caps: false).Alloy().MirrorX();
        var rollers = Shapes.Cylinder(0.05f, 0.5f, 8).AlongX().Move(0f, 0.74f, -1.2f).Row(4, Vector3.Back * 1f).Alloy();
        return new Shape(hull, gunwale, Console(), Outboard(), rollers);
    }

    /// <summary>
    /// The helm amidships: a console that narrows to its top with its face raked back under a tinted screen, a wheel on its
    /// back for the helmsman, and a padded bench behind it.
    /// </summary>
    static Shape Console()
    {
        const float Foot = 1.225f, Height = 0.55f, Back = -2.85f;
        var body = Shapes.Box(0.6f, Height, 0.5f, 0.06f, 2).Move(0f, Foot + Height / 2f, -2.6f).Deform(point =>
        {
            var up = (point.Y - Foot) / Height;
            return new Vector3(point.X * (1f - 0.18f * up), point.Y, point.Z > Back + 0.05f ? point.Z - 0.2f * up * (point.Z - Back) : point.Z);
        });
        var band = Shapes.Box(0.61f, 0.05f, 0.51f, 0.01f).Move(0f, Foot + 0.12f, -2.6f).Accent();
        var screen = Shapes.Box(0.5f, 0.26f, 0.015f, 0.01f).Rotate(-28f, 0f, 0f).Move(0f, Foot + Height + 0.1f, -2.5f).Trim();
        var wheel = new Shape(Shapes.Torus(0.1f, 0.012f, 20, 6).AlongZ(), Shapes.Cylinder(0.02f, 0.06f, 8).AlongZ().Move(0f, 0f, 0.03f)).Move(0.08f, Foot + 0.4f, Back - 0.04f).Trim();
        var bench = new Shape(Shapes.Box(0.72f, 0.1f, 0.34f, 0.04f, 2).Move(0f, 1.4f, -3.45f).Accent(), Shapes.Box(0.5f, 0.28f, 0.26f, 0.02f).Move(0f, 1.21f, -3.45f));
        return new Shape(body, band, screen, wheel, bench);
    }

    /// <summary>
    /// An outboard on the transom: a rounded cowling with a stripe, a leg that narrows to an anti-cavitation plate over the
    /// gearcase, and a three-bladed propeller.
    /// </summary>
    static Shape Outboard()
    {
        const float Stern = -4.98f, Shaft = 0.86f;
        var cowling = Shapes.Box(0.3f, 0.36f, 0.42f, 0.12f, 3).Move(0f, 1.6f, Stern).Deform(point =>
            point with { X = point.X * (1f - 0.25f * Math.Clamp((point.Y - 1.42f) / 0.36f, 0f, 1f)) });
        var stripe = Shapes.Box(0.312f, 0.035f, 0.43f, 0.01f).Move(0f, 1.52f, Stern).Accent();
        var clamp = Shapes.Box(0.14f, 0.16f, 0.1f, 0.02f).Move(0f, 1.34f, -4.79f);
        var leg = Shapes.Box(0.11f, 0.6f, 0.18f, 0.04f, 2).Move(0f, 1.15f, Stern).Deform(point =>
            point with { X = point.X * Scalar.Lerp(0.6f, 1f, (point.Y - 0.85f) / 0.6f), Z = Stern + (point.Z - Stern) * Scalar.Lerp(0.75f, 1f, (point.Y - 0.85f) / 0.6f) });
        var plate = Shapes.Box(0.22f, 0.014f, 0.3f, 0.005f).Move(0f, 0.93f, Stern - 0.01f);
        var gearcase = new Shape(Shapes.Cylinder(0.045f, 0.24f, 12).AlongZ(), Shapes.Cone(0.045f, 0.01f, 0.06f, 12).AlongZ().Move(0f, 0f, 0.15f)).Move(0f, Shaft, Stern);
        var propeller = new Shape(
            Shapes.Cylinder(0.028f, 0.07f, 10).AlongZ(),
            new Shape(Enumerable.Range(0, 3).Select(blade => Shapes.Box(0.01f, 0.09f, 0.045f, 0.004f).Rotate(0f, 25f, 0f).Move(0f, 0.06f, 0f).Rotate(0f, 0f, blade * 120f))))
            .Move(0f, Shaft, Stern - 0.16f).Alloy();
        return new Shape(new Shape(cowling, clamp, leg, plate, gearcase).Trim(), stripe, propeller);
    }

    /// <summary>Steel wheels: a lipped rim round a pressed face with round holes, over a dark well, and a hub on five studs.</summary>
    static Shape Wheels()
    {
        var tyre = Hardware.Turned(20, (0.26f, -0.11f), (WheelRadius - 0.03f, -0.12f), (WheelRadius, -0.06f), (WheelRadius, 0.06f), (WheelRadius - 0.03f, 0.12f), (0.26f, 0.11f)).Trim();
        var lip = Hardware.Turned(20, (0.262f, 0.06f), (0.27f, 0.1f), (0.255f, 0.118f), (0.225f, 0.106f)).Alloy();
        Vector2[][] holes = [.. Enumerable.Range(0, 6).Select(i => Outline.Circle(0.03f, 8, (Quaternion.Euler(0f, 0f, 60f * i) * new Vector3(0f, 0.145f, 0f)).XY))];
        var face = Shapes.Extrude(Outline.Circle(0.228f, 20), 0.012f, 0.003f, holes).Move(0f, 0f, 0.098f).Alloy();
        var well = Shapes.Polygon(Outline.Circle(0.23f, 16)).Flip().Move(0f, 0f, 0.06f).Trim();
        var hub = new Shape(Hardware.Turned(12, (0.075f, 0.1f), (0.068f, 0.125f), (0f, 0.13f)).Alloy(), Hardware.BoltCircle(5, 0.05f, 0.009f, 0.127f));
        return new Shape(tyre, lip, face, well, hub).Rotate(0f, 90f, 0f).Move(Track, WheelRadius, WheelZ).MirrorX();
    }
}
