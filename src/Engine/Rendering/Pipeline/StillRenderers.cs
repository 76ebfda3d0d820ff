using System.Runtime.InteropServices;

namespace Engine.Rendering;

/// <summary>
/// The renderers that stand still, filed in cells across the level by where they stand, so that a view looks into the cells it
/// touches and passes the others by; the rest, such as the trucks' parts, particles and skins, are looked at one by one in
/// every view. A plain mesh or a set of copies that has stood still for a while is filed; one that moves, changes its mesh or
/// its copies, or is switched off, leaves its cell at once, and so does one whose mesh's bounds may have changed. What a view
/// asks of each is kept beside the others' in a <see cref="WalkEntry"/>, so that passing one by costs no visit to the renderer.
/// </summary>
internal static class StillRenderers
{
    const float CellSize = 24f;

    // Something wider than a few cells is as often in view as not: such things share a cell of their own, which a view always
    // looks into, so that each is still looked at by itself but from its entry, and keeps its draws as the others do.
    const float Widest = CellSize * 4f;
    static readonly (int X, int Z) WideCell = (int.MinValue, int.MinValue);

    // Each frame looks at a sixteenth of the loose ones, and files one found unmoved this many times running: after 32 to 48
    // frames. Most of them are trucks' parts, found moved at every look, and each look costs a few waits for memory.
    const int LookedAtEvery = 16, SettleLooks = 2;

    // How many renderers ahead the looks ask for their memory, a step at a time; see CacheLines.
    const int Step = 3;

    static readonly List<WalkEntry> s_loose = [];
    static readonly List<List<WalkEntry>> s_members = [];
    static readonly List<(Vector3 Low, Vector3 High)> s_boxes = [];
    static readonly List<LayerMask> s_layers = [];
    static readonly List<int> s_versions = [];
    static readonly Dictionary<(int X, int Z), int> s_cellAt = [];
    static int s_settledFrame = -1, s_next, s_epoch, s_filed;

    // The loose ones' changes of place or layer, and what a few cameras' masks last let through of them by their layers alone.
    static int s_looseEdits;
    static readonly LooseOfLayers[] s_subsets = [new(), new(), new(), new()];
    static int s_subsetTurn;

    /// <summary>The renderers in no cell.</summary>
    public static ReadOnlySpan<WalkEntry> Loose => CollectionsMarshal.AsSpan(s_loose);

    /// <summary>
    /// The slots among <see cref="Loose"/> whose layers <paramref name="mask"/> holds, in their order; false where those are most
    /// of them, so that a walk over all of them reads about as much. A view of a few layers, such as the trucks' shadow's picture,
    /// then passes the others by unread. Kept for a few masks while the loose ones keep their places and layers.
    /// </summary>
    public static bool TryLooseIn(LayerMask mask, out ReadOnlySpan<int> slots)
    {
        LooseOfLayers? kept = null;
        foreach (var subset in s_subsets)
        {
            if (subset.Mask == mask && subset.Edits == s_looseEdits)
                kept = subset;
        }

        if (kept == null)
        {
            kept = s_subsets[s_subsetTurn];
            s_subsetTurn = (s_subsetTurn + 1) % s_subsets.Length;
            kept.Gather(mask, s_looseEdits, Loose);
        }

        slots = CollectionsMarshal.AsSpan(kept.Slots);
        return !kept.IsMost;
    }

    /// <summary>Which of the loose ones a mask lets through by their layers alone, as the loose ones stood at a count of their edits.</summary>
    sealed class LooseOfLayers
    {
        public LayerMask Mask;
        public int Edits = -1;
        public bool IsMost;
        public readonly List<int> Slots = [];

        public void Gather(LayerMask mask, int edits, ReadOnlySpan<WalkEntry> loose)
        {
            (Mask, Edits) = (mask, edits);
            Slots.Clear();
            for (var i = 0; i < loose.Length; i++)
            {
                if (mask.Contains(loose[i].Layer))
                    Slots.Add(i);
            }

            IsMost = Slots.Count * 2 > loose.Length;
        }
    }

    /// <summary>Each cell's box, around the bounds of everything ever filed there.</summary>
    public static List<(Vector3 Low, Vector3 High)> Boxes => s_boxes;

    /// <summary>Each cell's layers: those of everything ever filed there.</summary>
    public static List<LayerMask> Layers => s_layers;

    public static ReadOnlySpan<WalkEntry> Members(int cell) => CollectionsMarshal.AsSpan(s_members[cell]);

    /// <summary>Changes whenever anything of a cell's members that the walk reads may have changed: one came, went or was described anew.</summary>
    public static int CellVersion(int cell) => s_versions[cell];

    /// <summary>How many renderers the cells hold.</summary>
    public static int FiledCount => s_filed;

    /// <summary>Changes whenever the cells are all made anew, so that a cell's number may stand for another.</summary>
    public static int Epoch => s_epoch;

    /// <summary>Asks for the memory of a cell's list of members, which <see cref="FetchMembers"/> reads.</summary>
    public static void FetchCell(int cell) => CacheLines.Fetch(s_members[cell], 1);

    /// <summary>Asks for the first lines of a cell's members, once its list has come.</summary>
    public static void FetchMembers(int cell, int lines) => CacheLines.Fetch(Members(cell), lines);

    /// <summary>Whether it is among the loose ones, which every view looks at one by one.</summary>
    public static bool IsLoose(Renderer renderer) => renderer.FiledCell < 0 && renderer.FiledSlot >= 0;

    public static void Add(Renderer renderer)
    {
        (renderer.FiledCell, renderer.FiledSlot, renderer.StillLooks) = (-1, s_loose.Count, 0);
        s_loose.Add(WalkEntry.Of(renderer, default));
        s_looseEdits++;
    }

    public static void Remove(Renderer renderer)
    {
        Unfile(renderer);
        if (renderer.FiledSlot < 0)
            return;
        TakeOut(s_loose, renderer.FiledSlot);
        renderer.FiledSlot = -1;
    }

    /// <summary>Takes a renderer out of its cell, if it is in one, and among the loose ones.</summary>
    public static void Unfile(Renderer renderer)
    {
        if (renderer.FiledCell < 0)
            return;
        TakeOut(s_members[renderer.FiledCell], renderer.FiledSlot);
        s_versions[renderer.FiledCell]++;
        s_filed--;
        renderer.Transform.Moved -= renderer.OnFiledMoved;
        renderer.FiledMesh?.FiledBy.Remove(renderer);
        renderer.FiledMesh = null;
        renderer.Kept?.Forget();
        Add(renderer);
    }

    /// <summary>Takes in what the walk reads of a renderer once any of it has changed: its layer, its level of detail, its switches.</summary>
    public static void Describe(Renderer renderer)
    {
        if (renderer.FiledSlot < 0)
            return;
        ref var entry = ref CollectionsMarshal.AsSpan(renderer.FiledCell < 0 ? s_loose : s_members[renderer.FiledCell])[renderer.FiledSlot];
        var layer = entry.Layer;
        entry = WalkEntry.Of(renderer, entry.Bounds);
        if (renderer.FiledCell < 0)
        {
            if (entry.Layer != layer)
                s_looseEdits++;
            return;
        }
        s_layers[renderer.FiledCell] |= 1 << entry.Layer;
        s_versions[renderer.FiledCell]++;
    }

    /// <summary>Once a frame files those that have stood still long enough; and at once, takes out those whose meshes changed.</summary>
    public static void Refresh()
    {
        // Only the renderers of a mesh that was edited are looked at: in the race, the guide's each time it is laid again, where
        // a look at every filed renderer cost such a frame a millisecond or more.
        var edited = Mesh.WatchedEdits;
        for (var k = 0; k < edited.Count; k++)
        {
            edited[k].IsWatchedEdit = false;
            var filed = edited[k].FiledBy;
            for (var i = filed.Count - 1; i >= 0; i--)
            {
                var renderer = filed[i];
                if (renderer.Bounds != s_members[renderer.FiledCell][renderer.FiledSlot].Bounds || MeshOf(renderer) != renderer.FiledMesh)
                    Unfile(renderer);
            }
        }
        edited.Clear();

        if (Time.FrameCount == s_settledFrame)
            return;
        s_settledFrame = Time.FrameCount;
        // One filed is replaced by the last, which waits for the next round.
        for (var looks = (s_loose.Count + LookedAtEvery - 1) / LookedAtEvery; looks > 0 && s_loose.Count > 0; looks--)
        {
            s_next = (s_next + 1) % s_loose.Count;
            CacheLines.Fetch(s_loose[(s_next + 3 * Step) % s_loose.Count].Renderer, 4);
            s_loose[(s_next + 2 * Step) % s_loose.Count].Renderer.FetchObject();
            s_loose[(s_next + Step) % s_loose.Count].Renderer.FetchTransform();
            Settle(s_loose[s_next].Renderer);
        }
    }

    static void Settle(Renderer renderer)
    {
        // Read as it stands, since reading a pose anew can tell others of a move that they would otherwise hear of later. Its
        // mesh is asked for only once it stood still, since most that are looked at have moved.
        var version = renderer.Transform.SettledVersion;
        if (version == 0 || version != renderer.LooseVersion)
        {
            (renderer.LooseVersion, renderer.StillLooks) = (version, 0);
            return;
        }
        if (++renderer.StillLooks < SettleLooks || MeshOf(renderer) is not { } mesh)
            return;
        File(renderer, mesh);
    }

    static void File(Renderer renderer, Mesh mesh)
    {
        var bounds = renderer.Bounds;
        if (!float.IsFinite(bounds.Center.X + bounds.Center.Z + bounds.Extents.X + bounds.Extents.Y + bounds.Extents.Z))
            return;

        var key = bounds.Extents.X > Widest || bounds.Extents.Z > Widest
            ? WideCell
            : ((int)MathF.Floor(bounds.Center.X / CellSize), (int)MathF.Floor(bounds.Center.Z / CellSize));
        if (!s_cellAt.TryGetValue(key, out var cell))
        {
            s_cellAt[key] = cell = s_boxes.Count;
            s_boxes.Add((bounds.Min, bounds.Max));
            s_layers.Add(LayerMask.None);
            s_versions.Add(0);
            s_members.Add([]);
        }
        else
        {
            s_boxes[cell] = (Vector3.Min(s_boxes[cell].Low, bounds.Min), Vector3.Max(s_boxes[cell].High, bounds.Max));
        }

        TakeOut(s_loose, renderer.FiledSlot);
        (renderer.FiledCell, renderer.FiledSlot, renderer.FiledMesh) = (cell, s_members[cell].Count, mesh);
        var entry = WalkEntry.Of(renderer, bounds);
        s_members[cell].Add(entry);
        s_layers[cell] |= 1 << entry.Layer;
        s_versions[cell]++;
        s_filed++;
        mesh.FiledBy.Add(renderer);
        renderer.Transform.Moved += renderer.OnFiledMoved;
    }

    /// <summary>The mesh whose bounds, with its transform, make those of a renderer that can be filed; null for any other.</summary>
    static Mesh? MeshOf(Renderer renderer) => renderer switch
    {
        MeshRenderer plain => plain.GetMesh(null),
        InstancedRenderer copies => copies.SharedMesh,
        _ => null,
    };

    static void TakeOut(List<WalkEntry> list, int slot)
    {
        if (list == s_loose)
            s_looseEdits++;
        var last = list[^1];
        list[slot] = last;
        last.Renderer.FiledSlot = slot;
        list.RemoveAt(list.Count - 1);
    }

    [ResetHook]
    static void Reset()
    {
        s_loose.Clear();
        s_members.Clear();
        s_boxes.Clear();
        s_layers.Clear();
        s_versions.Clear();
        s_cellAt.Clear();
        (s_epoch, s_filed) = (s_epoch + 1, 0);
        foreach (var mesh in Mesh.WatchedEdits)
            mesh.IsWatchedEdit = false;
        Mesh.WatchedEdits.Clear();
        (s_settledFrame, s_next) = (-1, 0);
        s_looseEdits++;
    }
}

/// <summary>What a view asks of a renderer before it looks at where it stands, and for a filed one, where that is.</summary>
internal readonly struct WalkEntry
{
    public readonly Renderer Renderer;
    public readonly LodGroup? Lod;

    /// <summary>Where a filed renderer stands, which stays as it is while it is filed; nothing for a loose one.</summary>
    public readonly Bounds Bounds;

    public readonly int LodLevels;
    public readonly int Layer;

    /// <summary>The renderer's <see cref="Renderer.ActiveIndex"/>, so that taking a filed one found needs no visit to it.</summary>
    public readonly int ActiveIndex;

    public readonly bool IsHidden, CastsOnly, IgnoresDistance;

    /// <summary>What a filed renderer keeps of its group of levels, so that a view passes it by without a visit to the group.</summary>
    public readonly LodPlace Place;

    WalkEntry(Renderer renderer, Bounds bounds)
    {
        (Renderer, Bounds, Layer) = (renderer, bounds, renderer.SceneObject.Layer);
        (Lod, LodLevels, ActiveIndex) = (renderer.LodGroup, renderer.LodLevels, renderer.ActiveIndex);
        if (Lod != null && renderer.FiledCell >= 0)
            Place = Lod.Place(LodLevels);
        IsHidden = renderer.IsHidden || renderer.DrawnManually;
        CastsOnly = renderer.ShadowCasting == ShadowCasting.ShadowsOnly;
        IgnoresDistance = renderer.IgnoresLayerCullDistance;
    }

    public static WalkEntry Of(Renderer renderer, Bounds bounds) => new(renderer, bounds);

    /// <summary>
    /// Asks for the memory that <see cref="IsShownBy"/> reads beyond the entry, its group of levels, a few entries before it is
    /// read. A walk asks for nothing it will not read: a line asked for in vain holds up the processor all the same once it
    /// has too many asked for at once.
    /// </summary>
    public void FetchLod()
    {
        if (Place.Kind == 0)
            CacheLines.Fetch(Lod);
    }

    /// <summary>The same, only where the view may show it as far as its layer and switches go.</summary>
    public void FetchLod(LayerMask cullingMask)
    {
        if (!IsHidden && cullingMask.Contains(Layer))
            CacheLines.Fetch(Lod);
    }

    /// <summary>The step after <see cref="FetchLod()"/>, a few entries later: what its group reads to choose its levels.</summary>
    public void FetchLevels()
    {
        if (Place.Kind == 0)
            Lod?.FetchLevels();
    }

    public void FetchLevels(LayerMask cullingMask)
    {
        if (!IsHidden && cullingMask.Contains(Layer))
            Lod?.FetchLevels();
    }

    /// <summary>Whether the view may show it as far as its settings go, wherever it stands.</summary>
    public bool IsShownBy(LayerMask cullingMask, bool drawsCasters, in RenderView view) =>
        !IsHidden && cullingMask.Contains(Layer) && (!CastsOnly || drawsCasters)
        && (Lod == null || (Place.Kind != 0 ? Place.IsShownBy(view) : (Lod.ShownLevels(view) & LodLevels) != 0));
}
