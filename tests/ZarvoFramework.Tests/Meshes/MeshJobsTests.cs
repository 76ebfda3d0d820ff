/*
 * Checks mesh topology helpers and a ground grid on inputs small enough to work out on paper.
 * Index lists hold three corners per triangle. The scheduling calls hand back their result
 * collection along with a job handle, so each test completes the handle before it reads the
 * collection.
 */
namespace ZarvoFramework.Tests.Meshes;

public class MeshJobsTests
{
    static NativeMeshIndices Indices(params int[] values)
    {
        var indices = new NativeMeshIndices(IndexFormat.UInt16, values.Length);
        for (var k = 0; k < values.Length; k++)
            indices.Indices16[k] = (ushort)values[k];
        return indices;
    }

    [Fact]
    public void BordersAreFoundOnAWorkerAndSplitSeamsNeedPositionsToClose()
    {
        var single = MeshUtility.ScheduleFindEdgeVerticesJob(Indices(0, 1, 2), out var corners);
        single.Complete();
        Assert.Equal([0, 1, 2], corners.Order());

        // A closed shape whose faces don't share vertices: all border without positions, none with.
        Vector3[] corners4 = [Vector3.Zero, Vector3.Right, Vector3.Forward, Vector3.Up];
        int[][] faces = [[0, 1, 2], [0, 2, 3], [0, 3, 1], [1, 3, 2]];
        // Gives every face corner its own position, 4 faces of 3 corners making 12, so that
        // position k belongs to index k of the split list.
        Vector3[] positions = [.. faces.SelectMany(face => face.Select(corner => corners4[corner]))];
        var split = Indices([.. Enumerable.Range(0, 12)]);
        MeshUtility.ScheduleFindEdgeVerticesJob(split, out var withoutPositions).Complete();
        MeshUtility.ScheduleFindEdgeVerticesJob(split, out var withPositions, positions: positions).Complete();
        Assert.Equal(12, withoutPositions.Count);
        Assert.Empty(withPositions);
        Assert.Empty(MeshUtility.FindEdgeVertices([0, 1, 2, 0, 2, 3, 0, 3, 1, 1, 3, 2]));
        // The triangles share the edge between 1 and 2; the four edges left over touch all four
        // vertices.
        Assert.Equal(4, MeshUtility.FindEdgeVertices([0, 2, 1, 1, 2, 3]).Count);
    }

    [Fact]
    public void EachVertexListsTheCornersThatUseIt()
    {
        var (corners, handle) = MeshTriangleIntSequentialJaggedArrayGenerator.Build(Indices(0, 2, 1, 1, 2, 3), 4);
        handle.Complete();
        Assert.Equal([0], corners[0].ToArray());
        // The numbers are places in the index list, not triangles: vertex 1 stands at places 2 and
        // 3 of 0, 2, 1, 1, 2, 3.
        Assert.Equal([2, 3], corners[1].ToArray());
        Assert.Equal([1, 4], corners[2].ToArray());
        Assert.Equal([5], corners[3].ToArray());
    }

    [Fact]
    public void AGridPutsTheFarEdgeInItsLastCellAndOutsidePointsOnTheNearestEdge()
    {
        var map = BucketMap2D.SubdivideBoundsXZ(Bounds.FromMinMax(Vector3.Zero, new Vector3(6f, 0f, 3f)), 0.6f);
        Assert.Equal((10, 5), (map.countX, map.countY));
        Assert.Equal(9, map.GetBucketStepX(6f));
        // Plain division would give 5.99 / 0.6 = 9.98 and so cell 9. The expected 8 fits scaling
        // over the last cell's index, 5.99 / 6 * 9 = 8.985, which leaves cell 9 to the far edge.
        Assert.Equal(8, map.GetBucketStepX(5.99f));
        Assert.Equal(0, map.GetBucketStepX(-4f));
        Assert.Equal(4, map.GetBucketStepY(100f));
    }
}
