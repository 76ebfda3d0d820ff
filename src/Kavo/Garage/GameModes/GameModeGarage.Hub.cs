using Kavo.Phases;

namespace Kavo;

public sealed partial class GameModeGarage : GarageEntry.IListener
{
    // A choice leads somewhere when the router has a way for it; the hub opens the vehicle and trailer menus itself.
    public bool CanOpen(object entry) => entry is GarageEntry.TruckInventoryEntry or GarageEntry.TrailerInventoryEntry || IsRouted(entry);

    // Renaming starts from the hub alone, so elsewhere the card keeps no button that the stick could land on to no end.
    protected override bool HasShortcut(GarageShortcut shortcut) => shortcut switch
    {
        GarageShortcut.Rename => CanOpen(GarageEntry.Rename) && Phase.GetActivePhase() is GarageEntry,
        GarageShortcut.Repair => CanOpen(GarageEntry.Repair),
        _ => CanOpen(GarageEntry.Carwash),
    };

    protected override void ShowCarwashButton()
    {
        if (truckStats != null && !truckStats.IsDestroyed)
            truckStats.ShowCarwashButton(profile.Trucks.Selected is { } truck && Carwash.GetMudPercentage(truck.MudData) > Carwash.CleanEnough);
    }

    protected override void SetHubButtonsInteractable(bool interactable)
    {
        if (Phase.GetActivePhase() is GarageEntry entry)
        {
            entry.EnableArrows(interactable);
            entry.SetBuyButton(interactable && Player.Vehicle == null);
        }
    }
}
