using System.Diagnostics.CodeAnalysis;

namespace Kavo;

/// <summary>The damage of one truck in memory: a replay for each part, and the record that they are saved through.</summary>
public sealed class TruckDamageData : IPartBreakage, ICloneable
{
    readonly Dictionary<long, DamageReplayData> m_damage = [];
    readonly long m_truckID;

    public TruckDamageData() : this(0, null) { }

    public TruckDamageData(long truckId, DamageReplayCollection? collection) : this(truckId, collection, unpack: true) { }

    TruckDamageData(long truckId, DamageReplayCollection? collection, bool unpack)
    {
        m_truckID = truckId;
        DamageCollection = collection ?? new DamageReplayCollection(truckId);
        if (unpack)
            m_damage = DamageCollection.ToDatas().ToDictionary(replay => replay.PartID);
    }

    public DamageReplayCollection DamageCollection { get; }

    public IEnumerable<DamageReplayData> Replays => m_damage.Values;

    /// <summary>The part's replay; an empty one is made and kept if it has none.</summary>
    public DamageReplayData this[long partId] =>
        TryGetDamage(partId, out var replay) ? replay : m_damage[partId] = new DamageReplayData { PartID = partId };

    public bool TryGetDamage(long partId, [NotNullWhen(true)] out DamageReplayData? replay) => m_damage.TryGetValue(partId, out replay);

    public bool DropReplayForPart(long partId) => m_damage.Remove(partId);

    public float GetBreakage(long partId) => TryGetDamage(partId, out var replay) ? replay.BreakageAmount : 0;

    public TruckDamageData Clone()
    {
        var clone = new TruckDamageData(m_truckID, DamageCollection.Clone(), unpack: false);
        foreach (var (partId, replay) in m_damage)
            clone.m_damage[partId] = replay.Clone();
        return clone;
    }

    object ICloneable.Clone() => Clone();
}
