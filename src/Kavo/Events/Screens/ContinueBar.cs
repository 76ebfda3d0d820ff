using System.Collections;
using ZarvoFramework.Async;

namespace Kavo;

/// <summary>
/// The bar with one button to go on or skip. Both of its buttons report the same press. With a delay, each time it is
/// shown it takes no press until that many seconds of real time have passed, so that a held button can't skip at once.
/// </summary>
public sealed class ContinueBar : GameMenu<ContinueBarUI>
{
    public const string Key = "UI/ContinueBar";

    readonly float timeDelay;
    Routine? m_delay;

    public ContinueBar(string buttonTextKey, IListener listener) : this(buttonTextKey, 0, listener) { }

    public ContinueBar(string buttonTextKey, int timeDelay, IListener listener) : base(Key)
    {
        this.timeDelay = timeDelay;
        ui.ContinueButton.OnClick.AddListener(listener.ContinueButton);
        ui.SkipButton.OnClick.AddListener(listener.ContinueButton);
        Set(ui.ContinueText, buttonTextKey);
    }

    public float TimeDelay => timeDelay;

    protected override void OnSetActive(bool active)
    {
        base.OnSetActive(active);
        if (!active || timeDelay <= 0 || IsDestroyed)
            return;

        SetButtonsInteractable(false);
        TaskRoutine.StopRoutine(m_delay);
        m_delay = TaskRoutine.StartRoutine(AllowAfterDelay());
    }

    IEnumerator AllowAfterDelay()
    {
        yield return Wait.UnscaledSeconds(timeDelay);
        if (!IsDestroyed)
            SetButtonsInteractable(true);
    }

    void SetButtonsInteractable(bool interactable)
    {
        ui.ContinueButton.Interactable = interactable;
        ui.SkipButton.Interactable = interactable;
    }

    /// <summary>What the bar reports.</summary>
    public interface IListener
    {
        void ContinueButton();
    }
}
