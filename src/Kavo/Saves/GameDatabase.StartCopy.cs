using System.IO;

namespace Kavo;

/// <summary>
/// In the debug session's full mode the database keeps the save as it was before its first load, and every report carries it,
/// so that a save that a load or an upgrade spoiled can be looked at as it came.
/// </summary>
public sealed partial class GameDatabase
{
    public const string StartCopyFileName = "prev_db.zip";
    const int StartCopyCompression = 9;

    /// <summary>
    /// Whether a load keeps a copy of the save as it was: wherever the debug session's full mode may come on, since the start-up
    /// loads the save before the session has asked and started its servers.
    /// </summary>
    internal static Func<bool> KeepsStartCopies = () => DebugSession.IsDebugModeEnabled || Application.AreDebugToolsAllowed;

    /// <summary>Whether the reports carry the copy: the debug session's full mode.</summary>
    internal static Func<bool> ReportsStartCopies = () => DebugSession.IsDebugModeEnabled;

    MemoryStorage? m_startDatabase;
    Func<BugReportAttachment?>? m_startDatabaseAttachment;

    /// <summary>Only the first load of this database keeps its copy; the reports carry it until the database is closed.</summary>
    void KeepStartCopy(IStorage storage)
    {
        if (m_startDatabase is not null || !KeepsStartCopies())
            return;

        var copy = new MemoryStorage();
        copy.Restore(storage.Backup());
        m_startDatabase = copy;
        m_startDatabaseAttachment = GetStartDatabaseAttachment;
        Bug.AddAttachment(m_startDatabaseAttachment);
    }

    /// <summary>The save as it was before the first load, one entry a key, or none when no copy was kept or the full mode is off.</summary>
    public BugReportAttachment? GetStartDatabaseAttachment()
    {
        if (m_startDatabase is not { } start || !ReportsStartCopies())
            return null;

        var zip = new MemoryZip();
        foreach (var (key, bytes) in start.Backup())
            zip.Add(key.ToString(), bytes);
        return zip.Compress(StartCopyCompression) is { } archive
            ? new BugReportAttachment(StartCopyFileName, archive.Bytes.ToArray())
            : null;
    }

    void WithdrawStartCopy()
    {
        if (m_startDatabaseAttachment is { } provider)
            Bug.RemoveAttachment(provider);
        m_startDatabaseAttachment = null;
    }
}

public sealed partial class GameDatabase
{
    /// <summary>Where the game keeps its cached information file, beside the save in the player's folder.</summary>
    public static string CachedInfoFilePath => Path.Combine(Application.PersistentDataPath, ".database", "cachedInfoFile.dat");

    /// <summary>The cached information file when it exists, or none; a folder that can't be read gives none too.</summary>
    public static FileInfo? GetCachedInfoFile()
    {
        try
        {
            var file = new FileInfo(CachedInfoFilePath);
            return file.Exists ? file : null;
        }
        catch (Exception e) when (!e.IsUnsafeException())
        {
            Log.Exception(e);
            return null;
        }
    }
}
