/*
 * Runs the shop phase from opening to close and keeps the menu, the offers and the previews in
 * step. The constructor builds the offers, creates the Upgrades menu from them and focuses a first
 * entry; from then on the menu calls back with a definition and an index into m_upgradeParts.
 * Hovering and focusing work on shallow clones of Target and raise events for whoever shows the
 * truck. Focusing also records in m_partsModified whether the shown equipment differs from the
 * target's, and Back uses that to decide whether a reset must finish before the phase ends.
 */
namespace Kavo.Phases;

/// <summary>
/// The part shop for one category and one target's slots. While the player scrolls it only shows copies of the target
/// with the offer fitted; buying or fitting changes the target, and leaving puts the target's own parts back on show.
/// </summary>
public partial class UpgradePartMenu : GaragePhase, Upgrades.IListener
{
    readonly SelectablePart[] m_noParts = [];
    readonly PartMenuFilterInfo? filter;
    readonly Upgrades upgradeMenu;
    /// <summary>
    /// Index for index the same as the menu's items. Replace it through RebuildEntries, so that
    /// nextUpgradeStage follows, and then call UpdateListItems.
    /// </summary>
    SelectablePart[] m_upgradeParts;
    int nextUpgradeStage;
    /// <summary>
    /// Whether the offer last focused differs from what the target has on. It does not record
    /// purchases.
    /// </summary>
    bool m_partsModified;
    Transform? m_probeAnchor;
    /// <summary>
    /// Belongs to the wait after the latest purchase; a new purchase or closing the shop cancels
    /// it.
    /// </summary>
    CancellationTokenSource? installCancelSource;

    public UpgradePartMenu(IPartSlotFrame target, IPartInventory inventory, Type partCategory, ICameraFocusable focusable, Type[] modifySlots,
        IPhaseOwner owner, PartMenuFilterInfo? filter = null, PartInfo? initialSelection = null) : base(owner)
    {
        Target = target ?? throw new ArgumentNullException(nameof(target));
        Inventory = inventory ?? throw new ArgumentNullException(nameof(inventory));
        // Taken before anything can be fitted, so it keeps the equipment the shop was opened with.
        InitialEquipsState = target.CloneShallow();
        if (partCategory == null)
            throw new ArgumentNullException(nameof(partCategory));
        if (!typeof(PartInfo).IsAssignableFrom(partCategory))
            throw new ArgumentException("The category must be a part definition type.", nameof(partCategory));
        if (modifySlots == null)
            throw new ArgumentNullException(nameof(modifySlots));
        // At least one slot is required, which lets later code use ModifySlots[0] and build offers
        // that are never without records.
        if (modifySlots.Length == 0 || modifySlots.Any(slot => slot == null || !typeof(PartData).IsAssignableFrom(slot)))
            throw new ArgumentException("Every slot must be a part record type.", nameof(modifySlots));
        if (!modifySlots.All(slot => target.GetPartSlot(slot).IsAvailable))
            throw new ArgumentException("All modified slots must be currently available on the truck.", nameof(modifySlots));

        (PartCategory, ModifySlots, Focusable, this.filter) = (partCategory, new ImmutableArray<Type>(modifySlots), focusable, filter);
        m_upgradeParts = m_noParts;
        // Needs Target, Inventory, PartCategory, ModifySlots and the filter to be set. It must
        // also come before the menu is made, whose items show locks that depend on
        // nextUpgradeStage.
        RebuildEntries();
        var equippedStat = GetCombinedStat(ModifySlots.Select(target.GetEquipped));
        upgradeMenu = new Upgrades(GetUpgradePartSettings(m_upgradeParts), equippedStat, this, null);

        // Gives 0 even for an empty list, so the length is tested before it is used.
        var first = FirstIndex(initialSelection);
        if (m_upgradeParts.Length > 0)
        {
            // A caller can subscribe only after the constructor returns, so it gets no event for
            // this first focus; the menu's figures and m_partsModified are set all the same.
            ForceFocusOnItem(m_upgradeParts[first]);
            upgradeMenu.SetScrollPosition(first, immediate: true);
        }
        else
        {
            // Nothing in the category fits: the player can only go back.
            upgradeMenu.DisableAllModeText(updateButtons: true);
            upgradeMenu.EnableNavigation(false);
        }

        upgradeMenu.SetActive(true);
        CopySizesOntoOffers();
        UpdateTimer();
    }

    public event PhaseEventHandler<PreviewPartEventArgs>? OnPreviewPart;
    public event PhaseEventHandler<FocusOnPartEventArgs>? OnFocusOnPart;
    public event PhaseEventHandler<InstallPartEventArgs>? OnInstallPart;

    public PhaseEventHandler<Repair>? RepairHandler { get; set; }

    /// <summary>Puts the target's own equipment back on the shown truck, for the shop to wait on as it closes.</summary>
    public PhaseDataSource<IPartSlotFrame, Task>? ResetEquipmentHandler { get; set; }

    public IPartSlotFrame Target { get; }
    public IPartInventory Inventory { get; }
    public IEquippedPartsContext InitialEquipsState { get; }
    public Type PartCategory { get; }
    public ImmutableArray<Type> ModifySlots { get; }
    public ICameraFocusable Focusable { get; }
    public Upgrades Menu => upgradeMenu;
    public IReadOnlyList<SelectablePart> Offers => m_upgradeParts;
    public bool PartsModified => m_partsModified;

    public Transform? ProbeAnchor
    {
        get => m_probeAnchor;
        set
        {
            m_probeAnchor = value;
            // The null test covers a value set before the menu exists; it is then stored, and
            // UpdateListItems passes it on later.
            if (upgradeMenu != null)
                upgradeMenu.SetProbeAnchor(value);
        }
    }

    protected virtual bool CanShowTimer => false;

    public void Back()
    {
        if (!DebugVerifyPhaseIsActive())
            return;

        Log.Info($"UpgradePartMenu ending... parts modified? {m_partsModified}");
        // The reset is requested just when the shown truck differs from the target. A null task or
        // one already finished ends the phase at once; a pending, failed or cancelled one goes
        // through EndAfter.
        if (m_partsModified && ResetEquipmentHandler != null && ResetEquipmentHandler(this, Target) is { IsCompletedSuccessfully: false } reset)
        {
            EndAfter(reset).Forget();
            return;
        }

        End(PhaseCloseData.Instance);
    }

    public void PreviewItem(PartInfo? part, int index, int oldIndex)
    {
        var entry = GetPartFromIndex(index, part);
        Log.Info("Previewing part: " + (entry.Info?.ToString() ?? "null"));
        // Buttons are left alone while hovering and updated once an offer is focused.
        ShowInMenu(entry, updateButtons: false);

        // A hovered offer only changes the figures; the truck still wears what was last focused, so the flag stays.
        var (before, after) = (Target.CloneShallow(), CloneWithPartsModified(entry));
        if (OnPreviewPart != null)
            OnPreviewPart(this, new PreviewPartEventArgs(Target, before, after));
    }

    public void FocusOnItem(PartInfo? part, int index, int oldIndex)
    {
        var entry = GetPartFromIndex(index, part);
        Log.Info("Focusing part: " + (entry.Info?.ToString() ?? "null"));
        // Coming to rest on the same item refreshes the figures and buttons but raises no event,
        // since the shown truck already wears this offer.
        if (index == oldIndex)
        {
            ShowInMenu(entry, updateButtons: true);
            return;
        }

        ForceFocusOnItem(entry);
    }

    public void TransitionValueChanged(float value) => upgradeMenu.FadeLabel(value);

    public void ForceFocusOnItem(SelectablePart entry)
    {
        // Switched off first, so that no button of the previous offer stays live; ShowInMenu then
        // sets the ones that apply.
        upgradeMenu.DisableActionButtons();
        ShowInMenu(entry, updateButtons: true);
        var (before, after) = (Target.CloneShallow(), CloneWithPartsModified(entry));
        // Focusing the offer that is already fitted finds no differences and clears the flag, so
        // Back needs no reset.
        m_partsModified = before.FindDifferences(after).Count > 0;
        if (OnFocusOnPart != null)
            OnFocusOnPart(this, new FocusOnPartEventArgs(Target, before, after, Focusable));
    }

    /// <summary>A copy of the target wearing the offer; the target itself is untouched.</summary>
    public IPartSlotFrame CloneWithPartsModified(SelectablePart entry)
    {
        var copy = Target.CloneShallow();
        foreach (var part in entry.Parts)
        {
            if (part.Value == null)
            {
                copy.UnequipSlot(part.Type);
                continue;
            }

            // An unowned record follows the size the target has now, which may have changed since
            // the list was built. An owned record keeps the size it has.
            if (!Inventory.OwnsPart((PartIdentifier)part.Value, out _))
                CopyEquippedSize(part.Value);
            copy.EquipPart(part.Value);
        }

        return copy;
    }

    public void UpdateMenu(SelectablePart entry, bool updateButtons)
    {
        if (entry.Info == null)
            throw new ArgumentException("UpdateMenu method should only be used with non-null parts.", "partInfo");

        var records = entry.Parts.Select(part => part.Value!).ToArray();
        var stat = GetCombinedStat(records);
        // Price counts just the missing records: with one of two owned, the figure is the price of
        // the other.
        upgradeMenu.UpdateInfo(entry.Info, stat ?? PartStat.None, GetAverageWear(entry), entry.CalculateBuyPriceForUnownedParts(Inventory));
        // The states are tested from strongest to weakest: fitted in all slots, then fully owned,
        // then for sale. An offer owned for one slot out of two therefore shows as purchaseable.
        if (CheckAllEquippedPartsMatchInfo(entry.Info))
        {
            upgradeMenu.SetCurrentEquipped(stat, records.Any(part => part is IColorable), CanPerformRepairs(), updateButtons);
            return;
        }

        var fits = records.All(part => Target.CanEquip((PartIdentifier)part));
        if (records.All(part => Inventory.OwnsPart((PartIdentifier)part, out _)))
        {
            upgradeMenu.SetCurrentOwned(updateButtons);
            // Comes after SetCurrentOwned so that its result stands: an owned part that does not
            // fit can be looked at but not installed.
            if (updateButtons && !fits)
                upgradeMenu.EnableInstall(false);
            return;
        }

        upgradeMenu.SetCurrentPurchaseable(!PartLocked(entry.Info) && fits, updateButtons);
    }

    public void UpdateMenuForNullPart()
    {
        // Removing is possible once at least one of the slots is filled, the same condition that
        // Install checks.
        upgradeMenu.SetCurrentAsRemovePart(ModifySlots.Any(Target.HasEquipped));
        upgradeMenu.UpdateInfo(PartData.PartTypeLocalizationKey(Focusable.GetFocusType() ?? ModifySlots[0]));
    }

    /// <summary>
    /// Redraws from the current m_upgradeParts; it does not look for new offers, so call
    /// RebuildEntries first when ownership has changed.
    /// </summary>
    public void UpdateListItems() => upgradeMenu.Update(GetUpgradePartSettings(m_upgradeParts), m_probeAnchor);

    /// <summary>The part shop shows no refresh countdown; a derived shop may.</summary>
    public void UpdateTimer() => upgradeMenu.RefreshContext.DisableTimer();

    protected override void OnShow()
    {
        upgradeMenu.SetActive(true);
        var index = upgradeMenu.CurrentScrollIndex;
        // The range check covers an empty list. The entry is shown afresh because the target may
        // have changed while the shop was hidden.
        if (index >= 0 && index < m_upgradeParts.Length)
            ShowInMenu(m_upgradeParts[index], updateButtons: true);
    }

    protected override void OnHide() => upgradeMenu.SetActive(false);

    protected override void Close()
    {
        base.Close();
        upgradeMenu.SafeDestroy();
        // Keeps the wait after a purchase from unlocking a menu that has just been destroyed.
        installCancelSource?.Cancel();
        installCancelSource = null;
    }

    void RebuildEntries()
    {
        // Must come before the stage is worked out, which reads the stages on offer from this
        // array.
        m_upgradeParts = GetUpgradeParts();
        nextUpgradeStage = GetNextUpgradeStage();
    }

    void ShowInMenu(SelectablePart entry, bool updateButtons)
    {
        if (entry.IsNull)
            UpdateMenuForNullPart();
        else
            UpdateMenu(entry, updateButtons);
    }

    int FirstIndex(PartInfo? initialSelection)
    {
        if (initialSelection != null)
        {
            // An initial selection that is not on offer is logged, and the search goes on with
            // what is fitted.
            var chosen = Array.FindIndex(m_upgradeParts, entry => entry.Info == initialSelection);
            if (chosen >= 0)
                return chosen;
            Log.Error($"Initial selection part {initialSelection} was not found within the compatible upgrade parts.");
        }

        // Picks the first slot, in ModifySlots order, whose fitted part is on offer. If none is,
        // index 0 is used, which is the empty offer when there is one.
        foreach (var slot in ModifySlots)
        {
            if (Target.GetEquipped(slot) is { } fitted && Array.FindIndex(m_upgradeParts, entry => entry.Info == fitted.Info) is var index and >= 0)
                return index;
        }

        return 0;
    }

    void CopySizesOntoOffers()
    {
        var focus = Focusable.GetFocusType();
        if (focus == null)
            return;
        // Chassis settings go onto the offered records, while the wheel and tyre branches also
        // reach all owned parts of that kind, including ones not on offer.
        if (typeof(ChassisData).IsAssignableFrom(focus) && Target.GetEquipped<ChassisData>() is { } chassis)
        {
            foreach (var offered in EnumerateAllSelectableParts(excludeNull: true).Select(part => part.Value).OfType<ChassisData>())
                offered.SetupAdjustables(chassis);
        }
        else if (typeof(WheelData).IsAssignableFrom(focus))
        {
            foreach (var wheel in EnumerateSelectableAndInventoryParts<WheelData>())
                CopyAdjustables(Target.GetEquipped(wheel.GetType()) as WheelData, wheel);
        }
        else if (typeof(TyreData).IsAssignableFrom(focus))
        {
            foreach (var tyre in EnumerateSelectableAndInventoryParts<TyreData>())
                CopyAdjustables(Target.GetEquipped(tyre.GetType()) as TyreData, tyre);
        }
    }

    async Task EndAfter(Task reset)
    {
        await FullscreenSpinnerMenu.ShowForTask(reset);
        // The phase may have been ended by something else during the wait, and must not be ended
        // twice.
        if (IsActivePhase)
            End(PhaseCloseData.Instance);
    }
}
