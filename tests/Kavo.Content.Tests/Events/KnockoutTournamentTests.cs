/*
 * Runs a knockout tournament from its qualifier through three rounds to the final standings, and
 * checks the bracket tree beneath it. The constructor ranks eleven rivals by power and then grip:
 * the weakest is the player's qualifier opponent, and S(1) to S(10) name the others from the
 * strongest down. Results are made up from plain times, so each test decides who wins a round and
 * reads the pairings that follow. The calls have an order: CompleteQualifying once, CompleteRound
 * until Finished, then TallyEndOfRoundScores.
 */
using Kavo.Content.Catalogue.Presets;

namespace Kavo.Content.Tests.Events;

/// <summary>A drag event's qualifier, bracket and standings over real trucks of the yard, strongest seeded first.</summary>
public sealed class KnockoutTournamentTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor's body, so the host is up before the trucks
    /// are built.
    /// </summary>
    readonly TestHost m_host = new();
    readonly LeaderboardInfo m_board = new();
    readonly CompetitorData m_player;
    readonly CompetitorData[] m_field;
    readonly CompetitorData m_opponent;
    readonly CompetitorData[] m_strongest;

    public KnockoutTournamentTests()
    {
        // Trucks of distinct strength, so that the seeding has one right answer.
        var trucks = TruckRoster.All.Select(recipe => new Truck(recipe.CreateData()))
            .DistinctBy(truck => (truck.GetStat<PartStat.Power>(), truck.GetStat<PartStat.Grip>())).Take(12).ToArray();
        Assert.Equal(12, trucks.Length);
        m_player = Racer(trucks[0], 0);
        // The rivals' ids run from 256 to 266, apart from the player's 0.
        m_field = [.. trucks.Skip(1).Select((truck, index) => Racer(truck, 256 + index))];
        // Power and grip are also the pair the trucks were made distinct by, so no two rivals tie
        // here.
        var weakestFirst = m_field.OrderBy(Power).ThenBy(Grip).ToArray();
        m_opponent = weakestFirst[0];
        // Without the weakest and turned round, the list starts with the strongest: index 0 is
        // S(1), index 9 is S(10).
        m_strongest = [.. weakestFirst.Skip(1).Reverse()];
    }

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// Ranks count from 1, so S(0) and S(11) are out of range.
    /// </summary>
    CompetitorData S(int rank) => m_strongest[rank - 1];

    [Fact]
    public void ATiedPlayerGoesThroughEveryRoundAndTheStandingsRunFromTheFinalToTheAbsent()
    {
        var tournament = new KnockoutTournament(m_field, m_player, m_board);
        // Before the qualifier there is no bracket, so asking for an opponent or completing a
        // round throws.
        Assert.Throws<InvalidOperationException>(() => tournament.GetOpponent());
        Assert.Throws<InvalidOperationException>(() => tournament.CompleteRound([]));

        // Both drive 12 s, and the tie goes to the player.
        tournament.CompleteQualifying(Result(m_player, 12f), Result(m_opponent, 12f));
        Assert.False(tournament.PlayerKnockedOut);
        Assert.Equal(DragRoundType.QuarterFinal, tournament.RoundType);
        // The player takes the first place, against S(7), and the rest pair up as 6-5, 4-3 and
        // 2-1. S(8) to S(10) are left out.
        Assert.Equal([m_player, S(7)], tournament.GetCompetitorsInBracket(0, 0));
        Assert.Equal([S(6), S(5)], tournament.GetCompetitorsInBracket(0, 1));
        Assert.Equal([S(2), S(1)], tournament.GetCompetitorsInBracket(0, 3));
        Assert.Same(S(7), tournament.GetOpponent());
        Assert.Throws<InvalidOperationException>(() => tournament.CompleteQualifying(Result(m_player, 1f), Result(m_opponent, 2f)));

        // The player ties with S(7) and S(4) with S(3), and the first named of each pair goes
        // through. S(6) wins by 9 s to 10 and S(1) by 11 s to 12.
        tournament.CompleteRound([
            Result(m_player, 10f), Result(S(7), 10f), Result(S(6), 9f), Result(S(5), 10f),
            Result(S(4), 10f), Result(S(3), 10f), Result(S(2), 12f), Result(S(1), 11f)]);
        Assert.Equal([m_player, S(6), S(4), S(1)], tournament.GetCurrentCompetitors());
        tournament.CompleteRound([Result(m_player, 8f), Result(S(6), 8f), Result(S(4), 7f), Result(S(1), 9f)]);
        Assert.Same(S(4), tournament.GetOpponent());
        Assert.Throws<InvalidOperationException>(() => tournament.TallyEndOfRoundScores());
        // The final is tied at 8 s with the player's result given second, and the player still
        // wins.
        tournament.CompleteRound([Result(S(4), 8f), Result(m_player, 8f)]);

        Assert.Equal((DragRoundType)4, tournament.RoundType);
        // PlayerKnockedOut is true for the winner too once the bracket is empty, so it can't be
        // read as a defeat.
        Assert.True(tournament.Finished && tournament.PlayerKnockedOut);
        Assert.Empty(tournament.GetCurrentCompetitors());
        Assert.Same(m_player, tournament.GetWinner(2, 0));

        var tally = tournament.TallyEndOfRoundScores();
        var weakestAbsent = new[] { m_opponent, S(10), S(9), S(8) };
        // Behind the finalists come the semi-final's losers at 8 and 9 s, then the quarter-final's
        // at 10, 10, 10 and 12 s, then the four who were never in the bracket.
        Assert.Equal([m_player, S(4), S(6), S(1), S(7), S(5), S(3), S(2), .. weakestAbsent], tally.Select(result => result.Competitor));
        // The qualifier's loser scores 90 like those who never raced, not the 12 s they drove.
        Assert.All(tally[^4..], result => Assert.Equal(90f, result.Score));
        // The standings say how far each went: the player won, S(4) lost the final, and the qualifier's loser is told from
        // those who raced in no round.
        Assert.Equal(["event_winner", "event_final", "event_semifinal", "event_semifinal", .. Enumerable.Repeat("event_quarterfinal", 4),
            "event_lost_qualifier", "event_not_seeded", "event_not_seeded", "event_not_seeded"], tally.Select(result => tournament.Reached(result.Competitor).Key));
        Assert.Null(tournament.StandingsNote);
    }

    [Fact]
    public void APlayerOutInTheQualifierStandsFirstBelowTheBracketWithTheTimeTheyDrove()
    {
        var tournament = new KnockoutTournament(m_field, m_player, m_board);
        // Only the first of three checkpoints is registered, so the run counts as unfinished and
        // loses even to a slow 20 s.
        var unfinished = new DragSplits(3);
        unfinished.RegisterCheckpoint(0, 4f);
        var driven = new DragBracketResult(m_player, unfinished, m_board);
        tournament.CompleteQualifying(driven, Result(m_opponent, 20f));

        Assert.True(tournament.PlayerKnockedOut);
        // Without the player the bracket runs from the strongest down, and the qualifier's winner
        // takes its last place.
        Assert.Equal([S(1), S(2)], tournament.GetCompetitorsInBracket(0, 0));
        Assert.Equal([S(7), m_opponent], tournament.GetCompetitorsInBracket(0, 3));
        Assert.Throws<InvalidOperationException>(() => tournament.GetOpponent());

        // Equal times still give each pair a winner, so the loop comes to an end.
        while (!tournament.Finished)
            tournament.CompleteRound([.. tournament.GetCurrentCompetitors().Select(competitor => Result(competitor, 10f))]);
        var tally = tournament.TallyEndOfRoundScores();

        // The qualifier's loser stands ninth, as a truck that loses its qualifier to the player does, above the trucks not
        // seeded, weakest first.
        Assert.Equal(12, tally.Length);
        // The very result handed to CompleteQualifying is kept, so the standings can show the
        // unfinished run.
        Assert.Same(driven, tally[8]);
        Assert.True(tally[8].Splits.DidNotFinish);
        Assert.Equal([S(10), S(9), S(8)], tally[9..].Select(result => result.Competitor));
        Assert.Equal(["event_lost_qualifier", "event_not_seeded", "event_not_seeded", "event_not_seeded"],
            tally[8..].Select(result => tournament.Reached(result.Competitor).Key));
        Assert.Equal("event_quarterfinal", tournament.Reached(m_opponent).Key);
        // Below the bracket's eight, the player is told what the places rank by.
        Assert.Equal("event_standings_out_in_qualifier", tournament.StandingsNote?.Key);
    }

    [Fact]
    public void AWinnerOutsideTheBracketIsRefused()
    {
        var tree = new TournamentTree<string, int>(["a", "b", "c", "d"]);
        Assert.Equal((2, 3), (tree.GetTotalRounds(), tree.GetTotalGames()));
        Assert.Equal("TournamentTree.SetResult(): e was not involved with the specified tournament bracket",
            Assert.Throws<InvalidOperationException>(() => tree.SetWinner(0, "e", 1)).Message);
        tree.SetWinner(0, "b", 1);
        // Bracket 1 has no winner yet, so the tree stays in its round.
        Assert.False(tree.MoveToNextRound());
        tree.SetResult(1, TournamentWinner.PlayerA, 2);
        Assert.True(tree.MoveToNextRound());
        Assert.Equal(["b", "c"], tree.GetCompetitorsInBracket(0));
        Assert.Equal("c", tree.GetCurrentOpponent("b"));
    }

    DragBracketResult Result(CompetitorData competitor, float seconds) => new(competitor, new DragSplits([seconds]), m_board);

    /// <summary>
    /// The driver factory throws, so a tournament that asked for a driver would fail the test.
    /// </summary>
    static CompetitorData Racer(Truck truck, long id) =>
        new(() => truck, () => throw new InvalidOperationException("No driver is needed."), () => null, truck.TruckName, id);

    static float Power(CompetitorData competitor) => competitor.Truck.GetStat<PartStat.Power>();

    static float Grip(CompetitorData competitor) => competitor.Truck.GetStat<PartStat.Grip>();
}
