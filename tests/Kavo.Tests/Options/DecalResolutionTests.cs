namespace Kavo.Tests.Options;

public sealed class DecalResolutionTests
{
    [Fact]
    public void AScaledDownSceneCapsTheDecalLayersAndAFullOneKeepsThemBySystemMemory()
    {
        using var host = new TestHost();
        RenderQuality.RenderScale = 1;
        var (main, secondary) = (QualitySettings.GetDecalRenderTextureResolution(), QualitySettings.GetDecalSecondaryRenderTextureResolution());
        Assert.Contains(main, new[] { 512, 1024, 2048 });

        RenderQuality.RenderScale = QualitySettings.SceneScale(ShaderQuality.Low, softwareRenderer: true);
        Assert.Equal(Math.Min(main, QualitySettings.SmallSceneDecalResolution), QualitySettings.GetDecalRenderTextureResolution());
        Assert.Equal(Math.Min(secondary, QualitySettings.SmallSceneDecalResolution), QualitySettings.GetDecalSecondaryRenderTextureResolution());
        Assert.Equal(QualitySettings.GetDecalRenderTextureResolution(), QualitySettings.GetTruckRenderTextureResolution());

        RenderQuality.RenderScale = QualitySettings.SceneScale(ShaderQuality.Low, softwareRenderer: false);
        Assert.Equal(main, QualitySettings.GetDecalRenderTextureResolution());
    }
}
