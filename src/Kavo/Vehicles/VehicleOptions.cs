namespace Kavo;

/// <summary>The role a truck is built for, which decides what of it is built and run.</summary>
[Flags]
public enum VehicleOptions
{
    Garage = 0,
    EventPlayer = 1,
    EventAI = 2,

    /// <summary>A driver is wanted. None of the role's predicates reads it.</summary>
    DriverEnabled = 4,
}

/// <summary>What each role builds and runs. Every switch of the truck goes through these.</summary>
public static class VehicleOptionsExtensions
{
    const VehicleOptions EventBits = VehicleOptions.EventPlayer | VehicleOptions.EventAI;

    public static bool IsEvent(this VehicleOptions options) => (options & EventBits) != 0;

    public static bool IsGarage(this VehicleOptions options) => !options.IsEvent();

    public static bool IsAI(this VehicleOptions options) => (options & VehicleOptions.EventAI) != 0;

    public static bool LodGroupsEnabled(this VehicleOptions options) => options.IsAI();

    public static bool TyreDeformationEnabled(this VehicleOptions options) => options.IsGarage();

    public static bool ShouldSkipDecalsWhenEmpty(this VehicleOptions options) => options.IsGarage();

    public static bool AxleDamageEnabled(this VehicleOptions options) => options.IsEvent();

    public static bool RecordRestingPositionsWhenSettled(this VehicleOptions options) => options.IsGarage();

    public static bool ParticleEffectsEnabled(this VehicleOptions options) => options.IsEvent();

    public static bool AnimationsEnabled(this VehicleOptions options) => options.IsEvent();

    public static bool CombineEngine(this VehicleOptions options) => options.IsEvent();

    /// <summary>The player's truck is drawn whole, near, all the event: its parts that look alike are drawn together.</summary>
    public static bool JoinsDraws(this VehicleOptions options) => (options & VehicleOptions.EventPlayer) != 0;

    public static bool AudioMuted(this VehicleOptions options) => options.IsGarage();
}
