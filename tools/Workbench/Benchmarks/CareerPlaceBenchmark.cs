using Kavo;
using Workbench.Stages;

namespace Workbench.Benchmarks;

/// <summary>
/// Where the first race's starter truck finishes the quarter miles of the first and the last career, driven flat out from
/// each green light: it should place in the first, and not in the last.
/// </summary>
sealed class CareerPlaceBenchmark : IBenchmark
{
    const float GreenLight = 2.85f, LongestEvent = 600f;

    public string Name => "careers";

    public void Run(BenchReport report)
    {
        foreach (var last in (bool[])[false, true])
        {
            var (key, place, times) = Place(last);
            report.Add($"{key}.quarter_mile_place", place + 1, "place");
            report.Add($"{key}.player_time", times[place], "s");
            report.Add($"{key}.winner_time", times[0], "s");
            report.Add($"{key}.third_time", times[Math.Min(2, times.Length - 1)], "s");
        }
    }

    static (string Career, int Place, float[] Times) Place(bool last)
    {
        using var host = Hosts.Start();
        var careers = Infos.ByType<CareerInfo>().ToArray();
        var info = last ? careers[^1] : careers[0];
        var round = Array.FindIndex(info.GetEventInfos().ToArray(), candidate => candidate is QuarterMileEventInfo);
        Preferences.SetInt(InGameControlsUIThrottleTutorial.SeenPreference, 1);
        BootedEvent.Load(host, (player, _) =>
        {
            var career = new CareerData(info, new Seed(11), EventTypeCareer.FieldSize, player.Truck) { CurrentEventIndex = round };
            Context.Current.Get<IDatabase>().Profile.CurrentCareer = career;
            return new GameModeCareer(career, player.Truck, player.Driver, null) { SkipIntro = true };
        });

        Phase? race = null;
        for (var frame = 0; frame < LongestEvent * 60; frame++)
        {
            switch (Phase.Current)
            {
                case RaceStart start:
                    start.ContinueButton();
                    break;
                case FlyBy flyBy:
                    flyBy.ContinueButton();
                    break;
                case Kavo.Phases.Drag drag when drag != race:
                    race = drag;
                    host.StepSeconds(GreenLight);
                    InputFeed.Key(Key.W, true);
                    break;
                case ResultsPhase results when results.ContinueHandler is { } next:
                    InputFeed.Key(Key.W, false);
                    host.StepSeconds(0.5f);
                    next(results);
                    break;
                case DragKnockout bracket when bracket.ContinueHandler is { } next:
                    host.StepSeconds(0.5f);
                    next(bracket);
                    break;
                case ScoreboardPhase board:
                    var end = board.FindOwnerByType<GameModuleDragBase<QuarterMileEventInfo>.EndProcedurePhase>()!.EventEndData;
                    return (info.Key, end.PlayerRank, [.. end.Results.OfType<DragBracketResult>().Select(result => result.Splits.TotalTime)]);
            }
            host.Step();
        }
        throw new WorkbenchException($"{info.Key}'s quarter mile never ended; at {Phase.Current?.GetType().Name}");
    }
}
