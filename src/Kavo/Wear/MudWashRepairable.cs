/*
 * Offers the mud to RepairManager as one more repair target. The amount is read from TruckMudData
 * on each call, and because the full price is 0, CurrentRepairCost returns 0 however dirty the
 * truck is.
 */
using System.Globalization;

namespace Kavo;

/// <summary>The truck's mud, which the wash takes off for nothing.</summary>
public sealed class MudWashRepairable : IRepairable
{
    readonly TruckMudData m_mud;

    public MudWashRepairable(TruckMudData mud)
    {
        Enforce.Argument.IsNotNull(mud, nameof(mud));
        m_mud = mud;
    }

    public float MudPercentage => m_mud.GetMudPercentage();

    public float RepairableAmount => MudPercentage;

    public long FullRepairCost => 0;

    public float CostModifier => 1;

    public void Repair() => m_mud.Clear();

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "MudWashRepairable {{ {0}, MudPercentage={1} }}", ((IRepairable)this).DebugReadout, MudPercentage);
}
