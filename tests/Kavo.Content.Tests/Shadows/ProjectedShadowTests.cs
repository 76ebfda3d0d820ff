using ZarvoFramework.Shadows;

namespace Kavo.Content.Tests.Shadows;

public class ProjectedShadowTests
{
    [Fact]
    public void AWaitingTrucksStandInIsDrawnIntoTheShadowFromTheFirstFrames()
    {
        using var host = new TestHost(display: DisplayKind.Offscreen, framesPerSecond: 60);
        var (target, light) = (new SceneObject("Truck").Transform, new SceneObject("Sun").Transform);
        light.Rotation = Quaternion.Euler(90f, 0f, 0f);
        Kavo.Content.Trucks.Hardware.Shadow("Waiting", () => Kavo.Content.Modelling.Shapes.Box(2f, 1f, 3f)).Transform.SetParent(target);
        var shadow = ProjectedShadow.Create(target, light, 64, 5f, LayerMask.None, LayerMask.Of(Layers.Shadow), ProjectedShadowMode.Hard, false);
        host.Step(2);

        // The stand-in casts nothing in the ordinary views, but the shadow's own camera has to see it.
        var picture = shadow.ShadowTexture!.ToTexture2D();
        Assert.True(picture.GetPixel(32, 32).R > 0.5f, $"the shadow under the truck is {picture.GetPixel(32, 32)}");
        Assert.Equal(0f, picture.GetPixel(2, 32).R);
    }

    [Fact]
    public void ADownlightSitsCloseAboveItsTargetOrUnderItsRoof()
    {
        using var host = new TestHost(display: DisplayKind.Offscreen, framesPerSecond: 60);
        var (target, light) = (new SceneObject("Target").Transform, new SceneObject("Sun").Transform);
        light.Rotation = Quaternion.Euler(90f, 0f, 0f);
        var shadow = ProjectedShadow.Create(target, light, 256, 20f, LayerMask.None, LayerMask.Of(Layers.Shadow), ProjectedShadowMode.Hard, false);
        host.Step();

        Assert.True(shadow.IsDownlight);
        Assert.Equal((20f, 20f), (shadow.ProjectorCamera.FarClip, shadow.Projector.FarClip));
        Assert.Equal(5f, shadow.Transform.Position.Y, 0.001f);

        var roof = new SceneObject("Roof") { Layer = Layers.Garage };
        roof.Transform.Position = Vector3.Up * 3.5f;
        roof.AddComponent<BoxCollider>(box => box.Size = new Vector3(10f, 1f, 10f));
        host.Step(2);
        Assert.Equal(3f, shadow.Transform.Position.Y, 0.01f);
    }

    [Fact]
    public void ASoftShadowKeepsItsLightNearTheVerticalAndRebuildsOnlyWhatChanged()
    {
        using var host = new TestHost(display: DisplayKind.Offscreen);
        var (target, light) = (new SceneObject("Target").Transform, new SceneObject("Sun").Transform);
        light.Rotation = Quaternion.Euler(30f, 40f, 0f);
        var shadow = ProjectedShadow.Create(target, light, 256, 20f, LayerMask.None, LayerMask.Of(Layers.Shadow), ProjectedShadowMode.Simple, false);
        host.Step();

        Assert.Equal(75f, shadow.Transform.EulerAngles.X, 0.1f);
        Assert.False(shadow.IsDownlight);
        Assert.True(shadow.ProjectorMaterial.IsKeywordEnabled("PROJECTED_SHADOW_SIMPLE"));
        Assert.Equal(FilterMode.Bilinear, shadow.ShadowTexture!.Filter);
        Assert.Equal(0.001f, shadow.ProjectorMaterial.GetFloat("_BlurAmount"), 0.00001f);

        var texture = shadow.ShadowTexture;
        shadow.Mode = ProjectedShadowMode.Aliased;
        shadow.ApplyChanges();
        Assert.Same(texture, shadow.ShadowTexture);
        Assert.Equal(FilterMode.Point, texture.Filter);
        Assert.True(shadow.ProjectorMaterial.IsKeywordEnabled("PROJECTED_SHADOW_ALIASED"));
        Assert.False(shadow.ProjectorMaterial.IsKeywordEnabled("PROJECTED_SHADOW_SIMPLE"));

        shadow.Resolution = 512;
        shadow.ApplyChanges();
        Assert.Equal(512, shadow.ShadowTexture!.Width);
        Assert.Equal(19.2f, shadow.ProjectorCamera.OrthographicSize, 0.001f);
    }
}
