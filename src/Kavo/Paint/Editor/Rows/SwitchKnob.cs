namespace Kavo;

/// <summary>
/// The knob of a switch row: it stands at the switch's right while the switch is on and at its left while it is off, so that
/// an off switch does not read as on beside the colour of its track alone.
/// </summary>
public sealed class SwitchKnob : Behaviour
{
    internal Toggle? m_toggle;

    bool? m_shownOn;

    protected override void LateUpdate()
    {
        if (m_toggle == null || m_shownOn == m_toggle.IsOn)
            return;
        var on = m_toggle.IsOn;
        m_shownOn = on;
        var knob = (RectTransform)Transform;
        var side = on ? 1f : 0f;
        var inset = MathF.Abs(knob.AnchoredPosition.X);
        knob.Pivot = knob.Pivot with { X = side };
        knob.Set(knob.AnchorMin with { X = side }, knob.AnchorMax with { X = side }, knob.AnchoredPosition with { X = on ? -inset : inset }, knob.SizeDelta);
    }
}
