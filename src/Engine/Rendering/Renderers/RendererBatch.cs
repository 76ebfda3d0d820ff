namespace Engine.Rendering;

/// <summary>
/// Draws the mesh renderers under its object that look alike in one draw for each look. Their meshes are joined, and each vertex
/// finds its own renderer's placement in a table, so that the parts still move, bend, change and hide one by one. A part that no
/// longer looks like the others of its draw is drawn by itself until the parts are gathered again.
/// </summary>
public sealed partial class RendererBatch : Behaviour
{
    // Parts are gathered once they have been left alone for this many frames: after they were asked to be, or after a part
    // went its own way. A truck that is still being put together or faded in meanwhile draws as before.
    const int SettleFrames = 30;

    // How many parts ahead, a step at a time, a walk over them asks for the memory it will read; see CacheLines.
    const int Step = 3;

    static readonly List<RendererBatch> s_active = [];

    readonly List<Group> m_groups = [];

    // Where its tree's parts stand, which the culling and its joined draws read side by side.
    readonly PartPlaces m_places = new();

    // A truck whose parts change as it takes its dents is gathered again and again: the groups and joined meshes of the last
    // gathering are filled again in the memory they have, rather than a truck's worth of vertices made anew each time.
    readonly List<Group> m_spare = [];
    readonly List<Mesh> m_spareMeshes = [];
    readonly List<Group> m_bySize = [];
    readonly List<Mesh?> m_picked = [];
    readonly List<MeshRenderer> m_gathered = [];
    // The two part vectors' ids, then those of the properties that travel inside them.
    int[] m_partVectors = [0, 0];
    int m_refreshedFrame = -1, m_quietFrames, m_waitedFrames;

    // What the groups last saw of their parts, side by side in the groups' order, and whether any group then had parts
    // drawn by themselves; kept once the groups have looked at their parts, and forgotten as they are gathered again.
    Seen[] m_seen = [];
    int m_seenCount;
    bool m_seenKept, m_seenStrays;

    // How many parts ahead the quiet look asks for a part's live array of materials: each look is short, so further than a step.
    const int SeenAhead = 8;

    /// <summary>The last picture that found any of its parts, as <see cref="Renderer.FoundIn"/> counts them.</summary>
    internal int FoundIn;

    // What its parts' renderers changed of themselves, counted as they change, and the count and the parts' edits everywhere
    // when its parts were last looked at one by one.
    int m_partEdits, m_seenPartEdits = -1, m_seenEdits = -1;
    bool m_wantsGathering = true;

    /// <summary>The layers whose parts it gathers; the others draw by themselves.</summary>
    public LayerMask Layers
    {
        get;
        set
        {
            field = value;
            Regroup();
        }
    } = LayerMask.All;

    /// <summary>How many joined draws it makes of its parts.</summary>
    public int DrawCount => m_groups.Count;

    /// <summary>How many parts' materials those draws take in.</summary>
    public int JoinedCount => m_groups.Sum(group => group.JoinedCount);

    /// <summary>
    /// Two properties that may differ from part to part in one draw, such as a direction in each part's own space; the shaders
    /// read them as PartVector(0) and PartVector(1). Any other property that differs keeps parts in draws of their own, but for
    /// those named in <paramref name="carried"/>: their values travel inside the two vectors too, where the shaders of a joined
    /// draw read them in place of the properties themselves.
    /// </summary>
    public void SetPartVectors(string? first, string? second, params string[] carried)
    {
        m_partVectors = [first != null ? Shader.PropertyId(first) : 0, second != null ? Shader.PropertyId(second) : 0, .. carried.Select(Shader.PropertyId)];
        Regroup();
    }

    /// <summary>
    /// Told by a part's renderer that something a look is made of changed of it: its draws, its shadow casting, or its being
    /// destroyed. Every renderer in a joined draw of this batch has it as its <see cref="Renderer.Batch"/>.
    /// </summary>
    internal void NotePartEdit() => m_partEdits++;

    /// <summary>Gathers the parts again once they settle; for when parts were added, swapped or taken away.</summary>
    public void Regroup() => (m_wantsGathering, m_waitedFrames) = (true, 0);

    protected override void OnEnable()
    {
        s_active.Add(this);
        m_places.Keep(Transform);
        Regroup();
    }

    protected override void OnDisable()
    {
        s_active.Remove(this);
        m_places.Release();
        Release();
        foreach (var group in m_spare)
            group.Release();
        m_spare.Clear();
    }

    static int s_placedFrame = -1;

    /// <summary>Lists anew, once a frame before the first culling, the places of every batch whose tree changed.</summary>
    internal static void KeepPlaces()
    {
        if (s_placedFrame == Time.FrameCount)
            return;
        s_placedFrame = Time.FrameCount;
        foreach (var batch in s_active)
            batch.m_places.ListIfChanged();
    }

    /// <summary>Brings every batch up to date with its parts, once a frame, before the first picture takes its draws.</summary>
    internal static void RefreshAll()
    {
        foreach (var batch in s_active)
            batch.Refresh();
    }

    /// <summary>
    /// Adds the joined draws that have parts in the picture; <paramref name="picture"/> is what the parts were found in, and
    /// <paramref name="shown"/> the layers it shows: a draw of another layer is passed by without a look at its parts.
    /// </summary>
    internal static void AddDraws(List<DrawItem> items, int picture, LayerMask shown, PartTables tables)
    {
        tables.Start();
        foreach (var batch in s_active)
        {
            // A truck out of the picture has none of its parts found there, and its draws are passed by without a look at them.
            if (batch.FoundIn != picture)
                continue;
            foreach (var group in batch.m_groups)
            {
                if (group.MayShowIn(shown))
                    group.AddDraw(items, picture, batch.m_partVectors, tables);
            }
        }

        tables.Send();
    }

    void Refresh()
    {
        if (m_refreshedFrame == Time.FrameCount)
            return;
        m_refreshedFrame = Time.FrameCount;
        if (m_wantsGathering && ++m_waitedFrames > SettleFrames)
        {
            Gather();
            return;
        }

        bool moved = false, strays = false;
        var edits = PartEdits;
        // While no part's renderer changed anything of itself and no part's mesh or handedness changed anywhere, only the
        // materials that the parts' live arrays hold, and those materials' versions, may have changed.
        var quiet = m_seenPartEdits == m_partEdits && m_seenEdits == edits;
        if (quiet && AllAsSeen())
        {
            // No part's material changed either: the groups would find nothing to look at again, and their strays stand.
            m_quietFrames++;
            if (m_seenStrays && m_quietFrames >= SettleFrames)
                (m_wantsGathering, m_waitedFrames) = (true, SettleFrames);
            return;
        }

        foreach (var group in m_groups)
            group.Refresh(m_partVectors, edits, quiet, ref moved, ref strays);
        (m_seenPartEdits, m_seenEdits) = (m_partEdits, edits);
        KeepSeen(strays);
        m_quietFrames = moved ? 0 : m_quietFrames + 1;
        if (strays && m_quietFrames >= SettleFrames)
            (m_wantsGathering, m_waitedFrames) = (true, SettleFrames);
    }

    /// <summary>
    /// Whether every joined part's material is as its group last saw it, read from the copy of what the groups saw laid side
    /// by side, so that a quiet frame visits no group; false while there is no such copy.
    /// </summary>
    bool AllAsSeen()
    {
        if (!m_seenKept)
            return false;
        var seen = m_seen.AsSpan(0, m_seenCount);
        for (var i = 0; i < seen.Length; i++)
        {
            if (i + SeenAhead < seen.Length)
                CacheLines.Fetch(seen[i + SeenAhead].Materials, 1);
            if (!seen[i].Lost && !seen[i].IsAsSeen())
                return false;
        }

        return true;
    }

    /// <summary>Copies what the groups saw of their parts side by side, with whether any group had parts of its own.</summary>
    void KeepSeen(bool strays)
    {
        m_seenCount = 0;
        foreach (var group in m_groups)
        {
            var parts = group.SeenParts;
            if (m_seen.Length < m_seenCount + parts.Length)
                Array.Resize(ref m_seen, Math.Max(m_seen.Length * 2, m_seenCount + parts.Length));
            parts.CopyTo(m_seen.AsSpan(m_seenCount));
            m_seenCount += parts.Length;
        }

        (m_seenKept, m_seenStrays) = (true, strays);
    }

    /// <summary>
    /// Changes whenever any part's mesh or handedness may have changed anywhere: a filter given another mesh or destroyed, a
    /// joined mesh edited or destroyed, a scale mirrored or a transform moved in the hierarchy. Each counter only grows.
    /// </summary>
    static int PartEdits => unchecked(Mesh.JoinedEdits + MeshFilter.Swaps + Transform.HandednessEdits);

    void Gather()
    {
        m_seenKept = false;
        foreach (var group in m_groups)
        {
            group.Leave();
            if (group.TakeMesh() is { } kept)
                m_spareMeshes.Add(kept);
        }

        m_spare.AddRange(m_groups);
        m_groups.Clear();
        (m_wantsGathering, m_quietFrames, m_seenPartEdits) = (false, 0, -1);
        m_gathered.Clear();
        GetComponentsInChildren(true, m_gathered);
        var forming = m_groups;
        foreach (var renderer in m_gathered)
        {
            if (!CanJoin(renderer, out var mesh))
                continue;
            var materials = renderer.SharedMaterials;
            for (var i = 0; i < Math.Min(materials.Length, 64); i++)
            {
                var material = materials[i];
                if (material == null || material.RenderQueue > RenderQueue.LastOpaque || mesh.GetSubMesh(Math.Min(i, mesh.SubMeshCount - 1)) is not
                    { Topology: MeshTopology.Triangles, IndexCount: > 0 })
                    continue;
                var group = Taking(forming, renderer, i);
                if (group == null)
                    forming.Add(group = Spare());
                group.Add(renderer, i, mesh);
            }
        }

        // A look that only one part has draws by itself.
        for (var i = forming.Count - 1; i >= 0; i--)
        {
            if (forming[i].Count < 2)
            {
                forming[i].Leave();
                m_spare.Add(forming[i]);
                forming.RemoveAt(i);
            }
        }

        // The largest first, so that each takes the room that fits it best.
        m_bySize.Clear();
        foreach (var group in forming)
        {
            var at = m_bySize.Count;
            while (at > 0 && m_bySize[at - 1].VertexCount < group.VertexCount)
                at--;
            m_bySize.Insert(at, group);
        }

        // Each group first takes a spare its streams already fit, the largest groups first, so that one group grown or new
        // does not push every smaller one onto a spare a little too small; only those that fit none take what is left.
        m_picked.Clear();
        foreach (var group in m_bySize)
            m_picked.Add(SpareMesh(group, fitting: true));
        for (var i = 0; i < m_bySize.Count; i++)
            m_picked[i] ??= SpareMesh(m_bySize[i], fitting: false);
        for (var i = 0; i < m_bySize.Count; i++)
            m_bySize[i].Build(m_picked[i]);
        m_picked.Clear();
        m_bySize.Clear();
        foreach (var mesh in m_spareMeshes)
            Destroy(mesh);
        m_spareMeshes.Clear();
    }

    Group? Taking(List<Group> forming, MeshRenderer renderer, int material)
    {
        foreach (var group in forming)
        {
            if (group.Takes(renderer, material, m_partVectors))
                return group;
        }

        return null;
    }

    Group Spare()
    {
        if (m_spare.Count == 0)
            return new Group(this);
        var group = m_spare[^1];
        m_spare.RemoveAt(m_spare.Count - 1);
        return group;
    }

    /// <summary>
    /// The joined mesh of the last gathering that holds the group's streams in the least room; unless only those that fit are
    /// <paramref name="fitting"/>, else the one that lacks least; else none.
    /// </summary>
    Mesh? SpareMesh(Group group, bool fitting)
    {
        var (best, lacking, held) = (-1, 0, 0L);
        for (var i = 0; i < m_spareMeshes.Count; i++)
        {
            var (shortfall, room) = (group.Shortfall(m_spareMeshes[i]), Capacity(m_spareMeshes[i]));
            if (fitting && shortfall > 0)
                continue;
            if (best < 0 || shortfall < lacking || shortfall == lacking && room < held)
                (best, lacking, held) = (i, shortfall, room);
        }

        if (best < 0)
            return null;
        var mesh = m_spareMeshes[best];
        m_spareMeshes.RemoveAt(best);
        return mesh;
    }

    static long Capacity(Mesh mesh)
    {
        long bytes = mesh.IndexStream.Capacity;
        for (var stream = 0; stream < Mesh.SlotCount; stream++)
            bytes += mesh.Stream(stream).Capacity;
        return bytes;
    }

    bool CanJoin(MeshRenderer renderer, out Mesh mesh)
    {
        mesh = renderer.GetMesh(null)!;
        return (renderer.Batch == null || renderer.Batch == this) && mesh != null && mesh.VertexCount > 0 && renderer.IsInSettledLod
            && !renderer.DrawnManually && Layers.Contains(renderer.SceneObject.Layer);
    }

    void Release()
    {
        m_seenKept = false;
        Array.Clear(m_seen);
        foreach (var group in m_groups)
            group.Release();
        m_groups.Clear();
    }

    [ResetHook]
    static void Reset() => s_active.Clear();
}
