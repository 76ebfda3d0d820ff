namespace ZarvoFramework.Versioning;

/// <summary>Content that knows the version it first appeared in, or <see cref="Version.None"/>.</summary>
public interface IWasAddedInAppVersion
{
    Version AddedVersion { get; }
}

/// <summary>Decides which content wears the "new" banner.</summary>
public static class ExIWasAddedInAppVersion
{
    public static bool IsNew(this IWasAddedInAppVersion current) => current.IsNew(null);

    /// <param name="witnessed">The newest version whose additions the player has seen.</param>
    public static bool IsNew(this IWasAddedInAppVersion current, Version? witnessed)
    {
        ArgumentNullException.ThrowIfNull(current);
        var added = current.AddedVersion;
        if (added.Equals(Version.None))
            return false;

        return witnessed == null || witnessed.Equals(Version.None)
            ? added.CompareMajorMinor(Version.Application) == 0
            : witnessed.CompareMajorMinor(added) < 0;
    }
}
