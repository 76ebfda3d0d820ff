using System.IO;

namespace RevavUvize.Parse;

/// <summary>
/// The signed-in account between launches, in a file of the player's folder that only the player may read: never in the
/// preferences, nor in the save, which goes into backups and reports. It names the server it belongs to, and a session is
/// only ever sent back to that server.
/// </summary>
static class CurrentUserFile
{
    /// <summary>Far above an account's few columns.</summary>
    const long MaxBytes = 64 << 10;

    public static string Path => System.IO.Path.Combine(Application.PersistentDataPath, "backend", "session.json");

    public static ParseUser? Read(Uri server, string applicationId)
    {
        try
        {
            // Read as every file of the player's folder is: a pipe or a device there would hold the start until something wrote to it.
            if (PlayerFile.ReadAllBytes(Path, MaxBytes) is not { } bytes)
                return null;
            var stored = ParseJson.DecodeObject(System.Text.Encoding.UTF8.GetString(bytes));
            if (stored.GetValueOrDefault("server") as string != server.AbsoluteUri || stored.GetValueOrDefault("applicationId") as string != applicationId)
                return null;
            if (stored.GetValueOrDefault("user") is not Dictionary<string, object?> columns)
                return null;

            var user = new ParseUser();
            user.Fill(columns);
            return user;
        }
        catch (Exception unreadable) when (unreadable is IOException or UnauthorizedAccessException or FormatException or System.Text.Json.JsonException)
        {
            Log.Warning("[PARSE] The stored account could not be read; nobody is signed in. " + unreadable.GetType().Name);
            return null;
        }
    }

    public static void Write(ParseUser user, Uri server, string applicationId)
    {
        var columns = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var name in new[] { "objectId", "username", "email", "sessionToken", "isAdmin" })
        {
            if (user.Columns.TryGetValue(name, out var value))
                columns[name] = value;
        }
        var text = ParseJson.Encode(new Dictionary<string, object?> { ["server"] = server.AbsoluteUri, ["applicationId"] = applicationId, ["user"] = columns });

        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            var temporary = Path + ".new";
            File.Delete(temporary);
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
            if (!OperatingSystem.IsWindows())
                options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            using (var file = new FileStream(temporary, options))
            using (var writer = new StreamWriter(file))
                writer.Write(text);
            File.Move(temporary, Path, overwrite: true);
        }
        catch (Exception failed) when (failed is IOException or UnauthorizedAccessException)
        {
            Log.Warning("[PARSE] The account could not be kept for the next launch: " + failed.GetType().Name);
        }
    }

    public static void Delete()
    {
        try
        {
            File.Delete(Path);
        }
        catch (Exception failed) when (failed is IOException or UnauthorizedAccessException)
        {
            Log.Warning("[PARSE] The stored account could not be removed: " + failed.GetType().Name);
        }
    }
}
