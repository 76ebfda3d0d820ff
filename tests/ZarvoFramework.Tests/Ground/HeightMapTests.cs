/*
 * Builds height maps over box colliders and compares the heights read back with the tops of the
 * boxes. A test opens its own TestHost, places its blocks, creates the map over s_area and then
 * queries it, in that order, because the map samples the colliders present when it is built. The
 * cases cover stacked layers, positions beyond the edge, an area with no ground, and a build
 * spread over frames.
 */
namespace ZarvoFramework.Tests.Ground;

public class HeightMapTests
{
    /// <summary>
    /// Spans -5 to 5 in x and z, and -0.5 to 4.5 in height.
    /// </summary>
    static readonly Bounds s_area = new(new Vector3(0f, 2f, 0f), new Vector3(10f, 5f, 10f));

    [Fact]
    public void AFlatPlaneGivesOneLayer()
    {
        using var host = new TestHost();
        Block(new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        var map = HeightMapData.Create(s_area, 32, LayerMask.Of(Layers.T4m));
        Assert.Equal(1, map.LayerCount);
        Assert.Equal(0f, map.GetHeightAt(new Vector3(3f, 5f, -2f)), 0.01f);
        // The plane itself ends at -10, so a height at -50 can come only from clamping the
        // position to the edge of the map.
        Assert.Equal(0f, map.GetHeightAt(new Vector3(-50f, 5f, -50f)), 0.01f);
    }

    [Fact]
    public void ABridgeIsToldApartFromTheGroundUnderIt()
    {
        using var host = new TestHost();
        Block(new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        Block(new Vector3(0f, 2.9f, 0f), new Vector3(20f, 0.2f, 4f));
        var map = HeightMapData.Create(s_area, 32, LayerMask.Of(Layers.T4m));
        Assert.Equal(2, map.LayerCount);
        // The bridge's top is at 2.9 + 0.1 = 3. The height of the query picks the layer: 3.5 reads
        // the bridge, 0 the ground below it.
        Assert.Equal(3f, map.GetHeightAt(new Vector3(1f, 3.5f, 0f)), 0.02f);
        Assert.Equal(0f, map.GetHeightAt(new Vector3(1f, 0f, 0f)), 0.02f);
    }

    [Fact]
    public void TheFarEdgeReadsItsOwnRowNotTheNext()
    {
        using var host = new TestHost();
        Block(new Vector3(-5f, -0.5f, 0f), new Vector3(10f, 1f, 20f));
        Block(new Vector3(5f, 1.5f, 0f), new Vector3(10f, 1f, 20f));
        var map = HeightMapData.Create(s_area, 16, LayerMask.Of(Layers.T4m));
        // x = 10 lies past the last column, on the side whose top is 2. An index one too far would
        // wrap to the next row's first column and read 0.
        Assert.Equal(2f, map.GetHeightAt(new Vector3(10f, 5f, 0.3f)), 0.02f);
        Assert.Equal(2f, map.GetHeightAt(new Vector3(10f, 5f, 10f)), 0.02f);
        Assert.Equal(0f, map.GetHeightAt(new Vector3(-10f, 5f, 10f)), 0.02f);
    }

    [Fact]
    public void WithoutGroundEveryQueryFallsBackToARay()
    {
        using var host = new TestHost();
        var map = HeightMapData.Create(s_area, 8, LayerMask.Of(Layers.T4m));
        Assert.Equal(0, map.LayerCount);
        // A ray has nothing to hit here either; the expected 2 equals the centre height of s_area.
        Assert.Equal(2f, map.GetHeightAt(Vector3.Zero));
    }

    [Fact]
    public void BuildingOverFramesGivesTheSameMap()
    {
        using var host = new TestHost();
        Block(new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        Block(new Vector3(0f, 2.9f, 0f), new Vector3(20f, 0.2f, 4f));
        var building = HeightMapData.CreateAsync(s_area, 16, LayerMask.Of(Layers.T4m));
        // Steps frames until the task is done, so reading Result below cannot block the thread
        // that has to finish it.
        Assert.True(host.StepUntil(() => building.IsCompleted, 2f));
        Assert.Equal(2, building.Result.LayerCount);
    }

    static void Block(Vector3 center, Vector3 size)
    {
        // The layer must be the one in the map's mask, or the block would not be sampled.
        var block = new SceneObject("Block") { Layer = Layers.T4m };
        block.Transform.Position = center;
        block.AddComponent<BoxCollider>(box => box.Size = size);
    }
}
