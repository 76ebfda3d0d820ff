using System.IO;
using System.Text.Json;
using ZarvoFramework.Backups;
using ZarvoFramework.Storage;

namespace Kavo.Desktop.Services;

/// <summary>The game service's saved games: a file each, with its description beside it.</summary>
public sealed class SavedGameFolder(string folder) : ISavedGameClient
{
    const string DataExtension = ".save", DescriptionExtension = ".json";

    public Task<(SavedGameRequestStatus Status, SavedGameMetadata? Game)> Open(string filename)
    {
        if (!IsSafe(filename))
            return Task.FromResult<(SavedGameRequestStatus, SavedGameMetadata?)>((SavedGameRequestStatus.BadInputError, null));
        return Task.FromResult<(SavedGameRequestStatus, SavedGameMetadata?)>((SavedGameRequestStatus.Success, Describe(filename)));
    }

    public async Task<(SavedGameRequestStatus Status, byte[]? Data)> Read(SavedGameMetadata opened)
    {
        var path = DataPath(opened.Filename);
        if (!IsSafe(opened.Filename))
            return (SavedGameRequestStatus.BadInputError, null);
        try
        {
            return (SavedGameRequestStatus.Success, File.Exists(path) ? await File.ReadAllBytesAsync(path) : []);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return (SavedGameRequestStatus.InternalError, null);
        }
    }

    public Task<SavedGameRequestStatus> Commit(SavedGameMetadata opened, string description, byte[] data)
    {
        if (!IsSafe(opened.Filename))
            return Task.FromResult(SavedGameRequestStatus.BadInputError);
        try
        {
            Directory.CreateDirectory(folder);
            AtomicFile.Write(DataPath(opened.Filename), data);
            AtomicFile.Write(Path.Combine(folder, opened.Filename + DescriptionExtension), JsonSerializer.SerializeToUtf8Bytes(description));
            return Task.FromResult(SavedGameRequestStatus.Success);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return Task.FromResult(SavedGameRequestStatus.InternalError);
        }
    }

    public Task<(SavedGameRequestStatus Status, IReadOnlyList<SavedGameMetadata> Games)> FetchAll()
    {
        IReadOnlyList<SavedGameMetadata> games = Directory.Exists(folder)
            ? [.. Directory.GetFiles(folder, "*" + DataExtension).Select(path => Describe(Path.GetFileNameWithoutExtension(path))).OrderBy(game => game.Filename, StringComparer.Ordinal)]
            : [];
        return Task.FromResult((SavedGameRequestStatus.Success, games));
    }

    public void Delete(SavedGameMetadata opened)
    {
        if (!IsSafe(opened.Filename))
            return;
        File.Delete(DataPath(opened.Filename));
        File.Delete(Path.Combine(folder, opened.Filename + DescriptionExtension));
    }

    SavedGameMetadata Describe(string filename)
    {
        var described = Path.Combine(folder, filename + DescriptionExtension);
        var description = File.Exists(described) ? JsonSerializer.Deserialize<string>(File.ReadAllBytes(described)) ?? "" : "";
        var data = DataPath(filename);
        return new SavedGameMetadata(filename, description, File.Exists(data) ? File.GetLastWriteTimeUtc(data) : DateTime.UtcNow);
    }

    string DataPath(string filename) => Path.Combine(folder, filename + DataExtension);

    /// <summary>A saved game's name is a plain file name: nothing may lead out of the folder.</summary>
    static bool IsSafe(string filename) =>
        filename.Length > 0 && filename.IndexOfAny(Path.GetInvalidFileNameChars()) < 0 && filename != "." && filename != ".." && !filename.Contains('/') && !filename.Contains('\\');
}
