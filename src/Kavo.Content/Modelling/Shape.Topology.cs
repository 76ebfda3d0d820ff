/*
 * Reworks a shape's triangles: normals, cuts, thickness, finer or coarser division. Most
 * operations lay out loose corners, three to a triangle, and pass them to Rebuild, which shares
 * like corners again and drops triangles without area. Points count as the same when they round to
 * the same cell of WeldDistance, which lets triangles find their neighbours across seams where the
 * vertices differ. Smooth, Outward, Thicken and Subdivide work on the shape itself, while Where,
 * Clip and Simplified leave it alone and fill a new one.
 */
namespace Kavo.Content.Modelling;

public sealed partial class Shape
{
    const float WeldDistance = 1e-4f;

    /// <summary>Works the normals out afresh: smooth wherever faces meet at less than the crease angle, hard elsewhere.</summary>
    public Shape Smooth(float creaseDegrees = 40f)
    {
        var faces = new Vector3[TriangleCount];
        var corners = new Dictionary<Vector3Int, List<(int Face, float Angle)>>();
        for (var i = 0; i < Indices.Count; i++)
        {
            // The first corner of this triangle: for i = 4 it is 3, and next and last are corners
            // 5 and 3. Going round in the triangle's own order gives the same face normal from
            // each of its corners.
            var first = i / 3 * 3;
            Vector3 here = PositionAt(i), next = PositionAt(first + (i + 1) % 3), last = PositionAt(first + (i + 2) % 3);
            faces[i / 3] = (Vector3.Cross(next - here, last - here) * 1e6f).Normalized;
            corners.TryAdd(CellOf(here, WeldDistance), []);
            // The angle is the face's weight at this point, so a flat side counts the same whether
            // one triangle or two of its triangles meet here.
            corners[CellOf(here, WeldDistance)].Add((i / 3, Vector3.Angle(next - here, last - here)));
        }

        // Compares cosines, so a larger value means a smaller angle. The small allowance lets
        // faces that meet at just the crease angle count as smooth in spite of rounding.
        var limit = MathF.Cos(creaseDegrees * Scalar.Deg2Rad) - 1e-4f;
        return Rebuild(Enumerable.Range(0, Indices.Count).Select(i =>
        {
            var sum = Vector3.Zero;
            // Each face is measured against this corner's own face, not against the sum, so
            // corners at one point can end with different normals and the order of faces doesn't
            // decide which ones join.
            foreach (var (face, angle) in corners[CellOf(PositionAt(i), WeldDistance)])
                sum += Vector3.Dot(faces[face], faces[i / 3]) >= limit ? faces[face] * angle : Vector3.Zero;
            return Vertices[Indices[i]] with { Normal = sum.Normalized };
        }));
    }

    /// <summary>Turns a closed shape right side out.</summary>
    public Shape Outward()
    {
        var (centre, volume) = (Bounds.Center, 0f);
        // Sums six times the signed volume of the tetrahedra between the centre and each triangle.
        // Only the sign matters: it is negative when the triangles of a closed shape face inwards.
        for (var i = 0; i < Indices.Count; i += 3)
            volume += Vector3.Dot(PositionAt(i) - centre, AreaNormal(Indices[i], Indices[i + 1], Indices[i + 2]));
        return volume < 0f ? Flip() : this;
    }

    /// <summary>A new shape of the triangles whose centre and normal pass a test.</summary>
    public Shape Where(Func<Vector3, Vector3, bool> keep) => new Shape().Rebuild(
        from triangle in Indices.Chunk(3)
        let centre = (Vertices[triangle[0]].Position + Vertices[triangle[1]].Position + Vertices[triangle[2]].Position) / 3f
        where keep(centre, (AreaNormal(triangle[0], triangle[1], triangle[2]) * 1e6f).Normalized)
        from index in triangle
        select Vertices[index]);

    /// <summary>A new shape of what lies where a distance function is negative, with triangles cut cleanly along its zero line.</summary>
    public Shape Clip(Func<Vector3, float> distance)
    {
        float[] depth = [.. Vertices.Select(vertex => distance(vertex.Position))];
        var kept = new List<Vertex>();
        var polygon = new List<Vertex>();
        for (var first = 0; first < Indices.Count; first += 3)
        {
            polygon.Clear();
            for (var side = 0; side < 3; side++)
            {
                int from = Indices[first + side], to = Indices[first + (side + 1) % 3];
                if (depth[from] <= 0f)
                    polygon.Add(Vertices[from]);
                // The crossing is sought from the inside end whichever way the edge runs, so two
                // triangles that share the edge get the same point and no crack opens.
                if (depth[from] <= 0f != depth[to] <= 0f)
                    polygon.Add(depth[from] <= 0f ? Crossing(Vertices[from], Vertices[to], distance) : Crossing(Vertices[to], Vertices[from], distance));
            }
            // One corner inside leaves three points and two leave four, so the fan makes one or
            // two triangles; with none inside it makes none.
            for (var i = 2; i < polygon.Count; i++)
                kept.AddRange(polygon[0], polygon[i - 1], polygon[i]);
        }
        return new Shape().Rebuild(kept);
    }

    /// <summary>Gives a sheet a back and a rim, so that it reads as a panel.</summary>
    public Shape Thicken(float thickness)
    {
        var edges = new Dictionary<(Vector3Int, Vector3Int), (Vertex From, Vertex To)>();
        for (var i = 0; i < Indices.Count; i++)
        {
            Vertex from = Vertices[Indices[i]], to = Vertices[Indices[i / 3 * 3 + (i + 1) % 3]];
            var (a, b) = (CellOf(from.Position, WeldDistance), CellOf(to.Position, WeldDistance));
            // Neighbours that are wound alike run their shared edge in opposite directions, so the
            // second cancels the first and only the sheet's border remains.
            if (!edges.Remove((b, a)))
                edges[(a, b)] = (from, to);
        }

        var rim = new List<Vertex>();
        foreach (var (from, to) in edges.Values)
            rim.AddRange(to, from, Sunk(from), to, Sunk(from), Sunk(to));
        // Both parts are made before Add changes this shape. The rim borrows the sheet's normals
        // for its depth, then Smooth gives it normals of its own.
        return Add(Copy().Inflate(-thickness).Flip(), new Shape().Rebuild(rim).Smooth());

        Vertex Sunk(Vertex vertex) => vertex with { Position = vertex.Position - vertex.Normal * thickness };
    }

    /// <summary>Halves edges until none is longer than the limit. Neighbours split alike, so no cracks open.</summary>
    public Shape Subdivide(float longestEdge)
    {
        var corners = new List<Vertex>();
        for (var i = 0; i < Indices.Count; i += 3)
            Split(Vertices[Indices[i]], Vertices[Indices[i + 1]], Vertices[Indices[i + 2]]);
        return Rebuild(corners);

        void Split(Vertex a, Vertex b, Vertex c)
        {
            // Turns the corners until a to b is the longest edge, which keeps the winding. The
            // comparisons are strict, so equal edges end the loop.
            while (Length(a, b) < Length(b, c) || Length(a, b) < Length(c, a))
                (a, b, c) = (b, c, a);
            if (Length(a, b) <= longestEdge)
            {
                corners.AddRange(a, b, c);
                return;
            }
            // The limit must be above zero, as only reaching it ends the halving: an edge of 1
            // with a limit of 0.3 goes to 0.5, then 0.25.
            var middle = Blend(a, b, 0.5f);
            Split(a, middle, c);
            Split(middle, b, c);
        }

        static float Length(Vertex a, Vertex b) => Vector3.Distance(a.Position, b.Position);
    }

    /// <summary>A new, coarser shape, with all the points of each grid cell merged: for distant levels of detail, shadows and colliders.</summary>
    public Shape Simplified(float cellSize)
    {
        // Only the position is averaged; normal, UVs, colour and slot come from the first vertex
        // in the cell.
        var centres = Vertices.GroupBy(vertex => CellOf(vertex.Position, cellSize)).ToDictionary(
            cell => cell.Key, cell => cell.First() with { Position = cell.Aggregate(Vector3.Zero, (sum, vertex) => sum + vertex.Position) / cell.Count() });
        // Triangles whose corners fall into fewer than three cells lose their area here, and
        // Rebuild leaves them out.
        return new Shape().Rebuild(Indices.Select(index => centres[CellOf(Vertices[index].Position, cellSize)])).Smooth(55f);
    }

    /// <summary>
    /// Rounds to the nearest, so cells are centred on multiples of the size: with a size of 0.5,
    /// 0.2 falls in cell 0 and 0.3 in cell 1.
    /// </summary>
    static Vector3Int CellOf(Vector3 position, float size) => Vector3Int.RoundToInt(position / size);

    /// <summary>
    /// A slot is a choice and can't be mixed, so it comes from a; at a cut that is the side that is
    /// kept.
    /// </summary>
    static Vertex Blend(Vertex a, Vertex b, float t) => new(
        a.Position * (1f - t) + b.Position * t,
        (a.Normal * (1f - t) + b.Normal * t).Normalized,
        a.Uv * (1f - t) + b.Uv * t,
        Color32.Lerp(a.Color, b.Color, t),
        a.Uv1 * (1f - t) + b.Uv1 * t,
        a.Slot);

    static Vertex Crossing(Vertex inside, Vertex outside, Func<Vector3, float> distance)
    {
        // Low stays inside and high outside. Twelve halvings narrow the gap to 1/4096 of the edge,
        // and only the sign of the distance is used, so it needn't change evenly.
        float low = 0f, high = 1f;
        for (var i = 0; i < 12; i++)
        {
            var middle = (low + high) * 0.5f;
            (low, high) = distance(Vector3.Lerp(inside.Position, outside.Position, middle)) <= 0f ? (middle, high) : (low, middle);
        }
        return Blend(inside, outside, (low + high) * 0.5f);
    }

    Vector3 PositionAt(int corner) => Vertices[Indices[corner]].Position;

    /// <summary>Replaces the shape with loose triangles, sharing the corners that are alike.</summary>
    Shape Rebuild(IEnumerable<Vertex> corners)
    {
        // Built apart and swapped in only at the end, because the corners may be a lazy query that
        // still reads this shape's old vertices and indices.
        var built = new Shape();
        var known = new Dictionary<Vertex, int>();
        foreach (var triangle in corners.Chunk(3))
            built.AddTriangle(IndexOf(triangle[0]), IndexOf(triangle[1]), IndexOf(triangle[2]));
        (Vertices, Indices) = (built.Vertices, built.Indices);
        return this;

        int IndexOf(Vertex vertex)
        {
            // Position and normal are compared by rounded values, but UVs, colour and slot must
            // match exactly, so seams keep their own vertices. The rounded copy is only the key;
            // the first vertex met is stored as it was.
            var rounded = vertex with { Position = CellOf(vertex.Position, WeldDistance), Normal = CellOf(vertex.Normal, 0.01f) };
            if (known.TryAdd(rounded, built.Vertices.Count))
                built.Vertices.Add(vertex);
            return known[rounded];
        }
    }
}
