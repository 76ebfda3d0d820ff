using ZarvoFramework.IO;

namespace Kavo;

/// <summary>A folder of cached pictures, each named by its owner's id, a hyphen and the hashes of what it shows.</summary>
public sealed class IconFolder(string folderName)
{
    const long MaxIconBytes = 16 << 20;

    public static IconFolder Trucks { get; } = new("TruckIcons");

    string Folder => Path.Combine(Path.PersistentDataPath, folderName);

    public bool Contains(string iconName) => File.Exists(PathOf(iconName));

    public bool HasAny(long ownerId) => FilesOf(ownerId).Length > 0;

    public void Clear(long ownerId) => Array.ForEach(FilesOf(ownerId), File.Delete);

    /// <summary>The owner's picture, which may be out of date; null if there is none or it cannot be decoded.</summary>
    public Texture2D? Load(long ownerId)
    {
        if (FilesOf(ownerId) is not [var file, ..])
            return null;

        var texture = new Texture2D(1, 1) { Name = "ScreenshotFile loaded texture" };
        if (ReadIcon(file) is { } bytes && texture.LoadImage(bytes))
            return texture;

        // Left in place, a damaged file would count as a valid icon and never be drawn again.
        File.Delete(file);
        EngineObject.Destroy(texture);
        return null;
    }

    /// <summary>
    /// Stores a picture in place of the owner's earlier ones. The pictures are only a cache: on a full or read-only disk the
    /// picture is drawn again next time, and never left half written, which would pass for a picture of the truck.
    /// </summary>
    public void Save(long ownerId, string iconName, Texture2D picture)
    {
        try
        {
            Clear(ownerId);
            ZarvoFramework.Storage.AtomicFile.Write(PathOf(iconName), picture.EncodePng());
        }
        catch (Exception exception) when (ZarvoFramework.Storage.SaveDisk.IsDiskFault(exception))
        {
            Log.Warning($"The picture {iconName} could not be kept: {exception.Message}");
        }
    }

    string PathOf(string iconName) => Path.Combine(Folder, iconName + ".png");

    string[] FilesOf(long ownerId) => Directory.Exists(Folder) ? Directory.GetFiles(Folder, FormattableString.Invariant($"{ownerId}-*.png")) : [];

    // Anything else than a picture of an icon's size, as a pipe or a link to a device, is no icon.
    static byte[]? ReadIcon(string file)
    {
        try
        {
            return PlayerFile.ReadAllBytes(file, MaxIconBytes);
        }
        catch (System.IO.IOException e)
        {
            Log.Warning(e.Message);
            return null;
        }
    }
}
