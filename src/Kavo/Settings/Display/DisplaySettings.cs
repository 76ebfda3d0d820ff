/*
 * Wraps a DisplaySettingsData record in which render scale, VSync and frame target each have a
 * flag telling whether they were set. A setter stores the value and raises the flag, a getter
 * returns the default while the flag is down, and RestoreDefaults lowers all three. Window mode
 * and resolution have no such flag. Setters change only the record; Set must be called to bring
 * the values to the screen.
 */
namespace Kavo;

/// <summary>The live display settings. A value that the player never chose reads as its default.</summary>
public sealed partial class DisplaySettings(DisplaySettingsData data) : ISaveable<DisplaySettingsData>
{
    public const int kMobileDefaultFrameTargetWhenNotSetByUser = 45;

    const int InitialFrameTarget = 60;
    const int MatchDisplay = -1;

    static readonly int[] s_framerateTargets = [MatchDisplay, 15, 30, 45, 60, 90, 120, 144];

    readonly DisplaySettingsData m_data = data ?? throw new ArgumentNullException(nameof(data));

    public interface IChanged
    {
        void OnDisplayOptionsChanged(DisplaySettings oldOptions, DisplaySettings newOptions);
    }

    /// <summary>
    /// Shared by all settings objects: changing it moves the target of each one whose own target
    /// was never set.
    /// </summary>
    public static int DefaultFrameTarget { get; set; } = InitialFrameTarget;
    public static bool DefaultVSyncState => false;
    /// <summary>
    /// The default is merged in without duplicates and sorted: 60 adds nothing, 75 would land
    /// between 60 and 90, and -1 comes first.
    /// </summary>
    public static IReadOnlyList<int> FramerateTargets => [.. s_framerateTargets.Union([DefaultFrameTarget]).Order()];

    public DisplayWindowMode WindowMode
    {
        get => m_data.WindowMode;
        set
        {
            // On a platform without window modes the record stays untouched and the attempt is
            // only logged.
            if (Platform.Current.SupportsWindowModeChanges)
                m_data.WindowMode = value;
            else
                ZarvoLog.LogInfo("Tried to set DisplaySettings.WindowMode but the current platform does not support it.");
        }
    }

    public int DesiredResolutionX => m_data.ExplicitResX;
    public int DesiredResolutionY => m_data.ExplicitResY;
    public int DesiredRefreshRate => m_data.ExplicitRefreshRate;
    /// <summary>
    /// Window mode and resolution do not count. DeviceGraphicsDefaults.Launch reads this to decide
    /// whether it may apply its own choice.
    /// </summary>
    public bool HasCustomSettings => m_data.UserHasSetRenderScaling || m_data.UserHasSetVSync || m_data.UserHasSetTargetFramerate;

    /// <summary>
    /// Writing any value raises the flag, even 1, and 1.4 is stored as 1. The start-up choice in
    /// DeviceGraphicsDefaults is written through here too, so HasCustomSettings is true after it.
    /// </summary>
    public float RenderScale
    {
        get => m_data.UserHasSetRenderScaling ? m_data.RenderScale : 1;
        set => (m_data.RenderScale, m_data.UserHasSetRenderScaling) = (Scalar.Clamp01(value), true);
    }

    public bool UseVSync
    {
        get => m_data.UserHasSetVSync ? m_data.UseVSync : DefaultVSyncState;
        set => (m_data.UseVSync, m_data.UserHasSetVSync) = (value, true);
    }

    public int TargetFramerate
    {
        get
        {
            GetTargetFramerateRaw(out var target);
            // Callers never see -1 here but get 45 instead; ApplyFrameTarget takes the raw value,
            // as it has to tell the two apart.
            return target == MatchDisplay ? kMobileDefaultFrameTargetWhenNotSetByUser : target;
        }
        set => (m_data.DeviceTargetFramerate, m_data.UserHasSetTargetFramerate) = (value, true);
    }

    public static DisplaySettings CreateFromData(DisplaySettingsData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        // The window mode is forced on a copy, so the caller's record keeps what was stored.
        var copy = data.Clone();
        if (!Platform.Current.SupportsWindowModeChanges)
            copy.WindowMode = DisplayWindowMode.Fullscreen;
        return new DisplaySettings(copy);
    }

    public void SetDesiredResolution(Resolution resolution) =>
        (m_data.ExplicitResX, m_data.ExplicitResY, m_data.ExplicitRefreshRate) = (resolution.Width, resolution.Height, resolution.RefreshRate);

    /// <summary>True when the target is the player's own choice. A target of -1 matches the display.</summary>
    public bool GetTargetFramerateRaw(out int frameTarget)
    {
        // Filled in both cases; only the returned flag tells a chosen 60 from the default 60.
        frameTarget = m_data.UserHasSetTargetFramerate ? m_data.DeviceTargetFramerate : DefaultFrameTarget;
        return m_data.UserHasSetTargetFramerate;
    }

    /// <summary>Leaves the window mode and the resolution alone.</summary>
    public void RestoreDefaults()
    {
        (m_data.RenderScale, m_data.UseVSync, m_data.DeviceTargetFramerate) = (1, DefaultVSyncState, DefaultFrameTarget);
        // With the flags down, the getters follow the defaults again, including a
        // DefaultFrameTarget changed later.
        m_data.UserHasSetRenderScaling = m_data.UserHasSetVSync = m_data.UserHasSetTargetFramerate = false;
    }

    /// <summary>
    /// The record's properties are plain values and one string, so its shallow copy can be edited
    /// independently.
    /// </summary>
    public DisplaySettings Clone() => new(m_data.Clone());

    public bool HasChanged(DisplaySettings oldData)
    {
        ArgumentNullException.ThrowIfNull(oldData);
        return !m_data.MemberEquals(oldData.m_data);
    }

    public IEnumerable<DisplaySettingsData> GetData() => [m_data];
}
