using Kavo.Phases;

namespace Kavo;

public abstract partial class GameModeGarageListenerBase
{
    /// <summary>The card shows what the truck would have with the previewed part.</summary>
    public void OnPreviewPart(Phase sender, PreviewPartEventArgs preview)
    {
        if (preview.Target is Truck)
            UpdateTruckStats(preview.After);
    }

    /// <summary>The truck wears the focused part; a new chassis changes its size, so it is set down again instead of framed.</summary>
    public void OnFocusOnPart(Phase sender, FocusOnPartEventArgs focus)
    {
        if (focus.Target is Truck truck && Player.Vehicle is { } vehicle)
        {
            RefitAttachments(vehicle.SetEquipment(focus.After), vehicle, truck).WrapErrors();
            SetVehicleOpacityForPhase(sender, focus.FocusPart?.GetFocusType());
            UpdateTruckStats(focus.After);
        }

        var changed = focus.Before.FindDifferences(focus.After);
        if (changed.Any(part => part.Type == typeof(ChassisData) || part.Value is ChassisData))
        {
            if (Player.Vehicle is { } truckVehicle && garage != null)
            {
                var spawn = GetGarageSpawns().TruckSpawn.Transform;
                truckVehicle.Respawn(spawn.Position, spawn.Forward, dontApplyRestingPosition: false, alignFrontToPosition: false);
            }
        }
        else if (focus.FocusPart != null)
        {
            FocusOnPartType(focus.FocusPart, Vector2.Zero, snapToStart: false);
        }
    }

    /// <summary>A fitted part is saved on the truck, or on the driver for attire.</summary>
    public void OnInstallPart(Phase sender, InstallPartEventArgs install) => OnInstallPart(install.Target);

    /// <summary>The garage's light probe anchor, which lights the live models of list cards; none while no garage scene is up.</summary>
    protected Transform? ProbeAnchor()
    {
        try
        {
            return garage?.ProbeAnchor;
        }
        catch (NullReferenceException)
        {
            return null;
        }
    }

    /// <summary>
    /// Once the new parts are on, the truck wears its attachments again from its record: the fittings of parts fitted anew take
    /// the player's changes, and props on a panel that was swapped for one of its kind hang on the new one. A prop whose attach
    /// point is gone with its part waits in its wrapper, so that it is saved as it was and comes back with the part.
    /// </summary>
    static async Task RefitAttachments(Task equipping, Vehicle vehicle, Truck truck)
    {
        await equipping;
        if (vehicle == null || vehicle.IsDestroyed)
            return;
        Attachments.AttachmentsUtility.ResetToDefaultState(vehicle.SceneObject);
        truck.Attachments.LoadAttachmentsFromData(vehicle.SceneObject);
    }
}
