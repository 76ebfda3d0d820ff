using System.Globalization;
using ZarvoFramework.Localization;

namespace ZarvoFramework.Platforms;

/// <summary>A countdown widget: the time left, or the refresh button once it has run out.</summary>
public interface ICountdownTimerUI
{
    SceneObject Root { get; }

    /// <summary>The time; its parent is the timer's panel.</summary>
    TextLabel Timer { get; }

    /// <summary>Its first text is the caption.</summary>
    Button RefreshButton { get; }
}

/// <summary>Drives one countdown of the shop or the upgrade menus until the stock refreshes.</summary>
public sealed class CountdownRefreshContext
{
    readonly ICountdownTimerUI m_countdownUI;
    readonly ILocalizer m_localizer;

    public CountdownRefreshContext(ICountdownTimerUI countdownUI, ILocalizer localizer, Action onRefresh)
    {
        ArgumentNullException.ThrowIfNull(onRefresh);
        m_countdownUI = countdownUI ?? throw new ArgumentNullException(nameof(countdownUI));
        m_localizer = localizer ?? throw new ArgumentNullException(nameof(localizer));
        countdownUI.RefreshButton.OnClick.AddListener(onRefresh);
        DisableTimer();
    }

    public void DisableTimer()
    {
        Panel.SetActive(false);
        m_countdownUI.RefreshButton.SceneObject.SetActive(false);
        m_countdownUI.Root.SetActive(false);
    }

    /// <summary>Hours, minutes and seconds; whole days are not shown.</summary>
    public void SetTime(TimeSpan timeLeft)
    {
        m_countdownUI.Timer.Text = string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", timeLeft.Hours, timeLeft.Minutes, timeLeft.Seconds);
        Panel.SetActive(true);
        m_countdownUI.RefreshButton.SceneObject.SetActive(false);
        m_countdownUI.Root.SetActive(true);
    }

    public void SetReadyToClaim(LanguageKey caption)
    {
        Panel.SetActive(false);
        m_countdownUI.RefreshButton.SceneObject.SetActive(true);
        m_countdownUI.Root.SetActive(true);
        m_localizer.Set(m_countdownUI.RefreshButton.GetComponentInChildren<TextLabel>(includeInactive: true), caption);
    }

    SceneObject Panel => m_countdownUI.Timer.Transform.Parent!.SceneObject;
}
