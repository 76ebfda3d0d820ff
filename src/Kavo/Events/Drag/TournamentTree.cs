/*
 * Runs a knockout from seeding to final, with all rounds held in one flat array, earliest round
 * first. The constructor fills the first round; SetWinner or SetResult then decides brackets of
 * the current round and copies each winner into its slot in the next. Once all are decided,
 * MoveToNextRound advances m_round, which SetResult, GetCurrentOpponent and AllBracketsComplete
 * work on. GetBracketsInRound and GetBracketIndex turn a round and a bracket into a position in
 * the array.
 */
namespace Kavo;

/// <summary>Which side of a bracket won.</summary>
public enum TournamentWinner { Undecided = 0, PlayerA = 1, PlayerB = 2 }

/// <summary>A single-elimination bracket: each round's winners meet in the next, brackets 0 and 1 feeding bracket 0, 2 and 3 bracket 1.</summary>
public sealed class TournamentTree<TCompetitor, TData> where TCompetitor : class
{
    readonly TCompetitor[] m_competitors;
    readonly Bracket[] m_brackets;
    /// <summary>
    /// Counts from 0 and can reach GetTotalRounds(), one past the final, where no brackets are
    /// left.
    /// </summary>
    int m_round;

    /// <summary>The seeded order pairs competitors 0 and 1, 2 and 3, and so on. Their number is a power of two.</summary>
    public TournamentTree(IReadOnlyList<TCompetitor> competitors)
    {
        m_competitors = [.. competitors];
        // GetTotalGames counts from m_competitors, so the copy above must come first.
        m_brackets = new Bracket[GetTotalGames()];
        for (var i = 0; i < m_competitors.Length / 2; i++)
            (m_brackets[i].PlayerA, m_brackets[i].PlayerB) = (m_competitors[2 * i], m_competitors[2 * i + 1]);
    }

    public int Round => m_round;

    /// <summary>
    /// Dividing by the natural logarithm of 2 gives the base-2 logarithm: 8 competitors make 3
    /// rounds.
    /// </summary>
    public int GetTotalRounds() => (int)(MathF.Log(m_competitors.Length) / 0.6931472f);

    public int GetTotalGames()
    {
        var total = 0;
        // Adds up the rounds to the one with a single bracket: 8 competitors give 4 + 2 + 1 = 7.
        for (var round = 0; ; round++)
        {
            var count = GetBracketsInRound(round);
            total += count;
            if (count <= 1)
                return total;
        }
    }

    public int GetBracketsInRound(int round) => (int)(m_competitors.Length / MathF.Pow(2f, round)) / 2;

    public int GetBracketsInCurrentRound() => GetBracketsInRound(m_round);

    /// <summary>
    /// Skips the brackets of all earlier rounds: with 8 competitors, bracket 1 of round 1 is at 4 +
    /// 1 = 5. The bracket isn't checked against its round, so one too high lands in a later round.
    /// </summary>
    public int GetBracketIndex(int round, int bracket)
    {
        for (var earlier = 0; earlier < round; earlier++)
            bracket += GetBracketsInRound(earlier);
        return bracket;
    }

    /// <summary>
    /// Gives two entries, and an entry is null while the bracket that feeds it is undecided.
    /// </summary>
    public TCompetitor[] GetCompetitorsInBracket(int round, int bracket) => At(round, bracket) is var found ? [found.PlayerA!, found.PlayerB!] : [];

    public TCompetitor[] GetCompetitorsInBracket(int bracket) => GetCompetitorsInBracket(m_round, bracket);

    public IEnumerable<TCompetitor> GetCompetitorsInRound(int round)
    {
        for (var bracket = 0; bracket < GetBracketsInRound(round); bracket++)
        {
            var found = At(round, bracket);
            yield return found.PlayerA!;
            yield return found.PlayerB!;
        }
    }

    public TCompetitor? GetWinner(int round, int bracket) => At(round, bracket) switch
    {
        { Winner: TournamentWinner.PlayerA } found => found.PlayerA,
        { Winner: TournamentWinner.PlayerB } found => found.PlayerB,
        _ => null,
    };

    public TData? GetBracketData(int round, int bracket) => At(round, bracket).BracketData;

    /// <summary>The one who meets the competitor in the current round, or none.</summary>
    public TCompetitor? GetCurrentOpponent(TCompetitor competitor)
    {
        for (var bracket = 0; bracket < GetBracketsInCurrentRound(); bracket++)
        {
            var found = At(m_round, bracket);
            if (Equals(found.PlayerA, competitor))
                return found.PlayerB;
            if (Equals(found.PlayerB, competitor))
                return found.PlayerA;
        }
        return null;
    }

    public void SetWinner(int bracket, TCompetitor winner, TData data)
    {
        var found = At(m_round, bracket);
        var side = Equals(winner, found.PlayerB) ? TournamentWinner.PlayerB
            : Equals(winner, found.PlayerA) ? TournamentWinner.PlayerA
            : throw new InvalidOperationException($"TournamentTree.SetResult(): {winner} was not involved with the specified tournament bracket");
        SetResult(bracket, side, data);
    }

    /// <summary>Decides a bracket of the current round and moves its winner into the next round's bracket.</summary>
    public void SetResult(int bracket, TournamentWinner winner, TData data)
    {
        var index = GetBracketIndex(m_round, bracket);
        (m_brackets[index].Winner, m_brackets[index].BracketData) = (winner, data);
        var advancing = winner == TournamentWinner.PlayerA ? m_brackets[index].PlayerA : m_brackets[index].PlayerB;

        // Scales the bracket's place in this round to the next: with 8 competitors, bracket 3 of
        // round 0 gives 4 + (int)(3 / 4 * 2) = 5. For the final the sum equals the array's length,
        // and nobody moves on.
        var next = GetBracketIndex(m_round + 1, 0)
            + (int)((float)bracket / GetBracketsInCurrentRound() * GetBracketsInRound(m_round + 1));
        if (next >= m_brackets.Length)
            return;
        // Even brackets fill PlayerA and odd ones PlayerB, so the two winners that share a next
        // bracket don't overwrite each other.
        if (bracket * 0.5f % 1f < 0.5f)
            m_brackets[next].PlayerA = advancing;
        else
            m_brackets[next].PlayerB = advancing;
    }

    public bool AllBracketsComplete()
    {
        for (var bracket = 0; bracket < GetBracketsInCurrentRound(); bracket++)
        {
            if (At(m_round, bracket).Winner == TournamentWinner.Undecided)
                return false;
        }
        return true;
    }

    public bool MoveToNextRound()
    {
        if (m_round >= GetTotalRounds() || !AllBracketsComplete())
            return false;
        m_round++;
        return true;
    }

    public bool CompetitorInRound(TCompetitor competitor, int round) =>
        Enumerable.Range(0, GetBracketsInRound(round)).Select(bracket => At(round, bracket))
            .Any(found => Equals(found.PlayerA, competitor) || Equals(found.PlayerB, competitor));

    public bool CompetitorInCurrentRound(TCompetitor competitor) => CompetitorInRound(competitor, m_round);

    /// <summary>
    /// Bracket is a struct, so this hands out a copy; SetResult writes through m_brackets because
    /// changes to the copy would be lost.
    /// </summary>
    Bracket At(int round, int bracket) => m_brackets[GetBracketIndex(round, bracket)];

    /// <summary>Two competitors, empty until filled, and the result once decided.</summary>
    public struct Bracket
    {
        public TCompetitor? PlayerA;
        public TCompetitor? PlayerB;
        public TournamentWinner Winner;
        public TData? BracketData;
    }
}
