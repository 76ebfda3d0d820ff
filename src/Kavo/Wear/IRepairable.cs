using System.Globalization;

namespace Kavo;

/// <summary>Something the garage can put right for cash: how far it is from new, and what a full repair costs.</summary>
public interface IRepairable
{
    long FullRepairCost { get; }

    /// <summary>From 0 (new) to 1.</summary>
    float RepairableAmount { get; }

    float CostModifier { get; }

    /// <summary>What the repair costs now: the full price by the amount, clamped, and the factor.</summary>
    long CurrentRepairCost
    {
        get
        {
            var full = FullRepairCost;
            return full == 0 ? 0 : (long)(full * (double)Math.Clamp(RepairableAmount, 0, 1) * CostModifier);
        }
    }

    string DebugReadout => string.Format(CultureInfo.InvariantCulture, "RepairableAmount={0}%, FullRepairCost={1}, CostModifier={2}, CurrentRepairCost={3}",
        RepairableAmount * 100, FullRepairCost, CostModifier, CurrentRepairCost);

    void Repair();
}
