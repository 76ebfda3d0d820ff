namespace Kavo.Tests.Trucks;

public sealed class FinerStandInTests
{
    const float Longest = 0.3f;

    /// <summary>A closed box as a stand-in's sheet is, two metres long, each of its sides one face split in two.</summary>
    static Mesh Box()
    {
        var box = Primitives.Cube.Clone();
        var vertices = box.EditVertices();
        for (var i = 0; i < vertices.Length; i++)
            vertices[i] *= new Vector3(2f, 0.4f, 1f);
        return box;
    }

    [Fact]
    public void LongEdgesSplitUntilNoneIsTooLongAndTheBoxStaysClosedTurnedAndShadedAsItWas()
    {
        var box = Box();
        var finer = FinerStandIn.Of(box, Longest)!;
        var (positions, normals, indices) = (finer.Vertices.ToArray(), finer.Normals.ToArray(), finer.Indices.ToArray());
        Assert.Equal(positions.Length, normals.Length);
        Assert.Equal(positions.Length, finer.GetUVs(0).Length);
        Assert.True(indices.Length > box.Indices.Length * 4);

        // Every edge is short and met by exactly one other face going the other way: no gap at a split edge's neighbour, no
        // face turned over.
        var edges = new Dictionary<(Vector3, Vector3), int>();
        float area = 0f, madeArea = 0f;
        for (var i = 0; i < indices.Length; i += 3)
        {
            var (a, b, c) = (positions[indices[i]], positions[indices[i + 1]], positions[indices[i + 2]]);
            foreach (var (from, to) in (ReadOnlySpan<(Vector3, Vector3)>)[(a, b), (b, c), (c, a)])
            {
                Assert.InRange(Vector3.Distance(from, to), 0f, Longest + 1e-4f);
                var key = (Round(from), Round(to));
                edges[key] = edges.GetValueOrDefault(key) + 1;
            }

            // Each face still faces the way its corners are shaded, as the box's own do.
            var cross = Vector3.Cross(b - a, c - a);
            area += cross.Length() / 2;
            var shading = normals[indices[i]] + normals[indices[i + 1]] + normals[indices[i + 2]];
            Assert.True(Vector3.Dot(Vector3.Normalize(cross), Vector3.Normalize(shading)) * Facing(box) > 0.999f);
        }

        Assert.All(edges, edge => Assert.Equal((1, 1), (edge.Value, edges.GetValueOrDefault((edge.Key.Item2, edge.Key.Item1)))));
        for (var i = 0; i < box.Indices.Length; i += 3)
            madeArea += Vector3.Cross(box.Vertices[box.Indices[i + 1]] - box.Vertices[box.Indices[i]], box.Vertices[box.Indices[i + 2]] - box.Vertices[box.Indices[i]]).Length() / 2;
        Assert.Equal(madeArea, area, 0.001f);
        Assert.All(normals, normal => Assert.Equal(1f, normal.Length(), 0.0001f));
    }

    [Fact]
    public void SplitRoundAPointOnlyTheEdgesPassingNearItAreShortAndTheBoxStaysClosed()
    {
        var box = Box();
        // Near one end of the box's top, two metres by one.
        var point = new Vector3(-0.9f, 0.2f, 0f);
        var finer = FinerStandIn.Of(box, Longest, [point], Longest)!;
        var (positions, indices) = (finer.Vertices.ToArray(), finer.Indices.ToArray());
        Assert.InRange(indices.Length, box.Indices.Length + 1, FinerStandIn.Of(box, Longest)!.Indices.Length / 2);

        var edges = new Dictionary<(Vector3, Vector3), int>();
        var longFar = 0;
        for (var i = 0; i < indices.Length; i += 3)
        {
            var (a, b, c) = (positions[indices[i]], positions[indices[i + 1]], positions[indices[i + 2]]);
            foreach (var (from, to) in (ReadOnlySpan<(Vector3, Vector3)>)[(a, b), (b, c), (c, a)])
            {
                if (Distance(point, from, to) <= Longest)
                    Assert.InRange(Vector3.Distance(from, to), 0f, Longest + 1e-4f);
                else
                    longFar += Vector3.Distance(from, to) > Longest ? 1 : 0;
                var key = (Round(from), Round(to));
                edges[key] = edges.GetValueOrDefault(key) + 1;
            }
        }

        // The far end keeps its long edges, and no split edge leaves a gap beside a face that was not split.
        Assert.True(longFar > 0);
        Assert.All(edges, edge => Assert.Equal((1, 1), (edge.Value, edges.GetValueOrDefault((edge.Key.Item2, edge.Key.Item1)))));
    }

    static float Distance(Vector3 point, Vector3 from, Vector3 to)
    {
        var along = to - from;
        var t = Math.Clamp(Vector3.Dot(point - from, along) / along.LengthSquared(), 0f, 1f);
        return Vector3.Distance(from + along * t, point);
    }

    [Fact]
    public void AMeshWithNoEdgeTooLongHasNoFinerCopy() => Assert.Null(FinerStandIn.Of(Primitives.Cube, Longest * 10));

    static Vector3 Round(Vector3 point) => new(MathF.Round(point.X, 4), MathF.Round(point.Y, 4), MathF.Round(point.Z, 4));

    /// <summary>Which way the box's faces turn against their shading: one sign for all.</summary>
    static float Facing(Mesh box)
    {
        var (p, i) = (box.Vertices.ToArray(), box.Indices.ToArray());
        return MathF.Sign(Vector3.Dot(Vector3.Cross(p[i[1]] - p[i[0]], p[i[2]] - p[i[0]]), box.Normals[i[0]]));
    }
}
