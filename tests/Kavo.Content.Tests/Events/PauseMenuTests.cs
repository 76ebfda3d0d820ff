/*
 * Drives the pause menu and its confirmation dialogs and checks what reaches the event. Each test
 * builds a handler around a Phase that writes every callback down as text, so comparing one list
 * checks both which calls came and their order. A dialog may take some frames to appear, so the
 * tests step the host until Dialog finds one before they answer it.
 */
using System.Runtime.CompilerServices;

namespace Kavo.Content.Tests.Events;

public sealed class PauseMenuTests : IDisposable
{
    readonly TestHost m_host = new(new EngineOptions { Width = 1280, Height = 720 });

    sealed class Phase : IEventPauseCallbackHandler
    {
        public readonly List<string> Heard = [];

        public void OnPauseStateChanged(bool paused) => Heard.Add(paused ? "paused" : "running");
        public void Quit(EventQuitType value) => Heard.Add($"quit {value}");
    }

    public void Dispose()
    {
        // The time scale is static, so a test that stops while paused could otherwise hand its 0
        // to the next one.
        Timescale.Set(1);
        m_host.Dispose();
    }

    /// <summary>
    /// The database and the options listener are made without running their constructors, so their
    /// fields hold only defaults. They fill the parameters, and a test that leads the handler into
    /// using them would meet nulls.
    /// </summary>
    EventPauseHandler Handler(Phase phase) => new(
        new GeneralSettings(new GeneralSettingsData()), new DisplaySettings(new DisplaySettingsData()),
        new QualitySettings(new QualitySettingsData()), new AudioSettings(new AudioSettingsData()),
        new ControlsSettings(new ControlsSettingsData()), (GameDatabase)RuntimeHelpers.GetUninitializedObject(typeof(GameDatabase)),
        (IOptionsListener)RuntimeHelpers.GetUninitializedObject(typeof(SettingsApplier)), phase);

    static ConfirmDialog? Dialog() => EngineObject.FindFirst<ConfirmDialog>();

    [Fact]
    public void TheMenuShowsWhilePausedAndAsksBeforeARetryThatANoTurnsDown()
    {
        var phase = new Phase();
        var pause = Handler(phase);
        pause.TogglePause();
        m_host.StepSeconds(0.3f);
        Assert.True(pause.PauseMenu.canvas.Enabled);
        Assert.True(pause.PauseMenu.UI.OpenGallery.SceneObject.ActiveSelf, "the run's photos can be looked at");

        // Retry by itself only raises the question. After a no, nothing new is heard, time stays
        // at 0 and the menu is still up.
        pause.Retry();
        Assert.True(m_host.StepUntil(() => Dialog() != null, 3f));
        Dialog()!.m_noButton.OnClick.Invoke();
        m_host.StepSeconds(0.5f);
        Assert.Equal(["paused"], phase.Heard);
        Assert.Equal(0f, Time.Scale);
        Assert.True(pause.PauseMenu.canvas.Enabled);

        // A yes passes the quit on to the callback, which here only records it, so the handler is
        // still there to be resumed below.
        pause.MainMenu();
        Assert.True(m_host.StepUntil(() => Dialog() != null, 3f));
        Dialog()!.m_yesButton.OnClick.Invoke();
        m_host.StepSeconds(0.5f);
        Assert.Equal(["paused", "quit MainMenu"], phase.Heard);

        pause.Resume();
        m_host.StepSeconds(0.5f);
        Assert.False(pause.PauseMenu.canvas.Enabled);
        Assert.Equal(1f, Time.Scale);
        pause.Destroy();
        Assert.True(pause.PauseMenu.IsDestroyed);
    }

    // Ending the run and leaving for the menu throw the run away, so their questions start on no and Enter there says no; a retry
    // starts on yes.
    [Theory]
    [InlineData(EventQuitType.End, false)]
    [InlineData(EventQuitType.MainMenu, false)]
    [InlineData(EventQuitType.Retry, true)]
    public void EnterSaysYesOnlyToTheRetryQuestion(EventQuitType asked, bool enterSaysYes)
    {
        // Enter reaches the dialog through an input module, which the test above does without
        // because it invokes the buttons directly.
        new SceneObject("Events").AddComponent<Kavo.MenuInput.GameInputModule>();
        var phase = new Phase();
        var pause = Handler(phase);
        pause.TogglePause();
        m_host.StepSeconds(0.3f);
        pause.ShowQuitConfirmation(asked);
        Assert.True(m_host.StepUntil(() => Dialog() != null, 3f));
        m_host.StepSeconds(0.5f);

        InputFeed.Tap(Key.Return);
        Assert.True(m_host.StepUntil(() => Dialog() == null, 3f));
        // The dialog closes on either answer, so only the list tells them apart: Retry gives
        // "paused", "quit Retry", while End leaves "paused" alone.
        Assert.Equal(enterSaysYes ? ["paused", $"quit {asked}"] : ["paused"], phase.Heard);
        pause.Destroy();
    }
}
