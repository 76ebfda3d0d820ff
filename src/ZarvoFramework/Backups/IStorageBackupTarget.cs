using Engine.Rendering;

namespace ZarvoFramework.Backups;

/// <summary>A place that keeps whole copies of the save in named slots.</summary>
public interface IStorageBackupTarget
{
    /// <summary>Without a screenshot the data is still saved, but unless the game has no screen the status is a screenshot error.</summary>
    Task<SaveResult> SaveAsync(
        string filename, string description, byte[] data, DateTime creationTime, Texture2D? screenshot, int truckCount, int totalCash);

    Task<LoadResult> LoadAsync(ISaveFileHandle saveFile);

    Task<GetFilesResult> GetSaveFilesAsync(bool repoll);

    Task<DeleteResult> DeleteAsync(ISaveFileHandle saveFile);
}
