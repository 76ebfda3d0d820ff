namespace Engine.Rendering;

/// <summary>
/// Which members of each cell of still renderers a camera's views last let through by their levels of detail and their layers'
/// distances, and how far the eye may move from where it stood then before any of those may answer otherwise: a view whose eye
/// is nearer than that takes the same members of a cell wholly inside it without a look at any of them, and of a cell across
/// its edge tests only those against the view. Most members of the cells in view are levels of detail that the distance leaves
/// out. A cell's members are looked at anew once they change (<see cref="StillRenderers.CellVersion"/>), and every cell once
/// the camera's mask, layers' distances, projection or the levels' biases change.
/// </summary>
internal sealed class KeptCells
{
    // A decision is kept only while the eye stays this much nearer than where it would turn, against the rounding of the
    // screen heights and distances that the walk works out.
    const float Rounding = 1e-4f, RoundingFloor = 1e-3f;

    Cell[] m_cells = [];

    // The members let through, by their slots in their cells and their renderers' places among the active, each cell's side by
    // side in a room half as large again as its members, so that a cell moves only once many more are filed in it: to the end,
    // and once the pool is full, the rooms are laid anew in the cells' order into the spare, which then takes the pool's place.
    (int Slot, int ActiveIndex)[] m_through = [], m_spare = [];
    int m_used, m_left;
    readonly float[] m_distances = new float[32];
    (int Epoch, LayerMask Mask, bool DrawsCasters, bool Orthographic, bool Spherical, float Scale, float LodBias, float GroundLodBias) m_setting;
    int m_generation = 1, m_noting = -1, m_count;

    struct Cell
    {
        public int Generation, Version, Start, Count, Room;
        public Vector3 From;
        public float Leeway;
    }

    /// <summary>How many cells' members views took as they were kept, for the tests to tell that the kept cells were used.</summary>
    internal static long Taken;

    /// <summary>Forgets every cell if anything the decisions hang on, besides where the eye stands, is not as it was.</summary>
    public void Begin(Camera camera, in RenderView view)
    {
        var setting = (StillRenderers.Epoch, camera.CullingMask, camera.DrawsShadowCasters, view.IsOrthographic, camera.LayerCullSpherical,
            Math.Abs(view.Projection.M22), RenderQuality.LodBias, RenderQuality.GroundLodBias);
        var distances = camera.LayerCullDistances;
        if (setting == m_setting && distances.AsSpan().SequenceEqual(m_distances))
            return;
        (m_setting, m_generation) = (setting, m_generation + 1);
        distances.AsSpan().CopyTo(m_distances);
    }

    /// <summary>
    /// Takes the cell's members that were let through last, if the view's eye is near enough: all of them where the cell lies
    /// wholly <paramref name="inside"/> the view, else those whose bounds meet it.
    /// </summary>
    public bool TryTake(int cell, bool inside, in RenderView view, Span<ulong> taken)
    {
        if (cell >= m_cells.Length)
            return false;
        ref var kept = ref m_cells[cell];
        if (kept.Generation != m_generation || kept.Version != StillRenderers.CellVersion(cell)
            || !(Vector3.DistanceSquared(view.Position, kept.From) < kept.Leeway * kept.Leeway))
            return false;
        var members = inside ? default : StillRenderers.Members(cell);
        foreach (var (slot, index) in m_through.AsSpan(kept.Start, kept.Count))
        {
            if (inside || view.Frustum.Intersects(members[slot].Bounds))
                taken[index >> 6] |= 1UL << index;
        }

        Taken++;
        return true;
    }

    /// <summary>
    /// Starts keeping which of the cell's members are let through; <see cref="Note"/> takes each by its slot in the cell and
    /// <see cref="End"/> ends it.
    /// </summary>
    public void Start(int cell)
    {
        if (cell >= m_cells.Length)
            Array.Resize(ref m_cells, Math.Max(cell + 1, m_cells.Length * 2));
        var members = StillRenderers.Members(cell).Length;
        if (members > m_cells[cell].Room)
        {
            var room = members + members / 2 + 2;
            if (m_used + room > m_through.Length && m_left > 0)
                LayAnew();
            if (m_used + room > m_through.Length)
            {
                // Room for every renderer filed so far and half as many again, besides rooms left behind.
                var size = Math.Max(Math.Max(m_through.Length * 2, m_used + room), 3 * StillRenderers.FiledCount);
                Array.Resize(ref m_through, size);
                m_spare = new (int, int)[size];
            }

            ref var kept = ref m_cells[cell];
            (m_left, kept.Start, kept.Room, m_used) = (m_left + kept.Room, m_used, room, m_used + room);
        }

        (m_noting, m_count) = (cell, 0);
    }

    public void Note(int slot, int activeIndex) => m_through[m_cells[m_noting].Start + m_count++] = (slot, activeIndex);

    /// <summary>Keeps what was noted, taken with the eye at <paramref name="eye"/>, for as long as it stays within <paramref name="leeway"/>.</summary>
    public void End(Vector3 eye, float leeway)
    {
        ref var kept = ref m_cells[m_noting];
        (kept.Generation, kept.Version, kept.Count) = (leeway > 0 ? m_generation : 0, StillRenderers.CellVersion(m_noting), m_count);
        (kept.From, kept.Leeway, m_noting) = (eye, leeway, -1);
    }

    // The rooms laid side by side again in the cells' order, into the spare.
    void LayAnew()
    {
        var used = 0;
        for (var cell = 0; cell < m_cells.Length; cell++)
        {
            ref var kept = ref m_cells[cell];
            m_through.AsSpan(kept.Start, kept.Count).CopyTo(m_spare.AsSpan(used));
            (kept.Start, used) = (used, used + kept.Room);
        }

        (m_through, m_spare, m_used, m_left) = (m_spare, m_through, used, 0);
    }

    /// <summary>
    /// How far the eye may move before the walk may let this member through otherwise, wherever the view looks: its group's
    /// screen height against its level's band, and its distance against its layer's; zero where the decision hangs on more
    /// than where the eye stands, as a layer's distance along the view does.
    /// </summary>
    public static float Leeway(in WalkEntry entry, Camera camera, in RenderView view)
    {
        var leeway = float.PositiveInfinity;
        if (entry.IsHidden)
            return leeway;
        if (entry.Lod != null)
        {
            if (entry.Place.Kind == 0)
                return 0;
            if (entry.Place.Kind == LodPlace.Band && !view.IsOrthographic)
                leeway = entry.Place.Leeway(view);
        }

        var distances = camera.LayerCullDistances;
        if (distances[entry.Layer] > 0 && !entry.IgnoresDistance)
        {
            if (!camera.LayerCullSpherical)
                return 0;
            var distance = MathF.Sqrt(entry.Bounds.SqrDistance(view.Position));
            leeway = Math.Min(leeway, Within(distance, distances[entry.Layer]));
        }

        return leeway;
    }

    /// <summary>How far <paramref name="distance"/> lies from <paramref name="turn"/>, less what rounding may take.</summary>
    internal static float Within(float distance, float turn)
    {
        var within = MathF.Abs(distance - turn) - Rounding * Math.Max(distance, turn) - RoundingFloor;
        return within > 0 ? within : 0;
    }
}
