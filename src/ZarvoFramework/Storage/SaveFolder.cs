using System.IO;

namespace ZarvoFramework.Storage;

/// <summary>The files of a storage. Every change is made by a rename, so a process may die at any point.</summary>
sealed class SaveFolder
{
    readonly string m_scratch;
    readonly string m_incoming;
    readonly string m_outgoing;

    /// <summary>
    /// Far above any record the game writes (a played truck's is some tens of kilobytes): a file past it is no record of the
    /// game's, and is passed over unread, so that what refusing it costs is bounded by this and not by the file.
    /// </summary>
    public const long MaxRecordBytes = 16 << 20;

    readonly SaveDisk m_disk;

    public SaveFolder(string path, SaveDisk disk)
    {
        m_disk = disk;
        Root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));
        (m_scratch, m_incoming, m_outgoing) = (Root + ".tmp", Root + ".new", Root + ".old");
    }

    public string Root { get; }

    public static void RequireSafe(StorageKey key)
    {
        if (!key.IsSafePath)
            throw new ArgumentException($"The storage key '{key}' does not name a file inside the save folder.", nameof(key));
    }

    /// <summary>Settles whatever an interrupted run left behind, and lists the keys that have a value.</summary>
    public HashSet<StorageKey> Open()
    {
        FinishInterruptedSwap();
        Directory.CreateDirectory(Root);
        Discard(m_scratch, m_incoming, m_outgoing);

        // The default options pass over hidden and system files, which file managers leave in any folder they show.
        var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = false };
        return new DirectoryInfo(Root).EnumerateFiles("*", options).Where(HoldsValue)
            .Select(file => new StorageKey(file.FullName[(Root.Length + 1)..].Split(Path.DirectorySeparatorChar)))
            .Where(key => key.IsSafePath).ToHashSet();
    }

    public string PathOf(StorageKey key)
    {
        RequireSafe(key);
        return $"{Root}/{key}";
    }

    public bool HasValue(StorageKey key) => HoldsValue(new FileInfo(PathOf(key)));

    // A link is judged by what it leads to, which must be a file as the game writes them: never a pipe, a device or a folder.
    static bool HoldsValue(FileInfo file) => file.Exists && (file.LinkTarget is null
        ? file.Length is > 0 and <= MaxRecordBytes
        : PlayerFile.LengthOf(file.FullName) is > 0 and <= MaxRecordBytes);

    /// <summary>Null when there is no such file, or when what is there is no file the game could have written.</summary>
    public byte[]? Read(StorageKey key)
    {
        var path = PathOf(key);
        try
        {
            return PlayerFile.ReadAllBytes(path, MaxRecordBytes);
        }
        catch (UnreadableFileException e)
        {
            Log.Warning($"A record is passed over: {e.Message}");
            return null;
        }
        catch (IOException e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (IOException e)
        {
            AppendExceptionData(e, path);
            throw;
        }
    }

    /// <summary>Writes a draft and removes it, to learn whether the disk takes changes before there is one to keep waiting.</summary>
    public void Probe()
    {
        var draft = $"{m_scratch}/{Guid.NewGuid():N}";
        try
        {
            m_disk.WriteThrough(draft, [0]);
        }
        finally
        {
            if (File.Exists(draft))
                File.Delete(draft);
        }
    }

    public void Write(StorageKey key, ReadOnlySpan<byte> bytes) => AtomicFile.Write(PathOf(key), bytes, $"{m_scratch}/{Guid.NewGuid():N}", m_disk);

    public void Delete(StorageKey key)
    {
        if (File.Exists(PathOf(key)))
            File.Delete(PathOf(key));
    }

    public void DeleteAll()
    {
        // Leftovers go first: without the root they would look like an interrupted swap and come back.
        DeleteFolder(m_outgoing);
        DeleteFolder(m_incoming);
        DeleteFolder(m_scratch);
        if (Directory.Exists(Root))
            Directory.Move(Root, m_scratch);
        Discard(m_scratch);
    }

    /// <summary>Builds the new content beside the old and swaps the two, keeping the old until the new is in place.</summary>
    public void ReplaceAll(IReadOnlyDictionary<StorageKey, byte[]> content)
    {
        FinishInterruptedSwap();
        Directory.CreateDirectory(Root);
        DeleteFolder(m_outgoing);
        DeleteFolder(m_incoming);
        Directory.CreateDirectory(m_incoming);
        foreach (var (key, bytes) in content)
            m_disk.WriteThrough($"{m_incoming}/{key}", bytes);

        Directory.Move(Root, m_outgoing);
        try
        {
            Directory.Move(m_incoming, Root);
        }
        finally
        {
            FinishInterruptedSwap();
        }

        Discard(m_outgoing);
    }

    // Between the two renames there is no root. Nobody was told of success yet, so the old content is the truth.
    void FinishInterruptedSwap()
    {
        if (!Directory.Exists(Root) && Directory.Exists(m_outgoing))
            Directory.Move(m_outgoing, Root);
    }

    static void DeleteFolder(string path)
    {
        if (Directory.Exists(path))
            Directory.Delete(path, recursive: true);
    }

    static void Discard(params ReadOnlySpan<string> leftovers)
    {
        foreach (var path in leftovers)
        {
            try
            {
                DeleteFolder(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Could not remove '{path}': {e.Message}");
            }
        }
    }

    static void AppendExceptionData(IOException error, string path)
    {
        error.Data["file_path"] = path;
        error.Data["current_directory"] = IO.IOUtility.SafeGetCurrentDirectory();
        error.Data["executing_assembly_location"] = IO.IOUtility.SafeGetExecutingAssemblyLocation();
        error.Data["fileInfo::Exists"] = new FileInfo(path).Exists;
        error.Data["File::Exists"] = File.Exists(path);
    }
}
