namespace Kavo;

/// <summary>The base of tricks that a knocked pole starts.</summary>
public abstract class PoleHitTrickBase(VehicleTricks.IVehicleTarget target) : MudBoggingTrick(target)
{
    public override bool IsActive() => false;
}
