/*
 * Answers capability questions for the desktop builds: the shared base fixes input, window and
 * quit abilities once, and each sealed platform adds its name. Only the fullscreen mode differs
 * between them, through a virtual method that macOS overrides.
 */
namespace ZarvoFramework.Platforms;

/// <summary>Computers with a keyboard and a window.</summary>
public abstract class PlatformSteam : PlatformBase
{
    public override bool IsMobile => false;
    public override bool CanVibrate => false;
    public override bool DeviceOrientationAvailable => false;
    public override bool TouchEnabled => false;
    public override bool ControllerSupported => true;
    public override bool CanQuitInGame => true;
    public override bool SupportsWindowModeChanges => true;
    public override bool UserCanSetDisplayResolution => true;
    public override ControlType DefaultControlType => ControlType.Keyboard;

    /// <summary>
    /// Windows and Linux inherit this answer unchanged.
    /// </summary>
    public override ScreenMode GetExclusiveFullscreenMode() => ScreenMode.Fullscreen;
}

/// <summary>The Steam store on Windows.</summary>
public sealed class PlatformSteamWindows : PlatformSteam
{
    public override string Name => "Steam (Windows)";
}

/// <summary>The Steam store on Linux.</summary>
public sealed class PlatformSteamLinux : PlatformSteam
{
    public override string Name => "Steam (Linux)";
}

/// <summary>The Steam store on macOS.</summary>
public sealed class PlatformSteamOSX : PlatformSteam
{
    public override string Name => "Steam (OSX Universal)";

    /// <summary>
    /// Replaces the inherited Fullscreen, so code that asks for exclusive fullscreen must use the
    /// returned mode and not assume one.
    /// </summary>
    public override ScreenMode GetExclusiveFullscreenMode() => ScreenMode.Borderless;
}
