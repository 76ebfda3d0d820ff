namespace Engine.Objects;

/// <summary>Whether a move or turn is along an object's own axes or the world's.</summary>
public enum Space { World, Self }

/// <summary>An object's position, rotation and scale, and its place in the hierarchy.</summary>
public partial class Transform : Component
{
    [Authored] Vector3 m_localPosition;
    [Authored] Quaternion m_localRotation = Quaternion.Identity;
    [Authored] Vector3 m_localScale = Vector3.One;

    Matrix4x4 m_localToWorld;
    Quaternion m_rotation;
    Vector3 m_mirroring;
    bool m_stale = true;
    int m_version;
    Walk? m_walk;

    protected internal Transform() { }

    /// <summary>Where this transform's world pose is kept beside the others of its tree, told whenever its local pose is set.</summary>
    internal Rendering.PartPlaces? Places;

    /// <summary>Its place there.</summary>
    internal int PlaceIndex;

    /// <summary>The matrix of its local pose alone, as its world pose is worked out from it.</summary>
    internal Matrix4x4 LocalMatrix => Matrix4x4.TRS(m_localPosition, m_localRotation, m_localScale);

    /// <summary>Raised when the world pose may have changed, and not again until the pose has been read. Listeners only take note.</summary>
    public event Action<Transform>? Moved;

    public virtual Vector3 LocalPosition
    {
        get => m_localPosition;
        set
        {
            if (m_localPosition == value)
                return;
            m_localPosition = value;
            Places?.NoteEdit(PlaceIndex);
            MarkStale();
        }
    }

    public Quaternion LocalRotation
    {
        get => m_localRotation;
        set
        {
            if (m_localRotation == value)
                return;
            m_localRotation = value.Normalized;
            Places?.NoteEdit(PlaceIndex);
            MarkStale();
        }
    }

    public Vector3 LocalScale
    {
        get => m_localScale;
        set
        {
            if (m_localScale == value)
                return;
            if (Handedness(m_localScale) != Handedness(value))
                HandednessEdits++;
            m_localScale = value;
            Places?.NoteEdit(PlaceIndex);
            MarkStale();
        }
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return m_rotation;
        }
        set => LocalRotation = Parent is null ? value : Mirror(Parent.Rotation.Inverted * value, Parent.m_mirroring);
    }

    public Vector3 EulerAngles { get => Rotation.EulerAngles; set => Rotation = Quaternion.Euler(value); }
    public Vector3 LocalEulerAngles { get => LocalRotation.EulerAngles; set => LocalRotation = Quaternion.Euler(value); }
    public Vector3 Right { get => Rotation * Vector3.Right; set => Rotation = Quaternion.FromToRotation(Vector3.Right, value); }
    public Vector3 Up { get => Rotation * Vector3.Up; set => Rotation = Quaternion.FromToRotation(Vector3.Up, value); }
    public Vector3 Forward { get => Rotation * Vector3.Forward; set => Rotation = Quaternion.LookRotation(value); }

    /// <summary>The world scale along the object's own axes, signs included; any skew is lost.</summary>
    public Vector3 LossyScale
    {
        get
        {
            var matrix = LocalToWorld;
            return new Vector3(
                Vector3.Dot(matrix.X.AsVector3(), Right), Vector3.Dot(matrix.Y.AsVector3(), Up), Vector3.Dot(matrix.Z.AsVector3(), Forward));
        }
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return m_localToWorld;
        }
    }

    public Matrix4x4 WorldToLocal => LocalToWorld.Inverted;

    /// <summary>Differs from its last reading whenever the world pose may have changed. Never zero.</summary>
    public int Version
    {
        get
        {
            Refresh();
            return m_version;
        }
    }

    /// <summary>
    /// Counts the changes anywhere that may turn some world pose from right-handed to mirrored or back, or flatten it: a local
    /// scale's handedness changed, or a transform moved in the hierarchy.
    /// </summary>
    internal static int HandednessEdits { get; private set; }

    /// <summary>The sign of a scale's volume, with a scale too near flat to tell counted by itself.</summary>
    static int Handedness(Vector3 scale) => (scale.X * scale.Y * scale.Z) switch
    {
        > 1e-6f => 1,
        < -1e-6f => -1,
        _ => 0,
    };

    /// <summary>The version as last read, without reading the pose again: zero while the pose may have changed since.</summary>
    internal int SettledVersion => m_stale ? 0 : m_version;

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation) => (Position, Rotation) = (position, rotation);

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation) => (LocalPosition, LocalRotation) = (position, rotation);

    public Vector3 TransformPoint(Vector3 point) => LocalToWorld.MultiplyPoint(point);

    public Vector3 TransformVector(Vector3 vector) => LocalToWorld.MultiplyVector(vector);

    public Vector3 TransformDirection(Vector3 direction) => Rotation * direction;

    public Vector3 InverseTransformPoint(Vector3 point) => InverseTransformVector(point - Position);

    public Vector3 InverseTransformVector(Vector3 vector) =>
        Divide(m_localRotation.Inverted * (Parent is null ? vector : Parent.InverseTransformVector(vector)), m_localScale);

    public Vector3 InverseTransformDirection(Vector3 direction) => Rotation.Inverted * direction;

    public void Translate(Vector3 offset, Space space = Space.Self) => Position += space == Space.Self ? TransformDirection(offset) : offset;

    public void Rotate(float x, float y, float z, Space space = Space.Self) => Rotate(Quaternion.Euler(x, y, z), space);

    public void Rotate(Vector3 eulerAngles, Space space = Space.Self) => Rotate(Quaternion.Euler(eulerAngles), space);

    public void Rotate(Vector3 axis, float degrees, Space space = Space.Self) => Rotate(Quaternion.AngleAxis(degrees, axis), space);

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var turn = Quaternion.AngleAxis(degrees, axis);
        SetPositionAndRotation(point + turn * (Position - point), turn * Rotation);
    }

    public void LookAt(Transform target, Vector3? up = null) => LookAt(target.Position, up);

    public void LookAt(Vector3 point, Vector3? up = null)
    {
        if (!point.Approximately(Position))
            Rotation = Quaternion.LookRotation(point - Position, up ?? Vector3.Up);
    }

    static Vector3 Divide(Vector3 a, Vector3 b) => new(b.X == 0f ? 0f : a.X / b.X, b.Y == 0f ? 0f : a.Y / b.Y, b.Z == 0f ? 0f : a.Z / b.Z);

    /// <summary>A rotation as it appears from outside a frame with this scale: mirroring an axis reverses turns about the other two.</summary>
    static Quaternion Mirror(Quaternion rotation, Vector3 scale)
    {
        float x = Scalar.Sign(scale.X), y = Scalar.Sign(scale.Y), z = Scalar.Sign(scale.Z);
        return new Quaternion(rotation.X * y * z, rotation.Y * x * z, rotation.Z * x * y, rotation.W);
    }

    void Rotate(Quaternion turn, Space space)
    {
        if (space == Space.Self)
            LocalRotation *= turn;
        else
            Rotation = turn * Rotation;
    }

    // A stale transform's descendants are always stale too, so the walk can stop at one.
    void MarkStale()
    {
        if (m_stale)
            return;
        if (m_walk is { Entries: { } entries } walk && walk.Edits == m_treeEdits)
        {
            MarkStaleAlong(entries);
            return;
        }

        var marked = MarkStaleBelow();
        if (marked < WalkedTree)
            return;

        // A large tree marked whole twice with the same members keeps its walk, which is taken in order from then on.
        if (m_walk is { } seen && seen.Edits == m_treeEdits)
            seen.Entries = ListTree();
        else
            m_walk = new Walk(m_treeEdits);
    }

    /// <summary>Marks this transform and all below it that were not stale yet, and counts them.</summary>
    int MarkStaleBelow()
    {
        if (m_stale)
            return 0;
        m_stale = true;
        Moved?.Invoke(this);
        if (m_children is not { Count: > 0 } children)
            return 1;

        // After the drawing each child is a wait for memory of its own: all are asked for before the first is marked.
        for (var i = 0; i < children.Count; i++)
            Rendering.CacheLines.Fetch(children[i], ChildLines);
        var marked = 1;
        for (var i = 0; i < children.Count; i++)
            marked += children[i].MarkStaleBelow();
        return marked;
    }

    /// <summary>
    /// The same marking as <see cref="MarkStaleBelow"/>, in the same order, along the kept list of the tree: each transform is
    /// asked for a few ahead, where the walk down the tree waits for every child list and every child in turn. It is asked for
    /// by where it lies, not through one of its fields, since reaching a field first checks the object is there, and so waits
    /// for it.
    /// </summary>
    void MarkStaleAlong(WalkEntry[] entries)
    {
        var edits = m_treeEdits;
        m_stale = true;
        Moved?.Invoke(this);
        for (var i = 0; i < entries.Length;)
        {
            if (i + TransformsAhead < entries.Length)
                Rendering.CacheLines.Fetch(entries[i + TransformsAhead].Transform, ChildLines);
            var transform = entries[i].Transform;
            if (transform.m_stale)
            {
                i = entries[i].End;
                continue;
            }

            transform.m_stale = true;
            transform.Moved?.Invoke(transform);
            i++;
            if (m_treeEdits != edits)
            {
                // A listener moved something in the tree: the rest is marked down the tree as it now stands. What came into
                // it meanwhile was marked as it came.
                m_walk = null;
                for (; i < entries.Length; i++)
                {
                    if (entries[i].Transform.IsChildOf(this))
                        entries[i].Transform.MarkStaleBelow();
                }
                return;
            }
        }
    }

    /// <summary>Everything below, parents before their children, each with where its own descendants end.</summary>
    WalkEntry[] ListTree()
    {
        var entries = new List<WalkEntry>();
        void Add(Transform transform)
        {
            var at = entries.Count;
            entries.Add(new WalkEntry(transform, 0));
            for (var i = 0; i < transform.ChildCount; i++)
                Add(transform.m_children![i]);
            entries[at] = new WalkEntry(transform, entries.Count);
        }

        for (var i = 0; i < ChildCount; i++)
            Add(m_children![i]);
        return [.. entries];
    }

    // A transform's fields, its pose, its matrix and its place in the hierarchy, in lines of 64 bytes.
    const int ChildLines = 4;

    // The trees of the trucks' bodies, some hundreds of parts, are marked whole every frame once the drawing has read them.
    const int WalkedTree = 16, TransformsAhead = 8;

    /// <summary>A kept list of a tree's transforms, good while the tree's own count of edits stays as it was.</summary>
    sealed class Walk(int edits)
    {
        public readonly int Edits = edits;
        public WalkEntry[]? Entries;
    }

    readonly record struct WalkEntry(Transform Transform, int End);

    void Refresh()
    {
        if (!m_stale)
            return;

        m_localToWorld = Matrix4x4.TRS(m_localPosition, m_localRotation, m_localScale);
        m_rotation = m_localRotation;
        m_mirroring = Vector3.CopySign(Vector3.One, m_localScale);
        if (Parent is { } parent)
        {
            parent.Refresh();
            m_localToWorld *= parent.m_localToWorld;
            m_rotation = parent.m_rotation * Mirror(m_localRotation, parent.m_mirroring);
            m_mirroring *= parent.m_mirroring;
        }
        m_stale = false;
        m_version++;
    }
}
