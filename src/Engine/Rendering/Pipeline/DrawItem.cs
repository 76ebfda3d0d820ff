namespace Engine.Rendering;

/// <summary>
/// One sub-mesh with one material, found by culling. A picture makes, sorts and sends some hundreds of them, so the record is
/// kept small: its placement is the three rows a draw hands over (a draw's own values are never tinted), and its layer,
/// queue, sorting order and cascades are held in as few bytes as their uses need.
/// </summary>
internal struct DrawItem
{
    public Mesh Mesh;
    public SubMesh Range;
    public Material Material;
    public PropertyTable? Block;
    public Texture? Probe;

    /// <summary>Supplies the instances in place of <see cref="Instance"/>.</summary>
    public InstancedRenderer? Copies;

    /// <summary>Parts joined into one mesh, each placed by its row of this table.</summary>
    public RendererBatch.Group? Parts;

    Vector4 m_x, m_y, m_z;
    public Bounds Bounds;
    short m_queue, m_sortingOrder;
    byte m_layer, m_cascades;
    public bool IsVisible, ReceivesShadows;

    /// <summary>Where it is drawn, untinted.</summary>
    public Instance Instance
    {
        readonly get => new(m_x, m_y, m_z);
        set => (m_x, m_y, m_z) = (value.X, value.Y, value.Z);
    }

    public int Layer
    {
        readonly get => m_layer;
        set => m_layer = (byte)value;
    }

    /// <summary>The material's queue, held within a short's range, which holds every queue that sorts apart.</summary>
    public int Queue
    {
        readonly get => m_queue;
        set => m_queue = (short)Math.Clamp(value, short.MinValue, short.MaxValue);
    }

    /// <summary>Held within the range that the far-first order tells apart, past which orders sort alike anyway.</summary>
    public int SortingOrder
    {
        readonly get => m_sortingOrder;
        set => m_sortingOrder = (short)Math.Clamp(value, MinSortingOrder, MaxSortingOrder);
    }

    public const int MinSortingOrder = -2048, MaxSortingOrder = 2047;

    /// <summary>A bit for each shadow cascade that it is drawn into.</summary>
    public int Cascades
    {
        readonly get => m_cascades;
        set => m_cascades = (byte)value;
    }

    /// <summary>
    /// Copies drawn with per-object values of equal content, as like parts of one truck are, still share a draw; unless
    /// <paramref name="exact"/>, values that only a replacement shader reads may differ.
    /// </summary>
    public readonly bool CanShareDrawWith(in DrawItem other, bool exact = true) =>
        ReferenceEquals(Mesh, other.Mesh) && ReferenceEquals(Material, other.Material) && Range == other.Range
        && ReferenceEquals(Probe, other.Probe) && ReceivesShadows == other.ReceivesShadows && IsMirrored == other.IsMirrored
        && (Block == other.Block || Block != null && other.Block != null && Block.HasSameValues(other.Block, exact));

    /// <summary>Another range of the same mesh, drawn in just the same way from the same place, which can go in the same draw.</summary>
    public readonly bool CanJoinRangesWith(in DrawItem other) =>
        ReferenceEquals(Mesh, other.Mesh) && ReferenceEquals(Material, other.Material) && Range != other.Range
        && Range.Topology == other.Range.Topology && ReferenceEquals(Probe, other.Probe) && ReceivesShadows == other.ReceivesShadows
        && Block == other.Block && Copies == null && other.Copies == null && Parts == null && other.Parts == null
        && m_x == other.m_x && m_y == other.m_y && m_z == other.m_z;

    public readonly bool IsMirrored => Vector3.Dot(Vector3.Cross(m_x.AsVector3(), m_y.AsVector3()), m_z.AsVector3()) < 0;
}
