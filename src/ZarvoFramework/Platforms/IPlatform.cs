namespace ZarvoFramework.Platforms;

/// <summary>Answers every question whose answer differs between platforms.</summary>
public interface IPlatform
{
    /// <summary>Also the key of per-platform values.</summary>
    string Name { get; }

    bool IsMobile { get; }
    bool CanVibrate { get; }
    bool CanQuitInGame { get; }
    bool TouchEnabled { get; }
    ControlType DefaultControlType { get; }
    TextureFormat AlphaRenderTextureFormat { get; }
    TextureFormat OpaqueRenderTextureFormat { get; }
    IRegion CurrentRegion { get; }
    bool SupportsWindowModeChanges { get; }
    bool UserCanSetDisplayResolution { get; }
    bool SupportsTargetFramerate { get; }

    /// <summary>A new storage on the save folder.</summary>
    IStorage GetLocalStorage();

    string GetLocalBackupPath();

    /// <summary>Whether the options may offer the scheme besides the default one.</summary>
    bool SupportsAdditionalControlType(ControlType controlType);

    /// <summary>The mode used when the player chooses full screen.</summary>
    ScreenMode GetExclusiveFullscreenMode();
}
