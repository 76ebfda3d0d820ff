/*
 * Checks the chevron guide that leads a truck onto a drag lane and then along it. Guide builds a
 * straight lane at X 0, a truck 50 m past its start at a chosen sideways offset, and the tracker,
 * renderer and manager that work on them. A test has to step the host before it reads the mesh or
 * the target position, since both are compared as they stand after a step.
 */
namespace Kavo.Content.Tests.Events;

public class GuideLineTests
{
    [Theory, InlineData(0f, 2f), InlineData(30f, 8f)]
    public void TheGuideJoinsTheLineCloserTheNearerTheTruckAndRunsOnSixtyMetres(float offLine, float joinsAhead)
    {
        using var host = new TestHost();
        var (truck, guide, manager) = Guide(offLine);

        host.Step();
        // On the line the guide joins 2 m ahead of the truck; 30 m off it, 8 m ahead.
        Assert.Equal(DragStrip.StartZ + 50f + joinsAhead, manager.TargetPosition.Z, 0.8f);
        Assert.Equal(0f, manager.TargetPosition.X, 0.01f);
        var mesh = guide.Mesh;
        Assert.True(mesh.VertexCount > 40);
        // The red channel is read as metres along the guide, so its greatest value is the guide's
        // length.
        var farthest = mesh.Colors.ToArray().Max(color => color.R);
        // The curve onto the line, then the line on to sixty metres past the truck's place on it; the last chevron lies within
        // a chevron's spacing of the end.
        var expected = 60f - joinsAhead + MathF.Sqrt(offLine * offLine + joinsAhead * joinsAhead);
        // For 30 m off the line: 60 - 8 + sqrt(900 + 64) is about 83, so 79 to 89 passes.
        Assert.InRange(farthest, expected - 4f, expected + 6f);

        host.StepSeconds(2.5f);
        Assert.Equal(1f, guide.Material.GetFloat("_Alpha"));
    }

    [Fact]
    public void TheChevronsOnTheLineStayPutOnTheGroundAsTheTruckDrivesOn()
    {
        using var host = new TestHost();
        var (truck, guide, _) = Guide(0f);
        host.Step();
        var before = TipsAhead(guide, truck, 15f, 40f);

        truck.Position += new Vector3(0f, 0f, 1.3f);
        host.Step();
        // The window moves back by the 1.3 m the truck went forward, so it covers the same stretch
        // of ground as before.
        var after = TipsAhead(guide, truck, 13.7f, 38.7f);

        Assert.NotEmpty(before);
        Assert.Equal(before.Length, after.Length);
        for (var i = 0; i < before.Length; i++)
            Assert.Equal(before[i], after[i], 0.05f);
    }

    static (Transform Truck, WaypointRenderer Guide, LineManager Manager) Guide(float offLine)
    {
        var line = DragStrip.Lane(0f).Build("Lane");
        var truck = new SceneObject("Truck").Transform;
        truck.Position = new Vector3(offLine, 0, DragStrip.StartZ + 50f);
        var tracker = TrackProgressTracker.Create(truck, line, 60f, ignoreY: true);
        var guide = WaypointRenderer.Create(line.GetPreFinishLinePath(false), 0.6f, 1.5f, null, loop: false);
        return (truck, guide, LineManager.Create(guide, null, tracker, truck));
    }

    /// <summary>Where the chevrons' front tips lie along the lane, between two distances ahead of the truck's place.</summary>
    static float[] TipsAhead(WaypointRenderer guide, Transform truck, float from, float to)
    {
        var (vertices, colors) = (guide.Mesh.Vertices.ToArray(), guide.Mesh.Colors.ToArray());
        // Tips are the vertices with green above a half that lie on the lane's middle, X 0.
        // Sorting them lets two meshes be compared tip by tip.
        return [.. Enumerable.Range(0, vertices.Length)
            .Where(i => colors[i].G > 0.5f && MathF.Abs(vertices[i].X) < 0.01f)
            .Select(i => vertices[i].Z)
            .Where(z => z > truck.Position.Z + from && z < truck.Position.Z + to)
            .Order()];
    }
}
