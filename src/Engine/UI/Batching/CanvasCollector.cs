using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics.X86;

namespace Engine.UI.Batching;

/// <summary>
/// Walks the visible canvases and lists what they draw. Walking every frame costs microseconds, and spares every change
/// of order, parent, mask or group from having to report itself.
/// </summary>
internal static class CanvasCollector
{
    public static readonly Rect Unclipped = new(-1e5f, -1e5f, 2e5f, 2e5f);

    static readonly List<Graphic> s_cullChanged = [];
    static readonly List<CanvasLayer> s_lastLayers = [];

    // Where the last walk read, line by line, and this one's so far. The tree is nearly always the same from one frame to the
    // next, and after the drawing every object is a wait for memory, one after the other down the tree: each walk asks for the
    // lines the last one read a few ahead of where it is. An address that has gone stale since is only a line asked for in vain.
    static nint[] s_lastRead = [], s_read = new nint[1024];
    static int s_lastReadCount, s_readCount;
    const int LinesAhead = 24;

    /// <summary>What is inherited on the way down.</summary>
    record struct Context(Canvas Canvas, CanvasLayer Layer, float Scale, float Alpha, Rect Clip, Vector2 Softness);

    /// <summary>In drawing order.</summary>
    public static List<CanvasLayer> Layers { get; } = [];

    /// <summary>Counts the walks that changed what a pointer could hit from the walk before (see <see cref="CanvasLayer.HitsChanged"/>).</summary>
    public static int Changes { get; private set; }

    public static void Collect(List<Canvas> canvases)
    {
        (s_lastRead, s_read, s_lastReadCount, s_readCount) = (s_read, s_lastRead, s_readCount, 0);
        if (s_read.Length < s_lastRead.Length)
            s_read = new nint[s_lastRead.Length];
        Layers.Clear();
        foreach (var canvas in canvases)
            canvas.Members.Clear();
        foreach (var canvas in canvases)
        {
            if (canvas.IsActiveAndEnabled && canvas.IsRootCanvas)
                Visit(canvas.Transform, new Context(canvas, BeginLayer(canvas), canvas.ScaleFactor, 1, Unclipped, default));
        }

        var changed = Layers.Count != s_lastLayers.Count;
        for (var i = 0; i < Layers.Count; i++)
        {
            Layers[i].End(order: i);
            changed = changed || Layers[i].HitsChanged || !ReferenceEquals(Layers[i], s_lastLayers[i]);
        }

        if (changed)
        {
            Changes++;
            s_lastLayers.Clear();
            s_lastLayers.AddRange(Layers);
        }

        // Listeners may change the tree, so they wait until the walk is over.
        foreach (var graphic in s_cullChanged)
        {
            if (graphic != null)
                graphic.OnCullStateChanged.Invoke(graphic.Culled);
        }

        s_cullChanged.Clear();
    }

    static CanvasLayer BeginLayer(Canvas canvas)
    {
        var layer = canvas.Layer = canvas.OwnLayer;
        layer.Begin(canvas.SortingOrder);
        var index = Layers.Count;
        while (index > 0 && Layers[index - 1].SortingOrder > layer.SortingOrder)
            index--;
        Layers.Insert(index, layer);
        return layer;
    }

    static void Visit(Transform transform, Context context)
    {
        Read(transform, TransformLines);
        Read(transform.SceneObject, 1);
        var components = transform.SceneObject.ComponentList;
        Read(components, 1);
        Read(CollectionsMarshal.AsSpan(components));
        for (var i = 0; i < components.Count; i++)
            Read(components[i], 1);
        Graphic? graphic = null;
        Renderer? model = null;
        ClipMask? mask = null;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Graphic { Enabled: true } found:
                    graphic ??= found;
                    break;
                case Canvas { Enabled: false }:
                    return;
                case Canvas nested when !ReferenceEquals(nested, context.Canvas):
                    context = nested.OverrideSorting ? context with { Layer = BeginLayer(nested), Clip = Unclipped } : context;
                    (context.Canvas, nested.Layer) = (nested, context.Layer);
                    break;
                case CanvasGroup { Enabled: true } group:
                    context.Alpha = group.IgnoreParentGroups ? group.Alpha : context.Alpha * group.Alpha;
                    break;
                case ClipMask { Enabled: true } found:
                    mask = found;
                    break;
                case Renderer { Enabled: true, IsInFinestLod: true } found:
                    model = found;
                    break;
            }
        }

        if (graphic is not null)
            Add(graphic, context);
        if (model is not null)
            Add(model, context);
        if (mask is not null)
            (context.Clip, context.Softness) = (context.Clip.Intersection(mask.ScreenRect), mask.Softness * context.Scale);

        var children = transform.ChildList;
        if (children is null)
            return;
        Read(children, 1);
        Read(CollectionsMarshal.AsSpan(children));
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is { SceneObject.ActiveSelf: true } child)
                Visit(child, context);
        }
    }

    // A rectangle's fields, its pose, its matrix and its place in the hierarchy, in lines of 64 bytes.
    const int TransformLines = 4;

    /// <summary>Notes that the walk reads an object's first lines, and asks for the last walk's lines a few ahead.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static void Read(object target, int lines)
    {
        var address = Unsafe.As<object, nint>(ref target);
        for (var line = 0; line < lines; line++)
            Read(address + line * 64);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static unsafe void Read<T>(Span<T> items)
    {
        if (!items.IsEmpty)
            Read((nint)Unsafe.AsPointer(ref items[0]));
    }

    static unsafe void Read(nint address)
    {
        if (s_readCount == s_read.Length)
            Array.Resize(ref s_read, s_read.Length * 2);
        s_read[s_readCount] = address;
        if (++s_readCount + LinesAhead < s_lastReadCount && Sse.IsSupported)
            Sse.Prefetch0((void*)s_lastRead[s_readCount + LinesAhead]);
    }

    static void Add(Graphic graphic, in Context context)
    {
        var rect = graphic.RectTransform;
        var clip = graphic.Maskable ? context.Clip : Unclipped;
        var culled = clip != Unclipped && !clip.Overlaps(rect.WorldRect);
        if (graphic.Visit(context.Layer.Count, culled, context.Scale * Magnification(rect, context.Scale)))
            s_cullChanged.Add(graphic);

        context.Canvas.Members.Add(graphic);
        var tint = graphic.Tint.WithAlpha(graphic.Tint.A * context.Alpha);
        // A graphic shrunk to nothing draws nothing, however it turns: a hidden arrow that still follows its target on real
        // time must not count as a change to what the layer draws.
        if (!culled)
            context.Layer.Add(new DrawItem(graphic, null, clip, context.Softness, tint, IsFlat(rect.LocalToWorld) ? 0 : rect.Version, graphic.MeshVersion));
    }

    static bool IsFlat(in Matrix4x4 m) => m.M11 * m.M22 - m.M12 * m.M21 == 0;

    static void Add(Renderer model, in Context context)
    {
        var bounds = model.Bounds;
        var area = new Rect(bounds.Min.XY, bounds.Size.XY);
        if (context.Alpha > 0 && context.Clip.Overlaps(area) && area.Overlaps(new Rect(0, 0, Screen.Width, Screen.Height)))
            context.Layer.Add(new DrawItem(null, model, context.Clip, Tint: Color.White.WithAlpha(context.Alpha)));
    }

    /// <summary>An object's own scale in coarse steps, so that pulsing and popping don't rasterise it anew every frame.</summary>
    static float Magnification(Transform transform, float canvasScale)
    {
        var m = transform.LocalToWorld;
        var scale = MathF.Sqrt(MathF.Max(m.M11 * m.M11 + m.M12 * m.M12, m.M21 * m.M21 + m.M22 * m.M22)) / canvasScale;
        return scale switch { < 0.6f => 0.5f, < 1.3f => 1, < 1.7f => 1.5f, < 2.5f => 2, _ => 3 };
    }

    [ResetHook]
    static void Reset()
    {
        Layers.Clear();
        s_cullChanged.Clear();
        s_lastLayers.Clear();
        Changes++;
    }
}
