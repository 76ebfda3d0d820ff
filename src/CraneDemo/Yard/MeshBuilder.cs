using System.Runtime.InteropServices;

/// <summary>Gathers coloured, smooth-shaded pieces (rounded boxes, turned profiles) into one mesh, in the space of one part.</summary>
sealed class MeshBuilder
{
    readonly List<Vector3> m_vertices = [], m_normals = [];
    readonly List<Color> m_colors = [];
    readonly List<int> m_triangles = [];

    /// <summary>Where the next pieces go, relative to the part.</summary>
    public Matrix4x4 Frame { get; set; } = Matrix4x4.Identity;

    /// <summary>A box with edges rounded by the given radius; the rounding never passes half of its smallest side.</summary>
    public MeshBuilder Box(Vector3 centre, Vector3 size, Color color, float round = 0.03f, Quaternion? turn = null)
    {
        var half = size / 2f;
        var r = MathF.Min(round, MathF.Min(half.X, MathF.Min(half.Y, half.Z)) * 0.95f);
        var inner = half - new Vector3(r);
        var placing = Matrix4x4.CreateFromQuaternion(turn ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(centre);
        Vector3[] axes = [Vector3.Right, Vector3.Left, Vector3.Up, Vector3.Down, Vector3.Forward, Vector3.Back];
        foreach (var normal in axes)
        {
            var across = MathF.Abs(normal.Y) > 0.5f ? Vector3.Right : Vector3.Up;
            var along = Vector3.Cross(normal, across);
            var samples = Samples(r, half, across, along);
            var first = m_vertices.Count;
            foreach (var v in samples.Along)
            {
                foreach (var u in samples.Across)
                {
                    var point = normal * Vector3.Dot(half, Vector3.Abs(normal)) + across * u + along * v;
                    var core = Vector3.Clamp(point, -inner, inner);
                    var offset = (point - core).Normalized;
                    Add(Vector3.Transform(core + offset * r, placing), Vector3.TransformNormal(offset, placing), color);
                }
            }
            Grid(first, samples.Across.Length, samples.Along.Length);
        }
        return this;
    }

    /// <summary>A solid turned about the local Y axis through the centre: each profile point is (radius, height).</summary>
    public MeshBuilder Lathe(Vector3 centre, Quaternion turn, ReadOnlySpan<Vector2> profile, Color color, int segments = 32, Func<float, float>? bumps = null)
    {
        var placing = Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(centre);
        var first = m_vertices.Count;
        for (var s = 0; s <= segments; s++)
        {
            var angle = s * MathF.Tau / segments;
            var around = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            for (var i = 0; i < profile.Length; i++)
            {
                var (before, after) = (profile[Math.Max(i - 1, 0)], profile[Math.Min(i + 1, profile.Length - 1)]);
                var tangent = after - before;
                var bump = bumps?.Invoke(angle) ?? 0f;
                var radius = profile[i].X + (i > 0 && i < profile.Length - 1 ? bump : 0f);
                var normal = (around * tangent.Y - Vector3.Up * tangent.X).Normalized;
                Add(Vector3.Transform(around * radius + Vector3.Up * profile[i].Y, placing), Vector3.TransformNormal(normal, placing), color);
            }
        }
        Grid(first, profile.Length, segments + 1);
        return this;
    }

    /// <summary>A closed cylinder along the local Y axis, its rims slightly rounded.</summary>
    public MeshBuilder Cylinder(Vector3 centre, Quaternion turn, float radius, float length, Color color, int segments = 24)
    {
        var (h, e) = (length / 2f, MathF.Min(radius, length) * 0.08f);
        return Lathe(centre, turn, [new(0, -h), new(radius - e, -h), new(radius, -h + e), new(radius, h - e), new(radius - e, h), new(0, h)], color, segments);
    }

    public MeshBuilder Piece(Action<MeshBuilder> build, Matrix4x4 frame)
    {
        var (outer, start) = (Frame, m_vertices.Count);
        build(this);
        for (var i = start; i < m_vertices.Count; i++)
            (m_vertices[i], m_normals[i]) = (Vector3.Transform(m_vertices[i], frame), Vector3.TransformNormal(m_normals[i], frame).Normalized);
        Frame = outer;
        return this;
    }

    public Mesh Build(string name)
    {
        var mesh = new Mesh(name);
        mesh.SetVertices(CollectionsMarshal.AsSpan(m_vertices));
        mesh.SetNormals(CollectionsMarshal.AsSpan(m_normals));
        mesh.SetColors(CollectionsMarshal.AsSpan(m_colors));
        mesh.SetTriangles(CollectionsMarshal.AsSpan(m_triangles));
        return mesh;
    }

    void Add(Vector3 position, Vector3 normal, Color color)
    {
        m_vertices.Add(Vector3.Transform(position, Frame));
        m_normals.Add(Vector3.TransformNormal(normal, Frame).Normalized);
        m_colors.Add(color);
    }

    // Quads between rows of vertices, wound so that each faces the way that its columns and rows turn outwards.
    void Grid(int first, int columns, int rows)
    {
        for (var row = 0; row < rows - 1; row++)
        {
            for (var column = 0; column < columns - 1; column++)
            {
                var (a, b) = (first + row * columns + column, first + row * columns + column + 1);
                var (c, d) = (a + columns, b + columns);
                m_triangles.AddRange(a, b, c, b, d, c);
            }
        }
    }

    // Each side's points bunch up at its rounded ends, so the rounding has a few steps of its own.
    static (float[] Across, float[] Along) Samples(float r, Vector3 half, Vector3 across, Vector3 along)
    {
        return (Axis(Vector3.Dot(half, Vector3.Abs(across))), Axis(Vector3.Dot(half, Vector3.Abs(along))));

        float[] Axis(float extent)
        {
            var flat = extent - r;
            return [-extent, -flat - r * 0.62f, -flat - r * 0.2f, -flat, flat, flat + r * 0.2f, flat + r * 0.62f, extent];
        }
    }
}
