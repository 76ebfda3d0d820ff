using IO = System.IO;

namespace Kavo;

/// <summary>
/// The player's own pictures folder, where every photo kept in the album is copied as a PNG: "Kavo" in the system's pictures
/// folder (on Linux the XDG pictures folder), or the folder that KAVO_PICTURES_DIR names.
/// </summary>
public static class PicturesFolder
{
    const string Override = "KAVO_PICTURES_DIR", AppFolder = "Kavo";

    public static string Path => Variable(Override) ?? IO.Path.Combine(SystemPictures(), AppFolder);

    /// <summary>
    /// Writes the copy whole or not at all, named in the player's language by when it was taken ("Photo 2026-12-29
    /// 20-44-21.png", "Foto …" in German, a second one in the same second "… (2).png"), and answers with its path; none when
    /// the disk refused it.
    /// </summary>
    public static async Task<string?> SaveCopyAsync(Texture2D photo, DateTime takenAt)
    {
        var png = photo.EncodePng();
        var folder = Path;
        var name = Named(Kind(PhotoKey, "Photo"), takenAt);
        try
        {
            return await Task.Run(() =>
            {
                IO.Directory.CreateDirectory(folder);
                var path = FreePath(folder, name);
                ZarvoFramework.Storage.AtomicFile.Write(path, png);
                return path;
            });
        }
        catch (Exception error) when (error is IO.IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The copy of the photo could not be written to {folder}: {error.Message}");
            return null;
        }
    }

    public const string PhotoKey = "photo_file_name", SharedPhotoKey = "photo_file_name_shared";

    /// <summary>
    /// What a picture is, as its name begins in the player's language, where every name was English whatever the screens
    /// spoke; the English word where the language has none. A character that no file name may hold is left out.
    /// </summary>
    public static string Kind(string key, string english)
    {
        if (!Language.TryGetRawTranslation(Language.ISOCode, key, out var word))
            return english;
        var clean = string.Concat(word.Where(character => !InvalidInNames.Contains(character))).Trim();
        return clean.Length > 0 ? clean : english;
    }

    // The characters that a file name may hold differ between systems; none of these is taken anywhere.
    static readonly HashSet<char> InvalidInNames = [.. IO.Path.GetInvalidFileNameChars(), '\\', '/', ':', '*', '?', '"', '<', '>', '|'];

    /// <summary>A picture's name: what it is and when it was taken, as "Photo 2026-12-29 20-44-21".</summary>
    public static string Named(string kind, DateTime takenAt) =>
        kind + " " + takenAt.ToString("yyyy-MM-dd HH-mm-ss", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The name's PNG in the folder, or "… (2).png" and on where one of that name is there already.</summary>
    public static string FreePath(string folder, string name)
    {
        var path = IO.Path.Combine(folder, name + ".png");
        for (var count = 2; IO.File.Exists(path); count++)
            path = IO.Path.Combine(folder, $"{name} ({count}).png");
        return path;
    }

    static string SystemPictures()
    {
        if (Application.Platform is RuntimePlatform.Windows or RuntimePlatform.MacOS)
            return Environment.GetFolderPath(Environment.SpecialFolder.MyPictures, Environment.SpecialFolderOption.DoNotVerify);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        return Variable("XDG_PICTURES_DIR") ?? FromUserDirs(home) ?? IO.Path.Combine(home, "Pictures");
    }

    /// <summary>The pictures line of the user's folder list, such as XDG_PICTURES_DIR="$HOME/Bilder".</summary>
    static string? FromUserDirs(string home)
    {
        var config = Variable("XDG_CONFIG_HOME") ?? IO.Path.Combine(home, ".config");
        var list = IO.Path.Combine(config, "user-dirs.dirs");
        if (!IO.File.Exists(list))
            return null;
        foreach (var line in IO.File.ReadLines(list))
        {
            var text = line.Trim();
            if (!text.StartsWith("XDG_PICTURES_DIR=", StringComparison.Ordinal))
                continue;
            var value = text["XDG_PICTURES_DIR=".Length..].Trim('"').Replace("$HOME", home, StringComparison.Ordinal);
            return IO.Path.IsPathRooted(value) ? value : null;
        }
        return null;
    }

    static string? Variable(string name) => Environment.GetEnvironmentVariable(name) is { Length: > 0 } value ? value : null;
}
