/*
 * Collects named byte segments in m_entries and packs them into a zip archive in memory. The Add
 * overloads, including those for streams, files and folders, end in the one that validates the
 * name and segment and appends under a lock. Compress copies the list under the same lock, writes
 * the copy through ZipArchive and wraps the output in a MemoryZipResult. Decompress fills the same
 * list from an existing archive, and Entries exposes it.
 */
using System.IO;
using System.IO.Compression;

namespace ZarvoFramework.Bytes;

/// <summary>Named blobs that are zipped and unzipped in memory. Added bytes are not copied, so they must stay as they are.</summary>
public sealed partial class MemoryZip
{
    /// <summary>
    /// The zip time format covers the years 1980 to 2107, and ZipArchiveEntry throws for a time
    /// outside them.
    /// </summary>
    static readonly DateTime s_earliestZipTime = new(1980, 1, 2);
    static readonly DateTime s_latestZipTime = new(2107, 12, 30);

    readonly List<Entry> m_entries = [];

    /// <summary>
    /// This is the live list, not a copy, so finish adding before enumerating it.
    /// </summary>
    public IReadOnlyList<Entry> Entries => m_entries;

    public void Add(string name, byte[] bytes) => Add(name, bytes, DateTime.UtcNow);

    public void Add(string name, ArraySegment<byte> bytes) => Add(name, bytes, DateTime.UtcNow);

    public void Add(string name, byte[] bytes, DateTime dateTime) => Add(name, new ArraySegment<byte>(bytes), dateTime);

    public void Add(string name, ArraySegment<byte> bytes, DateTime dateTime)
    {
        if (string.IsNullOrEmpty(name))
            throw new MemoryZipException("Invalid data.", new ArgumentException("Expected non-empty string.", nameof(name)));
        // A default segment has no array, and would otherwise fail only later, in Compress.
        if (bytes.Array is null)
        {
            throw new MemoryZipException(
                "Invalid data.", new ArgumentException("Expected ArraySegment<byte> instance with non-null Array property.", nameof(bytes)));
        }

        lock (m_entries)
            m_entries.Add(new Entry(name, bytes, dateTime));
    }

    /// <summary>Adds the rest of the stream.</summary>
    public void Add(string name, Stream stream) => Add(name, ReadToEnd(stream));

    public void Add(string path)
    {
        // Anything that isn't an existing file is taken for a folder, so a missing path throws
        // from Directory.GetFiles.
        if (File.Exists(path))
            AddFile(path);
        else
            AddFolder(path);
    }

    public void AddFile(string file) => AddFile(Path.GetFileName(file), file);

    /// <summary>Adds every file below the folder, named by its relative path after <paramref name="rootPath"/>.</summary>
    public void AddFolder(string path, string rootPath = "")
    {
        // With path "saves" and rootPath "backup", the file "saves/a/b.txt" is named
        // "backup/a/b.txt". Folders without files leave no entry.
        foreach (var file in Directory.GetFiles(path, "*", SearchOption.AllDirectories))
            AddFile(Path.Join(rootPath, Path.GetRelativePath(path, file)).Replace('\\', '/'), file);
    }

    /// <summary>Takes a level from 0 to 9. Returns null, after logging why, when the archive can't be built.</summary>
    public MemoryZipResult? Compress(int compressionLevel)
    {
        Entry[] snapshot;
        // Lets other threads go on adding during the slow part. Only the list is copied; the byte
        // arrays are still shared.
        lock (m_entries)
            snapshot = [.. m_entries];

        try
        {
            var output = new MemoryStream();
            // Disposing the archive writes its closing directory, so the result must be made after
            // this block. The output is left open because MemoryZipResult rejects a closed stream.
            using (var archive = new ZipArchive(output, ZipArchiveMode.Create, leaveOpen: true))
            {
                // An entry over a zero-length array, such as an empty file, is left out.
                foreach (var entry in snapshot.Where(entry => entry.bytes.Array!.Length > 0))
                    Write(archive, entry, compressionLevel);
            }

            return new MemoryZipResult(output);
        }
        catch (Exception e) when (!e.IsUnsafeException())
        {
            Log.Exception(e);
            return null;
        }
    }

    public Task<MemoryZipResult?> CompressAsync(int compressionLevel) => Task.Run(() => Compress(compressionLevel));

    static void Write(ZipArchive archive, Entry entry, int compressionLevel)
    {
        // Levels beyond 0 to 9 fall into the outer arms: -1 stores without compression, and 12
        // counts as 9.
        var written = archive.CreateEntry(entry.name, compressionLevel switch
        {
            <= 0 => CompressionLevel.NoCompression,
            <= 3 => CompressionLevel.Fastest,
            <= 7 => CompressionLevel.Optimal,
            _ => CompressionLevel.SmallestSize,
        });
        // Must be set before Open, after which the entry's time is frozen. Going through ticks
        // drops the Kind, so the clock reading is stored unconverted.
        written.LastWriteTime = new DateTime(Math.Clamp(entry.dateTime.Ticks, s_earliestZipTime.Ticks, s_latestZipTime.Ticks));
        using var content = written.Open();
        content.Write(entry.bytes);
    }

    static byte[] ReadToEnd(Stream stream)
    {
        // Copies from the stream's current position and leaves the stream open for its owner.
        var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    void AddFile(string name, string file)
    {
        // The wide sharing lets a file be read while another handle has it open for writing.
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        Add(name, ReadToEnd(stream), File.GetLastWriteTime(file));
    }

    /// <summary>One named blob of an archive.</summary>
    public readonly record struct Entry(string name, ArraySegment<byte> bytes, DateTime dateTime);

    /// <summary>An entry that an archive must not hold.</summary>
    public sealed class MemoryZipException(string message, Exception? inner) : Exception(message, inner);
}
