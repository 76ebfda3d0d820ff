namespace Kavo;

/// <summary>The root of an event's level: its camera and competitor marks, its effects, and a height map of its ground.</summary>
public sealed class Level : BaseScene
{
    const int HeightMapSize = 256;

    public Transform[] competitorSpawns = [];
    public Transform[] tvCameras = [];
    public float globalFogDensity = 0.001f;
    public ParticleSystem? splash;
    public ParticleSystem? spray;
    public Transform? gateCameraPos;
    HeightMapData? heightMap;

    public IReadOnlyList<Transform> CompetitorSpawns => competitorSpawns;
    public IReadOnlyList<Transform> TVCameras => tvCameras;
    public float GlobalFogDensity => globalFogDensity;
    public ParticleSystem? Splash => splash;
    public ParticleSystem? Spray => spray;
    public Transform? GateCameraPos => gateCameraPos;

    /// <summary>The map the event load built, or one built now.</summary>
    public HeightMapData HeightMap
    {
        get
        {
            if (heightMap == null)
            {
                Log.Info("Generating height map");
                heightMap = HeightMapData.Create(GroundBounds, HeightMapSize, GroundMask);
            }
            return heightMap;
        }
    }

    static Bounds GroundBounds => Surfaces.GetCombinedSurfacesBounds(Surfaces.AllSurfaces);

    static LayerMask GroundMask => LayerMask.GetMask("T4m", "Garage", "Water", "Mud");

    public async Task GenerateHeightMapAsync()
    {
        if (heightMap != null)
            return;
        heightMap = await HeightMapData.CreateAsync(GroundBounds, HeightMapSize, GroundMask);
    }

    /// <summary>Drops the map; the next use builds a new one.</summary>
    public void ForceRegenerateHeightMap() => ReleaseHeightMap();

    public void ReleaseHeightMap()
    {
        if (heightMap != null)
            Destroy(heightMap);
        heightMap = null;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        ReleaseHeightMap();
    }
}
