using Kavo.Phases;

namespace Kavo;

public sealed partial class GameModeGarage : GarageEntry.IListener
{
    // The hub's and play menu's choices that lead somewhere in this garage; the rest stay hidden.
    readonly HashSet<object> m_routedEntries = [GarageEntry.Play, GarageEntry.Upgrades, typeof(GarageEntry.BuyTruck), GarageEntry.TruckInventoryEntry, GarageEntry.TrailerInventoryEntry, GarageEntry.Carwash, GarageEntry.Gallery, GarageEntry.FarmEditor, GarageEntry.Rename, GarageEntry.Repair, PlayMenu.SingleEvent, PlayMenu.Career];

    public bool CanOpen(object entry) => m_routedEntries.Contains(entry);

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
