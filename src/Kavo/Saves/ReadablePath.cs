using Path = System.IO.Path;

namespace Kavo;

/// <summary>A file's place as a player reads it in a message: its folder's name and its own, without the whole path.</summary>
public static class ReadablePath
{
    public static string Of(string path)
    {
        var trimmed = Path.TrimEndingDirectorySeparator(path);
        var name = Path.GetFileName(trimmed);
        var folder = Path.GetFileName(Path.GetDirectoryName(trimmed) ?? "");
        return folder.Length == 0 ? name : $"{folder}/{name}";
    }
}
