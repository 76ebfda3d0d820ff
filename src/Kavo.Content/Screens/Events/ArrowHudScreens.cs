using Kavo.Content.Screens.Kit;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.Events;

/// <summary>
/// The wrong-way arrow: a large accent arrow on a dark disc just below the race clock, where the eye already is, turning
/// towards the lane when the player has lost it.
/// </summary>
static class ArrowHudScreens
{
    public const string ArrowKey = ArrowHUD.Key + "/Arrow";
    const float DiscSize = 176, ArrowSize = 128;

    public static SceneObject ArrowHud() => Screen<ArrowHUDUI>(ui =>
    {
        var placement = Area().Named("ArrowPlacement").Size(DiscSize).At(Alignment.Top, 0, 420);
        (ui.arrowPlacement, ui.arrowReference, ui.initialScale, ui.arrowDamping) = (placement, ArrowKey, 1f, 1.4f);
        return Layer(placement);
    }, SortOrder.Hud);

    /// <summary>The arrow itself, pointing up the screen when the way ahead is straight on.</summary>
    public static SceneObject Arrow() => Item<RectTransform>(_ => Stack(
        Plate(Plates.Disc, Theme.Panel).Named("Disc").Size(DiscSize),
        Icon(Icons.ArrowUp, ArrowSize, Theme.Accent).Named("Arrow")).Named("WrongWayArrow").Size(DiscSize));
}
