/*
 * Works out the data and cache paths that Program hands to GameHost, reading the environment at
 * each call and creating no folder.
 */
using System.IO;

namespace Kavo.Desktop;

/// <summary>Where this system keeps a user's data and caches, unless the environment names other folders.</summary>
public static class PlayerFolders
{
    const string Name = "Kavo";

    public static string Data => Variable("KAVO_DATA_DIR") ?? Path.Combine(Special(Environment.SpecialFolder.LocalApplicationData), Name);

    /// <summary>
    /// KAVO_CACHE_DIR is taken as it stands, while XDG_CACHE_HOME=/tmp/c gives /tmp/c/Kavo.
    /// </summary>
    public static string Cache => Variable("KAVO_CACHE_DIR") ?? Application.Platform switch
    {
        RuntimePlatform.Windows => Path.Combine(Special(Environment.SpecialFolder.LocalApplicationData), Name + " Cache"),
        RuntimePlatform.MacOS => Path.Combine(Home, "Library", "Caches", Name),
        _ => Path.Combine(Variable("XDG_CACHE_HOME") ?? Path.Combine(Home, ".cache"), Name),
    };

    static string Home => Special(Environment.SpecialFolder.UserProfile);

    /// <summary>
    /// DoNotVerify returns the path even where the folder doesn't exist yet; the default option
    /// would return an empty string.
    /// </summary>
    static string Special(Environment.SpecialFolder folder) => Environment.GetFolderPath(folder, Environment.SpecialFolderOption.DoNotVerify);

    static string? Variable(string name) => Environment.GetEnvironmentVariable(name) is { Length: > 0 } value ? value : null;
}
