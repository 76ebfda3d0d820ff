/*
 * Gives components two ways to get bounds: a calculator built on their scene object, and a direct
 * union of mesh boxes in each mesh's own space.
 */
namespace ZarvoFramework.Hierarchy;

public static partial class ComponentExtensions
{
    public static BoundsCalculator CalcBounds(this Component? component) => new(component.SafeGetSceneObject());

    /// <summary>The union of the meshes' own boxes, ignoring transforms. After the first, flat and excluded ones are skipped.</summary>
    public static Bounds GetMeshBounds(this Component component, bool includeChildren = false, LayerMask excludeLayers = default)
    {
        using var scope = ListPool.GetScoped<MeshFilter>(out var filters);
        component.SceneObject.GetComponents(includeChildren ? HierarchySearchOption.SearchChildren : HierarchySearchOption.ObjectOnly, filters);

        Bounds? union = null;
        foreach (var filter in filters)
        {
            if (filter.SharedMesh == null)
                continue;

            var box = filter.SharedMesh.Bounds;
            // The first box is taken whatever its shape or layer, so that the union has a start.
            // Later, a box of size (1, 1, 0) is dropped for its zero side.
            if (union is null || (box.Size.MinComponent != 0 && !excludeLayers.ContainsLayer(filter.SceneObject.Layer)))
                union.Encapsulate(box);
        }

        // With no mesh found, this is the default Bounds, not null.
        return union.GetValueOrDefault();
    }
}
