/*
 * Covers reading pixels back, taking screenshots and switching lights with the active scene. The
 * picture tests need an offscreen display, and host.Run drives their tasks to the end, since the
 * work may spread over frames.
 */
namespace ZarvoFramework.Tests.Visuals;

public class VisualsTests
{
    [Fact]
    public void SlicedReadsCoverTheWholePictureAndSurviveADestroyedTexture()
    {
        using var host = new TestHost(display: DisplayKind.Offscreen);
        var source = new RenderTexture(100, 4);
        source.Clear(Color.Red);
        // Four rows over three frames do not divide evenly, so a lost remainder would leave part
        // of the picture without red.
        Texture2D kept = new(100, 4), doomed = new(100, 4);

        var reads = Task.WhenAll(kept.ReadPixels(source, 100, 4, frames: 3), doomed.ReadPixels(source, 100, 4, frames: 3));
        // The texture goes while its read is pending; if that read threw, WhenAll would pass the
        // exception to host.Run.
        EngineObject.DestroyImmediate(doomed);
        host.Run(reads);

        Assert.All(kept.GetPixels32(), pixel => Assert.Equal(new Color32(255, 0, 0), pixel));
        Assert.Null(RenderTexture.Active);
    }

    [Fact]
    public void AScreenshotIsTheScreenScaledDown()
    {
        using var host = new TestHost(display: DisplayKind.Offscreen);
        Graphics.Overlay += () => Graphics.Clear(Color.Green);
        var picture = host.Run(Screenshot.Capture(360))!;

        // The width follows from the screen's 16:9 shape: 360 * 16 / 9 = 640.
        Assert.Equal((640, 360, Color.Green), (picture.Width, picture.Height, picture.GetPixel(320, 180)));
    }

    [Fact]
    public void WithoutADisplayThereIsNoScreenshot()
    {
        using var host = new TestHost();
        Assert.Null(host.Run(Screenshot.Capture(360)));
    }

    [Fact]
    public void OnlyTheActiveScenesLightsShine()
    {
        using var host = new TestHost();
        Scene garage = SceneLoader.CreateScene("Garage"), barn = SceneLoader.CreateScene("Barn");
        Light[] lights = [LightIn(garage), LightIn(barn), LightIn(barn), LightIn(SceneLoader.Persistent)];
        // This light was switched off by hand, so it must stay off when its scene becomes active.
        lights[2].Enabled = false;

        Scenes.SetActiveScene(garage);
        Assert.Equal([true, false, false, true], lights.Select(light => light.Enabled));
        // The call returns the name of the scene that was active before. The light in the
        // persistent scene stays on throughout.
        Assert.Equal("Garage", Scenes.SetActiveScene("Barn"));
        Assert.Equal([false, true, false, true], lights.Select(light => light.Enabled));

        static Light LightIn(Scene scene)
        {
            var light = new SceneObject().AddComponent<Light>();
            light.SceneObject.MoveToScene(scene);
            return light;
        }
    }
}
