using Kavo.Content.Screens.Kit;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.Garage;

/// <summary>
/// A tile of the play menu: the choice that it ends the menu with, its icon, words and place in the row. A screen opened from
/// the play menu registers its tile in its own pack with <see cref="Add"/>, beside its template, and the router's row for its
/// choice shows it; no list of tiles is kept anywhere else.
/// </summary>
public sealed record PlayTile(string Choice, Func<Sprite> Icon, string Label, string Hint, int Order, bool FocusedFirst = false)
{
    const string AssetLabel = "play_tile";

    public static void Add(AssetRegistry assets, PlayTile tile) => assets.Keyed($"{Kavo.PlayMenu.Key}/Tiles/{tile.Choice}", () => tile, AssetLabel);

    /// <summary>Every registered tile, in the order that they stand.</summary>
    public static PlayTile[] All => [.. KeyedAssets.GetAll<PlayTile>(AssetLabel).OrderBy(tile => tile.Order)];
}

/// <summary>The way into events: big tiles along the foot on the right, below the truck, back in the bottom-left corner.</summary>
static class PlayScreens
{
    const float TileWidth = 460;
    const float TileHeight = 420;

    /// <summary>The play menu's own ways in; other screens add theirs.</summary>
    public static void AddTiles(AssetRegistry assets)
    {
        PlayTile.Add(assets, new(Kavo.PlayMenu.SingleEvent, () => Icons.Flag, "menu_single_event", "play_single_event_hint", Order: 10, FocusedFirst: true));
        PlayTile.Add(assets, new(Kavo.PlayMenu.Career, () => Icons.Crown, "menu_career", "play_career_hint", Order: 20));
        PlayTile.Add(assets, new(Kavo.PlayMenu.CommunityLevels, () => Icons.People, "menu_community_levels", "play_community_hint", Order: 30));
    }

    public static SceneObject PlayMenu() => Screen<PlayMenuUI>(ui =>
    {
        var tiles = PlayTile.All;
        ui.tiles = [.. tiles.Select(Tile)];
        ui.choices = [.. tiles.Select(tile => tile.Choice)];
        ui.closeButton = BackButton();
        return Layer(
            Shade(Alignment.Right, 1800, 0.75f),
            Column(32,
                Title("play_title").Named("Title"),
                Row(32, [.. ui.tiles])).At(Alignment.BottomRight, Theme.Edge, Theme.Edge).SlidesIn(48, 0),
            ui.closeButton.AtEdge(Alignment.BottomLeft));
    });

    static ButtonExtended Tile(PlayTile tile)
    {
        var button = TileButton(
            Row(Icon(tile.Icon(), 160, Theme.Accent)).Centered(),
            Gap(24),
            Heading(tile.Label).Centered(),
            Caption(tile.Hint).Centered()).Size(TileWidth, TileHeight);
        return tile.FocusedFirst ? button.FocusedFirst() : button;
    }
}
