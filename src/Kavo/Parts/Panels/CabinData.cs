/*
 * Keeps a cabin's wear, which counts body collisions alone, and whether its windshield and windows
 * are fitted, offering a switch for each piece of glass that the definition lets the player
 * remove.
 */
namespace Kavo;

/// <summary>An owned cabin.</summary>
public sealed class CabinData : PaintableBodyData, IWearable
{
    public CabinData() { }

    public CabinData(CabinInfo info) : base(info) { }

    public float Wear { get; set; }
    /// <summary>
    /// Glass starts fitted, matching the DefaultValue of both adjustables; change the two together.
    /// </summary>
    public bool WindshieldEnabled { get; set; } = true;
    public bool WindowsEnabled { get; set; } = true;

    public new CabinInfo Info => (CabinInfo)base.Info;

    public WindowAdjustable WindshieldAdjustable => Cached(id => new WindowAdjustable(id, "adjustables_windshield")
    {
        DefaultValue = true,
        AdjustmentValue = WindshieldEnabled,
        ApplyValueAction = (cabin, value) => ((CabinData)cabin).WindshieldEnabled = value,
    });

    public WindowAdjustable WindowsAdjustable => Cached(id => new WindowAdjustable(id, "adjustables_windows")
    {
        DefaultValue = true,
        AdjustmentValue = WindowsEnabled,
        ApplyValueAction = (cabin, value) => ((CabinData)cabin).WindowsEnabled = value,
    });

    public float GetWearFactor(WearDamageSource source) => source is WearDamageSource.BodyCollision ? 1 : 0;

    /// <summary>
    /// Each switch depends on its own flag in the definition, so a cabin may offer both, one or
    /// none.
    /// </summary>
    public override IEnumerable<IAdjustable> GetAdjustables()
    {
        if (Info.HasWindshield)
            yield return WindshieldAdjustable;
        if (Info.HasWindows)
            yield return WindowsAdjustable;
    }
}
