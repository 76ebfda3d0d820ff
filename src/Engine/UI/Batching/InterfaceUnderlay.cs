using System.Runtime.InteropServices;

namespace Engine.UI.Batching;

/// <summary>
/// Finds the interface's graphics that may lie with the scene (<see cref="Graphic.LiesWithScene"/>) and have stood unchanged
/// for a second, draws them alone over black and over white into a picture of the window's size, and reads back the part they
/// cover, from which the workers lay them into the scene as they scale it up to the window (see <see cref="Underlay"/>). A
/// frame whose scene had them laid draws the rest of the interface only; any other draws them as before. One that changes
/// goes back to the driver until it has stood still again, the rest staying laid once drawn anew without it, so that a figure's
/// plate that changes as the race runs costs nothing but its own drawing. Only a graphic that nothing drawn before it by
/// the driver reaches lies with the scene, so that what it lies under is what it lay under before.
/// </summary>
internal static class InterfaceUnderlay
{
    /// <summary>
    /// Frames a graphic stands unchanged before it is drawn for the workers: one that moves, flashes or follows a figure is drawn as
    /// before meanwhile, and the drawing for the workers, some milliseconds of the main thread, comes seldom.
    /// </summary>
    const int SteadyFrames = 60;

    // How far past its rectangle a graphic's pixels may reach: a glyph's, a shadow's or an outline's.
    const float Reach = 8;

    static readonly List<DrawItem> s_items = [], s_laidItems = [], s_failedItems = [];
    static readonly List<Rect> s_before = [], s_areas = [];
    static readonly List<int> s_stages = [];
    static readonly HashSet<Graphic> s_laid = [];
    static readonly CanvasLayer s_stage = new();
    static uint[] s_overBlack = [], s_overWhite = [];
    // Each graphic that may lie with the scene, as the last walk found it and for how many walks it had stood so.
    static Dictionary<Graphic, (DrawItem Item, int Frames)> s_seen = [], s_seenBefore = [];
    static Underlay? s_underlay;

    /// <summary>Counts the underlays drawn, so that a layer built without the graphics of one is built again for the next.</summary>
    public static int Generation { get; private set; }

    /// <summary>
    /// After each walk of the canvases, before the cameras draw: the graphics that may lie with the scene this frame, and the
    /// underlay for the workers where the one drawn last still shows them as they are.
    /// </summary>
    public static void Prepare(List<CanvasLayer> layers)
    {
        // Switched off, the driver draws them all, and what was drawn for the workers waits for the switch to come back.
        if (!Graphics.LaysInterfaceWithScene)
        {
            SoftwareUpscale.Underlay = null;
            return;
        }

        Find(layers);
        if (s_items.Count == 0)
            Drop();
        var holds = s_items.Count > 0 && s_underlay is { } underlay && Same(s_items, s_laidItems)
            && (underlay.Width, underlay.Height) == (Screen.Width, Screen.Height);
        SoftwareUpscale.Underlay = holds ? s_underlay : null;
    }

    /// <summary>Whether the scene drawn this frame has the underlay laid in it, so that the interface leaves out what it shows.</summary>
    public static bool IsLaid => s_underlay != null && SoftwareUpscale.LastOnScreen is (var frame, { } laid) && frame == Time.FrameCount && laid == s_underlay;

    /// <summary>Whether the laid underlay shows this item, which its layer then leaves out.</summary>
    public static bool Shows(in DrawItem item) => item.Graphic is { LiesWithScene: true } graphic && s_laid.Contains(graphic);

    static void Find(List<CanvasLayer> layers)
    {
        s_items.Clear();
        (s_seen, s_seenBefore) = (s_seenBefore, s_seen);
        s_seen.Clear();
        if (!Gpu.IsSoftware || !Any(layers))
            return;

        s_before.Clear();
        foreach (var layer in layers)
        {
            foreach (ref readonly var item in layer.Items)
            {
                // A model or a frosted pane is drawn with what lies under it already on the screen: the interface stays as it is.
                if (item.Model != null || item.Graphic is BlurImage)
                {
                    s_items.Clear();
                    return;
                }
                if (item.Graphic is not { } graphic || item.Tint.A <= 0 || graphic.Color.A <= 0)
                    continue;
                var area = Reached(graphic);
                if (graphic.LiesWithScene && graphic.Material == null && Steady(graphic, item) && !Overlaps(s_before, area))
                    s_items.Add(item);
                else
                    s_before.Add(area);
            }
        }
    }

    /// <summary>Whether the graphic has stood as it is now for long enough, noting it for the next walk.</summary>
    static bool Steady(Graphic graphic, in DrawItem item)
    {
        var frames = s_seenBefore.TryGetValue(graphic, out var before) && before.Item == item ? before.Frames + 1 : 0;
        s_seen[graphic] = (item, frames);
        return frames >= SteadyFrames;
    }

    static bool Any(List<CanvasLayer> layers)
    {
        foreach (var layer in layers)
        {
            foreach (ref readonly var item in layer.Items)
            {
                if (item.Graphic is { LiesWithScene: true })
                    return true;
            }
        }
        return false;
    }

    static Rect Reached(Graphic graphic)
    {
        var rect = graphic.RectTransform.WorldRect;
        return new Rect(rect.X - Reach, rect.Y - Reach, rect.Width + 2 * Reach, rect.Height + 2 * Reach);
    }

    static bool Overlaps(List<Rect> areas, Rect area)
    {
        foreach (var other in CollectionsMarshal.AsSpan(areas))
        {
            if (other.Overlaps(area))
                return true;
        }
        return false;
    }

    static bool Same(List<DrawItem> a, List<DrawItem> b) => CollectionsMarshal.AsSpan(a).SequenceEqual(CollectionsMarshal.AsSpan(b));

    /// <summary>
    /// Before the interface draws: draws the underlay anew where the graphics have stood unchanged long enough and the one
    /// laid shows them otherwise, if the scene went to the window through the workers' scaling this frame, which lays it.
    /// </summary>
    public static void DrawIfDue()
    {
        if (!Graphics.LaysInterfaceWithScene || s_items.Count == 0 || SoftwareUpscale.Underlay != null || SoftwareUpscale.LastOnScreen.Frame != Time.FrameCount
            || Same(s_items, s_failedItems))
            return;

        var (width, height) = (Screen.Width, Screen.Height);
        var underlay = new Underlay(width, height);
        Stages();
        var stages = s_stages.Count == 0 ? 0 : s_stages.Max() + 1;
        if (s_overBlack.Length < width * height)
            (s_overBlack, s_overWhite) = (new uint[width * height], new uint[width * height]);
        var picture = RenderTexture.GetTemporary(width, height);
        try
        {
            for (var stage = 0; stage < stages; stage++)
            {
                s_stage.Begin(0);
                for (var i = 0; i < s_items.Count; i++)
                {
                    if (s_stages[i] == stage)
                        s_stage.Add(s_items[i]);
                }
                s_stage.End(0);
                s_stage.UpdateMesh(CanvasDrawer.Atlas, leavesOutUnderlay: false);
                var area = Covered(stage, width, height);
                DrawStage(picture, area, new Color(0, 0, 0, 0), s_overBlack);
                DrawStage(picture, area, new Color(1, 1, 1, 1), s_overWhite);
                var pixels = area.Width * area.Height;
                if (!underlay.AddStage(area, s_overBlack.AsSpan(0, pixels), s_overWhite.AsSpan(0, pixels)))
                {
                    s_failedItems.Clear();
                    s_failedItems.AddRange(s_items);
                    return;
                }
            }
        }
        finally
        {
            RenderTexture.ReleaseTemporary(picture);
        }

        (s_underlay, Generation) = (underlay, Generation + 1);
        s_laidItems.Clear();
        s_laidItems.AddRange(s_items);
        s_laid.Clear();
        foreach (var item in s_items)
            s_laid.Add(item.Graphic!);
    }

    /// <summary>
    /// Each graphic's stage: the first after those of every graphic before it that it overlaps, so that overlapping ones are
    /// blended one after the other as the driver blends them, and the rest together.
    /// </summary>
    static void Stages()
    {
        s_stages.Clear();
        s_areas.Clear();
        for (var i = 0; i < s_items.Count; i++)
        {
            var area = Reached(s_items[i].Graphic!);
            var stage = 0;
            for (var j = 0; j < i; j++)
            {
                if (s_areas[j].Overlaps(area))
                    stage = Math.Max(stage, s_stages[j] + 1);
            }
            s_stages.Add(stage);
            s_areas.Add(area);
        }
    }

    /// <summary>The window's pixels that a stage's graphics can reach, so that only those are read back.</summary>
    static PixelRect Covered(int stage, int width, int height)
    {
        var (left, bottom, right, top) = (width, height, 0, 0);
        for (var i = 0; i < s_items.Count; i++)
        {
            if (s_stages[i] != stage)
                continue;
            var area = s_areas[i];
            (left, bottom) = (Math.Min(left, (int)MathF.Floor(area.X)), Math.Min(bottom, (int)MathF.Floor(area.Y)));
            (right, top) = (Math.Max(right, (int)MathF.Ceiling(area.XMax)), Math.Max(top, (int)MathF.Ceiling(area.YMax)));
        }
        (left, bottom, right, top) = (Math.Max(left, 0), Math.Max(bottom, 0), Math.Min(right, width), Math.Min(top, height));
        return right > left && top > bottom ? new PixelRect(left, bottom, right - left, top - bottom) : new PixelRect(0, 0, 0, 0);
    }

    static void DrawStage(RenderTexture picture, PixelRect area, Color background, uint[] into)
    {
        using var saved = Graphics.SaveState();
        Graphics.SetTarget(picture);
        Graphics.SetScissor(null);
        Graphics.SetPixelProjection();
        Graphics.Clear(background, depth: false);
        foreach (ref readonly var batch in s_stage.Batches)
        {
            Graphics.SetScissor(batch.Scissor == CanvasCollector.Unclipped ? null : batch.Scissor);
            CanvasDrawer.DrawQuads(s_stage.Mesh, batch, null);
        }
        Graphics.SetScissor(null);
        if (area.Width > 0 && area.Height > 0)
            Graphics.ReadPixels(area, TextureFormat.Rgba32, MemoryMarshal.AsBytes(into.AsSpan(0, area.Width * area.Height)), 0);
    }

    /// <summary>Where nothing may lie with the scene any more, the underlay and what it showed are let go.</summary>
    static void Drop()
    {
        if (s_underlay == null && s_laidItems.Count == 0 && s_failedItems.Count == 0)
            return;
        s_underlay = null;
        s_laidItems.Clear();
        s_failedItems.Clear();
        s_laid.Clear();
        s_stage.Release();
        (s_overBlack, s_overWhite) = ([], []);
    }

    [ResetHook]
    static void Reset()
    {
        Drop();
        Generation = 0;
        s_items.Clear();
        s_seen.Clear();
        s_seenBefore.Clear();
    }
}
