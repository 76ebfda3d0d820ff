namespace Kavo;

/// <summary>
/// The knockout bracket: eight quarter-final slots, four semi-final, two final and the winner's, joined by lines that light for
/// the winners.
/// </summary>
public sealed class DragQualifierMenuUI : UI
{
    public const string Key = "UI/DragQualifierMenu";

    [Authored] internal DragEventIconUI[] quaterFinal = [];
    [Authored] internal DragEventIconUI[] semiFinal = [];
    [Authored] internal DragEventIconUI[] final = [];
    [Authored] internal KnockoutLines[] quaterFinalLines = [];
    [Authored] internal KnockoutLines[] semiFinalLines = [];
    [Authored] internal DragEventIconUI? winner;
    [Authored] internal KnockoutLines? finalLines;
    [Authored] internal Button nextButton = null!;
    [Authored] internal TextLabel title = null!;
    [Authored] internal Image stageIcon = null!;

    readonly Localizer m_localizer = new();

    public IReadOnlyList<DragEventIconUI> QuarterFinal => quaterFinal;
    public IReadOnlyList<DragEventIconUI> SemiFinal => semiFinal;
    public IReadOnlyList<DragEventIconUI> Final => final;
    public IReadOnlyList<KnockoutLines> QuarterFinalLines => quaterFinalLines;
    public IReadOnlyList<KnockoutLines> SemiFinalLines => semiFinalLines;
    public DragEventIconUI? Winner => winner;
    public KnockoutLines? FinalLines => finalLines;
    public Button NextButton => nextButton;
    public TextLabel Title => title;

    /// <summary>The bracket view with the level's logo; next is the only thing the player can press.</summary>
    public static DragQualifierMenuUI? CreateQualifierMenu(Sprite? logo, ScriptEventHandler? clickNextHandler)
    {
        var view = Create<DragQualifierMenuUI>(Key);
        view?.Init(logo, clickNextHandler);
        return view;
    }

    void Init(Sprite? logo, ScriptEventHandler? clickNextHandler)
    {
        if (logo != null)
            (stageIcon.Sprite, stageIcon.Color) = (logo, Color.White);
        nextButton.OnClick.AddListener(() => clickNextHandler?.Invoke(this));
        m_localizer.Set(title, "event_knockout");
        m_localizer.Set(nextButton.GetComponentInChildren<TextLabel>(true), "menu_next");
    }

    /// <summary>Round 0 is the quarter-finals, 1 the semi-finals, 2 the final; the player's index is 0 or 1 within the bracket, or −1.</summary>
    public void SetCompetitors(int round, int bracket, string playerA, string playerB, int playerIndex)
    {
        var slots = round switch { 0 => quaterFinal, 1 => semiFinal, 2 => final, _ => null };
        if (slots == null)
            return;
        var (a, b) = (slots[bracket * 2], slots[bracket * 2 + 1]);
        (a.CompetitorName, b.CompetitorName) = (playerA, playerB);
        a.EnablePlayer(true, playerIndex == 0);
        b.EnablePlayer(true, playerIndex == 1);
    }

    public void SetWinners(int round, int bracket, TournamentWinner winner)
    {
        var lines = round switch { 0 => quaterFinalLines, 1 => semiFinalLines, 2 when finalLines != null => [finalLines], _ => null };
        lines?[bracket].SetWinner(winner);
    }

    /// <summary>The champion's name in the plate at the end of the bracket, which waits empty until the final is run.</summary>
    public void SetChampion(string name, bool isPlayer)
    {
        if (winner == null)
            return;
        winner.CompetitorName = name;
        winner.EnablePlayer(true, isPlayer);
    }
}
