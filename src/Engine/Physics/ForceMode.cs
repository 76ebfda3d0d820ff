namespace Engine.Physics;

/// <summary>How a push is measured. The first two last for the coming step, the others change the velocity at once.</summary>
public enum ForceMode
{
    Force,
    Acceleration,
    Impulse,
    VelocityChange,
}
