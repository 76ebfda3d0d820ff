/*
 * Tests the scores of the mud and freestyle events: the time bonus, the text shown, the place of a
 * player's run among the others and the position of a running total. EventScores keeps its entries
 * sorted and holds one per competitor, which the placeholder test relies on.
 */
using System.Globalization;
using Kavo.Phases;

namespace Kavo.Tests.Events;

public class EventScoreTests
{
    /// <summary>
    /// The bonus is 2 minus the used share of the time, with the penalty counted as time: (150 +
    /// 30) / 300 = 0.6 gives 1.4. Overrunning the limit does not take it below 1.
    /// </summary>
    [Theory]
    [InlineData(60f, 0f, 300f, 1.8f)]
    [InlineData(150f, 30f, 300f, 1.4f)]
    [InlineData(300f, 0f, 300f, 1.0f)]
    [InlineData(420f, 10f, 300f, 1.0f)]
    [InlineData(0f, 0f, 300f, 2.0f)]
    public void AMudRunsTimeBonusFallsFromTwoToOneInTenthsAsItsTimeRunsOut(float taken, float penalty, float duration, float multiplier) =>
        Assert.Equal(multiplier, MudBogging.TimeMultiplier(taken, penalty, duration), 0.0001f);

    [Fact]
    public void AMudScoreNotYetDrivenShowsADashAndOthersShowWholeGroupedPoints()
    {
        using var host = new TestHost();
        var culture = CultureInfo.CurrentCulture;
        // The expected comma depends on the culture, so a fixed one is set and the previous one is
        // put back in the finally block even if an assertion fails.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-GB");
        try
        {
            var score = new MudBoggingScore();
            (float value, string shown)[] cases = [(-1f, "-"), (-1.0000001f, "-"), (1234.6f, "1,235"), (0f, "0")];
            foreach (var (value, shown) in cases)
                Assert.Equal(shown, score.FormatScore(value));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void APlayersRunReplacesTheirPlaceholderAndSortsBestFirst()
    {
        using var host = new TestHost();
        var leaderboard = new LeaderboardInfo { Key = "test_board" };
        var player = new CompetitorData(() => null!, () => null!, () => null, "Player", 1);
        var rival = new CompetitorData(() => null!, () => null!, () => null, "Rival", 300);
        // The player's entry is made without points and sorts behind the rival's 500.
        var scores = new EventScores<MudBoggingScore>(true) { new MudBoggingScore(rival, 500, leaderboard), new MudBoggingScore(player, leaderboard) };
        Assert.Equal(1, scores.IndexOf(player));
        scores.Add(new MudBoggingScore(player, 900, leaderboard));
        // The count stays at 2 because the new run replaces the placeholder of the same
        // competitor; at 900 it also moves ahead of the rival.
        Assert.Equal((2, 0), (scores.Count, scores.IndexOf(player)));
        Assert.Equal("competitor", Assert.Throws<ArgumentNullException>(() => new FreestyleScore(null!, 1, leaderboard)).ParamName);
    }

    /// <summary>
    /// Places count from one. Against 900, 500 and 0, a total of 600 passes only the 500 and takes
    /// place 2, while a total of 0 ties with the last entry and takes its place, 3.
    /// </summary>
    [Theory]
    [InlineData(600, 2)]
    [InlineData(1000, 1)]
    [InlineData(0, 3)]
    public void AFreestyleTotalTakesThePlaceOfTheBestEntryItBeats(int total, int place)
    {
        using var host = new TestHost();
        var leaderboard = new LeaderboardInfo { Key = "test_board" };
        FreestyleScore Entry(long id, int score) => new(new CompetitorData(() => null!, () => null!, () => null, "Racer", id), score, leaderboard);
        var scores = new EventScores<FreestyleScore>(true) { Entry(300, 900), Entry(301, 500), Entry(1, 0) };
        Assert.Equal(place, Freestyle.CalculatePosition(scores, total));
    }
}
