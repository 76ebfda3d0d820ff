/*
 * Carries tuning changes from a request to the truck. AdjustParts packs them into an action for
 * DoRebuild; when that runs, it calls ApplyAdjustments, which writes the values, keeps those that
 * really changed and refreshes what each affects. UpdateVisualsForAdjustedPart picks the refresh
 * by part type and passes chassis changes to UpdateForChassis, which picks by the kind of
 * adjustable.
 */
namespace Kavo;

public sealed partial class VehicleTruck
{
    /// <summary>Queues tuning changes. The answer says whether any value changed.</summary>
    public Task<bool> AdjustParts(IEnumerable<PartAdjustmentState> adjustments)
    {
        Enforce.Argument.IsNotNull(adjustments);
        // Built anew for each call because the action keeps it, and its Patch writes newer values
        // into it.
        Dictionary<PartAdjustableKey, float> values = [];
        try
        {
            foreach (var adjustment in adjustments)
                values.Add(adjustment.Key, adjustment.Value);
        }
        catch (ArgumentException duplicate)
        {
            // A key given twice makes Add throw; the caller gets that as a failed task, and
            // nothing is queued.
            return Task.FromException<bool>(duplicate);
        }

        return DoRebuild(new AdjustPartSetupAction(this, values));
    }

    public Task<bool> AdjustParts(PartAdjustmentState adjustment) => AdjustParts([adjustment]);

    internal async Task<bool> ApplyAdjustments(IReadOnlyDictionary<PartAdjustableKey, float> values)
    {
        List<(PartData Part, IAdjustable Adjustable)> adjusted = [];
        foreach (var (key, value) in values)
        {
            // An empty slot, or a part without this adjustable, is passed over and the rest of the
            // batch still applies.
            if (GetEquipped(key.PartSlot) is not { } part || !part.TryGetAdjustable(key.AdjustableID, out var adjustable))
                continue;
            var before = adjustable.Value;
            adjustable.Value = value;
            // Compares with what the adjustable holds after the write, not with the value asked
            // for, so a write that changes nothing causes no refresh.
            if (adjustable.Value != before)
                adjusted.Add((part, adjustable));
        }

        var orientationChanged = false;
        // A second pass, so that each refresh already sees the whole batch's values: with two
        // changes in one batch, the first refresh runs with both written.
        foreach (var (part, adjustable) in adjusted)
        {
            part.ApplyAdjustment(adjustable);
            UpdateVisualsForAdjustedPart(part, adjustable);
            orientationChanged |= adjustable.GetType() == typeof(ChassisMountAdjustable);
        }

        // Done once after the loop, however many mounts changed, and run directly, as this method
        // is itself the body of an action. Its result is not used: the answer rests on the changed
        // values alone.
        if (orientationChanged)
            await new SetEquipmentAction(this, CloneShallow()).ExecuteAsync();
        return adjusted.Count > 0;
    }

    /// <summary>Updates only what one changed value affects.</summary>
    void UpdateVisualsForAdjustedPart(PartData? part, IAdjustable adjustable)
    {
        if (part == null)
            return;
        // Matches the exact type only, while the cases below accept derived types too. A part that
        // fits none of them gets just its ApplyAdjustment.
        if (part.GetType() == typeof(ChassisData))
        {
            UpdateForChassis((ChassisData)part, adjustable);
            return;
        }

        switch (part)
        {
            case SuspensionData:
                ReadjustSuspension(fullRebuild: false);
                break;
            case TyreData or WheelData:
                SetAxlePositions();
                ReadjustWheels();
                break;
            case AxleData:
                ReadjustWheels();
                SetAxlePositions();
                UpdateRigidBodyMasses();
                RebuildLinkRods();
                // Other axle changes leave the suspension as it is.
                if (adjustable.GetType() == typeof(AxleZLimitAdjustable))
                    ReadjustSuspension(fullRebuild: false);
                break;
            case ArchData:
                RebuildArches();
                break;
            case CabinData:
                RebuildCabin();
                break;
            case LinkRodsData:
                RebuildLinkRods();
                break;
        }
    }

    /// <summary>
    /// The first matching branch wins and a kind without one does nothing here; a changed
    /// ChassisMountAdjustable is answered by the re-equip in ApplyAdjustments.
    /// </summary>
    void UpdateForChassis(ChassisData chassis, IAdjustable adjustable)
    {
        var kind = adjustable.GetType();
        if (kind == typeof(SuspensionHeightAdjustable))
        {
            ReadjustSuspension(fullRebuild: true);
            SetAxlePositions();
        }
        else if (kind == typeof(AxlePositionAdjustable))
        {
            // The recorded resting pose no longer fits the new wheelbase.
            if (TryGetComponent<TruckRestingPositions>(out var resting))
            {
                resting.SetRestingPositions(null);
                // Raised after the reset, so listeners get what the component holds now, not the
                // old pose.
                OnSetRestingPositions?.Invoke(resting.CurrentRestingPositions);
            }

            ReadjustSuspension(fullRebuild: true);
            SetAxlePositions();
        }
        else if (kind == typeof(AxleWidthAdjustable) || kind == typeof(AxleDiameterAdjustable))
        {
            SetAxlePositions();
            ReadjustWheels();
            ReadjustSuspension(fullRebuild: false);
        }
        else if (kind == typeof(WeightDistributionAdjustable))
        {
            SetCenterOfMassOffset();
        }
        else if (adjustable is WeightModifierAdjustable)
        {
            UpdateRigidBodyMasses();
        }
        else if (kind == typeof(BrakeBiasAdjustable))
        {
            UpdateBrakeBiases();
        }
        else if (adjustable is ChassisExtensionAdjustable)
        {
            // Without a chassis entity only this step is left out; suspension, axles and engine
            // are still placed anew.
            if (ChassisEntity is { } entity && entity != null)
                entity.UpdateChassisExtension(chassis);
            ReadjustSuspension(fullRebuild: true);
            SetAxlePositions();
            SetEnginePositions();
        }
        else if (kind == typeof(SuspensionTravelAdjustable))
        {
            ReadjustSuspension(fullRebuild: false);
        }
    }
}
