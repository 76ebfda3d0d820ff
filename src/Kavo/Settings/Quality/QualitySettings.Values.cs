/*
 * Gives callers the graphics choices as plain properties, along with budgets and texture sizes
 * worked out from them or from the machine's memory. Getters go through Current, so they may be
 * reading a preset shared by other settings objects; setters go through Edit, which copies such a
 * preset into m_custom before the write. A setter changes only the record: the renderer and the
 * save follow when OnQualityOptionsChanged is called with these settings. The texture sizes are
 * static and ignore the player's record.
 */
namespace Kavo;

// Reading a value follows the record in force; writing one turns the player's record into a custom copy of it.
public sealed partial class QualitySettings
{
    /// <summary>
    /// Assigning even the value already in force goes through Edit, so it moves the player off a
    /// preset just as a real change does.
    /// </summary>
    public bool DisplayDriver { get => Current.DisplayDriver; set => Edit().DisplayDriver = value; }
    public float DrawDistance { get => Current.DrawDistance; set => Edit().DrawDistance = value; }
    public FogQuality FogQuality { get => Current.FogQuality; set => Edit().FogQuality = value; }
    public bool PostProcessingEyeAdaption { get => Current.PostProcessingEyeAdaption; set => Edit().PostProcessingEyeAdaption = value; }
    public bool PostProcessingBloom { get => Current.PostProcessingBloom; set => Edit().PostProcessingBloom = value; }
    public bool PostProcessingMotionBlur { get => Current.PostProcessingMotionBlur; set => Edit().PostProcessingMotionBlur = value; }
    public bool PostProcessingDepthOfField { get => Current.PostProcessingDepthOfField; set => Edit().PostProcessingDepthOfField = value; }
    public bool PostProcessingColorGrading { get => Current.PostProcessingColorGrading; set => Edit().PostProcessingColorGrading = value; }
    public bool PostProcessingVignetting { get => Current.PostProcessingVignetting; set => Edit().PostProcessingVignetting = value; }
    public EffectsQuality EffectsQuality { get => Current.EffectsQuality; set => Edit().EffectsQuality = value; }
    public ShadowsType ShadowType { get => Current.ShadowType; set => Edit().ShadowType = value; }
    public ShadowsQuality ShadowQuality { get => Current.ShadowQuality; set => Edit().ShadowQuality = value; }
    public TireAccuracy TireAccuracy { get => Current.TireAccuracy; set => Edit().TireAccuracy = value; }
    public DamageQuality DamageQuality { get => Current.DamageQuality; set => Edit().DamageQuality = value; }
    public Antialiasing AntiAliasing { get => Current.AntiAliasing; set => Edit().AntiAliasing = value; }
    public TreeDensity TreeDensity { get => Current.TreeDensity; set => Edit().TreeDensity = value; }
    public GrassDensity GrassDensity { get => Current.GrassDensity; set => Edit().GrassDensity = value; }
    public TerrainQuality TerrainQuality { get => Current.TerrainQuality; set => Edit().TerrainQuality = value; }
    public ShaderQuality ShaderQuality { get => Current.ShaderQuality; set => Edit().ShaderQuality = value; }
    public bool Crowd { get => Current.Crowd; set => Edit().Crowd = value; }
    public Anisotropic Anisotropic { get => Current.Anisotropic; set => Edit().Anisotropic = value; }

    public bool PostProcessingAmbientOcclusion
    {
        get => Current.PostProcessingAmbientOcclusion;
        set => Edit().PostProcessingAmbientOcclusion = value;
    }

    public bool PostProcessingScreenSpaceReflection
    {
        get => Current.PostProcessingScreenSpaceReflection;
        set => Edit().PostProcessingScreenSpaceReflection = value;
    }

    public bool PostProcessingChromaticAberration
    {
        get => Current.PostProcessingChromaticAberration;
        set => Edit().PostProcessingChromaticAberration = value;
    }

    /// <summary>
    /// Has no setter, so the figure comes from the preset, or from the copy made of it.
    /// </summary>
    public int MaxDecalCount => Current.MaxDecalCount;
    /// <summary>
    /// Follows the effects level in force; Off, or a number outside the enum, still leaves 256
    /// marks.
    /// </summary>
    public int SkidmarkCount => EffectsQuality switch { EffectsQuality.High => 2048, EffectsQuality.Low => 1024, _ => 256 };

    /// <summary>In metres.</summary>
    public float ShadowDistance => ShadowQuality switch { ShadowsQuality.Low => 5, ShadowsQuality.High => 20, _ => 10 };

    /// <summary>
    /// Medium shares the fallback with numbers outside the enum, so an odd value from a save gives
    /// 1024.
    /// </summary>
    public int ShadowResolution => ShadowQuality switch { ShadowsQuality.Low => 512, ShadowsQuality.High => 2048, _ => 1024 };

    /// <summary>
    /// The side of a decal layer when the scene is drawn smaller than the window. A truck then covers too few pixels to show
    /// more, and without a graphics card each layer's 2048 square costs the processor's driver 22 MB of main memory.
    /// </summary>
    public const int SmallSceneDecalResolution = 1024;

    static int MemoryMegabytes => ThreadSafe.SystemInfo.systemMemorySize;

    /// <summary>
    /// The bounds are exclusive: 3000 MB already gives 1024 and 6000 gives 2048. At a render scale
    /// below 1, that 2048 comes down to 1024.
    /// </summary>
    public static int GetDecalRenderTextureResolution() => ForScene(MemoryMegabytes switch { < 3000 => 512, < 6000 => 1024, _ => 2048 });
    public static int GetTruckRenderTextureResolution() => GetDecalRenderTextureResolution();
    /// <summary>
    /// Steps up later than the main decal size: with 4000 MB this gives 512 where the main one
    /// gives 1024.
    /// </summary>
    public static int GetDecalSecondaryRenderTextureResolution() => ForScene(MemoryMegabytes switch { < 6000 => 512, < 8000 => 1024, _ => 2048 });
    /// <summary>
    /// Does not pass through ForScene, so a smaller render scale leaves this size alone.
    /// </summary>
    public static int GetLayerStyleResolution() => MemoryMegabytes switch { < 3000 => 256, < 8000 => 512, _ => 1024 };

    /// <summary>
    /// Only ever lowers a size: 512 stays 512. The scale is read at each call, so a texture made
    /// earlier keeps its old side until it is made again.
    /// </summary>
    static int ForScene(int side) => RenderQuality.RenderScale < 1 ? Math.Min(side, SmallSceneDecalResolution) : side;

    /// <summary>
    /// Returns the record that a setter may write to.
    /// </summary>
    QualitySettingsData Edit()
    {
        // Must run before m_custom is read, because it may replace that object; a reference taken
        // earlier would send the write to the discarded record.
        SelectCustomAndKeepSettings();
        return m_custom;
    }
}
