namespace Kavo.Entities;

/// <summary>Picks from arrays that hold one entry for each level of detail.</summary>
public static class LodUtility
{
    /// <summary>A negative level has no entry; one past the end takes the last.</summary>
    public static T? GetLodObject<T>(T[]? source, int lod)
    {
        if (lod < 0)
            return default;
        if (source is { Length: > 0 })
            return source[Math.Min(lod, source.Length - 1)];

        Log.Error("Failed to get lod object; source array is not set.");
        return default;
    }
}
