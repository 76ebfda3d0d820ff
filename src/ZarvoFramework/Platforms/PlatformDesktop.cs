namespace ZarvoFramework.Platforms;

/// <summary>The game on its own, without a store, on Linux, Windows or macOS.</summary>
public sealed class PlatformDesktop : PlatformSteam
{
    public override string Name => "Desktop";
    public override bool TouchEnabled => Touchscreen.IsSupported;

    public override bool SupportsAdditionalControlType(ControlType controlType) =>
        controlType == ControlType.Keyboard || base.SupportsAdditionalControlType(controlType);
}
