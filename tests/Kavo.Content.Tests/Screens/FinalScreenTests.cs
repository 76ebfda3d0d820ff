namespace Kavo.Content.Tests.Screens;

/// <summary>The trophy screen of an event, built from its template.</summary>
public sealed class FinalScreenTests : IDisposable
{
    readonly TestHost m_host = new(new EngineOptions { Width = 1280, Height = 720 });

    public void Dispose() => m_host.Dispose();

    static LevelInfo Level => new() { Key = "level02", Logo = "Levels/Nowhere/Logo", Image = "Levels/Nowhere/Image" };

    [Theory]
    [InlineData(0, true, 0, "1st place")]
    [InlineData(2, true, 2, "3rd place")]
    [InlineData(7, false, 3, "8th place")]
    [InlineData(-1, true, 0, "")]
    public void ThePlaceChoosesTheCupThePodiumFlagAndThePlaceText(int position, bool topThree, int cup, string place)
    {
        var screen = EventFinalScreenUI.CreateFinalScreen(position, Level)!;
        m_host.Step(2);

        Assert.Equal(topThree, screen.TopThreeFinish);
        Assert.Equal(topThree, screen.GetComponent<Animator>()!.GetBool("TopThree"));
        Assert.Same(screen.trophySlots[cup], screen.TrophyImage.Sprite);
        Assert.Equal(4, screen.trophySlots.Length);
        if (place.Length > 0)
            Assert.Equal(place, screen.PlaceText.Text, ignoreCase: true);
        Assert.Equal("Event complete", screen.TitleText.Text);
        Assert.True(screen.NextUnlockText!.SceneObject.ActiveSelf);
        EngineObject.Destroy(screen.SceneObject);
    }

    [Theory]
    [InlineData(0, FinalScreenUI.FlashState)]
    [InlineData(5, FinalScreenUI.FlashLostState)]
    public void TheTrophyAnimationEndsInItsFlashAndReportsOnceThenNextReports(int position, string state)
    {
        var screen = EventFinalScreenUI.CreateFinalScreen(position, Level)!;
        var (completed, next) = (0, 0);
        screen.PresentationCompleteHandler = _ => completed++;
        screen.NextHandler = sender => next += sender == screen ? 1 : 100;
        m_host.Step(2);
        Assert.False(screen.AnimatorComplete());

        screen.PlayTrophyAnimation();
        m_host.StepSeconds(0.3f);
        Assert.Equal(0, completed);
        m_host.StepSeconds(2);
        Assert.True(screen.GetComponent<Animator>()!.GetCurrentState(0).IsName(state));
        Assert.Equal(1, completed);

        screen.NextButton.OnClick.Invoke();
        Assert.Equal(1, next);
        EngineObject.Destroy(screen.SceneObject);
        m_host.Step();
        Assert.True(screen.AnimatorComplete());
    }
}
