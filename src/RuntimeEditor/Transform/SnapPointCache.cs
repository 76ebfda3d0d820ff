namespace RevavUvize.RuntimeEditor.Handles;

/// <summary>A provider's snap points in the world as they stood at one moment, found again by the provider's instance id.</summary>
public readonly struct SnapPointCache(int providerId, Vector3[] worldSpacePoints)
{
    public int ProviderID { get; } = providerId;

    public Vector3[] WorldSpacePoints { get; } = worldSpacePoints;

    public SnapPointProvider? Provider => SnapPointProvider.FindByID(ProviderID);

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
