/*
 * Holds one row of graphics choices as plain values, used both for the player's record and for the
 * entries of the preset table. It applies nothing and checks no ranges: QualitySettings picks the
 * record in force and clones it before editing. QualityPreset and HasPlayerManuallyChangedPreset
 * steer that pick, so they matter on the player's record more than the values beside them.
 */
namespace Kavo;

/// <summary>One set of graphics choices: a profile's own, or a preset.</summary>
public sealed class QualitySettingsData : Indexes.Quality, ICloneable
{
    /// <summary>The preset number of a record whose own values are in force.</summary>
    public const int CustomPreset = -1;

    public enum AllPostProcessingPreset { On = 0, Off = 1, Custom = 2 }

    public int AutoId { get; set; }
    public long ProfileID { get; set; }
    /// <summary>
    /// On a new record this 4 selects nothing, because the flag below is false and the default
    /// preset is used instead.
    /// </summary>
    public int QualityPreset { get; set; } = 4;
    public bool DisplayDriver { get; set; } = true;
    /// <summary>
    /// Clamped to 0 to 1 and doubled when applied, so 0.6 becomes a level-of-detail bias of 1.2.
    /// </summary>
    public float DrawDistance { get; set; } = 0.6f;
    public FogQuality FogQuality { get; set; }
    public bool PostProcessingAmbientOcclusion { get; set; }
    public bool PostProcessingScreenSpaceReflection { get; set; }
    public bool PostProcessingEyeAdaption { get; set; }
    public bool PostProcessingBloom { get; set; }
    public bool PostProcessingMotionBlur { get; set; }
    public bool PostProcessingDepthOfField { get; set; }
    public bool PostProcessingColorGrading { get; set; }
    public bool PostProcessingVignetting { get; set; }
    public bool PostProcessingChromaticAberration { get; set; }
    public EffectsQuality EffectsQuality { get; set; }
    public ShadowsType ShadowType { get; set; }
    public ShadowsQuality ShadowQuality { get; set; }
    public TireAccuracy TireAccuracy { get; set; } = TireAccuracy.High;
    public DamageQuality DamageQuality { get; set; } = DamageQuality.High;
    public Antialiasing AntiAliasing { get; set; }
    public TreeDensity TreeDensity { get; set; }
    public GrassDensity GrassDensity { get; set; }
    public TerrainQuality TerrainQuality { get; set; }
    public ShaderQuality ShaderQuality { get; set; }
    public bool Crowd { get; set; } = true;
    public Anisotropic Anisotropic { get; set; } = Anisotropic.Low;
    public int MaxDecalCount { get; set; }
    public string? Name { get; set; }
    public bool HasPlayerManuallyChangedPreset { get; set; }

    /// <summary>
    /// A shallow copy is enough for the properties here: they are values or an immutable string, so
    /// setting one on the copy leaves the source as it was.
    /// </summary>
    public QualitySettingsData Clone() => (QualitySettingsData)MemberwiseClone();
    object ICloneable.Clone() => Clone();

    public static class Factory
    {
        /// <summary>
        /// What is not listed keeps its initial value: crowd on, tire accuracy High,
        /// post-processing and antialiasing off. The record is not marked custom, so these values
        /// come into force only when no preset is found or custom is selected.
        /// </summary>
        public static QualitySettingsData Default() => new()
        {
            DrawDistance = 1,
            FogQuality = FogQuality.High,
            EffectsQuality = EffectsQuality.High,
            ShadowType = ShadowsType.Hard,
            ShadowQuality = ShadowsQuality.High,
            TreeDensity = TreeDensity.High,
            GrassDensity = GrassDensity.High,
            TerrainQuality = TerrainQuality.High,
            ShaderQuality = ShaderQuality.High,
            MaxDecalCount = 100,
        };
    }
}
