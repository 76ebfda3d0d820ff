namespace Engine.Rendering;

public abstract partial class Renderer
{
    /// <summary>Its place among the renderers that cameras walk: <see cref="Active"/>[ActiveIndex] is this one while it is enabled.</summary>
    internal int ActiveIndex => m_activeIndex;

    /// <summary>Where <see cref="StillRenderers"/> keeps it: a cell and a slot in it, or a slot among the loose ones.</summary>
    internal int FiledCell = -1, FiledSlot = -1;

    /// <summary>Its mesh when it was filed in a cell, which must stay as it was while it is there, and so must its bounds.</summary>
    internal Mesh? FiledMesh;

    /// <summary>The version of its transform when last looked at loose, and how many looks since have found it the same.</summary>
    internal int LooseVersion, StillLooks;

    Action<Transform>? m_onFiledMoved;

    /// <summary>
    /// Asks for the memory that a view reads through this renderer once its own has come: its object, materials and kept draws,
    /// and what its mesh comes from; for a filed one with kept draws, only its materials and those draws, which is all that
    /// taking them reads. See <see cref="CacheLines"/>.
    /// </summary>
    internal void FetchLinked()
    {
        if (FiledCell >= 0 && Kept != null)
        {
            CacheLines.Fetch(m_materials, 1);
            CacheLines.Fetch(Kept);
            return;
        }

        CacheLines.Fetch(SceneObject);
        CacheLines.Fetch(m_materials, 1);
        CacheLines.Fetch(Kept);
        FetchMeshSource();
    }

    /// <summary>
    /// The next step after <see cref="FetchLinked"/>: its transform, its mesh, and its kept draws' own arrays; for a filed one
    /// with kept draws only the latter, since its transform and mesh, four lines and more, are read only if they no longer stand.
    /// </summary>
    internal void FetchFurther()
    {
        if (FiledCell >= 0 && Kept != null)
        {
            Kept.Fetch();
            return;
        }

        if (SceneObject is { } owner)
            CacheLines.Fetch(owner.Transform, 4);
        FetchMesh();
        Kept?.Fetch();
    }

    /// <summary>Asks for its object, and then in a later step its transform: what a look at whether it moved reads.</summary>
    internal void FetchObject() => CacheLines.Fetch(SceneObject);

    internal void FetchTransform()
    {
        if (SceneObject is { } owner)
            CacheLines.Fetch(owner.Transform, 4);
    }

    /// <summary>
    /// Asks for what its bounds read once its own memory has come, its object and what its mesh comes from; and in a later step
    /// its transform and its mesh. See <see cref="CacheLines"/>.
    /// </summary>
    internal void FetchPlace()
    {
        CacheLines.Fetch(SceneObject);
        FetchMeshSource();
    }

    internal void FetchPlaceFurther()
    {
        FetchTransform();
        FetchMesh();
    }

    private protected virtual void FetchMeshSource() { }

    private protected virtual void FetchMesh() { }

    /// <summary>Leaves its cell as soon as its transform moves.</summary>
    internal Action<Transform> OnFiledMoved => m_onFiledMoved ??= _ => StillRenderers.Unfile(this);
}
