namespace Kavo.Content.Screens.Kit;

/// <summary>The words in which screens are written: <c>using static</c> this class. Each builder returns a component of a new object.</summary>
public static partial class ScreenKit
{
    /// <summary>A screen or dialog: a root with its own canvas and raycaster, carrying the view <typeparamref name="T"/>.</summary>
    public static SceneObject Screen<T>(Func<T, Component> content, int order = SortOrder.Menu) where T : Component
    {
        var canvas = New<Canvas>(typeof(T).Name);
        canvas.SortingOrder = order;
        canvas.Rect.Stretch();
        canvas.SceneObject.With<CanvasScaler>().With<GraphicRaycaster>().With<CanvasGroup>().With<GraphicsUtilityRefreshOnAwake>();
        return canvas.Holding(content(canvas.Ensure<T>())).SceneObject;
    }

    /// <summary>
    /// A list row, card or tab that code puts into a screen. The view sits on a root as large as the content,
    /// with a canvas of its own so that hiding it doesn't hide the screen.
    /// </summary>
    public static SceneObject Item<T>(Func<T, Component> content) where T : Component
    {
        var root = New<StackLayoutGroup>(typeof(T).Name);
        root.SceneObject.With<Canvas>().With<GraphicRaycaster>().With<CanvasGroup>().With<GraphicsUtilityRefreshOnAwake>();
        var child = content(root.Ensure<T>());
        root.Rect.SizeDelta = child.Rect.SizeDelta;
        return root.Holding(child).SceneObject;
    }

    /// <summary>A new UI object with one component.</summary>
    public static T New<T>(string? name = null) where T : Component
    {
        var owner = new SceneObject(name ?? typeof(T).Name) { Layer = Layers.UI };
        owner.AddComponent<RectTransform>();
        return owner.AddComponent<T>();
    }

    /// <summary>An invisible rectangle whose children place themselves with At, Dock or Fill.</summary>
    public static RectTransform Area(params ReadOnlySpan<Component?> children) => New<RectTransform>("Area").Holding(children);

    /// <summary>An area that covers its parent, as the content of a screen does.</summary>
    public static RectTransform Layer(params ReadOnlySpan<Component?> children) => Area(children).Named("Layer").Fill();

    /// <summary>Children side by side, centred in height.</summary>
    public static HorizontalLayoutGroup Row(float spacing, params ReadOnlySpan<Component?> children) =>
        New<HorizontalLayoutGroup>("Row").Spaced(spacing).Aligned(Alignment.Left).Holding(children);

    public static HorizontalLayoutGroup Row(params ReadOnlySpan<Component?> children) => Row(Theme.Gap, children);

    /// <summary>Children under each other, as wide as the column unless they have a width of their own.</summary>
    public static VerticalLayoutGroup Column(float spacing, params ReadOnlySpan<Component?> children) =>
        New<VerticalLayoutGroup>("Column").Spaced(spacing).Set(column => column.StretchAcross = true).Holding(children);

    public static VerticalLayoutGroup Column(params ReadOnlySpan<Component?> children) => Column(Theme.Gap, children);

    /// <summary>Equal cells, filled row by row; with no count of columns, as many as fit.</summary>
    public static GridLayoutGroup Grid(Vector2 cell, int columns, params ReadOnlySpan<Component?> children) =>
        New<GridLayoutGroup>("Grid").Set(grid =>
        {
            (grid.CellSize, grid.Spacing, grid.ConstraintCount) = (cell, new Vector2(Theme.Gap), columns);
            grid.Constraint = columns > 0 ? GridConstraint.FixedColumnCount : GridConstraint.Flexible;
        }).Holding(children);

    /// <summary>Children over each other, all as large as the largest.</summary>
    public static StackLayoutGroup Stack(params ReadOnlySpan<Component?> children) => New<StackLayoutGroup>("Stack").Holding(children);

    /// <summary>Takes up what a row has left, pushing its neighbours apart.</summary>
    public static RectTransform Spacer() => Area().Named("Spacer").Wide();

    /// <summary>Takes up what a column has left.</summary>
    public static RectTransform Filler() => Area().Named("Filler").Tall();

    public static RectTransform Gap(float size) => Area().Named("Gap").Size(size);
}
