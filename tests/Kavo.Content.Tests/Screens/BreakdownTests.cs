/*
 * Checks the score breakdown shown after a run: the count from base score to total, the skip and
 * next buttons, the time texts and the level's picture. Each test creates the view with a handler
 * for next and one for skip, and most then feed it a result through ShowResults. The skip handler
 * is what calls ShowAllStats, so a test that passes an empty one leaves the count alone.
 */
using System.Globalization;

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
        // No frame has run since ShowResults, so this is the value the count starts from.
        Assert.Equal("499", view.TotalScore.Text);
        Assert.Equal("x1.8", view.TimeBonus.Text);

        view.SkipButton.OnClick.Invoke();
        Assert.True(view.NextButton.SceneObject.ActiveSelf && !view.SkipButton.SceneObject.ActiveSelf);
        Assert.True(view.TotalScore.SceneObject.ActiveSelf);
        // ShowAllStats works within the click, so the buttons and the total are right without
        // another frame.
        Assert.Equal("900", view.TotalScore.Text);
        EngineObject.Destroy(view.SceneObject);
    }

    /// <summary>
    /// The breakdown's time taken and penalty read what the run's clock showed at the finish, where 14.15 s on the clock read
    /// 00:14:149 here and 11.95 s read 00:11:949.
    /// </summary>
    [Theory]
    [InlineData(14.15f, "00:14:150")]
    [InlineData(11.95f, "00:11:950")]
    [InlineData(61.25f, "01:01:250")]
    [InlineData(-1f, "00:00:000")]
    public void TheBreakdownReadsTheTimeThatTheClockShowed(float seconds, string shown)
    {
        using var host = new TestHost();
        var view = MudBoggingBreakdownUI.CreateBreakdownUI(Infos.ByType<LevelInfo>().First(), _ => { }, _ => { })!;
        // The same seconds go in as time taken and as penalty, so both texts are held to one
        // reading. 14.15f is stored just below 14.15, and cutting it to milliseconds would give
        // 149. A negative time reads as zero.
        view.ShowResults(9, 0, 1.9f, 332, seconds, seconds);
        Assert.Equal((shown, shown), (view.TimeTaken.Text, view.PenaltyTime.Text));
        Assert.Equal(shown, TimeSpan.FromMilliseconds(ZarvoFramework.UvDisplay.UVTimer.WholeMilliseconds(seconds)).ToString(@"mm\:ss\:fff", CultureInfo.InvariantCulture));
        EngineObject.Destroy(view.SceneObject);
    }

    [Fact]
    public void EnterSkipsTheCountAndTheNextEnterGoesOn()
    {
        using var host = new TestHost(new EngineOptions { Width = 1280, Height = 720 });
        new SceneObject("Events").AddComponent<Kavo.MenuInput.GameInputModule>();
        var nexts = 0;
        var view = MudBoggingBreakdownUI.CreateBreakdownUI(Infos.ByType<LevelInfo>().First(), _ => nexts++, breakdown => breakdown.ShowAllStats(true))!;
        view.ShowResults(9, 0, 1.9f, 332, 11.8f, 0);
        host.StepSeconds(1);

        InputFeed.Tap(Key.Return);
        host.StepSeconds(0.4f);
        Assert.True(view.NextButton.SceneObject.ActiveSelf, "The first Enter skips the count.");
        Assert.Equal("332", view.TotalScore.Text);

        // The same key now has to reach Next, so the focus must have moved there when Skip was
        // hidden.
        InputFeed.Tap(Key.Return);
        host.StepSeconds(0.4f);
        // Exactly one call shows that the first Enter did not also press Next.
        Assert.Equal(1, nexts);
        EngineObject.Destroy(view.SceneObject);
    }

    [Fact]
    public void ASkipWhileTheTotalCountsUpShowsTheWholeTotal()
    {
        using var host = new TestHost();
        var view = MudBoggingBreakdownUI.CreateBreakdownUI(Infos.ByType<LevelInfo>().First(), _ => { }, breakdown => breakdown.ShowAllStats(true))!;
        view.ShowResults(9, 0, 1.9f, 332, 11.8f, 0);
        // The base score is 332 / 1.9, cut to 174. Waiting for a text that is neither 174 nor 332
        // catches the count midway.
        Assert.True(host.StepUntil(() => view.TotalScore.Text is not ("174" or "332"), 10f), "the total counts up");

        view.SkipButton.OnClick.Invoke();
        Assert.Equal("332", view.TotalScore.Text);
        // The count was still running when skip was pressed. Three more seconds show that it does
        // not write over the full total.
        host.StepSeconds(3f);
        Assert.Equal("332", view.TotalScore.Text);
        EngineObject.Destroy(view.SceneObject);
    }

    [Theory]
    [InlineData(2560, 1080)]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    public void TheLevelsPictureCoversTheWholeScreenAtItsOwnShape(int width, int height)
    {
        using var host = new TestHost(new EngineOptions { Width = width, Height = height });
        // Levels can have an empty Image, and this test needs one with a picture to measure.
        var level = Infos.ByType<LevelInfo>().First(info => info.Image.Length > 0);
        var view = MudBoggingBreakdownUI.CreateBreakdownUI(level, _ => { }, breakdown => breakdown.ShowAllStats(true))!;
        host.Step(2);
        var backdrop = view.levelBackdrop!;
        var sprite = backdrop.Sprite!.Size;
        var rect = backdrop.RectTransform.WorldRect;
        var screen = view.RectTransform.WorldRect;

        Assert.False(backdrop.PreserveAspect);
        // The picture may reach past the screen but must not fall short of an edge by more than
        // half a unit.
        Assert.True(rect.XMin <= screen.XMin + 0.5f && rect.XMax >= screen.XMax - 0.5f, $"{rect} across {screen}");
        Assert.True(rect.YMin <= screen.YMin + 0.5f && rect.YMax >= screen.YMax - 0.5f, $"{rect} down {screen}");
        // Covering the screen could be had by stretching, so the rectangle must also keep the
        // sprite's ratio of width to height.
        Assert.Equal(sprite.X / sprite.Y, rect.Width / rect.Height, 0.01f);
        EngineObject.Destroy(view.SceneObject);
    }
}
