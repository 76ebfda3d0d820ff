/*
 * Collects components by search direction and builds removal and layer changes on top of that. The
 * generic GetComponents does the engine search and filters by enabled state; the overload taking a
 * Type calls it for all components and then narrows by type and activity. RemoveAllComponents uses
 * that overload, then sorts the result so that dependants go first. Temporary lists come from a
 * pool and go back when their scope ends, except in IterateChildren, whose caller holds the list
 * until disposal.
 */
using System.Diagnostics.CodeAnalysis;

namespace ZarvoFramework.Hierarchy;

/// <summary>Finds, adds and strips the components of a scene object and its hierarchy.</summary>
public static partial class SceneObjectExtensions
{
    const int LayerCount = 32;

    public static T GetOrAddComponent<T>(this SceneObject sceneObject) where T : Component =>
        sceneObject.TryGetComponent<T>(out var component) ? component : sceneObject.AddComponent<T>();

    public static bool TryGetComponentInParent<T>(this SceneObject obj, [NotNullWhen(true)] out T? component, bool includeInactive = false)
        where T : class =>
        (component = EngineObjectHelper.CheckArgument(obj, nameof(obj)).GetComponentInParent<T>(includeInactive)) is not null;

    /// <summary>The components on and below the object, in a pooled list. Dispose the result.</summary>
    public static PooledListIterator<T> IterateChildren<T>(this SceneObject sceneObject, bool includeInactive = false) where T : class
    {
        // Taken without a scope, because the list must outlive this method inside the iterator.
        var found = ListPool.Get<T>();
        sceneObject.GetComponents(HierarchySearchOption.SearchChildren, found, new ActiveStateOptions(includeInactive));
        return new PooledListIterator<T>(found);
    }

    /// <summary>Appends to the results, leaving what they already hold alone.</summary>
    public static void GetComponents<T>(
        this SceneObject sceneObject, HierarchySearchOption search, List<T> results, ActiveStateOptions options = default)
        where T : class
    {
        Enforce.Argument.IsNotNull(results);
        // The search fills a scratch list, so that results gains only what passes the filter and
        // keeps its earlier entries.
        using var scope = ListPool.GetScoped<T>(out var found);
        if (search == HierarchySearchOption.SearchChildren)
            sceneObject.GetComponentsInChildren(options.IncludeInactiveSceneObjects, found);
        else if (search == HierarchySearchOption.SearchParents)
            sceneObject.GetComponentsInParent(options.IncludeInactiveSceneObjects, found);
        else
            sceneObject.GetComponents(found);

        foreach (var component in found)
        {
            // With IgnoreDisabled set, a Behaviour whose Enabled is false is dropped, while a
            // component without a switch stays.
            if (!options.IgnoreDisabled || ComponentUtility.IsComponentEnabled(component as Component))
                results.Add(component);
        }
    }

    /// <summary>
    /// Serves types known only at run time. Matching by IsInstanceOfType lets the type be a base
    /// class or an interface.
    /// </summary>
    public static void GetComponents(
        this SceneObject sceneObject, HierarchySearchOption search, Type type, List<Component> results, ActiveStateOptions options = default)
    {
        Enforce.Argument.IsNotNull(results);
        using var scope = ListPool.GetScoped<Component>(out var found);
        sceneObject.GetComponents(search, found, options);
        foreach (var component in found)
        {
            // An inactive object counts as asleep only if it belongs to a scene; one with no scene
            // is kept even when inactive ones aren't asked for.
            var asleep = component.SceneObject is { ActiveInHierarchy: false, Scene: not null };
            var skipped = asleep && search != HierarchySearchOption.ObjectOnly && !options.IncludeInactiveSceneObjects;
            if (!skipped && type.IsInstanceOfType(component))
                results.Add(component);
        }
    }

    /// <summary>Spares system components. Asking for transforms by name destroys their objects; otherwise they are skipped.</summary>
    public static void RemoveAllComponents<T>(
        this SceneObject? sceneObject, HierarchySearchOption search, Func<T, bool>? filter = null, bool includeInactive = false,
        bool immediate = false)
        where T : class
    {
        if (sceneObject == null)
            return;

        using var scope = ListPool.GetScoped<Component>(out var components);
        sceneObject.GetComponents(search, typeof(T), components, new ActiveStateOptions(includeInactive));
        // A component has to go before those it requires: if B requires A, [A, B] becomes [B, A].
        ComponentUtility.OrderByRequiredComponents(components);
        foreach (var component in components)
        {
            // Destroying one entry can take later ones with it, hence the null check inside the
            // loop. Without a filter the comparison is null == false, which doesn't hold, so the
            // component is removed.
            if (component == null || component is ISystemComponent || filter?.Invoke((component as T)!) == false)
                continue;

            // A transform can't go without its object, so a broad T such as Component leaves it in
            // place.
            if (component is not Transform)
                component.SafeDestroy(immediate);
            else if (typeof(T).Is<Transform>())
                component.SafeDestroySceneObject(immediate);
        }
    }

    /// <summary>Moves the object and all below it to a layer, except those on the layers of <paramref name="ignoreMask"/>.</summary>
    public static void SetAllChildrenToLayer(this SceneObject? sceneObject, int layer, LayerMask ignoreMask = default)
    {
        if (sceneObject == null)
            return;

        // A mask has bits 0 to 31, so layer 32 is refused and nothing is moved.
        if (layer is < 0 or >= LayerCount)
        {
            Log.Error("Invalid layer.");
            return;
        }

        using var scope = ListPool.GetScoped<Transform>(out var transforms);
        sceneObject.Transform.GetAllChildrenRecursive(transforms);
        foreach (var transform in transforms)
        {
            // Each object is judged by its own layer, so children of a spared object still move.
            // The default mask is empty and spares none.
            if (!ignoreMask.ContainsLayer(transform.SceneObject.Layer))
                transform.SceneObject.Layer = layer;
        }
    }

    public static void AffixTo(this SceneObject sceneObject, Transform? parent) => sceneObject.Transform.AffixTo(parent);
}
