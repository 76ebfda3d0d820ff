/*
 * Pins down when a pause takes hold and lets go, and how the test drive's pause turns into a
 * question. Both tests record callbacks in a Phase and step the host by hand, since a toggle
 * changes the time scale only on a later frame.
 */
namespace Kavo.Content.Tests.Events;

public sealed class PauseTests : IDisposable
{
    readonly TestHost m_host = new(new EngineOptions { Width = 1280, Height = 720 });

    sealed class Phase : IEventPauseCallbackHandler
    {
        public readonly List<string> Heard = [];

        public void OnPauseStateChanged(bool paused) => Heard.Add(paused ? "paused" : "running");
        public void Quit(EventQuitType value) => Heard.Add($"quit {value}");
    }

    /// <summary>
    /// Adds nothing to its base, so the test sees the base handler's own behaviour.
    /// </summary>
    sealed class PlainPause(IEventPauseCallbackHandler callbacks) : GameBaseEventPauseHandler(callbacks);

    public void Dispose()
    {
        Time.Scale = 1;
        m_host.Dispose();
    }

    [Fact]
    public void APressCountsAtOnceStopsTheGameAFrameLaterAndASecondPressMeanwhileIsIgnored()
    {
        var phase = new Phase();
        var pause = new PlainPause(phase);

        pause.TogglePause();
        // No frame has run since the first press; had this one counted, IsPaused would be false
        // again.
        pause.TogglePause();
        Assert.True(pause.IsPaused);
        Assert.Equal(1f, Time.Scale);
        m_host.Step(2);
        Assert.Equal(0f, Time.Scale);
        Assert.Equal(["paused"], phase.Heard);

        pause.TogglePause();
        // Destroyed before the resume got its frame: time still returns to 1, but "running" is
        // never heard.
        pause.Destroy();
        m_host.Step(2);
        Assert.Equal(1f, Time.Scale);
        Assert.Equal(["paused"], phase.Heard);
    }

    [Theory, InlineData(true), InlineData(false)]
    public void PausingATestDriveAsksWhetherToLeaveAndANoDrivesOn(bool leave)
    {
        var phase = new Phase();
        var pause = new TestDrivePauseHandler(phase);
        pause.TogglePause();
        ConfirmDialog? dialog = null;
        Assert.True(m_host.StepUntil(() => (dialog = EngineObject.FindFirst<ConfirmDialog>()) != null, 3f), "no question was asked");
        Assert.Equal(0f, Time.Scale);

        (leave ? dialog!.m_yesButton : (Button)dialog!.m_noButton).OnClick.Invoke();
        m_host.StepSeconds(0.5f);
        Assert.Equal(leave ? ["paused", "quit MainMenu"] : ["paused", "running"], phase.Heard);
        // Leaving keeps time stopped at 0, and only driving on brings it back to 1.
        Assert.Equal(leave ? 0f : 1f, Time.Scale);
        pause.Destroy();
    }
}
