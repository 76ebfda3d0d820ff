using ZarvoFramework.IO;

namespace ZarvoFramework.Platforms;

/// <summary>The answers that most platforms share.</summary>
public abstract class PlatformBase : IPlatform
{
    public abstract string Name { get; }
    public abstract bool IsMobile { get; }
    public abstract bool CanVibrate { get; }
    public abstract bool DeviceOrientationAvailable { get; }
    public abstract bool TouchEnabled { get; }
    public abstract bool ControllerSupported { get; }
    public abstract ControlType DefaultControlType { get; }

    public virtual bool CanQuitInGame => false;
    public virtual bool SupportsWindowModeChanges => false;
    public virtual bool UserCanSetDisplayResolution => false;
    public virtual bool SupportsTargetFramerate => false;



    public virtual string GetLocalBackupPath() => Path.Combine(Path.PersistentDataPath, "saves");


    public virtual bool SupportsAdditionalControlType(ControlType controlType) => controlType switch
    {
        ControlType.Controller => ControllerSupported,
        ControlType.Touch or ControlType.Wheel => TouchEnabled,
        ControlType.Tilt => DeviceOrientationAvailable,
        _ => false,
    };

}
