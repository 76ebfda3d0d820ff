using System.IO;
using Kavo.Content.Boot;

namespace Kavo.Content.Tests.Screens;

/// <summary>The language row of the options as a player uses it, and the language that the next start on the same folder comes up in.</summary>
public sealed class LanguageChoiceTests : IDisposable
{
    readonly string m_folder = Directory.CreateTempSubdirectory("kavo-language-").FullName;

    sealed class Owner : Kavo.Options.IListener
    {
        public void Done() { }
        public void Benchmark(QualitySettings newSettings, QualitySettings prevSettings) { }
        public Task Back() => Task.CompletedTask;
    }

    public void Dispose() => Directory.Delete(m_folder, recursive: true);

    [Fact]
    public void GermanShowsAtOnceAndIsStillChosenAfterARestart()
    {
        using (var host = Start())
        {
            InputFeed.Tap(Key.Return);
            Booted(host);
            Assert.Equal(SystemLanguage.English, Language.CurrentLanguage);
            Assert.Equal([SystemLanguage.English, SystemLanguage.German], Language.SupportedLanguages);

            var page = GeneralPage(host);
            Assert.Superset(new HashSet<string> { "Options", "Language", "English", "Units", "Done" }, Shown());

            // The row's right arrow, and no Done: the choice applies as it is made.
            page.Languages.MoveRight();
            host.Step(2);
            var shown = Shown();
            Assert.Superset(new HashSet<string> { "Optionen", "Sprache", "Deutsch", "Einheiten", "Metrisch", "Fertig" }, shown);
            Assert.DoesNotContain("Language", shown);
            Assert.DoesNotContain(shown, text => text.StartsWith('#'));
            Assert.Equal("Zurück", Language.GetTranslation(new LanguageKey("menu_back")));

            // The preset row names its presets in German as well.
            EngineObject.FindFirst<OptionsGarage>()!.Show(Kavo.Options.MenuType.Graphics);
            host.Step(3);
            Assert.Contains("Qualität", Shown());
            Assert.Contains(Shown(), text => text is "Niedrig" or "Mittel" or "Hoch" or "Ultra");
        }

        using (var host = Start())
        {
            Booted(host);
            Assert.Equal(SystemLanguage.German, Language.CurrentLanguage);
            GeneralPage(host);
            var shown = Shown();
            Assert.Superset(new HashSet<string> { "Optionen", "Sprache", "Deutsch", "Fertig" }, shown);
            Assert.DoesNotContain("Language", shown);
        }
    }

    /// <summary>Boots to the first race and waits for its start screen; no error is allowed.</summary>
    static void Booted(TestHost host)
    {
        Assert.True(host.StepUntil(() => host.Logged.Any(entry => entry.Message.Contains("The first race is ready")), 60f),
            string.Join("\n", host.Logged.TakeLast(15)));
        // The race's scene replaces whatever was opened before it; wait for the race's first screen.
        Assert.True(host.StepUntil(() => EngineObject.FindFirst<ContinueBarUI>() != null, 60f), "The race's start screen never showed.");
        host.Step();
        Assert.Empty(host.TakeErrors());
    }

    static OptionsGeneralMenuUI GeneralPage(TestHost host)
    {
        var options = OptionsGarage.CreateGarageOptions(Context.Current.Get<IDatabase>(), new Owner(), new SettingsApplier());
        options.Show(true);
        host.Step(3);
        return EngineObject.FindFirst<OptionsGeneralMenuUI>() ?? throw new InvalidOperationException("The general page did not open.");
    }

    /// <summary>Every text on screen.</summary>
    static HashSet<string> Shown() =>
        [.. EngineObject.FindAll<TextLabel>().Where(label => label.SceneObject.ActiveInHierarchy && label.Text.Length > 0).Select(label => label.Text)];

    TestHost Start()
    {
        var host = new TestHost(new EngineOptions { DataFolder = m_folder, StartScene = "Scenes/" + BootScene.Name });
        Kavo.MenuInput.MenuBoot.Start();
        return host;
    }
}
