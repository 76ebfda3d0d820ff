namespace Kavo;

public sealed partial class GarageEntry
{
    /// <summary>Seen once the news has been opened, by the player or on its own.</summary>
    public static readonly LanguageKey CURRENT_WHATS_NEW_FLAG = new("whats_new_191");

    /// <summary>A player who has looked at the yard's trucks since this version has seen what the news would show.</summary>
    public static readonly Version CURRENT_TRUCK_SEEN_CHECK_VERSION = new(1, 92, 0, 0);

    GarageWhatsNew? m_whatsNew;

    /// <summary>The news opens by itself once, for a player who has finished an event and not yet seen the newer trucks.</summary>
    bool ShouldShowWhatsNew() =>
        !profile.HasSeenPrompt(CURRENT_WHATS_NEW_FLAG) && profile.Statistics.TotalEventsCompleted >= 1
        && profile.TrucksSeenVersion < CURRENT_TRUCK_SEEN_CHECK_VERSION;

    /// <summary>The pages of news over the hub; opened by itself, it can't be closed before every page has shown once.</summary>
    public void ShowWhatsNew(bool disableCloseFirstCycle)
    {
        profile.AddPromptSeen(CURRENT_WHATS_NEW_FLAG);
        database.SaveProfile();
        CloseWhatsNew();
        m_whatsNew = new GarageWhatsNew(() =>
        {
            database.SaveProfile();
            CloseWhatsNew();
        }, null, "menu_close", disableCloseFirstCycle);
        m_whatsNew.SetActive(true);
    }

    public GarageWhatsNew? WhatsNew => m_whatsNew is { IsDestroyed: false } news ? news : null;

    void CloseWhatsNew()
    {
        m_whatsNew?.SafeDestroy();
        m_whatsNew = null;
    }
}
