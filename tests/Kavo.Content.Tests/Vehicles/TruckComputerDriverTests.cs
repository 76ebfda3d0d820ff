/*
 * Checks which racing line a computer driver follows: the nearest one in the scene when none is
 * given, or one made from points handed in. The first driver is removed by finishing the race
 * before the second is enabled on the same truck.
 */
namespace Kavo.Content.Tests.Vehicles;

public class TruckComputerDriverTests
{
    [Fact]
    public void AComputerDriverTakesTheNearestLineOrOneThroughPointsAndLeavesAtTheFinish()
    {
        using var host = new TestHost();
        TruckDriving.LayGround();
        var truck = TruckDriving.Spawn(host, TruckDriving.Preset("starter_pickup"));
        // The far line is made first, so that taking the first line found would fail the test.
        var far = Line("Far", new Vector3(60f, 0f, 0f));
        var near = Line("Near", new Vector3(3f, 0f, 0f));

        truck.EnableAI();
        Assert.Same(near, truck.ComputerDriverProgress!.RacingLine);
        Assert.NotSame(far, truck.ComputerDriverProgress.RacingLine);
        Assert.True(truck.ComputerDriver!.Transform.IsChildOf(truck.Transform));
        var driver = truck.ComputerDriver;
        truck.OnFinishRace();
        host.Step();
        Assert.True(driver == null && truck.ComputerDriver == null);

        // The near line is still in the scene, yet the points win: they become a line on the truck
        // itself, with the width of 5 on both sides of each node.
        truck.EnableAI([new Vector3(0f, 0f, 5f), new Vector3(0f, 0f, 50f), new Vector3(0f, 0f, 100f)], 5f);
        var made = truck.GetComponent<RacingLine>()!;
        Assert.Equal(3, made.Nodes.Count);
        Assert.All(made.Nodes, node => Assert.True(node.leftDist == 5f && node.rightDist == 5f));
        Assert.Same(made, truck.ComputerDriverProgress!.RacingLine);
    }

    static RacingLine Line(string name, Vector3 start)
    {
        var line = new SceneObject(name).AddComponent<RacingLine>();
        line.nodes = [new TrackNode(start, 4f, 4f), new TrackNode(start + new Vector3(0f, 0f, 50f), 4f, 4f), new TrackNode(start + new Vector3(0f, 0f, 100f), 4f, 4f)];
        return line;
    }
}
