/*
 * Builds the career standings in two stages: CreateCareerStandings makes the view and sets its
 * fixed texts, then SetScores fills the list from a row template. FocusOnScore scrolls to a row by
 * its index, so it belongs after SetScores. The localizer that sets the fixed texts lives as long
 * as the view and is destroyed with it.
 */
using System.Globalization;
using ZarvoFramework.Menus.Hud;

namespace Kavo;

/// <summary>The standings of a career between its events: how far it has got, and each competitor's points, the player's row lit.</summary>
public sealed class CareerStandingsUI : UI
{
    public const string Key = "UI/CareerStandings";

    [Authored] internal TextLabel title = null!;
    [Authored] internal TextLabel subtitle = null!;
    [Authored] internal TextLabel place = null!;
    [Authored] internal TextLabel m_name = null!;
    [Authored] internal TextLabel pointsTitle = null!;
    [Authored] internal Image logo = null!;
    [Authored] internal CareerLeaderboardScoreUI? scoreTemplate;
    [Authored] internal RectTransform listArea = null!;
    [Authored] internal ScrollRectSnap scroll = null!;
    [Authored] internal ButtonExtended next = null!;

    readonly Localizer m_localizer = new();
    readonly List<CareerLeaderboardScoreUI> m_rows = [];

    /// <summary>
    /// Looked up at each click, so it can be replaced or cleared after creation without touching
    /// the button's listener; null makes the click do nothing.
    /// </summary>
    public ScriptEventHandler? NextHandler { get; set; }

    public IReadOnlyList<CareerLeaderboardScoreUI> Rows => m_rows;
    public TextLabel Subtitle => subtitle;
    public Image Logo => logo;
    public ButtonExtended Next => next;

    /// <summary>The view, set up for the career's progress, or none when its template can't be made.</summary>
    public static CareerStandingsUI? CreateCareerStandings(Sprite? logo, int eventIndex, int totalEvents, ScriptEventHandler? handleClickNext)
    {
        var view = Create<CareerStandingsUI>(Key);
        if (view == null)
            return null;
        view.NextHandler = handleClickNext;
        view.Init(logo, eventIndex, totalEvents);
        return view;
    }

    void Init(Sprite? sprite, int eventIndex, int totalEvents)
    {
        next.OnClick.AddListener(() => NextHandler?.Invoke(this));
        // Without a sprite the logo keeps the image and colour it already has.
        if (sprite != null)
            (logo.Sprite, logo.Color) = (sprite, Color.White);
        m_localizer.Set(title, "career_standings");
        m_localizer.Set(subtitle, new LanguageKey("career_progress", eventIndex, totalEvents));
        m_localizer.Set(place, "general_place");
        m_localizer.Set(m_name, "general_name");
        m_localizer.Set(pointsTitle, "general_points");
        // The argument true includes inactive children, so a label that is hidden at this point
        // still gets its text.
        if (next.GetComponentInChildren<TextLabel>(true) is { } label)
            m_localizer.Set(label, "menu_next");
    }

    /// <summary>One row for each score in order. Once only.</summary>
    public void SetScores(IReadOnlyList<CareerEventScore> scores, CompetitorData player)
    {
        // The template doubles as the once-only mark: it is cleared after the rows are made, so a
        // second call throws.
        if (scoreTemplate == null)
            throw new InvalidOperationException("The career standings already hold their rows.");
        // Stays -1 when no score belongs to the player, and then no row is lit. Only the first
        // match counts, so at most one row is lit.
        var playerIndex = -1;
        for (var i = 0; i < scores.Count; i++)
        {
            if (playerIndex < 0 && scores[i].Competitor.Equals(player))
                playerIndex = i;
        }

        for (var i = 0; i < scores.Count; i++)
        {
            var row = Instantiate(scoreTemplate, listArea);
            row.Transform.LocalScale = Vector3.One;
            (row.Transform.LocalRotation, row.Transform.LocalPosition) = (Quaternion.Identity, Vector3.Zero);
            row.SceneObject.SetActive(true);
            // The place comes from the list order alone: index 0 shows as first, and equal scores
            // still get successive places. The caller must pass the scores already sorted.
            row.Place.Text = (i + 1).ToFormattedOrdinal();
            row.PlayerName.Text = scores[i].Competitor.Name;
            row.Points.Text = scores[i].Score.ToString("N0", CultureInfo.CurrentCulture);
            row.SetHighlighted(i == playerIndex);
            m_rows.Add(row);
        }

        // An empty list also uses up the template, leaving no rows and no second chance to fill
        // them.
        Destroy(scoreTemplate.SceneObject);
        scoreTemplate = null;
    }

    public void FocusOnScore(int index)
    {
        // Rows just added may not be laid out yet, so the layout is rebuilt first to give the
        // scroll their final positions.
        LayoutRebuilder.RebuildNow(listArea);
        scroll.MoveTo(index, immediate: true);
    }

    protected override void OnDestroy()
    {
        m_localizer.Destroy();
        base.OnDestroy();
    }
}
