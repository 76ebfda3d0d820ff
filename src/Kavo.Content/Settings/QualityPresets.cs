namespace Kavo.Content.Settings;

/// <summary>The four graphics presets, each a step up from the one before. The lowest is playable without a graphics card.</summary>
sealed class QualityPresets : IContentPack
{
    public void Register(AssetRegistry assets) => assets.Keyed(QualitySettings.PresetsAddress, () => new TextAsset(Json.Serialize(All())));

    static QualitySettingsData[] All()
    {
        var low = new QualitySettingsData
        {
            QualityPreset = 10,
            Name = "Low",
            HasPlayerManuallyChangedPreset = true,
            MaxDecalCount = 100,
            DrawDistance = 0.25f,
            FogQuality = FogQuality.Medium,
            EffectsQuality = EffectsQuality.Low,
            ShadowType = ShadowsType.Hard,
            // Every preset feels the ground alike, so that a truck drives the same whatever is drawn.
            TireAccuracy = TireAccuracy.High,
            DamageQuality = DamageQuality.Low,
            TreeDensity = TreeDensity.Low,
            Anisotropic = Anisotropic.Off,

            // The stands stay full: at the low shader level the crowd is painted cards, which cost next to nothing.
            Crowd = true,
        };
        var medium = Above(low, "Medium", preset =>
        {
            preset.DrawDistance = 0.6f;
            preset.ShadowQuality = ShadowsQuality.Medium;
            preset.DamageQuality = DamageQuality.High;
            preset.TreeDensity = TreeDensity.Medium;
            preset.GrassDensity = GrassDensity.Low;
            preset.TerrainQuality = TerrainQuality.Medium;
            preset.ShaderQuality = ShaderQuality.High;
            preset.Anisotropic = Anisotropic.Low;
        });
        var high = Above(medium, "High", preset =>
        {
            preset.DrawDistance = 0.8f;
            preset.FogQuality = FogQuality.High;
            preset.EffectsQuality = EffectsQuality.High;
            preset.ShadowType = ShadowsType.Soft;
            preset.AntiAliasing = Antialiasing.On;
            preset.TreeDensity = TreeDensity.High;
            preset.GrassDensity = GrassDensity.High;
            preset.TerrainQuality = TerrainQuality.High;
            preset.PostProcessingColorGrading = preset.PostProcessingVignetting = true;
        });
        var ultra = Above(high, "Ultra", preset =>
        {
            preset.DrawDistance = 1;
            preset.ShadowQuality = ShadowsQuality.High;
            preset.TreeDensity = TreeDensity.Full;
            preset.GrassDensity = GrassDensity.Full;
            preset.Anisotropic = Anisotropic.High;
            preset.PostProcessingBloom = preset.PostProcessingAmbientOcclusion = true;
        });
        return [low, medium, high, ultra];
    }

    static QualitySettingsData Above(QualitySettingsData lower, string name, Action<QualitySettingsData> raise)
    {
        var preset = lower.Clone();
        (preset.QualityPreset, preset.Name) = (lower.QualityPreset + 10, name);
        raise(preset);
        return preset;
    }
}
