namespace ZarvoFramework.Versioning;

/// <summary>A rule over versions, in which a negative number or an empty branch means "any". The default value matches only 0.0.0.0.</summary>
[Serializable]
public readonly struct VersionMatch(int major, int minor = -1, int revision = -1, int build = -1, string? branch = null)
{
    public static VersionMatch None => new(-1);

    public bool Match(Version version, string? versionBranch) =>
        Accepts(major, version.Major) && Accepts(minor, version.Minor) && Accepts(revision, version.Revision) &&
        Accepts(build, version.Build) && (string.IsNullOrEmpty(branch) || branch == versionBranch);

    public bool MatchCurrentVersion() => Match(Version.Application, Version.ApplicationBranch);

    static bool Accepts(int required, int actual) => required < 0 || required == actual;
}
