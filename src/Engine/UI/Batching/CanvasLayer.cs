using System.Runtime.InteropServices;

namespace Engine.UI.Batching;

/// <summary>All that a sorted canvas draws, merged into one mesh that is only rebuilt when an item changes.</summary>
internal sealed class CanvasLayer
{
    static readonly List<Vector3> s_positions = [];
    static readonly List<Color32> s_colors = [];
    static readonly List<Vector4> s_uvs = [];
    static readonly List<Vector4> s_clips = [];

    readonly List<DrawItem> m_items = [];
    readonly List<Batch> m_batches = [];
    Mesh? m_mesh;
    bool m_isDirty;
    int m_atlasGeneration;

    public int SortingOrder { get; private set; }
    public int Order { get; private set; }
    public int Count { get; private set; }

    /// <summary>Counts the walks that found something to draw here changed from the walk before.</summary>
    public int Edits { get; private set; }

    /// <summary>
    /// Whether the last walk changed what the pointer could hit here from the walk before: a target listed, placed or clipped
    /// otherwise, or the layer in another order. Colours and meshes don't count.
    /// </summary>
    public bool HitsChanged { get; private set; }

    public Mesh Mesh => m_mesh ??= new Mesh("Canvas");
    public ReadOnlySpan<DrawItem> Items => CollectionsMarshal.AsSpan(m_items);
    public ReadOnlySpan<Batch> Batches => CollectionsMarshal.AsSpan(m_batches);

    public void Begin(int sortingOrder) => (HitsChanged, SortingOrder, Count) = (sortingOrder != SortingOrder, sortingOrder, 0);

    public void Add(in DrawItem item)
    {
        if (Count == m_items.Count)
            m_items.Add(default);

        ref var known = ref CollectionsMarshal.AsSpan(m_items)[Count++];
        if (known == item)
            return;

        HitsChanged = HitsChanged || (IsTarget(known.Graphic) || IsTarget(item.Graphic)) && (!ReferenceEquals(known.Graphic, item.Graphic)
            || known.PoseVersion != item.PoseVersion || known.Clip != item.Clip);
        if (!m_isDirty)
            Edits++;
        (known, m_isDirty) = (item, true);
    }

    static bool IsTarget(Graphic? graphic) => graphic is { RaycastTarget: true };

    public void End(int order)
    {
        HitsChanged |= order != Order || Count < m_items.Count;
        Order = order;
        if (!m_isDirty && Count < m_items.Count)
            (m_isDirty, Edits) = (true, Edits + 1);
        CollectionsMarshal.SetCount(m_items, Count);
    }

    public void Release()
    {
        m_items.Clear();
        m_batches.Clear();
        if (m_mesh != null)
            EngineObject.Destroy(m_mesh);
        m_mesh = null;
    }

    public void UpdateMesh(Atlas atlas)
    {
        if (!m_isDirty && m_atlasGeneration == atlas.Generation)
            return;

        (m_isDirty, m_atlasGeneration) = (false, atlas.Generation);
        m_batches.Clear();
        s_positions.Clear();
        s_colors.Clear();
        s_uvs.Clear();
        s_clips.Clear();
        for (var i = 0; i < m_items.Count; i++)
        {
            ref readonly var item = ref Items[i];
            if (item.Model is not null)
                Extend(new Batch(BatchKind.Models, null, null, item.Clip), i, 1);
            else if (item.Graphic != null && item.Tint.A > 0 && item.Graphic.Color.A > 0)
                Append(item, item.Graphic, atlas);
        }

        Mesh.SetVertices(CollectionsMarshal.AsSpan(s_positions));
        Mesh.SetColors(CollectionsMarshal.AsSpan(s_colors));
        Mesh.SetUVs(0, CollectionsMarshal.AsSpan(s_uvs));
        Mesh.SetUVs(1, CollectionsMarshal.AsSpan(s_clips));
        if (Mesh.Indices.Length != s_positions.Count / 4 * 6)
            Mesh.SetIndices(UIMesh.QuadIndices(s_positions.Count / 4));
    }

    void Append(in DrawItem item, Graphic graphic, Atlas atlas)
    {
        var mesh = graphic.GetMesh();
        if (mesh.Vertices.IsEmpty)
            return;

        // The standard shader clips by vertex data, which lets masked and unmasked graphics share a call; others need the scissor.
        var material = graphic.Material != null ? graphic.Material : null;
        var isPlain = mesh.Texture == null && material is null;
        var scissor = material is null ? CanvasCollector.Unclipped : item.Clip;
        var batch = new Batch(graphic is BlurImage ? BatchKind.Blur : BatchKind.Quads, isPlain ? atlas.Texture : mesh.Texture, material, scissor);
        Extend(batch, s_positions.Count / 4, mesh.Vertices.Length / 4);

        var matrix = graphic.Transform.LocalToWorld;
        var snaps = IsPixelAligned(matrix, graphic.PixelsPerUnit)
            && graphic is not Image { Type: ImageType.Filled, FillMethod: >= FillMethod.Clockwise };
        var clip = new Vector4(item.Clip.X, item.Clip.Y, item.Clip.XMax, item.Clip.YMax);
        foreach (ref readonly var vertex in mesh.Vertices)
        {
            var position = Vector2.Transform(vertex.Position, matrix);
            var uv = isPlain ? atlas.WhiteUV.Min : vertex.UV;
            s_positions.Add(new Vector3(snaps ? Snap(position) : position, 0));
            s_colors.Add(vertex.Color * item.Tint);
            s_uvs.Add(new Vector4(uv.X, uv.Y, item.Softness.X, item.Softness.Y));
            s_clips.Add(clip);
        }
    }

    /// <summary>Adds a range to the last batch if it is drawn in the same way and follows on, and else starts a new one.</summary>
    void Extend(Batch batch, int first, int count)
    {
        if (m_batches is not [.., var last] || last with { First = 0, Count = 0 } != batch || last.First + last.Count != first)
            m_batches.Add(batch with { First = first });
        CollectionsMarshal.AsSpan(m_batches)[^1].Count += count;
    }

    static bool IsPixelAligned(in Matrix4x4 m, float pixelsPerUnit) =>
        MathF.Abs(MathF.Abs(m.M11) - pixelsPerUnit) + MathF.Abs(MathF.Abs(m.M22) - pixelsPerUnit) + MathF.Abs(m.M12) < 1e-4f;

    // Centred things often fall on half pixels; the nudge makes all corners of a quad round the same way there.
    static Vector2 Snap(Vector2 position) => Vector2.Round(position + new Vector2(0.0137f));
}
