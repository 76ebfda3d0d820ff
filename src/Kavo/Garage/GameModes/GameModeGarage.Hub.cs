namespace Kavo;

public sealed partial class GameModeGarage : GarageEntry.IListener
{
    // The hub's and play menu's choices that lead somewhere in this garage; the rest stay hidden.
    readonly HashSet<object> m_routedEntries = [GarageEntry.Play];

    public bool CanOpen(object entry) => m_routedEntries.Contains(entry);

    public void OnOpenTruckInventory() { }

    public void OnOpenTrailerInventory(GarageEntry hub) { }

    public void OnArrowsInteractable(bool interactable) { }

    protected override void SetHubButtonsInteractable(bool interactable)
    {
        if (Phase.GetActivePhase() is GarageEntry entry)
        {
            entry.EnableArrows(interactable);
            entry.SetBuyButton(interactable && Player.Vehicle == null);
        }
    }
}
