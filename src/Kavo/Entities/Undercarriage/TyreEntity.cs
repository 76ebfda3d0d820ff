namespace Kavo.Entities.Undercarriage;

/// <summary>A tyre, a ring about its z axis, whose bead and tread are resized separately.</summary>
public sealed class TyreEntity : EngineEntity
{
    const float ChainClearance = 1.01f;

    /// <summary>The sidewall, which stretches, lies between these shares of the least and the greatest radius.</summary>
    internal float rimSafetyFactor = 1.1f, faceSafetyFactor = 0.9f;

    public Transform ShadowObject = null!;
    public MeshCollider WheelOffCollider = null!;
    public SceneObject? SnowChainObject;

    Mesh? m_mesh;
    Vector3[] m_restPoints = [];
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
        if (m_mesh is not null)
            return;

        m_mesh = GetComponent<MeshFilter>()!.Mesh;
        m_restPoints = m_mesh.Vertices.ToArray();
        foreach (var point in m_restPoints)
        {
            var radius = RadiusOf(point);
            (m_minRadius, m_maxRadius) = (Math.Min(m_minRadius, radius), Math.Max(m_maxRadius, radius));
        }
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
        var (rimRatio, tyreRatio) = (newRimRadius / m_minRadius, newTyreRadius / m_maxRadius);
        var (sidewallStart, sidewallEnd) = (m_minRadius * rimSafetyFactor, m_maxRadius * faceSafetyFactor);
        var vertices = m_mesh!.EditVertices();
        for (var i = 0; i < m_restPoints.Length; i++)
        {
            var point = m_restPoints[i];
            var ratio = Scalar.Lerp(rimRatio, tyreRatio, Scalar.InverseLerp(sidewallStart, sidewallEnd, RadiusOf(point)));
            vertices[i] = point * new Vector3(ratio, ratio, 1);
        }

        m_mesh.RecalculateBounds();
    }

    public void ScaleShadowAndChains(float newTyreRadius)
    {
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
        original.Init();
        GetComponent<MeshFilter>()!.SharedMesh = m_mesh = original.m_mesh;
        m_isClone = true;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (!m_isClone)
            Destroy(m_mesh);
    }

    static float RadiusOf(Vector3 point) => MathF.Sqrt(point.X * point.X + point.Y * point.Y);

    static void FitToRadius(Transform ring, float radius, float widthScale)
    {
        var modelled = ring.CalcBounds().InLocalSpace().WithRenderers(MeshRendererTypes.MeshRenderer)
            .WithActiveStateSearchOptions(ActiveStateOptions.IncludeInactive).Extents.X;
        ring.LocalScale = new Vector3(radius / modelled, radius / modelled, widthScale);
    }
}
