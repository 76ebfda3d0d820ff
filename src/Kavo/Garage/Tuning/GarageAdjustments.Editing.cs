/*
 * Turns menu input into changes on the working copy and on the truck in the scene. An edit writes
 * the adjustable first and reads the result back as a PartAdjustmentState, then refreshes the buy
 * button, posts a preview and passes the same states to vehicle.AdjustParts. Slider moves, tyre
 * presets and tab resets share that path and differ in which adjustables they gather. The link,
 * hide and front/rear switches only change dictionaries and the menu. A wrapping counter lets a
 * delayed preview give way to a newer one.
 */
namespace Kavo;

public sealed partial class GarageAdjustments
{
    /// <summary>A row's slider moved: store the snapped value, echo it to linked adjustables, and preview it on the truck.</summary>
    public void OnSetValue(AdjustmentListItemSettings row, float value)
    {
        if (row.Slot == null || !TryGetAdjustableContext(row.Slot, row.Adjustable.ID, out var context))
        {
            ZarvoLog.LogError(string.Format("Failed to get adjustable context from slot {0} and ID {1}", row.Slot, row.Adjustable.ID));
            return;
        }

        // The setter may keep something other than the value passed in, so the comparison is with
        // what was read back. A drag that stays within one step ends here, without a preview or a
        // call to AdjustParts.
        var before = context.Value;
        context.Adjustable.Value = value;
        if (context.Value == before)
            return;

        // The pooled list goes back when the method returns, so whatever may outlive the call gets
        // its own copy through [.. states].
        using var scope = ListPool.GetScoped<PartAdjustmentState>(out var states);
        states.Add(context.ToAdjustmentState);
        EchoAdjustmentToLinkedItems(context.Adjustable, states);
        UpdateBuyButton();

        // Read before UpdateDemonstration, so the answer depends on whether a demonstration was
        // already running when the edit came in. Only a demonstrable adjustable edited during one
        // leaves the camera where it is.
        var mayMoveCamera = context.Adjustable is not IAdjustableDemonstrable || currentDemonstration == null;
        UpdateDemonstration(context.PartSlot, context.Adjustable);
        PostPreviewAdjustments(states);
        if (mayMoveCamera)
            FocusCameraForSlot(context.PartSlot);
        vehicle.AdjustParts([.. states]).WrapErrors();
    }

    /// <summary>
    /// Copies the edited value to the other adjustables of exactly the same runtime type, if their
    /// LinkKey is switched on. Their states join the caller's list, so one AdjustParts call carries
    /// the whole group.
    /// </summary>
    void EchoAdjustmentToLinkedItems(IAdjustable adjustable, List<PartAdjustmentState> states)
    {
        if (!adjustAllOfType.TryGetValue(adjustable.LinkKey, out var linked) || !linked)
            return;

        foreach (var other in currentAdjustables)
        {
            var b = other.Adjustable;
            if (ReferenceEquals(b, adjustable) || b.GetType() != adjustable.GetType())
                continue;

            var v = adjustable.Value;
            if (adjustable.ShouldInvertForLinked(b))
            {
                // Mirrors the position within the range, not the number. With 2 on a range of 0 to
                // 10, t is 0.2, and a partner running from 0 to 20 gets 0 + 20 * 0.8 = 16. An
                // empty range counts as t = 0, which avoids dividing by zero.
                var t = adjustable.Min == adjustable.Max ? 0 : Scalar.Clamp01((v - adjustable.Min) / (adjustable.Max - adjustable.Min));
                v = b.Min + (b.Max - b.Min) * (1 - t);
            }

            b.Value = v;
            states.Add(other.ToAdjustmentState);
            adjustableMenu.UpdateAdjustable(b, true);
        }
    }

    /// <summary>Links or unlinks every adjustable of a kind; nothing moves until the next edit.</summary>
    public void ToggleLinked(string linkKey, bool linked)
    {
        adjustAllOfType[linkKey] = linked;
        foreach (var context in currentAdjustables)
        {
            if (context.Adjustable.LinkKey == linkKey)
                adjustableMenu.UpdateAdjustable(context.Adjustable, linked);
        }
    }

    /// <summary>A tyre preset for the side shown; every friction override of both sides goes back to its preset's default.</summary>
    public void SelectTyrePreset(int index)
    {
        // First throws if the side shown has no tyre preset adjustable. The index must refer to
        // the same PresetsOf array that filled the drop-down.
        var context = currentAdjustables.First(candidate => candidate.Adjustable.GetType() == typeof(TyrePhysicsBaseAdjustable)
            && ((IFrontRear)candidate.Adjustable).IsFront == gripTabFront);
        var preset = PresetsOf(context.Adjustable)[index];
        context.Adjustable.Value = preset.Id;

        using var scope = ListPool.GetScoped<PartAdjustmentState>(out var states);
        states.Add(context.ToAdjustmentState);
        foreach (var friction in currentAdjustables)
        {
            var type = friction.Adjustable.GetType();
            if (type != typeof(LateralFrictionOverrideAdjustable) && type != typeof(LongitudinalFrictionOverrideAdjustable))
                continue;

            friction.Adjustable.Value = friction.Adjustable.DefaultValue;
            states.Add(friction.ToAdjustmentState);
            adjustableMenu.UpdateAdjustable(friction.Adjustable, false);
        }

        UpdateBuyButton();
        UpdateDemonstration(context.PartSlot, null);
        PostPreviewAdjustments(states);
        FocusCameraForSlot(context.PartSlot);
        vehicle.AdjustParts([.. states]).WrapErrors();
    }

    public void SetGripTabFrontRear(bool front)
    {
        gripTabFront = front;
        if (tabCategories?.FirstOrDefault(tab => tab.AdjustmentCategory.Key == GripKey) is { } grip)
            tabFrontRearSettings[grip] = front;
        // The null checks matter because this method is handed out as a callback while the rows
        // are being built, before the menu field is assigned.
        adjustableMenu?.UpdateVisibility(hideDict, tabFrontRearSettings);
    }

    public void OnToggleVisibility(bool visible, string hideKey)
    {
        // The dictionary stores hidden, the argument says visible, hence the negation.
        hideDict[hideKey] = !visible;
        adjustableMenu.UpdateVisibility(hideDict, tabFrontRearSettings);
    }

    /// <summary>Puts a tab's adjustables back to their defaults, without echoes, shows or camera moves.</summary>
    public void Default(AdjustmentPartCategoryInfo category)
    {
        using var scope = ListPool.GetScoped<PartAdjustmentState>(out var states);
        foreach (var context in currentAdjustables)
        {
            if (context.Adjustable.AdjustableCategoryKey != category.Key)
                continue;
            context.Adjustable.Value = context.Adjustable.DefaultValue;
            states.Add(context.ToAdjustmentState);
            adjustableMenu.UpdateAdjustable(context.Adjustable);
        }

        UpdateBuyButton();
        PostPreviewAdjustments(states);
        vehicle.AdjustParts([.. states]).WrapErrors();
    }

    void PostPreviewAdjustments(IReadOnlyCollection<PartAdjustmentState> states)
    {
        // Only equality of the counter is tested, so wrapping from 255 to 0 does no harm. It also
        // advances when no handler is set.
        unchecked { m_previewAdjustmentsCounter++; }
        PreviewAdjustmentsHandler?.Invoke(this, [.. states]);
    }

    /// <summary>Posts after the frame's late update, unless any other preview was posted in between.</summary>
    async Task PostPreviewAtEndOfFrame(PartAdjustmentState[] states)
    {
        // Taken before the wait: a preview posted meanwhile changes the counter, and these older
        // states are then dropped. The delay also serves the constructor, during which the garage
        // cannot yet have set PreviewAdjustmentsHandler.
        var counter = m_previewAdjustmentsCounter;
        await Wait.For(LoopPoint.PostLateUpdate, PhaseLifetimeCancellationToken);
        if (counter == m_previewAdjustmentsCounter)
            PostPreviewAdjustments(states);
    }

    void FocusCameraForSlot(Type slot) => CameraFocusHandler?.Invoke(this, vehicle.GetEquipped(slot));
}
