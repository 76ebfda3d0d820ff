namespace ZarvoFramework.Platforms;

/// <summary>Phones and tablets.</summary>
public abstract class PlatformMobile : PlatformBase
{
    public override bool IsMobile => true;
    public override bool CanVibrate => true;
    public override bool DeviceOrientationAvailable => true;
    public override bool TouchEnabled => true;
    public override bool ControllerSupported => true;
    public override ControlType DefaultControlType => ControlType.Touch;
}

/// <summary>Android devices, whatever their store.</summary>
public abstract class PlatformAndroid : PlatformMobile
{
    public override bool CanQuitInGame => true;
}

/// <summary>Android with the Google Play store.</summary>
public sealed class PlatformGooglePlay : PlatformAndroid
{
    public override string Name => "GooglePlay";
}

/// <summary>Android with the Amazon store.</summary>
public sealed class PlatformAmazon : PlatformAndroid
{
    public override string Name => "Amazon";
}

/// <summary>Apple's phones and tablets.</summary>
public sealed class PlatformAppleAppStore : PlatformMobile
{
    public override string Name => "iOS";
}
