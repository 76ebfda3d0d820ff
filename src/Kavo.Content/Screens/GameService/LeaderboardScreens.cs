/*
 * Builds the leaderboard page and registers it under the menu's key. The builder creates each
 * label and button, stores it in a field of the page's UI component for other code to fill or
 * listen to, then nests the same objects into the layout. The header line and the row template get
 * their columns from one helper, which keeps them aligned. Nothing here fetches scores.
 */
using Kavo.Content.Screens.Kit;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.GameService;

/// <summary>
/// A page of one leaderboard over the list of boards: the board's name and level with arrows to the same board on other
/// levels, ten rows of rank, name, score and date, and the page, refresh and friends buttons along the foot.
/// </summary>
sealed class LeaderboardScreens : IContentPack
{
    const float BoardWidth = 1600, RowHeight = 84, RankWidth = 160, ScoreWidth = 320, DateWidth = 300;

    public void Register(AssetRegistry assets) => assets.Template(LeaderboardMenu.Key, Menu);

    /// <summary>
    /// The sort order is 50 above the one that LocalListScreens gives its lists, so this page
    /// stands over a list that is still open.
    /// </summary>
    static SceneObject Menu() => Screen<LeaderboardMenuUI>(ui =>
    {
        ui.title = Title().Says("Farm Quarter Mile").Named("Title");
        ui.subtitleGamemodeName = Tag().Says("Everyone").Colored(Theme.Accent).Named("Subtitle");
        ui.parkCycleLeft = RoundButton(Icons.Left, 72).Named("ParkLeft").Shortcut(ActionableType.Left, prompt: false);
        ui.parkCycleRight = RoundButton(Icons.Right, 72).Named("ParkRight").Shortcut(ActionableType.Right, prompt: false);
        // The fixed width keeps both arrows in place when a longer or shorter level name is shown.
        ui.parkText = Heading().Says("Hogwallow Farm").Centered().Named("Park").Width(640);
        var park = Row(24, ui.parkCycleLeft, ui.parkText, ui.parkCycleRight).Centered().Named("Levels");

        ui.rankHeaderText = Tag().Says("Place").Named("RankHeader");
        ui.nameHeaderText = Tag().Says("Name").Named("NameHeader");
        ui.scoreHeaderText = Tag().Says("Score").Aligned(Alignment.Right).Named("ScoreHeader");
        ui.dateHeaderText = Tag().Says("Date").Aligned(Alignment.Right).Named("DateHeader");
        var headers = Columns(ui.rankHeaderText, ui.nameHeaderText, ui.scoreHeaderText, ui.dateHeaderText).Named("Headers").Height(56);

        ui.scoreTemplate = Entry();
        ui.listArea = Column(0, ui.scoreTemplate).Named("List").Rect;
        ui.boardMessage = Body().Says("Nobody has a score on this board yet.").Centered().Colored(Theme.Secondary).Named("Message");
        ui.loadingSpinnerTemplate = Spinner(120).SceneObject;
        ui.loadingSpinnerContainer = Area(ui.loadingSpinnerTemplate.GetComponent<RectTransform>()!.At(Alignment.Center)).Named("Spinner").Size(160);
        ui.loadingTooltip = Caption().Says("Fetching ranks 1 to 10…").Centered().Named("Tooltip");
        // The list, the loading column and the message overlap in one space. Its height comes from
        // the page size and not from the rows present, so the board does not change size while it
        // loads or when it is empty: ten rows would take 84 * 10 = 840.
        var body = Stack(
            ui.listArea.Dock(Alignment.Top, RowHeight * LeaderboardMenu.PageSize),
            Column(24, ui.loadingSpinnerContainer, ui.loadingTooltip).Centered().Named("Loading").At(Alignment.Center),
            ui.boardMessage.At(Alignment.Center)).Named("Body").Height(RowHeight * LeaderboardMenu.PageSize);
        var board = Panel(park, headers, Divider(), body).Named("Board").Width(BoardWidth).Blocking();

        ui.backButton = BackButton();
        ui.refreshButton = IconButton(Icons.Retry).Named("Refresh");
        ui.toggleFriendsOnlyMode = Button("leaderboard_show_friends", Icons.People).Named("Friends");
        ui.pageUp = IconButton(Icons.Up).Named("PageUp");
        ui.pageDown = IconButton(Icons.Down).Named("PageDown");
        return Backdrop(
            Page(
                Header(ui.title, ui.subtitleGamemodeName),
                ui.backButton,
                Row(24, ui.toggleFriendsOnlyMode, ui.refreshButton, ui.pageUp, ui.pageDown).Aligned(Alignment.Bottom),
                board.At(Alignment.Top, 0, 208)));
    }, SortOrder.Overlay + 50);

    static LeaderboardEntryUI Entry()
    {
        var rank = Figure("1", Theme.BodySize).Named("Rank");
        var name = Strong().Says("Dusty Rhodes").Named("Name");
        var score = Figure("00:09.421", Theme.BodySize).Aligned(Alignment.Right).Named("Score");
        var date = Figure("4 July", Theme.BodySize).Aligned(Alignment.Right).Named("Date");
        var row = Columns(rank, name, score, date).Named("Entry").Height(RowHeight);
        // The rule is added here and not in the shared column helper, so the header line goes
        // without one.
        row.Holding(Plate(null, Theme.Hairline).Named("Rule").Dock(Alignment.Bottom, 2));
        var view = row.Ensure<LeaderboardEntryUI>();
        (view.rank, view.displayName, view.score, view.time) = (rank, name, score, date);
        return view;
    }

    /// <summary>
    /// The name takes what the fixed columns leave: of 1600, less 48 of padding, three gaps of 24
    /// and 160 + 320 + 300, that is 700 before any padding of the panel's own. Widening another
    /// column narrows the names.
    /// </summary>
    static HorizontalLayoutGroup Columns(TextLabel rank, TextLabel name, TextLabel score, TextLabel date) =>
        Row(24, rank.Width(RankWidth), name.Wide(), score.Width(ScoreWidth), date.Width(DateWidth)).Pad(new Padding(24, 24, 0, 0));
}
