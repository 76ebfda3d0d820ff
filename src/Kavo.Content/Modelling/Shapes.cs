namespace Kavo.Content.Modelling;

/// <summary>The ways to make a shape. Round things stand along Y, and everything is centred on the origin.</summary>
public static class Shapes
{
    /// <summary>A sheet from a function of u and v in 0..1. Its front is the side from which u runs right and v up.</summary>
    public static Shape Surface(int columns, int rows, Func<float, float, Vector3> point, float creaseDegrees = 60f) => Skin(
        [.. Enumerable.Range(0, rows + 1).Select(row => Enumerable.Range(0, columns + 1).Select(column => point((float)column / columns, (float)row / rows)).ToArray())],
        creaseDegrees);

    /// <summary>A sheet through rows of equally many points, facing as <see cref="Surface"/> does.</summary>
    public static Shape Skin(IReadOnlyList<Vector3[]> rows, float creaseDegrees = 40f)
    {
        var (shape, width) = (new Shape(), rows[0].Length);
        for (var row = 0; row < rows.Count; row++)
        {
            if (rows[row].Length != width)
                throw new ArgumentException($"Row {row} has {rows[row].Length} points, but the first has {width}.");
            for (var column = 0; column < width; column++)
                shape.AddVertex(rows[row][column], uv: new Vector2(column / (width - 1f), row / (rows.Count - 1f)));
        }

        for (var corner = 0; corner < (rows.Count - 1) * width; corner++)
        {
            if (corner % width == width - 1)
                continue;
            shape.AddTriangle(corner, corner + width, corner + width + 1);
            shape.AddTriangle(corner, corner + width + 1, corner + 1);
        }
        return shape.Smooth(creaseDegrees);
    }

    /// <summary>A solid through closed cross-sections of equally many points, which may run either way round.</summary>
    public static Shape Loft(IReadOnlyList<Vector3[]> sections, bool caps = true, float creaseDegrees = 40f)
    {
        var shape = Skin([.. sections.Select(section => (Vector3[])[.. section, section[0]])], creaseDegrees);
        return (caps ? shape.Add(Face(sections[0]), Face([.. Enumerable.Reverse(sections[^1])])) : shape).Outward();
    }

    /// <summary>Spins a profile of (radius, height) points round Y. It faces outwards where the profile climbs.</summary>
    public static Shape Lathe(IReadOnlyList<(float Radius, float Height)> profile, int sides = 24, float creaseDegrees = 40f, float degrees = 360f)
    {
        // Built coarsely, a shape that was to be round stays smooth over its fewer sides.
        var (round, drawn) = (sides >= 7, Detail.Sides(sides));
        return Skin(
            [.. profile.Select(point => Enumerable.Range(0, drawn + 1)
                .Select(side => Quaternion.Euler(0f, -degrees * side / drawn % 360f, 0f) * new Vector3(0f, point.Height, -point.Radius)).ToArray())],
            MathF.Max(creaseDegrees, round ? degrees / drawn + 1f : 0f));
    }

    public static Shape Cylinder(float radius, float height, int sides = 16, float bevel = 0f)
    {
        var top = height / 2f;
        if (Detail.IsCoarse)
            return Lathe([(0f, -top), (radius, -top), (radius, top), (0f, top)], sides);
        return Lathe([(0f, -top), (radius - bevel, -top), (radius, bevel - top), (radius, top - bevel), (radius - bevel, top), (0f, top)], sides);
    }

    public static Shape Cone(float bottomRadius, float topRadius, float height, int sides = 16) =>
        Lathe([(0f, -height / 2f), (bottomRadius, -height / 2f), (topRadius, height / 2f), (0f, height / 2f)], sides);

    public static Shape Sphere(float radius, int sides = 16) =>
        Lathe([.. Outline.Arc(Vector2.Zero, radius, -90f, 90f, Math.Max(Detail.Sides(sides) / 2, 2)).Select(point => (MathF.Max(point.X, 0f), point.Y))], sides, 89f);

    /// <summary>
    /// A round heap standing on the ground, such as a bush: widest at <paramref name="waist"/> above its foot, rising from there to
    /// its top, and below the waist drawing in to a point its radius under the ground, so that what shows of its underside is a
    /// foot tucked in a little where it meets the ground. With a <paramref name="shoulder"/>, the share of its radius it keeps
    /// halfway up from the waist, it rises round rather than to a point, for another band of triangles.
    /// </summary>
    public static Shape Mound(float radius, float waist, float height, int sides = 16, float shoulder = 0f) => Lathe(
        shoulder > 0f ? [(0f, -radius), (radius, waist), (shoulder * radius, (waist + height) / 2f), (0f, height)] : [(0f, -radius), (radius, waist), (0f, height)],
        sides, 89f);

    public static Shape Torus(float radius, float tubeRadius, int sides = 24, int tubeSides = 8) =>
        Lathe([.. Outline.Arc(new Vector2(radius, 0f), tubeRadius, 0f, 360f, Detail.Sides(tubeSides)).Select(point => (point.X, point.Y))], sides, 89f);

    /// <summary>A box; with a radius its edges are rounded in so many steps.</summary>
    public static Shape Box(float x, float y, float z, float radius = 0f, int steps = 1)
    {
        var half = new Vector3(x, y, z) / 2f;
        radius = Detail.IsCoarse ? 0f : MathF.Min(radius, half.MinComponent);
        var core = half - new Vector3(radius);
        var (shape, perCorner) = (new Shape(), radius > 0f ? steps + 1 : 1);
        if (radius <= 0f)
            return Extrude(Outline.Rectangle(x, y), z);

        // A sphere pulled apart into eight corners, which keeps its normals and leaves the faces flat.
        var width = perCorner * 4 + 1;
        for (var row = 0; row < perCorner * 2; row++)
        {
            for (var column = 0; column < width; column++)
            {
                var quarter = column / perCorner % 4;
                var pitch = 90f * (1f - row / perCorner - (float)(row % perCorner) / steps);
                var normal = Quaternion.Euler(pitch, -90f * (quarter + (float)(column % perCorner) / steps), 0f) * Vector3.Forward;
                var corner = new Vector3(quarter < 2 ? -1f : 1f, row < perCorner ? -1f : 1f, quarter is 0 or 3 ? 1f : -1f);
                var index = shape.AddVertex(core * corner + normal * radius, normal);
                if (row == 0 || column == 0)
                    continue;
                shape.AddTriangle(index - width - 1, index - 1, index);
                shape.AddTriangle(index - width - 1, index, index - width);
            }
        }

        var lid = Polygon(Outline.Rectangle(core.X * 2f, core.Z * 2f)).Rotate(90f, 0f, 0f).Move(0f, half.Y, 0f);
        return shape.Add(lid, lid.Copy().Scale(1f, -1f, 1f)).BoxUv();
    }

    /// <summary>A flat rectangle in XY that faces -Z, with UVs in 0..1.</summary>
    public static Shape Quad(float width, float height) => Surface(1, 1, (u, v) => new Vector3((u - 0.5f) * width, (v - 0.5f) * height, 0f));

    /// <summary>A flat outline in XY that faces -Z.</summary>
    public static Shape Polygon(Vector2[] outline, params Vector2[][] holes)
    {
        var shape = new Shape();
        foreach (var point in Triangulator.Triangulate(outline, holes).Chunk(3))
        {
            int[] corner = [.. point.Select(p => shape.AddVertex(p.ToVector3(), Vector3.Back, p))];
            shape.AddTriangle(corner[0], corner[2], corner[1]);
        }
        return shape.Smooth();
    }

    /// <summary>
    /// An outline in XY, given depth along Z, with its edges bevelled and any holes cut through. Built coarsely its edges are left
    /// sharp: one band round each loop where a bevel takes three.
    /// </summary>
    public static Shape Extrude(Vector2[] outline, float depth, float bevel = 0f, params Vector2[][] holes)
    {
        Vector2[][] loops = [Outline.Anticlockwise(outline), .. holes.Select(hole => Enumerable.Reverse(Outline.Anticlockwise(hole)).ToArray())];
        var (shape, half) = (new Shape(), depth / 2f);
        var sharp = Detail.IsCoarse;
        bevel = sharp ? 0f : bevel;
        foreach (var loop in loops)
        {
            var inset = Outline.Offset(loop, -bevel);
            shape.Add(Skin(sharp ? [At(loop, half), At(loop, -half)] : [At(inset, half), At(loop, half - bevel), At(loop, bevel - half), At(inset, -half)]));
        }

        var face = Polygon(Outline.Offset(loops[0], -bevel), [.. loops.Skip(1).Select(hole => Outline.Offset(hole, -bevel))]).Move(0f, 0f, -half);
        return shape.Add(face.MirrorZ()).BoxUv();

        static Vector3[] At(Vector2[] loop, float z) => [.. loop.Append(loop[0]).Select(point => point.ToVector3(z))];
    }

    /// <summary>Carries a closed profile along a path without twisting; the profile's Y starts as near to up as it can.</summary>
    public static Shape Sweep(Vector2[] profile, IReadOnlyList<Vector3> path, bool caps = true, Func<float, float>? scale = null, float creaseDegrees = 50f)
    {
        var sections = new List<Vector3[]>();
        var frame = Quaternion.LookRotation(path[1] - path[0]);
        for (var i = 0; i < path.Count; i++)
        {
            var direction = (path[i] - path[Math.Max(i - 1, 0)]).Normalized + (path[Math.Min(i + 1, path.Count - 1)] - path[i]).Normalized;
            frame = Quaternion.FromToRotation(frame * Vector3.Forward, direction) * frame;
            var (centre, size) = (path[i], scale?.Invoke(i / (path.Count - 1f)) ?? 1f);
            sections.Add([.. profile.Select(point => centre + frame * (point * size).ToVector3())]);
        }
        return Loft(sections, caps, creaseDegrees);
    }

    /// <summary>
    /// A round tube along a path; one of four sides or fewer is a square bar, creased along its edges. Built coarsely, a round tube
    /// is shaded round however it bends, since a crease at each bend would split its few corners in two.
    /// </summary>
    public static Shape Tube(IReadOnlyList<Vector3> path, float radius, int sides = 8, bool caps = true, Func<float, float>? scale = null)
    {
        var drawn = Detail.Sides(sides);
        var crease = sides < 5 ? 50f : Detail.IsCoarse ? 179f : MathF.Max(75f, 360f / drawn + 1f);
        return Sweep(Outline.Circle(radius, drawn), path, caps, scale, creaseDegrees: crease);
    }

    public static Shape Rod(Vector3 from, Vector3 to, float radius, int sides = 8) => Tube([from, to], radius, sides);

    public static Shape Beam(Vector3 from, Vector3 to, float width, float height, float radius = 0f) =>
        Box(width, height, Vector3.Distance(from, to), radius).Rotate(Quaternion.LookRotation(to - from)).Move((from + to) / 2f);

    /// <summary>Fills a roughly flat loop of points, facing the side from which they run clockwise.</summary>
    public static Shape Face(params Vector3[] loop)
    {
        var normal = (loop.Select((point, i) => Vector3.Cross(point, loop[(i + 1) % loop.Length])).Aggregate(Vector3.Add) * 1e6f).Normalized;
        var flatten = Quaternion.LookRotation(normal).Inverted;
        var original = new Dictionary<Vector2, Vector3>();
        Vector2[] outline = [.. loop.Where(point => original.TryAdd((flatten * point).XY, point)).Select(point => (flatten * point).XY)];

        var shape = new Shape();
        foreach (var point in Triangulator.Triangulate(outline, []).Chunk(3))
        {
            int[] corner = [.. point.Select(p => shape.AddVertex(original[p], normal, p))];
            shape.AddTriangle(corner[0], corner[1], corner[2]);
        }
        return shape.Smooth();
    }
}
