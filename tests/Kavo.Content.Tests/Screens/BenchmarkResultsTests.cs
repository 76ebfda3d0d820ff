/*
 * Builds the results screen from a frame count, a target and a duration, checks the wording of its
 * report, then invokes its three buttons and reads the calls back from a recording listener.
 */
namespace Kavo.Content.Tests.Screens;

/// <summary>The benchmark's results, built from their template.</summary>
public sealed class BenchmarkResultsTests
{
    sealed class Choices : BenchmarkResultsScreen.IListener
    {
        public readonly List<string> Made = [];

        public void Apply() => Made.Add("apply");
        public void Change() => Made.Add("change");
        public void Discard() => Made.Add("discard");
    }

    /// <summary>
    /// 45 of 60 is 75 %, and 45 frames in 1.5 s is a rate of 30. With no frames both figures stay
    /// blank. 1650 frames in 30 s is 55.
    /// </summary>
    [Theory]
    [InlineData(45, 60, 1.5f, "45 of 60 frames: 75 % of the target, at 30 frames")]
    [InlineData(0, 60, 30, "0 of 60 frames:  % of the target, at  frames")]
    [InlineData(1650, 1800, 30, "of the target, at 55 frames")]
    public void TheReportGivesTheShareAndTheRateAndEachButtonReports(int frames, int target, float seconds, string report)
    {
        using var host = new TestHost(new EngineOptions { Width = 1280, Height = 720 });
        var choices = new Choices();
        var screen = new BenchmarkResultsScreen(frames, target, seconds, choices);
        screen.SetActive(true);
        host.Step(2);

        Assert.Contains(report, screen.UI.ReportText.Text);
        screen.UI.ApplyButton.OnClick.Invoke();
        screen.UI.ChangeButton.OnClick.Invoke();
        screen.UI.DiscardButton.OnClick.Invoke();
        Assert.Equal(["apply", "change", "discard"], choices.Made);
        // 165000 / 1800 is 91.666..., which is rounded to two decimals, not cut to 91.66.
        Assert.Equal("91.67", BenchmarkResultsScreen.Format(1650 * 100f / 1800));
        screen.Destroy();
    }
}
