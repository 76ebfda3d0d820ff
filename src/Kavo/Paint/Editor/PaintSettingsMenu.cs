/*
 * Adds an advert offer to the settings menu's buy state. SetPurchasable and SetUnpurchasable
 * record whether there is a cost above zero, and UpdateRewardAdDisplayState shows or hides the
 * panel from that and RewardAdPanel.IsAllowed. When the panel reports a successful showing, the
 * callback given to the constructor runs.
 */
namespace Kavo;

/// <summary>The paint screen's settings menu. While a change would cost money it also offers it free for a sponsor's card.</summary>
public class PaintSettingsMenu : ColorableSettingsMenu
{
    public new const string Key = "UI/PaintSettingsMenu";

    readonly Action? m_onRewardedAdShown;
    bool m_hasPurchasableCost;

    public PaintSettingsMenu(IListener listener, bool displayMenuOnLeft, Action? onRewardedAdShown) : base(Key, listener, displayMenuOnLeft)
    {
        m_onRewardedAdShown = onRewardedAdShown;
        if (UI.AdPanel is not { } panel)
            return;

        panel.SetTranslationKeys("menu_watch_ad_for", "menu_free_paint_change", "adverts_waiting_for_ad_load");
        panel.FlagRefreshClickableState();
        panel.OnAction += OnAdvertDidShow;
        UpdateRewardAdDisplayState();
    }

    public new PaintSettingsUI UI => (PaintSettingsUI)base.UI;

    public bool IsAdvertOffered => UI.AdPanel is { ShowPanel: true };

    public override void SetPurchasable(long cost)
    {
        base.SetPurchasable(cost);
        // A cost of 0 leaves Buy enabled but offers no advert, as there is nothing to pay.
        m_hasPurchasableCost = cost > 0;
        UpdateRewardAdDisplayState();
    }

    /// <summary>
    /// The base constructor already calls this override, before this class's constructor body has
    /// run, so it must not rely on m_onRewardedAdShown.
    /// </summary>
    public override void SetUnpurchasable()
    {
        base.SetUnpurchasable();
        m_hasPurchasableCost = false;
        UpdateRewardAdDisplayState();
    }

    void UpdateRewardAdDisplayState()
    {
        if (UI.AdPanel is not { } panel)
            return;

        // The panel's own object goes too, so that the list takes back its place.
        var shown = m_hasPurchasableCost && RewardAdPanel.IsAllowed;
        panel.ShowPanel = shown;
        panel.SceneObject.SetActive(shown);
    }

    void OnAdvertDidShow(bool succeeded, double amount, string type)
    {
        if (!succeeded)
            return;
        Log.Info("Invoked PaintSettingsMenu.OnAdvertDidShow");
        m_onRewardedAdShown?.Invoke();
    }
}
