namespace Kavo;

public static partial class EventScoring
{
    /// <summary>The field of a freestyle event: the event's score range shared in bands, best first.</summary>
    public static EventScores<FreestyleScore> GenerateFreestyleScores(IReadOnlyCollection<CompetitorData> competitors, FreestyleEventInfo info, float scoreModifier) =>
        GenerateEventScores(competitors, info.BaseMinScore, info.BaseMaxScore, info.GetLeaderboardInfo(), scoreModifier, true,
            static (competitor, score, leaderboard) => new FreestyleScore(competitor, score, leaderboard));

    /// <summary>The field of a mud-bogging event, each competitor driving the course with a pass chance of its own band. The modifier is not used.</summary>
    public static EventScores<MudBoggingScore> GenerateMudBoggingScores(
        IReadOnlyCollection<CompetitorData> competitors, MudBoggingEventInfo info, int gateCount, float scoreModifier)
    {
        var scores = new EventScores<MudBoggingScore>(true);
        var order = GenerateEventResultsOrder(competitors, ShuffleLoops);
        if (order.Count == 0)
            return scores;
        var (lowest, highest) = (info.MinAIPolePass, info.MaxAIPolePass);
        var band = (highest - lowest) / order.Count;
        var random = new Random(Rng.Shared.Range(0, int.MaxValue));
        for (var i = 0; i < order.Count; i++)
        {
            var chance = lowest + band * (i + (float)random.NextDouble());
            scores.Add(new MudBoggingScore(order[i], SimulateMudboggingResult(chance, gateCount, random), info.GetLeaderboardInfo()));
        }
        return scores;
    }

    /// <summary>One simulated run through the gates, scored as a driven run is, with a finishing bonus of up to a fifth.</summary>
    public static int SimulateMudboggingResult(float passChance, int gateCount, Random random)
    {
        var config = Config.Get<MudBoggingConfig>();
        var (score, multiplier, passed) = (0, 1, 0);
        for (var gate = 0; gate < gateCount; gate++)
        {
            if (random.NextDouble() < passChance)
            {
                passed++;
                score += config.gatePassScore * multiplier;
                multiplier = Math.Min(multiplier + 1, config.maxMultiplier);
            }
            else
                multiplier = 1;
        }
        var factor = MathF.Floor((1f + 0.3f * (float)random.NextDouble()) / 0.1f) * 0.1f;
        var result = (int)(factor * score);
        Log.Info($"Competitor scored {result} with base score {score} and multiplier {factor}. Passed {passed}/{gateCount} with chance {passChance}");
        return result;
    }
}
