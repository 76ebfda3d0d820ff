/*
 * Invokes OnClick for a left click or a submit while the control is usable, and after a submit
 * briefly shows the pressed look.
 */
namespace Engine.UI.Controls;

/// <summary>A control that is clicked.</summary>
public class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    [field: Authored] public WiredEvent OnClick { get; set; } = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left && IsUsable)
            OnClick.Invoke();
    }

    public virtual void OnSubmit(BaseEventData eventData)
    {
        if (!IsUsable)
            return;

        OnClick.Invoke();

        // The click may have closed the screen.
        if (this != null && IsUsable)
            FlashAsync().Forget();
    }

    async Task FlashAsync()
    {
        DoStateTransition(SelectionState.Pressed, instant: false);
        // Gives the pressed colour time to fade in. The button may be destroyed meanwhile, hence
        // the check before its real state returns.
        await Wait.UnscaledSeconds(Colors.FadeDuration);
        if (this != null)
            RefreshState();
    }
}
