namespace Kavo.Tests.Trucks;

public sealed class DentedStandInTests
{
    /// <summary>
    /// A mesh's pieces are its corners joined by faces or lying on one spot, as a seam's split corners do; numbering a second
    /// panel's works in the room the first one's left, so that it makes nothing but the numbers it gives back.
    /// </summary>
    [Fact]
    public void PiecesJoinAtSeamsAndASecondNumberingMakesOnlyItsNumbers()
    {
        // Two cubes apart, each with its sides' corners split along the edges: two pieces, however many faces.
        var cube = Primitives.Cube;
        var positions = cube.Vertices.ToArray().Concat(cube.Vertices.ToArray().Select(p => p + new Vector3(3f, 0f, 0f))).ToArray();
        var indices = cube.Indices.ToArray().Concat(cube.Indices.ToArray().Select(i => i + cube.VertexCount)).ToArray();

        var (pieces, count) = DentedStandIns.Pieces(positions, indices);
        Assert.Equal(2, count);
        Assert.All(pieces.AsSpan(0, cube.VertexCount).ToArray(), piece => Assert.Equal(pieces[0], piece));
        Assert.All(pieces.AsSpan(cube.VertexCount).ToArray(), piece => Assert.NotEqual(pieces[0], piece));

        var before = GC.GetAllocatedBytesForCurrentThread();
        var (again, _) = DentedStandIns.Pieces(positions, indices);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(pieces, again);
        Assert.InRange(allocated, 0, positions.Length * sizeof(int) + 64);
    }

    /// <summary>
    /// Each corner's faces are every face with it among its three, in the order the faces come, a corner in no face has none,
    /// and the table is two arrays however many corners the mesh has.
    /// </summary>
    [Fact]
    public void FacesRoundACornerAreThoseThatHoldItInTheirOrder()
    {
        var cube = Primitives.Cube;
        // A fan round corner 0 over a strip, and corner 5 left in no face.
        int[] fan = [0, 1, 2, 0, 2, 3, 3, 2, 4, 0, 3, 4, 1, 6, 2];
        foreach (var (indices, corners) in new[] { (cube.Indices.ToArray(), cube.VertexCount), (fan, 7) })
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var round = FacesRound.Of(indices, corners);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.Equal(corners, round.CornerCount);
            for (var corner = 0; corner < corners; corner++)
            {
                var expected = Enumerable.Range(0, indices.Length / 3).Where(face => indices.AsSpan(face * 3, 3).Contains(corner)).ToArray();
                Assert.Equal(expected, round.Of(corner).ToArray());
            }

            Assert.InRange(allocated, 0, (corners + 1 + indices.Length) * sizeof(int) + 2 * 32);
        }

        Assert.Empty(FacesRound.Of([0, 1, 2, 0, 2, 3], 7).Of(5).ToArray());
        Assert.Equal(0, FacesRound.None.CornerCount);
    }

    /// <summary>
    /// The points round a spot are those in its cell and the 26 round it, walked cell by cell in the order of x, then y, then z,
    /// and in each cell in the order they were filed, so that of equally near points the nearest found is always the same one;
    /// filing again into the same room gives the same, and a spot off the grid or far from it finds nothing.
    /// </summary>
    [Fact]
    public void PointsRoundASpotAreThoseOfItsCellAndItsNeighboursInTheOrderTheyCome()
    {
        var random = new Random(7);
        var points = Enumerable.Range(0, 400).Select(_ => new Vector3(random.NextSingle() * 1.2f - 0.6f, random.NextSingle() * 0.5f, random.NextSingle() * 0.9f + 2f)).ToArray();
        points[17] = points[3]; // one spot twice, as a seam's split corners are
        static (int, int, int) CellOf(Vector3 p) =>
            ((int)MathF.Floor(p.X / DentedStandIns.Cell), (int)MathF.Floor(p.Y / DentedStandIns.Cell), (int)MathF.Floor(p.Z / DentedStandIns.Cell));

        var room = new DentedStandIns.Cells();
        foreach (var filing in (Vector3[][])[points, [.. points.Take(50)], points])
        {
            var cells = DentedStandIns.CellsOf(filing, room);
            Assert.Same(room, cells);
            foreach (var spot in (Vector3[])[.. filing.Take(40), new(-0.65f, 0.1f, 2.1f), new(0.7f, 0.55f, 2.95f), new(5f, 0f, 0f), new(float.NaN, 0f, 0f)])
            {
                var at = CellOf(spot);
                var expected = new List<int>();
                for (var near = 0; near < 27; near++)
                {
                    var cell = (at.Item1 + near / 9 - 1, at.Item2 + near / 3 % 3 - 1, at.Item3 + near % 3 - 1);
                    expected.AddRange(Enumerable.Range(0, filing.Length).Where(v => !float.IsNaN(spot.X) && CellOf(filing[v]) == cell));
                }

                var found = new List<int>();
                foreach (var v in DentedStandIns.Around(cells, spot))
                    found.Add(v);
                Assert.Equal(expected, found);
            }
        }
    }
}
