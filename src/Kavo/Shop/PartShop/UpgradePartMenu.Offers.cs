/*
 * Builds the list of offers for the shop's category and works out what the menu shows about them:
 * state, lock, stat comparison, wear and price. GetUpgradeParts makes the entries, and most of the
 * other methods read either one entry or the stored m_upgradeParts. An entry is addressed by its
 * index in that array, and the menu's items are built in the same order, so the two must be
 * replaced together. Offered records are live objects: an owned one comes straight from the
 * inventory, and copying sizes writes into it.
 */
namespace Kavo.Phases;

public partial class UpgradePartMenu
{
    const string MismatchedStats = "Attempted to combine mismatch stats";

    /// <summary>
    /// Every definition of the category that fits every slot, in catalogue order, each with a record per slot: the owned one
    /// where there is one, else a new unworn one. The empty offer comes first when every slot may be left empty.
    /// </summary>
    public SelectablePart[] GetUpgradeParts()
    {
        // The Where calls below are lazy, so the catalogue is walked once, in the foreach that
        // builds the entries.
        IEnumerable<PartInfo> candidates = Infos.ByType<PartInfo>(PartCategory);
        if (Target.Info is TruckInfo truckInfo)
            candidates = candidates.Where(candidate => !candidate.IsPartExplicitlyIncompatibleWithTruckType(truckInfo));
        if (filter != null)
            candidates = candidates.Where(filter.DoesPartMatch);

        var entries = new List<SelectablePart>();
        // One slot that must stay filled is enough to leave the empty offer out.
        if (ModifySlots.All(slot => Target.GetPartSlot(slot).IsOptional))
            entries.Add(SelectablePart.Null(ModifySlots));

        var identifiers = new List<PartIdentifier>();
        foreach (var candidate in candidates)
        {
            // The list is reused between candidates, so it has to start empty for the count check
            // below to mean anything.
            identifiers.Clear();
            foreach (var slot in ModifySlots)
            {
                // The first slot that refuses the candidate ends the loop, which leaves fewer
                // identifiers than slots. With two slots and a refusal at the second, the count is
                // 1 and the candidate is dropped.
                if (!PartIdentifier.TryCreate(candidate, slot, out var identifier) || !Target.CanEquip(identifier))
                    break;
                identifiers.Add(identifier);
            }

            if (identifiers.Count != ModifySlots.Length)
                continue;

            // Keeps one place per slot, null where nothing is owned, so the index still matches
            // identifiers. With two slots and the first owned, the entry gets the owned record and
            // a new one, and just the new one is charged for.
            var owned = identifiers.Select(identifier => Inventory.OwnsPart(identifier, out var part) ? part : null).ToArray();
            var records = owned.All(part => part != null) ? owned! : identifiers.Select((identifier, i) => owned[i] ?? NewRecord(identifier)).ToArray();
            entries.Add(new SelectablePart(candidate, records.Select(part => new TypedRef<PartData>(part!)), 1));
        }

        // The empty offer passes through here too; its null records match no case in
        // CopyEquippedSize.
        foreach (var entry in entries)
        {
            foreach (var part in entry.Parts)
                CopyEquippedSize(part.Value);
        }

        return [.. entries];
    }

    /// <summary>The highest stage open to buy: one above the highest owned, or 0 when the category has no staged part owned.</summary>
    public int GetNextUpgradeStage()
    {
        // Stays null until an owned stage is found, which keeps "nothing owned" apart from "stage
        // 0 owned".
        int? highest = null;
        foreach (var type in Infos.GetDataTypesFromInfoType(PartCategory, excludeAbstract: true))
        {
            if (Inventory.GetUpgradeStage(type, out var stage))
                highest = Math.Max(highest ?? int.MinValue, stage);
        }

        if (highest == null)
            return 0;
        // Takes the lowest offered stage above the highest owned, so gaps are skipped: owning
        // stage 2 with 1, 2 and 4 on offer gives 4. It reads m_upgradeParts, which must already
        // hold the new list. With nothing higher on offer the result is int.MaxValue, and then no
        // stage is locked.
        var above = EnumerateAllSelectablePartInfos().OfType<IStageableUpgrade>().Select(info => info.UpgradeStage).Where(stage => stage > highest).ToArray();
        return above.Length == 0 ? int.MaxValue : above.Min();
    }

    public IEnumerable<PartInfo?> EnumerateAllSelectablePartInfos() => m_upgradeParts.Select(entry => entry.Info);

    public IEnumerable<TypedRef<PartData>> EnumerateAllSelectableParts(bool excludeNull) =>
        m_upgradeParts.SelectMany(entry => entry.Parts).Where(part => !excludeNull || part.Value != null);

    public IEnumerable<T> EnumerateSelectableAndInventoryParts<T>() where T : PartData =>
        EnumerateAllSelectableParts(excludeNull: true).Select(part => part.Value).OfType<T>().Concat(Inventory.GetAllOwnedPartsByAssignableType<T>());

    /// <summary>
    /// A part without stages, or the empty offer, is never locked. If the next stage is 1, stages 0
    /// and 1 are open and 2 is locked.
    /// </summary>
    public bool PartLocked(PartInfo? part) => part is IStageableUpgrade staged && staged.UpgradeStage > nextUpgradeStage;

    public DisplayState GetDisplayState(SelectablePart entry)
    {
        // The flags are independent and add up: an owned, fitted part gets both Owned and
        // Equipped. The empty offer always counts as owned, as there is nothing to buy.
        var state = DisplayState.None;
        if (entry.IsNull || entry.Parts.All(part => part.Value != null && Inventory.OwnsPart((PartIdentifier)part.Value, out _)))
            state |= DisplayState.Owned;
        // An empty slot and an empty record both compare as 0, so the empty offer shows as
        // equipped when all its slots are bare. A part must sit in all its slots to count.
        if (entry.Parts.All(part => Target.GetEquipped(part.Type) is var fitted && (fitted?.InfoID ?? 0) == (part.Value?.InfoID ?? 0)))
            state |= DisplayState.Equipped;
        if (PartLocked(entry.Info))
            state |= DisplayState.Locked;
        if (entry.IsNull)
            state |= DisplayState.Empty;
        if (entry.Info is { IsNew: true })
            state |= DisplayState.New;
        return state;
    }

    public static Comparison CompareToEquipped(IPartSlotFrame target, SelectablePart entry)
    {
        // Anything but an engine reports Equal, whatever its stats are.
        if (entry.Info is not EngineInfo)
            return Comparison.Equal;
        var offered = GetCombinedStat(entry.Parts.Select(part => part.Value!)) ?? PartStat.None;
        var fitted = GetCombinedStat(entry.Parts.Select(part => target.GetEquipped(part.Type)).OfType<PartData>()) ?? PartStat.None;
        // Math.Sign reduces the difference to -1, 0 or 1 for the cast: 300 offered against 250
        // fitted gives 1.
        return (Comparison)Math.Sign(offered.Value - fitted.Value);
    }

    /// <summary>The sum of the records' stats, as one stat of the first one's kind; none when no record has a stat.</summary>
    public static PartStat? GetCombinedStat(IEnumerable<PartData?> parts)
    {
        PartStat? combined = null;
        foreach (var part in parts)
        {
            if (part?.Info.GetStat() is not { } stat || stat is PartStat.NoneStat)
                continue;
            if (combined == null)
            {
                // The sum is kept in a duplicate so that the definition's own stat is not written
                // to. It starts from 0 because the first part is added below like the rest: 120
                // and 130 run 0, 120, 250.
                combined = stat.Duplicate();
                combined.SetValue(0);
            }

            // A stat of another kind is logged and left out of the sum; the loop goes on with the
            // next part.
            if (stat.GetType() == combined.GetType())
                combined.SetValue(combined.Value + stat.Value);
            else
                Log.Error(MismatchedStats);
        }

        return combined;
    }

    public float GetAverageWear(SelectablePart entry)
    {
        if (entry.IsNull)
            return 0;
        // Records not owned are left out instead of counting as unworn. Owned wears of 0.2 and 0.4
        // average 0.3, and a third, unowned record would not change that.
        var wears = entry.Parts.Where(part => part.Value != null && Inventory.OwnsPart((PartIdentifier)part.Value, out _))
            .Select(part => Inventory.OwnsPart((PartIdentifier)part.Value!, out var owned) ? owned.GetWearOrDefault() : 0).ToArray();
        // With no owned record the sum is 0, which avoids dividing by zero.
        return wears.Length < 2 ? wears.Sum() : wears.Sum() / wears.Length;
    }

    public bool CanPerformRepairs() => ModifySlots.Any(slot => Target.GetEquipped(slot).IsRepairable());

    public bool CheckAllEquippedPartsMatchInfo(PartInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        // A bare slot fails the test, so a part fitted in one of two slots does not match.
        return ModifySlots.All(slot => Target.GetEquipped(slot) is { } part && part.InfoID == info.Id);
    }

    public SelectablePart GetPartFromIndex(int index, PartInfo? expectedInfo)
    {
        if (index < 0 || index >= m_upgradeParts.Length)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"Must be in range [0..{m_upgradeParts.Length - 1}]");
        var entry = m_upgradeParts[index];
        // Catches a callback whose item no longer agrees with m_upgradeParts, before the wrong
        // part is bought or fitted. A null expectedInfo stands for the empty offer.
        if (entry.Info != expectedInfo)
            throw new InvalidOperationException($"The offer at index {index} is not {expectedInfo?.ToString() ?? "the empty offer"}.");
        return entry;
    }

    /// <summary>
    /// Keeps the order of storeParts, since the menu's callbacks send back an index into it.
    /// Parts[0] exists for a non-empty offer because its constructor refuses an empty list.
    /// </summary>
    public UpgradeListItemSettings[] GetUpgradePartSettings(SelectablePart[] storeParts) => [.. storeParts.Select(entry => entry.IsNull
        ? new UpgradeListItemSettings("", GetDisplayState(entry), null, CompareToEquipped(Target, entry), null, 1, false)
        : new UpgradeListItemSettings(entry.Parts[0].Value!, Target, "", GetDisplayState(entry), FirstRestriction(entry), CompareToEquipped(Target, entry),
            entry.Info, 1, false, entry.CalculateBuyPriceForUnownedParts(Inventory)))];

    public static void CopyAdjustables(WheelData? equipped, WheelData? target)
    {
        if (equipped != null && target != null)
            target.Width = equipped.Width;
    }

    public static void CopyAdjustables(TyreData? equipped, TyreData? target)
    {
        if (equipped == null || target == null)
            return;
        target.CurrentDiameter = equipped.CurrentDiameter;
        target.CurrentWheelDiameter = equipped.CurrentWheelDiameter;
    }

    ICompatibilityRestriction? FirstRestriction(SelectablePart entry)
    {
        foreach (var part in entry.Parts)
        {
            // A refusal that comes without a restriction is passed over, so null does not prove
            // that the offer fits.
            if (part.Value != null && !Target.CanEquip((PartIdentifier)part.Value, out var restriction) && restriction != null)
                return restriction;
        }

        return null;
    }

    /// <summary>An offered wheel or tyre shows at the size the target runs now.</summary>
    void CopyEquippedSize(PartData? part)
    {
        // Looks up the target's part by the record's own type, so a record takes its size from the
        // slot it would go into. If that slot is bare the record keeps its size.
        switch (part)
        {
            case WheelData wheel:
                CopyAdjustables(Target.GetEquipped(wheel.GetType()) as WheelData, wheel);
                break;
            case TyreData tyre:
                CopyAdjustables(Target.GetEquipped(tyre.GetType()) as TyreData, tyre);
                break;
        }
    }

    static PartData NewRecord(PartIdentifier identifier)
    {
        var part = identifier.ConstructPart();
        // The record gets its own ID here but is not in the inventory until a purchase adds it.
        part.PartID = UniqueLong.Next();
        if (part is IWearable wearable)
            wearable.Wear = 0;
        return part;
    }
}
