namespace Kavo.Entities.Undercarriage;

/// <summary>Where a trailer couples to a truck.</summary>
public interface ITowingHitch : IComponent
{
    RigidBody? ConnectionBody { get; }

    /// <summary>Its position is the hitch point.</summary>
    Transform Anchor { get; }

    void OnConnected(Joint joint, float autoTowbarHeight);
}
