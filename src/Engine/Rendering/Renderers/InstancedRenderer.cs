namespace Engine.Rendering;

/// <summary>Draws many copies of one mesh from a single object, each culled by itself: grass, trees, a crowd.</summary>
public sealed partial class InstancedRenderer : Renderer
{
    [Authored] Matrix4x4[] m_matrices = [];
    [Authored] Color[] m_tints = [];
    Instance[] m_instances = [];
    Vector4[] m_spheres = [];
    Bounds m_bounds;
    (int TransformVersion, Bounds MeshBounds)? m_placedFor;
    CopyGrid? m_grid;

    [field: Authored]
    public Mesh? SharedMesh
    {
        get;
        set
        {
            field = value;
            StillRenderers.Unfile(this);
        }
    }

    /// <summary>Copies are drawn between the two distances (times the LOD bias), so that a second renderer can take over far away.</summary>
    [field: Authored] public float MinDistance { get; set; }

    [field: Authored] public float MaxDistance { get; set; } = float.PositiveInfinity;

    /// <summary>
    /// Past this distance (times the LOD bias) the copies thin out as they recede, each gone one bigger to cover for it: from here
    /// to twice as far every other copy shrinks away as the one before it grows, and so again from each doubling to the next,
    /// always by their place in the list. A copy's area grows as much as the gone ones' shrink, so that a far field covers as
    /// much of the picture in far fewer copies, each a few pixels across. Nothing thins unless it is set.
    /// </summary>
    [field: Authored] public float ThinnedFrom { get; set; } = float.PositiveInfinity;

    /// <summary>
    /// Whether copies thin out past <see cref="ThinnedFrom"/> at all, for a renderer that pays for each copy it is handed: where
    /// they don't, every copy is drawn in full to the end.
    /// </summary>
    public static bool Thins { get; set; } = true;

    /// <summary>The share of the copies that is drawn, counted from the first.</summary>
    [field: Authored] public float Density { get; set; } = 1;

    public int Count => m_matrices.Length;

    /// <summary>Each copy's place in this object's space, as given.</summary>
    public ReadOnlySpan<Matrix4x4> Matrices => m_matrices;

    /// <summary>Each copy's tint, as given; white for a copy past their end.</summary>
    public ReadOnlySpan<Color> Tints => m_tints;
    public override Matrix4x4 ObjectToWorld => Matrix4x4.Identity;
    public override Bounds Bounds => LocalBounds;

    public override Bounds LocalBounds
    {
        get
        {
            PlaceIfMoved();
            return m_bounds;
        }
    }

    /// <param name="matrices">In this object's space, and none of them mirrored.</param>
    /// <param name="tints">What shaders read as a_instance; white where missing.</param>
    public void SetInstances(ReadOnlySpan<Matrix4x4> matrices, ReadOnlySpan<Color> tints = default)
    {
        Array.Resize(ref m_matrices, matrices.Length);
        Array.Resize(ref m_tints, tints.Length);
        matrices.CopyTo(m_matrices);
        tints.CopyTo(m_tints);
        m_placedFor = null;
        StillRenderers.Unfile(this);
    }

    protected internal override Mesh? GetMesh(Camera? camera) => SharedMesh != null && Count > 0 ? SharedMesh : null;

    internal void Collect(in Frustum frustum, Vector3 eye, List<Instance> results)
    {
        PlaceIfMoved();
        var (near, far) = (MinDistance * RenderQuality.LodBias, MaxDistance * RenderQuality.LodBias);
        if (m_bounds.SqrDistance(eye) > far * far)
            return;
        var count = (int)(Count * Math.Clamp(Density, 0, 1));
        var thin = Thins ? ThinnedFrom * RenderQuality.LodBias : float.PositiveInfinity;
        if (m_grid != null)
            m_grid.Collect(this, frustum, eye, near, far, thin, count, results);
        else
            CollectEach(frustum, eye, near, far, thin, 0, count, results);
    }

    /// <summary>The copies from <paramref name="from"/> up to <paramref name="to"/> that pass the camera's tests, each taken alone.</summary>
    internal void CollectEach(in Frustum frustum, Vector3 eye, float near, float far, float thin, int from, int to, List<Instance> results)
    {
        for (var i = from; i < to; i++)
        {
            if (Passes(i, frustum, eye, near, far))
                Take(i, eye, thin, results);
        }
    }

    /// <summary>Copy <paramref name="i"/>, found in view, as far off as it stands: as it is, grown, or gone where the copies thin.</summary>
    void Take(int i, Vector3 eye, float thin, List<Instance> results)
    {
        var distanceSquared = float.IsFinite(thin) ? Vector3.DistanceSquared(m_spheres[i].AsVector3(), eye) : 0f;
        if (distanceSquared <= thin * thin)
        {
            results.Add(m_instances[i]);
            return;
        }

        var area = ThinnedArea(i, 0.5f * MathF.Log2(distanceSquared / (thin * thin)));
        if (area > 0f)
            results.Add(m_instances[i].Grown(MathF.Sqrt(area)));
    }

    /// <summary>
    /// How many times its own area copy <paramref name="i"/> covers where the copies have thinned by <paramref name="halvings"/>
    /// (one at twice the distance they start at, two at four times), nothing once it has given way. Copy i gives way in the
    /// halving after the number of times two divides it (copy 1 in the first, copy 2 in the second), shrinking away over it as
    /// the copies that stay grow by as much, so that at any distance the copies' areas add up to what all of them had.
    /// </summary>
    internal static float ThinnedArea(int i, float halvings)
    {
        var whole = (int)MathF.Floor(halvings);
        var (part, before) = (halvings - whole, MathF.Pow(2f, whole));
        var stays = i == 0 ? int.MaxValue : BitOperations.TrailingZeroCount(i);
        if (stays < whole)
            return 0f;
        return stays == whole ? before * (1f - part) : before * (1f + part);
    }

    bool Passes(int i, in Frustum frustum, Vector3 eye, float near, float far)
    {
        var distanceSquared = Vector3.DistanceSquared(m_spheres[i].AsVector3(), eye);
        return distanceSquared >= near * near && distanceSquared < far * far && frustum.Intersects(m_spheres[i].AsVector3(), m_spheres[i].W);
    }

    void PlaceIfMoved()
    {
        var meshBounds = SharedMesh != null ? SharedMesh.Bounds : default;
        if (m_placedFor == (Transform.Version, meshBounds))
            return;
        m_placedFor = (Transform.Version, meshBounds);
        Array.Resize(ref m_instances, Count);
        Array.Resize(ref m_spheres, Count);
        m_bounds = new Bounds(Transform.Position, default);
        var localToWorld = Transform.LocalToWorld;
        for (var i = 0; i < Count; i++)
        {
            var matrix = m_matrices[i] * localToWorld;
            var box = meshBounds.Transformed(matrix);
            m_instances[i] = new Instance(matrix, i < m_tints.Length ? m_tints[i] : Color.White);
            m_spheres[i] = new Vector4(box.Center, box.Extents.Length());
            if (i == 0)
                m_bounds = box;
            m_bounds.Encapsulate(box);
        }

        m_grid = Count >= CopyGrid.Smallest ? new CopyGrid(m_spheres) : null;
    }
}
