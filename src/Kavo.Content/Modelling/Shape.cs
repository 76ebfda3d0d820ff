namespace Kavo.Content.Modelling;

/// <summary>One corner of a shape. The second UV set is for atlases; the slot picks one of a paint's four colours.</summary>
public record struct Vertex(Vector3 Position, Vector3 Normal, Vector2 Uv, Color32 Color, Vector2 Uv1 = default, int Slot = 0);

/// <summary>Triangles as plain data, in metres, clockwise from the front. Operations change the shape and return it, unless they say otherwise.</summary>
public sealed partial class Shape
{
    public Shape(params ReadOnlySpan<Shape> parts) => Add(parts);

    public Shape(IEnumerable<Shape> parts) => Add([.. parts]);

    public List<Vertex> Vertices { get; private set; } = [];

    public List<int> Indices { get; private set; } = [];

    public int TriangleCount => Indices.Count / 3;

    public Bounds Bounds => Bounds.Around([.. Vertices.Select(vertex => vertex.Position)]);

    /// <summary>A mesh with a sub-mesh for each shape.</summary>
    public static Mesh ToMesh(string name, params Shape[] subMeshes)
    {
        var all = new Shape(subMeshes.AsSpan());
        var mesh = new Mesh(name);
        mesh.SetVertices([.. all.Vertices.Select(vertex => vertex.Position)]);
        mesh.SetNormals([.. all.Vertices.Select(vertex => vertex.Normal)]);
        mesh.SetColors((ReadOnlySpan<Color32>)[.. all.Vertices.Select(vertex => vertex.Color)]);
        mesh.SetUVs(0, (ReadOnlySpan<Vector2>)[.. all.Vertices.Select(vertex => vertex.Uv)]);
        mesh.SetUVs(1, (ReadOnlySpan<Vector2>)[.. all.Vertices.Select(vertex => vertex.Uv1)]);
        if (all.Vertices.Any(vertex => vertex.Slot != 0))
            mesh.SetUVs(2, (ReadOnlySpan<Vector2>)[.. all.Vertices.Select(vertex => new Vector2(vertex.Slot, 0f))]);

        var start = 0;
        for (var i = 0; i < subMeshes.Length; start += subMeshes[i++].Indices.Count)
            mesh.SetTriangles([.. all.Indices.Slice(start, subMeshes[i].Indices.Count)], i);
        mesh.RecalculateTangents();
        return mesh;
    }

    public Mesh ToMesh(string name = "Shape") => ToMesh(name, this);

    public Shape Copy() => new(this);

    public Shape Add(params ReadOnlySpan<Shape> parts)
    {
        foreach (var part in parts)
        {
            var offset = Vertices.Count;
            Indices.AddRange([.. part.Indices.Select(index => index + offset)]);
            Vertices.AddRange(part.Vertices);
        }
        return this;
    }

    public int AddVertex(Vector3 position, Vector3 normal = default, Vector2 uv = default)
    {
        Vertices.Add(new Vertex(position, normal, uv, Color.White));
        return Vertices.Count - 1;
    }

    /// <summary>Leaves out a triangle that has no area, as at the poles of a sphere.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        if (AreaNormal(a, b, c).LengthSquared() > 1e-20f)
            Indices.AddRange(a, b, c);
    }

    public Shape Edit(Func<Vertex, Vertex> change)
    {
        for (var i = 0; i < Vertices.Count; i++)
            Vertices[i] = change(Vertices[i]);
        return this;
    }

    public Shape Transform(Matrix4x4 matrix)
    {
        var normals = Matrix4x4.Transpose(matrix.Inverted);
        Edit(vertex => vertex with { Position = matrix.MultiplyPoint(vertex.Position), Normal = normals.MultiplyVector(vertex.Normal).Normalized });
        return matrix.IsMirrored ? ReverseWinding() : this;
    }

    public Shape Move(float x, float y, float z) => Move(new Vector3(x, y, z));

    public Shape Move(Vector3 offset) => Edit(vertex => vertex with { Position = vertex.Position + offset });

    public Shape Rotate(float x, float y, float z) => Rotate(Quaternion.Euler(x, y, z));

    public Shape Rotate(Quaternion rotation) => Transform(Matrix4x4.CreateFromQuaternion(rotation));

    public Shape Scale(float factor) => Scale(factor, factor, factor);

    public Shape Scale(float x, float y, float z) => Transform(Matrix4x4.CreateScale(x, y, z));

    /// <summary>Turns a shape that stands along Y to lie along X.</summary>
    public Shape AlongX() => Rotate(0f, 0f, -90f);

    /// <summary>Turns a shape that stands along Y to lie along Z.</summary>
    public Shape AlongZ() => Rotate(90f, 0f, 0f);

    /// <summary>Adds the mirror image across x = 0.</summary>
    public Shape MirrorX() => Add(Copy().Scale(-1f, 1f, 1f));

    /// <summary>Adds the mirror image across z = 0.</summary>
    public Shape MirrorZ() => Add(Copy().Scale(1f, 1f, -1f));

    /// <summary>A new shape of copies, each one step on from the last.</summary>
    public Shape Row(int count, Vector3 step) => new(Enumerable.Range(0, count).Select(i => Copy().Move(step * i)));

    /// <summary>A new shape of copies, spread evenly round an axis through the origin.</summary>
    public Shape Ring(int count, Vector3 axis) => new(Enumerable.Range(0, count).Select(i => Copy().Rotate(Quaternion.AngleAxis(360f * i / count, axis))));

    /// <summary>Moves every point. The normals follow, so hard edges stay hard.</summary>
    public Shape Deform(Func<Vector3, Vector3> move) => Edit(vertex =>
    {
        const float Step = 1e-3f;
        var across = vertex.Normal.Perpendicular;
        var along = Vector3.Cross(vertex.Normal, across);
        var position = move(vertex.Position);
        var normal = Vector3.Cross((move(vertex.Position + across * Step) - position) / Step, (move(vertex.Position + along * Step) - position) / Step).Normalized;
        return vertex with { Position = position, Normal = normal == Vector3.Zero ? vertex.Normal : normal };
    });

    /// <summary>Pushes the surface out along its normals.</summary>
    public Shape Inflate(float distance) => Edit(vertex => vertex with { Position = vertex.Position + vertex.Normal * distance });

    public Shape Flip() => ReverseWinding().Edit(vertex => vertex with { Normal = -vertex.Normal });

    public Shape TwoSided() => Add(Copy().Flip());

    public Shape Paint(Color color) => Paint(_ => color);

    public Shape Paint(uint rgb) => Paint(Color.Hex(rgb));

    public Shape Paint(Func<Vertex, Color> color) => Edit(vertex => vertex with { Color = color(vertex) });

    /// <summary>Takes the player's second colour.</summary>
    public Shape Accent() => InSlot(1);

    /// <summary>Takes the player's third colour, which starts out black.</summary>
    public Shape Trim() => InSlot(2);

    /// <summary>Takes the player's fourth colour, which starts out as bare alloy.</summary>
    public Shape Alloy() => InSlot(3);

    public Shape InSlot(int slot) => Edit(vertex => vertex with { Slot = slot });

    /// <summary>Sets how much of the sky's light reaches each corner, from 0 to 1.</summary>
    public Shape Occlude(Func<Vertex, float> openness) => Paint(vertex => ((Color)vertex.Color).WithAlpha(openness(vertex)));

    /// <summary>Darkens towards the bottom, which grounds a prop without a shadow of its own.</summary>
    public Shape ShadeFoot(float height, float darkest = 0.55f)
    {
        var floor = Bounds.Min.Y;
        return Paint(vertex => ((Color)vertex.Color).Shaded(Scalar.SmoothStep(darkest, 1f, (vertex.Position.Y - floor) / height)));
    }

    public Shape MapUv(Func<Vertex, Vector2> uv) => Edit(vertex => vertex with { Uv = uv(vertex) });

    public Shape MapUv1(Func<Vertex, Vector2> uv) => Edit(vertex => vertex with { Uv1 = uv(vertex) });

    /// <summary>Projects a tiling texture from the nearest axis.</summary>
    public Shape BoxUv(float tileSize = 1f) => MapUv(vertex =>
    {
        var (p, n) = (vertex.Position / tileSize, Vector3.Abs(vertex.Normal));
        return n.Y >= n.X && n.Y >= n.Z ? p.XZ : n.X >= n.Z ? new Vector2(p.Z, p.Y) : p.XY;
    });

    /// <summary>Stretches the UVs to fill a region of an atlas.</summary>
    public Shape FitUv(Rect region)
    {
        var used = Bounds.Around([.. Vertices.Select(vertex => vertex.Uv.ToVector3())]);
        var source = Rect.FromMinMax(used.Min.XY, used.Max.XY);
        return MapUv(vertex => region.NormalizedToPoint(source.PointToNormalized(vertex.Uv)));
    }

    Vector3 AreaNormal(int a, int b, int c) => Vector3.Cross(Vertices[b].Position - Vertices[a].Position, Vertices[c].Position - Vertices[a].Position);

    Shape ReverseWinding()
    {
        for (var i = 0; i < Indices.Count; i += 3)
            (Indices[i + 1], Indices[i + 2]) = (Indices[i + 2], Indices[i + 1]);
        return this;
    }
}
