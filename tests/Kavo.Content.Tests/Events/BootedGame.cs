using Kavo.Content.Boot;
using Kavo.Phases;

namespace Kavo.Content.Tests.Events;

/// <summary>The game booted as a newcomer meets it: the terms accepted, and the first race loaded and flying over the farm.</summary>
static class BootedGame
{
    /// <param name="display">With a display, the host culls only; the test sets full drawing where it reads pixels.</param>
    public static TestHost Start(string folder, out TutorialRace race, DisplayKind display = DisplayKind.None, int width = 1280, int height = 720)
    {
        var host = new TestHost(new EngineOptions { DataFolder = folder, StartScene = "Scenes/" + BootScene.Name, Display = display, Width = width, Height = height });

        // Nothing on the way to the first race is read as pixels: a drawn host culls only, until its test draws.
        if (display != DisplayKind.None)
            Graphics.DrawMode = DrawMode.CullOnly;
        Kavo.MenuInput.MenuBoot.Start();
        InputFeed.Tap(Key.Return);
        Assert.True(host.StepUntil(() => GameModeMachine.Mode is GameModeTutorialQuarterMile && Phase.Current is FlyBy, 90f),
            $"the first race never opened; at {Phase.Current}\n" + string.Join("\n", host.Logged.TakeLast(10)));
        var mode = (GameModeTutorialQuarterMile)GameModeMachine.Mode!;
        race = new TutorialRace(mode.EventInfo, mode.PlayerCompetitor.Truck, mode.PlayerCompetitor.Driver, mode.SkillContext, mode.OpponentTruckData);
        host.TakeErrors();
        return host;
    }

    /// <summary>Presses on past the fly-over and the race start, to the lights of a drag round.</summary>
    public static TutorialQuarterMile ToTheLights(TestHost host)
    {
        Assert.True(host.StepUntil(() => Phase.Current is FlyBy or RaceStart, 90f), $"at {Phase.Current}\n" + string.Join("\n", host.Logged.TakeLast(10)));
        while (Phase.Current is FlyBy or RaceStart)
        {
            if (Phase.Current is FlyBy flyBy)
                flyBy.ContinueButton();
            else
                ((RaceStart)Phase.Current).ContinueButton();
            host.Step();
        }
        return Assert.IsType<TutorialQuarterMile>(Phase.Current);
    }

    /// <summary>Loads a level's freestyle run, the quarry's unless told, with the first race's truck, up to its race start, with the truck standing there for some frames.</summary>
    public static void ToFreestyleStart(TestHost host, TutorialRace race, int standingFrames, string level = "level02")
    {
        LeaveFirstRace(host);
        var info = Infos.ByType<FreestyleEventInfo>().First(freestyle => freestyle.Level == level);
        GameModeMachine.Load(new GameModeFreestyle(info, race.PlayerTruck, race.PlayerDriver, null, race.Skill) { SkipIntro = true });
        Assert.True(host.StepUntil(() => Phase.Current is RaceStart && !GameModeMachine.IsLoading, 120f), "no race start");
        host.Step(standingFrames);
    }

    /// <summary>Takes the first race's trucks away, for a test that loads an event of its own over it.</summary>
    public static void LeaveFirstRace(TestHost host)
    {
        if (GameModeMachine.Mode is GameModeTutorialQuarterMile { Module: GameModuleTutorialQuarterMile module })
            module.DestroyTutorialTrucks();
        ClearPhases(host);
    }

    /// <summary>Clears the first race's screens, so that a test's own phases can take the focus.</summary>
    public static void ClearPhases(TestHost host)
    {
        Phase.Current?.Root.Prune();
        host.Step();
    }
}
