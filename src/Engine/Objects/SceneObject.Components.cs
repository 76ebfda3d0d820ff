using System.Diagnostics.CodeAnalysis;

namespace Engine.Objects;

public sealed partial class SceneObject
{
    readonly List<Component> m_components = [];

    /// <summary>The components in the order they were added, the transform first.</summary>
    public IReadOnlyList<Component> Components => m_components;

    /// <summary>The same list, for walks that read it every frame.</summary>
    internal List<Component> ComponentList => m_components;

    /// <summary>Changes whenever a component is added, taken away or replaced, so that what is learnt of them can be kept.</summary>
    internal int ComponentsVersion
    {
        get;
        private set
        {
            field = value;
            ComponentEdits++;
        }
    }

    /// <summary>Changes whenever any object's components change: while it stands, nothing learnt of any object's components is stale.</summary>
    internal static int ComponentEdits { get; private set; }

    /// <summary>
    /// Changes whenever any object's components change or any transform moves in the hierarchy: while it stands, whatever was
    /// gathered from a tree of objects, inactive ones included, is what the tree still holds.
    /// </summary>
    public static int TreeEdits => unchecked(ComponentEdits + Transform.HandednessEdits);

    /// <summary>Adds a component, lets <paramref name="author"/> set its fields, and only then wakes it.</summary>
    public T AddComponent<T>(Action<T>? author = null) where T : Component
    {
        var component = (T)Attach(typeof(T));
        author?.Invoke(component);
        (component as Behaviour)?.Synchronise();
        return component;
    }

    public Component AddComponent(Type type)
    {
        var component = Attach(type);
        (component as Behaviour)?.Synchronise();
        return component;
    }

    /// <summary>Adds a component and returns the object, for chains in builders.</summary>
    public SceneObject With<T>(Action<T>? author = null) where T : Component
    {
        AddComponent(author);
        return this;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in m_components)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var component in m_components)
        {
            if (type.IsInstanceOfType(component))
                return component;
        }
        return null;
    }

    public bool TryGetComponent<T>([NotNullWhen(true)] out T? component) where T : class => (component = GetComponent<T>()) is not null;

    /// <summary>Searches this object, active or not, and then its descendants depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = GetComponent<T>();
        for (var i = 0; found is null && i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).SceneObject;
            if (includeInactive || child.ActiveSelf)
                found = child.GetComponentInChildren<T>(includeInactive);
        }
        return found;
    }

    /// <summary>Searches this object, active or not, and then its ancestors.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        var found = GetComponent<T>();
        for (var parent = Transform.Parent; found is null && parent is not null; parent = parent.Parent)
        {
            if (includeInactive || parent.SceneObject.CountsAsActive)
                found = parent.GetComponent<T>();
        }
        return found;
    }

    public T[] GetComponents<T>() where T : class => [.. m_components.OfType<T>()];

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(includeInactive, results);
        return [.. results];
    }

    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInParent(includeInactive, results);
        return [.. results];
    }

    /// <summary>Replaces the list's contents, as the other list forms do.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        AppendOwn(results);
    }

    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        results.Clear();
        AppendTree(includeInactive, results);
    }

    public void GetComponentsInParent<T>(bool includeInactive, List<T> results) where T : class
    {
        GetComponents(results);
        for (var parent = Transform.Parent; parent is not null; parent = parent.Parent)
        {
            if (includeInactive || parent.SceneObject.CountsAsActive)
                parent.SceneObject.AppendOwn(results);
        }
    }

    public Component[] GetComponents(Type type) => [.. m_components.Where(type.IsInstanceOfType)];

    public Component[] GetComponentsInChildren(Type type, bool includeInactive = false) =>
        [.. GetComponentsInChildren<Component>(includeInactive).Where(type.IsInstanceOfType)];

    public Component[] GetComponentsInParent(Type type, bool includeInactive = false) =>
        [.. GetComponentsInParent<Component>(includeInactive).Where(type.IsInstanceOfType)];

    public Component? GetComponentInChildren(Type type, bool includeInactive = false) =>
        GetComponentsInChildren(type, includeInactive).FirstOrDefault();

    public Component? GetComponentInParent(Type type, bool includeInactive = false) => GetComponentsInParent(type, includeInactive).FirstOrDefault();

    internal int IndexOf(Component component) => m_components.IndexOf(component);

    internal void Remove(Component component)
    {
        m_components.Remove(component);
        ComponentsVersion++;
    }

    /// <summary>Adds a component without waking it.</summary>
    internal Component Attach(Type type, bool withRequirements = true)
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"Can't add a {type.Name} to '{Name}', which has been destroyed.");
        if (type.IsAssignableTo(typeof(Transform)) && type.IsInstanceOfType(Transform))
            return Transform;

        foreach (var required in withRequirements ? ComponentTraits.Of(type).Required : [])
        {
            if (GetComponent(required) is null)
                AddComponent(required);
        }

        var component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        component.SceneObject = this;
        ComponentsVersion++;
        if (component is Transform replacement)
        {
            var previous = Transform;
            m_components[0] = Transform = replacement;
            replacement.TakeOver(previous);
        }
        else
        {
            m_components.Add(component);
        }

        if (Scene != null)
            ObjectIndex.Add(component);
        return component;
    }

    // A dormant tree is never active, yet its builder searches it as if it were.
    bool CountsAsActive => Scene == null ? ActiveSelf : ActiveInHierarchy;

    void AppendOwn<T>(List<T> results)
    {
        foreach (var component in m_components)
        {
            if (component is T match)
                results.Add(match);
        }
    }

    void AppendTree<T>(bool includeInactive, List<T> results)
    {
        AppendOwn(results);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).SceneObject;
            if (includeInactive || child.ActiveSelf)
                child.AppendTree(includeInactive, results);
        }
    }
}
