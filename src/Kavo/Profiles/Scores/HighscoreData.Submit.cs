namespace Kavo;

public sealed partial class HighscoreData
{
    /// <summary>Folds a run into the event's entry and gives the rank back.</summary>
    public int Submit<T>(T info, float score, int rank, bool won, out bool newHighScore, out bool newRank) where T : EventInfo, IScorable
    {
        ZarvoLog.LogInfo("Submitting score: " + score);
        // A race that wasn't finished has no time to keep: its place and its win or loss count, and a time kept stays.
        var kept = IsKeptScore(info, score);
        if (Find(info) is not { } previous)
        {
            HighScores.Add(new HighScore(info, kept ? score : 0, rank, won));
            newHighScore = kept;
            newRank = true;
            return rank;
        }

        newHighScore = kept && (!IsKeptScore(info, previous.Score) || info.NewScoreIsBetter(previous.Score, score));
        newRank = rank < previous.Rank;
        HighScores[HighScores.IndexOf(previous)] = new HighScore(previous)
        {
            Score = newHighScore ? score : previous.Score,
            Rank = Math.Min(rank, previous.Rank),
            Wins = previous.Wins + (won ? 1 : 0),
            Losses = previous.Losses + (won ? 0 : 1),
        };
        return rank;
    }

    /// <summary>Submits the player's line of results in finishing order. Gives the place counted from 1, or -1 when there is no such line.</summary>
    public int Submit<T>(T info, IEventScore[] scores, CompetitorData player, out bool newHighScore, out bool newRank)
        where T : EventInfo, IScorable
    {
        var index = scores.IndexOf(player);
        if (index >= 0)
            return Submit(info, scores[index].Score, index + 1, won: index == 0, out newHighScore, out newRank);

        ZarvoLog.LogInfo("Player score not found in scores array");
        newHighScore = newRank = false;
        return -1;
    }

    public void Submit<T>(T info, float score, int rank, bool won) where T : EventInfo, IScorable =>
        Submit(info, score, rank, won, out _, out _);

    public void Submit<T>(T info, IEventScore[] scores, CompetitorData player) where T : EventInfo, IScorable =>
        Submit(info, scores, player, out _, out _);
}
