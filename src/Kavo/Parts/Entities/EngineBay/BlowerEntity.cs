namespace Kavo.Entities.EngineBay;

/// <summary>The scoop on top of the engine, whose butterfly valve flutters while it runs.</summary>
public sealed class BlowerEntity : EngineEntity
{
    public bool NoValve;
    public Transform? ButterflyValve;

    protected override void LateUpdate()
    {
        if (!NoValve && ButterflyValve != null && FindDrivetrain() is { } drivetrain)
            ButterflyValve.LocalRotation = Quaternion.Euler(0, 0, -45 * (drivetrain.rpm + drivetrain.torque));
    }
}
