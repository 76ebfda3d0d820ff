/*
 * Ties a stored photo to its two files on disk. MakeName packs time, id and size into a name, and
 * Parse gets the id and size back from it, so a folder can be listed from its file names alone.
 * The path methods derive the image and icon files from that name. Both load methods go through
 * Load, which answers null for a file that is absent, unreadable or of the wrong length; they then
 * set the matching missing flag and return a placeholder texture.
 */
using System.Globalization;
using System.IO;

namespace Kavo;

/// <summary>One stored photo: its image and its icon as raw three-byte pixels, named for when it was taken, its id and its size.</summary>
public sealed class ScreenshotFile(string name, long id, int width, int height) : IEquatable<ScreenshotFile>
{
    public const int IconWidth = 350;
    public const string IconSuffix = "_Icon";
    public const string Extension = ".bytes";
    const string MissingTextureKey = "UITextures/filenotfound";

    public string Name { get; } = name;
    public long Id { get; } = id;
    public int Width { get; } = width;
    public int Height { get; } = height;
    public int IconHeight => CalculateIconVerticalResolution(Width, Height);
    public bool IsMissingTexture { get; private set; }
    public bool IsMissingIcon { get; private set; }

    /// <summary>
    /// The division is done in float and the cast truncates: 1920x1080 gives 0.5625 * 350 =
    /// 196.875, so 196 rows. Icons are checked against this height when loaded, so other rounding
    /// or another IconWidth would make icons already stored count as missing.
    /// </summary>
    public static int CalculateIconVerticalResolution(int width, int height) => (int)((float)height / width * IconWidth);

    public static string MakeName(DateTime utc, long id, int width, int height) =>
        $"{utc.ToString("yyyy-MM-dd--HH-mm-ss", CultureInfo.InvariantCulture)}_{id}_{width}x{height}";

    /// <summary>The photo a file name stands for, or none when it doesn't parse or its sizes can't be right.</summary>
    public static ScreenshotFile? Parse(string name)
    {
        // "2026-12-29--20-44-21_42_1920x1080" splits into date, id 42 and size; the date holds
        // only hyphens, so it stays one part. The date is not checked, and parts after the third
        // are ignored.
        var parts = name.Split('_');
        if (parts.Length < 3 || !long.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
            return null;
        var size = parts[2].Split('x');
        if (size.Length != 2
            || !int.TryParse(size[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var width)
            || !int.TryParse(size[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var height)
            || width <= 0 || height <= 0)
        {
            return null;
        }
        return new ScreenshotFile(name, id, width, height);
    }

    /// <summary>
    /// Widened to long before multiplying, so a large size cannot overflow int; 1920x1080 gives
    /// 6,220,800 bytes.
    /// </summary>
    public long ImageBytes => (long)Width * Height * 3;
    public long IconBytes => (long)IconWidth * IconHeight * 3;

    public string ImagePath(string folder) => Path.Combine(folder, Name + Extension);
    public string IconPath(string folder) => Path.Combine(folder, Name + IconSuffix + Extension);

    public Texture2D LoadTexture(string folder, bool markNonReadable = true)
    {
        var texture = Load(ImagePath(folder), Width, Height, ImageBytes, mips: true);
        IsMissingTexture = texture == null;
        return texture ?? AssetsAPI.Resources.Load<Texture2D>(MissingTextureKey);
    }

    public Texture2D LoadIconTexture(string folder)
    {
        var texture = Load(IconPath(folder), IconWidth, IconHeight, IconBytes, mips: true);
        IsMissingIcon = texture == null;
        return texture ?? AssetsAPI.Resources.Load<Texture2D>(MissingTextureKey);
    }

    static Texture2D? Load(string path, int width, int height, long length, bool mips)
    {
        var file = new FileInfo(path);
        // Raw pixels carry no header, so the exact length is the only sign that a file is complete
        // and matches the size in its name.
        if (!file.Exists || file.Length != length)
            return null;
        byte[]? bytes;
        try
        {
            bytes = PlayerFile.ReadAllBytes(path, length);
        }
        catch (IOException e)
        {
            Log.Warning(e.Message);
            return null;
        }

        if (bytes?.Length != length)
            return null;
        var texture = new Texture2D(width, height, TextureFormat.Rgb24, mips);
        bytes.CopyTo(texture.RawData);
        texture.Apply();
        return texture;
    }

    public bool Equals(ScreenshotFile? other) => other is not null && string.Equals(Name, other.Name, StringComparison.Ordinal);
    public override bool Equals(object? obj) => Equals(obj as ScreenshotFile);
    /// <summary>
    /// Ordinal like Equals, so equal photos hash alike.
    /// </summary>
    public override int GetHashCode() => StringComparer.Ordinal.GetHashCode(Name);
}
