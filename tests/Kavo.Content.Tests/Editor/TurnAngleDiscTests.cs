/*
 * Draws a rotation angle disc on a 64 by 64 offscreen host and reads single pixels back to tell
 * its rim from its swept slice. One screen is captured with ShowAngles unset and another after it
 * is set, and the same inside pixel is compared in both. The host is a field shared with Dispose,
 * which releases it after the test.
 */
using RevavUvize.RuntimeEditor.Handles;
using ZarvoFramework.Visuals;

namespace Kavo.Content.Tests.Editor;

public sealed class TurnAngleDiscTests : IDisposable
{
    readonly TestHost m_host = new(new EngineOptions { Display = DisplayKind.Offscreen, Width = 64, Height = 64 });

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void TheDiscShowsItsRimAlwaysAndTheSweptSliceWhileATurnIsDragged()
    {
        var camera = new SceneObject("View").AddComponent<Camera>(lens => (lens.Clear, lens.BackgroundColor, lens.FieldOfView) = (CameraClear.SolidColor, Color.Black, 60));
        camera.Transform.Position = Vector3.Back * 1.8f;
        var renderer = Primitives.Create("Disc", Primitives.Quad, new Material("Kavo/Editor Rotation Angle") { Color = Color.White });
        var source = renderer.SceneObject.AddComponent<RendererMaterialSource>(source => source.m_renderer = renderer);
        // The gizmo reaches the quad's material through the source added just before it, so the
        // renderer and its source must exist first.
        var disc = renderer.SceneObject.AddComponent<RotationAngleGizmo>(gizmo => gizmo.m_materialSource = source);
        (disc.Angle0, disc.Angle1) = (0, 90);
        Assert.Equal(90, disc.Angle1, 3);

        m_host.Step();
        var idle = Graphics.CaptureScreen();
        disc.ShowAngles = true;
        m_host.Step();
        var turning = Graphics.CaptureScreen();

        // The quad spans the middle 30 pixels or so: its rim lies about 14 pixels out from the centre.
        Assert.True(Enumerable.Range(44, 5).Max(y => idle.GetPixel(32, y).R) > 0.3f, "the rim");
        Assert.True(idle.GetPixel(38, 38) is { R: < 0.05f }, "nothing inside while idle");
        // Pixel (38, 38) is 6 right and 6 up of the centre at (32, 32), about 8.5 pixels out and
        // so well inside the rim.
        Assert.True(turning.GetPixel(38, 38) is { R: > 0.1f }, "the slice from straight up to a quarter turn clockwise");
        Assert.True(turning.GetPixel(26, 26) is { R: < 0.05f }, "but not the other side");
    }
}
