using Kavo.Content.Levels.Kit;
using Kavo.Damage;

namespace Kavo.Content.Tests.Damage;

public sealed class CaravanTests
{
    // A whole caravan's sides, ends and roof are held to its chassis and touch along their edges, and pass through one another
    // while they hold: it still settles and falls asleep, and a piece that comes off lands on the rest instead of falling through.
    [Fact]
    public void ACaravanSettlesWholeAndAPieceThatComesOffLandsOnTheRest()
    {
        using var host = new TestHost();
        new SceneObject("Ground").AddComponent<BoxCollider>(box => (box.Center, box.Size) = (new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f)));
        var caravan = Smashables.Caravan("Caravan", Vector3.Zero, 0f, Color.Hex(0x2E6FB0));
        var wreck = caravan.GetComponent<DestructableCaravan>()!;
        var pieces = wreck.ConnectedJoints.Select(joint => joint.GetComponent<RigidBody>()!).ToArray();
        Assert.Equal(5, pieces.Length);
        host.StepSeconds(1.5f);
        Assert.All(pieces, piece => Assert.True(piece.IsSleeping, $"the {piece.Name} is still awake"));

        // The roof's joint made to give way, and the roof thrown up off the walls.
        var roof = pieces.Single(piece => piece.Name == "Roof");
        roof.GetComponent<FixedJoint>()!.BreakForce = 1000f;
        var height = roof.Position.Y;
        roof.Velocity = Vector3.Up * 3f;
        host.StepSeconds(2.5f);
        Assert.Equal(4, wreck.ConnectedJoints.Count());
        Assert.NotNull(roof.GetComponent<Destructable.Debris>());
        Assert.Equal(height, roof.Position.Y, 0.15f);
    }
}
