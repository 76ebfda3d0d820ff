/*
 * Checks the two stages of judging a spawn place: the first finds ground for the four wheels, and
 * the second takes the points it found and looks for obstacles.
 */
namespace Kavo.Content.Tests.Vehicles;

public class SpawnCheckTests
{
    [Fact]
    public void APlaceIsUsableOnOpenGroundAndNotOffTheEdgeOrInDebris()
    {
        using var host = new TestHost();
        TruckDriving.LayGround();
        var truck = TruckDriving.Spawn(host, TruckDriving.Preset("starter_scout"));
        Assert.True(TruckDriving.Settle(host, truck));
        var points = truck.SurfacePoints;

        Assert.True(truck.CheckSpawnLocation(new Vector3(10f, 0f, 10f), points[0], points[1], points[2], points[3], out var fl, out var fr, out var rl, out var rr, false));
        Assert.True(truck.CheckSpawnLocationIsClearOfDebris(fl, fr, rl, rr, false));
        // Off the edge of the ground the check fails, and the front left point comes back as
        // default.
        Assert.False(truck.CheckSpawnLocation(new Vector3(900f, 0f, 0f), points[0], points[1], points[2], points[3], out fl, out _, out _, out _, true));
        Assert.Equal(default, fl);

        var crate = new SceneObject("Crate").AddComponent<BoxCollider>();
        crate.Transform.Position = new Vector3(10f, 1f, 10f);
        // The ground check still passes with the crate there; only the debris check turns the
        // place down, so a caller needs both.
        Assert.True(truck.CheckSpawnLocation(new Vector3(10f, 0f, 10f), points[0], points[1], points[2], points[3], out fl, out fr, out rl, out rr, false));
        Assert.False(truck.CheckSpawnLocationIsClearOfDebris(fl, fr, rl, rr, false));
    }
}
