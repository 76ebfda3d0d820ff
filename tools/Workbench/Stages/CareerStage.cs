using Kavo;
using Kavo.Phases;

namespace Workbench.Stages;

/// <summary>
/// The rookie career's freestyle round in the swamp, left to run out with the truck standing, to the career's standings:
/// "career:standings". "career:final" plays the amateur championship's last round, freestyle in the quarry, with the
/// player well ahead on points, and goes on to the trophy screen that closes the career.
/// </summary>
sealed class CareerStage : IStage
{
    const int FreestyleRound = 2, AmateurFreestyleRound = 3, LeadingPoints = 500;

    public string Name => "career";

    public SceneObject? SetUp(EngineHost host, string variant)
    {
        BootedEvent.Load(host, (player, _) =>
        {
            var final = variant == "final";
            var career = new CareerData(Infos.ByKey<CareerInfo>(final ? "career_amateur" : "career_rookie"), Seed.Random, 11, player.Truck)
            {
                CurrentEventIndex = final ? AmateurFreestyleRound : FreestyleRound,
            };
            if (final)
                career.Scores[player.Id] = LeadingPoints;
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
        if (variant == "final" && Phase.Current is GameModeCareer.CareerRankingScreen standings)
        {
            standings.ContinueHandler!(standings);
            Until(host, () => Phase.Current is GameModeCareer.FinalScreen, 10f, "no final screen");
            host.StepSeconds(4f);
        }
        return null;
    }

    static void Until(EngineHost host, Func<bool> condition, float seconds, string failure)
    {
        if (!host.StepUntil(condition, seconds))
            throw new WorkbenchException($"{failure}; at {Phase.Current?.GetType().Name ?? "no phase"}");
    }
}
