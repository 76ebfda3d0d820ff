using System.Globalization;
using Kavo.Content.Screens.Kit;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.GameService;

/// <summary>
/// The game service's own screens on a computer: every achievement with how far the player has got,
/// and the player's best score on every board played.
/// </summary>
public sealed class LocalList : Behaviour
{
    internal VerticalLayoutGroup? m_rows;
    internal TextLabel? m_summary;
    internal ButtonExtended? m_back;
    internal bool m_isAchievements;

    protected override void Awake() => m_back!.OnClick.AddListener(() => Destroy(SceneObject));

    /// <summary>Fills the list of achievements from their progress on the 0..100 scale, by platform id.</summary>
    public void ShowAchievements(Func<string, double> progressOf)
    {
        var rows = Infos.ByType<AchievementInfo>().Select(info => (info.Key, Progress: progressOf(info.PlatformIds.Value ?? "") / 100.0)).ToList();
        Clear();
        foreach (var (key, progress) in rows.OrderByDescending(row => row.Progress >= 1).ThenByDescending(row => row.Progress))
            LocalListScreens.AchievementRow(key, progress).Transform.SetParent(m_rows!.Transform, worldPositionStays: false);
        m_summary!.Text = Language.GetTranslation(new LanguageKey("local_achievements_summary", rows.Count(row => row.Progress >= 1), rows.Count));
    }

    /// <summary>Fills the list of boards from the best score on each, by platform id.</summary>
    public void ShowScores(Func<string, (long Score, DateTime Date)?> bestOf)
    {
        Clear();
        var played = 0;
        foreach (var board in Infos.ByType<LeaderboardInfo>())
        {
            if (bestOf(board.PlatformId.Value ?? "") is not { } best)
                continue;
            played++;
            var row = LocalListScreens.ScoreRow(board.Key, board.FormatScore(best.Score), best.Date);
            row.Transform.SetParent(m_rows!.Transform, worldPositionStays: false);

            // Each board opens its page of ranks over the list.
            var shown = board;
            row.GetComponentInChildren<ButtonExtended>(true)?.OnClick.AddListener(() => _ = new LeaderboardBoard(shown));
        }
        m_summary!.Text = Language.GetTranslation(ScoresSummary(played));
    }

    /// <summary>The line under the best scores: none yet, the one board, or how many.</summary>
    internal static LanguageKey ScoresSummary(int played) =>
        new(played switch { 0 => "local_scores_none", 1 => "local_scores_summary_one", _ => "local_scores_summary" }, played);

    void Clear()
    {
        for (var i = m_rows!.Transform.ChildCount - 1; i >= 0; i--)
            DestroyImmediate(m_rows.Transform.GetChild(i).SceneObject);
    }
}

/// <summary>Builds the two lists and their rows.</summary>
sealed class LocalListScreens : IContentPack
{
    const float RowWidth = 1500;

    public void Register(AssetRegistry assets)
    {
        assets.Template("UI/LocalAchievements", () => List("local_achievements_title", achievements: true));
        assets.Template("UI/LocalLeaderboards", () => List("local_scores_title", achievements: false));
    }

    static SceneObject List(string title, bool achievements) => Screen<LocalList>(view =>
    {
        view.m_isAchievements = achievements;
        view.m_rows = Column(Theme.Gap);
        view.m_back = BackButton();
        view.m_summary = Body().Says(achievements ? "1 of 32 completed" : "2 boards with a score").Colored(Theme.Secondary);
        var rows = achievements
            ? view.m_rows.Holding(AchievementRow("big_air", 1), AchievementRow("mud_party", 0.45), AchievementRow("full_house", 0))
            : view.m_rows.Holding(ScoreRow("leaderboard_quartermile_level01", "00:09:421", new DateTime(2026, 7, 4)), ScoreRow("leaderboard_freestyle_level01", "48250", new DateTime(2026, 7, 5)));
        return Wallpaper(Page(
            Header(Title(title)),
            view.m_back,
            null,
            Row(0, Spacer(), Column(32, view.m_summary, Scroll(rows).Tall()).Width(RowWidth), Spacer())
                .Set(row => row.ExpandChildHeight = true).Fill(PageInset)));
    }, SortOrder.Overlay);

    public static VerticalLayoutGroup AchievementRow(string key, double progress)
    {
        var done = progress >= 1;
        var percent = (int)Math.Floor(Math.Clamp(progress, 0, 1) * 100);
        return Card(Row(32,
            Icon(done ? Icons.Trophy : Icons.StarOutline, 72, done ? Theme.Accent : Theme.Muted),
            Column(4, Strong($"achievement_{key}"), Caption($"achievement_{key}_description")).Wide(),
            Column(8,
                Figure(done ? Language.GetTranslation(new LanguageKey("local_achievement_done")) : $"{percent}%", Theme.BodySize).Colored(done ? Theme.Good : Theme.Text).Set(label => label.Alignment = Alignment.Right),
                ProgressBar((float)Math.Clamp(progress, 0, 1), done ? Theme.Good : Theme.Accent).Width(280)).Width(280)).Centered())
            .Named(key).Width(RowWidth - 48);
    }

    /// <summary>A board's row: its name, the day of the best score in the language's short form, as the board's ranks write it, and the score.</summary>
    public static VerticalLayoutGroup ScoreRow(string board, string score, DateTime date) => Card(Row(32,
            Icon(Icons.Podium, 72, Theme.Accent),
            Column(4, Strong(board), Caption().Says(date.ToLocalTime().ToString("d", CultureInfo.CurrentCulture))).Wide(),
            Figure(score, Theme.HeadingSize).Colored(Theme.Text),
            Button("leaderboard_view", Icons.List).Named("View")).Centered())
        .Named(board).Width(RowWidth - 48);
}
