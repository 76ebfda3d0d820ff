namespace Kavo;

public sealed partial class GameModeGarage
{
    /// <summary>Every screen the garage owns ends here; the ended screen's type, then its end data, decide what follows.</summary>
    protected override void OnOwnedPhaseEnded(IPhase sender, object? data)
    {
        if (ReferenceEquals(data, PruneBeforeGarageReload))
            return;
        if (profile.Garage.Info != garageInfo)
        {
            ReloadGarage();
            return;
        }

        ShowMenuButtons(GarageMenu.All, hideDisabled: true, storeState: true);
        switch (sender)
        {
            case LanguageSelect:
                CloseLanguageSelect();
                OpenGarageEntry(firstEntry: true);
                break;
            case GarageEntry:
                CloseGarageEntry();
                RouteGarageEntry(data);
                break;
            case PlayMenu:
                RoutePlayMenu(data);
                break;
        }
    }

    void RouteGarageEntry(object? data)
    {
        if (ReferenceEquals(data, GarageEntry.Play))
            OpenPlayMenu();
        else
            ZarvoLog.LogWarning("[GameModeGarage] Unhandled GarageEntry end data: " + (data?.GetType().Name ?? "null"));
    }

    void RoutePlayMenu(object? data)
    {
        if (ReferenceEquals(data, PlayMenu.Career) || ReferenceEquals(data, PlayMenu.SingleEvent) || ReferenceEquals(data, PlayMenu.CommunityLevels))
            return;
        OpenGarageEntry(firstEntry: false);
    }
}
