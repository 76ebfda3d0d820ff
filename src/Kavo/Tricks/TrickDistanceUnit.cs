namespace Kavo;

/// <summary>A trick whose status shows a distance, in the player's middle unit of length.</summary>
public abstract class TrickDistanceUnit : Trick
{
    protected int lastDisplayValue = int.MinValue;

    protected TrickDistanceUnit(VehicleTricks.IVehicleTarget target, bool incrementMultiplier, LanguageKey nameKey) : base(target, incrementMultiplier) =>
        NameKey = nameKey;

    public LanguageKey NameKey { get; }
    public LanguageKey UnitsKey { get; protected set; }

    /// <summary>The value the HUD shows beside the unit.</summary>
    public float Distance { get; protected set; }

    public bool HideTenths { get; protected set; }

    protected override bool IsCachedKeyValid => lastDisplayValue == DisplayTenths();

    protected override LanguageKey GenerateDisplayStatus()
    {
        var distance = Units.Distance.FromMeters(stat);
        UnitsKey = distance.MedianName.shortName;
        Distance = distance.Median;
        return NameKey;
    }

    protected override void SetCachedLanguageKey(LanguageKey key)
    {
        base.SetCachedLanguageKey(key);
        lastDisplayValue = DisplayTenths();
    }

    // The key is rebuilt only when the shown distance moves by a tenth of its unit.
    int DisplayTenths() => (int)(Units.Distance.FromMeters(stat).Median * 10);
}
