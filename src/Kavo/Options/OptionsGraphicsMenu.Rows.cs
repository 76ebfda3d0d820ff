/*
 * Connects the graphics page's rows to its listener and gives the rows their labels. Subscribe
 * turns the raw list, slider and switch values into typed calls on IListener; the resolution and
 * refresh rate rows go through handlers of the menu first, since the two are reported as one
 * value. The constructor runs Subscribe once, after the rows have their items and first values,
 * and then SetTexts. Calls go one way here: to show a changed value the listener calls the menu's
 * SetupForDisplaySettings or SetupForQualitySettings.
 */
namespace Kavo;

public sealed partial class OptionsGraphicsMenu
{
    /// <summary>What the graphics page reports.</summary>
    public interface IListener
    {
        void FullScreen(DisplayWindowMode mode);
        /// <summary>
        /// Gets width, height and refresh rate together, whichever of the two rows was changed.
        /// </summary>
        void Resolution(Resolution resolution);
        void RenderScale(float scale);
        /// <summary>
        /// Only one of VSync and TargetFramerate is wired on a platform, so the listener must not
        /// wait for both.
        /// </summary>
        void VSync(bool vsync);
        void TargetFramerate(int target);
        /// <summary>
        /// Gets the preset's own QualityPreset number, not its position in the list.
        /// </summary>
        void QualityPreset(int preset);
        void DrawDistance(float distance);
        void FogQuality(FogQuality fog);
        void Trees(TreeDensity density);
        void Grass(GrassDensity density);
        void Driver(bool show);
        void Crowd(bool show);
        void Terrain(TerrainQuality terrain);
        void Shader(ShaderQuality shader);
        void Effects(EffectsQuality effects);
        void ShadowQuality(ShadowsQuality shadows);
        void ShadowType(ShadowsType shadows);
        void Anisotropic(Anisotropic level);
        void AntiAliasing(Antialiasing antiAliasing);
        void ReflectionProbes(bool enabled);
        void PostProcessingAll(QualitySettingsData.AllPostProcessingPreset preset);
        void PostProcessingAmbientOcclusion(bool enabled);
        void PostProcessingScreenSpaceReflection(bool enabled);
        void PostProcessingEyeAdaption(bool enabled);
        void PostProcessingBloom(bool enabled);
        void PostProcessingMotionBlur(bool enabled);
        void PostProcessingDepthOfField(bool enabled);
        void PostProcessingColorGrading(bool enabled);
        void PostProcessingVignetting(bool enabled);
        void PostProcessingChromaticAberration(bool enabled);
        void RestoreDefaults();
        void TireAccuracy(TireAccuracy accuracy);
        void DamageQuality(DamageQuality quality);
        void Benchmark();
        /// <summary>
        /// Comes at the end of the constructor, so the rows are filled, wired and labelled by then.
        /// The caller of the constructor has no reference yet; the listener gets one here.
        /// </summary>
        void OnCreate(OptionsGraphicsMenu menu);
    }

    /// <summary>
    /// Must run only once per menu: each call adds handlers, so a second one would report every
    /// change twice.
    /// </summary>
    void Subscribe()
    {
        var listener = menuListener;
        var platform = Platform.Current;
        // These checks match the ones that show or hide the rows in
        // SetupPlatformDependentDisplayItems. Change both together, or a visible row reports
        // nothing.
        if (platform.SupportsWindowModeChanges)
            ui.FullScreen.onValueChanged.AddListener(mode => listener.FullScreen((DisplayWindowMode)mode));
        if (platform.UserCanSetDisplayResolution)
        {
            // These go to the menu's own handlers because a new size changes the list of rates,
            // and both parts are needed for one report.
            ui.Resolution.onValueChanged.AddListener(OnResolutionChanged);
            ui.RefreshRate.onValueChanged.AddListener(OnRefreshRateChanged);
        }
        ui.RenderScale.onValueChanged.AddListener(listener.RenderScale);

        if (platform.SupportsTargetFramerate)
            ui.Framerate.onValueChanged.AddListener(listener.TargetFramerate);
        else
            ui.VSync.onToggle.AddListener(listener.VSync);

        // The list value is a position in m_qualityPresets, which has its null entries removed, so
        // it is looked up to get the number the listener expects.
        ui.QualityPreset.onValueChanged.AddListener(position => listener.QualityPreset(m_qualityPresets[position].QualityPreset));
        // The lists carry the enum's number as the item's value, so the cast takes that value and
        // not the place in the list: the second shader item, high, carries 2.
        ui.ShaderQuality.onValueChanged.AddListener(value => listener.Shader((ShaderQuality)value));
        ui.DrawDistance.onValueChanged.AddListener(listener.DrawDistance);
        ui.FogQuality.onValueChanged.AddListener(value => listener.FogQuality((FogQuality)value));
        ui.TreeDensity.onValueChanged.AddListener(value => listener.Trees((TreeDensity)value));
        ui.GrassDensity.onValueChanged.AddListener(value => listener.Grass((GrassDensity)value));
        ui.DisplayDriver.onToggle.AddListener(listener.Driver);
        ui.Crowd.onToggle.AddListener(listener.Crowd);
        ui.TerrainLOD.onValueChanged.AddListener(value => listener.Terrain((TerrainQuality)value));
        ui.Effects.onValueChanged.AddListener(value => listener.Effects((EffectsQuality)value));
        // The shadow quality row goes away with shadows off. SetupForQualitySettings applies the
        // same rule, so a refresh and a press agree.
        ui.ShadowType.onValueChanged.AddListener(value =>
        {
            listener.ShadowType((ShadowsType)value);
            ui.ShadowQuality.SceneObject.SetActive((ShadowsType)value != ShadowsType.Off);
        });
        ui.Anisotropic.onValueChanged.AddListener(value => listener.Anisotropic((Anisotropic)value));
        ui.ShadowQuality.onValueChanged.AddListener(value => listener.ShadowQuality((ShadowsQuality)value));
        ui.TireAccuracy.onValueChanged.AddListener(value => listener.TireAccuracy((TireAccuracy)value));
        ui.DamageQuality.onValueChanged.AddListener(value => listener.DamageQuality((DamageQuality)value));
        ui.AntiAliasing.onToggle.AddListener(on => listener.AntiAliasing(on ? Antialiasing.On : Antialiasing.Off));
        ui.PostProcessingAll.onValueChanged.AddListener(value => listener.PostProcessingAll((QualitySettingsData.AllPostProcessingPreset)value));
        ui.PostProcessingAmbientOcclusion.onToggle.AddListener(listener.PostProcessingAmbientOcclusion);
        ui.PostProcessingBloom.onToggle.AddListener(listener.PostProcessingBloom);
        ui.PostProcessingEyeAdaption.onToggle.AddListener(listener.PostProcessingEyeAdaption);
        ui.PostProcessingScreenSpaceReflection.onToggle.AddListener(listener.PostProcessingScreenSpaceReflection);
        ui.PostProcessingMotionBlur.onToggle.AddListener(listener.PostProcessingMotionBlur);
        ui.PostProcessingDepthOfField.onToggle.AddListener(listener.PostProcessingDepthOfField);
        ui.PostProcessingColorGrading.onToggle.AddListener(listener.PostProcessingColorGrading);
        ui.PostProcessingVignetting.onToggle.AddListener(listener.PostProcessingVignetting);
        ui.PostProcessingChromaticAberration.onToggle.AddListener(listener.PostProcessingChromaticAberration);
        // The listener restores first. Rebuilding the lists then puts the preset names back where
        // a refresh had labelled the items custom; it sets no values, so those depend on the
        // listener's refresh.
        ui.RestoreDefaults.OnClick.AddListener(() =>
        {
            listener.RestoreDefaults();
            SetupListItems();
        });
        ui.Benchmark.OnClick.AddListener(listener.Benchmark);
    }

    void SetTexts()
    {
        Set(ui.Title, "options_graphics");
        (OptionsMenuRowComponent Row, string Key)[] labels =
        [
            (ui.FullScreen, "options_windowmode"), (ui.Resolution, "options_resolution"), (ui.RefreshRate, "options_refreshrate"),
            (ui.RenderScale, "options_renderscale"), (ui.Framerate, "options_target_framerate"), (ui.VSync, "options_vsync"),
            (ui.QualityPreset, "options_quality_preset"), (ui.ShaderQuality, "options_shader_quality"), (ui.DrawDistance, "options_draw_distance"),
            (ui.FogQuality, "options_fog_quality"), (ui.TreeDensity, "options_trees"), (ui.GrassDensity, "options_grass"),
            (ui.DisplayDriver, "options_display_driver"), (ui.Crowd, "options_crowd"), (ui.TerrainLOD, "options_terrain"),
            (ui.Effects, "options_effects"), (ui.ShadowType, "options_shadow_type"), (ui.Anisotropic, "options_anisotropic"),
            (ui.ShadowQuality, "options_shadow_distance"), (ui.TireAccuracy, "options_tire_accuracy"), (ui.DamageQuality, "options_damage_quality"),
            (ui.AntiAliasing, "options_antialiasing"), (ui.PostProcessingAll, "options_post_processing"),
            (ui.PostProcessingAmbientOcclusion, "options_post_processing_ambient_occlusion"), (ui.PostProcessingBloom, "options_post_processing_bloom"),
            (ui.PostProcessingEyeAdaption, "options_post_processing_eye_adaption"),
            (ui.PostProcessingScreenSpaceReflection, "options_post_processing_screen_reflection"),
            (ui.PostProcessingMotionBlur, "options_post_processing_motion_blur"),
            (ui.PostProcessingDepthOfField, "options_post_processing_depth_of_field"),
            (ui.PostProcessingColorGrading, "options_post_processing_color_grading"),
            (ui.PostProcessingVignetting, "options_post_processing_vignetting"),
            (ui.PostProcessingChromaticAberration, "options_post_processing_chromatic_aberration"),
            (ui.RestoreDefaults, "options_restore_defaults"), (ui.Benchmark, "menu_benchmark"),
        ];
        // Hidden rows are labelled as well, so a row shown later already has its text. A row
        // missing from the table gets no label here.
        foreach (var (row, key) in labels)
            Set(row.RowText, key);

        Set(ui.VSync.OffText, "menu_off");
        Set(ui.VSync.OnText, "menu_on");
        // Twelve switches: three named ones and the nine for post-processing. VSync stays out
        // because it has its own keys above.
        foreach (var toggle in (OptionsMenuRowToggle[])[ui.DisplayDriver, ui.Crowd, ui.AntiAliasing, .. ui.PostProcessingSwitches])
        {
            Set(toggle.OffText, "options_off");
            Set(toggle.OnText, "options_on");
        }
    }
}
