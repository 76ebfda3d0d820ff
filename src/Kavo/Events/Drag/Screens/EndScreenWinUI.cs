namespace Kavo;

/// <summary>The holder of a winner's screen after a drag run: the name, the line that says who won, next, and the run's splits.</summary>
public sealed class EndScreenWinUI : UI
{
    [Authored] internal TextLabel playerName = null!;
    [Authored] internal TextLabel winText = null!;
    [Authored] internal Button next = null!;
    [Authored] internal DragSplitsMenuUI dragSplits = null!;

    public TextLabel PlayerName => playerName;
    public TextLabel WinText => winText;
    public Button Next => next;
    public DragSplitsMenuUI DragSplits => dragSplits;
}
