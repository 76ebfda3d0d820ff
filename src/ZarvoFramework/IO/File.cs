/*
 * Passes whole-file reads and writes, deletions and existence checks to one exchangeable Platform
 * object. The base class reads nothing and ignores changes; the derived class forwards to
 * System.IO.File.
 */
namespace ZarvoFramework.IO;

/// <summary>The game's file operations. The system's errors reach the caller unchanged.</summary>
public static class File
{
    internal static FilePlatform Platform { get; set; } = new FilePlatformDefault();

    public static byte[] ReadAllBytes(string path) => Platform.ReadAllBytes(path);
    public static void WriteAllBytes(string path, byte[] bytes) => Platform.WriteAllBytes(path, bytes);
    public static void Delete(string path) => Platform.Delete(path);
    public static bool Exists(string path) => Platform.Exists(path);
}

/// <summary>File operations of a system without files.</summary>
public class FilePlatform
{
    /// <summary>
    /// Empty rather than an error, so a caller that must tell a missing file from an empty one has
    /// to ask Exists.
    /// </summary>
    public virtual byte[] ReadAllBytes(string path) => [];
    public virtual void WriteAllBytes(string path, byte[] bytes) { }
    public virtual void Delete(string path) { }
    public virtual bool Exists(string path) => false;
}

/// <summary>The operating system's file operations.</summary>
public class FilePlatformDefault : FilePlatform
{
    public override byte[] ReadAllBytes(string path) => System.IO.File.ReadAllBytes(path);
    /// <summary>
    /// Replaces the whole content of an existing file; the folder must already be there.
    /// </summary>
    public override void WriteAllBytes(string path, byte[] bytes) => System.IO.File.WriteAllBytes(path, bytes);
    /// <summary>
    /// A file that is already gone is no error, but a missing folder in the path is.
    /// </summary>
    public override void Delete(string path) => System.IO.File.Delete(path);
    public override bool Exists(string path) => System.IO.File.Exists(path);
}
