/*
 * Places one fan about 4.5 m from a bare object that serves as the truck and another over 100 m
 * off, then checks that the near one alone watches it and cheers a trick.
 */
using Kavo.Content.Levels.Kit;

namespace Kavo.Content.Tests.Levels;

/// <summary>Spectators near the action: they turn to a truck that comes close, shift about while it is there and jump for its tricks.</summary>
public sealed class FrontRowTests
{
    [Fact]
    public void TheFrontRowWatchesTheTruckAndJumpsForItsTricks()
    {
        using var host = new TestHost();
        var random = new Rng(7);
        var fans = Crowd.FrontRow("Fans", [Crowd.Facing(new Vector3(-40f, 0f, -40f), Vector3.Zero, random), Crowd.Facing(new Vector3(40f, 0f, 40f), Vector3.Zero, random)], seed: 3);
        var (near, far) = (fans.Transform.Children[0], fans.Transform.Children[1]);
        var truck = new SceneObject("Truck").Transform;
        truck.Position = new Vector3(-36f, 0f, -38f);
        var crowd = CrowdController.Create(null);
        crowd.SetTarget(truck);
        host.StepSeconds(0.5f);

        Assert.True(near.GetComponent<Animator>()!.GetCurrentState(0).IsName("Watching"));
        Assert.True(far.GetComponent<Animator>()!.GetCurrentState(0).IsName("Idle"));
        // The truck lies (4, 0, 2) from this fan; looking straight at the origin would give a dot
        // of only about 0.95, so passing 0.99, within some 8 degrees, takes a turn towards the
        // truck.
        Assert.True(Vector3.Dot(near.Forward, Vector3.Normalize(new Vector3(4f, 0f, 2f))) > 0.99f, "the near fan faces the truck");

        crowd.ObserveTrick();
        var figure = near.Find("Figure")!;
        var highest = 0f;
        for (var frame = 0; frame < 40; frame++)
        {
            host.Step();
            // The peak is kept over all 40 steps, since the figure may be back down by the last
            // one.
            highest = MathF.Max(highest, figure.LocalPosition.Y);
        }
        Assert.True(near.GetComponent<Animator>()!.GetCurrentState(0).IsName("Cheering"));
        Assert.InRange(highest, 0.15f, 0.23f);
        Assert.Equal(0f, far.Find("Figure")!.LocalPosition.Y);
    }
}
