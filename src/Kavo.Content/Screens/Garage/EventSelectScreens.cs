using Kavo.Content.Screens.Kit;
using ZarvoFramework.Menus.TouchControls;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.Garage;

/// <summary>
/// The single-event pickers: a level as a big picture card in the middle with arrows either side and its record beneath,
/// then the kinds of event on it as a row of tiles. Back sits in the bottom-left corner on both.
/// </summary>
static class EventSelectScreens
{
    const float CardWidth = 1280, CardHeight = 720;

    public static SceneObject LevelSelect() => Screen<LevelSelectMenuUI>(ui =>
    {
        ui.imageFrame = Picture().Named("ImageFrame").Fill();
        ui.logo = Picture().Named("Logo").Size(420, 200).At(Alignment.TopLeft, 32, 32);
        ui.levelName = Heading().Says("Hogwallow Farm").Named("LevelName");
        ui.lockRegion = Area(Plate(Plates.Panel, Theme.Scrim).Fill(), Row(Icon(Icons.Lock, 160, Theme.Text)).Centered().Fill()).Named("Lock").Fill();
        ui.unlockPrice = Strong().Says("$25,000").Colored(Theme.Cash);
        ui.unlockButton = MainButton("unlock_level", Icons.Unlock);
        ui.firstPlaceDescriptor = Caption().Says("First place prize");
        ui.firstPlaceValue = Strong().Says("$12,000").Colored(Theme.Cash);
        ui.sponsorDescriptor = Caption().Says("Sponsor bonus: no championship");
        ui.sponsorValue = Strong().Says("$0").Colored(Theme.Cash);
        ui.wins = Body().Says("3 events won");
        ui.losses = Body().Says("1 event lost").Colored(Theme.Secondary);
        ui.bubbles = Bubbles(3, 24);
        ui.leftButton = RoundButton(Icons.Left, 120).Shortcut(ActionableType.Left, prompt: false);
        ui.rightButton = RoundButton(Icons.Right, 120).Shortcut(ActionableType.Right, prompt: false);
        ui.selectButton = MainButton("menu_select", Icons.Play);
        ui.backButton = BackButton();

        var card = Area(Plate(Plates.Panel, Theme.Raised).Fill(), Row(Icon(Icons.Map, 200, Theme.Muted)).Centered().Fill(), ui.imageFrame, ui.logo, ui.lockRegion)
            .Named("Card").Size(CardWidth, CardHeight).Clipped();
        ui.swipeZone = card.SceneObject.AddComponent<SwipeInputZone>(zone => (zone.horizontal, zone.horizontalThreshold) = (true, 20));
        ui.scoreTemplate = ScoreRow();
        var list = Column(2, ui.scoreTemplate).Named("Scores");
        ui.beltTemplate = BeltRow();
        var belts = Column(2, Caption("sponsor_belts"), ui.beltTemplate).Named("Belts");
        var scoreArea = Row(32, list, belts).Named("ScoreArea").Aligned(Alignment.Top);
        (ui.list, ui.beltList, ui.scoreArea) = ((RectTransform)list.Transform, (RectTransform)belts.Transform, (RectTransform)scoreArea.Transform);
        ui.trophySlots = [Trophy(s_gold, "trophy_first"), Trophy(s_silver, "trophy_second"), Trophy(s_bronze, "trophy_third"), Trophy(Theme.Muted, "trophy_none")];
        var record = Row(48,
            Column(4, ui.firstPlaceDescriptor, ui.firstPlaceValue, ui.sponsorDescriptor, ui.sponsorValue),
            Column(4, ui.wins, ui.losses),
            scoreArea).Named("Record").Aligned(Alignment.Top);
        return Layer(
            Shade(Alignment.Bottom, 700, 0.7f),
            Column(24, ui.levelName, Row(32, ui.leftButton, card, ui.rightButton).Centered(), Row(ui.bubbles).Centered(),
                    Panel(record).Named("RecordPanel").Pad(32, 16))
                .Centered().At(Alignment.Top, 0, Theme.Edge).SlidesIn(0, -32),
            Row(24, ui.unlockPrice, ui.unlockButton, ui.selectButton).Centered().AtEdge(Alignment.BottomRight),
            ui.backButton.AtEdge(Alignment.BottomLeft));
    });

    static readonly Color s_gold = new(1f, 0.78f, 0.22f), s_silver = new(0.8f, 0.82f, 0.86f), s_bronze = new(0.8f, 0.5f, 0.26f);

    static Sprite Trophy(Color color, string name) => Icons.Colored(Icons.Trophy, color, name);

    /// <summary>A record row: the trophy of the best place, the kind of event and its best score; the template stays hidden.</summary>
    static SinglePlayerEventSelectScoreUI ScoreRow()
    {
        var trophy = Icon(Icons.Trophy, 36, Color.White).Named("Trophy");
        var mode = Body().Says("Knockout").Named("Mode");
        var score = Strong().Says("--:--:--").Named("Score");
        // Wide enough for a whole time, "00:12:345", so no row's figure shrinks below the others.
        var row = Row(12, trophy, mode.Width(240), score.Width(200)).Named("ScoreRow");
        var view = row.Ensure<SinglePlayerEventSelectScoreUI>();
        (view.trophyImage, view.modeText, view.scoreText) = (trophy, mode, score);
        row.SceneObject.SetActive(false);
        return view;
    }

    /// <summary>A championship's row: its belt, as won, and the sponsor's cash beside it; the template stays hidden.</summary>
    static SinglePlayerEventSelectBeltUI BeltRow()
    {
        var belt = Picture().Named("Belt").Fill();
        // A belt not yet won leaves an outline in its place rather than a dark block.
        var slot = Area(Plate(Plates.PanelOutline, Theme.Muted).Fill(), belt).Named("BeltSlot").Size(72, 36);
        var cash = Strong().Says("$1,250").Colored(Theme.Cash).Named("Cash");
        // Wide enough for the top sponsor's five figures at full size.
        var row = Row(12, slot, cash.Width(180)).Named("BeltRow");
        var view = row.Ensure<SinglePlayerEventSelectBeltUI>();
        (view.beltImage, view.cash) = (belt, cash);
        row.SceneObject.SetActive(false);
        return view;
    }

    // The towing tiles come after their plain twins; the strip moves them to the end when towing is not possible.
    static readonly (GameEventTypes Type, Sprite Icon, string Label, bool Tows)[] s_modes =
    [
        (GameEventTypes.QuarterMile, Icons.StartLights, "Drag race", false),
        (GameEventTypes.Drag, Icons.Flag, "Knockout", false),
        (GameEventTypes.Freestyle, Icons.Ramp, "Freestyle", false),
        (GameEventTypes.Freestyle, Icons.Ramp, "Freestyle", true),
        (GameEventTypes.MudBogging, Icons.Mud, "Mud bogging", false),
        (GameEventTypes.Practice, Icons.Cone, "Practice", false),
        (GameEventTypes.Practice, Icons.Cone, "Practice", true),
        (GameEventTypes.TestDrive, Icons.Gauge, "Test drive", false),
    ];

    public static SceneObject GameModes() => Screen<GameModesUI>(ui =>
    {
        ui.title = Title().Says("Pick an event");
        ui.m_events = [.. s_modes.Select(mode => Entry(mode.Type, mode.Icon, mode.Label, mode.Tows))];
        ui.m_events[0].Icon.FocusedFirst();
        ui.backButton = BackButton();
        var list = Row(20, ui.m_events.Select(entry => (Component?)entry.Icon).ToArray()).Named("Modes");
        list.Ensure<EvenLettering>().Letter([.. ui.m_events.Select(entry => entry.Icon.GetComponentsInChildren<TextLabel>().First(label => label.Name == "Name"))]);
        ui.listArea = (RectTransform)list.Transform;
        ui.m_contentParent = Area().Named("Unlisted").Hidden();
        return Layer(
            Shade(Alignment.Bottom, 900, 0.8f),
            Column(32, ui.title, list).At(Alignment.Bottom, 0, Theme.Edge + 144).SlidesIn(0, -48),
            ui.m_contentParent,
            ui.backButton.AtEdge(Alignment.BottomLeft));
    });

    static SelectableEventSettings Entry(GameEventTypes type, Sprite icon, string label, bool tows)
    {
        GameModeTowingAvailabilityLocalization? notice = null;
        var tile = tows ? TowingTile(icon, label, out notice) : Tile(icon, label);
        var entry = tile.SceneObject.AddComponent<SelectableEventSettings>();
        (entry.eventFlag, entry.enableTrailer, entry.towingNotice) = (type, tows, notice);
        return entry;
    }

    // A name too long for the tile's width takes a second line under the icon.
    static ButtonExtended Tile(Sprite icon, string label) =>
        TileButton(Row(Icon(icon, 104, Theme.Accent)).Centered(), Gap(16), Subheading().Wrapped().Says(label).Centered().Named("Name")).Size(236, 280);

    /// <summary>A tile that tows: the trailer beside the kind's icon, "with trailer" under the name, and the note when towing is not possible.</summary>
    static ButtonExtended TowingTile(Sprite icon, string label, out GameModeTowingAvailabilityLocalization notice)
    {
        var trailer = Icon(Icons.Trailer, 60, Theme.Accent);
        var text = Caption().Says("Fit a towbar first").Colored(Theme.Bad).Centered();
        var note = text.SceneObject.AddComponent<GameModeTowingAvailabilityLocalization>();
        note.m_text = text;
        notice = note;
        // Smaller icons and a tight column leave the note two lines, which a longer language needs.
        return TileButton(Row(8, Icon(icon, 72, Theme.Accent), trailer).Centered(),
            Column(0, Subheading().Says(label).Centered().Named("Name"), Caption("event_with_trailer").OneLine().Centered(), text.Tall()).Tall()).Size(236, 280);
    }
}
