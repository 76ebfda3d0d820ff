/*
 * Builds the menu's rows from the sorted adjustables and finds adjustables again by slot and ID.
 * One pass puts each adjustable into its tab, then the grip tab gets its front/rear switch and
 * headers, and last the hide switches go in, because their positions depend on the finished lists.
 * Restoring earlier adjustments uses the same lookup and needs the menu to exist already.
 */
namespace Kavo;

public sealed partial class GarageAdjustments
{
    /// <summary>Per tab of the catalogue, the rows it lists: headers, toggles, presets and sliders in the adjustables' sort order.</summary>
    Dictionary<AdjustmentCategorySettings, List<TabbedItemCategorySettings>> GetAdjustableListItemsNew()
    {
        // Created once and kept, because tabFrontRearSettings is keyed by these same objects.
        tabCategories ??= [.. Infos.ByType<AdjustmentPartCategoryInfo>().Select(category => new AdjustmentCategorySettings(category.IconName, category))];
        var lists = tabCategories.ToDictionary(tab => tab, _ => new List<TabbedItemCategorySettings>());

        for (var i = 0; i < currentAdjustables.Length; i++)
        {
            var context = currentAdjustables[i];
            var adjustable = context.Adjustable;
            var next = i + 1 < currentAdjustables.Length ? currentAdjustables[i + 1] : null;
            // Links start switched off for every kind listed.
            adjustAllOfType[adjustable.LinkKey] = false;

            TabbedItemCategorySettings row;
            if (adjustable.GetType() == typeof(TyrePhysicsBaseAdjustable))
            {
                var presets = PresetsOf(adjustable);
                // Gives -1 when no preset has the stored Id.
                var chosen = Array.FindIndex(presets, preset => preset.Id == (int)adjustable.Value);
                row = new AdjustmentsDropDownListItemSettings([.. presets.Select(preset => new LanguageKey(preset.DisplayKey))], SelectTyrePreset,
                    adjustable, chosen);
            }
            else
            {
                row = new AdjustmentListItemSettings(adjustable.DescriptionKey, adjustable, context.PartSlot, OnSetValue, ToggleLinked, vehicle)
                {
                    // Of two linkable adjustables of one kind, the first in sort order carries the link.
                    EnableLinkButton = next != null && next.Adjustable.GetType() == adjustable.GetType() && adjustable.CanLink,
                };
            }

            // Throws if an adjustable names a category that has no tab.
            lists.First(tab => tab.Key.AdjustmentCategory.Key == adjustable.AdjustableCategoryKey).Value.Add(row);
        }

        var grip = lists.First(tab => tab.Key.AdjustmentCategory.Key == GripKey).Value;
        // The header goes in before the switch, so index 2 counts adjustable rows only: a, b, c
        // becomes a, b, header, c, and then switch, a, b, header, c. The grip tab needs at least
        // two rows here, and the sort keys decide which two come first.
        grip.Insert(2, new AdjustmentsHeaderListItemSettings("menu_forward_grip", "menu_forward_grip_description"));
        grip.Insert(0, new AdjustmentSubCategoryToggleListItemSettings("part_type_wheelfront", "part_type_wheelrear", SetGripTabFrontRear, gripTabFront));
        // Finds the first front slider whose class name contains "Lateral", so renaming such a
        // class can break this search. The exact type test keeps the drop-down and header rows out
        // of the cast.
        var sideways = grip.FindIndex(row => row.GetType() == typeof(AdjustmentListItemSettings)
            && ((AdjustmentListItemSettings)row).Adjustable is IFrontRear { IsFront: true } front && front.GetType().Name.Contains("Lateral"));
        if (sideways < 0)
            throw new InvalidOperationException("Sequence contains no matching element");
        grip.Insert(sideways, new AdjustmentsHeaderListItemSettings("menu_sideways_grip", "menu_sideways_grip_description"));

        foreach (var rows in lists.Values)
            InsertHideToggles(rows);
        return lists;
    }

    /// <summary>Before the first row of each hide group in a tab goes the switch that hides and shows that group.</summary>
    void InsertHideToggles(List<TabbedItemCategorySettings> rows)
    {
        List<(int Index, TabbedItemCategorySettings Toggle)> toggles = [];
        HashSet<string> met = [];
        for (var i = 0; i < rows.Count; i++)
        {
            // met.Add comes last in the condition, so only hideable sliders register their key,
            // and later rows of the same group are skipped.
            if (rows[i].GetType() != typeof(AdjustmentListItemSettings) || ((AdjustmentListItemSettings)rows[i]).Adjustable is not IAdjustableHideable hideable
                || !met.Add(hideable.HideKey))
            {
                continue;
            }

            // A new group starts hidden, while an entry that already exists keeps its state. A
            // group that appears in two tabs gets a switch in each but shares this one entry.
            hideDict.TryAdd(hideable.HideKey, true);
            toggles.Add((i, new AdjustmentsToggleButtonListItemSettings(hideable.HideToggleNameKey, hideable.HideKey, hideDict[hideable.HideKey], OnToggleVisibility)));
        }

        // Inserting from the back keeps the stored indexes valid. With switches for rows 2 and 5,
        // going forwards would push row 5 to 6 and put the second switch one row too early.
        for (var i = toggles.Count - 1; i >= 0; i--)
            rows.Insert(toggles[i].Index, toggles[i].Toggle);
    }

    /// <summary>
    /// Anything not marked as front gets the rear presets.
    /// </summary>
    static TyrePhysics[] PresetsOf(IAdjustable tyrePreset) =>
        tyrePreset is IFrontRear { IsFront: true } ? TyrePhysicsCollection.Front : TyrePhysicsCollection.Rear;

    bool TryGetAdjustableContext(Type slot, string id, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out AdjustableContext? context)
    {
        context = currentAdjustables.FirstOrDefault(candidate => candidate.PartSlot == slot && candidate.AdjustableID == id);
        return context != null;
    }

    /// <summary>
    /// Applies states from an earlier visit and skips those whose slot or ID is not listed.
    /// InitialValue was captured before this runs, so restored values can still count as changed.
    /// </summary>
    void RestoreAdjustments(IEnumerable<PartAdjustmentState> adjustments)
    {
        // An ordinary list rather than a pooled one, because AdjustParts receives the list itself.
        List<PartAdjustmentState> restored = [];
        foreach (var state in adjustments)
        {
            if (!TryGetAdjustableContext(state.PartSlot, state.AdjustableID, out var context))
                continue;
            context.Adjustable.Value = state.Value;
            restored.Add(state);
            adjustableMenu.UpdateAdjustable(context.Adjustable);
        }

        vehicle.AdjustParts(restored).WrapErrors();
        UpdateBuyButton();
        PostPreviewAtEndOfFrame([.. restored]).WrapErrors();
    }
}
