using Kavo.MenuInput;

namespace Kavo.Content.Tests.Screens;

/// <summary>The pause menu, built from its template.</summary>
public class PauseMenuTests
{
    sealed class Choices : PauseMenu.IListener
    {
        public readonly List<string> Made = [];

        public void Resume() => Made.Add("resume");
        public void Retry() => Made.Add("retry");
        public void EndRun() => Made.Add("end");
        public void Options() => Made.Add("options");
        public void MainMenu() => Made.Add("main");
        public void OpenGallery() => Made.Add("gallery");
    }

    [Fact]
    public void EachRowReportsItsOwnChoiceAndShowsItsTranslatedText()
    {
        using var host = new TestHost(new EngineOptions { Width = 1280, Height = 720 });
        var choices = new Choices();
        var menu = new PauseMenu(choices);
        menu.SetActive(true);
        host.Step(2);

        var ui = menu.UI;
        OptionsMenuRowButton[] rows = [ui.ResumeRunButton, ui.RetryRunButton, ui.EndRunButton, ui.OptionsButton, ui.MainMenuButton, ui.OpenGallery];
        foreach (var row in rows)
            row.OnClick.Invoke();

        Assert.Equal(["resume", "retry", "end", "options", "main", "gallery"], choices.Made);
        Assert.Same(choices, menu.Listener);
        Assert.Equal("Paused", ui.Title.Text);
        Assert.Equal(["Resume", "Retry", "End run", "Options", "Back to garage", "Photos"], rows.Select(row => row.RowText.Text));
        menu.Destroy();
    }

    /// <summary>
    /// A pause menu opened by keys or pad holds the focus on Resume from the start, so the first Down moves on to Options. The
    /// throttle's arrow or the steering stick, held while driving and on through the pause, neither moves the focus nor cancels
    /// the Down that the player presses.
    /// </summary>
    [Theory, InlineData("keys", false), InlineData("keys", true), InlineData("pad", false), InlineData("pad", true)]
    public void TheFirstDownInAPauseMenuMovesOnFromResume(string device, bool heldFromDriving)
    {
        using var host = new TestHost(new EngineOptions { Width = 1280, Height = 720 });
        new SceneObject("Events").AddComponent<GameInputModule>();
        var pad = InputFeed.AttachPad();
        host.Step(2);
        var keys = device == "keys";
        Action<bool> hold = keys ? down => InputFeed.Key(Key.UpArrow, down) : down => InputFeed.Pad(pad, PadControl.LeftStickLeft, down ? 1 : 0);
        Action down = keys ? () => InputFeed.Tap(Key.DownArrow) : () => InputFeed.Tap(pad, PadControl.DPadDown);
        if (heldFromDriving)
            hold(true);
        else if (keys)
            InputFeed.Tap(Key.Escape);
        else
            InputFeed.Tap(pad, PadControl.Start);
        host.StepSeconds(1);

        var menu = new PauseMenu(new Choices());
        menu.SetActive(true);
        host.StepSeconds(1);
        string? Focused() => EventSystem.Current!.SelectedObject?.GetComponent<OptionsMenuRowButton>()?.RowText.Text;

        Assert.Equal("Resume", Focused());
        string?[] seen = new string?[2];
        for (var press = 0; press < seen.Length; press++)
        {
            down();
            host.StepSeconds(0.4f);
            seen[press] = Focused();
        }

        Assert.Equal(["Options", "Photos"], seen);
        hold(false);
        host.StepSeconds(1);
        Assert.Equal(seen[^1], Focused());
        menu.Destroy();
    }

    /// <summary>
    /// A run resumed from its pause menu forgets the row the focus was on, so the next pause opens on Resume and Enter resumes;
    /// the menu hidden for the options keeps it, so their back returns to Options.
    /// </summary>
    [Theory, InlineData(true), InlineData(false)]
    public void TheNextPauseOpensOnResumeWhileTheOptionsReturnToTheirRow(bool resumed)
    {
        using var host = new TestHost(new EngineOptions { Width = 1280, Height = 720 });
        new SceneObject("Events").AddComponent<GameInputModule>();
        host.Step(2);
        InputFeed.Tap(Key.Escape);
        host.StepSeconds(1);
        var menu = new PauseMenu(new Choices());
        menu.SetActive(true);
        host.StepSeconds(1);
        string? Focused() => EventSystem.Current!.SelectedObject?.GetComponent<OptionsMenuRowButton>()?.RowText.Text;
        InputFeed.Tap(Key.DownArrow);
        host.StepSeconds(0.4f);
        Assert.Equal("Options", Focused());

        if (resumed)
            menu.Close();
        else
            menu.SetActive(false);
        host.StepSeconds(1);
        menu.SetActive(true);
        host.StepSeconds(1);
        Assert.Equal(resumed ? "Resume" : "Options", Focused());
        menu.Destroy();
    }
}
