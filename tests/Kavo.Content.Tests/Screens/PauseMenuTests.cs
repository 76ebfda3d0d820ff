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
}
