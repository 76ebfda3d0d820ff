namespace Kavo;

/// <summary>Makes up the results of the competitors who don't really drive: score bands, bracket times and the rest of a run cut short.</summary>
public static partial class EventScoring
{
    const int ShuffleLoops = 5;
    const float MinSplitShare = 0.25f, MaxSplitShare = 0.35f, FastestDragTime = 5f, DragTimeSpread = 5f, FallbackRunTime = 60f;

    /// <summary>Makes a score of one kind for a competitor.</summary>
    public delegate T GetScoreDelegate<out T>(CompetitorData competitor, int score, LeaderboardInfo leaderboard);

    /// <summary>The competitors by id, then loosely shuffled; the first will get the lowest result.</summary>
    public static List<CompetitorData> GenerateEventResultsOrder(IEnumerable<CompetitorData> competitors, int shuffleLoops)
    {
        var order = competitors.OrderBy(competitor => competitor.Id).ToList();
        for (var loop = 0; loop < shuffleLoops; loop++)
        {
            for (var j = 0; j < order.Count - 1; j++)
            {
                if (Rng.Shared.Value > 0.5f)
                    (order[j], order[j + 1]) = (order[j + 1], order[j]);
            }
        }
        return order;
    }

    /// <summary>Shares the scaled range among the competitors in consecutive bands, the first in order taking the lowest.</summary>
    public static EventScores<T> GenerateEventScores<T>(
        IReadOnlyCollection<CompetitorData> competitors, int minScore, int maxScore, LeaderboardInfo leaderboard, float scoreModifier,
        bool sortByDescending, GetScoreDelegate<T> getScore) where T : IEventScore, IComparable
    {
        var scores = new EventScores<T>(sortByDescending);
        var order = GenerateEventResultsOrder(competitors, ShuffleLoops);
        int min = (int)(minScore * scoreModifier), max = (int)(maxScore * scoreModifier);
        Log.Info($"Generate Event Score Input Min: {minScore} max: {maxScore} mod: {scoreModifier}, output Min: {min} Max: {max}");
        if (order.Count == 0)
            return scores;

        var step = (max - min) / order.Count;
        var random = new Random(Rng.Shared.Range(0, int.MaxValue));
        foreach (var competitor in order)
        {
            scores.Add(getScore(competitor, random.Next(min, min + step + 1), leaderboard));
            min += step;
        }
        return scores;
    }

    /// <summary>Three legs of a simulated run: a quarter to a third each for the first two, the rest for the last.</summary>
    public static DragSplits GenerateDragSplits(ICompetitorTruckSkillContext? skillContext, float randomTime, Random? random)
    {
        float first = Share(), second = Share();
        return new DragSplits([first * randomTime, second * randomTime, (1 - first - second) * randomTime]);

        static float Share() => MinSplitShare + Rng.Shared.Value * (MaxSplitShare - MinSplitShare);
    }

    /// <summary>Times by truck power: the strongest of the given trucks runs 5 s, the weakest 10 s.</summary>
    public static DragBracketResult[] GetDragResults(
        RankedEventInfo info, IReadOnlyList<CompetitorData> competitors, ICompetitorTruckSkillContext? skillContext)
    {
        var powers = competitors.Select(competitor => competitor.Truck.GetStat<PartStat.Power>()).ToArray();
        if (powers.Length == 0)
            return [];
        float lowest = powers.Min(), highest = powers.Max();
        var leaderboard = info.GetLeaderboardInfo();
        return [.. competitors.Select((competitor, i) =>
        {
            var t = lowest == highest ? 0 : Math.Clamp((powers[i] - highest) / (lowest - highest), 0f, 1f);
            return new DragBracketResult(competitor, GenerateDragSplits(skillContext, FastestDragTime + DragTimeSpread * t, null), leaderboard);
        })];
    }

    /// <summary>The round's results, fastest first: the two real runs among simulated ones for every other racer.</summary>
    public static DragBracketResult[] GetKnockoutResults(
        RankedEventInfo info, (DragBracketResult player, DragBracketResult opponent) results, KnockoutTournament knockoutTournament,
        ICompetitorTruckSkillContext? skillContext) =>
        [.. knockoutTournament.GetCurrentCompetitors()
            .Select(competitor => competitor.Equals(results.player.Competitor) ? results.player
                : competitor.Equals(results.opponent.Competitor) ? results.opponent
                : GetDragResults(info, [competitor], skillContext)[0])
            .OrderBy(result => result.Splits.TotalTime)];

    /// <summary>
    /// Completes the splits of a truck that stopped short, at the pace that covers the whole line in a random time, as far as the time
    /// available allows. A wrecked truck keeps only what it drove.
    /// </summary>
    public static DragSplits GenerateRemainingDragSplit(
        VehicleTruck? truck, DragSplits splits, RacingLine line, CheckpointManager checkpoints, float currentProgress, float elapsedTime,
        float availableTime, float minTime, float maxTime)
    {
        ArgumentNullException.ThrowIfNull(splits);
        ArgumentNullException.ThrowIfNull(line);
        ArgumentNullException.ThrowIfNull(checkpoints);
        if (truck != null && !truck.IsDestroyed && (truck.AllAxlesBroken || truck.BrokenWheelCount > 2))
            return splits;

        var time = minTime + Rng.Shared.Value * (maxTime - minTime);
        if (minTime <= 0 || maxTime <= 0)
        {
            Log.Error("GenerateRemainingDragSplit generated a random time of zero. Both min & max times should be greater than zero");
            time = FallbackRunTime;
        }

        var length = line.Path.Length;
        var leg = elapsedTime - splits.TotalRecordedTime;
        for (var k = splits.NextSplitIndex; k < splits.SplitCount; k++)
        {
            var distance = line.GetTrackDistanceToPoint(checkpoints.GetSplitPosition(k));
            if (distance < currentProgress)
                continue;
            leg += (distance - currentProgress) * time / length;
            if (leg + splits.TotalRecordedTime > availableTime)
                break;
            splits.RegisterCheckpoint(k, leg);
            (currentProgress, leg) = (distance, 0);
        }
        return splits;
    }
}
