using System.IO;

namespace ZarvoFramework.Storage;

/// <summary>How a storage's files reach the device. The tests put in one that fails as a full or read-only disk does.</summary>
public class SaveDisk
{
    public static readonly SaveDisk System = new();

    /// <summary>Returns only when the bytes are on the device.</summary>
    public virtual void WriteThrough(string path, ReadOnlySpan<byte> bytes) => AtomicFile.WriteThrough(path, bytes);

    public virtual void Replace(string source, string destination) => File.Move(source, destination, overwrite: true);

    /// <summary>Whether the error comes from the disk or the folder rather than from the game: no space, no right to write, a folder gone.</summary>
    public static bool IsDiskFault(Exception e) => e is IOException or UnauthorizedAccessException;
}
