namespace Kavo.Tests.Cameras;

public sealed class SnapshotAndEffectTests
{
    [Theory]
    [InlineData(0.4f, 2, 0.8f)]
    [InlineData(0.2f, 1, 0.8f)]
    [InlineData(1f, 4, 1f)]
    public void TheCheapDepthOfFieldPicksItsPassesFromTheBlur(float blur, int passes, float lastPass)
    {
        var (count, last) = FastDOF.PassesFor(blur);
        Assert.Equal(passes, count);
        Assert.Equal(lastPass, last, 1e-4f);
    }

    [Fact]
    public void TheSnapshotCameraStandsFourToSevenMetresOutInTheOpenAndAtTheFarthestWallWhenHemmedIn()
    {
        using var host = new TestHost();
        var truck = new SceneObject("truck").Transform;
        truck.Position = new Vector3(0, 1, 0);
        for (var i = 0; i < 20; i++)
        {
            var distance = Vector3.Distance(Photographer.FindCameraPosition(truck).WithY(0), Vector3.Zero);
            Assert.InRange(distance, 4, 7);
        }

        // Walls on every side, the right one farther than the left.
        Wall(new Vector3(2, 1, 0), new Vector3(0.2f, 4, 20));
        Wall(new Vector3(-1.5f, 1, 0), new Vector3(0.2f, 4, 20));
        var spot = Photographer.FindCameraPosition(truck);
        Assert.Equal(1.9f, spot.X, 0.05f);
    }

    static void Wall(Vector3 centre, Vector3 size)
    {
        var wall = new SceneObject("wall");
        wall.Transform.Position = centre;
        wall.AddComponent<BoxCollider>(box => box.Size = size);
    }
}
