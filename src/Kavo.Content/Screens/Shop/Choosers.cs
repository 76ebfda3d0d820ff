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
        list.Ensure<WholeItemClip>().strip = list;

        ui.scrollRect = list;
        ui.listParent = content.Rect;
        ui.leftArrow = RoundButton(Icons.ArrowLeft).Named("Left").Shortcut(ActionableType.Left, prompt: false);
        ui.rightArrow = RoundButton(Icons.ArrowRight).Named("Right").Shortcut(ActionableType.Right, prompt: false);
        return Row(Theme.Gap, ui.leftArrow, list, ui.rightArrow).Centered().Named("Chooser");
    }

    /// <summary>
    /// The part shop's strip along the bottom: a snapping list about one card wide between two arrows, with back, so
    /// the row settles on a card however few it holds.
    /// </summary>
    public static HorizontalLayoutGroup StoreStrip(StoreListMenuUI ui, string name, float cardWidth, float cardHeight)
    {
        var content = Row(0).Named("Content").Set(row => (row.ControlChildWidth, row.ExpandChildWidth, row.ControlChildHeight, row.ExpandChildHeight) = (true, true, true, true));
        content.Rect.Set(new Vector2(0.5f, 0), new Vector2(0.5f, 1), Vector2.Zero, Vector2.Zero);
        content.Rect.Pivot = new Vector2(0, 0.5f);
        var viewport = Area(content).Named("Viewport");
        viewport.Set(new Vector2(0.5f, 0), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(cardWidth, 0));
        var list = Area(viewport).Named(name).Blocking().Clipped().Height(cardHeight).Wide().Ensure<ScrollRectSnapTransition>();
        (list.content, list.viewport, list.horizontal, list.vertical) = (content.Rect, viewport, true, false);
        (list.inertia, list.decelerationRate, list.movementType) = (true, 0.135f, ScrollRectSelectable.MovementType.Elastic);
        (list.TargetGraphic, list.Transition) = (list.Ensure<HitArea>(), SelectableTransition.None);
        (list.transitionRange, list.onlyTransitionOnFocus) = (1.2f, false);
        list.Ensure<WholeItemClip>().strip = list;

        (ui.scroll, ui.itemGroup) = (list, content.Rect);
        // The stick, the d-pad and the arrow keys step along the strip wherever the focus is, as on the yard's trucks.
        ui.leftButton = RoundButton(Icons.ArrowLeft).Named("Left").Shortcut(ActionableType.Left, prompt: false);
        ui.rightButton = RoundButton(Icons.ArrowRight).Named("Right").Shortcut(ActionableType.Right, prompt: false);
        ui.backButton = BackButton();
        return Row(Theme.Gap, ui.leftButton, list, ui.rightButton).Named("Strip").Centered()
            .Dock(Alignment.Bottom, cardHeight + 16, new Padding(Theme.Edge, Theme.Edge, 0, 208));
    }

    /// <summary>A card of the part shop's strip: a see-through plate with a hairline, holding what the card shows.</summary>
    public static RectTransform StoreCard(float width, float height, params ReadOnlySpan<Component?> children)
    {
        var card = Stack(
            Plate(Plates.Panel, Theme.Raised.WithAlpha(0.85f)).Named("Plate"),
            Plate(Plates.PanelHairline, Theme.Hairline).Named("Hairline"),
            Area(children).Fill());
        return Area(card.Fill(new Padding(12, 12, 8, 8))).Named("Cell").Size(width, height);
    }
}
