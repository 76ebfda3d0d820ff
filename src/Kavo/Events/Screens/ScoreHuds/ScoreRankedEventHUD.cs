using System.Globalization;

namespace Kavo;

/// <summary>A score HUD that also shows the banked total and the player's place among the event's scores.</summary>
public abstract class ScoreRankedEventHUD<TView> : ScoreEventHUD<TView> where TView : ScoreRankedEventHUDUI
{
    protected ScoreRankedEventHUD(string key) : base(key)
    {
        Set(ui.Total, "preformatted", "0");
        Set(ui.PosText, "event_position_short");
        Set(ui.FieldNote, "event_position_field");
        ui.Hint?.Transform.Parent!.SceneObject.SetActive(false);
        ui.Pending?.SceneObject.SetActive(false);
    }

    /// <summary>
    /// The points a combo still in play will bank, beside the total, or nothing: a total of 0 beside a trick of thousands read
    /// as a total that was never set, while it was a combo not yet banked.
    /// </summary>
    public void SetPending(int points)
    {
        if (ui.Pending == null || points == m_pending)
            return;
        m_pending = points;
        if (points > 0)
            Set(ui.Pending, "event_total_pending", points.ToString("N0", CultureInfo.CurrentCulture));
        ui.Pending.SceneObject.SetActive(points > 0);
    }

    int m_pending;

    /// <summary>The line of advice on its plate, or none.</summary>
    public LanguageKey? ShownHint { get; private set; }

    /// <summary>Puts a line of advice on the plate, or takes the plate away; a key without words counts as no advice.</summary>
    public void ShowHint(LanguageKey? hint)
    {
        if (hint is { Key: null })
            hint = null;
        if (ui.Hint == null || hint == ShownHint)
            return;
        ShownHint = hint;
        if (hint is { } shown)
            Set(ui.Hint, shown);
        var plate = ui.Hint.Transform.Parent!.SceneObject;
        plate.SetActive(hint != null);
        if (hint != null && plate.TryGetComponent<HintStepBack>(out var stepBack))
            stepBack.NewLine();
    }

    /// <summary>Once the run is under way a line of advice read for a while steps back, smaller and fainter.</summary>
    public void SetUnderWay(bool underWay)
    {
        if (ui.Hint?.Transform.Parent is { } plate && plate.TryGetComponent<HintStepBack>(out var stepBack))
            stepBack.UnderWay = underWay;
    }

    public void SetPosition(int position, int totalCompetitors)
    {
        animatorInterceptor.SetTrigger(ANIMATOR_PROP_POSITION_PUNCH);
        Set(ui.Position, "preformatted", string.Format(CultureInfo.CurrentCulture, "{0}/{1}", position, totalCompetitors));
    }

    public void SetTotal(int total) => Set(ui.Total, "preformatted", total.ToString("N0", CultureInfo.CurrentCulture));
}
