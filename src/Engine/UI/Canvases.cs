using Engine.UI.Batching;

namespace Engine.UI;

/// <summary>Brings all canvases up to date once a frame: size, layout, drawing order and culling.</summary>
public static class Canvases
{
    internal static readonly List<Canvas> Awake = [];

    static bool s_isUpdating;

    /// <summary>Raised every frame before layout runs.</summary>
    public static event Action? WillRender;

    /// <summary>Every canvas that has woken and still exists, shown or not.</summary>
    public static IReadOnlyList<Canvas> All => Awake;

    /// <summary>Counts the updates, so that a graphic can tell whether the last one reached it.</summary>
    internal static int Pass { get; private set; }

    /// <summary>Runs all pending layout now instead of before drawing.</summary>
    public static void UpdateLayout()
    {
        for (var i = 0; i < Awake.Count; i++)
            Awake[i].FitScreen();
        LayoutRebuilder.RebuildQueued();
    }

    /// <summary>Runs all pending layout, and refreshes depths and culling.</summary>
    public static void ForceUpdate()
    {
        // The lists that are being filled or drawn must not change under those who walk them.
        if (s_isUpdating || CanvasDrawer.IsBusy)
            return;

        s_isUpdating = true;
        try
        {
            RaiseWillRender();
            UpdateLayout();
            Pass++;
            CanvasCollector.Collect(Awake);
        }
        finally
        {
            s_isUpdating = false;
        }
    }

    /// <summary>The raycast target that is drawn on top at a screen point, as of the last update.</summary>
    public static Graphic? TopmostAt(Vector2 screenPoint)
    {
        for (var layer = CanvasCollector.Layers.Count - 1; layer >= 0; layer--)
        {
            var items = CanvasCollector.Layers[layer].Items;
            for (var i = items.Length - 1; i >= 0; i--)
            {
                if (items[i].Graphic is { RaycastTarget: true, Depth: >= 0 } graphic && graphic.Raycast(screenPoint))
                    return graphic;
            }
        }

        return null;
    }

    static void RaiseWillRender()
    {
        foreach (var listener in Delegate.EnumerateInvocationList(WillRender))
        {
            try
            {
                listener();
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    [ResetHook]
    static void Reset()
    {
        Awake.Clear();
        WillRender = null;
    }
}
