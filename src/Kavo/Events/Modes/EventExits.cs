namespace Kavo;

/// <summary>Where events leave to: the garage once the tutorial is done, the guided garage before. The garage may set how either is made.</summary>
public static class EventExits
{
    /// <summary>The garage, given how the event ended (none after a completed event, a main-menu marker after a quit).</summary>
    public static Func<object?, IGameMode>? Garage { get; set; }

    /// <summary>The guided garage of a player who has not finished the tutorial.</summary>
    public static Func<IGameMode>? TutorialGarage { get; set; }

    public static void LoadHub(Profile profile, object? context)
    {
        var hub = profile.CompletedTutorial
            ? Garage?.Invoke(context) ?? new GameModeGarage(context)
            : TutorialGarage?.Invoke() ?? new GameModeGarageTutorial(isFirstBoot: false);
        GameModeMachine.Load(hub);
    }

    /// <summary>The hub chooser's own decision, which is where the tutorial race leaves to as well.</summary>
    public static async Task LoadChosenHub() => GameModeMachine.Load(await GaragePicker.GetGameModeAsync(GarageLoadMode.None));
}
