/*
 * Counts taps on release: a press more than 0.5 s after the previous press restarts the count, and
 * a release over 1 s after its press sets it to 1.
 */
namespace ZarvoFramework.Menus.Buttons;

/// <summary>Counts quick taps for code that polls input itself.</summary>
public sealed class DoubleClickHelper
{
    double m_downTime;

    public int TapCount { get; private set; }
    public float TapThreshold => 0.5f;

    public void NotifyDown()
    {
        if (Time.UnscaledNow - m_downTime > TapThreshold)
            TapCount = 0;
        m_downTime = Time.UnscaledNow;
    }

    public void NotifyUp() => TapCount = Time.UnscaledNow - m_downTime <= 2 * TapThreshold ? TapCount + 1 : 1;
}
