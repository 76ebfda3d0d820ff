/*
 * Describes the development machine, which Platform.Detect never returns, so it has to be assigned
 * to Current.
 */
namespace ZarvoFramework.Platforms;

/// <summary>A developer's machine, where the mouse stands in for touch.</summary>
public sealed class PlatformEditor : PlatformBase
{
    public override string Name => "Editor";
    public override bool IsMobile => false;
    public override bool CanVibrate => false;
    public override bool DeviceOrientationAvailable => false;
    /// <summary>
    /// Makes the touch and wheel schemes available; tilt stays out for lack of device orientation.
    /// </summary>
    public override bool TouchEnabled => true;
    public override bool ControllerSupported => true;
    public override bool CanQuitInGame => true;
    public override bool SupportsTargetFramerate => true;
    public override ControlType DefaultControlType => ControlType.Keyboard;
}
