/*
 * Boots the game to its first race, clears that race's trucks and screens, and sends a
 * computer-driven truck down the farm's drag strip. Restart returns a task, so the host is stepped
 * until it completes, and then stepped again while the truck runs.
 */
using Kavo;
using Kavo.Content.Boot;

namespace Workbench.Stages;

/// <summary>The computer driver tested on the farm's drag strip after the first race is cleared away: "aitester". Splits and the finish go to the log.</summary>
sealed class AITesterStage : IStage
{
    public string Name => "aitester";

    public SceneObject? SetUp(EngineHost host, string variant)
    {
        SceneLoader.Load("Scenes/" + BootScene.Name);
        Kavo.MenuInput.MenuBoot.Start();
        InputFeed.Tap(Key.Return);
        if (!host.StepUntil(() => GameModeMachine.Mode is GameModeTutorialQuarterMile && Phase.Current is FlyBy, 90f))
            throw new WorkbenchException($"the first race never opened; at {Phase.Current?.GetType().Name ?? "no phase"}");
        ((GameModuleTutorialQuarterMile)((GameModeTutorialQuarterMile)GameModeMachine.Mode!).Module!).DestroyTutorialTrucks();
        Phase.Current?.Root.Prune();
        host.Step();

        var spawn = EngineObject.FindFirst<DragLevelSpawn>() ?? throw new WorkbenchException("the farm has no drag spawn");
        var tester = new SceneObject("AI Tester").AddComponent<AITester>();
        // With no separate AI path, the track line serves as both.
        tester.SetLines(spawn.Track!, spawn.AIPath ?? spawn.Track!);
        var run = tester.Restart();
        host.StepUntil(() => run.IsCompleted, 30f);
        if (run.IsFaulted)
            throw new WorkbenchException($"the test run never started: {run.Exception?.InnerException?.Message}");
        // "finish" allows up to 60 s, any other variant 6 s; the wait ends early once the run
        // stops or its truck is gone.
        host.StepUntil(() => !tester.IsRunning || tester.Truck == null, variant == "finish" ? 60f : 6f);
        return null;
    }
}
