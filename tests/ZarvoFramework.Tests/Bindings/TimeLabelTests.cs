/*
 * Checks the text that time components write into a TextLabel, read after the host has stepped
 * twice so that they have had their updates.
 */
using Engine.UI.Typography;

namespace ZarvoFramework.Tests.Bindings;

public class TimeLabelTests
{
    /// <summary>
    /// Only the start is compared: 59.9 spare seconds keep the minutes at 03 while the test runs.
    /// </summary>
    [Theory]
    [InlineData(26 * 3600 + 3 * 60 + 59.9, "26:03:")]
    [InlineData(-5, "0:00:00")]
    public void TheCountdownShowsHoursBeyondADayAndStopsAtZero(double secondsAhead, string shown)
    {
        using var host = new TestHost();
        var label = new SceneObject().AddComponent<TextLabel>();
        label.SceneObject.AddComponent<CountdownTimer>(timer => timer.m_timerText = label).SetMoment(DateTime.UtcNow.AddSeconds(secondsAhead));
        host.Step(2);

        Assert.StartsWith(shown, label.Text);
    }

    [Fact]
    public void ABadDateFormatIsLoggedAndTheDateStillShown()
    {
        using var host = new TestHost();
        var date = new DateTime(2024, 3, 5);
        var label = new SceneObject().AddComponent<TextLabel>();
        // A lone "%" is an invalid custom date format and makes formatting throw, so the label
        // must fall back to the default text.
        label.SceneObject.AddComponent<DateTimeBind>(bind => (bind.m_dateTimeDisplay, bind.m_format) = (label, "%")).Bind(date);
        host.Step(2);

        Assert.Equal(date.ToString(), label.Text);
        Assert.Single(host.TakeErrors());
    }
}
