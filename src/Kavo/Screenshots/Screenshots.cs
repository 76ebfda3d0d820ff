using System.Collections;
using System.IO;
using System.Text.Json;

namespace Kavo;

/// <summary>
/// The store of the player's photos in the "screenshots" folder. A photo is listed only once both its files are written;
/// when a write fails its partial files are removed, nothing is evicted, and the add reports no photo.
/// </summary>
public sealed class Screenshots : IScreenshots
{
    public const int Capacity = 20;
    public const string FavouritesPreference = "Favourite_Screenshots";

    /// <summary>The names of the photos that the game took of a run by itself, so that the album can tell the player's own apart.</summary>
    public const string RunPhotosPreference = "Run_Screenshots";
    const int FavouriteSlots = 3;

    static readonly JsonSerializerOptions s_indented = new() { WriteIndented = true };

    readonly List<ScreenshotFile> m_screenshots = [];
    readonly HashSet<string> m_runPhotos = [];
    readonly string m_folder;

    public Screenshots() : this(Path.Combine(Application.PersistentDataPath, "screenshots")) { }

    public Screenshots(string folder)
    {
        // The folder is made by the first photo, so that a disk that takes nothing only refuses that photo.
        m_folder = folder;
        if (Directory.Exists(folder))
            m_screenshots.AddRange(GetScreenshots(folder));
        Favourites = LoadFavourites();
        LoadRunPhotos();
    }

    public string FolderPath => m_folder;
    public int Count => m_screenshots.Count;
    public string?[] Favourites { get; private set; }

    public IEnumerator<ScreenshotFile> GetEnumerator() => m_screenshots.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public bool IsFavourite(ScreenshotFile screenshot) => Favourites.Contains(screenshot.Name);

    public ScreenshotFile? GetFavourite(int slot) => Favourites[slot] is { } name ? m_screenshots.FirstOrDefault(shot => shot.Name == name) : null;

    public void SetAsFavourite(ScreenshotFile screenshot, int slot)
    {
        Favourites[slot] = screenshot.Name;
        Preferences.SetString(FavouritesPreference, JsonSerializer.Serialize(Favourites, s_indented));
    }

    public async Task AddScreenshotsAsync(IEnumerable<RenderTexture?> renderTextures)
    {
        foreach (var texture in renderTextures)
        {
            if (texture != null)
                await AddAsync(texture, runPhoto: true);
        }
    }

    public bool IsRunPhoto(ScreenshotFile screenshot) => m_runPhotos.Contains(screenshot.Name);

    public void MarkRunPhoto(ScreenshotFile screenshot)
    {
        if (m_screenshots.Contains(screenshot) && m_runPhotos.Add(screenshot.Name))
            SaveRunPhotos();
    }

    public Task<ScreenshotFile?> AddScreenshotAsync(RenderTexture? renderTexture) => AddAsync(renderTexture, runPhoto: false);

    async Task<ScreenshotFile?> AddAsync(RenderTexture? renderTexture, bool runPhoto)
    {
        if (renderTexture == null || !renderTexture.IsCreated)
        {
            Log.Error("Attempting to save a null or invalid render texture to screenshot file, returning null");
            return null;
        }

        var id = UniqueLong.Next();
        var photo = new ScreenshotFile(ScreenshotFile.MakeName(DateTime.UtcNow, id, renderTexture.Width, renderTexture.Height), id, renderTexture.Width, renderTexture.Height);
        var icon = CaptureIcon(renderTexture, photo);
        var iconWrite = Task.Run(() => SaveToDisk(photo.IconPath(m_folder), icon));

        await Wait.NextFrame();
        await Wait.EndOfFrame();
        if (renderTexture == null)
        {
            Log.Error("RenderTexture 'screenshot' was destroyed before it could be processed");
            await iconWrite;
            DeleteFiles(photo);
            return null;
        }

        var image = CaptureImage(renderTexture);
        var imageWrite = Task.Run(() => SaveToDisk(photo.ImagePath(m_folder), image));
        return await Keep(photo, iconWrite, imageWrite, runPhoto);
    }

    public Task<ScreenshotFile?> AddScreenshotAsync(Texture2D picture)
    {
        var (photo, image, icon) = Encode(picture);
        return Store(photo, image, icon);
    }

    public ScreenshotFile? AddScreenshotNow(Texture2D picture)
    {
        var (photo, image, icon) = Encode(picture);
        return Keep(photo, Task.FromResult(SaveToDisk(photo.IconPath(m_folder), icon)), Task.FromResult(SaveToDisk(photo.ImagePath(m_folder), image))).GetAwaiter().GetResult();
    }

    static (ScreenshotFile Photo, byte[] Image, byte[] Icon) Encode(Texture2D picture)
    {
        var id = UniqueLong.Next();
        var photo = new ScreenshotFile(ScreenshotFile.MakeName(DateTime.UtcNow, id, picture.Width, picture.Height), id, picture.Width, picture.Height);
        var pixels = picture.GetPixels32();
        return (photo, ColourBytes(pixels), ColourBytes(Shrink(pixels, picture.Width, picture.Height, ScreenshotFile.IconWidth, photo.IconHeight)));
    }

    /// <summary>Lists the photo once both its files are on disk, and then makes room; otherwise clears up what was written.</summary>
    internal async Task<ScreenshotFile?> Keep(ScreenshotFile photo, Task<bool> iconWrite, Task<bool> imageWrite, bool runPhoto = false)
    {
        var written = await Task.WhenAll(iconWrite, imageWrite);
        if (!written.All(ok => ok))
        {
            // Only a full or read-only disk refuses a photo: the player's disk, no fault of the game's.
            Log.Warning($"The photo {photo.Name} could not be stored: the disk refused it.");
            DeleteFiles(photo);
            return null;
        }
        m_screenshots.Add(photo);
        if (runPhoto)
            MarkRunPhoto(photo);
        CheckCapacity();
        return photo;
    }

    internal Task<ScreenshotFile?> Store(ScreenshotFile photo, byte[] image, byte[] icon, bool runPhoto = false) => Keep(
        photo, Task.Run(() => SaveToDisk(photo.IconPath(m_folder), icon)), Task.Run(() => SaveToDisk(photo.ImagePath(m_folder), image)), runPhoto);

    /// <summary>
    /// Photos of the folder itself by their names, oldest first: one whose image or icon is missing or damaged keeps its place
    /// in the album and on its frame, and shows the placeholder picture where its own can't be read.
    /// </summary>
    static IEnumerable<ScreenshotFile> GetScreenshots(string folder) =>
        Directory.GetFiles(folder, "*" + ScreenshotFile.Extension, SearchOption.TopDirectoryOnly).Select(Path.GetFileNameWithoutExtension).OfType<string>()
            .Select(name => name.EndsWith(ScreenshotFile.IconSuffix, StringComparison.Ordinal) ? name[..^ScreenshotFile.IconSuffix.Length] : name)
            .Distinct().Select(ScreenshotFile.Parse).OfType<ScreenshotFile>()
            .OrderBy(photo => photo.Id).ToList();

    /// <summary>Three slots at least; a slot whose photo is gone is emptied.</summary>
    string?[] LoadFavourites()
    {
        string?[]? stored = null;
        try
        {
            stored = JsonSerializer.Deserialize<string?[]>(Preferences.GetString(FavouritesPreference, ""));
        }
        catch (JsonException)
        {
        }

        var slots = new string?[Math.Max(FavouriteSlots, stored?.Length ?? 0)];
        for (var slot = 0; slot < (stored?.Length ?? 0); slot++)
            slots[slot] = m_screenshots.Any(photo => photo.Name == stored![slot]) ? stored![slot] : null;
        return slots;
    }

    /// <summary>The run's photos still in the album; a name whose photo is gone, or a list that can't be read, is forgotten.</summary>
    void LoadRunPhotos()
    {
        string[]? stored = null;
        try
        {
            stored = JsonSerializer.Deserialize<string[]>(Preferences.GetString(RunPhotosPreference, ""));
        }
        catch (JsonException)
        {
        }

        m_runPhotos.UnionWith((stored ?? []).Where(name => m_screenshots.Any(photo => photo.Name == name)));
    }

    void SaveRunPhotos() => Preferences.SetString(RunPhotosPreference, JsonSerializer.Serialize(m_runPhotos.Order(StringComparer.Ordinal)));

    void CheckCapacity()
    {
        if (m_screenshots.Count <= Capacity)
            return;
        // The game's own shots of a run make room before anything the player kept: a full album never drops the player's
        // photo to keep one the game took, and among either kind the oldest goes first.
        var candidates = m_screenshots.Where(photo => !IsFavourite(photo)).ToList();
        var oldest = candidates.Where(IsRunPhoto).MinBy(photo => photo.Id) ?? candidates.MinBy(photo => photo.Id);
        if (oldest == null)
            return;
        DeleteFiles(oldest);
        m_screenshots.Remove(oldest);
        if (m_runPhotos.Remove(oldest.Name))
            SaveRunPhotos();
    }

    void DeleteFiles(ScreenshotFile photo)
    {
        foreach (var path in new[] { photo.ImagePath(m_folder), photo.IconPath(m_folder) })
        {
            try
            {
                File.Delete(path);
            }
            catch (Exception exception) when (exception is DirectoryNotFoundException or UnauthorizedAccessException)
            {
            }
        }
    }

    static bool SaveToDisk(string path, byte[] bytes)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, bytes);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    static byte[] CaptureIcon(RenderTexture source, ScreenshotFile photo)
    {
        var scaled = RenderTexture.GetTemporary(ScreenshotFile.IconWidth, photo.IconHeight);
        try
        {
            Graphics.Blit(source, scaled);
            return CaptureImage(scaled);
        }
        finally
        {
            RenderTexture.ReleaseTemporary(scaled);
        }
    }

    static byte[] CaptureImage(RenderTexture source)
    {
        var picture = source.ToTexture2D(TextureFormat.Rgba32);
        try
        {
            return ColourBytes(picture.GetPixels32());
        }
        finally
        {
            EngineObject.Destroy(picture);
        }
    }

    /// <summary>Red, green and blue of each pixel, alpha dropped.</summary>
    static byte[] ColourBytes(ReadOnlySpan<Color32> pixels)
    {
        var bytes = new byte[pixels.Length * 3];
        for (int from = 0, to = 0; from < pixels.Length; from++, to += 3)
            (bytes[to], bytes[to + 1], bytes[to + 2]) = (pixels[from].R, pixels[from].G, pixels[from].B);
        return bytes;
    }

    /// <summary>Each pixel of the smaller picture is the average of the pixels of the larger one that it covers.</summary>
    internal static Color32[] Shrink(ReadOnlySpan<Color32> pixels, int width, int height, int toWidth, int toHeight)
    {
        var result = new Color32[Math.Max(0, toWidth * toHeight)];
        for (var y = 0; y < toHeight; y++)
        {
            var (bottom, top) = (y * height / toHeight, Math.Max(y * height / toHeight + 1, (y + 1) * height / toHeight));
            for (var x = 0; x < toWidth; x++)
            {
                var (left, right) = (x * width / toWidth, Math.Max(x * width / toWidth + 1, (x + 1) * width / toWidth));
                var (r, g, b, count) = (0, 0, 0, 0);
                for (var row = bottom; row < Math.Min(top, height); row++)
                {
                    for (var column = left; column < Math.Min(right, width); column++)
                    {
                        var pixel = pixels[row * width + column];
                        (r, g, b, count) = (r + pixel.R, g + pixel.G, b + pixel.B, count + 1);
                    }
                }

                var share = Math.Max(count, 1);
                result[y * toWidth + x] = new Color32((byte)(r / share), (byte)(g / share), (byte)(b / share), 255);
            }
        }

        return result;
    }
}
