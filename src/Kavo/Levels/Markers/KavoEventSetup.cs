namespace Kavo;

/// <summary>Prepares an event level's ground when it starts: the level's base colours on every surface, optional mud grip and drag, optional removal of the water, and the colour map the surfaces sample.</summary>
public sealed class KavoEventSetup : Behaviour
{
    const string OverlayProperty = "_4ChannelOverlay";
    const float ColorMapSampleSize = 2f;

    internal Texture? surfaceBaseTexture;
    internal bool turnOffWater;
    internal bool overrideMudValues;
    internal float overrideMudGrip = 0.3f;
    internal float overrideMudDrag = 4.8f;

    SurfaceColorMap? m_createdMap;

    public SurfaceColorMap? CreatedMap => m_createdMap;

    /// <summary>Gives each distinct material of the surfaces that takes an overlay the texture.</summary>
    public static void SetSurfaceBaseTexture(IEnumerable<Surface> surfaces, Texture? texture)
    {
        var done = new HashSet<int>();
        foreach (var surface in surfaces)
        {
            if (surface.GetComponent<MeshRenderer>() is not { SharedMaterial: { } material } || !done.Add(material.InstanceId))
                continue;
            if (material.HasProperty(OverlayProperty))
                material.SetTexture(OverlayProperty, texture);
        }
    }

    protected override void Start()
    {
        SetSurfaceBaseTexture(Surfaces.AllSurfaces, surfaceBaseTexture);
        if (overrideMudValues)
        {
            foreach (var mud in FindAll<Mud>())
                (mud.forwardGrip, mud.sidewaysGrip, mud.drag) = (overrideMudGrip, overrideMudGrip, overrideMudDrag);
        }
        if (turnOffWater)
        {
            foreach (var water in FindAll<Water>())
                DestroyImmediate(water.SceneObject);

            // The ground under the water counts in the height map now.
            FindFirst<Level>()?.ForceRegenerateHeightMap();
        }

        if (surfaceBaseTexture == null)
            return;
        var surfaces = Surfaces.AllSurfaces;
        m_createdMap = SurfaceColorMap.Create(surfaceBaseTexture, Surfaces.GetCombinedSurfacesBounds(surfaces), ColorMapSampleSize);
        foreach (var surface in surfaces)
            surface.ColorMap = m_createdMap;
    }

    protected override void OnDestroy() => m_createdMap = null;
}
