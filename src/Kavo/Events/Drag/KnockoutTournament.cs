namespace Kavo;

/// <summary>The rounds of a drag event: the qualifier, then quarter-finals, semi-finals and the final.</summary>
public enum DragRoundType { Qualifier = 0, QuarterFinal = 1, SemiFinal = 2, Final = 3 }

/// <summary>
/// A drag event's knockout: a qualifier against the weakest opponent decides whether the player enters the bracket of eight,
/// each round is decided from the total times of its races, and an exact tie goes to the player.
/// </summary>
public sealed class KnockoutTournament
{
    const int Seeds = 7;
    const float PlaceholderSplit = 30f;

    readonly CompetitorData m_player;
    readonly CompetitorData[] m_initialCompetitors;
    readonly LeaderboardInfo m_leaderboard;
    readonly List<CompetitorData> m_disqualifiedCompetitors = [];
    TournamentTree<CompetitorData, DragBracketResult[]>? m_tree;
    DragBracketResult? m_playerQualifier;
    CompetitorData? m_qualifierLoser;
    bool m_isQualifier = true;
    bool m_playerKnockedOut;

    public KnockoutTournament(IReadOnlyList<CompetitorData> competitors, CompetitorData player, LeaderboardInfo leaderboard)
    {
        m_initialCompetitors = [.. competitors];
        m_player = player;
        m_leaderboard = leaderboard;
    }

    public DragRoundType RoundType => m_isQualifier ? DragRoundType.Qualifier : (DragRoundType)(m_tree!.Round + 1);
    public int Round => m_tree?.Round ?? -1;
    public bool Finished => m_tree != null && m_tree.Round >= m_tree.GetTotalRounds();
    public bool PlayerKnockedOut => m_playerKnockedOut;

    public CompetitorData GetOpponent()
    {
        if (m_isQualifier)
            throw new InvalidOperationException("KnockoutTournament.GetNextCompetitor(): Cannot fetch competitor before qualifier has been completed");
        if (m_playerKnockedOut)
        {
            throw new InvalidOperationException(
                "KnockoutTournament.GetNextCompetitor(): Player has been knocked out of the tournament. Make sure to ensure that playerKnockedOut is set to true before calling this");
        }
        return m_tree!.GetCurrentOpponent(m_player)!;
    }

    public IEnumerable<CompetitorData> GetCurrentCompetitors() => m_tree?.GetCompetitorsInRound(m_tree.Round) ?? m_initialCompetitors;

    public CompetitorData[] GetCompetitorsInBracket(int round, int bracket) => Tree.GetCompetitorsInBracket(round, bracket);

    public int GetBracketsInRound(int round) => Tree.GetBracketsInRound(round);

    public CompetitorData? GetWinner(int round, int bracket) => Tree.GetWinner(round, bracket);

    TournamentTree<CompetitorData, DragBracketResult[]> Tree => m_tree ?? throw new InvalidOperationException("The qualifier has not been completed.");

    /// <summary>Seeds the bracket: through, the player meets the seventh strongest; out, the seven strongest and the qualifier's opponent fill it.</summary>
    public void CompleteQualifying(DragBracketResult player, DragBracketResult opponent)
    {
        if (!m_isQualifier)
            throw new InvalidOperationException("RoundType != DragRoundType.Qualifier");

        m_playerKnockedOut = opponent.Score < player.Score || player.Splits.DidNotFinish;
        m_playerQualifier = player;
        var loser = m_playerKnockedOut ? m_player : opponent.Competitor;
        m_qualifierLoser = loser;
        var strongest = m_initialCompetitors.Where(competitor => !ReferenceEquals(competitor, opponent.Competitor))
            .OrderByDescending(Power).ThenByDescending(Grip).Take(Seeds).ToList();

        var seeded = m_playerKnockedOut ? [.. strongest, opponent.Competitor] : Enumerable.Reverse([.. strongest, m_player]).ToList();
        // Below the bracket the qualifier's loser comes first, the player as any truck: it raced a round, which the trucks
        // not seeded never did. Those follow, weakest first.
        m_disqualifiedCompetitors.Add(loser);
        m_disqualifiedCompetitors.AddRange(m_initialCompetitors.Where(competitor => !seeded.Contains(competitor) && !competitor.Equals(loser))
            .OrderBy(Power).ThenBy(Grip));

        m_tree = new TournamentTree<CompetitorData, DragBracketResult[]>(seeded);
        m_isQualifier = false;
    }

    /// <summary>Decides every bracket of the current round from the results, the faster through, and moves on.</summary>
    public void CompleteRound(DragBracketResult[] results)
    {
        if (m_isQualifier)
            throw new InvalidOperationException("KnockoutTournament: Please use CompleteQualifying before CompleteRound");

        var tree = Tree;
        Array.Sort(results, (a, b) => a.Splits.TotalTime.CompareTo(b.Splits.TotalTime));
        for (var bracket = 0; bracket < tree.GetBracketsInCurrentRound(); bracket++)
        {
            var pair = tree.GetCompetitorsInBracket(bracket);
            var a = results.First(result => result.Competitor.Equals(pair[0]));
            var b = results.First(result => result.Competitor.Equals(pair[1]));
            var hasPlayer = pair[0].Equals(m_player) || pair[1].Equals(m_player);

            var difference = a.Splits.TotalTime - b.Splits.TotalTime;
            var winner = difference == 0f && hasPlayer ? m_player : difference <= 0f ? pair[0] : pair[1];
            tree.SetWinner(bracket, winner, [a, b]);
        }

        if (!tree.MoveToNextRound())
            throw new InvalidOperationException("Could not progress to next round, not all bracket complete");
        m_playerKnockedOut = !tree.CompetitorInCurrentRound(m_player);
    }

    /// <summary>
    /// The standings, winner first: the final's two, the semi-final losers, the quarter-final losers, then those who did not reach
    /// the bracket, the qualifier's loser first. A player out in the qualifier keeps the result they drove there; other absentees
    /// stand at a fixed 90 s.
    /// </summary>
    public DragBracketResult[] TallyEndOfRoundScores()
    {
        if (!Finished)
            throw new InvalidOperationException("KnockoutTournament.TallyEndOfRoundScores(): Tournament not complete, ensure tournament is complete before calling tallying");

        var tree = Tree;
        var tally = new List<DragBracketResult>();
        for (var round = Math.Min(tree.Round, tree.GetTotalRounds() - 1); round >= 0; round--)
        {
            for (var bracket = 0; bracket < tree.GetBracketsInRound(round); bracket++)
            {
                foreach (var result in (tree.GetBracketData(round, bracket) ?? []).OrderBy(result => result.Splits.TotalTime))
                {
                    if (!tally.Any(listed => listed.Competitor.Equals(result.Competitor)))
                        tally.Add(result);
                }
            }
        }

        foreach (var competitor in m_disqualifiedCompetitors)
        {
            if (tally.Any(listed => listed.Competitor.Equals(competitor)))
                continue;
            tally.Add(competitor.Equals(m_player) && m_playerQualifier != null
                ? m_playerQualifier
                : new DragBracketResult(competitor, new DragSplits([PlaceholderSplit, PlaceholderSplit, PlaceholderSplit]), m_leaderboard));
        }
        return [.. tally];
    }

    /// <summary>
    /// How far a competitor went, as the standings name it: the win, the round of the bracket they went out in, the qualifier for
    /// the one who lost it, and no seed for those who raced in neither, so that a place below the bracket's reads as what it is.
    /// </summary>
    public LanguageKey Reached(CompetitorData competitor)
    {
        var tree = Tree;
        if (!tree.CompetitorInRound(competitor, 0))
            return new LanguageKey(competitor.Equals(m_qualifierLoser) ? "event_lost_qualifier" : "event_not_seeded");
        var last = tree.GetTotalRounds() - 1;
        var round = 0;
        while (round < last && tree.CompetitorInRound(competitor, round + 1))
            round++;
        if (round == last && Finished && competitor.Equals(tree.GetWinner(last, 0)))
            return new LanguageKey("event_winner");
        return new LanguageKey(((DragRoundType)(round + 1)) switch
        {
            DragRoundType.QuarterFinal => "event_quarterfinal",
            DragRoundType.SemiFinal => "event_semifinal",
            _ => "event_final",
        });
    }

    /// <summary>
    /// What the standings rank by, for a player out in the qualifier, whose place below the bracket's eight could otherwise
    /// read as a fault. A player through the qualifier needs no word on it.
    /// </summary>
    public LanguageKey? StandingsNote => m_tree != null && m_player.Equals(m_qualifierLoser)
        ? new LanguageKey("event_standings_out_in_qualifier") : (LanguageKey?)null;

    static float Power(CompetitorData competitor) => competitor.Truck.GetStat<PartStat.Power>();

    static float Grip(CompetitorData competitor) => competitor.Truck.GetStat<PartStat.Grip>();
}
