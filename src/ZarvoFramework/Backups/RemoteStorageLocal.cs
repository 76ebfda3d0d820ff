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

    /// <summary>The folder is made by the first save, so that a full or read-only disk only refuses that save.</summary>
    public RemoteStorageLocal(string path) => m_path = Path.GetFullPath(path);

    public Task<GetFilesResult> GetSaveFilesAsync(bool repoll) => Task.FromResult(new GetFilesResult(Directory.Exists(m_path)
        ? Directory.GetFiles(m_path).Where(file => Path.GetExtension(file) == DataExtension).Select(LocalSaveHandle.Create)
        : []));

    public async Task<SaveResult> SaveAsync(
        string filename, string description, byte[] data, DateTime creationTime, Texture2D? screenshot, int truckCount, int totalCash)
    {
        if (!new StorageKey(filename).IsSafePath)
            return new SaveResult(ERemoteTaskStatus.OtherError, RemoteSaveMessages.BadInput, true);

        var slot = Path.Combine(m_path, filename);
        var metadata = Encoding.UTF8.GetBytes(SaveMetadata.ForNewSave(description, creationTime, data.Length, truckCount, totalCash).ToJson());

        // Started now, while the caller's texture is sure to be alive.
        var picture = screenshot == null ? null : Encode(screenshot);

        if (!await TryWrite(slot + DataExtension, Task.FromResult(data)))
            return new SaveResult(ERemoteTaskStatus.OtherError, RemoteSaveMessages.Internal, true);
        if (!await TryWrite(slot + MetadataExtension, Task.FromResult(metadata)))
            return new SaveResult(ERemoteTaskStatus.MetadataError, RemoteSaveMessages.Internal, true);
        if (picture is null)
            return SaveResult.WithoutScreenshot();

        return await TryWrite(slot + ScreenshotExtension, picture)
            ? new SaveResult()
            : new SaveResult(ERemoteTaskStatus.ScreenshotError, RemoteSaveMessages.Internal, true);
    }

    public Task<LoadResult> LoadAsync(ISaveFileHandle saveFile)
    {
        var file = ((LocalSaveHandle)saveFile).FullName;
        if (!File.Exists(file))
            return Task.FromResult(new LoadResult(ERemoteTaskStatus.OtherError, $"File {file} could not be found", false));

        try
        {
            return Task.FromResult(new LoadResult(File.ReadAllBytes(file)));
        }
        catch (Exception e) when (!e.IsUnsafeException())
        {
            Log.Exception(e);
            return Task.FromResult(new LoadResult(ERemoteTaskStatus.OtherError, RemoteSaveMessages.Internal, true));
        }
    }

    public Task<DeleteResult> DeleteAsync(ISaveFileHandle saveFile)
    {
        foreach (var extension in (ReadOnlySpan<string>)[DataExtension, MetadataExtension, ScreenshotExtension])
            File.Delete(Path.ChangeExtension(((LocalSaveHandle)saveFile).FullName, extension));
        return Task.FromResult(new DeleteResult());
    }

    static async Task<byte[]> Encode(Texture2D screenshot)
    {
        var file = new MemoryStream();
        await new JPGEncoder(ScreenshotQuality).Encode(file, new RawTexture(screenshot), EncodingSliceMilliseconds);
        return file.ToArray();
    }

    // Autosaves happen during play, so waiting for the disk is left to a worker.
    static async Task<bool> TryWrite(string file, Task<byte[]> content)
    {
        try
        {
            var bytes = await content;
            await Task.Run(() => AtomicFile.Write(file, bytes));
            return true;
        }
        catch (Exception e) when (!e.IsUnsafeException())
        {
            Log.Warning($"Could not write '{file}': {e.Message}");
            return false;
        }
    }
}
