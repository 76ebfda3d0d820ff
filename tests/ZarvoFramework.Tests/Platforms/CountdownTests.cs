/*
 * Drives the countdown presenter against a small widget built from real scene objects, and reads
 * the result from label texts and active flags. The one test follows a widget's life: hidden on
 * construction, counting down, then offering the refresh button.
 */
using ZarvoFramework.Localization;

namespace ZarvoFramework.Tests.Platforms;

public class CountdownTests
{
    [Fact]
    public void TheTimerShowsHoursMinutesAndSecondsAndThenTheRefreshButton()
    {
        using var host = new TestHost();
        var ui = new Widget();
        var refreshed = 0;
        // Both the widget and the callback are null, yet the exception names the callback, so that
        // check comes before any complaint about the widget.
        Assert.Equal("onRefresh", Assert.Throws<ArgumentNullException>(() => new CountdownRefreshContext(null!, PassthroughLocalizer.Instance, null!)).ParamName);

        var countdown = new CountdownRefreshContext(ui, PassthroughLocalizer.Instance, () => refreshed++);
        Assert.False(ui.Root.ActiveSelf);

        countdown.SetTime(new TimeSpan(1, 2, 3));
        Assert.Equal(("01:02:03", true, false), (ui.Timer.Text, ui.Timer.SceneObject.ActiveInHierarchy, ui.RefreshButton.SceneObject.ActiveSelf));
        // The hours shown leave out whole days: 26 hours is one day and 2 hours, hence "02:00:00".
        countdown.SetTime(TimeSpan.FromHours(26));
        Assert.Equal("02:00:00", ui.Timer.Text);

        countdown.SetReadyToClaim(new LanguageKey("menu_refresh"));
        // The passthrough localizer gives the key back as its text. The timer is checked through
        // the hierarchy because it sits under a panel, and hiding either of them counts.
        Assert.Equal((false, true, "menu_refresh"), (ui.Timer.SceneObject.ActiveInHierarchy, ui.RefreshButton.SceneObject.ActiveSelf, ui.Caption.Text));
        ui.RefreshButton.OnClick.Invoke();
        Assert.Equal(1, refreshed);
    }

    sealed class Widget : ICountdownTimerUI
    {
        public Widget()
        {
            Root = new SceneObject("Countdown");
            var panel = new SceneObject("Panel", Root.Transform);
            Timer = new SceneObject("Time", panel.Transform).AddComponent<TextLabel>();
            RefreshButton = new SceneObject("Refresh", Root.Transform).AddComponent<Button>();
            Caption = new SceneObject("Caption", RefreshButton.Transform).AddComponent<TextLabel>();
        }

        public SceneObject Root { get; }
        public TextLabel Timer { get; }
        public Button RefreshButton { get; }
        public TextLabel Caption { get; }
    }
}
