namespace Kavo.Content.Tests.Screens;

public class BreakdownTests
{
    [Fact]
    public void TheBreakdownCountsFromTheBaseScoreToTheTotalAndSkippingShowsEverythingWithNext()
    {
        using var host = new TestHost();
        var view = MudBoggingBreakdownUI.CreateBreakdownUI(Infos.ByType<LevelInfo>().First(), _ => { }, breakdown => breakdown.ShowAllStats(true))!;
        Assert.True(view.SkipButton.SceneObject.ActiveSelf);
        Assert.False(view.NextButton.SceneObject.ActiveSelf);

        // 900 over the run's single-precision multiplier of 1.8 truncates to 499.
        view.ShowResults(12, 1, Kavo.Phases.MudBogging.TimeMultiplier(60, 0, 300), 900, 61.25f, 0);
        Assert.Equal("499", view.TotalScore.Text);
        Assert.Equal("x1.8", view.TimeBonus.Text);

        view.SkipButton.OnClick.Invoke();
        Assert.True(view.NextButton.SceneObject.ActiveSelf && !view.SkipButton.SceneObject.ActiveSelf);
        Assert.True(view.TotalScore.SceneObject.ActiveSelf);
        EngineObject.Destroy(view.SceneObject);
    }
}
