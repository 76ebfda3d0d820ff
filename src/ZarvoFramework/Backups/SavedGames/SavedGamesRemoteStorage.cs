/*
 * Stores a slot as a saved game whose description is the metadata JSON, and its screenshot as a
 * second saved game with a suffixed name. Saving, loading and deleting check the sign-in, open the
 * saved game by name and then act on it, while listing fetches all games and pairs images with
 * saves. Failed requests come back as results, and the handles read their screenshots through the
 * store that listed them.
 */
using Engine.Rendering;

namespace ZarvoFramework.Backups;

/// <summary>Keeps save slots in a game service: the data and metadata as one saved game, the screenshot as a second.</summary>
public sealed partial class SavedGamesRemoteStorage(ISavedGamesService service) : IStorageBackupTarget
{
    /// <summary>
    /// The name alone tells images from saves, so a slot's own name must not end in this.
    /// </summary>
    const string ImageSuffix = "_img";
    const int MaxMetadataLength = 1000;
    const int ScreenshotQuality = 75;

    public async Task<GetFilesResult> GetSaveFilesAsync(bool repoll)
    {
        if (!await service.LoginCheck() || service.SavedGames is not { } client)
            return BuildFailedFilesResult(SavedGameRequestStatus.AuthenticationError);

        var (status, games) = await client.FetchAll();
        if (status != SavedGameRequestStatus.Success)
        {
            ZarvoLog.TraceError($"Google Play fetch save files failed: {status}");
            return BuildFailedFilesResult(status);
        }

        var images = games.Where(game => !game.IsUnreadable && IsImageFile(game)).ToList();
        // Unreadable images are left out of this count, since their saves are still listed, only
        // without a screenshot.
        var unreadable = games.Count(game => game.IsUnreadable && !IsImageFile(game));
        if (unreadable > 0)
            Log.Warning($"{unreadable} saved games can't be read and are not listed");
        // A save whose description is not metadata JSON is listed too, with that text as its
        // description and the service's modification time.
        var handles = games.Where(game => !game.IsUnreadable && IsSaveFile(game))
            .Select(game => new SavedGameFileHandle(this, game, images.Find(image => image.Filename == game.Filename + ImageSuffix))).ToList();

        // With images a_img and b_img but only save a, one handle has an image, so 2 - 1 = 1
        // orphan is logged. The image of an unreadable save counts as an orphan too.
        var orphans = images.Count - handles.Count(handle => handle.imageMetadata is not null);
        if (orphans > 0)
            Log.Warning($"{orphans} orphaned files detected");
        return new GetFilesResult(handles) { unreadable = unreadable };
    }

    public async Task<LoadResult> LoadAsync(ISaveFileHandle saveFile)
    {
        // Loading and deleting only look at the sign-in, whereas listing and saving may start one
        // through LoginCheck.
        if (!service.IsLoggedIn)
            return BuildFailedLoadResult(SavedGameRequestStatus.AuthenticationError);
        if (saveFile is not SavedGameFileHandle)
            return BuildFailedLoadResult(SavedGameRequestStatus.BadInputError);

        var (status, data) = await ReadFileAsync(saveFile.Name);
        return status == SavedGameRequestStatus.Success ? new LoadResult(data!) : BuildFailedLoadResult(status);
    }

    public async Task<SaveResult> SaveAsync(
        string filename, string description, byte[] data, DateTime creationTime, Texture2D? screenshot, int truckCount, int totalCash)
    {
        if (!await service.LoginCheck() || service.SavedGames is not { } client)
            return BuildFailedSaveResult(SavedGameRequestStatus.AuthenticationError);

        // Opening creates the game if the name is new, so a first save and an overwrite take the
        // same path.
        var (status, opened) = await OpenFileAsync(client, filename);
        if (status != SavedGameRequestStatus.Success)
            return BuildFailedSaveResult(status);

        var metadata = SaveMetadata.ForNewSave(description, creationTime, data.Length, truckCount, totalCash).ToJson();
        // The limit is only reported; the commit is still tried, and its status decides.
        if (metadata.Length > MaxMetadataLength)
            Bug.Report($"Warning: Metadata JSON is {metadata.Length} chars, may exceed Google Play limits", Bug.Severity.Warning);

        status = await client.Commit(opened!, metadata, data);
        if (status != SavedGameRequestStatus.Success)
        {
            Bug.Report($"Google Play save failed: {status}. Metadata: {metadata}", Bug.Severity.Error);
            Log.Warning($"{SaveRequestStatusToLanguageCode(status)} (Status: {status}, Size: {data.Length / 1024}KB, Metadata: {metadata.Length} chars)");
            return BuildFailedSaveResult(status);
        }

        // The data is committed by now, so a missing or failed screenshot yields ScreenshotError
        // and leaves the save in place.
        return screenshot == null
            ? SaveResult.WithoutScreenshot()
            : await SaveScreenshot(client, filename + ImageSuffix, screenshot.EncodeJpeg(ScreenshotQuality));
    }

    public async Task<DeleteResult> DeleteAsync(ISaveFileHandle saveFile)
    {
        if (!service.IsLoggedIn)
            return BuildFailedDeleteResult(SavedGameRequestStatus.AuthenticationError);
        if (saveFile is not SavedGameFileHandle handle)
            return BuildFailedDeleteResult(SavedGameRequestStatus.BadInputError);

        // The save goes before its image. If this step fails, the slot is left whole; if the
        // image's step fails, what remains is an orphan, which listings count but don't show as a
        // slot.
        var status = await DeleteFileAsync(handle.Name);
        if (status != SavedGameRequestStatus.Success)
            return BuildFailedDeleteResult(status);

        if (handle.imageMetadata is not null)
            status = await DeleteFileAsync(handle.imageMetadata.Filename);
        return status == SavedGameRequestStatus.Success
            ? new DeleteResult()
            : new DeleteResult(ERemoteTaskStatus.ScreenshotError, SaveRequestStatusToLanguageCode(status), true);
    }

    static bool IsImageFile(SavedGameMetadata game) => game.Filename.EndsWith(ImageSuffix, StringComparison.Ordinal);

    static bool IsSaveFile(SavedGameMetadata game) => !IsImageFile(game);

    /// <summary>
    /// A null client counts as not signed in, and an exception is reported and becomes
    /// InternalError, unless IsUnsafeException picks it out, in which case it passes through.
    /// Success therefore implies a client that is not null, which ReadFileAsync and DeleteFileAsync
    /// rely on.
    /// </summary>
    static async Task<(SavedGameRequestStatus Status, SavedGameMetadata? Game)> OpenFileAsync(ISavedGameClient? client, string filename)
    {
        try
        {
            return client is null ? (SavedGameRequestStatus.AuthenticationError, null) : await client.Open(filename);
        }
        catch (Exception e) when (!e.IsUnsafeException())
        {
            Bug.Report(e, Bug.Severity.Error);
            return (SavedGameRequestStatus.InternalError, null);
        }
    }

    static async Task<SaveResult> SaveScreenshot(ISavedGameClient client, string filename, byte[] jpeg)
    {
        var (status, opened) = await OpenFileAsync(client, filename);
        if (status == SavedGameRequestStatus.Success)
            status = await client.Commit(opened!, "Image File", jpeg);

        // Whatever the cause, the status is ScreenshotError, so that the player isn't told the
        // data was lost; the key still names the cause.
        return status == SavedGameRequestStatus.Success
            ? new SaveResult()
            : new SaveResult(ERemoteTaskStatus.ScreenshotError, SaveRequestStatusToLanguageCode(status), true);
    }

    async Task<(SavedGameRequestStatus Status, byte[]? Data)> ReadFileAsync(string filename)
    {
        var client = service.SavedGames;
        var (status, opened) = await OpenFileAsync(client, filename);
        return status == SavedGameRequestStatus.Success ? await client!.Read(opened!) : (status, null);
    }

    async Task<SavedGameRequestStatus> DeleteFileAsync(string filename)
    {
        var client = service.SavedGames;
        var (status, opened) = await OpenFileAsync(client, filename);
        if (status == SavedGameRequestStatus.Success)
            client!.Delete(opened!);
        // Delete itself returns nothing, so Success means that the game was opened and its
        // deletion requested.
        return status;
    }

    /// <summary>One save of the service, with its screenshot if it has one.</summary>
    public sealed class SavedGameFileHandle(SavedGamesRemoteStorage owner, SavedGameMetadata file, SavedGameMetadata? image)
        : SaveFileHandleBase(SaveMetadata.TryParse(file.Description) ?? new() { Description = file.Description, CreationTime = file.LastModified })
    {
        public SavedGameMetadata fileMetadata { get; } = file;
        public SavedGameMetadata? imageMetadata { get; } = image;
        public override string Name => fileMetadata.Filename;

        // A save without an image and a read that returns a failed status both give null, which
        // LoadScreenshotAsync passes on as no screenshot.
        protected override async Task<byte[]?> ReadScreenshotFile() =>
            imageMetadata is not null && await owner.ReadFileAsync(imageMetadata.Filename) is (SavedGameRequestStatus.Success, var data) ? data : null;
    }
}
