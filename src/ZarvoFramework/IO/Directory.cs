/*
 * Sends folder calls through one exchangeable object, so that callers work the same on an
 * operating system and on a system without files. The static methods pass their arguments to
 * Platform unchanged. The base class finds nothing and ignores changes, while the derived class
 * calls System.IO.Directory, whose errors reach the caller.
 */
using SearchOption = System.IO.SearchOption;

namespace ZarvoFramework.IO;

/// <summary>The game's folder operations.</summary>
public static class Directory
{
    /// <summary>
    /// A replacement serves the calls made after it is set, so it has to be in place before the
    /// first folder access.
    /// </summary>
    internal static DirectoryPlatform Platform { get; set; } = new DirectoryPlatformDefault();

    /// <summary>Full paths of the matching files; none when the folder is missing.</summary>
    public static string[] GetFiles(string path, string searchPattern = "*", SearchOption searchOption = SearchOption.TopDirectoryOnly) =>
        Platform.GetFiles(path, searchPattern, searchOption);

    public static bool Exists(string path) => Platform.Exists(path);
    public static void Delete(string path, bool recursive) => Platform.Delete(path, recursive);
    public static void CreateDirectory(string path) => Platform.CreateDirectory(path);
}

/// <summary>Folder operations of a system without files.</summary>
public class DirectoryPlatform
{
    public virtual string[] GetFiles(string path, string searchPattern, SearchOption searchOption) => [];
    public virtual bool Exists(string path) => false;
    public virtual void Delete(string path, bool recursive) { }
    public virtual void CreateDirectory(string path) { }
}

/// <summary>The operating system's folder operations.</summary>
public class DirectoryPlatformDefault : DirectoryPlatform
{
    /// <summary>
    /// The system call throws for a missing folder, hence the check first.
    /// </summary>
    public override string[] GetFiles(string path, string searchPattern, SearchOption searchOption) =>
        Exists(path) ? System.IO.Directory.GetFiles(path, searchPattern, searchOption) : [];

    public override bool Exists(string path) => System.IO.Directory.Exists(path);
    /// <summary>
    /// Without recursive, a folder that still has entries throws instead of being emptied.
    /// </summary>
    public override void Delete(string path, bool recursive) => System.IO.Directory.Delete(path, recursive);
    /// <summary>
    /// Creates missing parent folders too, and accepts a folder that already exists.
    /// </summary>
    public override void CreateDirectory(string path) => System.IO.Directory.CreateDirectory(path);
}
