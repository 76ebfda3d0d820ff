/*
 * Records the outcome of one MeshCombiner.Combine call: the renderers it was given, those it
 * skipped, the combined renderers and the objects created on the way. The lists are taken over
 * from the combiner, not copied, and the properties expose them read-only. Destroy works through
 * the created objects and empties their lists.
 */
namespace ZarvoFramework.Combining;

/// <summary>What one combining pass took, left alone and made, so that its creations can be destroyed again.</summary>
public sealed class CombinedMeshContext
{
    readonly List<MeshRenderer?> m_sourceRenderers;
    readonly List<MeshRenderer> m_combinedRenderers;
    readonly List<EngineObject> m_resources;
    readonly HashSet<MeshRenderer> m_skippedRenderers;

    internal CombinedMeshContext(List<MeshRenderer?> sources, List<MeshRenderer> combined, List<EngineObject> resources, HashSet<MeshRenderer> skipped) =>
        (m_sourceRenderers, m_combinedRenderers, m_resources, m_skippedRenderers) = (sources, combined, resources, skipped);

    public IReadOnlyList<MeshRenderer?> SourceRenderers => m_sourceRenderers;
    public IReadOnlyList<MeshRenderer> CombinedRenderers => m_combinedRenderers;
    public IReadOnlyList<EngineObject> Resources => m_resources;

    /// <summary>
    /// Null entries are passed over, so asking for a null renderer gives false.
    /// </summary>
    public bool ContainsSourceRenderer(Renderer renderer) => m_sourceRenderers.Any(source => source != null && source == renderer);

    public bool DidSkipRenderer(MeshRenderer renderer) => m_skippedRenderers.Contains(renderer);

    /// <summary>Destroys what the pass made. The parts it replaced are not brought back.</summary>
    public void Destroy()
    {
        foreach (var resource in m_resources)
        {
            // The texture's graphics memory is released explicitly before the object itself is
            // destroyed.
            if (resource is RenderTexture texture)
                texture.Release();
            EngineObject.Destroy(resource);
        }
        foreach (var renderer in m_combinedRenderers)
        {
            // Combine lists its renderer among the resources too; this check keeps it from being
            // destroyed twice.
            if (renderer != null && !m_resources.Contains(renderer))
                EngineObject.Destroy(renderer);
        }
        // Emptied lists make a second call do nothing. The source and skipped collections stay
        // readable.
        m_resources.Clear();
        m_combinedRenderers.Clear();
    }
}
