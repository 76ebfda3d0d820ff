/*
 * Renders a white scene under a shade, reads four brightness samples down the middle column and
 * compares them between ways of drawing the shade. ShadeOverWhite does the rendering for each test
 * and also tells whether the shade's own Image is enabled, which shows the path taken: it draws at
 * full scene scale and is off at half scale. Each call has its own offscreen host, while the
 * switch in Graphics is static and outlives the call.
 */
using Kavo.Content.Screens.Kit;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Tests.Screens;

/// <summary>A shade over the scene laid on the scene's own picture where that is drawn smaller than the window.</summary>
public class SceneShadeTests
{
    [Fact]
    public void AShadeOverTheSceneLooksTheSameOnTheScenesSmallerPictureAsInTheInterface()
    {
        var (inInterface, drawnWithImage) = ShadeOverWhite(sceneScale: 1);
        var (onScene, drawnWithImageWhenSmaller) = ShadeOverWhite(sceneScale: 0.5f);
        Assert.True(drawnWithImage);
        Assert.False(drawnWithImageWhenSmaller);
        // Darkest at the top, fading to nothing at its foot, the same in both.
        Assert.True(inInterface[0] < 0.8f && inInterface[1] < inInterface[2] - 0.1f && inInterface[3] > 0.98f, string.Join(", ", inInterface));
        // The four samples may differ by at most 0.02 either way, so 0.60 in the interface allows
        // 0.58 to 0.62 on the scene.
        for (var i = 0; i < inInterface.Length; i++)
            Assert.InRange(onScene[i] - inInterface[i], -0.02f, 0.02f);
    }

    [Fact]
    public void AShadeLaidOverTheScenesRowsAsTheyAreReadBackLooksAsOneTheDriverDraws()
    {
        var (laid, _) = ShadeOverWhite(sceneScale: 0.5f);
        float[] drawn;
        try
        {
            Graphics.LaysRowShadesInUpscale = false;
            (drawn, _) = ShadeOverWhite(sceneScale: 0.5f);
        }
        finally
        {
            // The switch is static, so it is put back even when rendering throws; otherwise later
            // tests would take the other path.
            Graphics.LaysRowShadesInUpscale = true;
        }

        // Makes sure there is a shade at all, since two pictures without one would also match each
        // other.
        Assert.True(drawn[0] < 0.8f, string.Join(", ", drawn));
        for (var i = 0; i < laid.Length; i++)
            Assert.InRange(laid[i] - drawn[i], -0.01f, 0.01f);
    }

    [Fact]
    public void AShadeWhoseScreenIsFadedOutLeavesTheScenesPictureAlone()
    {
        var (brightness, _) = ShadeOverWhite(sceneScale: 0.5f, screenAlpha: 0);
        Assert.All(brightness, value => Assert.True(value > 0.98f, $"{value}"));
    }

    /// <summary>The brightness down the middle of a white scene under a shade from its top, from the top row to under its foot.</summary>
    static (float[] Brightness, bool ImageDraws) ShadeOverWhite(float sceneScale, float screenAlpha = 1)
    {
        const int Width = 320, Height = 180;
        using var host = new TestHost(new EngineOptions { Width = Width, Height = Height, Display = DisplayKind.Offscreen });
        RenderQuality.RenderScale = sceneScale;
        var camera = new SceneObject("Camera") { Tag = Camera.MainTag }.AddComponent<Camera>();
        (camera.Clear, camera.BackgroundColor) = (CameraClear.SolidColor, Color.White);
        var screen = EngineObject.Instantiate(Template.Create(() => Screen<CanvasGroup>(_ => Layer(Shade(Alignment.Top, 280, 0.5f, overScene: true)))));
        screen.GetComponent<CanvasGroup>()!.Alpha = screenAlpha;
        // The frames must run before the foot is measured and the screen captured, so that both
        // reflect the laid-out, drawn screen.
        host.Step(3);

        var shade = screen.GetComponentInChildren<SceneShade>()!;
        var foot = shade.RectTransform.WorldRect.YMin;
        var picture = Graphics.CaptureScreen();
        float At(float y) => picture.GetPixel(Width / 2, (int)y).Grayscale;
        // Samples the top row, one third and two thirds of the way down the shade, and three
        // pixels below its foot. With a foot at 60, for instance, the rows are 179, 140, 100 and
        // 57, as y runs upwards.
        return ([At(Height - 1), At(Height - (Height - foot) / 3), At(Height - (Height - foot) * 2 / 3), At(foot - 3)],
            shade.GetComponent<Image>()!.Enabled);
    }
}
