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
}
