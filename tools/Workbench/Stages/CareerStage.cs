using Kavo;
using Kavo.Phases;

namespace Workbench.Stages;

/// <summary>
/// The rookie career's freestyle round in the swamp, left to run out with the truck standing, to the career's standings:
/// "career:standings".
/// </summary>
sealed class CareerStage : IStage
{
    const int FreestyleRound = 2;

    public string Name => "career";

    public SceneObject? SetUp(EngineHost host, string variant)
    {
        BootedEvent.Load(host, (player, _) =>
        {
            var career = new CareerData(Infos.ByKey<CareerInfo>("career_rookie"), Seed.Random, 11, player.Truck) { CurrentEventIndex = FreestyleRound };
            Context.Current.Get<IDatabase>().Profile.CurrentCareer = career;
            return new GameModeCareer(career, player.Truck, player.Driver, null) { SkipIntro = true };
        });
        Until(host, () => Phase.Current is RaceStart, 120f, "no race start");
        ((RaceStart)Phase.Current!).ContinueButton();
        Until(host, () => Phase.Current is GameModuleFreestyle.ScoreboardPhase, 400f, "the round never ended");
        host.StepSeconds(3f);
        var scoreboard = (GameModuleFreestyle.ScoreboardPhase)Phase.Current!;
        scoreboard.ContinueButtonHandler!(scoreboard);
        while (Phase.Current is UnlockScreen unlock)
        {
            unlock.ContinueButtonHandler!(unlock);
            host.Step();
        }
        Until(host, () => Phase.Current is GameModeCareer.CareerRankingScreen, 10f, "no career standings");
        host.StepSeconds(2f);
        return null;
    }

    static void Until(EngineHost host, Func<bool> condition, float seconds, string failure)
    {
        if (!host.StepUntil(condition, seconds))
            throw new WorkbenchException($"{failure}; at {Phase.Current?.GetType().Name ?? "no phase"}");
    }
}
