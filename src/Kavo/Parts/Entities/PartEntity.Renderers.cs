/*
 * Works out which renderers belong to a part, as the basis for its wear, colours, opacity and
 * bounds. GetEntityRenderers collects the renderers in the part's own tree and under its tethered
 * roots, then removes those that PopulateIgnoredObjectIds and IsIgnored assign to someone else.
 * Ownership is marked in the scene itself, by a PartEntity on a mounted part or an
 * AdditionalRenderersRoot on a tethered tree. Borrow and IterateEntityRenderers wrap the query in
 * pooled lists.
 */
namespace Kavo.Entities;

public partial class PartEntity
{
    List<AdditionalRenderersRoot>? m_additionalRoots;

    /// <summary>Replaces the list's contents with this part's renderers, leaving out those of parts mounted under it.</summary>
    public void GetEntityRenderers(List<Renderer> list, MeshRendererTypes types, ActiveStateOptions options, bool ignoreProps)
    {
        Enforce.Argument.IsNotNull(list);
        list.Clear();
        if (IsDestroyed)
        {
            Log.Error("GetEntityRenderers was called on a destroyed PartEntity");
            return;
        }

        SceneObject.GetRenderers(list, types, HierarchySearchOption.SearchChildren, options);
        for (var i = 0; i < m_additionalRoots?.Count; i++)
        {
            // A tethered root inside this part's tree was covered by the search above, and adding
            // it again would list its renderers twice. Destroyed roots are skipped.
            if (m_additionalRoots[i] is var root && root != null && !root.Transform.IsChildOf(Transform))
                root.SceneObject.GetRenderers(list, types, HierarchySearchOption.SearchChildren, options);
        }

        if (list.Count == 0)
            return;

        using var loan = HashSetPool.GetScoped<int>(out var ignored);
        PopulateIgnoredObjectIds(ignoreProps, ignored);
        // Runs backwards so that removing an entry doesn't shift those still to be tested, and not
        // at all when nothing is ignored.
        for (var i = list.Count - 1; i >= 0 && ignored.Count > 0; i--)
        {
            if (IsIgnored(list[i].Transform, ignored))
                list.RemoveAt(i);
        }
    }

    public PooledListIterator<Renderer> IterateEntityRenderers(MeshRendererTypes types, ActiveStateOptions options, bool ignoreProps)
    {
        // The list isn't given back here; it passes to the iterator.
        var list = ListPool.Get<Renderer>();
        GetEntityRenderers(list, types, options, ignoreProps);
        return new PooledListIterator<Renderer>(list);
    }

    public BoundsCalculator GetEntityBounds(bool ignoreProps)
    {
        if (IsDestroyed)
        {
            Log.Error("GetEntityBounds was called on a destroyed PartEntity");
            return default;
        }

        // The override makes the calculator use this part's own renderers, so that mounted parts
        // don't enlarge its bounds.
        return SceneObject.CalcBounds()
            .WithActiveStateSearchOptions(ActiveStateOptions.IncludeInactive)
            .WithRendererSourceOverride((_, renderers, types, _, options) => GetEntityRenderers(renderers, types, options, ignoreProps));
    }

    /// <summary>Makes the renderers under another object count as this part's.</summary>
    public void TetherAdditionalRendererRoot(SceneObject obj)
    {
        Enforce.Argument.IsNotNull(obj);
        m_additionalRoots ??= [];
        // Roots destroyed since the last call are dropped here, which keeps the list from growing
        // with dead entries.
        m_additionalRoots.RemoveAll(root => root == null);
        m_additionalRoots.Add(obj.AddComponent<AdditionalRenderersRoot>(root => root.entity = this));
    }

    /// <summary>The part's own renderers, shown or not, until the loan is disposed.</summary>
    private protected ListPool.Disposable<Renderer> Borrow(MeshRendererTypes types, out List<Renderer> renderers)
    {
        var loan = ListPool.GetScoped(out renderers);
        GetEntityRenderers(renderers, types, ActiveStateOptions.IncludeInactive, ignoreProps: true);
        return loan;
    }

    void PopulateIgnoredObjectIds(bool ignoreProps, HashSet<int> ids)
    {
        using var partsLoan = ListPool.GetScoped<PartEntity>(out var parts);
        GetComponentsInChildren(true, parts);
        foreach (var part in parts)
        {
            // The search also finds this entity itself. A second entity on the same object is
            // reported and not added, because its id is this part's own and would rule out the
            // whole tree.
            if (part.SceneObject != SceneObject)
                ids.Add(part.Transform.InstanceId);
            else if (part != this)
                ReportSecondEntity();
        }

        using var rootsLoan = ListPool.GetScoped<AdditionalRenderersRoot>(out var roots);
        GetComponentsInChildren(true, roots);
        foreach (var root in roots)
        {
            // A tree below this part that is tethered to another one counts as that other part's.
            if (root.entity != this)
                ids.Add(root.Transform.InstanceId);
        }
    }

    void ReportSecondEntity() => Log.Error(
        $"More than one PartEntity was found on object {Name}! This will need to be resolved in the source prefab. Info: {GetInfoDebugString()}",
        this);

    bool IsIgnored(Transform start, HashSet<int> ids)
    {
        // Climbs from the renderer towards this part, which is the last step tested. For a wheel's
        // rim mounted on this part, the climb meets the wheel's id first and returns true. A
        // renderer in a tethered tree elsewhere never meets this part, so its climb ends at the
        // top of the scene.
        for (var step = start; step is not null; step = step == Transform ? null : step.Parent)
        {
            if (ids.Contains(step.InstanceId))
                return true;
        }

        return false;
    }

    /// <summary>Marks a tree whose renderers belong to a part that need not be above it.</summary>
    public sealed class AdditionalRenderersRoot : Component
    {
        /// <summary>
        /// Set as the marker is added, and compared with the asking part to tell whose renderers
        /// these are.
        /// </summary>
        internal PartEntity? entity;
    }
}
