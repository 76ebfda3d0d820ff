using ZarvoFramework.Menus.Raycasting;

namespace Kavo.Content.Screens.Kit;

// Snapping lists. Their cells are all one size with no gaps or end padding, for the list counts a cell as its content's
// length over the number of items; space between items belongs inside the cells.
public static partial class ScreenKit
{
    /// <summary>
    /// A strip of equal cells that rests with one in the middle. The list is as wide as it is given; its viewport is a narrow
    /// strip at the centre, since the list measures the item at its reference point against that strip, and the items run
    /// out of it on both sides, clipped by the list itself.
    /// </summary>
    public static ScrollRectSnap SnapRow(Vector2 cell, params ReadOnlySpan<Component?> items) => SnapRow<ScrollRectSnap>(cell, items);

    /// <summary>A <see cref="SnapRow"/> of a kind of its own, such as one that raises the item nearest the middle.</summary>
    public static T SnapRow<T>(Vector2 cell, params ReadOnlySpan<Component?> items) where T : ScrollRectSnap
    {
        var content = Row(0, items).Named("Content").Set(row => (row.ExpandChildWidth, row.ExpandChildHeight) = (false, false))
            .Fitted(width: true, height: false);
        content.Rect.Set(new Vector2(0.5f, 0), new Vector2(0.5f, 1), Vector2.Zero, Vector2.Zero);
        content.Rect.Pivot = new Vector2(0, 0.5f);
        foreach (var item in items)
            item?.Size(cell.X, cell.Y);

        var viewport = Area(content).Named("Viewport");
        viewport.Set(new Vector2(0.5f, 0), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(cell.X / 4, 0));
        var list = Area(viewport).Named("SnapRow").Blocking().Clipped().Height(cell.Y).Ensure<T>();
        return Snapping(list, content.Rect, viewport, horizontal: true);
    }

    /// <summary>A column of equal rows, showing <paramref name="shown"/> of them, which rests with a row at the top.</summary>
    public static ScrollRectSnap SnapColumn(Vector2 cell, int shown, params ReadOnlySpan<Component?> items)
    {
        var content = Column(0, items).Named("Content").Set(column => column.StretchAcross = true).Fitted(width: false, height: true);
        content.Rect.Set(new Vector2(0, 1), new Vector2(1, 1), Vector2.Zero, Vector2.Zero);
        content.Rect.Pivot = new Vector2(0.5f, 1);
        foreach (var item in items)
            item?.Height(cell.Y);

        var viewport = Area(content).Named("Viewport").Fill().Clipped();
        var list = Area(viewport).Named("SnapColumn").Blocking().Size(cell.X, cell.Y * shown).Ensure<ScrollRectSnap>();
        list.anchor = ScrollRectSnap.Anchor.Top;
        return Snapping(list, content.Rect, viewport, horizontal: false);
    }

    /// <summary>
    /// A row of dots that marks the page or choice: muted, white under the pointer, and lit in the accent when selected. Each dot
    /// takes the pointer from a margin around it, the nearest dot where margins meet, since the dots are small to hit.
    /// </summary>
    public static BubbleSelect Bubbles(int count, float size = 28)
    {
        const float Spacing = 16;
        var row = New<BubbleSelectCollider2D>("Bubbles").Set(bubbles => (bubbles.ControlChildWidth, bubbles.ControlChildHeight, bubbles.Spacing) = (false, false, Spacing))
            .Centered().Height(size + 16);
        (row.width, row.height) = (size, size);
        (row.colliderPaddingHorizontal, row.colliderPaddingVertical) = (Spacing, Spacing);
        row.SceneObject.AddComponent<ButtonCollider2DRaycaster>();
        row.defaultBubbleStyling = new(Icons.Colored(Plates.Disc, Theme.Muted, "BubbleOff"), Icons.Colored(Plates.Disc, Theme.Accent, "BubbleOn"),
            Icons.Colored(Plates.Disc, Theme.Text, "BubbleHover"), Icons.Colored(Plates.Disc, Theme.AccentDeep, "BubblePressed"), Color.White);
        row.SetBubbleCount(count);
        return row;
    }

    static T Snapping<T>(T list, RectTransform content, RectTransform viewport, bool horizontal) where T : ScrollRectSnap
    {
        (list.content, list.viewport, list.horizontal, list.vertical) = (content, viewport, horizontal, !horizontal);
        (list.inertia, list.decelerationRate, list.movementType) = (true, 0.135f, ScrollRectSelectable.MovementType.Elastic);
        (list.TargetGraphic, list.Transition) = (list.Ensure<HitArea>(), SelectableTransition.None);
        return list;
    }
}
