namespace Kavo;

/// <summary>
/// The root of a garage scene: where trucks stand with and without a trailer, the shadow range the room wants, and the
/// displays of tools, belts and photos, which may lie in any of the loaded garage scenes.
/// </summary>
public sealed class Garage : TruckRoom
{
    internal Transform? probeAnchor;
    internal float shadowDistance = 4f;
    internal GarageSpawnPoint m_centralSpawn;
    internal GarageSpawnPointSet m_spawnsWithoutTrailer;
    internal GarageSpawnPointSet m_spawnsWithTrailer;
    internal UpgradeCollectionEntity? upgradeItems;
    internal CareerBeltCollectionEntity? careerBelts;
    internal PhotoFrameCollectionEntity? photoGallery;

    public float ShadowDistance => shadowDistance;
    public GarageSpawnPoint CentralSpawn => m_centralSpawn;

    /// <summary>Also the camera's first pose in the garage.</summary>
    public GarageSpawnPointSet Spawns => m_spawnsWithoutTrailer;

    public GarageSpawnPointSet SpawnsWithTrailer => m_spawnsWithTrailer;

    public UpgradeCollectionEntity UpgradeItems => FindOnce(ref upgradeItems, nameof(upgradeItems));
    public CareerBeltCollectionEntity CareerBelts => FindOnce(ref careerBelts, nameof(careerBelts));
    public PhotoFrameCollectionEntity PhotoGallery => FindOnce(ref photoGallery, nameof(photoGallery));

    public Transform ProbeAnchor
    {
        get
        {
            if (probeAnchor == null)
            {
                var probe = FindFirst<ReflectionProbeEntity>();
                probeAnchor = probe != null ? probe.Transform : null;
            }
            return probeAnchor ?? throw new NullReferenceException(
                "Could not find a UI probe anchor in the mobile / desktop version of the garage. Is the scene loaded?");
        }
    }

    static T FindOnce<T>(ref T? stored, string field) where T : Entity
    {
        if (stored == null)
            stored = FindFirst<T>();
        return stored ?? throw new InvalidNullObjectStateException(field);
    }
}
