namespace Engine.Rendering;

/// <summary>
/// The world poses of a batch's tree of transforms and the world bounds of the mesh renderers in it, kept side by side in the
/// tree's order, parents before their children. A truck's parts are read by both pictures' culling and by their joined draws,
/// each of them scattered over a renderer, its transform, its filter and its mesh; here they are worked out in one pass along
/// the arrays, once a frame the truck moves, and read from them. A transform's local pose is read again only when it was set,
/// and a part's mesh's bounds only after the bounds of a mesh drawn so, or a filter's mesh there, changed. The poses come out as the
/// transforms' own do, to the bit: each is its local pose's matrix times its parent's world matrix, in the same order.
/// </summary>
internal sealed class PartPlaces
{
    // How many transforms ahead the pass asks for one whose local pose it must read.
    const int Ahead = 8;

    /// <summary>A transform of the tree: its local and world matrices, where its parent lies, and whether it was set or moved.</summary>
    struct Pose
    {
        public Matrix4x4 Local, World;
        public Transform Transform;
        public int Parent;
        public bool Edited, Moved;
    }

    /// <summary>A mesh renderer of the tree: its mesh's bounds and its world bounds, and the pose it stands at.</summary>
    struct Part
    {
        public Bounds Local, World;
        public MeshRenderer Renderer;
        public Mesh? Mesh;
        public int At;
    }

    Transform? m_root;
    Pose[] m_poses = [];
    Part[] m_parts = [];
    int m_count, m_partCount;

    // What the arrays were worked out from: the tree's edits, the meshes' and filters' edits, and the root's parent.
    int m_treeEdits = -1, m_boundsEdits = -1, m_swaps = -1, m_parentVersion;
    Transform? m_parent;
    bool m_edits = true;

    /// <summary>Whether the culling and the joined draws read the trucks' parts from their places; off, from the parts themselves.</summary>
    internal static bool InUse { get; set; } = true;

    /// <summary>How many passes worked anything out, for the tests to tell that the places were read.</summary>
    internal static long Passes { get; private set; }

    /// <summary>Told by a transform of the tree that its local pose was set, or its pose may have changed however.</summary>
    internal void NoteEdit(int index)
    {
        if (index < m_count)
            m_poses[index].Edited = true;
        m_edits = true;
    }

    /// <summary>Keeps the places of the tree under <paramref name="root"/>; they are listed before the next culling.</summary>
    public void Keep(Transform root)
    {
        if (!ReferenceEquals(root, m_root))
            Release();
        m_root = root;
        m_treeEdits = -1;
    }

    /// <summary>Lets the tree's transforms and renderers go, which read their places no more.</summary>
    public void Release()
    {
        foreach (ref var pose in m_poses.AsSpan(0, m_count))
        {
            if (ReferenceEquals(pose.Transform.Places, this))
                pose.Transform.Places = null;
        }

        foreach (ref var part in m_parts.AsSpan(0, m_partCount))
        {
            if (ReferenceEquals(part.Renderer.Places, this))
                part.Renderer.Places = null;
            if (part.Mesh is { } mesh)
                mesh.PlacedBy--;
        }

        Array.Clear(m_poses, 0, m_count);
        Array.Clear(m_parts, 0, m_partCount);
        (m_count, m_partCount, m_root, m_parent) = (0, 0, null, null);
    }

    /// <summary>The renderer's world bounds and pose, as <see cref="Renderer.Bounds"/> and its transform give them; false where it has none here.</summary>
    public bool TryPlace(MeshRenderer renderer, out Bounds bounds, out Matrix4x4 pose)
    {
        if (!Holds(renderer))
        {
            (bounds, pose) = (default, default);
            return false;
        }

        ref readonly var part = ref m_parts[renderer.PlaceSlot];
        (bounds, pose) = (part.World, m_poses[part.At].World);
        return true;
    }

    /// <summary>The same, its bounds alone.</summary>
    public bool TryBounds(MeshRenderer renderer, out Bounds bounds)
    {
        var holds = Holds(renderer);
        bounds = holds ? m_parts[renderer.PlaceSlot].World : default;
        return holds;
    }

    bool Holds(MeshRenderer renderer) =>
        InUse && BringUpToDate() && renderer.PlaceSlot < m_partCount && ReferenceEquals(m_parts[renderer.PlaceSlot].Renderer, renderer);

    /// <summary>Lists the tree anew if it changed since it was listed, so that its parts read their places.</summary>
    public void ListIfChanged()
    {
        if (m_root is { } root && !root.SceneObject.IsDestroyed && m_treeEdits != root.TreeEdits)
            List(root);
    }

    /// <summary>Works out what moved since the last pass; false where the tree is gone or cannot be kept so.</summary>
    bool BringUpToDate()
    {
        if (m_root is not { } root || root.SceneObject.IsDestroyed || !ReferenceEquals(root.SceneObject.Transform, root))
            return false;
        if (m_treeEdits != root.TreeEdits && !List(root))
            return false;
        var parent = root.Parent;
        var parentVersion = parent?.Version ?? 0;
        if (!m_edits && m_boundsEdits == Mesh.PlacedEdits && m_swaps == MeshFilter.PlacedSwaps && ReferenceEquals(parent, m_parent) && parentVersion == m_parentVersion)
            return true;

        Passes++;
        var parentMoved = !ReferenceEquals(parent, m_parent) || parentVersion != m_parentVersion;
        var parentPose = parent?.LocalToWorld ?? Matrix4x4.Identity;
        var poses = m_poses.AsSpan(0, m_count);
        for (var i = 0; i < poses.Length; i++)
        {
            if (i + Ahead < poses.Length && poses[i + Ahead].Edited)
                CacheLines.Fetch(poses[i + Ahead].Transform, 2);
            ref var pose = ref poses[i];
            var changed = pose.Parent < 0 ? parentMoved : poses[pose.Parent].Moved;
            if (pose.Edited)
            {
                pose.Local = pose.Transform.LocalMatrix;
                (pose.Edited, changed) = (false, true);
            }

            pose.Moved = changed;
            if (!changed)
                continue;
            // As the transform works out its own: its local matrix times its parent's world matrix.
            var world = pose.Local;
            if (pose.Parent >= 0)
                world *= poses[pose.Parent].World;
            else if (parent != null)
                world *= parentPose;
            pose.World = world;
        }

        var boundsEdited = m_boundsEdits != Mesh.PlacedEdits || m_swaps != MeshFilter.PlacedSwaps;
        foreach (ref var part in m_parts.AsSpan(0, m_partCount))
        {
            if (boundsEdited)
                part.Local = LocalBounds(ref part);
            else if (!poses[part.At].Moved)
                continue;
            part.World = part.Local.Transformed(poses[part.At].World);
        }

        (m_boundsEdits, m_swaps, m_parent, m_parentVersion, m_edits) = (Mesh.PlacedEdits, MeshFilter.PlacedSwaps, parent, parentVersion, false);
        return true;
    }

    /// <summary>Lists the tree anew, parents before their children; false where a transform of it works out its pose otherwise.</summary>
    bool List(Transform root)
    {
        Release();
        (m_root, m_treeEdits, m_edits, m_boundsEdits) = (root, root.TreeEdits, true, -1);
        if (Add(root, -1))
            return true;
        Release();
        (m_root, m_treeEdits) = (root, root.TreeEdits);
        return false;
    }

    /// <summary>A part's mesh's bounds as its renderer reads them, its mesh now told that it is drawn here.</summary>
    static Bounds LocalBounds(ref Part part)
    {
        var mesh = part.Renderer.GetMesh(null);
        if (!ReferenceEquals(mesh, part.Mesh))
        {
            if (part.Mesh is { } was)
                was.PlacedBy--;
            if (mesh != null)
                mesh.PlacedBy++;
            part.Mesh = mesh;
        }

        return part.Renderer.LocalBounds;
    }

    bool Add(Transform transform, int parent)
    {
        // A subclass, such as the interface's, may place itself otherwise.
        if (transform.GetType() != typeof(Transform))
            return false;
        var at = m_count++;
        if (m_poses.Length < m_count)
            Array.Resize(ref m_poses, Math.Max(16, m_count * 2));
        m_poses[at] = new Pose { Transform = transform, Parent = parent, Edited = true };
        (transform.Places, transform.PlaceIndex) = (this, at);
        if (transform.SceneObject.TryGetComponent<MeshRenderer>(out var renderer))
        {
            var slot = m_partCount++;
            if (m_parts.Length < m_partCount)
                Array.Resize(ref m_parts, Math.Max(16, m_partCount * 2));
            m_parts[slot] = new Part { Renderer = renderer, At = at };
            (renderer.Places, renderer.PlaceSlot) = (this, slot);
        }

        if (transform.ChildList is { } children)
        {
            for (var i = 0; i < children.Count; i++)
            {
                if (!Add(children[i], at))
                    return false;
            }
        }

        return true;
    }
}
