namespace RevavUvize.Meshes;

/// <summary>A flat grid of cells over the XZ extent of some bounds. Its Y fields hold world Z.</summary>
public record struct BucketMap2D(float minX, float minY, float maxX, float maxY, int countX, int countY)
{
    public static BucketMap2D SubdivideBoundsXZ(Bounds bounds, float bucketSize)
    {
        var (center, extents) = (bounds.Center, bounds.Extents);
        float minX = center.X - extents.X, maxX = center.X + extents.X, minY = center.Z - extents.Z, maxY = center.Z + extents.Z;
        return new BucketMap2D(
            minX, minY, maxX, maxY, (int)MathF.Ceiling((maxX - minX) / bucketSize), (int)MathF.Ceiling((maxY - minY) / bucketSize));
    }

    /// <summary>Scaled by count - 1, so that only the far edge reaches the last step; anything outside lands on the nearest edge.</summary>
    public static int GetStep(float value, float min, float max, int count)
    {
        var step = (value - min) / (max - min) * (count - 1);
        var truncated = float.IsNaN(step) ? 0 : step >= int.MaxValue ? int.MaxValue : step <= int.MinValue ? int.MinValue : (int)step;
        return Math.Clamp(truncated, 0, Math.Max(count - 1, 0));
    }

    public readonly int GetBucketStepX(float x) => GetStep(x, minX, maxX, countX);
    public readonly int GetBucketStepY(float y) => GetStep(y, minY, maxY, countY);
    public readonly int GetBucketIndex(int column, int row) => column + row * countX;
    public readonly int PointToBucketIndex(float x, float z) => GetBucketIndex(GetBucketStepX(x), GetBucketStepY(z));
    public readonly int GetBucketCount() => countX * countY;
}
