using System.IO;
using System.Text;
using Engine.Rendering;
using ZarvoFramework.Imaging;

namespace ZarvoFramework.Backups;

/// <summary>Keeps save slots in a folder, each as three files: the data, its metadata and a screenshot.</summary>
public sealed partial class RemoteStorageLocal : IStorageBackupTarget
{
    const string DataExtension = ".sav";
    const string MetadataExtension = ".meta";
    const string ScreenshotExtension = ".jpg";
    const int ScreenshotQuality = 75;
    const int EncodingSliceMilliseconds = 4;

    readonly string m_path;
    readonly SaveDisk m_disk;

    /// <summary>The folder is made by the first save, so that a full or read-only disk only refuses that save.</summary>
    public RemoteStorageLocal(string path, SaveDisk? disk = null) => (m_path, m_disk) = (Path.GetFullPath(path), disk ?? SaveDisk.System);

    /// <summary>The slots whose data is a file as the game writes them; the others are only counted, as they can't be loaded.</summary>
    public Task<GetFilesResult> GetSaveFilesAsync(bool repoll)
    {
        var slots = Directory.Exists(m_path) ? Directory.GetFiles(m_path).Where(file => Path.GetExtension(file) == DataExtension).ToArray() : [];
        var readable = slots.Where(file => PlayerFile.LengthOf(file) is >= 0 and <= PlayerFile.MaxBytes).ToArray();
        if (readable.Length < slots.Length)
            Log.Warning($"{slots.Length - readable.Length} backups in {m_path} are no files the game made and are not listed");
        return Task.FromResult(new GetFilesResult(readable.Select(LocalSaveHandle.Create)) { unreadable = slots.Length - readable.Length });
    }

    public async Task<SaveResult> SaveAsync(
        string filename, string description, byte[] data, DateTime creationTime, Texture2D? screenshot, int truckCount, int totalCash)
    {
        if (!new StorageKey(filename).IsSafePath)
            return new SaveResult(ERemoteTaskStatus.OtherError, RemoteSaveMessages.BadInput, true);

        var slot = Path.Combine(m_path, filename);
        var metadata = Encoding.UTF8.GetBytes(SaveMetadata.ForNewSave(description, creationTime, data.Length, truckCount, totalCash).ToJson());

        // Started now, while the caller's texture is sure to be alive.
        var picture = screenshot == null ? null : Encode(screenshot);

        if (await TryWrite(slot + DataExtension, Task.FromResult(data)) is { } dataFault)
            return new SaveResult(ERemoteTaskStatus.OtherError, dataFault, true);
        if (await TryWrite(slot + MetadataExtension, Task.FromResult(metadata)) is { } metadataFault)
            return new SaveResult(ERemoteTaskStatus.MetadataError, metadataFault, true);
        if (picture is null)
            return SaveResult.WithoutScreenshot();

        return await TryWrite(slot + ScreenshotExtension, picture) is { } pictureFault
            ? new SaveResult(ERemoteTaskStatus.ScreenshotError, pictureFault, true)
            : new SaveResult();
    }

    public Task<LoadResult> LoadAsync(ISaveFileHandle saveFile)
    {
        var file = ((LocalSaveHandle)saveFile).FullName;
        try
        {
            return Task.FromResult(PlayerFile.ReadAllBytes(file) is { } bytes
                ? new LoadResult(bytes)
                : new LoadResult(ERemoteTaskStatus.OtherError, $"File {file} could not be found", false));
        }
        catch (UnreadableFileException e)
        {
            Log.Warning(e.Message);
            return Task.FromResult(new LoadResult(ERemoteTaskStatus.OtherError, RemoteSaveMessages.NotAFile, true));
        }
        catch (Exception e) when (!e.IsUnsafeException())
        {
            Log.Exception(e);
            return Task.FromResult(new LoadResult(ERemoteTaskStatus.OtherError, RemoteSaveMessages.Internal, true));
        }
    }

    /// <summary>A file that the disk won't let go is told as the part of the slot it is, and what is left of the slot stays.</summary>
    public Task<DeleteResult> DeleteAsync(ISaveFileHandle saveFile)
    {
        foreach (var (extension, status) in (ReadOnlySpan<(string, ERemoteTaskStatus)>)
            [(DataExtension, ERemoteTaskStatus.OtherError), (MetadataExtension, ERemoteTaskStatus.MetadataError), (ScreenshotExtension, ERemoteTaskStatus.ScreenshotError)])
        {
            var file = Path.ChangeExtension(((LocalSaveHandle)saveFile).FullName, extension);
            try
            {
                File.Delete(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Could not delete '{file}': {e.Message}");
                return Task.FromResult(new DeleteResult(status, e.Message, false));
            }
        }

        return Task.FromResult(new DeleteResult());
    }

    static async Task<byte[]> Encode(Texture2D screenshot)
    {
        var file = new MemoryStream();
        await new JPGEncoder(ScreenshotQuality).Encode(file, new RawTexture(screenshot), EncodingSliceMilliseconds);
        return file.ToArray();
    }

    // Autosaves happen during play, so waiting for the disk is left to a worker. Null once written, otherwise what to tell the player.
    async Task<string?> TryWrite(string file, Task<byte[]> content)
    {
        try
        {
            var bytes = await content;
            await Task.Run(() => AtomicFile.Write(file, bytes, disk: m_disk));
            return null;
        }
        catch (Exception e) when (!e.IsUnsafeException())
        {
            Log.Warning($"Could not write '{file}': {e.Message}");
            return ProjectIgnoreExceptions.IsDiskFullException(e) ? RemoteSaveMessages.DiskFull : RemoteSaveMessages.Internal;
        }
    }
}
