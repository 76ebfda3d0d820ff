/*
 * Takes a snapshot of one page of options per event: general, controls, display or quality. Each
 * constructor reads the settings object it is given and copies the values straight away, so the
 * event must be made after the player's changes have been written to that object. Two of them look
 * further: the general event asks the remote storage for its saving flags, and the display event
 * works out the resolution in effect. Enum settings are sent either as their name or as their
 * number, and that choice decides which edits to an enum would change the reported values.
 */
using System.Globalization;
using ZarvoFramework.Backups;

namespace Kavo.GameAnalytics;

/// <summary>The general options as the player left them: language, units and saving.</summary>
public sealed class GeneralOptionsChange : Analytic
{
    public GeneralOptionsChange(GeneralSettings settings) : base("options_general")
    {
        // The two saving choices live in the remote storage and not in GeneralSettings, so that
        // service must be available from the current Context when the event is made.
        var storage = Context.Current.Get<IRemoteStorage>();
        AddRequired("language", settings.CurrentLanguage.ToString());
        // Units go out as numbers, so reordering the members of these enums would change what
        // earlier reports mean, while renaming them would not. The language above is the reverse,
        // as it is sent by name.
        AddRequired("distanceunits", (int)settings.Distance);
        AddRequired("powerunits", (int)settings.Power);
        AddRequired("pressureunits", (int)settings.Pressure);
        AddRequired("autoprofilesaving", storage.ScheduledSavesAllowedByUser);
        AddRequired("savetocloud", storage.CloudSavingEnabledByUser);
    }
}

/// <summary>The control options as the player left them.</summary>
public sealed class ControlOptionsChange : Analytic
{
    public ControlOptionsChange(ControlsSettings settings) : base("options_control")
    {
        AddRequired("controltype", settings.ControlType.ToString());
        AddRequired("steeringsensitivity", settings.SteeringSensitivity);
        AddRequired("steeringvelocitydamper", settings.SteeringAssist);
        AddRequired("menusensitivity", settings.MenuSensitivity);
        AddRequired("vibrate", settings.Vibrate);
        // Null and empty both become "No Profile", so that having no wheel profile shows up as a
        // value of its own.
        AddRequired("wheelprofiles", string.IsNullOrEmpty(settings.SteeringWheelProfile) ? "No Profile" : settings.SteeringWheelProfile);
        AddRequired("invertyaxis", settings.InvertYAxis);
    }
}

/// <summary>The display options as the player left them, with the resolution that the display actually gives.</summary>
public sealed class DisplayOptionsChanged : Analytic
{
    public DisplayOptionsChanged(DisplaySettings settings) : base("options_display")
    {
        // Matches the desired width and height against the supported resolutions and falls back
        // when none fits, so the actual size may differ from the desired one. The refresh rate
        // takes no part in the match.
        var actual = DisplaySettings.GetMatchingResOrFallback(settings.DesiredResolutionX, settings.DesiredResolutionY, DisplaySettings.GetSupportedResolutions());
        AddRequired("windowmode", settings.WindowMode.ToString());
        AddRequired("renderscale", settings.RenderScale);
        AddRequired("usevsync", settings.UseVSync);
        AddRequired("frameratetarget", settings.TargetFramerate);
        // Desired and actual sizes are both sent, so a report shows when the player's choice was
        // not met.
        AddRequired("desiredreswidth", settings.DesiredResolutionX);
        AddRequired("desiredresheight", settings.DesiredResolutionY);
        AddRequired("desiredrefreshrate", settings.DesiredRefreshRate);
        AddRequired("actualreswidth", actual.width);
        AddRequired("actualresheight", actual.height);
        // These two come from static members of DisplaySettings and not from the player's
        // settings; they give the defaults against which usevsync and frameratetarget can be read.
        Add("default_frametarget", DisplaySettings.DefaultFrameTarget);
        Add("default_vsync", DisplaySettings.DefaultVSyncState);
    }
}

/// <summary>The quality options as the player left them.</summary>
public sealed class QualityOptionsChanged : Analytic
{
    public QualityOptionsChanged(QualitySettings settings) : base("options_quality")
    {
        // Formatted with the invariant culture, so the same preset gives the same text whatever
        // the player's locale.
        AddRequired("qualitypreset", settings.Preset.ToString(CultureInfo.InvariantCulture));
        // The quality levels are cast to their enum numbers, so inserting a level in the middle of
        // an enum would shift the numbers reported for those after it.
        AddRequired("shaderquality", (int)settings.ShaderQuality);
        AddRequired("treedensity", (int)settings.TreeDensity);
        AddRequired("grassdensity", (int)settings.GrassDensity);
        AddRequired("displaydriver", settings.DisplayDriver);
        AddRequired("terrainquality", (int)settings.TerrainQuality);
        AddRequired("drawdistance", settings.DrawDistance);
        AddRequired("effects", (int)settings.EffectsQuality);
        AddRequired("fogquality", (int)settings.FogQuality);
        AddRequired("shadowtype", (int)settings.ShadowType);
        AddRequired("shadowdistance", settings.ShadowDistance);
        AddRequired("antialiasing", (int)settings.AntiAliasing);
        AddRequired("abientocclusion", settings.PostProcessingAmbientOcclusion);
        AddRequired("screenspacereflection", settings.PostProcessingScreenSpaceReflection);
        AddRequired("eyeadption", settings.PostProcessingEyeAdaption);
        AddRequired("bloom", settings.PostProcessingBloom);
        AddRequired("motionblur", settings.PostProcessingMotionBlur);
        AddRequired("depthoffield", settings.PostProcessingDepthOfField);
        AddRequired("colorgrading", settings.PostProcessingColorGrading);
        AddRequired("vignetting", settings.PostProcessingVignetting);
        AddRequired("chromaticaberration", settings.PostProcessingChromaticAberration);
    }
}
