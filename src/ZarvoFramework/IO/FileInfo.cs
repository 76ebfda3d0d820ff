/*
 * Keeps just a path and looks at the disk anew on each read, so two reads of a property can
 * differ.
 */
namespace ZarvoFramework.IO;

/// <summary>One file, seen through the game's file operations.</summary>
public sealed class FileInfo(string path)
{
    public string FullName => path;
    public string Name => Path.GetFileName(path);
    public bool Exists => File.Exists(path);
    /// <summary>
    /// Local time, unlike LastWriteTimeUtc.
    /// </summary>
    public DateTime CreationTime => System.IO.File.GetCreationTime(path);
    public DateTime LastWriteTimeUtc => System.IO.File.GetLastWriteTimeUtc(path);

    public void Delete() => File.Delete(path);
}
