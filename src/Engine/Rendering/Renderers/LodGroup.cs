namespace Engine.Rendering;

/// <summary>A level of detail, shown while its group fills at least this share of the screen's height.</summary>
public record struct Lod(float ScreenHeight, params Renderer[] Renderers);

/// <summary>Shows one of several sets of renderers by how large the object appears, and none when it is smaller than the last.</summary>
public sealed class LodGroup : Behaviour
{
    [Authored] Lod[] m_levels = [];
    int m_forcedLevel = -1;
    int m_viewId = -1;
    int m_shownLevels;

    // Where its reference point stands in the world and how much its object is scaled, worked out again once it may have moved.
    (Vector3 Local, Vector3 World, float Scale)? m_placed;
    Action<Transform>? m_onMoved;

    // Whether a filed renderer's walk entry holds what it was told by Place, and must be told again once anything here changes.
    bool m_placedOut;

    /// <summary>The object's longest side, in local units.</summary>
    [field: Authored]
    public float Size
    {
        get;
        set
        {
            field = value;
            PlaceAgain();
        }
    } = 1;

    [field: Authored]
    public Vector3 LocalReferencePoint
    {
        get;
        set
        {
            field = value;
            PlaceAgain();
        }
    }

    /// <summary>Whether it is a piece of the ground, whose levels also follow <see cref="RenderQuality.GroundLodBias"/>.</summary>
    [field: Authored]
    public bool Ground
    {
        get;
        set
        {
            field = value;
            PlaceAgain();
        }
    }

    public IReadOnlyList<Lod> Levels => m_levels;

    /// <summary>Takes the levels, the most detailed first, and measures the group anew.</summary>
    public void SetLevels(params Lod[] levels)
    {
        foreach (var renderer in m_levels.SelectMany(level => level.Renderers).Where(renderer => renderer != null))
            renderer.JoinLodGroup(null, 0);
        m_levels = [.. levels];
        for (var level = 0; level < levels.Length; level++)
        {
            foreach (var renderer in levels[level].Renderers.Where(renderer => renderer != null))
                renderer.JoinLodGroup(this, level);
        }

        RecalculateBounds();
    }

    /// <summary>Shows one level at any distance; a negative one ends that.</summary>
    public void ForceLevel(int level)
    {
        if (m_forcedLevel == level)
            return;
        m_forcedLevel = level;
        PlaceAgain();
    }

    /// <summary>The level shown at any distance, or -1 while the distance chooses.</summary>
    public int ForcedLevel => m_forcedLevel;

    /// <summary>The levels it shows whatever the distance: the forced one, or else the finest.</summary>
    internal int SettledLevels => 1 << Math.Max(m_forcedLevel, 0);

    public void RecalculateBounds()
    {
        Bounds? total = null;
        foreach (var renderer in m_levels.SelectMany(level => level.Renderers).Where(renderer => renderer != null))
        {
            var box = renderer.LocalBounds.Transformed(renderer.ObjectToWorld * Transform.WorldToLocal);
            box.Encapsulate(total ?? box);
            total = box;
        }

        if (total is { } bounds)
            (LocalReferencePoint, Size) = (bounds.Center, Longest(bounds.Size));
    }

    /// <summary>Asks for the memory of its levels, which choosing them reads once the group's own has come; see CacheLines.</summary>
    internal void FetchLevels() => CacheLines.Fetch(m_levels, 1);

    /// <summary>A bit for each level that the view draws.</summary>
    internal int ShownLevels(in RenderView view)
    {
        if (m_viewId != view.Id)
            (m_viewId, m_shownLevels) = (view.Id, Choose(view));
        return m_shownLevels;
    }

    protected override void OnEnable()
    {
        m_placed = null;
        Transform.Moved += m_onMoved ??= _ =>
        {
            m_placed = null;
            PlaceAgain();
        };
        PlaceAgain();
    }

    protected override void OnDisable()
    {
        Transform.Moved -= m_onMoved;
        PlaceAgain();
    }

    /// <summary>
    /// What a renderer of the levels <paramref name="levels"/> needs to tell, without a visit to the group, whether a view
    /// shows it, as <see cref="ShownLevels"/> would: either whether it is shown at any distance, or where the group stands, what
    /// its size comes to in the world and the band of screen heights (as <see cref="Choose"/> works them out) in which its one
    /// level is the one shown. For a renderer that stands still; the group tells it again once any of that changes.
    /// </summary>
    internal LodPlace Place(int levels)
    {
        m_placedOut = true;
        if (m_forcedLevel >= 0 || !Enabled)
            return new LodPlace((1 << Math.Max(m_forcedLevel, 0) & levels) != 0 ? LodPlace.Shown : LodPlace.Hidden);
        var level = BitOperations.TrailingZeroCount(levels);
        if (BitOperations.PopCount((uint)levels) != 1 || level >= m_levels.Length)
            return default;
        var placed = Placed();
        var below = float.NaN;
        for (var finer = 0; finer < level; finer++)
            below = float.IsNaN(below) ? m_levels[finer].ScreenHeight : Math.Min(below, m_levels[finer].ScreenHeight);
        return new LodPlace(LodPlace.Band, placed.World, Size * placed.Scale, Ground, m_levels[level].ScreenHeight, below);
    }

    (Vector3 Local, Vector3 World, float Scale) Placed()
    {
        if (m_placed is not { } placed || placed.Local != LocalReferencePoint)
            m_placed = placed = (LocalReferencePoint, Transform.TransformPoint(LocalReferencePoint), Longest(Transform.LossyScale));
        return placed;
    }

    // Tells the filed renderers that hold what Place gave them to take it again.
    void PlaceAgain()
    {
        if (!m_placedOut)
            return;
        m_placedOut = false;
        foreach (var lod in m_levels)
        {
            foreach (var renderer in lod.Renderers)
            {
                if (renderer != null && renderer.LodGroup == this)
                    StillRenderers.Describe(renderer);
            }
        }
    }

    static float Longest(Vector3 size) => Math.Max(Math.Abs(size.X), Math.Max(Math.Abs(size.Y), Math.Abs(size.Z)));

    int Choose(in RenderView view)
    {
        if (m_forcedLevel >= 0 || !Enabled)
            return 1 << Math.Max(m_forcedLevel, 0);
        // Read from the group alone while it stands still, since its transform is elsewhere in memory.
        var placed = Placed();
        var distance = view.IsOrthographic ? 1 : Vector3.Distance(view.Position, placed.World);
        var height = Size * placed.Scale * Math.Abs(view.Projection.M22) * RenderQuality.LodBias * (Ground ? RenderQuality.GroundLodBias : 1) / (2 * distance);
        for (var level = 0; level < m_levels.Length; level++)
        {
            if (height >= m_levels[level].ScreenHeight)
                return 1 << level;
        }

        return 0;
    }
}

/// <summary>What a still renderer's walk entry keeps of its group of levels; see <see cref="LodGroup.Place"/>.</summary>
internal readonly record struct LodPlace(byte Kind, Vector3 Point = default, float Reach = 0, bool Ground = false, float Low = 0, float High = float.NaN)
{
    public const byte Shown = 1, Hidden = 2, Band = 3;

    /// <summary>Whether the view shows the level, worked out as the group works out its screen height.</summary>
    public bool IsShownBy(in RenderView view)
    {
        if (Kind != Band)
            return Kind == Shown;
        var distance = view.IsOrthographic ? 1 : Vector3.Distance(view.Position, Point);
        var height = Reach * Math.Abs(view.Projection.M22) * RenderQuality.LodBias * (Ground ? RenderQuality.GroundLodBias : 1) / (2 * distance);
        return height >= Low && !(height >= High);
    }

    /// <summary>
    /// For a band seen in perspective, how far the view's eye may move before <see cref="IsShownBy"/> may answer otherwise: the
    /// group's distance from the eye against the distances at which its screen height meets the band's ends.
    /// </summary>
    public float Leeway(in RenderView view)
    {
        // The screen height at a unit's distance: the height at any other is this over the distance.
        var distance = Vector3.Distance(view.Position, Point);
        var atUnit = Reach * Math.Abs(view.Projection.M22) * RenderQuality.LodBias * (Ground ? RenderQuality.GroundLodBias : 1) / 2;
        if (!(atUnit > 0) || !float.IsFinite(atUnit))
            return 0;
        var leeway = float.PositiveInfinity;
        if (Low > 0)
            leeway = KeptCells.Within(distance, atUnit / Low);
        if (High > 0 && float.IsFinite(High))
            leeway = Math.Min(leeway, KeptCells.Within(distance, atUnit / High));
        return leeway;
    }
}
