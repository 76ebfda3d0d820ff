using Kavo.GameAnalytics;

namespace Kavo.Phases;

/// <summary>
/// The repair screen: what a repair brings back and what it would cost, and the repair itself, which is always free. The owner
/// saves the repaired truck when it hears of the repair.
/// </summary>
public class Repairs : GaragePhase, RepairMenu.IListener
{
    const float NoRepairableShare = 0.01f;

    /// <summary>How the screen closed, and over which repairs.</summary>
    public sealed record ClosingData(bool RepairSuccess, RepairManager Manager);

    protected readonly RepairMenu repairMenu;
    readonly RepairManager m_repairManager;
    readonly float m_discount;

    public Repairs(RepairManager repairManager, float discount, IPhaseOwner owner, bool showHorsepower) : base(owner)
    {
        m_repairManager = repairManager;
        m_discount = Math.Clamp(discount, 0, 1);

        var gain = showHorsepower ? HorsepowerGain(repairManager) : (Units.Power?)null;
        var repairable = RepairableShare(repairManager);
        var mud = repairManager.Targets.OfType<MudWashRepairable>().FirstOrDefault()?.RepairableAmount ?? 0;
        repairMenu = new RepairMenu(gain, MathF.Max(repairable, mud), showAdPanel: false, this);
        if (Scalar.Approximately(repairable, 0) && mud <= NoRepairableShare)
            repairMenu.UpdateBuyButtonFullyRepaired();
        else
            repairMenu.UpdateBuyButtonFreeApply(true);
        repairMenu.SetActive(true);
        RepairCallbacks.ForEach(repairManager.Targets, callbacks => callbacks.NotifyRepairsStarting());
    }

    public RepairManager Manager => m_repairManager;

    /// <summary>The tools line: how many of the workshop's tools the player owns, and what they take off this repair's cost.</summary>
    protected void ShowOwnedTools()
    {
        var discounted = m_repairManager.GetPayableRepairCost(m_discount, out var total);
        repairMenu.SetGarageUpgrades(profile.GetOwnedTools().Count(), Infos.ByType<ToolUpgradeInfo>().Count(), total, discounted);
    }
    public float Discount => m_discount;
    public RepairMenu Menu => repairMenu;

    public event PhaseEventHandler<ClosingData>? OnClosing;

    public void Cancel() => OnCancel();

    public void Repair()
    {
        repairMenu.EnableButtons(false);
        CompleteRepairPurchase(m_repairManager.GetPayableRepairCost(m_discount), rewardAd: false);
    }

    public void AdRepair()
    {
        if (DebugVerifyPhaseIsActive())
            CompleteRepairPurchase(m_repairManager.GetPayableRepairCost(m_discount), rewardAd: true);
    }

    protected override void CompleteTransaction(IPurchasable[] products)
    {
        if (!DebugVerifyPhaseIsActive())
            return;
        if (products.Any(product => product.Type == "repair"))
            CompleteRepairPurchase((int)products.Sum(product => product.Price), rewardAd: false);
        else
            repairMenu.EnableButtons(true);
    }

    /// <summary>The player pays nothing; the cost is still counted as spent on repairs.</summary>
    void CompleteRepairPurchase(int price, bool rewardAd)
    {
        profile.Statistics.AddRepairExpenditure(price);
        achievements?.CheckGreaseMonkey(profile.Statistics.TotalRepairExpenditure);
        Analytics.Raise(new TruckRepaired(m_repairManager, price, rewardAd, profile));
        m_repairManager.Repair();
        RepairCallbacks.ForEach(m_repairManager.Targets, callbacks => callbacks.NotifyRepairsSuccessful());
        OnRepair();
        OnClosing?.Invoke(this, new ClosingData(true, m_repairManager));
    }

    protected virtual void OnRepair() => End();

    protected virtual void OnCancel()
    {
        OnClosing?.Invoke(this, new ClosingData(false, m_repairManager));
        End(PhaseCloseData.Instance);
    }

    protected override void OnShow() => repairMenu.SetActive(true);

    protected override void OnHide() => repairMenu.SetActive(false);

    protected override void Close()
    {
        base.Close();
        RepairCallbacks.ForEach(m_repairManager.Targets, callbacks => callbacks.NotifyRepairsEnded());
        repairMenu.Destroy();
    }

    /// <summary>The power that new parts would give back: the worn parts' total, with their wear and without it.</summary>
    static Units.Power HorsepowerGain(RepairManager manager)
    {
        var worn = manager.Targets.OfType<PartWearRepairable>().Where(target => target.CurrentWear > 0).Select(target => target.Part).ToArray();
        var before = worn.GetTotalMaxPower(useWear: true);
        var fresh = worn.Select(part => part is IWearable ? Fresh(part) : part);
        return Units.Power.FromKilowatts(fresh.GetTotalMaxPower(useWear: true) - before);

        static PartData Fresh(PartData part)
        {
            var copy = part.Clone();
            ((IWearable)copy).Wear = 0;
            return copy;
        }
    }

    /// <summary>
    /// The mean wear and breakage of the parts, read as the truck's card reads its wear: a panel without a dent stays out of
    /// it. Mud, drivetrain and axles count elsewhere.
    /// </summary>
    static float RepairableShare(RepairManager manager)
    {
        var shares = manager.Targets.Select(target => target switch
        {
            PartWearRepairable wear => (float?)wear.CurrentWear,
            PartBreakageRepairable { RepairableAmount: > 0 } breakage => breakage.RepairableAmount,
            _ => null,
        }).Where(share => share.HasValue).Select(share => share!.Value).ToArray();
        return shares.Length == 0 ? 0 : shares.Average();
    }
}
