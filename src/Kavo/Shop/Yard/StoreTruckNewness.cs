namespace Kavo;

/// <summary>Whether a store truck came out after the last one the player saw.</summary>
public static class StoreTruckNewness
{
    /// <summary>Later in major and minor than the version seen; with none seen yet, one of the running game's own version.</summary>
    public static bool IsNew(this StoreTruckPreset preset, Version lastSeen)
    {
        var added = preset.AddedVersion;
        if (added.Equals(Version.None))
            return false;
        return lastSeen.Equals(Version.None) ? added.CompareMajorMinor(Version.Application) == 0 : added.CompareMajorMinor(lastSeen) > 0;
    }
}
