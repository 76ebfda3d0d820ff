using Kavo.Content.Levels.Kit;
using Kavo.Content.Screens.Kit;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.Loading;

/// <summary>
/// The loading screen between game modes: a level's picture filling the screen under a shade, the tip on a card at the
/// bottom left, and the per cent loaded at the bottom right. The tips' pictures are the levels' menu cards.
/// </summary>
sealed class EventLoadingScreens : IContentPack
{
    public void Register(AssetRegistry assets)
    {
        assets.Template(EventLoadingScreen.Key, Screen);
        // The menus' card where they have it, else a picture of the screen's own, which it lets go as it closes.
        foreach (var (level, _, _) in LevelCards.Views)
        {
            var image = LevelCards.ImageKey(level);
            assets.Resource($"Levels/{level}/Backdrop", () => Resources.IsLoaded<Sprite>(image) ? (Texture2D)Resources.Load<Sprite>(image)!.Texture : LevelCards.Load(level));
        }
    }

    static SceneObject Screen() => Screen<EventLoadingScreen>(view =>
    {
        // The picture comes with the screen's tip, so the template holds none of its own.
        view.backgroundImage = New<RawImage>("Background").Fill();
        view.tipText = Body().Says("Worn parts lose up to a fifth of their power. Repair them before a big race.").Named("Tip");
        view.tipBackground = Panel(Tag("loading_tip"), view.tipText).Named("TipCard").Width(1100).Rect;
        view.progress = Figure("42", Theme.TitleSize).Named("Progress").Colored(Theme.Accent);
        return Layer(
            view.backgroundImage,
            Shade(Alignment.Bottom, 900, 0.9f),
            view.tipBackground.AtEdge(Alignment.BottomLeft).SlidesIn(0, -32),
            Row(8, Spinner(72), view.progress, Tag().Says("%").Sized(Theme.HeadingSize)).Height(120).AtEdge(Alignment.BottomRight));
    }, SortOrder.Loading);
}
