namespace Kavo;

/// <summary>A tab of the colour settings menu, whose rows lie in a grid (presets, history) or a column (the editor rows).
/// Rows of a grid fill it from the upper left, row by row, centred.</summary>
public class ColorableTabItem : TabItem
{
    public const string Key = "UI/Components/ColorableTabItem";

    [Authored] internal bool m_useGridLayout;
    [Authored] internal Vector2 cellSize = new(220, 220);
    [Authored] internal Vector2 gridSpacing = new(20, 20);

    public bool UseGridLayout => m_useGridLayout;
    public Vector2 CellSize { get => cellSize; set => cellSize = value; }
    public Vector2 GridSpacing { get => gridSpacing; set => gridSpacing = value; }
    public float VerticalSpacing { get => verticalSpacing; set => verticalSpacing = value; }

    public static ColorableTabItem Create(Sprite? sprite, Action<TabItem> onSelected, bool useGridLayout)
    {
        var tab = Create<ColorableTabItem>(onSelected, Key);
        if (tab.m_image != null)
            tab.m_image.Sprite = sprite;

        // The tab goes by its picture, since it has no words.
        if (sprite != null && tab.m_button != null)
            tab.m_button.SceneObject.Name = sprite.Name;
        tab.m_useGridLayout = useGridLayout;
        return tab;
    }

    public override void ProcessLayoutGroup(ref LayoutGroup? layoutGroup)
    {
        if (!m_useGridLayout)
        {
            base.ProcessLayoutGroup(ref layoutGroup);
            return;
        }

        if (layoutGroup is not GridLayoutGroup)
        {
            var owner = layoutGroup != null ? layoutGroup.SceneObject : null;
            if (layoutGroup != null)
                DestroyImmediate(layoutGroup);
            layoutGroup = owner != null ? owner.AddComponent<GridLayoutGroup>() : null;
        }

        if (layoutGroup is GridLayoutGroup grid)
        {
            (grid.CellSize, grid.Spacing) = (cellSize, gridSpacing);
            (grid.StartAxis, grid.ChildAlignment, grid.Constraint) = (RectAxis.Horizontal, Alignment.Top, GridConstraint.Flexible);
        }
    }
}
