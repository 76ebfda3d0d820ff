namespace Kavo;

/// <summary>How the game's window covers the screen.</summary>
public enum DisplayWindowMode { Fullscreen = 0, Borderless = 1, Window = 2 }

/// <summary>A device's stored display choices, shared by every profile on it.</summary>
public sealed class DisplaySettingsData : Indexes.Display, ICloneable
{
    static bool s_warnedOfMissingResolutions;

    public int AutoId { get; set; }
    public string DeviceIdentifier { get; set; } = DeviceIdentity.ID;
    public DisplayWindowMode WindowMode { get; set; }
    public bool UseVSync { get; set; }
    public int ExplicitResX { get; set; }
    public int ExplicitResY { get; set; }
    public int ExplicitRefreshRate { get; set; }
    public float RenderScale { get; set; } = 1;
    public int DeviceTargetFramerate { get; set; } = 60;
    public bool UserHasSetRenderScaling { get; set; }
    public bool UserHasSetVSync { get; set; }
    public bool UserHasSetTargetFramerate { get; set; }

    /// <summary>Never empty: the current size stands in when the screen reports nothing.</summary>
    public static IReadOnlyList<Resolution> GetResolutions()
    {
        if (Screen.Resolutions is { Count: > 0 } resolutions)
            return resolutions;

        if (!s_warnedOfMissingResolutions)
            Log.Warning("Screen.resolutions returned a null or empty array.");
        s_warnedOfMissingResolutions = true;
        return [new Resolution(Screen.Width, Screen.Height, 0)];
    }

    public DisplaySettingsData Clone() => (DisplaySettingsData)MemberwiseClone();
    object ICloneable.Clone() => Clone();

    [ResetHook]
    static void Reset() => s_warnedOfMissingResolutions = false;

    public static class Factory
    {
        /// <summary>On a desktop the first start keeps the window that it opened with.</summary>
        public static DisplaySettingsData Default()
        {
            var (desktop, windowed) = (Screen.DesktopResolution, Platform.Current == Platform.Desktop);
            return new DisplaySettingsData
            {
                WindowMode = windowed ? DisplayWindowMode.Window : DisplayWindowMode.Fullscreen,
                ExplicitResX = windowed ? Screen.Width : desktop.Width,
                ExplicitResY = windowed ? Screen.Height : desktop.Height,
                ExplicitRefreshRate = desktop.RefreshRate,
            };
        }
    }
}
