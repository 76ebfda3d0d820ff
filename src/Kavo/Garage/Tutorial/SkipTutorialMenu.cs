namespace Kavo;

/// <summary>The button that, once the player confirms, skips what is left of the tutorial. It stays up for the whole guided garage.</summary>
public sealed class SkipTutorialMenu : GameMenu<SkipTutorialMenuUI>
{
    public const string Key = "UI/SkipTutorial";

    readonly IListener listener;
    ConfirmDialog? dialog;

    public SkipTutorialMenu(IListener listener) : base(Key)
    {
        this.listener = listener;
        SetText(ui.SkipTutorial, "menu_skip_tutorial");
        ui.SkipTutorial.OnClick.AddListener(OnSkipTutorial);
        // The button stands under the hints, which go on at a tap anywhere else.
        HintTapArea.LeaveFree(ui.SkipTutorial);
    }

    public ConfirmDialog? Dialog => dialog;

    /// <summary>
    /// Asks first; saying no leaves the tutorial exactly where it was. The question starts on no: a skipped tutorial can't be had
    /// back, and a newcomer pressing on after naming the truck must not lose it to two presses.
    /// </summary>
    public void OnSkipTutorial()
    {
        if (dialog != null)
            return;
        dialog = ConfirmDialogBuilder.CreateYesNo("menu_confirm_skip_tutorial").WithDenyFocused().WithConfirmCallback(listener.OnSkipTutorial)
            .WithDialogCloseCallback(() => dialog = null).Build();
    }

    protected override void OnDestroy()
    {
        HintTapArea.StopLeavingFree(ui.SkipTutorial);
        if (dialog != null)
            dialog.Destroy();
        dialog = null;
        base.OnDestroy();
    }

    /// <summary>Hears that the player chose to skip.</summary>
    public interface IListener
    {
        void OnSkipTutorial();
    }
}
