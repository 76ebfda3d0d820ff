using Kavo.Content.Screens.Kit;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.Events;

/// <summary>
/// The standings of an event: a board of rows down the left, with the level's logo on the right until the results replace
/// it with the winnings and the sponsor cash. Next sits at the bottom right, skip beside it.
/// </summary>
static class StandingsScreens
{
    // The board and the card beside it share a 4:3 screen without touching.
    const float BoardWidth = 1200, RowHeight = 76, PlaceWidth = 160, ScoreWidth = 260, SideWidth = 560;
    // A whole field of twelve fits, so the leaders show with the player wherever the player finished, and the board never
    // needs the keys' or the pad's focus to scroll: held there, the focus would show nowhere and Enter would press nothing.
    const int RowsShown = 12;

    public static SceneObject EventLeaderboard() => Screen<EventLeaderboardUI>(ui =>
    {
        ui.place = Tag().Says("Place");
        ui.m_name = Tag().Says("Name");
        // The score columns are named by the event that fills them; a board that names neither shows no header over it.
        ui.leftColumnTitle = Tag().Named("LeftColumnTitle").Aligned(Alignment.Right);
        ui.rightColumnTitle = Tag().Named("RightColumnTitle").Aligned(Alignment.Right);
        var headers = Columns(ui.place, ui.m_name, ui.leftColumnTitle, ui.rightColumnTitle).Named("Headers").Height(56);

        ui.scoreTemplate = ScoreRow();
        ui.scroll = SnapColumn(new Vector2(BoardWidth - 64, RowHeight), RowsShown, ui.scoreTemplate).Unfocusable();
        ui.listArea = (RectTransform)ui.scroll.Transform.Find("Viewport/Content")!;
        // What the places rank by, under them, for a field whose order the column alone doesn't explain; hidden until given.
        ui.m_note = Caption().Says("Places go by the round reached.").Named("Note");
        ui.m_note.SceneObject.SetActive(false);
        var board = Panel(headers, Divider(), ui.scroll, ui.m_note).Named("Board").Width(BoardWidth).Blocking().SlidesIn(-48, 0);

        ui.standingsLogo = Picture(Icons.Flag).Named("StandingsLogo").Colored(Theme.Muted).Size(SideWidth - 80);
        ui.rewardLogo = Picture(Icons.Flag).Named("RewardLogo").Colored(Theme.Muted).Size(SideWidth - 80, 208);
        ui.playerRewardTitle = Tag().Says("Winnings");
        ui.playerRewardValue = Figure("$12,000", Theme.HeadingSize).Colored(Theme.Cash).Named("PlayerRewardValue");
        ui.playerRewardHolder = Stat(ui.playerRewardTitle, ui.playerRewardValue).Named("PlayerReward").Rect;
        ui.careerRewardTitle = Tag().Says("Sponsor cash");
        ui.careerRewardValue = Figure("$3,000", Theme.HeadingSize).Colored(Theme.Cash).Named("CareerRewardValue");
        ui.careerRewardHolder = Stat(ui.careerRewardTitle, ui.careerRewardValue).Named("CareerReward").Hidden().Rect;
        var rewards = Card(Row(ui.rewardLogo).Centered(), Divider(), ui.playerRewardHolder, ui.careerRewardHolder).Named("Rewards").Width(SideWidth)
            .SlidesIn(48, 0).Hidden();
        ui.rewardTitleAreaHolder = rewards.Rect;
        ui.m_adPanel = Adverts.AdvertScreens.RewardPanel().Named("AdPanel").Hidden().SceneObject;

        ui.title = Title().Says("Standings");
        var header = Header(ui.title);
        ui.m_titleHeader = header.SceneObject;
        ui.next = MainButton("menu_next", Icons.Next);
        ui.skipButton = Button("menu_skip").Shortcut(ActionableType.Cancel);
        return Page(
            header,
            null,
            Row(ui.skipButton, ui.next).Aligned(Alignment.Bottom),
            board.At(Alignment.TopLeft, Theme.Edge, 208),
            Stack(ui.standingsLogo, rewards).Named("Side").At(Alignment.Right, Theme.Edge, 0),
            Area(ui.m_adPanel.GetComponent<RectTransform>()).Named("Adverts"));
    });

    static EventLeaderboardScoreUI ScoreRow()
    {
        var place = Figure("1st", Theme.BodySize).Named("Place");
        var name = Strong().Says("Dusty Rhodes").Named("PlayerName");
        var score1 = Figure("12.345", Theme.BodySize).Aligned(Alignment.Right).Named("Score1");
        var score2 = Figure("$1,200", Theme.BodySize).Aligned(Alignment.Right).Named("Score2");
        var row = Columns(place, name, score1, score2).Named("Score").Pad(new Padding(24, 24, 8, 8));
        var view = row.Ensure<EventLeaderboardScoreUI>();
        (view.place, view.playerName, view.score1, view.score2) = (place, name, score1, score2);
        row.Holding(Plate(null, Theme.Hairline).Named("Rule").Dock(Alignment.Bottom, 2));
        return view;
    }

    /// <summary>Place, name and the two scores, lined up alike in the headers and the rows.</summary>
    static HorizontalLayoutGroup Columns(TextLabel place, TextLabel name, TextLabel left, TextLabel right) =>
        Row(24, place.Width(PlaceWidth), name.Wide(), left.Width(ScoreWidth), right.Width(ScoreWidth)).Pad(new Padding(24, 24, 0, 0));
}
