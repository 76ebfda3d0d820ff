namespace Engine.Rendering;

/// <summary>Holds the mesh that the object's <see cref="MeshRenderer"/> draws.</summary>
public sealed class MeshFilter : Component
{
    Mesh? m_ownCopy;

    [field: Authored]
    public Mesh? SharedMesh
    {
        get;
        set
        {
            field = value;
            Swaps++;
            NotePlacedSwap();
            // A renderer filed by where its mesh's bounds put it must be filed again.
            if (SceneObject != null && TryGetComponent<MeshRenderer>(out var renderer))
                StillRenderers.Unfile(renderer);
        }
    }

    /// <summary>Counts the meshes that filters were given anywhere, and the filters destroyed.</summary>
    internal static int Swaps { get; private set; }

    /// <summary>The same, of filters on objects whose places are kept beside their tree's; see <see cref="PartPlaces"/>.</summary>
    internal static int PlacedSwaps { get; private set; }

    void NotePlacedSwap()
    {
        if (SceneObject is { Transform.Places: not null })
            PlacedSwaps++;
    }

    // A filed renderer keeps the draws it made of this filter's mesh.
    protected override void OnDestroyed()
    {
        Swaps++;
        NotePlacedSwap();
        if (SceneObject != null && TryGetComponent<MeshRenderer>(out var renderer))
            StillRenderers.Unfile(renderer);
    }

    /// <summary>A mesh that can be changed without touching other objects: reading this copies the shared one, once.</summary>
    public Mesh Mesh
    {
        get
        {
            if (m_ownCopy == null || m_ownCopy != SharedMesh)
                SharedMesh = m_ownCopy = SharedMesh != null ? SharedMesh.Clone() : new Mesh(Name);
            return m_ownCopy;
        }
        set => SharedMesh = m_ownCopy = value;
    }
}
