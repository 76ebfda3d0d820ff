namespace Engine.Rendering;

/// <summary>The switches that trade looks for speed. All take effect in the next frame.</summary>
public static class RenderQuality
{
    public const int LowShaderLevel = 100;
    public const int HighShaderLevel = 200;

    static RenderQuality() => Reset();

    /// <summary>At <see cref="LowShaderLevel"/> or below, shaders are compiled with LOW_QUALITY.</summary>
    public static int ShaderLevel { get; set; }

    /// <summary>Samples for each pixel; 0 and 1 switch multisampling off.</summary>
    public static int AntiAliasing { get; set; }

    /// <summary>The size at which the scene is drawn, relative to the screen. The overlay always has the full size.</summary>
    public static float RenderScale { get; set; }

    /// <summary>A further factor on <see cref="RenderScale"/> for cameras that allow dynamic resolution.</summary>
    public static float DynamicScale { get; set; }

    public static ShadowFilter Shadows { get; set; }
    public static float ShadowDistance { get; set; }

    /// <summary>From 1 to 4.</summary>
    public static int ShadowCascades { get; set; }

    /// <summary>Texels along one side of each cascade.</summary>
    public static int ShadowMapSize { get; set; }

    /// <summary>Point and spot lights in one view, 8 at most.</summary>
    public static int LocalLightCount { get; set; }

    /// <summary>Above one, detailed levels stay on for longer.</summary>
    public static float LodBias { get; set; }

    /// <summary>A further factor on <see cref="LodBias"/> for the ground's groups: below one, its coarser levels come nearer.</summary>
    public static float GroundLodBias { get; set; }

    public static AnisotropicFiltering Anisotropy { get; set; }

    /// <summary>
    /// How many of the largest mipmap levels textures made from now on leave unsampled, where their mipmaps reach that far:
    /// less detail for less to fetch on a card with little memory. Render targets keep every level.
    /// </summary>
    public static int TextureMipmapLimit { get; set; }

    public static bool Fog { get; set; }
    public static bool RealtimeReflectionProbes { get; set; }

    internal static bool IsLow => ShaderLevel <= LowShaderLevel;

    /// <summary>Cheap enough to play without a GPU.</summary>
    public static void UseLowest()
    {
        (ShaderLevel, AntiAliasing, LocalLightCount, LodBias, Anisotropy) = (LowShaderLevel, 0, 4, 0.7f, AnisotropicFiltering.Off);
        (Shadows, ShadowDistance, ShadowCascades, ShadowMapSize) = (ShadowFilter.Hard, 30, 1, 1024);
    }

    public static void UseHighest()
    {
        (ShaderLevel, AntiAliasing, LocalLightCount, LodBias, Anisotropy) = (HighShaderLevel, 4, 8, 2, AnisotropicFiltering.Forced);
        (Shadows, ShadowDistance, ShadowCascades, ShadowMapSize) = (ShadowFilter.Soft, 160, 4, 2048);
    }

    [ResetHook]
    static void Reset()
    {
        (ShaderLevel, AntiAliasing, LocalLightCount, LodBias, Anisotropy) = (HighShaderLevel, 0, 8, 1, AnisotropicFiltering.PerTexture);
        (Shadows, ShadowDistance, ShadowCascades, ShadowMapSize) = (ShadowFilter.Soft, 90, 3, 1024);
        (RenderScale, DynamicScale, Fog, RealtimeReflectionProbes, TextureMipmapLimit) = (1, 1, true, true, 0);
        GroundLodBias = 1;
    }
}

/// <summary>Whether the sun casts shadows, and how their edges look.</summary>
public enum ShadowFilter
{
    Off,
    Hard,
    Soft,
}

/// <summary>Which textures stay sharp at grazing angles.</summary>
public enum AnisotropicFiltering
{
    Off,
    PerTexture,
    Forced,
}
