/*
 * Builds the trophy screens that close an event and a career, and checks what a finishing place
 * puts on them: cup or belt, texts, prize and next stage. Places count from zero, so 0 is the
 * winner and a lower number is better. A screen is created with its final data but waits until
 * PlayTrophyAnimation is called. Frames stepped after that let the trophy land, the prize count up
 * and the next stage open.
 */
namespace Kavo.Content.Tests.Screens;

/// <summary>The trophy screens of an event and of a career, built from their templates.</summary>
public sealed class FinalScreenTests : IDisposable
{
    readonly TestHost m_host = new(new EngineOptions { Width = 1280, Height = 720 });

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// Each read builds a new LevelInfo, so no test can change the one another test uses.
    /// </summary>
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
        // Slots 0 to 2 belong to the podium places and slot 3 to every lower place tried here, so
        // place 7 takes slot 3. A place of -1 is treated as a top three finish with the first cup.
        Assert.Same(screen.trophySlots[cup], screen.TrophyImage.Sprite);
        Assert.Equal(4, screen.trophySlots.Length);
        // The case with place -1 gives no expected text, so its label is left unchecked.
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
        // A wrong sender adds 100, so a total of exactly 1 proves both that the handler ran once
        // and that it was given this screen.
        screen.NextHandler = sender => next += sender == screen ? 1 : 100;
        m_host.Step(2);
        Assert.False(screen.AnimatorComplete());

        screen.PlayTrophyAnimation();
        m_host.StepSeconds(0.3f);
        // At 0.3 s the animation is still running. Reporting this early would let a caller move on
        // before the trophy has landed.
        Assert.Equal(0, completed);
        m_host.StepSeconds(2);
        Assert.True(screen.GetComponent<Animator>()!.GetCurrentState(0).IsName(state));
        Assert.Equal(1, completed);

        screen.NextButton.OnClick.Invoke();
        Assert.Equal(1, next);
        EngineObject.Destroy(screen.SceneObject);
        m_host.Step();
        // A destroyed screen counts as complete, so a caller that waits for the animation does not
        // wait forever.
        Assert.True(screen.AnimatorComplete());
    }

    [Fact]
    public void TheCupFallsInWithoutEverCoveringTheTitle()
    {
        var screen = EventFinalScreenUI.CreateFinalScreen(0, Level)!;
        m_host.Step(2);
        screen.PlayTrophyAnimation();

        var title = screen.TitleText.RectTransform.WorldRect;
        // Twenty steps of 0.05 s sample the first second of the fall, since a check of the final
        // position alone would miss a cup that crosses the title on its way.
        for (var step = 0; step < 20; step++)
        {
            m_host.StepSeconds(0.05f);
            var cup = screen.TrophyImage.RectTransform.WorldRect;
            Assert.True(cup.YMax < title.Y || cup.X > title.XMax, $"At {step * 0.05f:0.00} s the cup {cup} covers the title {title}.");
        }
        EngineObject.Destroy(screen.SceneObject);
    }

    static CareerInfo Career(string name) => Infos.ByKey<CareerInfo>("career_" + name);

    [Theory]
    [InlineData(1, 2, true, "Stage 3 unlocked", "Championship complete")]
    [InlineData(1, 0, false, "Stage 3 unlocked", "Championship complete")]
    [InlineData(0, int.MaxValue, false, "Stage 3 unlocked", "Championship complete")]
    [InlineData(3, 1, false, "Finish in the top three to go on", "Stage over")]
    public void ACareerShowsTheBeltOfItsPlaceAndTheOneItBeats(int position, int previousBest, bool showsOld, string unlockLine, string title)
    {
        // The old belt appears only when the new place beats an earlier one: 1 beats 2, but 1 does
        // not beat 0, nor 3 beat 1. A previous best of int.MaxValue shows no old belt either,
        // although 0 is lower.
        var screen = CareerFinalScreenUI.CreateFinalScreen(position, previousBest, unlockedNext: true, Career("amateur"), Career("rookie"))!;
        m_host.Step(2);

        Assert.Same(LevelSelectMenu.GetChampionshipBelt(position, Career("amateur")), screen.TrophyImage.Sprite);
        Assert.Equal(showsOld, screen.OldTrophyImage.SceneObject.ActiveSelf);
        if (showsOld)
            Assert.Same(LevelSelectMenu.GetChampionshipBelt(previousBest, Career("amateur")), screen.OldTrophyImage.Sprite);
        // Place 3 is the fourth, so it asks for a top three finish even though unlockedNext is
        // true.
        Assert.Equal(unlockLine, screen.NextUnlockText!.Text);
        Assert.Equal(title, screen.TitleText.Text);
        Assert.Equal(Career("amateur").GetReward(position).Value, screen.PrizeCash);
        Assert.True(screen.RewardText.SceneObject.ActiveSelf);
        Assert.Same(Career("rookie"), screen.NextStageItem!.EventInfo);
        EngineObject.Destroy(screen.SceneObject);
    }

    [Fact]
    public void TheChampionshipPrizeCountsUpToItsSumOnceTheBeltHasLandedAndTheNextStageOpens()
    {
        var screen = CareerFinalScreenUI.CreateFinalScreen(0, int.MaxValue, unlockedNext: true, Career("amateur"), Career("rookie"))!;
        var target = screen.PrizeCash;
        Assert.True(target > 0);
        m_host.Step(2);
        // The next stage looks locked until the animation plays, even though unlockedNext is
        // already true.
        Assert.False(screen.NextStageItem!.Unlocked);
        screen.PlayTrophyAnimation();

        var seen = new List<int>();
        for (var frame = 0; frame < 300; frame++)
        {
            m_host.Step();
            // Only the digits are kept, so currency signs and group separators do not disturb the
            // parsing: "1,500" gives 1500. A text without digits would make int.Parse throw and
            // fail the test.
            seen.Add(int.Parse(new string([.. screen.RewardText.Text.Where(char.IsDigit)]), System.Globalization.CultureInfo.InvariantCulture));
        }

        Assert.All(seen, cash => Assert.InRange(cash, 0, target));
        // At least one frame must show a sum strictly between zero and the prize, which rules out
        // a jump straight to the total.
        Assert.Contains(seen, cash => cash > 0 && cash < target);
        Assert.Equal(target, seen[^1]);
        Assert.True(screen.NextStageItem.Unlocked);
        EngineObject.Destroy(screen.SceneObject);
    }

    [Fact]
    public void ACareerThatIsNoChampionshipShowsItsCupAndNoPrize()
    {
        // Place 2 beats the earlier 3, but this career gives no belts, so the picture comes from
        // the trophy slots by place, as on an event's screen.
        var screen = CareerFinalScreenUI.CreateFinalScreen(2, 3, unlockedNext: false, Career("trials"), nextCareerInfo: null)!;
        m_host.Step(2);

        Assert.Same(screen.trophySlots[2], screen.TrophyImage.Sprite);
        Assert.Equal(0, screen.PrizeCash);
        Assert.False(screen.RewardText.SceneObject.ActiveSelf);
        Assert.Equal("You've reached the top of the world", screen.NextUnlockText!.Text);
        Assert.Equal("Stage complete", screen.TitleText.Text);

        // With no career after it, the card is this one's, open, with the award just won.
        Assert.Same(Career("trials"), screen.NextStageItem!.EventInfo);
        Assert.True(screen.NextStageItem.Unlocked);
        EngineObject.Destroy(screen.SceneObject);
    }
}
