/*
 * Parses, formats and orders version numbers. The string constructor cuts off the feature and
 * leaves the numbers to TryParse, while equality, hashing and ordering work on the same
 * four-number tuple and so agree with each other. Application reads the running app's version, and
 * VersionMatch and the "new" banner compare against it.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace ZarvoFramework.Versioning;

/// <summary>An application version: two to four numbers and an optional "-feature", which comparisons ignore.</summary>
[Serializable]
public sealed class Version : IComparable<Version>, IEquatable<Version>
{
    public Version() { }

    public Version(int major, int minor, int revision, int build, string? feature = null) =>
        (Major, Minor, Revision, Build, Feature) = (major, minor, revision, build, feature);

    public Version(string text)
    {
        var dash = text.IndexOf('-');
        if (dash > 0)
            (text, Feature) = (text[..dash], text[(dash + 1)..]);

        if (!TryParse(text, out var parsed))
            throw new FormatException($"The provided version string has invalid format. Input: \"{text}\"");
        (Major, Minor, Revision, Build) = parsed.Numbers;
    }

    /// <summary>
    /// Makes a new object on each call, since instances can be changed. The class defines no ==
    /// operator, so test for None with Equals; == would compare references.
    /// </summary>
    public static Version None => new();
    public static Version Application => new(Engine.Platform.Application.Version);
    public static string? ApplicationBranch => Application.Branch;

    public int Major { get; set; }
    public int Minor { get; set; }
    public int Revision { get; set; }
    public int Build { get; set; }
    public string? Feature { get; set; }

    /// <summary>
    /// The feature "new-shop" becomes "/new/shop", the form that VersionMatch compares its branch
    /// with.
    /// </summary>
    public string? Branch => string.IsNullOrEmpty(Feature) ? null : "/" + Feature.Replace('-', '/');
    public string MajorMinorRevision => $"{Major}.{Minor}.{Revision}";
    public string Full => string.IsNullOrEmpty(Feature) ? $"{MajorMinorRevision}.{Build}" : $"{MajorMinorRevision}.{Build}-{Feature}";

    (int, int, int, int) Numbers => (Major, Minor, Revision, Build);

    /// <summary>
    /// The left operand must not be null; a null on the right counts as the lowest version.
    /// </summary>
    public static bool operator <(Version a, Version b) => a.CompareTo(b) < 0;
    public static bool operator >(Version a, Version b) => a.CompareTo(b) > 0;

    /// <summary>Reads the numbers alone: a text with a feature fails.</summary>
    public static bool TryParse(string? text, [NotNullWhen(true)] out Version? version)
    {
        version = null;
        var parts = text?.Trim().Split('.');
        if (parts is not { Length: >= 2 and <= 4 })
            return false;

        Span<int> numbers = [0, 0, 0, 0];
        for (var i = 0; i < parts.Length; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out numbers[i]))
                return false;
        }
        version = new Version(numbers[0], numbers[1], numbers[2], numbers[3]);
        return true;
    }

    /// <summary>
    /// Compares number by number from Major down, so 1.10 comes after 1.9.
    /// </summary>
    public int CompareTo(Version? other) => other == null ? 1 : Numbers.CompareTo(other.Numbers);
    /// <summary>
    /// Treats 1.4.0 and 1.4.7 as the same, which lets content count as new through all revisions of
    /// a release.
    /// </summary>
    public int CompareMajorMinor(Version other) => (Major, Minor).CompareTo((other.Major, other.Minor));
    public bool Equals(Version? other) => other != null && Numbers == other.Numbers;
    public override bool Equals(object? obj) => Equals(obj as Version);
    /// <summary>
    /// Follows the settable numbers, so don't change a version while it is a key in a dictionary or
    /// set.
    /// </summary>
    public override int GetHashCode() => Numbers.GetHashCode();
    public override string ToString() => $"Version {MajorMinorRevision}.{Build}";
}
