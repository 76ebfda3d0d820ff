/*
 * Checks that decal texture sizes follow the static render scale. The full sizes depend on the
 * machine, so they are recorded at scale 1 and the later results are compared with them.
 */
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

        RenderQuality.RenderScale = 0.5f;
        // The smaller value counts, since a full size already below the cap must not grow.
        Assert.Equal(Math.Min(main, QualitySettings.SmallSceneDecalResolution), QualitySettings.GetDecalRenderTextureResolution());
        Assert.Equal(Math.Min(secondary, QualitySettings.SmallSceneDecalResolution), QualitySettings.GetDecalSecondaryRenderTextureResolution());
        Assert.Equal(QualitySettings.GetDecalRenderTextureResolution(), QualitySettings.GetTruckRenderTextureResolution());

        RenderQuality.RenderScale = 1;
        // Back at scale 1 the first size returns, so the cap is not kept.
        Assert.Equal(main, QualitySettings.GetDecalRenderTextureResolution());
    }
}
