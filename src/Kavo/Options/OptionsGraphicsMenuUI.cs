/*
 * Holds the rows of the graphics page as authored fields and hands them out through read-only
 * properties. OptionsGraphicsMenu reads them to fill lists, set values, attach handlers and show
 * or hide rows; no such logic lives here. The one member that adds anything is
 * PostProcessingSwitches, which puts nine of the switches into a fixed order that the menu pairs
 * by index with the quality values.
 */
namespace Kavo;

/// <summary>The view of the graphics page.</summary>
public sealed class OptionsGraphicsMenuUI : UI
{
    /// <summary>
    /// Nothing in this class assigns these fields. OptionsGraphicsMenu uses the rows in its
    /// constructor without null checks, so each one it touches must be set before then, rows hidden
    /// on the platform included.
    /// </summary>
    [Authored] internal TextLabel title = null!;
    [Authored] internal OptionsMenuRowList fullscreen = null!;
    [Authored] internal OptionsMenuRowList resolution = null!;
    /// <summary>
    /// Its items belong to the selected resolution and are replaced whenever that changes.
    /// </summary>
    [Authored] internal OptionsMenuRowList refreshRate = null!;
    [Authored] internal OptionsMenuRowSlider renderscale = null!;
    /// <summary>
    /// Shown where the platform supports a target frame rate; elsewhere vsync takes its place.
    /// </summary>
    [Authored] internal OptionsMenuRowList framerate = null!;
    [Authored] internal OptionsMenuRowToggle vsync = null!;
    /// <summary>
    /// Item values are positions in the menu's preset array, not preset numbers.
    /// </summary>
    [Authored] internal OptionsMenuRowList qualityPreset = null!;
    [Authored] internal OptionsMenuRowList shaderQuality = null!;
    [Authored] internal OptionsMenuRowSlider drawDistance = null!;
    [Authored] internal OptionsMenuRowList fogQuality = null!;
    [Authored] internal OptionsMenuRowList treeDensity = null!;
    [Authored] internal OptionsMenuRowList grassDensity = null!;
    [Authored] internal OptionsMenuRowToggle displayDriver = null!;
    [Authored] internal OptionsMenuRowToggle crowd = null!;
    [Authored] internal OptionsMenuRowList terrainLod = null!;
    [Authored] internal OptionsMenuRowList effects = null!;
    [Authored] internal OptionsMenuRowList shadowType = null!;
    [Authored] internal OptionsMenuRowList anisotropic = null!;
    /// <summary>
    /// Visible only while the shadow type is not Off.
    /// </summary>
    [Authored] internal OptionsMenuRowList shadowQuality = null!;
    [Authored] internal OptionsMenuRowList tireAccuracy = null!;
    [Authored] internal OptionsMenuRowList damageQuality = null!;
    /// <summary>
    /// A switch with two states, which the menu turns into Antialiasing.On or Antialiasing.Off when
    /// it reports a change.
    /// </summary>
    [Authored] internal OptionsMenuRowToggle antiAliasing = null!;
    /// <summary>
    /// Sums up the five switches the page can show; its custom item exists only while they differ.
    /// </summary>
    [Authored] internal OptionsMenuRowList postProcessingAll = null!;
    /// <summary>
    /// These fields begin with bloom, while PostProcessingSwitches begins with ambient occlusion,
    /// so use that array and not the order here when pairing by index.
    /// </summary>
    [Authored] internal OptionsMenuRowToggle postProcessingBloom = null!;
    /// <summary>
    /// This row and those for eye adaption, screen space reflection and motion blur are hidden by
    /// the menu, yet must be present: their states are still set and changed along with the others.
    /// </summary>
    [Authored] internal OptionsMenuRowToggle postProcessingAmbientOcclusion = null!;
    [Authored] internal OptionsMenuRowToggle postProcessingEyeAdaption = null!;
    [Authored] internal OptionsMenuRowToggle postProcessingScreenSpaceReflection = null!;
    [Authored] internal OptionsMenuRowToggle postProcessingMotionBlur = null!;
    [Authored] internal OptionsMenuRowToggle postProcessingDepthOfField = null!;
    [Authored] internal OptionsMenuRowToggle postProcessingColorGrading = null!;
    [Authored] internal OptionsMenuRowToggle postProcessingVignetting = null!;
    [Authored] internal OptionsMenuRowToggle postProcessingChromaticAberration = null!;
    [Authored] internal OptionsMenuRowButton restoreDefaults = null!;
    [Authored] internal OptionsMenuRowButton benchmark = null!;
    [Authored] internal ScrollView scroll = null!;

    public TextLabel Title => title;
    public OptionsMenuRowList FullScreen => fullscreen;
    public OptionsMenuRowList Resolution => resolution;
    public OptionsMenuRowList RefreshRate => refreshRate;
    public OptionsMenuRowSlider RenderScale => renderscale;
    public OptionsMenuRowList Framerate => framerate;
    public OptionsMenuRowToggle VSync => vsync;
    public OptionsMenuRowList QualityPreset => qualityPreset;
    public OptionsMenuRowList ShaderQuality => shaderQuality;
    public OptionsMenuRowSlider DrawDistance => drawDistance;
    public OptionsMenuRowList FogQuality => fogQuality;
    public OptionsMenuRowList TreeDensity => treeDensity;
    public OptionsMenuRowList GrassDensity => grassDensity;
    public OptionsMenuRowToggle DisplayDriver => displayDriver;
    public OptionsMenuRowToggle Crowd => crowd;
    public OptionsMenuRowList TerrainLOD => terrainLod;
    public OptionsMenuRowList Effects => effects;
    public OptionsMenuRowList ShadowType => shadowType;
    public OptionsMenuRowList Anisotropic => anisotropic;
    public OptionsMenuRowList ShadowQuality => shadowQuality;
    public OptionsMenuRowList TireAccuracy => tireAccuracy;
    public OptionsMenuRowList DamageQuality => damageQuality;
    public OptionsMenuRowToggle AntiAliasing => antiAliasing;
    public OptionsMenuRowList PostProcessingAll => postProcessingAll;
    public OptionsMenuRowToggle PostProcessingBloom => postProcessingBloom;
    public OptionsMenuRowToggle PostProcessingAmbientOcclusion => postProcessingAmbientOcclusion;
    public OptionsMenuRowToggle PostProcessingEyeAdaption => postProcessingEyeAdaption;
    public OptionsMenuRowToggle PostProcessingScreenSpaceReflection => postProcessingScreenSpaceReflection;
    public OptionsMenuRowToggle PostProcessingMotionBlur => postProcessingMotionBlur;
    public OptionsMenuRowToggle PostProcessingDepthOfField => postProcessingDepthOfField;
    public OptionsMenuRowToggle PostProcessingColorGrading => postProcessingColorGrading;
    public OptionsMenuRowToggle PostProcessingVignetting => postProcessingVignetting;
    /// <summary>
    /// Last in PostProcessingSwitches as well; a further switch needs a place in that array and in
    /// the menu's array of quality values, at the same index.
    /// </summary>
    public OptionsMenuRowToggle PostProcessingChromaticAberration => postProcessingChromaticAberration;
    public OptionsMenuRowButton RestoreDefaults => restoreDefaults;
    public OptionsMenuRowButton Benchmark => benchmark;
    public ScrollView Scroll => scroll;

    /// <summary>The nine post-processing switches, in the order the quality settings list them.</summary>
    public OptionsMenuRowToggle[] PostProcessingSwitches =>
    [
        postProcessingAmbientOcclusion, postProcessingBloom, postProcessingEyeAdaption, postProcessingScreenSpaceReflection,
        postProcessingMotionBlur, postProcessingDepthOfField, postProcessingColorGrading, postProcessingVignetting,
        postProcessingChromaticAberration,
    ];
}
