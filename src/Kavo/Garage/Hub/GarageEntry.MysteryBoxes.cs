/*
 * Opens the mystery boxes from the hub as a MysteryBoxInfo the hub owns, and reports their opening
 * and closing through two events. A decal request that comes back becomes the hub's own end value.
 */
using Kavo.Phases;

namespace Kavo;

public sealed partial class GarageEntry
{
    /// <summary>Raised when the top bar opens the crates, and when they close.</summary>
    public event PhaseEventHandler<MysteryBoxInfo>? OnMysteryBoxPhaseOpened, OnMysteryBoxPhaseClosed;

    public void OpenMysteryBox()
    {
        if (!DebugVerifyPhaseIsActive())
            return;
        var crates = new MysteryBoxInfo(listener.CanCurrentVehicleApplyDecals, this);
        crates.OnRewardAquired += (_, _) => database.SaveProfile();
        OnMysteryBoxPhaseOpened?.Invoke(this, crates);
    }

    void OnMysteryBoxChildEnded(IPhase sender, object? data)
    {
        if (sender is not MysteryBoxInfo crates)
            return;
        OnMysteryBoxPhaseClosed?.Invoke(this, crates);
        // Checked after the closed event, because a handler of it may already have ended the hub.
        if (data is MysteryBoxes.DecalContextAction && IsActivePhase)
            End(data);
    }
}
