using Kavo;
using Kavo.Content.Boot;

namespace Workbench.Stages;

/// <summary>Boots the game to its first race, then clears that race away for another event with the same truck.</summary>
static class BootedEvent
{
    public static void Load(EngineHost host, Func<CompetitorData, ICompetitorTruckSkillContext, IGameMode> mode)
    {
        SceneLoader.Load("Scenes/" + BootScene.Name);
        Kavo.MenuInput.MenuBoot.Start();
        InputFeed.Tap(Key.Return);
        Replace(host, mode);
    }

    /// <summary>Once the terms are taken, waits for the first race's fly-by and sets another event in its place.</summary>
    public static void Replace(EngineHost host, Func<CompetitorData, ICompetitorTruckSkillContext, IGameMode> mode)
    {
        if (!host.StepUntil(() => GameModeMachine.Mode is GameModeTutorialQuarterMile && Phase.Current is FlyBy, 90f))
            throw new WorkbenchException($"the first race never opened; at {Phase.Current?.GetType().Name ?? "no phase"}");
        var first = (GameModeTutorialQuarterMile)GameModeMachine.Mode!;
        ((GameModuleTutorialQuarterMile)first.Module!).DestroyTutorialTrucks();
        Phase.Current?.Root.Prune();
        // A first start speaks English until the player picks; a picture in another language speaks it from the event on.
        Language.SetLanguage(Benchmarks.GarageBenchmark.SeedLanguage);
        host.Step();
        GameModeMachine.Load(mode(first.PlayerCompetitor, first.SkillContext));
    }
}
