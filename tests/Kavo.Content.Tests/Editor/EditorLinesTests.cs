/*
 * Draws one world-space and one screen-space quad after the camera has rendered a white wall, then
 * samples the captured picture to show that both cover it.
 */
using RevavUvize.RuntimeEditor;

namespace Kavo.Content.Tests.Editor;

public sealed class EditorLinesTests : IDisposable
{
    readonly TestHost m_host = new(new EngineOptions { Display = DisplayKind.Offscreen, Width = 64, Height = 64 });

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void StrokesShowOverWhatStandsInFrontInWorldAndScreenSpace()
    {
        var camera = new SceneObject("View").AddComponent<Camera>(lens => (lens.Clear, lens.BackgroundColor) = (CameraClear.SolidColor, Color.Black));
        camera.Transform.Position = Vector3.Back * 3;
        Primitives.Create("Wall", Primitives.Quad, new Material(BuiltInMaterials.Unlit) { Color = Color.White }).Transform.LocalScale = new Vector3(3);
        Action<Camera> draw = view =>
        {
            // Behind the wall, yet drawn over it.
            EditorLines.Quads([new(-0.5f, -0.5f, 1), new(-0.5f, 0.5f, 1), new(0, 0.5f, 1), new(0, -0.5f, 1)], new Color(1, 0, 0, 1));
            EditorLines.ScreenQuads([new(40, 40), new(40, 50), new(50, 50), new(50, 40)], new Color(0, 0, 1, 1));
        };
        // Subscribed for a single step only; the capture below reads the picture which that step
        // drew.
        Camera.PostRender += draw;
        m_host.Step();
        Camera.PostRender -= draw;
        var picture = Graphics.CaptureScreen();

        // The quad spans x from -0.5 to 0, so the sample sits just left of the centre column, 32.
        Assert.True(picture.GetPixel(26, 32) is { R: > 0.9f, G: < 0.1f }, "the world quad");
        // The middle of 40 to 50; flipped vertically, the quad would cover 14 to 24 and miss it.
        Assert.True(picture.GetPixel(45, 45) is { B: > 0.9f, R: < 0.1f }, "the screen quad");
        Assert.True(picture.GetPixel(38, 20) is { R: > 0.9f, G: > 0.9f }, "the wall round them");
    }
}
