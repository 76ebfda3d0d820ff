/*
 * Prices and mends the breakage recorded for one part, looked up by PartID in the shared
 * TruckDamageData on each call, so no amount is cached here. A part without a record counts as
 * unbroken: it costs nothing and Repair leaves it alone.
 */
using System.Globalization;

namespace Kavo;

/// <summary>The dents and lost pieces of one body part.</summary>
public sealed class PartBreakageRepairable : IRepairable
{
    const float PriceShare = 0.025f;
    readonly TruckDamageData m_damage;

    public PartBreakageRepairable(PartData part, TruckDamageData damage)
    {
        Enforce.Argument.IsNotNull(part, nameof(part));
        Enforce.Argument.IsNotNull(damage, nameof(damage));
        (Part, m_damage) = (part, damage);
    }

    public PartData Part { get; }

    public float CurrentBreakage => m_damage.TryGetDamage(Part.PartID, out var replay) ? replay.BreakageAmount : 0;

    public float RepairableAmount => CurrentBreakage;

    public float CostModifier => 1;

    /// <summary>
    /// A part priced at 10,000 gives 250 here; at a breakage of 0.5 the current cost is 125.
    /// </summary>
    public long FullRepairCost => (long)(Part.Info.GetFullPriceForRepairs() * (double)PriceShare);

    public void Repair()
    {
        if (m_damage.TryGetDamage(Part.PartID, out var replay))
            replay.Repair();
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "PartBreakageRepairable {{ {0}, PartID={1}, CurrentBreakage={2} }}",
        ((IRepairable)this).DebugReadout, Part.PartID, CurrentBreakage);
}
