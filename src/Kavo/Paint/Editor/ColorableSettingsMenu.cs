namespace Kavo;

/// <summary>
/// The side panel of the paint and text-decal editors: presets, history and the editor rows under tabs, a search field for
/// the tabs that take one, and buy or apply beside close. The template is laid out for the left side and mirrored for the
/// right. It shows what its owner tells it and decides nothing.
/// </summary>
public class ColorableSettingsMenu : TabbedCategoryMenu
{
    public const string Key = "UI/ColorableSettingsMenu";

    /// <summary>What the owning screen does with the menu's buttons and search text.</summary>
    public interface IListener
    {
        void Apply();

        void Close();

        void OnSearchFilterChanged(string filter, ColorableSettingsMenu menu);
    }

    public ColorableSettingsMenu(IListener listener, bool displayMenuOnLeft) : this(Key, listener, displayMenuOnLeft) { }

    public ColorableSettingsMenu(string key, IListener listener, bool displayMenuOnLeft) : base(key)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var view = UI;
        view.BuyButton.OnClick.AddListener(listener.Apply);
        view.CloseButton.OnClick.AddListener(listener.Close);
        TranslateBuyButton("menu_buy");
        SetUnpurchasable();
        if (!displayMenuOnLeft)
            MirrorToTheRight(view.SettingsPanelRoot);
        view.SearchField.OnValueChanged.AddListener(text => listener.OnSearchFilterChanged(text, this));
    }

    public new ColorableSettingsUI UI => (ColorableSettingsUI)base.UI;

    public void TranslateBuyButton(LanguageKey key) => SetText(UI.BuyButton, key);

    /// <summary>Names what the search field finds, where the template names colours: a decal's looks, or fonts.</summary>
    public void SetSearchPlaceholder(LanguageKey key) => Set(UI.SearchField.Placeholder as TextLabel, key);

    public void SetCloseButtonLanguage(bool cancel) => SetText(UI.CloseButton, cancel ? "menu_cancel" : "menu_back");

    /// <summary>Buy is offered; the price shows when there is one.</summary>
    public virtual void SetPurchasable(long cost)
    {
        var view = UI;
        SetCloseButtonLanguage(true);
        view.Price.SceneObject.SetActive(cost > 0);
        view.BuyButton.FullyEnabled(true);
        Set(view.Price, "game_money", Language.LocalizeNumber(cost));
    }

    public virtual void SetUnpurchasable()
    {
        var view = UI;
        SetCloseButtonLanguage(false);
        view.Price.SceneObject.SetActive(false);
        view.BuyButton.FullyEnabled(false);
    }

    public void HideMenu() => UI.SettingsPanelRoot.SceneObject.SetActive(false);

    protected override void OnTabSelected(TabItem? tab, TabCategorySettings? settings) =>
        UI.SearchRoot.SetActive(settings is ColorableTabSettings { Searchable: true });

    /// <summary>Turns the panel's left-side layout into its mirror image on the right.</summary>
    public static void MirrorToTheRight(RectTransform panel)
    {
        var x0 = panel.AnchoredPosition.X;
        panel.SetPivot(panel.Pivot with { X = 1 - panel.Pivot.X });
        (panel.AnchorMin, panel.AnchorMax) = (panel.AnchorMin with { X = 1 - panel.AnchorMin.X }, panel.AnchorMax with { X = 1 - panel.AnchorMax.X });
        panel.AnchoredPosition = panel.AnchoredPosition with { X = -x0 };
    }
}
