/*
 * Describes consoles as controller-only devices and leaves quitting, window modes, resolution and
 * target frame rate at the base's "no".
 */
namespace ZarvoFramework.Platforms;

/// <summary>Consoles, where the system owns the display and quitting.</summary>
public abstract class PlatformConsole : PlatformBase
{
    public override bool IsMobile => false;
    public override bool CanVibrate => false;
    public override bool DeviceOrientationAvailable => false;
    public override bool TouchEnabled => false;
    public override bool ControllerSupported => true;
    public override ControlType DefaultControlType => ControlType.Controller;
}

/// <summary>The Xbox One.</summary>
public sealed class PlatformXboxOne : PlatformConsole
{
    /// <summary>
    /// PerPlatform finds its entries by this name, so two platforms must not share one.
    /// </summary>
    public override string Name => "Xbox One";
}

/// <summary>The PS4.</summary>
public sealed class PlatformPS4 : PlatformConsole
{
    public override string Name => "PS4";
}
