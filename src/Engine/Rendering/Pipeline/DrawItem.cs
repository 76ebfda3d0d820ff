namespace Engine.Rendering;

/// <summary>One sub-mesh with one material, found by culling.</summary>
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

    public Instance Instance;
    public Bounds Bounds;
    public int Layer, SortingOrder, Queue;

    /// <summary>A bit for each shadow cascade that it is drawn into.</summary>
    public int Cascades;

    public bool IsVisible, ReceivesShadows;

    /// <summary>
    /// Copies drawn with per-object values of equal content, as like parts of one truck are, still share a draw; unless
    /// <paramref name="exact"/>, values that only a replacement shader reads may differ.
    /// </summary>
    public readonly bool CanShareDrawWith(in DrawItem other, bool exact = true) =>
        ReferenceEquals(Mesh, other.Mesh) && ReferenceEquals(Material, other.Material) && Range == other.Range
        && ReferenceEquals(Probe, other.Probe) && ReceivesShadows == other.ReceivesShadows && Instance.IsMirrored == other.Instance.IsMirrored
        && (Block == other.Block || Block != null && other.Block != null && Block.HasSameValues(other.Block, exact));

    /// <summary>Another range of the same mesh, drawn in just the same way from the same place, which can go in the same draw.</summary>
    public readonly bool CanJoinRangesWith(in DrawItem other) =>
        ReferenceEquals(Mesh, other.Mesh) && ReferenceEquals(Material, other.Material) && Range != other.Range
        && Range.Topology == other.Range.Topology && ReferenceEquals(Probe, other.Probe) && ReceivesShadows == other.ReceivesShadows
        && Block == other.Block && Copies == null && other.Copies == null && Parts == null && other.Parts == null
        && Instance.X == other.Instance.X && Instance.Y == other.Instance.Y && Instance.Z == other.Instance.Z && Instance.Data == other.Instance.Data;
}
