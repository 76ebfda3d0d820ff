using Engine.Physics.Contacts;
using Engine.Physics.Geometry;

namespace Engine.Tests.Physics;

public class SupportTests
{
    /// <summary>
    /// The farthest of a few points, taken all at once, is the one the walk in turn finds: of points as far along as each other the
    /// first, as a box's corners are along its faces and edges, however it is turned, for fewer points than lanes too, and for a
    /// direction of nothing or of no number.
    /// </summary>
    [Fact]
    public void PointsInLanesGiveTheFarthestTheWalkInTurnGives()
    {
        var random = new Random(5);
        Vector3 Any() => new(random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f);
        var corners = Enumerable.Range(0, 8).Select(new Bounds(Vector3.Zero, new Vector3(2f, 1f, 3f)).Corner).ToArray();
        var turn = Quaternion.Normalize(new Quaternion(Any(), 1f));
        Vector3[][] shapes =
        [
            corners, [.. corners.Select(corner => Vector3.Transform(corner, turn))], [Vector3.Up, Vector3.Down], [.. Enumerable.Range(0, 5).Select(_ => Any())],
            [.. Enumerable.Range(0, 8).Select(_ => Any())], [.. corners.Select(corner => corner with { X = -0f * corner.X })],
        ];
        List<Vector3> directions = [Vector3.Zero, new(float.NaN), new(-0f, 1f, 0f), .. corners, .. Enumerable.Range(0, 200).Select(_ => Any())];
        foreach (var axis in (Vector3[])[Vector3.Right, Vector3.Up, Vector3.Forward, new(1f, 1f, 0f), new(0f, 1f, -1f), new(1f, -1f, 1f)])
            directions.AddRange([axis, -axis, Vector3.Transform(axis, turn), -Vector3.Transform(axis, turn)]);

        foreach (var points in shapes)
        {
            var lanes = new float[3 * ConvexSupport.Lanes];
            ConvexSupport.Fill(points, lanes);
            foreach (var radius in (float[])[0f, 0.25f])
            {
                ConvexSupport inTurn = new(points, radius), inLanes = new(points, radius, lanes);
                foreach (var direction in directions)
                    Assert.Equal(inTurn.Farthest(direction), inLanes.Farthest(direction));
            }
        }
    }

    /// <summary>
    /// A pair that some axis keeps apart is one in which the measure and the sweep find nothing, now or ahead within the travel:
    /// boxes, flat panels, capsules, balls and hulls, turned every way and set down from overlapping to well apart, still or
    /// moving; and the test does pass by most of the panels lying side by side, while it never parts two that touch.
    /// </summary>
    [Fact]
    public void ShapesKeptApartAlongAnAxisHaveNoContactToFind()
    {
        var shapes = new RandomShapes(11);
        var (parted, apart) = (0, 0);
        for (var i = 0; i < 20000; i++)
        {
            ConvexShape a = shapes.Next(), b = shapes.Next();
            a.Place(Matrix4x4.CreateFromQuaternion(shapes.Turn()));
            var offset = Vector3.Normalize(shapes.Any() + new Vector3(0f, 1e-3f, 0f)) * shapes.Random.NextSingle() * (a.Reach + 1.5f);
            b.Place(Matrix4x4.CreateFromQuaternion(shapes.Turn()) * Matrix4x4.CreateTranslation(offset));
            var travel = shapes.Random.Next(3) == 0 ? Vector3.Zero : shapes.Any() * 0.3f;
            var found = Finds(a, b, offset, travel);
            apart += found ? 0 : 1;
            if (!ConvexShape.AreParted(a, b, offset, travel, ConvexContacts.PartedBy))
                continue;
            parted++;
            Assert.False(found, $"Pair {i} was parted along an axis, yet a contact was found.");
        }

        Assert.InRange(parted, apart / 2, apart);

        var (left, right) = (RandomShapes.Box(new Vector3(1.2f, 0.6f, 0.03f)), RandomShapes.Box(new Vector3(1.2f, 0.6f, 0.03f)));
        var lean = Matrix4x4.CreateFromQuaternion(Quaternion.CreateFromYawPitchRoll(0.7f, 0.2f, 0f));
        left.Place(lean);
        foreach (var (along, expected) in ((float, bool)[])[(0.1f, true), (0.06f + ConvexContacts.PartedBy * 1.5f, true), (0.06f + Contact.Skin * 0.5f, false), (0.05f, false)])
        {
            var offset = Vector3.TransformNormal(new Vector3(0.2f, 0.1f, along), lean);
            right.Place(lean * Matrix4x4.CreateTranslation(offset));
            Assert.Equal(expected, ConvexShape.AreParted(left, right, offset, Vector3.Zero, ConvexContacts.PartedBy));
            Assert.Equal(!expected, Finds(left, right, offset, Vector3.Zero));
        }

        // What the search for contacts asks of a pair beyond the test along axes: a contact now, or one within the travel.
        static bool Finds(ConvexShape a, ConvexShape b, Vector3 offset, Vector3 travel) =>
            ConvexContacts.Measure(a.Core, a.Radius, b, offset, out var contact)
            && (contact.Gap <= Contact.Skin || ConvexContacts.Predict(a.Support, b, offset, travel, out _));
    }

    /// <summary>
    /// A triangle of a mesh that an axis keeps apart from a shape (across one of its edges, or along a box's faces) is one the
    /// measure and the sweep find nothing against, now or within the travel: triangles of every size and lean set down around
    /// boxes, panels, capsules, balls and hulls, still or moving. Most of those apart are passed by, and the ground beside a
    /// panel lying on it is, while the ground under it never is.
    /// </summary>
    [Fact]
    public void TrianglesKeptApartAlongAnAxisHaveNoContactToFind()
    {
        var shapes = new RandomShapes(17);
        var (parted, apart) = (0, 0);
        for (var i = 0; i < 20000; i++)
        {
            var shape = shapes.Next();
            shape.Place(Matrix4x4.CreateFromQuaternion(shapes.Turn()));
            var (middle, size) = (Vector3.Normalize(shapes.Any() + new Vector3(0f, 1e-3f, 0f)) * shapes.Random.NextSingle() * (shape.Reach + 1f), 0.05f + shapes.Random.NextSingle() * 2f);
            var triangle = new Triangle(middle + shapes.Any() * size, middle + shapes.Any() * size, middle + shapes.Any() * size);
            var normal = triangle.Normal;
            if (normal == Vector3.Zero)
                continue;
            var travel = shapes.Random.Next(3) == 0 ? Vector3.Zero : shapes.Any() * 0.3f;
            var found = Finds(triangle, normal, shape, travel);
            apart += found ? 0 : 1;
            if (!shape.IsPartedFrom(triangle, normal, travel, ConvexContacts.PartedBy))
                continue;
            parted++;
            Assert.False(found, $"Triangle {i} was parted along an axis, yet a contact was found.");
        }

        Assert.InRange(parted, apart / 2, apart);

        var panel = RandomShapes.Box(new Vector3(1.2f, 0.03f, 0.6f));
        panel.Place(Matrix4x4.CreateTranslation(0f, 0.03f, 0f));
        foreach (var (beyond, expected) in ((float, bool)[])[(0.2f, true), (ConvexContacts.PartedBy * 1.5f, true), (Contact.Skin * 0.5f, false), (-0.3f, false)])
        {
            // Ground from the panel's long edge outwards (or reaching in under it), its face up, as the shape's centre sees it.
            var edge = 0.6f + beyond;
            var ground = new Triangle(new Vector3(-1f, 0f, edge), new Vector3(0f, 0f, edge + 1f), new Vector3(1f, 0f, edge)).RelativeTo(panel.Center);
            Assert.Equal(expected, panel.IsPartedFrom(ground, ground.Normal, Vector3.Zero, ConvexContacts.PartedBy));
            Assert.Equal(!expected, Finds(ground, ground.Normal, panel, Vector3.Zero));
        }

        // What the search for contacts asks of a triangle that no corner of the shape reaches: a contact now, or one within the travel.
        static bool Finds(in Triangle triangle, Vector3 normal, ConvexShape shape, Vector3 travel) =>
            ConvexContacts.Measure(triangle, 0f, shape, Vector3.Zero, out var contact)
            && (contact.Gap <= Contact.Skin
                || (contact.Gap <= -Vector3.Dot(travel, contact.Normal) && ConvexContacts.Predict(triangle, shape, Vector3.Zero, travel, out _)));
    }

    /// <summary>Boxes, flat panels, capsules, balls and hulls at random, and directions and turns to set them down with.</summary>
    sealed class RandomShapes(int seed)
    {
        public Random Random { get; } = new(seed);

        public Vector3 Any() => new(Random.NextSingle() * 2f - 1f, Random.NextSingle() * 2f - 1f, Random.NextSingle() * 2f - 1f);

        public Quaternion Turn() => Quaternion.Normalize(new Quaternion(Any(), Random.NextSingle() * 2f - 1f));

        public ConvexShape Next() => Random.Next(5) switch
        {
            0 => Box(new Vector3(0.5f, 0.5f, 0.5f)),
            1 => Box(new Vector3(1.2f, 0.6f, 0.03f)),
            2 => Shape(shape => shape.SetCapsule(Vector3.Zero, new Vector3(0f, 0.4f, 0f), 0.2f)),
            3 => Shape(shape => shape.SetCapsule(Vector3.Zero, Vector3.Zero, 0.3f)),
            _ => Shape(shape => shape.SetHull([.. Enumerable.Range(0, 7).Select(_ => Any() * 0.6f)], Matrix4x4.Identity)),
        };

        public static ConvexShape Box(Vector3 extents) => Shape(shape => shape.SetBox(new Bounds(Vector3.Zero, extents * 2f), Matrix4x4.Identity));

        static ConvexShape Shape(Action<ConvexShape> set)
        {
            var shape = new ConvexShape();
            set(shape);
            return shape;
        }
    }
}
