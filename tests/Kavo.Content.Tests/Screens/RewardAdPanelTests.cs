/*
 * Drives a reward panel against a fake advert network whose readiness and payout the test sets by
 * hand. The constructor binds that network and a localizer into the current context before a test
 * builds its panel. Panel() then records what the panel reports in m_outcomes, so each test
 * clicks, steps the host's frames and compares that list with what it expects. Time moves only
 * through m_host.Step, which makes delays countable in frames.
 */
namespace Kavo.Content.Tests.Screens;

/// <summary>The offer of a reward for a sponsor's card, as the kit builds it, over adverts that the test controls.</summary>
public sealed class RewardAdPanelTests : IDisposable
{
    readonly TestHost m_host = new(new EngineOptions { Width = 1280, Height = 720 });
    readonly Network m_adverts = new();
    readonly List<(bool Success, double Amount, string Type)> m_outcomes = [];

    public RewardAdPanelTests()
    {
        Context.Current.Bind<IAdverts>(m_adverts);
        Context.Current.Bind<ILocalizer>(() => new Localizer());
    }

    public void Dispose() => m_host.Dispose();

    RewardAdPanel Panel(bool restricted)
    {
        var panel = Kavo.Content.Screens.Adverts.AdvertScreens.RewardPanel();
        panel.Transform.SetParent(new SceneObject("Screen").AddComponent<Canvas>().Transform, false);
        panel.ContentRestricted = restricted;
        panel.SetTranslationKeys(LanguageKey.Raw("Double it"), LanguageKey.Raw("Watch"), LanguageKey.Raw("Waiting"));
        panel.OnAction += (success, amount, type) => m_outcomes.Add((success, amount, type));
        // Two frames pass here, so the readiness set before this call already shows in the
        // button's state and text when the test gets the panel.
        m_host.Step(2);
        return panel;
    }

    [Fact]
    public void UnrestrictedContentSucceedsAtOnceWhateverTheAdverts()
    {
        var panel = Panel(restricted: false);
        Assert.True(panel.IsButtonClickable());
        panel.Button.OnClick.Invoke();
        // No frame is stepped after the click, so the report has to come from within the click
        // itself.
        Assert.Equal([(true, 0d, "")], m_outcomes);
        Assert.Equal(0, m_adverts.Shown);
    }

    [Fact]
    public void ARestrictedPanelWaitsForACardAndReportsItsOutcomeFiveFramesLater()
    {
        var panel = Panel(restricted: true);
        Assert.False(panel.IsButtonClickable());
        Assert.Equal("Waiting", panel.m_buttonText.Text);
        // The click event is raised directly although the button isn't clickable; the count
        // staying at 0 shows that such a press starts no advert.
        panel.Button.OnClick.Invoke();
        Assert.Equal(0, m_adverts.Shown);

        m_adverts.Ready = true;
        m_host.Step(2);
        Assert.True(panel.IsButtonClickable());
        Assert.Equal("Watch", panel.m_buttonText.Text);

        panel.Button.OnClick.Invoke();
        Assert.Equal(1, m_adverts.Shown);
        m_adverts.Pay(false);
        // Four frames after the payout the list must still be empty, and the fifth brings the
        // report, which pins the delay from both sides.
        m_host.Step(4);
        Assert.Empty(m_outcomes);
        m_host.Step(1);
        Assert.Equal([(false, 0d, "")], m_outcomes);
    }

    [Fact]
    public void TheTextsAreWrittenOnlyWhenReadinessChangesSoAScreenMayOverrideThem()
    {
        var panel = Panel(restricted: true);
        panel.m_buttonText.Text = "Repair for free";
        // Readiness stays false over these three frames, so the panel has no reason to write its
        // own text over the override.
        m_host.Step(3);
        Assert.Equal("Repair for free", panel.m_buttonText.Text);
        m_adverts.Ready = true;
        m_host.Step(1);
        Assert.Equal("Watch", panel.m_buttonText.Text);
    }

    [Fact]
    public void APanelDestroyedWhileItsCardRunsDropsTheOutcome()
    {
        // Must come before Panel(): without a ready card the click would show nothing, Pay would
        // find no callback, and the test would pass without checking anything.
        m_adverts.Ready = true;
        var panel = Panel(restricted: true);
        panel.Button.OnClick.Invoke();
        EngineObject.Destroy(panel.SceneObject);
        m_host.Step(1);
        m_adverts.Pay(true);
        // Ten frames are twice the usual five-frame delay, so a report that was merely late would
        // still be caught.
        m_host.Step(10);
        Assert.Empty(m_outcomes);
    }

    sealed class Network : IAdverts
    {
        Action<bool, double, string>? m_reward;

        public bool Ready;
        public int Shown;

        public bool IsSupported(string key) => true;
        public bool IsReady(string key) => Ready;
        public void Load(string key) { }
        public void Initialize() { }

        /// <summary>
        /// Keeps only the latest reward callback and drops onClose, so a test ends a card through
        /// Pay alone.
        /// </summary>
        public void Show(string key, Action<bool, double, string>? onReward, Action? onClose) => (Shown, m_reward) = (Shown + 1, onReward);

        public void Pay(bool success) => m_reward?.Invoke(success, 0, "");
    }
}
