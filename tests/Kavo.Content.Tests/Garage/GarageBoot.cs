using Kavo.Content.Boot;
using Kavo.Content.Saves;

namespace Kavo.Content.Tests.Garage;

/// <summary>Boots the game as a player past the tutorial would, into the garage, on a sample save in the given folder.</summary>
static class GarageBoot
{
    /// <param name="preferences">Sets more of the player's preferences while the seeding host is up.</param>
    /// <param name="display">Where frames are drawn; by default nowhere, for a test that looks at no picture.</param>
    public static TestHost Boot(string folder, SystemLanguage language, int trucks = 1, Action? preferences = null, IReadOnlyDictionary<int, int>? crates = null,
        DisplayKind display = DisplayKind.None)
    {
        Seed(folder, language, trucks, preferences, crates);
        var host = new TestHost(new EngineOptions { DataFolder = folder, StartScene = "Scenes/" + BootScene.Name, Display = display });
        Kavo.MenuInput.MenuBoot.Start();
        Assert.True(host.StepUntil(() => GameModeMachine.Mode is GameModeGarage { State: GameModeState.Opened }, 60f),
            string.Join("\n", host.Logged.TakeLast(10)));
        return host;
    }

    /// <summary>Writes the sample save into the folder, in the language, with privacy consent already given.</summary>
    public static void Seed(string folder, SystemLanguage language, int trucks = 1, Action? preferences = null, IReadOnlyDictionary<int, int>? crates = null)
    {
        using var seeding = new TestHost(new EngineOptions { DataFolder = folder });
        var database = seeding.Run(SampleSave.Open(trucks: trucks, storage: ZarvoFramework.Platforms.Platform.Current.GetLocalStorage(), crates: crates));
        database.GeneralSettings.CurrentLanguage = language;
        database.SaveGeneralSettings();
        database.Close();
        Preferences.SetInt(ZarvoFramework.Consent.Privacy.ConsentKey, 1);
        preferences?.Invoke();
    }

    /// <summary>Gives the window another size and lets the screens and cameras take it up.</summary>
    public static void Resize(TestHost host, int width, int height, float seconds = 0.2f)
    {
        Engine.Windowing.Screen.SetResolution(width, height, ScreenMode.Windowed);
        host.StepSeconds(seconds);
    }

    /// <summary>The phase in front once the last action has settled.</summary>
    public static T Active<T>(TestHost host) where T : Phase
    {
        host.StepSeconds(0.2f);
        return Assert.IsType<T>(Phase.GetActivePhase());
    }
}
