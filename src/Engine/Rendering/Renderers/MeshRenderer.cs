namespace Engine.Rendering;

/// <summary>Draws the mesh of the object's <see cref="MeshFilter"/>.</summary>
public sealed class MeshRenderer : Renderer
{
    MeshFilter? m_filter;

    /// <summary>Where its world bounds and pose are kept beside the other parts of its tree, and its slot there.</summary>
    internal PartPlaces? Places;

    internal int PlaceSlot;

    private protected override void FetchMeshSource() => CacheLines.Fetch(m_filter);

    private protected override void FetchMesh() => CacheLines.Fetch(m_filter?.SharedMesh);

    public override Bounds LocalBounds => GetMesh(null) is { } mesh ? mesh.Bounds : default;

    protected internal override Mesh? GetMesh(Camera? camera)
    {
        if (m_filter == null)
            m_filter = GetComponent<MeshFilter>();
        return m_filter != null && m_filter.SharedMesh != null ? m_filter.SharedMesh : null;
    }
}
