/*
 * Turns what the player does on the graphics page into edits of the working display and quality
 * settings, then redraws the page from the result. EditDisplay applies its edit at once, while
 * Guarded first consults ShowQualityChangeWarning and may drop it. Nothing is applied to the game
 * by these edits: DoneAsync later compares the groups with their old copies and reports the
 * differences. The page may be absent, so each redraw is conditional.
 */
namespace Kavo;

// What the graphics page reports. A change that would leave a preset waits for the player's consent to custom graphics.
public partial class Options : OptionsGraphicsMenu.IListener
{
    /// <summary>
    /// Display edits skip the consent check, which concerns only the quality group.
    /// </summary>
    public void FullScreen(DisplayWindowMode mode) => EditDisplay(() => display.WindowMode = mode);
    public void Resolution(Resolution resolution) => EditDisplay(() => display.SetDesiredResolution(resolution));
    public void RenderScale(float scale) => EditDisplay(() => display.RenderScale = scale);
    public void VSync(bool vsync) => EditDisplay(() => display.UseVSync = vsync);
    public void TargetFramerate(int target) => EditDisplay(() => display.TargetFramerate = target);

    public void QualityPreset(int preset)
    {
        // The preset is set before the redraw so that the page shows the values that go with it.
        quality.Preset = preset;
        graphicsMenu?.SetupForQualitySettings(quality);
        // Forgets earlier consent, so the first guarded edit after a preset is picked asks again.
        ClearQualityWarningState();
    }

    /// <summary>
    /// In this and the guarded setters below, the lambda runs only if no warning is raised. A
    /// dropped edit is not queued: if picking a fog level opens the dialog, the fog stays as it
    /// was, and after confirming the player must pick it again.
    /// </summary>
    public void Driver(bool show) => Guarded(() => quality.DisplayDriver = show);
    public void DrawDistance(float distance) => Guarded(() => quality.DrawDistance = distance);
    public void FogQuality(FogQuality fog) => Guarded(() => quality.FogQuality = fog);
    public void Effects(EffectsQuality effects) => Guarded(() => quality.EffectsQuality = effects);
    public void ShadowQuality(ShadowsQuality shadows) => Guarded(() => quality.ShadowQuality = shadows);
    public void TireAccuracy(TireAccuracy accuracy) => Guarded(() => quality.TireAccuracy = accuracy);
    public void DamageQuality(DamageQuality level) => Guarded(() => quality.DamageQuality = level);
    public void ShadowType(ShadowsType shadows) => Guarded(() => quality.ShadowType = shadows);
    public void AntiAliasing(Antialiasing antiAliasing) => Guarded(() => quality.AntiAliasing = antiAliasing);
    public void Trees(TreeDensity density) => Guarded(() => quality.TreeDensity = density);
    public void Grass(GrassDensity density) => Guarded(() => quality.GrassDensity = density);
    public void Terrain(TerrainQuality terrain) => Guarded(() => quality.TerrainQuality = terrain);
    public void Shader(ShaderQuality shader) => Guarded(() => quality.ShaderQuality = shader);
    public void PostProcessingAmbientOcclusion(bool enabled) => Guarded(() => quality.PostProcessingAmbientOcclusion = enabled);
    public void PostProcessingBloom(bool enabled) => Guarded(() => quality.PostProcessingBloom = enabled);
    public void PostProcessingEyeAdaption(bool enabled) => Guarded(() => quality.PostProcessingEyeAdaption = enabled);
    public void PostProcessingScreenSpaceReflection(bool enabled) => Guarded(() => quality.PostProcessingScreenSpaceReflection = enabled);
    public void PostProcessingMotionBlur(bool enabled) => Guarded(() => quality.PostProcessingMotionBlur = enabled);
    public void PostProcessingDepthOfField(bool enabled) => Guarded(() => quality.PostProcessingDepthOfField = enabled);
    public void PostProcessingColorGrading(bool enabled) => Guarded(() => quality.PostProcessingColorGrading = enabled);
    public void PostProcessingVignetting(bool enabled) => Guarded(() => quality.PostProcessingVignetting = enabled);
    public void PostProcessingChromaticAberration(bool enabled) => Guarded(() => quality.PostProcessingChromaticAberration = enabled);

    /// <summary>
    /// Set without the consent check, so a change of crowd alone opens no warning here. A derived
    /// screen can override it.
    /// </summary>
    public virtual void Crowd(bool show)
    {
        quality.Crowd = show;
        graphicsMenu?.SetupForQualitySettings(quality);
    }

    public virtual void Anisotropic(Anisotropic level)
    {
        quality.Anisotropic = level;
        graphicsMenu?.SetupForQualitySettings(quality);
    }

    public void PostProcessingAll(QualitySettingsData.AllPostProcessingPreset preset)
    {
        // Checked before the preset is looked at, so even Custom can raise the warning.
        if (ShowQualityChangeWarning())
            return;

        // Custom changes no effect and only redraws the page, leaving each effect as it was set
        // singly.
        if (preset != QualitySettingsData.AllPostProcessingPreset.Custom)
        {
            // Custom is already excluded, so any value other than On switches the effects off.
            var on = preset == QualitySettingsData.AllPostProcessingPreset.On;
            SetAllPostProcessing(on);
            graphicsMenu?.OnToggleAllPostProcessing(on);
        }

        graphicsMenu?.SetupForQualitySettings(quality);
    }

    public void RestoreDefaults()
    {
        // Consent is cleared along with the values, so moving away from the defaults asks again
        // where a preset is selected. The old copies are left alone, which lets DoneAsync detect
        // the restored values as changes.
        ClearQualityWarningState();
        display.RestoreDefaults();
        graphicsMenu?.SetupForDisplaySettings(display);
        quality.RestoreDefaults();
        graphicsMenu?.SetupForQualitySettings(quality);
    }

    /// <summary>
    /// Hands over both the edited quality and the last applied one, without applying or cloning
    /// either.
    /// </summary>
    public void Benchmark() => optionsListener.Benchmark(quality, oldQuality);

    /// <summary>Nothing in the game draws reflection probes.</summary>
    public void ReflectionProbes(bool enabled) { }

    public void OnCreate(OptionsGraphicsMenu menu) => OnGraphicsMenuCreate(menu);

    /// <summary>
    /// Covers the nine effects that have setters of their own above. A new effect must be added
    /// here too, or the all-effects switch would leave it unchanged. It writes to quality directly,
    /// so the caller does the consent check and the redraw.
    /// </summary>
    void SetAllPostProcessing(bool on)
    {
        quality.PostProcessingAmbientOcclusion = quality.PostProcessingBloom = quality.PostProcessingEyeAdaption = on;
        quality.PostProcessingScreenSpaceReflection = quality.PostProcessingMotionBlur = quality.PostProcessingDepthOfField = on;
        quality.PostProcessingColorGrading = quality.PostProcessingVignetting = quality.PostProcessingChromaticAberration = on;
    }

    void EditDisplay(Action edit)
    {
        // The edit comes first so that the page shows what display holds afterwards, even if a
        // setter adjusted the value.
        edit();
        graphicsMenu?.SetupForDisplaySettings(display);
    }

    void Guarded(Action edit)
    {
        // The warning has already redrawn the page with the old values, so returning here leaves
        // settings and controls in agreement.
        if (ShowQualityChangeWarning())
            return;

        edit();
        graphicsMenu?.SetupForQualitySettings(quality);
    }
}
