namespace Engine.Rendering;

/// <summary>Something that cameras draw. Subclasses that override the enable callbacks must call the base.</summary>
public abstract partial class Renderer : Behaviour
{
    static readonly List<Renderer> s_active = [];

    [Authored] Material[] m_materials = [];
    [Authored] LodGroup? m_lodGroup;
    [Authored] int m_lodLevels;
    Material[]? m_ownMaterials;
    MaterialPropertyBlock? m_block;
    MaterialPropertyBlock?[] m_materialBlocks = [];
    int m_activeIndex = -1;
    bool m_isOnCanvas;
    (int TransformVersion, Bounds Local, Bounds World)? m_boundsCache;

    /// <summary>Hides the renderer without disabling it, for code that must not disturb the owner's own switch.</summary>
    public bool ForceOff
    {
        get;
        set
        {
            field = value;
            StillRenderers.Describe(this);
        }
    }

    /// <summary>
    /// Hidden while something in front of it covers it from the camera that sees it, as a <see cref="CoverTest"/> finds; kept
    /// apart from <see cref="ForceOff"/>, which its owner switches for reasons of its own.
    /// </summary>
    public bool Covered
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            StillRenderers.Describe(this);
        }
    }

    /// <summary>Whether cameras leave it out whatever they see: switched off, or covered.</summary>
    internal bool IsHidden => ForceOff || Covered;

    /// <summary>Cameras leave it alone; someone calls <see cref="Graphics.DrawRendererNow"/>, as a canvas does for all under it.</summary>
    public bool DrawnManually
    {
        get => field || m_isOnCanvas;
        set
        {
            field = value;
            StillRenderers.Describe(this);
        }
    }

    /// <summary>Drawn however far it stands, past the distance at which its camera drops the rest of its layer.</summary>
    [field: Authored]
    public bool IgnoresLayerCullDistance
    {
        get;
        set
        {
            field = value;
            StillRenderers.Describe(this);
        }
    }

    [field: Authored]
    public ShadowCasting ShadowCasting
    {
        get;
        set
        {
            field = value;
            Batch?.NotePartEdit();
            StillRenderers.Describe(this);
        }
    } = ShadowCasting.On;
    [field: Authored]
    public bool ReceiveShadows
    {
        get;
        set => (field, DrawVersion) = (value, DrawVersion + 1);
    } = true;

    /// <summary>Among transparent things of one queue, higher orders are drawn later whatever their distance.</summary>
    [field: Authored]
    public int SortingOrder
    {
        get;
        set => (field, DrawVersion) = (value, DrawVersion + 1);
    }

    /// <summary>The point that chooses its reflection probe, instead of the centre of its bounds.</summary>
    [field: Authored]
    public Transform? ProbeAnchor
    {
        get;
        set => (field, DrawVersion) = (value, DrawVersion + 1);
    }

    /// <summary>One for each sub-mesh; any further ones draw the last sub-mesh again. The array is live.</summary>
    public Material[] SharedMaterials
    {
        get => m_materials;
        set => (m_materials, DrawVersion) = ([.. value], DrawVersion + 1);
    }

    public Material? SharedMaterial
    {
        get => m_materials.Length > 0 ? m_materials[0] : null;
        set
        {
            if (m_materials.Length == 0)
                m_materials = new Material[1];
            m_materials[0] = value!;
            DrawVersion++;
        }
    }

    /// <summary>Materials that can be changed without touching other renderers: reading this copies the shared ones, once.</summary>
    public Material[] Materials
    {
        get
        {
            for (var i = 0; i < m_materials.Length; i++)
                OwnMaterial(i);
            return m_materials;
        }
        set => (m_materials, m_ownMaterials, DrawVersion) = ([.. value], [.. value], DrawVersion + 1);
    }

    public Material Material
    {
        get => OwnMaterial(0) ?? throw new InvalidOperationException($"Renderer '{Name}' has no material.");
        set => SharedMaterial = OwnSlots()[0] = value;
    }

    /// <summary>In the space of <see cref="ObjectToWorld"/>.</summary>
    public abstract Bounds LocalBounds { get; }

    /// <summary>In world space; right at any time, even while the object is inactive.</summary>
    public virtual Bounds Bounds
    {
        get
        {
            var (version, local) = (Transform.Version, LocalBounds);
            if (m_boundsCache is not { } cache || cache.TransformVersion != version || cache.Local != local)
                m_boundsCache = cache = (version, local, local.Transformed(ObjectToWorld));
            return cache.World;
        }
    }

    public virtual Matrix4x4 ObjectToWorld => Transform.LocalToWorld;

    /// <summary>Adds boxes that together hold all it draws, each grown by <paramref name="margin"/>, as a cube's placements.</summary>
    internal virtual void AddBoxes(List<Instance> boxes, float margin) => boxes.Add(Box(LocalBounds, margin, ObjectToWorld));

    /// <summary>The placement of a cube a unit across that fills the box, grown by the margin, where <paramref name="toWorld"/> puts it.</summary>
    private protected static Instance Box(Bounds box, float margin, in Matrix4x4 toWorld)
    {
        box.Expand(2 * margin);
        return new Instance(Matrix4x4.CreateScale(box.Size) * Matrix4x4.CreateTranslation(box.Center) * toWorld);
    }
    public bool HasPropertyBlock => m_block is { IsEmpty: false };

    internal bool IsInFinestLod => m_lodGroup == null || (m_lodLevels & 1) != 0;

    /// <summary>Whether its group shows it at any distance as things stand: it is in the forced level, or else in the finest.</summary>
    internal bool IsInSettledLod => m_lodGroup == null || (m_lodLevels & m_lodGroup.SettledLevels) != 0;

    internal static List<Renderer> Active => s_active;

    /// <summary>
    /// Changes whenever something of the renderer itself that its draws are made of may have changed: its materials, blocks,
    /// layer, shadows received, sorting order, probe anchor, or which of its materials a batch draws.
    /// </summary>
    internal int DrawVersion
    {
        get;
        private set
        {
            field = value;
            Batch?.NotePartEdit();
        }
    }

    /// <summary>What its draws were when a view last made them, for a renderer that stands still; see <see cref="KeptDraws"/>.</summary>
    internal KeptDraws? Kept;

    /// <summary>Fills the block with this renderer's overrides: all of them, or those for one material.</summary>
    public void GetPropertyBlock(MaterialPropertyBlock block, int materialIndex = -1)
    {
        block.Clear();
        if ((materialIndex < 0 ? m_block : materialIndex < m_materialBlocks.Length ? m_materialBlocks[materialIndex] : null) is { } own)
            block.CopyFrom(own);
    }

    /// <summary>
    /// Takes a copy of the block; null removes the overrides. One given for a single material replaces the general one there.
    /// A block that holds just the values already taken changes nothing, and its draws stand as they were.
    /// </summary>
    public void SetPropertyBlock(MaterialPropertyBlock? block, int materialIndex = -1)
    {
        if (materialIndex >= m_materialBlocks.Length)
            Array.Resize(ref m_materialBlocks, materialIndex + 1);
        ref var own = ref materialIndex < 0 ? ref m_block : ref m_materialBlocks[materialIndex];
        // A truck's mud hands every part its block again when any of the truck's mud changes, some with the values they hold.
        if (block == null ? own is null or { IsEmpty: true } : own != null && own.Table.HasSameValues(block.Table))
            return;
        DrawVersion++;
        if (block == null)
            own?.Clear();
        else
            (own ??= new MaterialPropertyBlock()).CopyFrom(block);
    }

    /// <summary>Called once for each camera that sees the renderer, so geometry that depends on the view can be built here.</summary>
    protected internal abstract Mesh? GetMesh(Camera? camera);

    internal MaterialPropertyBlock? BlockFor(int materialIndex) =>
        materialIndex < m_materialBlocks.Length && m_materialBlocks[materialIndex] is { IsEmpty: false } special ? special
        : HasPropertyBlock ? m_block : null;

    internal void JoinLodGroup(LodGroup? group, int level)
    {
        m_lodLevels = (ReferenceEquals(group, m_lodGroup) ? m_lodLevels : 0) | 1 << level;
        m_lodGroup = group;
        StillRenderers.Describe(this);
    }

    internal LodGroup? LodGroup => m_lodGroup;

    /// <summary>A bit for each of its group's levels that it belongs to.</summary>
    internal int LodLevels => m_lodLevels;

    /// <summary>Whether a level-of-detail group shows and hides it.</summary>
    public bool IsInLodGroup => m_lodGroup != null;

    internal bool IsInShownLod(in RenderView view) => m_lodGroup == null || (m_lodGroup.ShownLevels(view) & m_lodLevels) != 0;

    protected override void OnEnable()
    {
        m_activeIndex = s_active.Count;
        s_active.Add(this);
        m_isOnCanvas = Canvas.Above(Transform) != null;
        StillRenderers.Add(this);
    }

    protected override void OnParentChanged()
    {
        m_isOnCanvas = Canvas.Above(Transform) != null;
        StillRenderers.Describe(this);
    }

    private protected override void OnLayerSet()
    {
        DrawVersion++;
        StillRenderers.Describe(this);
    }

    protected override void OnDisable()
    {
        if (m_activeIndex < 0)
            return;
        StillRenderers.Remove(this);
        var last = s_active[^1];
        (s_active[m_activeIndex], last.m_activeIndex) = (last, m_activeIndex);
        s_active.RemoveAt(s_active.Count - 1);
        m_activeIndex = -1;
        // The walk keeps each one's place beside it.
        if (last != this)
            StillRenderers.Describe(last);
    }

    protected override void OnDestroyed() => Batch?.NotePartEdit();

    Material[] OwnSlots()
    {
        if (m_ownMaterials == null || m_ownMaterials.Length < Math.Max(m_materials.Length, 1))
            Array.Resize(ref m_ownMaterials, Math.Max(m_materials.Length, 1));
        return m_ownMaterials;
    }

    Material? OwnMaterial(int index)
    {
        if (index >= m_materials.Length || m_materials[index] == null)
            return null;
        var own = OwnSlots();
        if (own[index] != m_materials[index])
            (m_materials[index], DrawVersion) = (own[index] = m_materials[index].Clone(), DrawVersion + 1);
        return own[index];
    }

    [ResetHook]
    static void Reset()
    {
        s_active.Clear();
        s_visible.Clear();
    }
}
