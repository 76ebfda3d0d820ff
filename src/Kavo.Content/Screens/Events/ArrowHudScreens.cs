using Kavo.Content.Screens.Kit;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.Events;

/// <summary>
/// The wrong-way arrow: a large accent arrow on a dark disc beside the race clock at its left, where the eye already is,
/// turning towards the lane when the player has lost it. Under the clock it would stand on the truck's roof, which the chase
/// view puts just below the plates.
/// </summary>
static class ArrowHudScreens
{
    public const string ArrowKey = ArrowHUD.Key + "/Arrow";
    const float DiscSize = 176, ArrowSize = 128;

    // Half the clock's plate, a gap clear of its slant and half the disc left of the middle; level with the clock's digits.
    const float BesideClock = 240 + 96 + DiscSize / 2, ClockMiddle = Theme.Edge + 76;

    public static SceneObject ArrowHud() => Screen<ArrowHUDUI>(ui =>
    {
        var placement = Area().Named("ArrowPlacement").Size(DiscSize).At(Alignment.Top, -BesideClock, ClockMiddle);
        (ui.arrowPlacement, ui.arrowReference, ui.initialScale, ui.arrowDamping) = (placement, ArrowKey, 1f, 1.4f);
        return Layer(placement);
    }, SortOrder.Hud);

    /// <summary>The arrow itself, pointing up the screen when the way ahead is straight on.</summary>
    public static SceneObject Arrow() => Item<RectTransform>(_ => Stack(
        Plate(Plates.Disc, Theme.Panel).Named("Disc").Size(DiscSize),
        Icon(Icons.ArrowUp, ArrowSize, Theme.Accent).Named("Arrow")).Named("WrongWayArrow").Size(DiscSize));
}
