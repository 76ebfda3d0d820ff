namespace ZarvoFramework.Geometry;

/// <summary>Orders hits by how far their points lie from an origin, with the misses last.</summary>
public readonly struct RaycastHitDistanceComparer(Vector3 origin) : IComparer<RaycastHit>
{
    public static bool DidHitCollider(RaycastHit hit) => hit.Collider is not null;

    public int Compare(RaycastHit x, RaycastHit y) =>
        DidHitCollider(x) && DidHitCollider(y)
            ? Vector3.Distance(origin, x.Point).CompareTo(Vector3.Distance(origin, y.Point))
            : DidHitCollider(y).CompareTo(DidHitCollider(x));
}
