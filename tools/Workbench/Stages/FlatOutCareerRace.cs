using Kavo;

namespace Workbench.Stages;

/// <summary>
/// The quarter mile of a career that is loaded, driven flat out from each green light, and every screen between the races passed on,
/// to the standings. The tests share it.
/// </summary>
static class FlatOutCareerRace
{
    const float GreenLight = 2.85f, ScreenSeconds = 0.5f;

    /// <summary>The races really driven: the player's time and the rival's. The bracket's other races are made up from power.</summary>
    public readonly record struct Outcome(int PlayerRank, IReadOnlyList<(float Player, float Rival)> Races)
    {
        public override string ToString() =>
            $"placed {PlayerRank + 1}, racing " + string.Join(", ", Races.Select(race => $"{race.Player:0.00} s against {race.Rival:0.00} s"));
    }

    /// <summary>The outcome, or none when the standings were not reached within <paramref name="longestSeconds"/>.</summary>
    public static Outcome? Drive(EngineHost host, float longestSeconds)
    {
        Kavo.Phases.Drag? driven = null;
        ResultsPhase? shown = null;
        List<(float Player, float Rival)> races = [];
        for (var frame = 0; frame < longestSeconds * 60; frame++)
        {
            switch (Phase.Current)
            {
                case RaceStart start:
                    start.ContinueButton();
                    break;
                case FlyBy flyBy:
                    flyBy.ContinueButton();
                    break;
                case Kavo.Phases.Drag drag when drag != driven:
                    driven = drag;
                    host.StepSeconds(GreenLight);
                    InputFeed.Key(Key.W, true);
                    break;
                case ResultsPhase results when results != shown && results.ContinueHandler is { } next:
                    shown = results;
                    InputFeed.Key(Key.W, false);
                    races.Add((driven!.PlayerResult.Splits.TotalTime, driven.OpponentResult.Splits.TotalTime));
                    host.StepSeconds(ScreenSeconds);
                    next(results);
                    break;
                case DragKnockout bracket when bracket.ContinueHandler is { } next:
                    host.StepSeconds(ScreenSeconds);
                    next(bracket);
                    break;
                case ScoreboardPhase board:
                    var end = board.FindOwnerByType<GameModuleDragBase<QuarterMileEventInfo>.EndProcedurePhase>()!.EventEndData;
                    return new Outcome(end.PlayerRank, races);
            }
            host.Step();
        }
        return null;
    }
}
