using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using System.IO;

namespace Engine.Platform;

/// <summary>The operating system that the game runs on.</summary>
public enum RuntimePlatform { Windows, MacOS, Linux, Android, IOS }

/// <summary>The running program: who it is, where it keeps files, and whether it has the player's attention.</summary>
public static class Application
{
    static EngineOptions s_options = new();
    static string? s_temporaryRoot;

    /// <summary>Raised once, after every behaviour's quit callback.</summary>
    public static event Action? Quitting;
    public static event Action<bool>? FocusChanged;
    public static event Action<bool>? PauseChanged;

    /// <summary>Raised for each address or folder that the game asks the system to open.</summary>
    public static event Action<string>? Opening;

    /// <summary>Raised each time the system starts to run short of memory.</summary>
    public static event Action? LowMemory;

    public static string ProductName => s_options.ProductName;
    public static string Identifier => s_options.Identifier;
    public static string Version => s_options.Version;
    public static bool IsDebugBuild => s_options.IsDebugBuild;

    /// <summary>Whether the developer tools may be used at all: in a development build, or when the player started the game
    /// with <see cref="DebugToolsSwitch"/>. Nothing typed or saved in the game can turn them on in a release build.</summary>
    public static bool AreDebugToolsAllowed => s_options.IsDebugBuild || s_options.DebugTools;

    /// <summary>The command-line switch that opens the developer tools in a release build.</summary>
    public const string DebugToolsSwitch = "--debug-tools";

    /// <summary>Whether the player gave <see cref="DebugToolsSwitch"/>, which also answers the tools' questions before they
    /// open a door to the machine.</summary>
    public static bool WasStartedWithDebugTools => s_options.DebugTools;

    /// <summary>The address that the program was started with; outside input, so read it with care. Empty without one.</summary>
    public static string LaunchUrl => s_options.LaunchUrl;
    public static bool IsPlaying => EngineHost.Current != null;

    public static RuntimePlatform Platform =>
        OperatingSystem.IsWindows() ? RuntimePlatform.Windows : OperatingSystem.IsMacOS() ? RuntimePlatform.MacOS : RuntimePlatform.Linux;

    /// <summary>Where the program itself is installed.</summary>
    public static string DataPath => AppContext.BaseDirectory;

    /// <summary>The player's folder, which holds the save.</summary>
    public static string PersistentDataPath { get; private set; } = "";

    /// <summary>A folder for whatever can be made again.</summary>
    public static string TemporaryCachePath { get; private set; } = "";

    /// <summary>The system's language, as it was before the game chose its own.</summary>
    public static CultureInfo SystemCulture { get; } = CultureInfo.CurrentUICulture;

    public static SystemLanguage SystemLanguage { get; } = LanguageOf(SystemCulture);

    /// <summary>The system's two-letter region, or empty if it has none.</summary>
    public static string SystemRegion { get; } = RegionInfo.CurrentRegion.TwoLetterISORegionName is not "IV" and var region ? region : "";

    /// <summary>Frames a second at most; zero or less leaves it to the display.</summary>
    public static int TargetFrameRate { get; set; }

    public static bool IsFocused { get; private set; } = true;

    /// <summary>True while the window is minimised.</summary>
    public static bool IsPaused { get; private set; }

    public static bool IsQuitRequested { get; private set; }

    /// <summary>Ends the main loop after this frame.</summary>
    public static void Quit() => IsQuitRequested = true;

    public static void SetFocused(bool focused)
    {
        if (IsFocused == focused)
            return;
        IsFocused = focused;
        Behaviour.BroadcastFocus(focused);
        Guarded.Raise(FocusChanged, focused);
    }

    public static void SetPaused(bool paused)
    {
        if (IsPaused == paused)
            return;
        IsPaused = paused;
        Behaviour.BroadcastPause(paused);
        Guarded.Raise(PauseChanged, paused);
    }

    /// <summary>
    /// Opens a web or mail address, or a web page that ships with the application in its own folder. Anything else is refused,
    /// since the system would run a program as readily.
    /// </summary>
    public static bool OpenUrl(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var address)
        && (address.Scheme is "http" or "https" or "mailto" || IsShippedPage(address)) && Open(address.AbsoluteUri);

    static bool IsShippedPage(Uri address)
    {
        if (!address.IsFile || !address.LocalPath.EndsWith(".html", StringComparison.OrdinalIgnoreCase))
            return false;
        var page = Path.GetFullPath(address.LocalPath);
        var own = Path.GetFullPath(AppContext.BaseDirectory);
        return page.StartsWith(own, OperatingSystem.IsWindows() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal) && File.Exists(page);
    }

    public static bool OpenFolder(string path) => Directory.Exists(path) && Open(Path.GetFullPath(path));

    internal static void RaiseQuitting() => Guarded.Raise(Quitting);

    internal static void RaiseLowMemory() => Guarded.Raise(LowMemory);

    internal static void Start(EngineOptions options)
    {
        s_options = options;
        PersistentDataPath = Folder(options.DataFolder, "player");
        TemporaryCachePath = Folder(options.CacheFolder, "cache");
    }

    internal static void Stop()
    {
        (Quitting, FocusChanged, PauseChanged, Opening, LowMemory) = (null, null, null, null, null);
        (IsFocused, IsPaused, IsQuitRequested, TargetFrameRate) = (true, false, false, 0);
        try
        {
            if (s_temporaryRoot != null)
                Directory.Delete(s_temporaryRoot, recursive: true);
        }
        catch (IOException)
        {
            // A worker is still writing there; the system clears its temporary folder in time.
        }
        s_temporaryRoot = null;
    }

    static SystemLanguage LanguageOf(CultureInfo culture) => culture.TwoLetterISOLanguageName switch
    {
        "zh" => culture.Name.Contains("Hant") || culture.Name is "zh-TW" or "zh-HK" or "zh-MO"
            ? SystemLanguage.ChineseTraditional
            : SystemLanguage.ChineseSimplified,
        "sr" or "hr" or "bs" => SystemLanguage.SerboCroatian,
        _ => Enum.TryParse<SystemLanguage>(culture.EnglishName.Split(' ')[0], out var language) ? language : SystemLanguage.Unknown,
    };

    static string Folder(string? chosen, string temporaryName)
    {
        var path = chosen ?? Path.Combine(s_temporaryRoot ??= Directory.CreateTempSubdirectory("kavo-").FullName, temporaryName);
        try
        {
            return Directory.CreateDirectory(path).FullName;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // On a full disk or a read-only one the game still plays; whatever writes there finds out and says so.
            Log.Warning($"{ProductName} can't make the folder {path}: {exception.Message}");
            return Path.GetFullPath(path);
        }
    }

    static bool Open(string target)
    {
        Opening?.Invoke(target);
        if (s_options.Display != DisplayKind.Window)
            return true;
        try
        {
            Process.Start(new ProcessStartInfo(target) { UseShellExecute = true })?.Dispose();
            return true;
        }
        catch (Win32Exception exception)
        {
            Log.Warning($"The system can't open {target}: {exception.Message}");
            return false;
        }
    }
}
