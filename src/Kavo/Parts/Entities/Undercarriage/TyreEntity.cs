/*
 * Reshapes a tyre's mesh to a given rim and tyre radius, and fits its shadow and snow chain to
 * match. Init records the vertices at rest and their least and greatest radius, and each resize
 * starts from that record. A duplicate shares the meshes of its source: it fits its own shadow and
 * chain in ScaleMesh but leaves the mesh alone, and does not destroy it.
 */
namespace Kavo.Entities.Undercarriage;

/// <summary>A tyre, a ring about its z axis, whose bead and tread are resized separately.</summary>
public sealed class TyreEntity : EngineEntity
{
    /// <summary>
    /// Puts the chain one percent outside the tread, so that the tyre does not cover it.
    /// </summary>
    const float ChainClearance = 1.01f;

    /// <summary>The sidewall, which stretches, lies between these shares of the least and the greatest radius.</summary>
    internal float rimSafetyFactor = 1.1f, faceSafetyFactor = 0.9f;

    public Transform ShadowObject = null!;
    public MeshCollider WheelOffCollider = null!;
    public SceneObject? SnowChainObject;

    Mesh? m_mesh;
    Vector3[] m_restPoints = [];
    (MeshFilter Filter, Mesh Mesh, Vector3[] RestPoints)[] m_standIns = [];
    /// <summary>
    /// The least radius starts at infinity so that the first vertex replaces it.
    /// </summary>
    float m_minRadius = float.PositiveInfinity, m_maxRadius;
    bool m_isClone;

    /// <summary>In the tyre's own space, as are <see cref="Width"/> and the drop to <see cref="Bottom"/>.</summary>
    public float Radius => LocalExtents.Y;

    public float Width => LocalExtents.X;

    public Vector3 Bottom => Transform.Position + Vector3.Down * Radius;

    Vector3 LocalExtents => GetEntityBounds(ignoreProps: true).InLocalSpace().Extents;

    /// <summary>Takes a mesh of its own and remembers its shape, once.</summary>
    public void Init()
    {
        // A second reading would take an already resized tyre for the rest shape.
        if (m_mesh is not null)
            return;

        m_mesh = GetComponent<MeshFilter>()!.Mesh;
        m_restPoints = m_mesh.Vertices.ToArray();
        foreach (var point in m_restPoints)
        {
            var radius = RadiusOf(point);
            (m_minRadius, m_maxRadius) = (Math.Min(m_minRadius, radius), Math.Max(m_maxRadius, radius));
        }

        m_standIns = [.. StandInFilters().Select(filter => (filter, filter.Mesh, filter.SharedMesh!.Vertices.ToArray()))];
    }

    /// <summary>The plainer tyre drawn far off, which is resized with this one.</summary>
    IEnumerable<MeshFilter> StandInFilters()
    {
        // With fewer than two levels there is no separate far mesh to resize.
        if (!TryGetComponent<LodGroup>(out var group) || group.Levels.Count < 2)
            return [];
        // A renderer that also serves the nearest level is left out, as the main mesh is resized
        // separately.
        var near = group.Levels[0].Renderers.ToHashSet();
        return group.Levels[^1].Renderers.Where(renderer => renderer != null && !near.Contains(renderer))
            .Select(renderer => renderer.GetComponent<MeshFilter>()).OfType<MeshFilter>().Where(filter => filter.SharedMesh != null);
    }

    /// <summary>A tyre hangs under a pivot of half scale, so on a wheel these radii come out as diameters.</summary>
    public void ScaleMesh(float newRimRadius, float newTyreRadius)
    {
        if (!m_isClone)
            ScaleMeshImmediate(newRimRadius, newTyreRadius);
        ScaleShadowAndChains(newTyreRadius);
    }

    public void ScaleMeshImmediate(float newRimRadius, float newTyreRadius)
    {
        Init();
        // Both ratios are against the rest shape, so repeated calls do not compound.
        var (rimRatio, tyreRatio) = (newRimRadius / m_minRadius, newTyreRadius / m_maxRadius);
        var (sidewallStart, sidewallEnd) = (m_minRadius * rimSafetyFactor, m_maxRadius * faceSafetyFactor);
        Resize(m_mesh!, m_restPoints);
        foreach (var (_, mesh, rest) in m_standIns)
            Resize(mesh, rest);

        void Resize(Mesh mesh, Vector3[] rest)
        {
            var vertices = mesh.EditVertices();
            for (var i = 0; i < rest.Length; i++)
            {
                var point = rest[i];
                // The ratio passes from the rim's to the tread's across the sidewall. For rest
                // radii of 0.5 and 1 the sidewall runs from 0.55 to 0.9; resized to 0.6 and 1.1,
                // the ratios are 1.2 and 1.1, and a point at 0.725, halfway, gets 1.15.
                var ratio = Scalar.Lerp(rimRatio, tyreRatio, Scalar.InverseLerp(sidewallStart, sidewallEnd, RadiusOf(point)));
                // Width along z stays as modelled; the wheel's tyre pivot scales that.
                vertices[i] = point * new Vector3(ratio, ratio, 1);
            }

            // The bounds would otherwise still describe the old shape.
            mesh.RecalculateBounds();
        }
    }

    public void ScaleShadowAndChains(float newTyreRadius)
    {
        // The shadow keeps its own width scale, while the chain's is set to 1.
        FitToRadius(ShadowObject, newTyreRadius, ShadowObject.LocalScale.Z);
        if (SnowChainObject != null)
            FitToRadius(SnowChainObject.Transform, newTyreRadius * ChainClearance, 1);
    }

    protected override void Awake()
    {
        base.Awake();
        WheelOffCollider?.Enabled = false;
        SnowChainObject.SafeSetActive(false);
    }

    protected override void OnPartDuplicated(PartEntity source)
    {
        var original = (TyreEntity)source;
        // The source may not have been resized yet, so its mesh is made ready before being shared.
        original.Init();
        GetComponent<MeshFilter>()!.SharedMesh = m_mesh = original.m_mesh;
        // Far meshes are paired by their order in the level of detail group, which the copy has in
        // common with its source.
        foreach (var (filter, standIn) in StandInFilters().Zip(original.m_standIns))
            filter.SharedMesh = standIn.Mesh;
        m_isClone = true;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        // The shared meshes belong to the source, which may still be drawing them.
        if (m_isClone)
            return;
        Destroy(m_mesh);
        foreach (var standIn in m_standIns)
            Destroy(standIn.Mesh);
    }

    static float RadiusOf(Vector3 point) => MathF.Sqrt(point.X * point.X + point.Y * point.Y);

    static void FitToRadius(Transform ring, float radius, float widthScale)
    {
        // Inactive renderers count, because Awake switches the chain off and it must still be
        // measured. A ring modelled with a half-width of 0.5 and fitted to 0.6 is scaled by 1.2.
        var modelled = ring.CalcBounds().InLocalSpace().WithRenderers(MeshRendererTypes.MeshRenderer)
            .WithActiveStateSearchOptions(ActiveStateOptions.IncludeInactive).Extents.X;
        ring.LocalScale = new Vector3(radius / modelled, radius / modelled, widthScale);
    }
}
