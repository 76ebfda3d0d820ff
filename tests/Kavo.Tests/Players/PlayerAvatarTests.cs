/*
 * Checks which scene object counts as the player's, and the marker record for leaving to the main
 * menu. `PlayerAvatar.Set` moves a component from one object to the next and raises a change for
 * each real move, which the first test collects in order and compares as a whole.
 */
namespace Kavo.Tests.Players;

public sealed class PlayerAvatarTests
{
    [Fact]
    public void OnlySetMovesTheAvatarAndItsChildrenCountAsControlled()
    {
        using var host = new TestHost();
        var changes = new List<(SceneObject? Previous, SceneObject? Next)>();
        // Keeps the scene objects and not the components, as a component is removed when the
        // avatar moves on.
        PlayerAvatar.OnChanged += change => changes.Add((change.Previous?.SceneObject, change.Next?.SceneObject));
        var parent = new SceneObject("Trailer park");
        var truck = new SceneObject("Truck");
        truck.Transform.Parent = parent.Transform;
        var wheel = new SceneObject("Wheel");
        wheel.Transform.Parent = truck.Transform;
        var other = new SceneObject("Opponent");

        PlayerAvatar.Set(truck);
        // Setting the same truck again must raise no second change.
        PlayerAvatar.Set(truck);
        Assert.Equal([(null, truck)], changes);
        Assert.True(PlayerAvatar.IsControlledByPlayer(wheel));
        Assert.False(PlayerAvatar.IsControlledByPlayer(parent));

        // A component added by hand logs an error and removes itself, and the truck stays current.
        other.AddComponent<PlayerAvatar>();
        Assert.Single(host.TakeErrors(), error => error.Message.Contains("instantiated by some means other than the Set method"));
        Assert.Null(other.GetComponent<PlayerAvatar>());
        Assert.Same(truck, PlayerAvatar.Current!.SceneObject);

        PlayerAvatar.Set(other);
        Assert.Null(truck.GetComponent<PlayerAvatar>());
        // Destroying the avatar's object counts as a move to nobody, so it raises a last change
        // with a null successor.
        EngineObject.DestroyImmediate(other);
        Assert.Equal([(null, truck), (truck, other), (other, null)], changes);
        Assert.Null(PlayerAvatar.Current);
    }

    [Fact]
    public void TheExitMarkerEqualsItselfOnly()
    {
        Assert.Equal(new GameModeExitToMainMenuData(), new GameModeExitToMainMenuData());
        // Record equality includes the runtime type, so a derived record without members of its
        // own still differs. The type argument makes the comparison go through the base type.
        Assert.NotEqual<GameModeExitToMainMenuData>(new GameModeExitToMainMenuData(), new Derived());
        Assert.Equal("GameModeExitToMainMenuData { }", new GameModeExitToMainMenuData().ToString());
    }

    sealed record Derived : GameModeExitToMainMenuData;
}
