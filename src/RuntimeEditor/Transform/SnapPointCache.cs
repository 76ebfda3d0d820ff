namespace RevavUvize.RuntimeEditor.Handles;

/// <summary>A provider's snap points in world space, frozen at one moment (the start of a drag) and kept even if it is destroyed.</summary>
public readonly struct SnapPointCache(int id, Vector3[] points)
{
    readonly int m_providerId = id;
    readonly Vector3[] m_points = points;

    public int ProviderID => m_providerId;

    public SnapPointProvider? Provider => SnapPointProvider.FindByID(m_providerId);

    public IReadOnlyList<Vector3> WorldSpacePoints => m_points ?? [];

    public static SnapPointCache CaptureWorldPoints(SnapPointProvider? provider)
    {
        if (provider == null)
            return new SnapPointCache(0, []);
        var points = new Vector3[provider.Count];
        for (var i = 0; i < points.Length; i++)
            points[i] = provider.GetSnapPositionWorld(i);
        return new SnapPointCache(provider.InstanceId, points);
    }
}
