namespace ZarvoFramework.Streams;

/// <summary>A named stream.</summary>
public readonly record struct FileEntry(string Filename, System.IO.Stream Stream);

/// <summary>Hands out a set of files, and closes them when disposed.</summary>
public interface IFileReader : IDisposable
{
    IReadOnlyList<FileEntry> Entries { get; }
}

/// <summary>A file reader over streams that are already open.</summary>
public sealed class FileReaderFromArray(FileEntry[] entries) : IFileReader
{
    public IReadOnlyList<FileEntry> Entries { get; } = Enforce.Argument.IsNotNull(entries);

    public void Dispose()
    {
        foreach (var entry in Entries)
        {
            try
            {
                entry.Stream?.Dispose();
            }
            catch (ObjectDisposedException)
            {
                // Whoever read the stream may have closed it.
            }
        }
    }
}
