namespace Kavo;

/// <summary>
/// The offer of a reward for watching a sponsor's card: a repair, a paint change, doubled winnings. The button reads
/// "waiting" until a card is ready, and the screen hears how the watching went.
/// </summary>
public class RewardAdPanel : RestrictedContentButtonPanel
{
    const int ReloadCheckFrames = 120;
    const int ReadyTexts = 1, WaitingTexts = -1;

    [Authored] internal string m_adIdentifier = "rewarded";
    [Authored] internal string adType = "unknown";
    [Authored] internal LanguageKey m_titleLanguageKey, m_buttonLanguageKey, m_buttonInactiveLanguageKey;

    IAdverts? adverts;
    bool m_advertAvailable;
    int m_lastVisualState;

    /// <summary>Raised just before the card is asked for, so that the screen can quieten its music.</summary>
    public event Action? OnBeforeShowAdvert;

    public string AdIdentifier { get => m_adIdentifier; set => m_adIdentifier = value; }

    public bool AdvertAvailable
    {
        get => m_advertAvailable;
        set
        {
            if (m_advertAvailable != value)
                FlagRefreshClickableState();
            m_advertAvailable = value;
        }
    }

    /// <summary>Screens combine this with their own conditions for showing the panel.</summary>
    public static bool IsAllowed => true;

    public void SetTranslationKeys(LanguageKey title, LanguageKey buttonActive, LanguageKey buttonInactive)
    {
        (m_titleLanguageKey, m_buttonLanguageKey, m_buttonInactiveLanguageKey) = (title, buttonActive, buttonInactive);
        UpdateVisuals(force: true);
    }

    public override bool IsButtonClickable() => ButtonActive && (!ContentRestricted || AdvertAvailable);

    protected override void Start()
    {
        base.Start();
        adverts = Context.Current.GetOrDefault<IAdverts>();
        if (adverts != null && !adverts.IsReady(m_adIdentifier))
            adverts.Load(m_adIdentifier);
    }

    protected override void UpdateVisuals() => UpdateVisuals(force: false);

    // The texts are written only when readiness changes, so that a screen may put its own words on the button meanwhile.
    void UpdateVisuals(bool force)
    {
        SetPanelBackgroundEnabled(ContentRestricted);
        if (adverts != null && adverts.IsReady(m_adIdentifier))
        {
            if (m_lastVisualState == ReadyTexts && !force)
                return;
            TranslateTitle(m_titleLanguageKey);
            TranslateButtonText(m_buttonLanguageKey);
            m_lastVisualState = ReadyTexts;
            AdvertAvailable = true;
            return;
        }

        adverts?.Load(m_adIdentifier);
        if (m_lastVisualState == WaitingTexts && !force)
            return;
        TranslateTitle(m_titleLanguageKey);
        TranslateButtonText(m_buttonInactiveLanguageKey);
        m_lastVisualState = WaitingTexts;
        AdvertAvailable = false;
    }

    protected override void HandlePressForRestrictedContent(Action<bool, double, string> callback)
    {
        OnBeforeShowAdvert?.Invoke();
        AdvertUtil.LogAdsMessage("RewardAdPanel is beginning logic to show advert.");
        adverts?.Show(m_adIdentifier, (success, amount, type) =>
        {
            callback(success, amount, type);
            if (success)
                ReloadLaterAsync().Forget();
        }, null);
    }

    async Task ReloadLaterAsync()
    {
        await Wait.Frames(ReloadCheckFrames);
        if (adverts == null || adverts.IsReady(m_adIdentifier))
            return;
        AdvertUtil.LogAdsMessage("Reloading " + m_adIdentifier + " ad after successful show.");
        adverts.Load(m_adIdentifier);
    }
}
