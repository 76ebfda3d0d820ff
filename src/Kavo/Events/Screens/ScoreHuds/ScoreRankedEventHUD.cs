using System.Globalization;

namespace Kavo;

/// <summary>A score HUD that also shows the banked total and the player's place among the event's scores.</summary>
public abstract class ScoreRankedEventHUD<TView> : ScoreEventHUD<TView> where TView : ScoreRankedEventHUDUI
{
    protected ScoreRankedEventHUD(string key) : base(key)
    {
        Set(ui.Total, "preformatted", "0");
        Set(ui.PosText, "event_position_short");
    }

    public void SetPosition(int position, int totalCompetitors)
    {
        animatorInterceptor.SetTrigger(ANIMATOR_PROP_POSITION_PUNCH);
        Set(ui.Position, "preformatted", string.Format(CultureInfo.CurrentCulture, "{0}/{1}", position, totalCompetitors));
    }

    public void SetTotal(int total) => Set(ui.Total, "preformatted", total.ToString("N0", CultureInfo.CurrentCulture));
}
