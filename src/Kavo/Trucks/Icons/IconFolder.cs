using ZarvoFramework.IO;

namespace Kavo;

/// <summary>A folder of cached pictures, each named by its owner's id, a hyphen and the hashes of what it shows.</summary>
public sealed class IconFolder(string folderName)
{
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
        if (texture.LoadImage(File.ReadAllBytes(file)))
            return texture;

        // Left in place, a damaged file would count as a valid icon and never be drawn again.
        File.Delete(file);
        EngineObject.Destroy(texture);
        return null;
    }

    /// <summary>Stores a picture in place of the owner's earlier ones.</summary>
    public void Save(long ownerId, string iconName, Texture2D picture)
    {
        Clear(ownerId);
        Directory.CreateDirectory(Folder);
        File.WriteAllBytes(PathOf(iconName), picture.EncodePng());
    }

    string PathOf(string iconName) => Path.Combine(Folder, iconName + ".png");

    string[] FilesOf(long ownerId) => Directory.GetFiles(Folder, FormattableString.Invariant($"{ownerId}-*.png"));
}
