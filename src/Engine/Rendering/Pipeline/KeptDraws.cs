namespace Engine.Rendering;

/// <summary>
/// The draws a view last made of a renderer that stands still, kept beside it so that the next view that finds it takes them
/// as they are rather than asking its mesh, materials, transform and probe again, which in software costs a cache miss each.
/// They stand while the renderer stays filed, its <see cref="Renderer.DrawVersion"/> and materials are as they were, and
/// nothing that any kept draw holds has changed elsewhere: a filed mesh's sub-meshes, the sub-meshes of the joined mesh it
/// draws from, or the reflection probes.
/// </summary>
internal sealed class KeptDraws
{
    static int s_epoch = 1;

    DrawItem[] m_items = new DrawItem[1];
    Material[] m_materials = [];
    Mesh? m_drawnFrom;
    int m_count, m_epoch, m_version, m_probes, m_drawnFromEdits;

    /// <summary>Makes this renderer's draws anew the next time.</summary>
    public void Forget() => m_epoch = 0;

    public ReadOnlySpan<DrawItem> Items => m_items.AsSpan(0, m_count);

    /// <summary>Asks for what <see cref="Stand"/> and the items read, before they are read.</summary>
    public void Fetch()
    {
        CacheLines.Fetch(m_materials, 1);
        CacheLines.Fetch(m_items, Math.Min(m_count * 3 + 1, 6));
    }

    /// <summary>Whether the draws kept still stand, as they do while nothing they were made of has changed.</summary>
    public bool Stand(Renderer renderer, int probes)
    {
        if (m_epoch != s_epoch || m_version != renderer.DrawVersion || m_probes != probes
            || m_drawnFrom is { } drawnFrom && (drawnFrom.IsDestroyed || drawnFrom.LayoutEdits != m_drawnFromEdits))
            return false;
        var materials = renderer.SharedMaterials;
        if (materials.Length != m_materials.Length)
            return false;
        for (var i = 0; i < materials.Length; i++)
        {
            if (!ReferenceEquals(materials[i], m_materials[i]) || materials[i] is { IsDestroyed: true })
                return false;
        }

        return true;
    }

    /// <summary>
    /// Starts keeping the draws of the renderer as it is now, its mesh drawn from <paramref name="drawnFrom"/> if that is a
    /// joined one; <see cref="Add"/> then takes them one by one.
    /// </summary>
    public void Start(Renderer renderer, int probes, Mesh? drawnFrom)
    {
        (m_epoch, m_version, m_probes, m_count) = (s_epoch, renderer.DrawVersion, probes, 0);
        (m_drawnFrom, m_drawnFromEdits) = (drawnFrom, drawnFrom?.LayoutEdits ?? 0);
        var materials = renderer.SharedMaterials;
        if (m_materials.Length != materials.Length)
            m_materials = new Material[materials.Length];
        materials.AsSpan().CopyTo(m_materials);
    }

    public void Add(in DrawItem item)
    {
        if (m_count == m_items.Length)
            Array.Resize(ref m_items, m_count * 2);
        m_items[m_count++] = item;
    }

    [ResetHook]
    static void Reset() => s_epoch++;
}
