/*
 * Shows the result of a head-to-head drag round, with one DragSplitsInfoUI row for the winner and
 * one for the loser. CreateVersusScreen builds the view and Init fills in the fixed texts, the
 * icon and the next button; the caller then supplies the competitors through SetWinnerInfo and
 * SetLoserInfo. Both go through SetSplits, which writes a row and leaves each time to SetSplit.
 * Captions and times alike are set through one Localizer, which the screen ends in OnDestroy.
 */
using System.Globalization;

namespace Kavo;

/// <summary>The head-to-head screen after a drag round: the round, the winner's and the loser's splits, and next.</summary>
public sealed class VersusScreenUI : UI
{
    public const string MenuAssetKey = "UI/VersusScreen";

    /// <summary>A penalised total and its label turn plain red.</summary>
    static readonly Color s_penalty = new(1, 0, 0, 1);

    [Authored] internal TextLabel qualifierTitle = null!;
    [Authored] internal TextLabel winnerText = null!;
    [Authored] internal TextLabel loserText = null!;
    [Authored] internal TextLabel vsText = null!;
    [Authored] internal Image stageIcon = null!;
    [Authored] internal Button nextButton = null!;
    [Authored] internal DragSplitsInfoUI winner = null!;
    [Authored] internal DragSplitsInfoUI loser = null!;

    readonly Localizer m_localizer = new();

    public TextLabel Title => qualifierTitle;
    public Button NextButton => nextButton;
    public DragSplitsInfoUI Winner => winner;
    public DragSplitsInfoUI Loser => loser;

    public static VersusScreenUI? CreateVersusScreen(LanguageKey title, Sprite? logo, ScriptEventHandler? next)
    {
        // Create may give no view; then nothing is set up and the caller gets null.
        var view = Create<VersusScreenUI>(MenuAssetKey);
        view?.Init(title, logo, next);
        return view;
    }

    void Init(LanguageKey title, Sprite? logo, ScriptEventHandler? next)
    {
        // The handler gets this screen as its argument, and without a handler the click does
        // nothing.
        nextButton.OnClick.AddListener(() => next?.Invoke(this));
        if (logo != null)
            (stageIcon.Sprite, stageIcon.Color) = (logo, Color.White);
        m_localizer.Set(qualifierTitle, title);
        m_localizer.Set(winnerText, "event_winner");
        m_localizer.Set(loserText, "event_loser");
        m_localizer.Set(vsText, "event_vs");
    }

    public void SetWinnerInfo(string playerName, DragSplits splits) => SetSplits(winner, playerName, splits);

    public void SetLoserInfo(string playerName, DragSplits splits) => SetSplits(loser, playerName, splits);

    public static string GetFinalTimeString(DragSplits splits) => GetTimeDisplayString(splits.TotalTime);

    /// <summary>A split or a total as the race clock and the best times read it.</summary>
    public static string GetTimeDisplayString(float seconds) => RaceTime.Format(seconds);

    void SetSplits(DragSplitsInfoUI row, string playerName, DragSplits splits)
    {
        row.playerName.Text = playerName;
        string[] labels = ["event_split1", "event_split2", "event_split3"];
        for (var i = 0; i < 3; i++)
        {
            m_localizer.Set(row.SplitLabels[i], labels[i]);
            // A split counts as reached once NextSplitIndex has passed it: at 2, splits 0 and 1
            // show times and split 2 shows the did-not-finish text. The length checks let a run
            // with fewer than three splits or penalties fall back to 0.
            SetSplit(row.Splits[i], i < splits.SplitCount ? splits.GetSplit(i) : 0, splits.NextSplitIndex > i,
                i < splits.Penalties.Length ? splits.Penalties[i] : 0);
        }

        m_localizer.Set(row.totalTimeText, "general_total");
        var foul = splits.CollisionPenalty > 0;
        row.collisionPenalty.SceneObject.SetActive(foul);
        row.collisionPenaltyText.SceneObject.SetActive(foul);
        if (foul)
        {
            m_localizer.Set(row.collisionPenaltyText, "event_foul");
            m_localizer.Set(row.collisionPenalty, LanguageKey.Raw(string.Format(CultureInfo.CurrentCulture, "<color=\"red\">+{0:0.0}</color>", splits.CollisionPenalty)));
        }

        // Tests TotalPenalty, not CollisionPenalty, so the red total doesn't hang on the foul line
        // being shown.
        if (splits.TotalPenalty > 0)
            (row.totalTime.Color, row.totalTimeText.Color) = (s_penalty, s_penalty);
        // Passes no penalty, so no bracketed addition follows the total; the colour marks it
        // instead.
        SetSplit(row.totalTime, splits.TotalTime, !splits.DidNotFinish, 0);
    }

    void SetSplit(TextLabel text, float time, bool reached, float penalty)
    {
        if (!reached)
        {
            m_localizer.Set(text, "event_did_not_finish");
            return;
        }

        var shown = GetTimeDisplayString(time);
        // A penalty of 0.5 appends (+0.5) in red, with the decimal sign of the current culture;
        // the time itself isn't changed here.
        if (penalty > 0)
            shown += string.Format(CultureInfo.CurrentCulture, "<color=\"red\"> (+{0:0.0}) </color>", penalty);
        m_localizer.Set(text, LanguageKey.Raw(shown));
    }

    protected override void OnDestroy()
    {
        m_localizer.Destroy();
        base.OnDestroy();
    }
}
