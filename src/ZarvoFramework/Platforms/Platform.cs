/*
 * Holds one shared descriptor per platform and picks Current from the operating system when the
 * class is initialised.
 */
namespace ZarvoFramework.Platforms;

/// <summary>Every platform descriptor, and the one that the game runs under.</summary>
public static class Platform
{
    public static readonly IPlatform Editor = new PlatformEditor();
    public static readonly IPlatform GooglePlay = new PlatformGooglePlay();
    public static readonly IPlatform Amazon = new PlatformAmazon();
    public static readonly IPlatform AppleAppStore = new PlatformAppleAppStore();
    public static readonly IPlatform SteamWindows = new PlatformSteamWindows();
    public static readonly IPlatform SteamOSX = new PlatformSteamOSX();
    public static readonly IPlatform SteamLinux = new PlatformSteamLinux();
    public static readonly IPlatform XboxOne = new PlatformXboxOne();
    public static readonly IPlatform PS4 = new PlatformPS4();
    public static readonly IPlatform Desktop = new PlatformDesktop();

    /// <summary>
    /// Must stay below the descriptors: static fields are initialised in textual order, so Detect
    /// would otherwise return null.
    /// </summary>
    public static IPlatform Current { get; internal set; } = Detect();

    /// <summary>
    /// Windows, Linux and macOS all give Desktop. The Steam, console, Amazon and editor descriptors
    /// become current only by assignment.
    /// </summary>
    static IPlatform Detect() => OperatingSystem.IsAndroid() ? GooglePlay : OperatingSystem.IsIOS() ? AppleAppStore : Desktop;

    [ResetHook]
    static void Reset() => Current = Detect();
}
