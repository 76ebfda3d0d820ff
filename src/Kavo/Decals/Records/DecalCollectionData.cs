using System.Collections;

namespace Kavo;

/// <summary>All decals of one truck, trailer, suit or helmet, in layer order.</summary>
public sealed class DecalCollectionData(List<DecalPlacement> decals) : Indexes.Decals, ICloneable, IEnumerable<DecalPlacement>
{
    public DecalCollectionData() : this([]) { }

    public int AutoId { get; set; }
    public long DecalID { get; set; } = new UniqueLong();
    public List<DecalPlacement> Decals { get; set; } = decals;

    /// <summary>Replaces the decals with clones of the given ones.</summary>
    public void CopyFrom(IEnumerable<DecalPlacement?>? placements)
    {
        // Cloned before clearing, because the source may be this very collection.
        var clones = (placements ?? []).OfType<DecalPlacement>().Select(placement => placement.Clone()).ToArray();
        Decals.Clear();
        Decals.AddRange(clones);
    }

    public void CloneDecals(List<DecalPlacement> results) => Enforce.Argument.IsNotNull(results, nameof(results)).AddRange(CloneDecals());

    public List<DecalPlacement> CloneDecals() => Decals.ConvertAll(placement => placement.Clone());

    public DecalCollectionData Clone() => new(CloneDecals()) { AutoId = AutoId, DecalID = DecalID };

    object ICloneable.Clone() => Clone();

    public IEnumerator<DecalPlacement> GetEnumerator() => Decals.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
