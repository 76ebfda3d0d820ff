/*
 * Draws a camera through CameraTexture on an offscreen display, twice with a camera and once
 * without, and checks size, colour and texture reuse. The updates are run to their end by the
 * host, which yields the finished texture.
 */
namespace Kavo.Desktop.Tests.DeveloperTools;

/// <summary>The inspector's camera pictures, drawn on the graphics device where there is one.</summary>
public sealed class CameraTextureTests
{
    [Fact]
    public void ACameraIsDrawnAtTheScaleOnceAndItsTexturesAreKeptForTheNextPicture()
    {
        using var host = new TestHost(display: DisplayKind.Offscreen);
        Assert.SkipUnless(Graphics.IsAvailable, "needs a graphics device");
        var camera = new SceneObject("Camera").AddComponent<Camera>(camera => (camera.Clear, camera.BackgroundColor) = (CameraClear.SolidColor, Color.Red));
        var capture = new CameraTexture { Camera = camera, Scale = 0.5f };

        var first = host.Run(capture.Update());
        var second = host.Run(capture.Update());

        // The size is the screen's times the scale of 0.5, so a screen of 1600 by 1000 gives 800
        // by 500.
        Assert.Equal((Screen.Width / 2, Screen.Height / 2), (first.width, first.height));
        Assert.Equal(1, capture.TexturesMade);
        Assert.Equal((first.width, first.height), (second.width, second.height));
        // The capture must hand the camera back without a target texture, or it would go on
        // drawing into the capture instead of the screen.
        Assert.Null(camera.TargetTexture);
        var middle = first.GetColor32(first.width / 2, first.height / 2);
        Assert.True(middle.R > 200 && middle.G < 50, $"The picture shows {middle}, not the camera's red");

        // Without a camera the capture still gives a picture, at the same scaled size.
        capture.Camera = null;
        var screen = host.Run(capture.Update());
        Assert.Equal((Screen.Width / 2, Screen.Height / 2), (screen.width, screen.height));
    }
}
