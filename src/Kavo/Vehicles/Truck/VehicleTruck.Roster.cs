namespace Kavo;

public sealed partial class VehicleTruck
{
    static readonly List<VehicleTruck> s_enabled = [];

    /// <summary>
    /// The trucks enabled in the world, in the order they came: what a level lays about every truck each frame, such as the
    /// shadows its lamps cast, reads this rather than searching the scenes.
    /// </summary>
    public static IReadOnlyList<VehicleTruck> InWorld => s_enabled;

    protected override void OnEnable() => s_enabled.Add(this);

    protected override void OnDisable() => s_enabled.Remove(this);
}
