/*
 * Colours the two lines that leave a bracket according to its result, starting undecided with both
 * dimmed until SetWinner is called.
 */
namespace Kavo;

/// <summary>The two lines out of one bracket; the winner's lights up and is drawn over the other.</summary>
public sealed class KnockoutLines : Behaviour
{
    [Authored] internal Color activeColour = new(1, 0.92156863f, 0.015686275f, 1);
    [Authored] internal Color inactiveColour = new(1, 1, 1, 0.25f);
    [Authored] internal KnockoutLine playerA = null!;
    [Authored] internal KnockoutLine playerB = null!;

    public KnockoutLine PlayerA => playerA;
    public KnockoutLine PlayerB => playerB;
    public Color ActiveColour => activeColour;
    public Color InactiveColour => inactiveColour;

    protected override void Awake() => SetWinner(TournamentWinner.Undecided);

    /// <summary>
    /// Sets both lines on each call, so a later result, or a return to Undecided, also dims the
    /// line that was lit before.
    /// </summary>
    public void SetWinner(TournamentWinner winner)
    {
        EnableLine(playerA, winner == TournamentWinner.PlayerA);
        EnableLine(playerB, winner == TournamentWinner.PlayerB);
    }

    void EnableLine(KnockoutLine? line, bool enabled)
    {
        if (line == null)
            return;
        var colour = enabled ? activeColour : inactiveColour;
        // A line may lack some of its three images; missing ones are skipped.
        foreach (var piece in (Image?[])[line.Output, line.Connector, line.Input])
        {
            if (piece != null)
                piece.Color = colour;
        }
        if (enabled)
            line.Transform.SetAsLastSibling();
    }
}
