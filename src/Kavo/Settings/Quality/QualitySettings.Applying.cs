namespace Kavo;

public sealed partial class QualitySettings
{
    /// <summary>
    /// Whether the trucks are drawn light: when the processor draws every pixel, handing a truck's triangles to the driver is the
    /// dearest part of a frame, so an opponent's truck takes its plainest level sooner and the player's is drawn from its parts'
    /// coarser builds. On every preset: from the chase camera the full build shows no more than the coarse one, and on the highest
    /// preset it had cost the main thread about a fifth of a frame. With a graphics card every truck keeps its full detail.
    /// </summary>
    public static bool LightTrucks { get; internal set; }

    public interface IChanged
    {
        void OnQualityOptionsChanged(QualitySettings? oldQuality, QualitySettings newQuality, bool shouldSave, CancellationToken token);
    }

    /// <summary>Applies what differs from <paramref name="oldOptions"/>, or everything when there are none, and tells the scene.</summary>
    public static void OnQualityOptionsChanged(QualitySettings? oldOptions, QualitySettings newOptions, bool shouldSave, CancellationToken token)
    {
        var (before, now) = (oldOptions?.Current, newOptions.Current);
        QualityOptionsChanged.Update(oldOptions, newOptions);

        if (before?.GrassDensity != now.GrassDensity)
            SetGrassDensity(now.GrassDensity);
        if (before?.DisplayDriver != now.DisplayDriver)
            SetDisplayDriver(now.DisplayDriver);
        if (before?.Crowd != now.Crowd)
            SetCrowd(now.Crowd);
        if (before?.AntiAliasing != now.AntiAliasing)
            SetAntiAliasing(now.AntiAliasing);
        if (before?.DrawDistance != now.DrawDistance)
            RenderQuality.LodBias = 2 * Scalar.Clamp01(now.DrawDistance);
        if (before?.Anisotropic != now.Anisotropic)
            RenderQuality.Anisotropy = (AnisotropicFiltering)now.Anisotropic;
        // The truck's shadow was set up for the settings in force when it was made: a new technique or reach rebuilds it.
        if ((before?.ShadowType != now.ShadowType || before?.ShadowQuality != now.ShadowQuality) && Context.Current.TryGet(out Shadows? shadows))
            shadows.OnQualitySettingsChanged(newOptions);

        SetShaderQuality(now.ShaderQuality);
        foreach (var crowd in EngineObject.FindAll<CrowdDetail>())
            crowd.Apply();
        LightTrucks = SystemInfo.IsSoftwareRenderer;
        SetTerrainQuality(now.TerrainQuality);
        SetFogQuality(now.FogQuality);
        RenderQuality.RealtimeReflectionProbes = false;

        if (shouldSave && Context.Current.TryGet(out IDatabase? database))
            database.SaveQualitySettings(newOptions);
        ZarvoFramework.Hierarchy.Events.Call<IChanged>(listener => listener.OnQualityOptionsChanged(oldOptions, newOptions, shouldSave, token));
    }

    public static void SetGrassDensity(GrassDensity density)
    {
        foreach (var grass in EngineObject.FindAll<GrassManager>())
            grass.SetDensity(density);
    }

    public static void SetDisplayDriver(bool display)
    {
        foreach (var truck in EngineObject.FindAll<VehicleTruck>())
            truck.EnableDriver(display);
    }

    /// <summary>Crowds already switched off aren't found again; they follow the setting when their level next loads.</summary>
    public static void SetCrowd(bool crowd)
    {
        foreach (var spectators in EngineObject.FindAll<CrowdEntity>())
            spectators.SceneObject.SetActive(crowd);
    }

    public static void SetAntiAliasing(Antialiasing antiAliasing) => RenderQuality.AntiAliasing = (int)antiAliasing;

    public static void SetFogQuality(FogQuality fogQuality) => RenderQuality.Fog = fogQuality != FogQuality.Off;

    public static void SetShaderQuality(ShaderQuality shaderQuality)
    {
        RenderQuality.ShaderLevel = shaderQuality switch
        {
            ShaderQuality.High => RenderQuality.HighShaderLevel,
            ShaderQuality.Low => RenderQuality.LowShaderLevel,
            _ => RenderQuality.ShaderLevel,
        };

        for (var level = ShaderQuality.Low; level <= ShaderQuality.High; level++)
        {
            var keyword = "SHADER_QUALITY_" + level.ToString().ToUpperInvariant();
            Shader.SetKeyword(keyword, level == shaderQuality);
            if (level == shaderQuality)
                ZarvoLog.LogInfo("Quality Change: " + keyword);
        }
    }

    public static void SetTerrainQuality(TerrainQuality terrainQuality)
    {
        Shader.SetKeyword("TERRAIN_QUALITY_LOW", terrainQuality is not (TerrainQuality.Medium or TerrainQuality.High));
        Shader.SetKeyword("TERRAIN_QUALITY_MEDIUM", terrainQuality == TerrainQuality.Medium);
        Shader.SetKeyword("TERRAIN_QUALITY_HIGH", terrainQuality == TerrainQuality.High);
        // At the lowest terrain the ground's coarser levels come at half the distance: their few centimetres of bumps and
        // shades are still under a pixel there at the lowest preset's scale.
        RenderQuality.GroundLodBias = terrainQuality is TerrainQuality.Medium or TerrainQuality.High ? 1 : 0.5f;
    }
}
