namespace Kavo;

public sealed partial class GarageEntry
{
    /// <summary>Seen once the news has been opened, by the player or on its own.</summary>
    public static readonly LanguageKey CURRENT_WHATS_NEW_FLAG = new("whats_new_191");

    /// <summary>A player who has looked at the yard's trucks since this version has seen what the news would show.</summary>
    public static readonly Version CURRENT_TRUCK_SEEN_CHECK_VERSION = new(1, 92, 0, 0);

    GarageWhatsNew? m_whatsNew;
    bool m_rewardsAfterNews;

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
        // The last page's button closes the news as its close button does, and whatever waited for the news comes next.
        void Closed()
        {
            database.SaveProfile();
            CloseWhatsNew();
            OpenLoginRewardsIfWaiting();
        }
        m_whatsNew = new GarageWhatsNew(Closed, Closed, "menu_close", disableCloseFirstCycle);
        m_whatsNew.SetActive(true);
        // On top of the hub, the news takes the focus, so that Enter or A goes to its button.
        if (EventSystem.Current is { } events && events != null)
            events.SetSelected(m_whatsNew.UI.ActionButton.SceneObject);
    }

    /// <summary>The daily rewards a new day brings; while the news is up they wait for it to close, so one thing shows at a time.</summary>
    public void OpenLoginRewardsAfterNews()
    {
        if (WhatsNew != null)
            m_rewardsAfterNews = true;
        else
            OpenLoginRewardsChildPhase();
    }

    void OpenLoginRewardsIfWaiting()
    {
        if (!m_rewardsAfterNews)
            return;
        m_rewardsAfterNews = false;
        if (IsActivePhase)
            OpenLoginRewardsChildPhase();
    }

    public GarageWhatsNew? WhatsNew => m_whatsNew is { IsDestroyed: false } news ? news : null;

    void CloseWhatsNew()
    {
        m_whatsNew?.SafeDestroy();
        m_whatsNew = null;
    }
}
