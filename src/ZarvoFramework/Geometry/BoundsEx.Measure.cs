/*
 * Measures a scene object by joining the boxes of its renderers, in world space or the object's
 * own. A LocalBounds on the root answers alone; otherwise those found in the children are joined
 * first, and the renderers they cover are then skipped. Skinned renderers can be baked into one
 * temporary mesh that lives for a single call. The union stays null until a first box is added.
 */
namespace ZarvoFramework.Geometry;

public static partial class BoundsEx
{
    /// <summary>The union of an object's renderers and custom boxes, or null when it has none.</summary>
    public static Bounds? CalculateBounds(
        SceneObject? root, Space space, HierarchySearchOption hierarchySearch, CalculateBoundsOptions options,
        MeshRendererTypes rendererTypes, ActiveStateOptions activeStateOptions = default, RendererSource? rendererSourceOverride = null,
        Predicate<Transform>? excludePredicate = null, LayerMask excludeLayers = default)
    {
        CheckValidBoundsHierarchyOption(hierarchySearch, nameof(hierarchySearch));
        if (!EngineObjectHelper.CheckArgumentNoThrow(root, nameof(root)))
            return null;

        var useCustomBounds = (options & CalculateBoundsOptions.CheckForCustomBounds) != 0;
        // The root's own box wins before renderers are gathered, even for ObjectOnly, and neither
        // excludePredicate nor excludeLayers is applied to it.
        if (useCustomBounds && root.TryGetComponent<LocalBounds>(out var own))
            return space == Space.Self ? own.LocalBoundingBox : own.LocalBoundingBox.ConvertIntoSpace(root.Transform.LocalToWorld);

        using var rendererScope = ListPool.GetScoped<Renderer>(out var renderers);
        (rendererSourceOverride ?? RendererEx.GetRenderers)(root, renderers, rendererTypes, hierarchySearch, activeStateOptions);

        var worldToTarget = space == Space.Self ? root.Transform.WorldToLocal : Matrix4x4.Identity;
        using var coveredScope = HashSetPool.GetScoped<Transform>(out var covered);
        // Must run before the renderer loop, because it fills covered as well as starting the
        // union. With ObjectOnly, covered stays empty.
        var result = useCustomBounds && hierarchySearch == HierarchySearchOption.SearchChildren
            ? MeasureCustomBoxes(root, activeStateOptions, excludePredicate, worldToTarget, covered)
            : null;

        Mesh? tempMesh = null;
        foreach (var renderer in renderers)
        {
            var transform = renderer.Transform;
            // excludeLayers is tested here, so it drops renderers but not custom boxes.
            if (excludeLayers.ContainsLayer(renderer.SceneObject.Layer) || excludePredicate?.Invoke(transform) == true
                || (covered.Count > 0 && transform.IsDescendantOfAny(covered)))
                continue;

            var box = (options & CalculateBoundsOptions.BakeSkinnedMeshes) != 0 && renderer is SkinnedMeshRenderer skinned
                ? GetBakedSkinnedRendererBounds(skinned, ref tempMesh, space)
                : space == Space.Self ? renderer.LocalBounds : renderer.Bounds;
            // Local boxes each have their own renderer's axes, so they must be brought into the
            // root's space before they can be joined; world boxes already share axes.
            result.Encapsulate(space == Space.Self ? box.ConvertIntoSpace(transform.LocalToWorld * worldToTarget) : box);
        }

        tempMesh.SafeDestroy(forceDestroyImmediate: true);
        return result;
    }

    public static void CheckValidBoundsHierarchyOption(HierarchySearchOption value, string paramName)
    {
        if (value is not (HierarchySearchOption.ObjectOnly or HierarchySearchOption.SearchChildren))
            throw new ArgumentOutOfRangeException(paramName, value, "Must be one of: ObjectOnly, SearchChildren.");
    }

    /// <summary>Measures the current pose. The caller keeps the mesh for the next renderer, and destroys it at the end.</summary>
    public static Bounds GetBakedSkinnedRendererBounds(SkinnedMeshRenderer renderer, ref Mesh? tempMesh, Space space)
    {
        Enforce.Argument.IsNotNull(renderer);
        // Without a mesh there is no pose to bake, so the stored bounds serve.
        if (renderer.SharedMesh == null)
            return space == Space.World ? renderer.Bounds : renderer.LocalBounds;
        if (tempMesh == null)
            tempMesh = new Mesh("Baked pose");

        renderer.BakeMesh(tempMesh);
        return space == Space.World ? tempMesh.Bounds.ConvertIntoSpace(renderer.Transform.LocalToWorld) : tempMesh.Bounds;
    }

    static Bounds? MeasureCustomBoxes(
        SceneObject root, ActiveStateOptions options, Predicate<Transform>? exclude, Matrix4x4 worldToTarget, HashSet<Transform> covered)
    {
        using var scope = ListPool.GetScoped<LocalBounds>(out var boxes);
        root.GetComponents(HierarchySearchOption.SearchChildren, boxes, options);

        Bounds? result = null;
        foreach (var box in boxes)
        {
            if (exclude?.Invoke(box.Transform) == true)
                continue;

            // Added only after the exclude test, so an excluded box doesn't hide the renderers
            // below it.
            covered.Add(box.Transform);
            // Encapsulate changes the nullable in place: the first box becomes the union, so the
            // origin isn't drawn in. Spans of 2 to 3 and 5 to 6 give 2 to 6.
            result.Encapsulate(box.LocalBoundingBox.ConvertIntoSpace(box.Transform.LocalToWorld * worldToTarget));
        }

        return result;
    }
}
