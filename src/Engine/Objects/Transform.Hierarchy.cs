namespace Engine.Objects;

public partial class Transform
{
    Transform? m_parent;
    List<Transform>? m_children;

    // Counts the edits of the children at any depth below, so that a list kept of the tree knows when it is out of date.
    int m_treeEdits;

    /// <summary>Setting this keeps the world pose.</summary>
    public Transform? Parent { get => m_parent; set => SetParent(value); }

    public Transform Root => m_parent is null ? this : m_parent.Root;

    public int ChildCount => m_children?.Count ?? 0;

    public IReadOnlyList<Transform> Children => m_children ?? (IReadOnlyList<Transform>)[];

    /// <summary>The same list, or none while there are no children, for walks that read it every frame.</summary>
    internal List<Transform>? ChildList => m_children;

    /// <summary>The place among the parent's children, or among the scene's roots.</summary>
    public int SiblingIndex
    {
        get => m_parent?.m_children!.IndexOf(this) ?? Math.Max(SceneObject.Scene?.Roots.IndexOf(SceneObject) ?? 0, 0);
        set
        {
            if (m_parent is null)
                Move(SceneObject.Scene?.Roots, SceneObject, value);
            else if (Move(m_parent.m_children, this, value))
            {
                m_parent.NoteTreeEdit();
                m_parent.AnnounceChildren();
            }
        }
    }

    public Transform GetChild(int index) => Children[index];

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>True for the transform itself too.</summary>
    public bool IsChildOf(Transform ancestor) => ReferenceEquals(this, ancestor) || (m_parent?.IsChildOf(ancestor) ?? false);

    /// <summary>A child by name, or a descendant by names joined with '/'.</summary>
    public Transform? Find(string path)
    {
        var found = this;
        foreach (var name in path.Split('/'))
            found = found?.Children.FirstOrDefault(child => child.Name == name);
        return found;
    }

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        // A transform that was replaced by a subclass still stands for its object.
        parent = parent is null || parent.SceneObject.IsDestroyed ? null : parent.SceneObject.Transform;
        if (ReferenceEquals(parent, m_parent) || SceneObject.IsBeingDestroyed)
            return;
        if (parent is not null && parent.IsChildOf(this))
            throw new InvalidOperationException($"'{Name}' can't become a child of itself or of its descendant '{parent.Name}'.");

        var (position, rotation, scale) = worldPositionStays ? (Position, Rotation, LossyScale) : default;
        var previous = m_parent;
        Relink(parent);
        if (worldPositionStays)
            RestoreWorldPose(position, rotation, scale);
        OnHierarchyChanged(worldPositionStays);

        Activation.Notify(SceneObject, withDescendants: true, Behaviour.s_parentChanged);
        Activation.Refresh(SceneObject);
        previous?.AnnounceChildren();
        parent?.AnnounceChildren();
    }

    /// <summary>For subclasses: the parent has changed, or this transform has just replaced another. Called on dormant objects too.</summary>
    protected virtual void OnHierarchyChanged(bool keptWorldPose) { }

    /// <summary>For subclasses: the object's own active flag has changed. Called on dormant objects too.</summary>
    protected internal virtual void OnActiveSelfChanged() { }

    /// <summary>For subclasses: children were added, removed or reordered. Called on dormant objects too.</summary>
    protected virtual void OnChildListChanged() { }

    internal void TakeOver(Transform previous)
    {
        HandednessEdits++;
        (m_localPosition, m_localRotation, m_localScale) = (previous.m_localPosition, previous.m_localRotation, previous.m_localScale);
        (m_parent, m_children, m_version, Moved) = (previous.m_parent, previous.m_children, previous.m_version, previous.Moved);
        previous.MarkStale();
        previous.Bury();

        if (m_parent is not null)
        {
            m_parent.m_children![m_parent.m_children.IndexOf(previous)] = this;
            m_parent.NoteTreeEdit();
        }
        foreach (var child in Children)
            child.m_parent = this;
        OnHierarchyChanged(keptWorldPose: false);
        foreach (var child in Children)
            child.OnHierarchyChanged(keptWorldPose: false);
    }

    internal void Invalidate()
    {
        Places?.NoteEdit(PlaceIndex);
        MarkStale();
    }

    /// <summary>Counts the edits of the children at any depth below.</summary>
    internal int TreeEdits => m_treeEdits;

    internal void DetachForDestruction()
    {
        var previous = m_parent;
        previous?.m_children!.Remove(this);
        previous?.NoteTreeEdit();
        m_parent = null;
        HandednessEdits++;
        previous?.AnnounceChildren();
    }

    static bool Move<T>(List<T>? list, T item, int index)
    {
        var from = list?.IndexOf(item) ?? -1;
        if (from < 0)
            return false;
        index = index < 0 ? list!.Count - 1 : Math.Min(index, list!.Count - 1);
        list.RemoveAt(from);
        list.Insert(index, item);
        return from != index;
    }

    void Relink(Transform? parent)
    {
        if (m_parent is null)
            SceneObject.Scene?.Roots.Remove(SceneObject);
        else
        {
            m_parent.m_children!.Remove(this);
            m_parent.NoteTreeEdit();
        }

        m_parent = parent;
        HandednessEdits++;
        if (parent is null)
        {
            SceneObject.Scene?.Roots.Add(SceneObject);
        }
        else
        {
            (parent.m_children ??= []).Add(this);
            parent.NoteTreeEdit();
            SceneObject.SetScene(parent.SceneObject.Scene);
        }
        MarkStale();
    }

    void RestoreWorldPose(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        SetPositionAndRotation(position, rotation);
        LocalScale = Vector3.One;
        LocalScale = Divide(scale, LossyScale);
    }

    void NoteTreeEdit()
    {
        for (var transform = this; transform is not null; transform = transform.m_parent)
            transform.m_treeEdits++;
    }

    void AnnounceChildren()
    {
        OnChildListChanged();
        Activation.Notify(SceneObject, withDescendants: false, Behaviour.s_childrenChanged);
    }
}
