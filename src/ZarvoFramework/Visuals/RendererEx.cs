/*
 * Collects renderers of the chosen kinds from a hierarchy into a list that the caller supplies.
 * The public overloads lead to one method, which runs a separate typed search for each flag that
 * is set. Results are added to the list without clearing it, so several calls can build up one
 * list.
 */
namespace ZarvoFramework.Visuals;

/// <summary>The kinds of renderer that a search collects.</summary>
[Flags]
public enum MeshRendererTypes
{
    None = 0,
    MeshRenderer = 1,
    SkinnedMeshRenderer = 2,
    Both = MeshRenderer | SkinnedMeshRenderer,
}

/// <summary>Collects the mesh renderers of a hierarchy.</summary>
public static class RendererEx
{
    /// <summary>Appends the mesh renderers, and then the skinned ones.</summary>
    public static void GetRenderers(
        this SceneObject sceneObject, List<Renderer> list, MeshRendererTypes types, HierarchySearchOption search,
        ActiveStateOptions options = default)
    {
        Enforce.Argument.IsNotNull(list);
        Enforce.Argument.IsNotNull(sceneObject);
        // The flags are tested separately, so Both runs two searches and None adds nothing.
        if ((types & MeshRendererTypes.MeshRenderer) != 0)
            Append<MeshRenderer>(sceneObject, list, search, options);
        if ((types & MeshRendererTypes.SkinnedMeshRenderer) != 0)
            Append<SkinnedMeshRenderer>(sceneObject, list, search, options);
    }

    public static void GetRenderers(
        this SceneObject sceneObject, List<Renderer> list, MeshRendererTypes types, HierarchySearchOption search, bool includeInactive) =>
        sceneObject.GetRenderers(list, types, search, new ActiveStateOptions(includeInactive));

    static void Append<T>(SceneObject sceneObject, List<Renderer> list, HierarchySearchOption search, ActiveStateOptions options)
        where T : Renderer
    {
        // The search fills a list of T, which can't be a List<Renderer>, so a pooled list holds
        // the results until they are copied over.
        using var scope = ListPool.GetScoped<T>(out var found);
        sceneObject.GetComponents(search, found, options);
        foreach (var renderer in found)
            list.Add(renderer);
    }
}
