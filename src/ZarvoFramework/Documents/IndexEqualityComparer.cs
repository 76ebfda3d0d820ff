namespace ZarvoFramework.Documents;

/// <summary>Two records are the same when they have the same class and id.</summary>
public sealed class IndexEqualityComparer : IEqualityComparer<IIndex?>
{
    public static IndexEqualityComparer Instance { get; } = new();

    public bool Equals(IIndex? x, IIndex? y) => x?.GetType() == y?.GetType() && x?.AutoId == y?.AutoId;

    public int GetHashCode(IIndex? record) => record?.AutoId ?? 0;
}
