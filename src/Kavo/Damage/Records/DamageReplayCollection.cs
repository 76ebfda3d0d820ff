/*
 * Packs the replays of a truck's parts into flat lists for saving: CollateData fills them and
 * ToDatas unpacks them. Collisions and Indexes run side by side, so whatever filters, sorts or
 * cuts one must do the same to the other. For a save, OnBeforeSerialize turns the hits into bytes
 * and OnAfterSerialized drops them; after a load, OnAfterDeserialize must restore the hits before
 * ToDatas can hand them out.
 */
namespace Kavo;

/// <summary>The saved damage of one truck. A hit that several parts took is stored once, with the number of that set of parts.</summary>
public sealed partial class DamageReplayCollection
    : Indexes.DamageCollection, ICloneable, ISerializationCallbackReceiver, IPostSerializeCallbackReceiver
{
    public const int MAX_SERIALIZED_COLLISION_COUNT = 128;

    // Each "offsets" list gives where the slices of its companion list start.
    [Stored] List<long>? m_allPartIDs;
    /// <summary>
    /// Part sets {0, 2} and {1} are kept as offsets [0, 2] and indexes [0, 2, 1], where each index
    /// is a position in m_allPartIDs.
    /// </summary>
    [Stored] List<ushort>? m_collisionPartIndexOffsets;
    [Stored] List<ushort>? m_collisionPartIndexes;
    [Stored] List<ushort>? m_damageAverages;
    [Stored("piecesOffsets")] List<int>? m_piecesOffsets;
    [Stored("piecesAttached")] List<bool>? m_piecesAttached;

    // Old saves hold their part sets as whole ids.
    [Stored("partIdOffsets")] internal List<int>? m_partIdOffsets;
    /// <summary>
    /// As long as this has entries, ToDatas reads the old layout and ignores m_allPartIDs and
    /// m_damageAverages.
    /// </summary>
    [Stored("partIdStore")] internal List<long>? m_partIdStore;

    List<ReplayCollision>? m_collisions;

    public DamageReplayCollection() { }

    public DamageReplayCollection(long truckId) => TruckID = truckId;

    public DamageReplayCollection(Indexes.Trucks truck) : this(truck.TruckID) { }

    public int AutoId { get; set; }
    public long TruckID { get; set; }

    /// <summary>The collisions as bytes; set only while the record is written or read.</summary>
    public byte[]? SerializedCollisionData { get; set; }

    /// <summary>For each collision, the number of its part set.</summary>
    public List<byte>? Indexes { get; set; }

    public List<ReplayCollision> Collisions => m_collisions ??= new(16);

    public static int ComparePowerDescending(ReplayCollision x, ReplayCollision y) => DamageReplayData.ComparePowerDescending(x, y);

    public DamageReplayCollection Clone() => new(TruckID)
    {
        AutoId = AutoId,
        Indexes = Indexes?.ToList(),
        m_collisions = m_collisions?.ConvertAll(collision => collision.Clone()),
        m_allPartIDs = m_allPartIDs?.ToList(),
        m_collisionPartIndexOffsets = m_collisionPartIndexOffsets?.ToList(),
        m_collisionPartIndexes = m_collisionPartIndexes?.ToList(),
        m_damageAverages = m_damageAverages?.ToList(),
        m_piecesOffsets = m_piecesOffsets?.ToList(),
        m_piecesAttached = m_piecesAttached?.ToList(),
        m_partIdOffsets = m_partIdOffsets?.ToList(),
        m_partIdStore = m_partIdStore?.ToList(),
    };

    object ICloneable.Clone() => Clone();

    public void OnBeforeSerialize()
    {
        // Each hit is tied to its set number before anything is dropped or moved. Zip stops at the
        // shorter list, and IsNormal drops a power that is zero, subnormal, infinite or NaN.
        var hits = Collisions.Zip(Indexes ?? [], (collision, set) => (Collision: collision, Set: set))
            .Where(hit => float.IsNormal(hit.Collision.Power))
            .ToList();
        // Truncate needs the strongest first; at or under the limit nothing is cut, so the order
        // can stay.
        if (hits.Count > MAX_SERIALIZED_COLLISION_COUNT)
            hits.Sort((x, y) => ComparePowerDescending(x.Collision, y.Collision));

        m_collisions = hits.ConvertAll(hit => hit.Collision);
        ReplayCollision.Truncate(m_collisions, MAX_SERIALIZED_COLLISION_COUNT);
        // Truncate removes from the tail only, so the first pairs still match: of 130 hits, the
        // first 128 set numbers stay.
        Indexes = [.. hits.Take(m_collisions.Count).Select(hit => hit.Set)];

        if (m_collisions.Count > 0 && (m_partIdOffsets != null || m_allPartIDs != null))
            SerializedCollisionData = RecordStream.Write(m_collisions, ReplayCollision.Serialize);
        else
            DropStoredLists();
    }

    public void OnAfterSerialized() => SerializedCollisionData = null;

    public void OnAfterDeserialize()
    {
        if (SerializedCollisionData != null)
            m_collisions = RecordStream.Read<ReplayCollision>(SerializedCollisionData, ReplayCollision.Deserialize);
    }

    /// <summary>
    /// Leaves the hits and Indexes alone. CollateData calls this before it fills the new lists, or
    /// leftover old ids would make ToDatas read the old layout.
    /// </summary>
    void DropStoredLists()
    {
        SerializedCollisionData = null;
        m_allPartIDs = m_partIdStore = null;
        m_piecesOffsets = m_partIdOffsets = null;
        m_collisionPartIndexOffsets = m_collisionPartIndexes = m_damageAverages = null;
        m_piecesAttached = null;
    }
}
