/*
 * Covers career points, the ranking of tied competitors, the rule that opens the next career and
 * the board shown after a round. Finishing orders go to CareerData.Submit one event at a time, and
 * the list order alone decides the points, because Place reports a score of 0 for everybody. The
 * ranking then has to agree with the boards built from it.
 */
namespace Kavo.Tests.Events;

public class CareerTests
{
    /// <summary>
    /// The truck and driver factories give null, so these competitors serve only where names and
    /// ids are needed.
    /// </summary>
    static CompetitorData Racer(long id) => new(() => null!, () => null!, () => null, "Racer " + id, id);

    sealed record Place(CompetitorData Competitor) : IEventScore
    {
        public float Score => 0;
        public string DefaultScoreDisplay => "-";
        public string FormatScore(float score) => "";
    }

    [Fact]
    public void FourWinsMakeNinetySixPointsAndFourLastPlacesInTwelveMakeEight()
    {
        using var host = new TestHost();
        var career = new CareerData(Infos.ByType<CareerInfo>().First(info => info.GetEventInfos().Count() == 4));
        CompetitorData[] field = [.. Enumerable.Range(0, 12).Select(id => Racer(id == 0 ? 0 : 255 + id))];
        for (var round = 0; round < 4; round++)
            career.Submit(field.Select(competitor => new Place(competitor)));
        // The finishing order is the same in four rounds, so a win is worth 96 / 4 = 24 points and
        // twelfth place 8 / 4 = 2.
        Assert.Equal((96, 8), (career.GetScore(field[0]), career.GetScore(field[^1])));
        Assert.True(career.IsComplete);
        // Rankings count from zero.
        Assert.Equal(0, career.GetRanking(field[0]));
    }

    /// <summary>
    /// Four who all end on equal points, having scored first in an order other than the field's, and one who never scored: the
    /// board after the event and the next event's standings both list them as the ranking places them.
    /// </summary>
    [Fact]
    public void TiedPointsStandInTheRankingsOrderOnEveryBoard()
    {
        using var host = new TestHost();
        // With more than two events the career is still running after the two rounds below.
        var career = new CareerData(Infos.ByType<CareerInfo>().First(info => info.GetEventInfos().Count() > 2));
        CompetitorData[] field = [.. Enumerable.Range(1, 5).Select(id => Racer(300 + id))];
        var (a, b, c, d, late) = (field[0], field[1], field[2], field[3], field[4]);
        career.Submit(new[] { c, a, d, b }.Select(competitor => new Place(competitor)));
        // The second order is the first reversed, so each of the four pairs a first with a fourth
        // place or a second with a third, and both pairs make 42.
        career.Submit(new[] { b, d, a, c }.Select(competitor => new Place(competitor)));
        Assert.All(field[..4], competitor => Assert.Equal(42, career.GetScore(competitor)));

        // A competitor without points has a negative ranking, which would sort first; it is mapped
        // to int.MaxValue to put it last.
        var ranked = field.OrderBy(competitor => career.GetRanking(competitor) is >= 0 and var rank ? rank : int.MaxValue).Select(competitor => competitor.Name).ToArray();
        // The tie is broken by the order of the first round, c, a, d, b, and not by the order of
        // the field.
        Assert.Equal([c.Name, a.Name, d.Name, b.Name, late.Name], ranked);
        Assert.Equal(ranked, career.GetSortedScores(field).Select(score => score.Competitor.Name));
        Assert.Equal(ranked, EventSelectCareer.CreateScores(career, field, a).Select(score => score.playerName));
    }

    /// <summary>
    /// Three conditions must hold together: a finish in places 0 to 2, a level below the highest,
    /// and no earlier podium. A best of 5 still lets position 2 open the next career, while a best
    /// of 0 means it was opened before.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 5, int.MaxValue, true)]
    [InlineData(2, 2, 5, 5, true)]
    [InlineData(1, 2, 5, 0, false)]
    [InlineData(3, 2, 5, int.MaxValue, false)]
    [InlineData(0, 5, 5, int.MaxValue, false)]
    public void OnlyTheFirstPodiumBelowTheTopLevelOpensTheNextCareer(int position, int level, int highest, int bestBefore, bool opens) =>
        Assert.Equal(opens, GameModeCareer.OpensNextCareer(position, level, highest, bestBefore));

    /// <summary>After a round the career's board comes round to the player's own row, wherever in the field the player stands.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(11)]
    public void TheRankingAfterARoundBringsThePlayersRowIntoView(int place)
    {
        using var host = new TestHost(new EngineOptions { Width = 1280, Height = 720 });
        var player = Racer(0);
        var scores = new EventScores<CareerEventScore>(sortByDescending: true);
        // Scores fall by 10 with i, so the sorted row of the player is the same as place.
        for (var i = 0; i < 12; i++)
            scores.Add(new CareerEventScore(i == place ? player : Racer(300 + i), 1000 - i * 10));
        var level = new LevelInfo { Key = "level01", Logo = "", StandingsRewardLogoScale = 0.8f };

        var screen = new GameModeCareer.CareerRankingScreen(scores, player, 3, 4, null, level, new PhaseRecorder());
        // The board is given a second to scroll to the player before the selected row is read.
        host.StepSeconds(1f);
        Assert.Equal(LeaderboardRows.FocusRow(place), screen.Scoreboard!.Scroll.SelectedIndex);
    }
}
