/*
 * Adds a timed return to rest on top of the growing button. A click or SimulatePress starts a
 * flash, which waits resetTime and then shows the highlighted or normal look, depending on whether
 * the pointer is inside. Only one flash runs at a time, with m_flash as its handle.
 */
namespace ZarvoFramework.Menus.Buttons;

/// <summary>A growing button that flashes its pressed look after a click, and stays lit only while the pointer is on it.</summary>
public class ButtonFlash : ButtonSelectGrow
{
    internal float resetTime = 0.5f;

    bool m_inside;
    CancellationTokenSource? m_flash;

    public override void OnPointerEnter(PointerEventData eventData)
    {
        // Set before the base call, so that a highlight made during that call is let through by
        // DoStateTransition.
        m_inside = true;
        base.OnPointerEnter(eventData);
    }

    public override void OnPointerExit(PointerEventData eventData)
    {
        // Cleared first, because the base call makes a transition of its own.
        m_inside = false;
        base.OnPointerExit(eventData);
    }

    public override void OnPointerClick(PointerEventData eventData)
    {
        base.OnPointerClick(eventData);
        StartFlash(pressLook: false);
    }

    /// <summary>Plays the press and the flash as a click would, without raising the click.</summary>
    public void SimulatePress()
    {
        var pointer = new PointerEventData(EventSystem.Current);
        base.OnPointerDown(pointer);
        base.OnPointerUp(pointer);
        StartFlash(pressLook: true);
    }

    protected override void OnDestroy()
    {
        StopFlash();
        base.OnDestroy();
    }

    protected override void DoStateTransition(SelectionState state, bool instant)
    {
        switch (state)
        {
            case SelectionState.Highlighted:
                // In play, a highlight without the pointer on the button is shown as normal.
                // Selected has no case, so it leaves the look as it was.
                base.DoStateTransition(m_inside || !Application.IsPlaying ? SelectionState.Highlighted : SelectionState.Normal, instant);
                break;
            case SelectionState.Normal or SelectionState.Pressed or SelectionState.Disabled:
                base.DoStateTransition(state, instant);
                break;
        }
    }

    void StartFlash(bool pressLook)
    {
        // The earlier flash is cancelled, or it would end this one too soon.
        StopFlash();
        m_flash = new CancellationTokenSource();
        Flash(pressLook, m_flash.Token).WrapErrors();
    }

    void StopFlash()
    {
        m_flash?.Cancel();
        m_flash = null;
    }

    async Task Flash(bool pressLook, CancellationToken token)
    {
        if (pressLook)
            DoStateTransition(SelectionState.Pressed, instant: false);
        await Wait.UnscaledSeconds(resetTime, token);
        // Past this check the flash was not cancelled, so m_flash is still its own source and can
        // be cleared below.
        if (token.IsCancellationRequested || this == null)
            return;

        DoStateTransition(m_inside ? SelectionState.Highlighted : SelectionState.Normal, instant: false);
        m_flash = null;
    }
}
