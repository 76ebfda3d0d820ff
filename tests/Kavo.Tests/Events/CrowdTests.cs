/*
 * Tests how CrowdController sets the state of the spectators around its target. Spectators are
 * placed before Create is called, because the controller lays out its areas from where they stand.
 * Movement of the truck is noticed only as the host steps, whereas tricks change the state at
 * once.
 */
namespace Kavo.Tests.Events;

public class CrowdTests
{
    static CrowdControl Spectator(float x, float z)
    {
        var spectator = new SceneObject("Spectator").AddComponent<CrowdControl>();
        spectator.Transform.Position = new Vector3(x, 0, z);
        return spectator;
    }

    [Fact]
    public void TheSpectatorsNearTheTruckWatchItCheerItsTricksAndIdleOnceItHasGone()
    {
        using var host = new TestHost();
        // The two stand in opposite corners, so the truck can be near only one of them at a time.
        var near = Spectator(-50, -50);
        var far = Spectator(50, 50);
        var truck = new SceneObject("Truck").Transform;
        truck.Position = new Vector3(-48, 0, -45);
        var crowd = CrowdController.Create(null);
        crowd.SetTarget(truck);
        Assert.Equal(36, crowd.GridPoints.Count);

        host.StepSeconds(0.3f);
        Assert.Equal((CrowdControl.Watching, CrowdControl.Idle), (near.AnimState, far.AnimState));
        // The vector is the truck's position minus the spectator's, (-48, -45) - (-50, -50) = (2,
        // 5). A dot product over 0.99 allows about 8 degrees of error.
        Assert.True(Vector3.Dot(near.Transform.Forward, Vector3.Normalize(new Vector3(2, 0, 5))) > 0.99f, "the spectator faces the truck");

        crowd.ObserveTrick();
        // Only a spectator already watching is checked, and no step is run between the call and
        // the check.
        Assert.Equal(CrowdControl.Cheering, near.AnimState);
        crowd.TrickFinished();
        Assert.Equal(CrowdControl.Watching, near.AnimState);

        truck.Position = new Vector3(49, 0, 48);
        host.StepSeconds(0.3f);
        Assert.Equal((CrowdControl.Idle, CrowdControl.Watching), (near.AnimState, far.AnimState));
    }

    /// <summary>
    /// With every x at 0 the crowd spans no width, so it cannot be divided into areas. The truck
    /// stands exactly on the second spectator, and even that one stays idle.
    /// </summary>
    [Fact]
    public void ACrowdStandingOnOneAxisHasNoAreasAndNobodyReacts()
    {
        using var host = new TestHost();
        var spectators = new[] { Spectator(0, -20), Spectator(0, 20) };
        var truck = new SceneObject("Truck").Transform;
        truck.Position = new Vector3(0, 0, 20);
        var crowd = CrowdController.Create(null);
        crowd.SetTarget(truck);
        host.StepSeconds(0.3f);
        Assert.All(spectators, spectator => Assert.Equal(CrowdControl.Idle, spectator.AnimState));
    }
}
