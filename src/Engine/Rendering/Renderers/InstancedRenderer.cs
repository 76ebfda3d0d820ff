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
        if (m_grid != null)
            m_grid.Collect(this, frustum, eye, near, far, count, results);
        else
            CollectEach(frustum, eye, near, far, 0, count, results);
    }

    /// <summary>The copies from <paramref name="from"/> up to <paramref name="to"/> that pass the camera's tests, each taken alone.</summary>
    internal void CollectEach(in Frustum frustum, Vector3 eye, float near, float far, int from, int to, List<Instance> results)
    {
        for (var i = from; i < to; i++)
        {
            if (Passes(i, frustum, eye, near, far))
                results.Add(m_instances[i]);
        }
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
