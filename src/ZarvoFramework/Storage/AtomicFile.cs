using System.IO;

namespace ZarvoFramework.Storage;

/// <summary>Writes files so that a crash or a full disk leaves the old content or the new, never a part.</summary>
public static class AtomicFile
{
    /// <summary>The temporary file must be on the same volume; by default it lies beside the target.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes, string? temporaryPath = null, SaveDisk? disk = null)
    {
        temporaryPath ??= path + ".tmp";
        disk ??= SaveDisk.System;
        try
        {
            disk.WriteThrough(temporaryPath, bytes);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            disk.Replace(temporaryPath, path);
        }
        finally
        {
            if (File.Exists(temporaryPath))
                File.Delete(temporaryPath);
        }
    }

    /// <summary>Returns only when the bytes are on the device, so that a rename can't overtake them.</summary>
    internal static void WriteThrough(string path, ReadOnlySpan<byte> bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var file = File.OpenHandle(path, FileMode.Create, FileAccess.Write);
        RandomAccess.Write(file, bytes, 0);
        RandomAccess.FlushToDisk(file);
    }
}
