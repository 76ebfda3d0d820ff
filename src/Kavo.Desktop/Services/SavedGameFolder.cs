/*
 * Keeps each saved game as two files in one folder, named after the game: its data, and its
 * description as a JSON string. The name is the only link between them, so methods that take one
 * from a caller check it with IsSafe before touching the disk. Open and FetchAll both build their
 * metadata in Describe, which lets a bad description pass for Open but throws for the list, where
 * List turns the failure into an unreadable entry. Nothing is cached between calls: each looks at
 * the folder as it is then.
 */
using System.IO;
using System.Text.Json;
using ZarvoFramework.Backups;
using ZarvoFramework.Reporting;
using ZarvoFramework.Storage;

namespace Kavo.Desktop.Services;

/// <summary>The game service's saved games: a file each, with its description beside it.</summary>
/// <remarks>The folder is the player's to change: a saved game whose files are not as the game wrote them is listed as unreadable.</remarks>
public sealed class SavedGameFolder(string folder, SaveDisk? disk = null) : ISavedGameClient
{
    /// <summary>
    /// Both are joined to the game's name as they stand, dot included. Changing either would leave
    /// the files already in the folder unfound.
    /// </summary>
    const string DataExtension = ".save", DescriptionExtension = ".json";

    /// <summary>Far more than the details of a backup take; the list shows no more than its first line.</summary>
    public const int MaxDescriptionBytes = 16 * 1024;

    /// <summary>
    /// Succeeds for a name that has no files yet: the metadata then has an empty description and
    /// the current time, and Commit can be called with it to make the game.
    /// </summary>
    public Task<(SavedGameRequestStatus Status, SavedGameMetadata? Game)> Open(string filename)
    {
        if (!IsSafe(filename))
            return Task.FromResult<(SavedGameRequestStatus, SavedGameMetadata?)>((SavedGameRequestStatus.BadInputError, null));
        return Task.FromResult<(SavedGameRequestStatus, SavedGameMetadata?)>((SavedGameRequestStatus.Success, Describe(filename)));
    }

    /// <summary>
    /// Reads by the name in the metadata alone, so the data is what the folder holds now, not what
    /// it held when the game was opened.
    /// </summary>
    public async Task<(SavedGameRequestStatus Status, byte[]? Data)> Read(SavedGameMetadata opened)
    {
        var path = DataPath(opened.Filename);
        if (!IsSafe(opened.Filename))
            return (SavedGameRequestStatus.BadInputError, null);
        try
        {
            // The read runs on a pool thread to keep the caller free. A null result becomes an
            // empty array, so Success always comes with data that isn't null.
            return (SavedGameRequestStatus.Success, await Task.Run(() => PlayerFile.ReadAllBytes(path)) ?? []);
        }
        catch (UnreadableFileException exception)
        {
            Log.Warning(exception.Message);
            return (SavedGameRequestStatus.UnreadableError, null);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return (SavedGameRequestStatus.InternalError, null);
        }
    }

    /// <summary>
    /// Replaces whatever is stored under the name. The work is done before the method returns, and
    /// the task it hands back is already complete.
    /// </summary>
    public Task<SavedGameRequestStatus> Commit(SavedGameMetadata opened, string description, byte[] data)
    {
        if (!IsSafe(opened.Filename))
            return Task.FromResult(SavedGameRequestStatus.BadInputError);
        try
        {
            Directory.CreateDirectory(folder);
            // The data file is the one FetchAll looks for, so a description alone never makes a
            // game appear in the list.
            AtomicFile.Write(DataPath(opened.Filename), data, disk: disk);
            AtomicFile.Write(DescriptionPath(opened.Filename), JsonSerializer.SerializeToUtf8Bytes(description), disk: disk);
            return Task.FromResult(SavedGameRequestStatus.Success);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The saved game {opened.Filename} could not be written: {exception.Message}");
            // A full disk has a status of its own, so that the caller can tell it from other
            // failures to write.
            return Task.FromResult(ProjectIgnoreExceptions.IsDiskFullException(exception) ? SavedGameRequestStatus.DiskFullError : SavedGameRequestStatus.InternalError);
        }
    }

    public Task<(SavedGameRequestStatus Status, IReadOnlyList<SavedGameMetadata> Games)> FetchAll()
    {
        // GetFiles throws when the folder is missing, so a folder that no Commit has made yet
        // gives an empty list. Only the last extension is cut: "a.b.save" becomes "a.b", from
        // which DataPath makes the same path again. The ordinal order is the same in every
        // culture, with "B" before "a".
        IReadOnlyList<SavedGameMetadata> games = Directory.Exists(folder)
            ? [.. Directory.GetFiles(folder, "*" + DataExtension).Select(path => List(Path.GetFileNameWithoutExtension(path))).OrderBy(game => game.Filename, StringComparer.Ordinal)]
            : [];
        return Task.FromResult((SavedGameRequestStatus.Success, games));
    }

    public void Delete(SavedGameMetadata opened)
    {
        if (!IsSafe(opened.Filename))
            return;
        // The data goes first because it is what puts the game in the list. File.Delete accepts a
        // file that doesn't exist, so a game without a description needs no check.
        File.Delete(DataPath(opened.Filename));
        File.Delete(DescriptionPath(opened.Filename));
    }

    // One saved game that can't be read must not keep the others from the list.
    SavedGameMetadata List(string filename)
    {
        try
        {
            // Only the length is checked, so listing doesn't load the data of every game. A
            // negative length or one above MaxBytes takes the same path as a failed read.
            if (PlayerFile.LengthOf(DataPath(filename)) is < 0 or > PlayerFile.MaxBytes)
                throw new UnreadableFileException(DataPath(filename), "it is no saved game's data");
            return Describe(filename, strict: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"The saved game {filename} can't be read: {exception.Message}");
            // The entry keeps its name, so it can still be passed to Delete. The empty description
            // and the earliest date only fill the places of what couldn't be read.
            return new SavedGameMetadata(filename, "", DateTime.MinValue) { IsUnreadable = true };
        }
    }

    /// <summary>A description that can't be read is empty, unless <paramref name="strict"/> asks for the failure.</summary>
    SavedGameMetadata Describe(string filename, bool strict = false)
    {
        var description = "";
        try
        {
            // Asking for one byte over the limit, 16385, is enough to tell a file that is too long
            // from one of exactly 16384 bytes, without reading the rest.
            var bytes = PlayerFile.ReadStart(DescriptionPath(filename), MaxDescriptionBytes + 1);
            if (bytes?.Length > MaxDescriptionBytes)
                throw new UnreadableFileException(DescriptionPath(filename), "it is longer than any description");
            // No bytes at all and a JSON null both give an empty description. Other JSON that
            // isn't a string throws JsonException.
            description = bytes is null ? "" : JsonSerializer.Deserialize<string>(bytes) ?? "";
        }
        catch (Exception exception) when (!strict && exception is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"The description of the saved game {filename} can't be read: {exception.Message}");
        }

        var data = DataPath(filename);
        // A game without a data file gets the current time, since GetLastWriteTimeUtc would give a
        // date in 1601 for it.
        return new SavedGameMetadata(filename, description, File.Exists(data) ? File.GetLastWriteTimeUtc(data) : DateTime.UtcNow);
    }

    string DataPath(string filename) => Path.Combine(folder, filename + DataExtension);

    string DescriptionPath(string filename) => Path.Combine(folder, filename + DescriptionExtension);

    /// <summary>A saved game's name is a plain file name: nothing may lead out of the folder.</summary>
    static bool IsSafe(string filename) =>
        filename.Length > 0 && filename.IndexOfAny(Path.GetInvalidFileNameChars()) < 0 && filename != "." && filename != ".." && !filename.Contains('/') && !filename.Contains('\\');
}
