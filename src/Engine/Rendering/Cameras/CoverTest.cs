using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Engine.Rendering;

/// <summary>
/// Beside a camera, tells whether some renderers would show in its picture. Once the opaque scene is drawn, boxes that hold all
/// they draw are drawn against its depth, writing nothing, and the driver counts their pixels that pass; the count is read once
/// the driver has filled that picture, without waiting for it, so <see cref="IsCovered"/> speaks of the picture a frame or two
/// before. The renderers must be drawn only after the opaque scene, or they would count against their own boxes. Renderers the
/// camera stands among, or whose boxes the camera's near plane may cut, are never covered.
/// </summary>
public sealed class CoverTest : Behaviour, ICameraHooks
{
    /// <summary>Counts in flight at once: the driver fills a picture while the next is sent, and one more waits to be read.</summary>
    const int Counts = 3;

    /// <summary>An answer older than this many frames says nothing, as when the camera stops drawing.</summary>
    const int FreshFrames = 2;

    const int None = int.MinValue;

    static Material? s_material;

    Counter m_counter = new();
    readonly int[] m_sentIn = [None, None, None];
    readonly List<Instance> m_boxes = [];
    int m_next, m_answeredIn = None;
    bool m_covered;

    /// <summary>What to test; none, or none drawn, is never covered.</summary>
    public IReadOnlyList<Renderer> Renderers { get; set; } = [];

    /// <summary>How far each box reaches past what it holds, in metres, for the frame the answer comes late.</summary>
    public float Margin { get; set; }

    /// <summary>Whether the last count that came back found none of the boxes' pixels in the picture.</summary>
    public bool IsCovered => m_covered && Time.FrameCount - m_answeredIn <= FreshFrames;

    protected override void OnDisable()
    {
        Array.Fill(m_sentIn, None);
        (m_covered, m_answeredIn) = (false, None);
    }

    protected override void OnDestroy() => m_counter.Release();

    void ICameraHooks.OnAfterOpaque(Camera camera)
    {
        Collect();
        if (!Graphics.IsDrawing || FrameRenderer.CurrentMode != DrawMode.Full)
            return;
        m_boxes.Clear();
        Bounds? around = null;
        // By index, since walking the list through its interface would allocate an enumerator every frame.
        var renderers = Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer == null || !renderer.IsActiveAndEnabled || renderer.ForceOff)
                continue;
            renderer.AddBoxes(m_boxes, Margin);
            var bounds = renderer.Bounds;
            bounds.Encapsulate(around ?? bounds);
            around = bounds;
        }

        // Within the near plane's reach of them, a side of a box may be cut away where it would have been tested.
        if (around is not { } reach)
            return;
        reach.Expand(2 * Margin + 2 * camera.NearClip / MathF.Max(MathF.Cos(camera.FieldOfView * MathF.PI / 360f), 0.1f));
        if (reach.Contains(camera.Transform.Position))
        {
            (m_covered, m_answeredIn) = (false, Time.FrameCount);
            return;
        }

        // A count still out in the slot to be used is given up; the newer ones answer in its place.
        var slot = m_next;
        m_next = (m_next + 1) % Counts;
        var query = m_counter.Query(slot);
        Gpu.GL.BeginQuery(QueryTarget.AnySamplesPassed, query);
        var cube = Primitives.Cube;
        Graphics.Submit(cube, cube.GetSubMesh(0), CollectionsMarshal.AsSpan(m_boxes), Material, null);
        Gpu.GL.EndQuery(QueryTarget.AnySamplesPassed);
        m_sentIn[slot] = Time.FrameCount;
    }

    /// <summary>Reads every count the driver has finished, oldest first, so that the newest answers.</summary>
    void Collect()
    {
        // Counts made in a driver that has since been started again are gone.
        if (!m_counter.IsLive)
        {
            (m_counter, m_covered) = (new Counter(), false);
            Array.Fill(m_sentIn, None);
        }

        for (var age = 0; age < Counts; age++)
        {
            var slot = (m_next + age) % Counts;
            if (m_sentIn[slot] == None)
                continue;
            var query = m_counter.Query(slot);
            Gpu.GL.GetQueryObject(query, QueryObjectParameterName.ResultAvailable, out uint available);
            if (available == 0)
                continue;
            Gpu.GL.GetQueryObject(query, QueryObjectParameterName.Result, out uint passed);
            // An answer given since, as where the camera came among the boxes, stands.
            if (m_sentIn[slot] >= m_answeredIn)
                (m_covered, m_answeredIn) = (passed == 0, m_sentIn[slot]);
            m_sentIn[slot] = None;
        }
    }

    static Material Material => s_material != null ? s_material : s_material = new Material("Engine/Cover Test");

    [ResetHook]
    static void Reset() => s_material = null;

    /// <summary>The driver's counts, made when first asked for.</summary>
    sealed class Counter : GpuResource
    {
        readonly uint[] m_queries = new uint[Counts];

        public uint Query(int slot) => m_queries[slot] != 0 ? m_queries[slot] : m_queries[slot] = Own(GpuObjectKind.Query, Gpu.GL.GenQuery());
    }
}
