namespace Kavo;

/// <summary>The base of the gate and pole tricks that score a mud-bogging run.</summary>
public abstract class MudBoggingTrick(VehicleTricks.IVehicleTarget target) : BaseTrick<VehicleTricks.IVehicleTarget>(target, true)
{
    static MudBoggingConfig? s_config;

    protected static MudBoggingConfig Config => s_config ??= ZarvoFramework.Config.Get<MudBoggingConfig>();

    [ResetHook]
    static void Reset() => s_config = null;
}
