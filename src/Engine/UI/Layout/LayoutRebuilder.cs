namespace Engine.UI.Layout;

/// <summary>Runs layout: widths are measured upwards and arranged downwards, then heights likewise.</summary>
public static class LayoutRebuilder
{
    // Fitters that feed each other could otherwise keep one frame busy for ever.
    const int MaxRounds = 8;

    static List<RectTransform> s_queue = [];
    static List<RectTransform> s_running = [];
    static RectTransform? s_current;

    /// <summary>How many layout trees have been rebuilt so far.</summary>
    public static int RebuildCount { get; private set; }

    /// <summary>Has the layout that this rectangle belongs to rebuilt before the next drawing.</summary>
    public static void MarkDirty(RectTransform? rect)
    {
        if (rect == null)
            return;

        while (rect.Parent is RectTransform parent && Enabled<ILayoutGroup>.Any(parent.SceneObject))
            rect = parent;

        if (rect.IsQueuedForLayout || ReferenceEquals(rect, s_current) || !Enabled<ILayoutController>.Any(rect.SceneObject))
            return;

        rect.IsQueuedForLayout = true;
        s_queue.Add(rect);
    }

    /// <summary>Lays out a rectangle and everything under it at once.</summary>
    public static void RebuildNow(RectTransform rect) => Rebuild(rect, wholeTree: true);

    internal static void RebuildQueued()
    {
        // A layout callback may itself ask for the canvases to be brought up to date.
        if (s_running.Count > 0)
            return;

        for (var round = 0; round < MaxRounds && s_queue.Count > 0; round++)
        {
            (s_queue, s_running) = (s_running, s_queue);
            s_running.Sort(static (a, b) => DepthOf(a) - DepthOf(b));
            foreach (var rect in s_running)
            {
                rect.IsQueuedForLayout = false;
                if (rect != null)
                    Rebuild(rect, wholeTree: false);
            }

            s_running.Clear();
        }
    }

    static int DepthOf(Transform? transform) => transform == null ? 0 : 1 + DepthOf(transform.Parent);

    static void Rebuild(RectTransform rect, bool wholeTree)
    {
        var outer = s_current;
        s_current = rect;
        RebuildCount++;
        try
        {
            Measure(rect, RectAxis.Horizontal, wholeTree);
            Arrange(rect, RectAxis.Horizontal, wholeTree);
            Measure(rect, RectAxis.Vertical, wholeTree);
            Arrange(rect, RectAxis.Vertical, wholeTree);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }

        s_current = outer;
    }

    static void Measure(RectTransform rect, RectAxis axis, bool wholeTree)
    {
        if (wholeTree || Enabled<ILayoutGroup>.Any(rect.SceneObject))
        {
            for (var i = 0; i < rect.ChildCount; i++)
            {
                if (rect.GetChild(i) is RectTransform child && child.SceneObject.ActiveSelf)
                    Measure(child, axis, wholeTree);
            }
        }

        foreach (var element in new Enabled<ILayoutElement>(rect.SceneObject))
        {
            if (axis == RectAxis.Horizontal)
                element.MeasureHorizontal();
            else
                element.MeasureVertical();
        }
    }

    static void Arrange(RectTransform rect, RectAxis axis, bool wholeTree)
    {
        // Fitters go first: a group shares out the size that they settle on.
        RunControllers(rect, axis, groups: false);
        if (!RunControllers(rect, axis, groups: true) && !wholeTree)
            return;

        for (var i = 0; i < rect.ChildCount; i++)
        {
            if (rect.GetChild(i) is RectTransform child && child.SceneObject.ActiveSelf)
                Arrange(child, axis, wholeTree);
        }
    }

    static bool RunControllers(RectTransform rect, RectAxis axis, bool groups)
    {
        var any = false;
        foreach (var controller in new Enabled<ILayoutController>(rect.SceneObject))
        {
            if (controller is ILayoutGroup != groups)
                continue;

            any = true;
            if (axis == RectAxis.Horizontal)
                controller.ArrangeHorizontal();
            else
                controller.ArrangeVertical();
        }

        return any;
    }

    [ResetHook]
    static void Reset()
    {
        s_queue.Clear();
        s_running.Clear();
        s_current = null;
    }
}
