namespace Kavo.Content.Levels.Kit;

/// <summary>
/// Made things that a truck meets as it sees them: a box round each piece of a model, the pieces told apart as the parts the
/// model was put together from, which share no corner. A truck knocks into a machine's body, its wheels or its bucket, and
/// passes under what stands clear above it.
/// </summary>
public static class Solids
{
    /// <summary>A piece smaller than this every way is left out: a lamp, a rod, a rung.</summary>
    const float Smallest = 0.3f;

    /// <summary>A piece thinner than this is a sheet, as the patch of shade under a machine is, and is left out.</summary>
    const float Sheet = 0.02f;

    /// <summary>Stands the boxes of <paramref name="shape"/>'s pieces at the foot, turned by the facing, on an object of their own.</summary>
    public static SceneObject Stand(string name, Shape shape, Vector3 foot, float facing)
    {
        var solid = new SceneObject(name);
        solid.Transform.SetPositionAndRotation(foot, Quaternion.Euler(0f, facing, 0f));
        foreach (var (centre, size) in Boxes(shape))
            solid.AddComponent<BoxCollider>(box => (box.Center, box.Size) = (centre, size));
        return solid;
    }

    /// <summary>The box round each piece of the shape, leaving out the small, the flat and those inside another.</summary>
    public static List<(Vector3 Centre, Vector3 Size)> Boxes(Shape shape)
    {
        var vertices = shape.Vertices;
        var roots = new int[vertices.Count];
        for (var i = 0; i < roots.Length; i++)
            roots[i] = i;
        int Root(int i)
        {
            while (roots[i] != i)
                i = roots[i] = roots[roots[i]];
            return i;
        }
        void Join(int a, int b) => roots[Root(a)] = Root(b);

        // A piece's faces may each have corners of their own, so corners at one place are one.
        var first = new Dictionary<Vector3, int>();
        for (var i = 0; i < vertices.Count; i++)
        {
            if (!first.TryAdd(vertices[i].Position, i))
                Join(i, first[vertices[i].Position]);
        }
        for (var i = 0; i < shape.Indices.Count; i += 3)
        {
            Join(shape.Indices[i], shape.Indices[i + 1]);
            Join(shape.Indices[i], shape.Indices[i + 2]);
        }

        var pieces = new Dictionary<int, (Vector3 Min, Vector3 Max)>();
        for (var i = 0; i < vertices.Count; i++)
        {
            var at = vertices[i].Position;
            pieces[Root(i)] = pieces.TryGetValue(Root(i), out var piece) ? (Vector3.Min(piece.Min, at), Vector3.Max(piece.Max, at)) : (at, at);
        }

        var kept = pieces.Values.Where(piece =>
        {
            var size = piece.Max - piece.Min;
            return MathF.Max(size.X, MathF.Max(size.Y, size.Z)) >= Smallest && MathF.Min(size.X, MathF.Min(size.Y, size.Z)) >= Sheet;
        }).ToList();
        const float Margin = 0.01f;
        bool Inside((Vector3 Min, Vector3 Max) piece, (Vector3 Min, Vector3 Max) other) =>
            Vector3.Min(piece.Min, other.Min - new Vector3(Margin)) == other.Min - new Vector3(Margin)
            && Vector3.Max(piece.Max, other.Max + new Vector3(Margin)) == other.Max + new Vector3(Margin);
        return [.. kept.Where((piece, i) => !kept.Where((other, j) => j != i && Inside(piece, other) && (!Inside(other, piece) || j < i)).Any())
            .Select(piece => ((piece.Min + piece.Max) / 2f, piece.Max - piece.Min))];
    }
}
