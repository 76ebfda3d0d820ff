/*
 * Runs a ContinueBar on a test host, invokes the click events of its two buttons and counts what
 * reaches the listener. The second test steps real seconds instead, to find when the buttons
 * accept a press. xUnit builds the class anew for each test, so neither test sees the other's
 * host.
 */
namespace Kavo.Content.Tests.Screens;

/// <summary>The skip bar of the intro screens, built from its template.</summary>
public sealed class ContinueBarTests : IDisposable
{
    readonly TestHost m_host = new(new EngineOptions { Width = 1280, Height = 720 });

    public void Dispose()
    {
        // The time scale is static, so the 0 set by the paused test would otherwise carry over
        // into later tests.
        Time.Scale = 1;
        m_host.Dispose();
    }

    sealed class Presses : ContinueBar.IListener
    {
        public int Count;

        public void ContinueButton() => Count++;
    }

    [Fact]
    public void BothButtonsGoOnAndTheBarShowsItsText()
    {
        var presses = new Presses();
        var bar = new ContinueBar("menu_skip", presses);
        bar.SetActive(true);
        m_host.Step(2);

        Assert.True(bar.UI.ContinueButton.Interactable);
        bar.UI.ContinueButton.OnClick.Invoke();
        bar.UI.SkipButton.OnClick.Invoke();
        Assert.Equal(2, presses.Count);
        Assert.Equal("Skip", bar.UI.ContinueText.Text);
        bar.Destroy();
    }

    [Fact]
    public void ADelayedBarTakesNoPressForItsSecondsOfRealTimeEachTimeItIsShownAlsoWhilePaused()
    {
        var bar = new ContinueBar("menu_skip", 3, new Presses());
        Time.Scale = 0;
        for (var shown = 0; shown < 2; shown++)
        {
            bar.SetActive(true);
            // 2.5 s falls short of the 3 s delay and 0.7 s more makes 3.2 s, past it. The second
            // round shows that hiding the bar and showing it again starts the delay afresh.
            m_host.StepSeconds(2.5f);
            Assert.False(bar.UI.ContinueButton.Interactable);
            Assert.False(bar.UI.SkipButton.Interactable);
            m_host.StepSeconds(0.7f);
            Assert.True(bar.UI.ContinueButton.Interactable);
            Assert.True(bar.UI.SkipButton.Interactable);
            bar.SetActive(false);
        }

        bar.Destroy();
    }
}
