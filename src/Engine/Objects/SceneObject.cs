/*
 * Holds a node's identity, layer, scene membership and active state, and carries changes of scene
 * and activity down the tree. A new object goes under its parent, is adopted by a template, or
 * becomes a root of the active scene. SetScene keeps ObjectIndex in step, so dormant objects can't
 * be found by search. Teardown marks the whole tree, runs the callbacks, and only then buries the
 * members, so that callbacks see the tree still alive.
 */
namespace Engine.Objects;

/// <summary>A named node of a scene, with a transform and components. One that is in no scene is dormant: nothing on it wakes.</summary>
public sealed partial class SceneObject : EngineObject
{
    public const string Untagged = "Untagged";

    /// <summary>
    /// Created when DestroyToken is first read; null means there is nothing to cancel.
    /// </summary>
    CancellationTokenSource? m_destroySource;
    int m_layer;

    public SceneObject(string name = "Object", Transform? parent = null)
    {
        Name = name;
        // The transform must exist before parenting or joining a scene, since both work through
        // it, and it takes index 0 of the component list.
        Transform = new Transform { SceneObject = this };
        m_components.Add(Transform);

        if (parent != null)
            Transform.SetParent(parent, worldPositionStays: false);
        else if (!Template.TryAdopt(this))
            MoveToScene(SceneLoader.ActiveScene);
    }

    /// <summary>Raised when any object's layer changes.</summary>
    public static event Action<SceneObject>? LayerChanged;

    public Transform Transform { get; private set; }

    public string Tag { get; set; } = Untagged;

    public int Layer
    {
        get => m_layer;
        set
        {
            // As a uint, -1 becomes 4294967295, so this one check also refuses negatives.
            ArgumentOutOfRangeException.ThrowIfGreaterThan((uint)value, 31u, nameof(Layer));
            if (m_layer == value)
                return;
            m_layer = value;
            // Walks by index because a callback that adds or removes a component would break an
            // enumerator.
            for (var i = 0; i < m_components.Count; i++)
                m_components[i].AnnounceLayer();
            if (Scene != null)
                LayerChanged?.Invoke(this);
        }
    }

    public Scene? Scene { get; private set; }

    public bool ActiveSelf { get; private set; } = true;

    /// <summary>
    /// A stored result, written only by UpdateActiveFlags; a change to the flags it is computed
    /// from shows here after a refresh.
    /// </summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>Cancelled when the object is destroyed.</summary>
    public CancellationToken DestroyToken => IsBeingDestroyed ? new CancellationToken(true) : (m_destroySource ??= new()).Token;

    /// <summary>On a template's prototype, what builds another.</summary>
    internal Func<SceneObject>? Builder { get; set; }

    /// <summary>The first active object with that name.</summary>
    public static SceneObject? Find(string name) => FindAll<SceneObject>().FirstOrDefault(candidate => candidate.Name == name);

    /// <summary>
    /// Inactive objects are passed over, and among several matches the earliest created wins.
    /// </summary>
    public static SceneObject? FindWithTag(string tag) => FindAllWithTag(tag).FirstOrDefault();

    public static SceneObject[] FindAllWithTag(string tag) => [.. FindAll<SceneObject>().Where(candidate => candidate.Tag == tag)];

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool active)
    {
        if (ActiveSelf == active)
            return;
        // Must be set before the calls below, because UpdateActiveFlags computes from it.
        ActiveSelf = active;
        Transform.OnActiveSelfChanged();
        Activation.Refresh(this);
    }

    /// <summary>Adopts children, keeping their local poses, so that a builder reads as an outline.</summary>
    public SceneObject Add(params ReadOnlySpan<SceneObject> children)
    {
        foreach (var child in children)
            child.Transform.SetParent(Transform, worldPositionStays: false);
        return this;
    }

    /// <summary>Moves a root object and all below it to another scene.</summary>
    public void MoveToScene(Scene scene)
    {
        if (Transform.Parent != null)
            throw new InvalidOperationException($"'{Name}' has a parent, so it can't change scene by itself.");
        JoinAsRoot(scene);
        Activation.Refresh(this);
    }

    /// <summary>
    /// A null scene makes the tree dormant. The old scene's root list is edited first, while Scene
    /// still names it.
    /// </summary>
    internal void JoinAsRoot(Scene? scene)
    {
        Scene?.Roots.Remove(this);
        scene?.Roots.Add(this);
        SetScene(scene);
    }

    internal void SetScene(Scene? scene)
    {
        // Stopping here relies on a tree sharing one scene throughout.
        if (Scene == scene)
            return;

        // Index reads Scene to choose between adding and removing, so the assignment comes first.
        Scene = scene;
        Index(this);
        foreach (var component in m_components)
            Index(component);
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.SetScene(scene);
    }

    /// <summary>Brings the active flags of this tree up to date, listing the behaviours whose object changed.</summary>
    internal void UpdateActiveFlags(List<Behaviour> changed)
    {
        var parent = Transform.Parent;
        // A root is active only in a scene; a child needs an active parent, whose flag this walk
        // has already updated.
        var active = ActiveSelf && !IsBeingDestroyed && (parent is null ? Scene != null : parent.SceneObject.ActiveInHierarchy);
        // Descendants depend on this flag, so if it stands the walk can stop: switching off an
        // object under an inactive parent changes nothing below.
        if (active == ActiveInHierarchy)
            return;

        ActiveInHierarchy = active;
        foreach (var component in m_components)
        {
            if (component is Behaviour behaviour)
                changed.Add(behaviour);
        }
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.UpdateActiveFlags(changed);
    }

    private protected override void TearDown()
    {
        var doomed = new List<SceneObject>();
        // Marking comes before the refresh because UpdateActiveFlags counts a marked object as
        // inactive.
        MarkDoomed(doomed);
        Activation.Refresh(this);

        foreach (var member in doomed)
        {
            if (member.m_destroySource is { } source)
                Guarded.Run(source.Cancel);
            // Walks a copy, since a callback may destroy a sibling and so shorten the list.
            foreach (var component in member.m_components.ToArray())
                component.AnnounceDestruction();
        }

        // Whatever a callback hung under the tree goes with it.
        foreach (var member in doomed)
        {
            // Children marked earlier are ignored by DestroyImmediate, so only late arrivals are
            // torn down; going backwards keeps the remaining indexes valid as they detach.
            for (var i = member.Transform.ChildCount - 1; i >= 0; i--)
                DestroyImmediate(member.Transform.GetChild(i).SceneObject);
        }

        Scene?.Roots.Remove(this);
        foreach (var member in doomed)
            member.Bury();
        Transform.DetachForDestruction();
    }

    void MarkDoomed(List<SceneObject> doomed)
    {
        // A branch already marked is in the middle of its own teardown, which will bury it.
        if (IsBeingDestroyed)
            return;
        IsBeingDestroyed = true;
        doomed.Add(this);
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.MarkDoomed(doomed);
    }

    void Bury()
    {
        foreach (var component in m_components)
            component.Bury();
        // Only the list is emptied; the Transform property keeps its reference, which TearDown
        // still needs for detaching.
        m_components.Clear();
        ComponentsVersion++;
        ObjectIndex.Remove(this);
        IsDestroyed = true;
    }

    void Index(EngineObject member)
    {
        if (Scene != null)
            ObjectIndex.Add(member);
        else
            ObjectIndex.Remove(member);
    }

    /// <summary>
    /// A static event would otherwise keep its subscribers, and all they refer to, across a reset.
    /// </summary>
    [ResetHook]
    static void Reset() => LayerChanged = null;
}
