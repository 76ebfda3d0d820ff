using Kavo.Content.Screens.Kit;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.Shop;

/// <summary>The sideways chooser that the garage's item screens share: a snapping strip of cards between two arrows.</summary>
static class Choosers
{
    /// <summary>
    /// Its content is sized by the menu (the widest card times their number), and its row stretches each card to that
    /// share, so every card is one step of the strip.
    /// </summary>
    public static HorizontalLayoutGroup Strip(HorizontalScrollingMenuUI ui, float height, float width = 600)
    {
        var content = Row(0).Named("Content").Set(row => (row.ControlChildWidth, row.ExpandChildWidth, row.ControlChildHeight, row.ExpandChildHeight) = (true, true, true, true));
        content.Rect.Set(new Vector2(0.5f, 0), new Vector2(0.5f, 1), Vector2.Zero, Vector2.Zero);
        content.Rect.Pivot = new Vector2(0, 0.5f);
        var viewport = Area(content).Named("Viewport");
        viewport.Set(new Vector2(0.5f, 0), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(160, 0));
        var list = Area(viewport).Named("Strip").Blocking().Clipped().Height(height).Wide().MinWidth(width).Ensure<ScrollRectSnap>();
        (list.content, list.viewport, list.horizontal, list.vertical) = (content.Rect, viewport, true, false);
        (list.inertia, list.decelerationRate, list.movementType) = (true, 0.135f, ScrollRectSelectable.MovementType.Elastic);
        (list.TargetGraphic, list.Transition) = (list.Ensure<HitArea>(), SelectableTransition.None);

        ui.scrollRect = list;
        ui.listParent = content.Rect;
        ui.leftArrow = RoundButton(Icons.ArrowLeft).Named("Left");
        ui.rightArrow = RoundButton(Icons.ArrowRight).Named("Right");
        return Row(Theme.Gap, ui.leftArrow, list, ui.rightArrow).Centered().Named("Chooser");
    }
}
