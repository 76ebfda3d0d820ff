namespace ZarvoFramework.Ground;

/// <summary>Tells the wheels how the collider on its object grips. Every collider that is driven on needs one.</summary>
public class Surface : VisualSurface
{
    // Darker samples are shadow or gaps in the level's texture, not the colour of the ground.
    const byte DarkestSample = 25;

    public float forwardGrip = 0.8f;
    public float sidewaysGrip = 0.8f;
    public float drag;
    public float rollingFriction = 0.08f;
    public float staticFriction = 1f;

    /// <summary>The share of a wheel's support that the ground gives: 1 is hard, and mud answers with less.</summary>
    public float viscosity = 1f;

    internal Color colorMapDefault = new Color32(48, 34, 22, 255);

    public Collider SurfaceCollider { get; internal set; } = null!;

    /// <summary>Shared between surfaces, and disposed by whoever made it.</summary>
    public SurfaceColorMap? ColorMap { get; set; }

    public Color ColorMapDefault => colorMapDefault;

    /// <summary>Fills the record for a hit on this surface, and says whether it counts as touching.</summary>
    public bool GetSurfaceHit(RaycastHit rayCastHit, ref SurfaceHit surfaceHit, Vector3 origin, Vector3 rayDirection, float distance, ImpactData impact)
    {
        surfaceHit.surface = this;
        surfaceHit.collider = SurfaceCollider;
        var touches = OnGetSurfaceHit(ref rayCastHit, ref surfaceHit, origin, rayDirection, distance, impact);
        surfaceHit.rayCastHit = rayCastHit;
        return touches;
    }

    public virtual Color32 GetColorAtCoordinate(Vector2 uvCoord)
    {
        if (ColorMap is not { IsDisposed: false } map)
            return colorMapDefault;

        var sample = map.GetColorAtPosition(uvCoord.X, uvCoord.Y);
        return sample is { R: >= DarkestSample, G: >= DarkestSample, B: >= DarkestSample } ? sample : colorMapDefault;
    }

    protected override void Awake()
    {
        SurfaceCollider = GetComponent<Collider>()!;
        Surfaces.SurfacesChanged();
        if (Application.IsPlaying && !stitched)
            Surfaces.QueueStitch().WrapErrors();
    }

    protected sealed override void OnDestroy()
    {
        Surfaces.SurfacesChanged();
        OnDestroyOverride();
    }

    protected virtual void OnDestroyOverride() { }

    /// <summary>
    /// Writes the hit data. The distance is the ray's nominal length; ground that lets a wheel sink may accept hits beyond it,
    /// and may move the hit itself.
    /// </summary>
    protected virtual bool OnGetSurfaceHit(
        ref RaycastHit rayCastHit, ref SurfaceHit surfaceHit, Vector3 origin, Vector3 rayDirection, float distance, ImpactData impact)
    {
        surfaceHit.hitData = new HitData
        {
            forwardGrip = forwardGrip,
            sidewaysGrip = sidewaysGrip,
            drag = drag,
            rollingFriction = rollingFriction,
            staticFriction = staticFriction,
            viscosity = viscosity,
            direction = Quaternion.Identity,
        };
        return distance >= rayCastHit.Distance;
    }
}
