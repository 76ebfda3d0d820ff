using Kavo.Content.Screens.Kit;

namespace Kavo.Content.Tests.Screens;

/// <summary>The pieces every guided tutorial step shares: the queue of hints, the pulsing box, the skip button and its report.</summary>
public sealed class TutorialHelperTests : IDisposable, SkipTutorialMenu.IListener
{
    readonly TestHost m_host = new(new EngineOptions { Width = 1280, Height = 720 });
    readonly List<string> m_raised = [];
    int m_skips;

    public TutorialHelperTests()
    {
        Context.Current.Bind(new ZarvoFramework.Analytics(new Recorder(m_raised)));
        m_host.Step();
    }

    public void Dispose() => m_host.Dispose();

    public void OnSkipTutorial() => m_skips++;

    sealed class Recorder(List<string> raised) : IAnalyticsPlatform
    {
        public void Raise(string name, IReadOnlyDictionary<string, object?>? parameters) => raised.Add(name);
        public void Raise(Analytic analytic) { }
        public void Screen(string name, string screenClass) { }
    }

    [Fact]
    public void HintsShowOneAtATimeEachRunningItsActionAndNothingShowsAfterTheLast()
    {
        var shown = new List<int>();
        var sequence = new InfoDialogSequence();
        for (var i = 0; i < 2; i++)
        {
            var index = i;
            sequence.Add(new TutorialInfoDialog("menu_ok", RectTransformAnchor.Center, TextBoxMode.Mini), () => shown.Add(index));
        }

        m_host.Step();
        Assert.All(sequence, hint => Assert.False(hint.UI.IsActive));
        sequence.NextDialog();
        m_host.Step();
        Assert.Equal([0], shown);
        Assert.Equal([true, false], sequence.Select(hint => hint.UI.IsActive));
        sequence.NextDialog();
        sequence.NextDialog();
        m_host.Step();
        Assert.Equal([0, 1], shown);
        Assert.All(sequence, hint => Assert.False(hint.UI.IsActive));
        sequence.Destroy();
        Assert.All(sequence, hint => Assert.True(hint.IsDestroyed));
    }

    [Fact]
    public void ThePulseBoxCoversItsTargetGrownByItsOffsetsAndPulsesAsAsked()
    {
        var target = new SceneObject("Target").AddComponent<RectTransform>();
        target.SizeDelta = new Vector2(200, 100);
        var box = TutorialExtensions.CreateBoxPingAtLocation(target, 0.9f, 1.1f, 3, new RectOffsetsF(10, 20, 30, 40));
        var rect = (RectTransform)box.Transform;
        Assert.Equal(target, rect.Parent);
        Assert.Equal(new Vector2(230, 170), rect.Rect.Size);
        var pulse = box.GetComponent<ButtonPulseIndicator>()!;
        Assert.Equal(((0.9f, 1.1f), 3f), (pulse.Range, pulse.Frequency));

        var group = new PingGroup(box);
        group.Destroy();
        m_host.Step();
        Assert.True(box == null);
        ((PingGroup?)null).SafeDestroy();
    }

    [Fact]
    public void SkippingAsksFirstAndOnlyAYesSkipsAndASkipReportsItselfOnce()
    {
        var menu = new SkipTutorialMenu(this);
        menu.SetActive(true);
        menu.UI.SkipTutorial.OnClick.Invoke();
        m_host.StepSeconds(0.4f);
        menu.Dialog!.m_noButton.OnClick.Invoke();
        m_host.StepSeconds(0.4f);
        Assert.Equal(0, m_skips);
        Assert.Null(menu.Dialog);

        menu.UI.SkipTutorial.OnClick.Invoke();
        m_host.StepSeconds(0.4f);
        menu.Dialog!.m_yesButton.OnClick.Invoke();
        m_host.StepSeconds(0.4f);
        Assert.Equal(1, m_skips);

        // The question starts on no: Enter on it, as a player pressing on after naming the truck would, keeps the tutorial.
        new SceneObject("Events").AddComponent<Kavo.MenuInput.GameInputModule>();
        menu.UI.SkipTutorial.OnClick.Invoke();
        m_host.StepSeconds(0.5f);
        InputFeed.Tap(Key.Return);
        Assert.True(m_host.StepUntil(() => menu.Dialog == null, 3f));
        Assert.Equal(1, m_skips);

        _ = new SkippedTutorial();
        Assert.Equal(["tutorial_skipped"], m_raised.Where(name => name.StartsWith("tutorial")));
        menu.Destroy();
    }

    /// <summary>The question the skip button opens by the mouse lights the no that Enter gives, where neither answer was lit.</summary>
    [Fact]
    public void TheSkipsQuestionLightsTheAnswerEnterGives()
    {
        static bool Lit(Selectable answer) => answer.TargetGraphic!.Tint == Theme.Accent || answer.TargetGraphic.Tint == Theme.AccentBright;

        new SceneObject("Events").AddComponent<Kavo.MenuInput.GameInputModule>();
        var menu = new SkipTutorialMenu(this);
        menu.SetActive(true);
        m_host.StepSeconds(0.6f);

        InputFeed.Click(menu.UI.SkipTutorial.RectTransform.WorldRect.Center);
        m_host.StepSeconds(0.6f);
        var question = Assert.IsType<ConfirmDialog>(menu.Dialog);
        Assert.True(Lit(question.m_noButton), "The no that Enter gives is not lit.");
        Assert.False(Lit(question.m_yesButton), "The yes that Enter doesn't give is lit.");

        InputFeed.Tap(Key.Return);
        Assert.True(m_host.StepUntil(() => menu.Dialog == null, 3f));
        Assert.Equal(0, m_skips);
        menu.Destroy();
    }

    /// <summary>
    /// While a hint that a tap anywhere goes on by is up, a click on the skip button opens its question and leaves the hint where
    /// it was, where the hint's tap area took the click; keys and a pad still find the button covered, and a click beside it goes on.
    /// </summary>
    [Fact]
    public void UnderAHintTheSkipButtonTakesItsClickAndTheFocusStaysOff()
    {
        new SceneObject("Events").AddComponent<Kavo.MenuInput.GameInputModule>();
        var menu = new SkipTutorialMenu(this);
        menu.SetActive(true);
        var goneOn = 0;
        var hint = new TutorialInfoDialog("menu_ok", "menu_ok", RectTransformAnchor.Center, TextBoxMode.Mini, () => goneOn++);
        hint.SetActive(true);
        m_host.StepSeconds(0.6f);
        var skip = menu.UI.SkipTutorial;
        Assert.False(skip.CanTakeFocus(), "keys and a pad may move to the skip button under the hint");

        InputFeed.Click(skip.RectTransform.WorldRect.Center);
        m_host.StepSeconds(0.6f);
        Assert.NotNull(menu.Dialog);
        Assert.Equal((0, true), (goneOn, hint.UI.IsActive));

        menu.Dialog!.m_noButton.OnClick.Invoke();
        m_host.StepSeconds(0.6f);
        // Beside the button, towards the screen's middle and short of the hint's box.
        var beside = skip.RectTransform.WorldRect.Center;
        InputFeed.Click(beside with { Y = beside.Y + MathF.Sign(360f - beside.Y) * skip.RectTransform.WorldRect.Height });
        m_host.StepSeconds(0.6f);
        Assert.Equal(1, goneOn);
        Assert.Equal(0, m_skips);
        hint.Destroy();
        menu.Destroy();
    }
}
