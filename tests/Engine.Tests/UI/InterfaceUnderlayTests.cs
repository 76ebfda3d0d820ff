using Engine.Tests.Rendering;

namespace Engine.Tests.UI;

/// <summary>
/// The interface's steady plates laid into the scene by the workers as they scale it up must look as the driver drew them
/// over it, to the byte, and give way to the driver where anything of the interface drawn before them reaches them.
/// </summary>
public sealed class InterfaceUnderlayTests : StageTests
{
    /// <summary>
    /// A scene of many levels in every channel at half the window's lines, and two translucent plates over it that overlap, so
    /// that the workers lay them in two stages, the second over the first, as the driver blends them, and a third clear of both.
    /// Laid, the window is the same to the byte as the driver's own drawing with the switch off, in which no frame lays them;
    /// a graphic that comes before the first and reaches it leaves that one to the driver, and with it the one over it, and
    /// the window is still the same.
    /// </summary>
    [Fact]
    public void PlatesLaidWithTheSceneLookAsTheDriverDrewThemOverIt()
    {
        if (!Gpu.IsSoftware)
            return;
        RenderQuality.RenderScale = 0.5f;
        Stage.Quad(new Material(Stage.FlatShader(color: "vec4(fract(gl_FragCoord.x * 0.137), fract(gl_FragCoord.y * 0.291), fract((gl_FragCoord.x + gl_FragCoord.y) * 0.053), 1)")), size: 20);
        var canvas = UIRig.NewCanvas(0);
        Plate(canvas, 2, 2, 16, 12, new Color(0.2f, 0.3f, 0.4f, 0.6f));
        Plate(canvas, 10, 8, 16, 12, new Color(0.9f, 0.5f, 0.1f, 0.35f));
        Plate(canvas, 44, 44, 16, 16, new Color(0.05f, 0.1f, 0.1f, 0.8f));
        Assert.Equal(2 * 16 * 12 + 16 * 16, LaidAndDrawnAlike().Pixels);

        // Before the first plate and reaching it: the first is the driver's again, and so the second that overlaps it; the
        // third, clear of both, is still laid.
        var before = Plate(canvas, 0, 0, 6, 6, new Color(1, 1, 1, 0.5f));
        before.LiesWithScene = false;
        before.Transform.SetAsFirstSibling();
        Assert.Equal(16 * 16, LaidAndDrawnAlike().Pixels);
    }

    /// <summary>Steps until the plates have stood long enough to be laid, and holds the window to the driver's drawing of them.</summary>
    Underlay LaidAndDrawnAlike()
    {
        for (var frame = 0; frame < 64; frame++)
            m_stage.Host.Step();
        var laid = SoftwareUpscale.LastOnScreen.Laid;
        Assert.NotNull(laid);
        var withScene = Graphics.CaptureScreen().GetPixels32();
        try
        {
            Graphics.LaysInterfaceWithScene = false;
            m_stage.Host.Step();
            Assert.Null(SoftwareUpscale.LastOnScreen.Laid);
            Assert.Equal(Graphics.CaptureScreen().GetPixels32(), withScene);
        }
        finally
        {
            Graphics.LaysInterfaceWithScene = true;
        }

        // Switched back, the underlay drawn before is laid again at once.
        m_stage.Host.Step();
        Assert.Same(laid, SoftwareUpscale.LastOnScreen.Laid);
        return laid;
    }

    static Image Plate(Canvas canvas, float x, float y, float width, float height, Color color)
    {
        var rect = new SceneObject("Plate", canvas.Transform).AddComponent<RectTransform>();
        rect.Set(Vector2.Zero, Vector2.Zero, new Vector2(x + width / 2, y + height / 2), new Vector2(width, height));
        var image = rect.SceneObject.AddComponent<Image>();
        (image.Color, image.LiesWithScene) = (color, true);
        return image;
    }
}
