namespace Kavo.DatabaseUpgraders;

/// <summary>Two parts are the same when they are of one kind and one catalogue entry, whatever their ids.</summary>
sealed class PartComparer : IEqualityComparer<PartData?>
{
    public static readonly PartComparer Instance = new();

    public bool Equals(PartData? x, PartData? y) =>
        x is null || y is null ? x is null && y is null : x.GetType() == y.GetType() && x.InfoID == y.InfoID;

    public int GetHashCode(PartData? part) => part is null ? 1 : HashCode.Combine(part.GetType(), part.InfoID);
}
