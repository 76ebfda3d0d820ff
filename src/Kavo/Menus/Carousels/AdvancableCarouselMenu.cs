namespace Kavo;

/// <summary>
/// A carousel whose action button steps to the next slide until every slide has been seen once, and then performs the
/// final action; the close button can stay locked until then.
/// </summary>
public class AdvancableCarouselMenu : PlainCarouselMenu
{
    readonly Action? onAction;
    readonly string buttonKey;
    bool hasReachedEnd;

    public AdvancableCarouselMenu(Action? close, Action? action, string buttonKey, string path, bool disableCloseFirstCycle)
        : base(close, action, "menu_next", path)
    {
        ui.ActionButton.OnClick.RemoveAllListeners();
        ui.ActionButton.OnClick.AddListener(OnActionButtonPressed);
        (onAction, this.buttonKey) = (action, buttonKey);
        Preferences.SetInt(ui.PrefsKey, 0);
        if (disableCloseFirstCycle)
            ui.CloseButton.Interactable = false;
    }

    public bool HasReachedEnd => hasReachedEnd;

    protected override void OnLooped()
    {
        base.OnLooped();
        hasReachedEnd = true;
    }

    protected override void OnIndexChanged(int index)
    {
        if (index != 0 || !hasReachedEnd)
            return;

        ui.CloseButton.Interactable = true;
        Set(ui.ActionButton.First<TextLabel>(), buttonKey);
    }

    void OnActionButtonPressed()
    {
        if (!hasReachedEnd)
            AdvanceCarousel();
        else if (onAction != null)
            onAction();
        else
            Destroy();
    }
}
