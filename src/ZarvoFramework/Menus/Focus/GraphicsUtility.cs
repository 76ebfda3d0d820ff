namespace ZarvoFramework.Menus.Focus;

/// <summary>The graphic on top at a point, if any.</summary>
public readonly record struct RaycastHitGraphic(int depth, int sortingOrder, Graphic? graphic)
{
    public bool isValid => graphic is not null;
}

/// <summary>Tells which graphic is on top at a point, whether or not its canvas takes input at the moment.</summary>
public static class GraphicsUtility
{
    static readonly List<Graphic> s_cachedGraphics = [];
    static int s_graphicsCachedOnFrame = -1;
    static GraphicsUtilityHelper? s_graphicsHelper;

    [StartupHook(StartupStage.BeforeFirstScene, order: -100)]
    public static void Initialize()
    {
        s_graphicsHelper = new SceneObject(nameof(GraphicsUtilityHelper)).AddComponent<GraphicsUtilityHelper>();
        EngineObject.KeepAcrossScenes(s_graphicsHelper.SceneObject);
    }

    /// <summary>Has new canvases taken into account from the end of this frame's updates.</summary>
    public static void QueueRefresh() => s_graphicsHelper?.MarkForRefresh();

    /// <summary>The list is shared, and only good for this frame.</summary>
    public static List<Graphic> GetCachedGraphics()
    {
        if (s_graphicsCachedOnFrame == Time.FrameCount || s_graphicsHelper is null)
            return s_cachedGraphics;

        s_graphicsCachedOnFrame = Time.FrameCount;
        s_cachedGraphics.Clear();
        var canvases = s_graphicsHelper.CachedCanvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            if (canvases[i] != null && canvases[i].IsVisible)
                s_cachedGraphics.AddRange(canvases[i].Graphics);
        }

        return s_cachedGraphics;
    }

    public static RaycastHitGraphic Raycast(Vector2 point) => Raycast(point, GetCachedGraphics());

    public static RaycastHitGraphic Raycast(Vector2 point, List<Graphic> graphics)
    {
        Graphic? best = null;
        var bestRank = (SortingOrder: int.MinValue, RenderOrder: int.MinValue, Depth: int.MinValue);
        foreach (var graphic in graphics)
        {
            if (graphic == null || graphic.Depth < 0 || !graphic.RaycastTarget || !Catches(graphic, point))
                continue;
            if (Canvas.Above(graphic.Transform) is not { } canvas)
                continue;

            // Of two screens with one sorting order, such as stacked dialogs, the one drawn last covers the other.
            var rank = (canvas.EffectiveSortingOrder, canvas.RenderOrder, graphic.Depth);
            if (rank.CompareTo(bestRank) > 0)
                (best, bestRank) = (graphic, rank);
        }

        return new RaycastHitGraphic(bestRank.Depth, bestRank.SortingOrder, best);
    }

    static bool Catches(Graphic graphic, Vector2 point) =>
        graphic.RectTransform.WorldRect.Contains(point)
        && (graphic.GetComponentInParent<ClipMask>() is not { } mask || mask.RectTransform.WorldRect.Contains(point))
        && (!graphic.TryGetComponent<CanvasGroup>(out var group) || group.BlocksRaycasts);

    [ResetHook]
    static void Reset()
    {
        s_cachedGraphics.Clear();
        (s_graphicsCachedOnFrame, s_graphicsHelper) = (-1, null);
    }
}
