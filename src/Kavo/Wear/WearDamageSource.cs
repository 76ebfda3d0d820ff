namespace Kavo;

/// <summary>The causes of wear, which each kind of part weighs differently.</summary>
public enum WearDamageSource
{
    RPM,
    TopSpeed,
    Steering,
    WheelSlip,
    VelocityShift,
    BodyCollision,
    WheelFrontCollision,
    WheelRearCollision,
    SuspensionFront,
    SuspensionRear,
    AxleFrontCollision,
    AxleRearCollision,
    FuelMix,
}
