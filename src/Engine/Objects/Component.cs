/*
 * Gives every attached component its link to the object that holds it, and forwards name, tag,
 * token and lookup calls there, so a component keeps no copy of that state. A component ends in
 * two steps: AnnounceDestruction runs its callbacks while it still reads as alive, then Bury takes
 * it out of the index and makes it equal null. TearDown runs both for one component, while
 * SceneObject calls them itself when a whole tree goes.
 */
using System.Diagnostics.CodeAnalysis;

namespace Engine.Objects;

/// <summary>Something attached to a scene object. Make one with <c>AddComponent</c>.</summary>
public abstract class Component : EngineObject
{
    /// <summary>
    /// Set only after the constructor has returned, so a component's own constructor can't use any
    /// of the forwarding members.
    /// </summary>
    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    /// <summary>
    /// Renaming a component renames its object, and with it each sibling component.
    /// </summary>
    public sealed override string Name { get => SceneObject.Name; set => SceneObject.Name = value; }

    public CancellationToken DestroyToken => SceneObject.DestroyToken;

    public bool CompareTag(string tag) => SceneObject.CompareTag(tag);

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public Component? GetComponent(Type type) => SceneObject.GetComponent(type);

    public bool TryGetComponent<T>([NotNullWhen(true)] out T? component) where T : class => SceneObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInParent<T>(includeInactive);

    public T[] GetComponents<T>() where T : class => SceneObject.GetComponents<T>();

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);

    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInParent<T>(includeInactive);

    public void GetComponents<T>(List<T> results) where T : class => SceneObject.GetComponents(results);

    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class =>
        SceneObject.GetComponentsInChildren(includeInactive, results);

    public void GetComponentsInParent<T>(bool includeInactive, List<T> results) where T : class =>
        SceneObject.GetComponentsInParent(includeInactive, results);

    /// <summary>Called on a copy of a live component, after its authored fields are set and before it wakes.</summary>
    protected internal virtual void OnCopied(Component original) { }

    internal void AnnounceDestruction()
    {
        // A callback may destroy a sibling that the object's teardown has yet to reach; this keeps
        // OnDestroyed from running twice.
        if (IsBeingDestroyed)
            return;
        IsBeingDestroyed = true;
        Retire();
        Guarded.Run(this, static component => component.OnDestroyed());
    }

    internal void Bury()
    {
        ObjectIndex.Remove(this);
        IsBeingDestroyed = IsDestroyed = true;
    }

    private protected virtual void Retire() { }

    /// <summary>The object's layer has been set to another.</summary>
    private protected virtual void OnLayerSet() { }

    internal void AnnounceLayer() => OnLayerSet();

    private protected override void TearDown()
    {
        // SceneObject's teardown calls AnnounceDestruction and Bury directly, so this stops only a
        // transform destroyed by itself.
        if (this is Transform)
            throw new InvalidOperationException($"The transform of '{Name}' can't be destroyed apart from its object.");
        AnnounceDestruction();
        // Comes after the callbacks, so that OnDestroyed can still find this component on its
        // object.
        SceneObject.Remove(this);
        Bury();
    }
}
