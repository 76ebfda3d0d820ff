namespace Kavo.Content.Tests.Events;

public class GuideLineTests
{
    [Theory, InlineData(0f, 2f), InlineData(30f, 8f)]
    public void TheGuideJoinsTheLineCloserTheNearerTheTruckAndRunsOnSixtyMetres(float offLine, float joinsAhead)
    {
        using var host = new TestHost();
        var line = DragStrip.Lane(0f).Build("Lane");
        var truck = new SceneObject("Truck").Transform;
        truck.Position = new Vector3(offLine, 0, DragStrip.StartZ + 50f);
        var tracker = TrackProgressTracker.Create(truck, line, 60f, ignoreY: true);
        var guide = WaypointRenderer.Create(line.GetPreFinishLinePath(false), 0.6f, 1.5f, null, loop: false);
        var manager = LineManager.Create(guide, null, tracker, truck);

        host.Step();
        Assert.Equal(DragStrip.StartZ + 50f + joinsAhead, manager.TargetPosition.Z, 0.8f);
        Assert.Equal(0f, manager.TargetPosition.X, 0.01f);
        var mesh = guide.Mesh;
        Assert.True(mesh.VertexCount > 40);
        var farthest = mesh.Colors.ToArray().Max(color => color.R);
        // The curve onto the line, then the line on to sixty metres past the truck's place on it.
        var expected = 60f - joinsAhead + MathF.Sqrt(offLine * offLine + joinsAhead * joinsAhead);
        Assert.InRange(farthest, expected - 1f, expected + 6f);

        host.StepSeconds(2.5f);
        Assert.Equal(1f, guide.Material.GetFloat("_Alpha"));
    }
}
