/*
 * Answers path questions through one exchangeable Platform object. The static members forward to
 * it, apart from Combine, which settles a null array itself. The base class gives empty strings
 * and '/' as separator; the derived class uses System.IO.Path and takes the data folder from
 * ThreadSafe.Application.
 */
namespace ZarvoFramework.IO;

/// <summary>The game's path operations, usable from any thread.</summary>
public static class Path
{
    internal static PathPlatform Platform { get; set; } = new PathPlatformDefault();

    public static string PersistentDataPath => Platform.PersistentDataPath;
    public static char DirectorySeparatorChar => Platform.DirectorySeparatorChar;
    public static char AltDirectorySeparatorChar => Platform.AltDirectorySeparatorChar;

    /// <summary>
    /// Combine(null) passes a null array, not an array holding a null, and gives an empty string. A
    /// null among several paths still reaches the platform.
    /// </summary>
    public static string Combine(params string[]? paths) => paths == null ? "" : Platform.Combine(paths);
    public static string GetFileName(string path) => Platform.GetFileName(path);
    public static string GetFileNameWithoutExtension(string path) => Platform.GetFileNameWithoutExtension(path);
}

/// <summary>Path operations of a system without files.</summary>
public class PathPlatform
{
    public virtual string PersistentDataPath => "";
    public virtual char DirectorySeparatorChar => '/';
    public virtual char AltDirectorySeparatorChar => '/';

    public virtual string Combine(string[] paths) => "";
    public virtual string GetFileName(string path) => "";
    public virtual string GetFileNameWithoutExtension(string path) => "";
}

/// <summary>The operating system's path operations.</summary>
public class PathPlatformDefault : PathPlatform
{
    public override string PersistentDataPath => ThreadSafe.Application.persistentDataPath;
    public override char DirectorySeparatorChar => System.IO.Path.DirectorySeparatorChar;
    public override char AltDirectorySeparatorChar => System.IO.Path.AltDirectorySeparatorChar;

    /// <summary>
    /// A rooted path discards those before it: "a", "/b" gives "/b".
    /// </summary>
    public override string Combine(string[] paths) => System.IO.Path.Combine(paths);
    public override string GetFileName(string path) => System.IO.Path.GetFileName(path);
    /// <summary>
    /// Removes the last extension alone: "save.tar.gz" gives "save.tar".
    /// </summary>
    public override string GetFileNameWithoutExtension(string path) => System.IO.Path.GetFileNameWithoutExtension(path);
}
