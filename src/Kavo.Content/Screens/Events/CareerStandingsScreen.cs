using Kavo.Content.Screens.Kit;
using ZarvoFramework.Menus.Hud;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.Events;

/// <summary>
/// A career's standings between events: the board of places, names and points down the left, the career's logo and how far
/// it has got on the right, next at the bottom right.
/// </summary>
static class CareerStandingsScreen
{
    const float BoardWidth = 1200, RowHeight = 76, PlaceWidth = 160, PointsWidth = 260;
    // A whole field of twelve fits, so the leaders show with the player wherever the player stands, and the board takes no
    // focus from keys or pad, as it has nothing to scroll.
    const int RowsShown = 12;

    public static SceneObject CareerStandings() => Screen<CareerStandingsUI>(ui =>
    {
        ui.place = Tag().Says("Place");
        ui.m_name = Tag().Says("Name");
        ui.pointsTitle = Tag().Says("Points").Aligned(Alignment.Right);
        var headers = Columns(ui.place, ui.m_name, ui.pointsTitle).Named("Headers").Height(56);
        ui.scoreTemplate = ScoreRow();
        ui.scroll = SnapColumn(new Vector2(BoardWidth - 64, RowHeight), RowsShown, ui.scoreTemplate).Unfocusable();
        ui.listArea = (RectTransform)ui.scroll.Transform.Find("Viewport/Content")!;
        var board = Panel(headers, Divider(), ui.scroll).Named("Board").Width(BoardWidth).Blocking().SlidesIn(-48, 0);

        ui.logo = Picture(Icons.Flag).Named("Logo").Colored(Theme.Muted).Size(420);
        ui.subtitle = Subheading().Says("Event 2 of 4").Named("Subtitle");
        ui.title = Title().Says("Career standings");
        ui.next = MainButton("menu_next", Icons.Next).FocusedFirst().Shortcut(ActionableType.Action1);
        return Page(
            Header(ui.title),
            null,
            ui.next,
            board.At(Alignment.TopLeft, Theme.Edge, 208),
            Column(32, ui.logo, ui.subtitle).Named("Side").At(Alignment.Right, Theme.Edge, 0));
    });

    static CareerLeaderboardScoreUI ScoreRow()
    {
        var place = Figure("1st", Theme.BodySize).Named("Place");
        var name = Strong().Says("Dusty Rhodes").Named("PlayerName");
        var points = Figure("48", Theme.BodySize).Aligned(Alignment.Right).Named("Points");
        var row = Columns(place, name, points).Named("Score").Pad(new Padding(24, 24, 8, 8));
        var view = row.Ensure<CareerLeaderboardScoreUI>();
        (view.place, view.playerName, view.points) = (place, name, points);
        row.Holding(Plate(null, Theme.Hairline).Named("Rule").Dock(Alignment.Bottom, 2));
        return view;
    }

    static HorizontalLayoutGroup Columns(TextLabel place, TextLabel name, TextLabel points) =>
        Row(24, place.Width(PlaceWidth), name.Wide(), points.Width(PointsWidth)).Pad(new Padding(24, 24, 0, 0));
}
