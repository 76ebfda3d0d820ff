/*
 * Builds the graphics page, fills its rows from display and quality settings and works out the
 * resolution to report. The constructor's order matters: platform items and lists come first, then
 * the values that select among them, then the handlers and labels, and last the call to the
 * listener. Refreshes set rows with invoke: false, so that showing a value is not reported as the
 * player's change; OnToggleAllPostProcessing is the exception and reports each switch. The chosen
 * size, the refresh rate index and the supported sizes are kept in fields, because the two
 * resolution rows depend on each other.
 */
using System.Globalization;

namespace Kavo;

/// <summary>
/// The graphics page: window mode, resolution and frame rate, the preset and each quality value. It only shows values and
/// reports changes; its listener writes them and asks it to show the result.
/// </summary>
/// <remarks>Switches for effects that the game never draws (ambient occlusion, eye adaption, reflections, motion blur) are not shown.</remarks>
public sealed partial class OptionsGraphicsMenu : GameMenu<OptionsGraphicsMenuUI>
{
    public const string Address = "UI/Options/OptionsGraphicsMenu";

    readonly IListener menuListener;
    /// <summary>
    /// List values of the preset row are positions in this array, so its order must not change
    /// after the lists are built.
    /// </summary>
    readonly QualitySettingsData[] m_qualityPresets;
    /// <summary>
    /// Stays empty where the platform has no target frame rates.
    /// </summary>
    IReadOnlyList<int> m_framerateTargets = [];
    SupportedResolution[] m_supportedResolutions = [];
    SupportedResolution m_currentResSelection;
    /// <summary>
    /// Index into the rates of m_currentResSelection, not of any other size; -1 means no rate is
    /// chosen and the size's last one is used.
    /// </summary>
    int m_refreshRateIndex = -1;
    bool m_benchmarkDisabled;

    public OptionsGraphicsMenu(DisplaySettings display, QualitySettings quality, IListener listener) : base(Address)
    {
        menuListener = listener;
        // Null presets are dropped here, since later code reads Name and QualityPreset from the
        // entries without a check.
        m_qualityPresets = [.. QualitySettings.QualitySettingPresets.Where(preset => preset != null)];
        SetupPlatformDependentDisplayItems();
        SetupListItems();
        SetupForDisplaySettings(display);
        SetupForQualitySettings(quality);
        Subscribe();
        SetTexts();
        listener.OnCreate(this);
    }

    /// <summary>Sets all nine switches, each reporting its change.</summary>
    public void OnToggleAllPostProcessing(bool enabled)
    {
        // Four of the nine are hidden rows; they change and report too. With invoke on, the
        // listener hears of each switch by itself.
        foreach (var row in ui.PostProcessingSwitches)
            row.ToggleState(enabled, invoke: true);
    }

    /// <summary>Hides the benchmark row for good, also from later refreshes.</summary>
    public void DisableMenuBenchmark()
    {
        // SetupForQualitySettings reads this flag; without it the next refresh would show the row
        // again.
        m_benchmarkDisabled = true;
        ui.Benchmark.SceneObject.SetActive(false);
    }

    public void DisableEventOptions() => DisableMenuBenchmark();

    public void SetupForDisplaySettings(DisplaySettings settings)
    {
        var platform = Platform.Current;
        if (platform.SupportsWindowModeChanges)
            ui.FullScreen.SetValue((int)settings.WindowMode, invoke: false);
        if (platform.UserCanSetDisplayResolution)
            UpdateResolutionOptions(settings);
        ui.RenderScale.SetSliderValue(settings.RenderScale, invoke: false);

        if (!platform.SupportsTargetFramerate)
            ui.VSync.ToggleState(settings.UseVSync, invoke: false);
        else
        {
            settings.GetTargetFramerateRaw(out var target);
            // A stored target that the list lacks is shown as -1, the value labelled unlimited.
            // With targets of 30 and 60, a stored 75 selects -1.
            ui.Framerate.SetValue(m_framerateTargets.Contains(target) ? target : -1, invoke: false);
        }
    }

    public void SetupForQualitySettings(QualitySettings quality)
    {
        var custom = quality.IsCustomSelected;
        if (!custom)
        {
            // A preset below 1 selects the first entry, and so does one that is not found, where
            // IndexOf gives -1 and Max lifts it to 0. With custom values the selection is left
            // where it was.
            var position = quality.Preset < 1 ? 0 : Array.IndexOf(m_qualityPresets, quality.GetDesiredPreset(m_qualityPresets));
            ui.QualityPreset.SetValue(Math.Max(position, 0), invoke: false);
        }

        // With custom values every item reads custom, whichever position is selected, but keeps
        // its position as value, so a choice still leads to a preset.
        ui.QualityPreset.ListItems = [.. m_qualityPresets.Select((preset, position) => Item(custom
            ? new LanguageKey("quality_preset_custom")
            : PresetName(preset), position))];
        // The label can change while the selected position stays the same, so the shown text is
        // refreshed explicitly.
        ui.QualityPreset.ForceUpdateText();

        ui.TreeDensity.SetValue((int)quality.TreeDensity, invoke: false);
        ui.GrassDensity.SetValue((int)quality.GrassDensity, invoke: false);
        ui.DisplayDriver.ToggleState(quality.DisplayDriver, invoke: false);
        ui.Crowd.ToggleState(quality.Crowd, invoke: false);
        ui.TerrainLOD.SetValue((int)quality.TerrainQuality, invoke: false);
        ui.ShaderQuality.SetValue((int)quality.ShaderQuality, invoke: false);
        ui.TireAccuracy.SetValue((int)quality.TireAccuracy, invoke: false);
        ui.DamageQuality.SetValue((int)quality.DamageQuality, invoke: false);
        ui.Anisotropic.SetValue((int)quality.Anisotropic, invoke: false);
        ui.FogQuality.SetValue((int)quality.FogQuality, invoke: false);
        ui.DrawDistance.SetSliderValue(quality.DrawDistance, invoke: false);
        ui.Effects.SetValue((int)quality.EffectsQuality, invoke: false);
        ui.ShadowQuality.SetValue((int)quality.ShadowQuality, invoke: false);
        ui.ShadowQuality.SceneObject.SetActive(quality.ShadowType != ShadowsType.Off);
        ui.ShadowType.SetValue((int)quality.ShadowType, invoke: false);
        ui.AntiAliasing.ToggleState(quality.AntiAliasing == Antialiasing.On, invoke: false);
        // Paired by index with ui.PostProcessingSwitches, so both must keep the same order and
        // length; swapping two entries would show one effect's state on another's row.
        bool[] switches =
        [
            quality.PostProcessingAmbientOcclusion, quality.PostProcessingBloom, quality.PostProcessingEyeAdaption,
            quality.PostProcessingScreenSpaceReflection, quality.PostProcessingMotionBlur, quality.PostProcessingDepthOfField,
            quality.PostProcessingColorGrading, quality.PostProcessingVignetting, quality.PostProcessingChromaticAberration,
        ];
        for (var i = 0; i < switches.Length; i++)
            ui.PostProcessingSwitches[i].ToggleState(switches[i], invoke: false);
        // Has to follow the loop, since it counts the switches as they now stand.
        UpdatePostProcessingSummary();

        var desktop = !Platform.Current.IsMobile;
        ui.PostProcessingAll.SceneObject.SetActive(desktop);
        foreach (var row in DrawnSwitches)
            row.SceneObject.SetActive(desktop);
        ui.RestoreDefaults.SceneObject.SetActive(true);
        ui.Benchmark.SceneObject.SetActive(!m_benchmarkDisabled);
    }

    /// <summary>
    /// The summary counts only these five. The other four are hidden by
    /// SetupPlatformDependentDisplayItems and must not sway it.
    /// </summary>
    IEnumerable<OptionsMenuRowToggle> DrawnSwitches =>
    [
        ui.PostProcessingBloom, ui.PostProcessingDepthOfField, ui.PostProcessingColorGrading, ui.PostProcessingVignetting,
        ui.PostProcessingChromaticAberration,
    ];

    void SetupPlatformDependentDisplayItems()
    {
        var platform = Platform.Current;
        ui.FullScreen.SceneObject.SetActive(platform.SupportsWindowModeChanges);
        ui.FullScreen.ListItems = [.. Enum.GetValues<DisplayWindowMode>().Select(mode =>
            Item(new LanguageKey("options_window_mode_" + WindowModeName(mode)), (int)mode))];

        var choosable = platform.UserCanSetDisplayResolution;
        ui.Resolution.SceneObject.SetActive(choosable);
        ui.RefreshRate.SceneObject.SetActive(choosable);
        // Where the player sizes the window, the render scale still sizes the scene drawn inside it.
        ui.RenderScale.SceneObject.SetActive(true);

        var targets = platform.SupportsTargetFramerate;
        // VSync and the target frame rate exclude each other: one row is shown, the other hidden.
        ui.VSync.SceneObject.SetActive(!targets);
        ui.Framerate.SceneObject.SetActive(targets);
        if (targets)
        {
            m_framerateTargets = DisplaySettings.FramerateTargets;
            ui.Framerate.ListItems = [.. m_framerateTargets.Select(target =>
                Item(target == -1 ? new LanguageKey("framerate_unlimited") : new LanguageKey("number", target), target))];
        }

        foreach (var row in (OptionsMenuRowToggle[])[ui.PostProcessingAmbientOcclusion, ui.PostProcessingEyeAdaption,
            ui.PostProcessingScreenSpaceReflection, ui.PostProcessingMotionBlur])
            row.SceneObject.SetActive(false);
    }

    void SetupListItems()
    {
        ui.QualityPreset.ListItems = [.. m_qualityPresets.Select((preset, position) => Item(PresetName(preset), position))];
        // Low is 0 and high is 2; no item carries 1.
        ui.ShaderQuality.ListItems = Items(("options_low", 0), ("options_high", 2));
        ui.FogQuality.ListItems = Platform.Current.IsMobile
            ? Items(("options_off", 0), ("options_medium", 1))
            : Items(("options_off", 0), ("options_medium", 1), ("options_high", 2));
        ui.TreeDensity.ListItems = Density();
        ui.GrassDensity.ListItems = Density();
        ui.TerrainLOD.ListItems = Items(("options_low", 0), ("options_medium", 1), ("options_high", 2));
        ui.Effects.ListItems = Items(("options_off", 0), ("options_low", 1), ("options_high", 2));
        ui.ShadowType.ListItems = Items(("options_off", 0), ("options_simple", 1), ("options_hard", 2), ("options_aliased", 3), ("options_soft", 4));
        ui.Anisotropic.ListItems = Items(("options_off", 0), ("options_low", 1), ("options_high", 2));
        ui.ShadowQuality.ListItems = Items(("options_low", 0), ("options_medium", 1), ("options_high", 2));
        ui.TireAccuracy.ListItems = Items(("options_low", 0), ("options_medium", 1), ("options_high", 2), ("options_advanced", 3));
        ui.DamageQuality.ListItems = Items(("options_low", 0), ("options_high", 1));
    }

    void UpdateResolutionOptions(DisplaySettings settings)
    {
        m_supportedResolutions = DisplaySettings.GetSupportedResolutions();
        // With no supported sizes the lists and the stored selection stay as they were.
        if (m_supportedResolutions.Length == 0)
            return;

        m_currentResSelection = DisplaySettings.GetMatchingResOrFallback(settings.DesiredResolutionX, settings.DesiredResolutionY, m_supportedResolutions);
        // Gives -1 when the size lacks the desired rate.
        m_refreshRateIndex = m_currentResSelection.refreshRates.IndexOf(settings.DesiredRefreshRate);
        ui.Resolution.ListItems = [.. m_supportedResolutions.Select((size, position) => Item(new LanguageKey("preformatted",
            string.Create(CultureInfo.InvariantCulture, $"{size.width}x{size.height}")), position))];
        ui.Resolution.SetValue(Array.IndexOf(m_supportedResolutions, m_currentResSelection), invoke: false);
        FillRefreshRates();
    }

    void FillRefreshRates()
    {
        var rates = m_currentResSelection.refreshRates;
        ui.RefreshRate.ListItems = [.. rates.Select((rate, position) => Item(new LanguageKey("number", rate), position))];
        // Shows the last rate when none is chosen but leaves the index at -1, so the next size
        // again falls back to its own last rate.
        ui.RefreshRate.SetValue(m_refreshRateIndex >= 0 ? m_refreshRateIndex : rates.Count - 1, invoke: false);
    }

    void OnResolutionChanged(int position)
    {
        var chosen = m_supportedResolutions[position];
        // Carries the same rate over to the new size, and must run before m_currentResSelection is
        // replaced, as the index belongs to the old one. From 144 at index 2 of 60, 120, 144 to a
        // size with 60 and 120, IndexOf gives -1, and 120 is shown and reported.
        if (m_refreshRateIndex != -1)
            m_refreshRateIndex = chosen.refreshRates.IndexOf(m_currentResSelection.refreshRates[m_refreshRateIndex]);
        m_currentResSelection = chosen;
        FillRefreshRates();
        ReportResolution();
    }

    void OnRefreshRateChanged(int position)
    {
        m_refreshRateIndex = position;
        ReportResolution();
    }

    void ReportResolution()
    {
        var rates = m_currentResSelection.refreshRates;
        // The empty check comes first because rates[^1] would throw on an empty list; a size
        // without rates is reported with 0.
        var rate = rates.Count == 0 ? 0 : m_refreshRateIndex >= 0 ? rates[m_refreshRateIndex] : rates[^1];
        menuListener.Resolution(new Resolution(m_currentResSelection.width, m_currentResSelection.height, rate));
    }

    void UpdatePostProcessingSummary()
    {
        var on = DrawnSwitches.Count(row => row.Toggled);
        var total = DrawnSwitches.Count();
        // All five on gives On, none gives Off, and anything between, such as three, gives Custom.
        var summary = on == total ? QualitySettingsData.AllPostProcessingPreset.On
            : on == 0 ? QualitySettingsData.AllPostProcessingPreset.Off
            : QualitySettingsData.AllPostProcessingPreset.Custom;
        // Custom is offered only while the switches differ, so a player cannot pick it from a
        // uniform state.
        ui.PostProcessingAll.ListItems = summary == QualitySettingsData.AllPostProcessingPreset.Custom
            ? Items(("options_on", 0), ("options_off", 1), ("options_custom", 2))
            : Items(("options_on", 0), ("options_off", 1));
        ui.PostProcessingAll.SetValue((int)summary, invoke: false);
    }

    static string WindowModeName(DisplayWindowMode mode) => mode switch
    {
        DisplayWindowMode.Fullscreen => "fullscreen",
        DisplayWindowMode.Borderless => "borderless",
        _ => "window",
    };

    ListItem[] Density() => Items(("options_off", 0), ("options_low", 1), ("options_medium", 2), ("options_high", 3), ("options_full", 4));

    /// <summary>The preset's translated name where the translations have one, else its own name as it stands.</summary>
    static LanguageKey PresetName(QualitySettingsData preset)
    {
        // Lowercased without regard to culture, so the key is the same under any system language:
        // High gives quality_preset_high. A null Name adds nothing to the prefix.
        var key = "quality_preset_" + preset.Name?.ToLowerInvariant();
        return Language.TryGetRawTranslation(Language.ISOCode, key, out _) ? new LanguageKey(key) : new LanguageKey("preformatted", preset.Name);
    }

    ListItem[] Items(params (string Key, int Value)[] items) => [.. items.Select(item => Item(new LanguageKey(item.Key), item.Value))];

    ListItem Item(LanguageKey key, int value) => new ListItemLocalized(key, value, Localizer);
}
