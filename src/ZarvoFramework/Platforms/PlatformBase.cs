/*
 * Supplies the shared answers of the platform descriptors. A subclass must state its input and
 * device traits, while the answers on display, quitting, region and storage have defaults that it
 * may override. SupportsAdditionalControlType reads the traits, so changing one also changes which
 * control schemes are offered.
 */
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

    // The renderer has no 16-bit colour targets, so every platform gets eight bits a channel.
    public virtual TextureFormat AlphaRenderTextureFormat => TextureFormat.Rgba32;
    public virtual TextureFormat OpaqueRenderTextureFormat => TextureFormat.Rgba32;

    public virtual bool CanQuitInGame => false;
    public virtual IRegion CurrentRegion => GetRegion(Application.SystemRegion);
    public virtual bool SupportsWindowModeChanges => false;
    public virtual bool UserCanSetDisplayResolution => false;
    public virtual bool SupportsTargetFramerate => false;

    /// <summary>
    /// Codes match exactly, case included: "GB" gives RegionGB, while "gb" or "FR" gives a
    /// RegionGlobal built with that code. Null is passed on as an empty code.
    /// </summary>
    public static IRegion GetRegion(string? code) => code switch
    {
        "US" => new RegionUS(code),
        "GB" => new RegionGB(code),
        _ => new RegionGlobal(code ?? ""),
    };

    public virtual IStorage GetLocalStorage() => new BufferedFileSystemStorage(Path.Combine(Path.PersistentDataPath, "data"));

    public virtual string GetLocalBackupPath() => Path.Combine(Path.PersistentDataPath, "saves");

    public virtual ScreenMode GetExclusiveFullscreenMode() => ScreenMode.Borderless;

    /// <summary>
    /// Keyboard falls to the last case, so a platform that offers it as an extra must override
    /// this, as PlatformDesktop does.
    /// </summary>
    public virtual bool SupportsAdditionalControlType(ControlType controlType) => controlType switch
    {
        ControlType.Controller => ControllerSupported,
        ControlType.Touch or ControlType.Wheel => TouchEnabled,
        ControlType.Tilt => DeviceOrientationAvailable,
        _ => false,
    };
}
