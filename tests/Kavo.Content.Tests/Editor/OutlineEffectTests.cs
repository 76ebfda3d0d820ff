/*
 * Checks the outline effect by pixel, on a camera set up afresh for each test. One test compares
 * captured screens before, during and after an outline is enabled; the other reads the effect's
 * intermediate buffer, where each channel shows as a colour component. Sample points come from
 * projecting world positions through the same camera, so they follow its view.
 */
using RevavUvize.ObjectOutlines;

namespace Kavo.Content.Tests.Editor;

public sealed class OutlineEffectTests : IDisposable
{
    readonly TestHost m_host = new(new EngineOptions { Display = DisplayKind.Offscreen, Width = 160, Height = 90 });
    readonly Camera m_view;
    readonly OutlineEffect m_effect;

    public OutlineEffectTests()
    {
        var obj = new SceneObject("View");
        m_view = obj.AddComponent<Camera>(camera => (camera.Clear, camera.BackgroundColor) = (CameraClear.SolidColor, Color.Black));
        obj.Transform.Position = Vector3.Back * 6;
        // A fill of 0 leaves the inside of a shape untouched, and without screen scaling the
        // thickness of 3 does not depend on the small picture size.
        m_effect = obj.AddComponent<OutlineEffect>(effect =>
        {
            (effect.m_outlineShader, effect.m_outlineBufferShader) = (Shader.Require("Hidden/OutlineEffect"), Shader.Require("Hidden/OutlineBufferEffect"));
            (effect.m_lineColor0, effect.m_fillAmount, effect.m_scaleWithScreenSize, effect.m_lineThickness) = (Color.Green, 0, false, 3);
        });
    }

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void ALineShowsRoundAnOutlinedShapeAndNotInsideItOrFarFromIt()
    {
        var box = Box("Box", Vector3.Zero);
        var edge = EdgeOf(box);
        // Taken before the outline is enabled, as the reference for the unchanged inside.
        var plain = Picture().GetPixel(80, 45);
        Outline.SetOutlineChannelEnabled(box.SceneObject, 0, true);

        var picture = Picture();
        Assert.True(picture.GetPixel(edge.X + 1, edge.Y) is { G: > 0.6f, R: < 0.3f }, "the line just outside the right edge");
        Assert.Equal(plain, picture.GetPixel(80, 45));
        Assert.True(picture.GetPixel(5, 5) is { G: < 0.05f }, "nothing far away");

        Outline.SetOutlineChannelEnabled(box.SceneObject, 0, false);
        picture = Picture();
        Assert.True(picture.GetPixel(edge.X + 1, edge.Y) is { G: < 0.3f }, "no line once the outline goes");
    }

    [Fact]
    public void TwoChannelsDrawTheShapeInBothAndHiddenLayersAreLeftOut()
    {
        var box = Box("Box", Vector3.Zero);
        Outline.SetOutlineChannelEnabled(box.SceneObject, 0, true);
        Outline.SetOutlineChannelEnabled(box.SceneObject, 2, true);
        var hidden = Box("Hidden", new Vector3(3, 0, 0));
        hidden.SceneObject.Layer = Layers.UI;
        m_view.CullingMask = ~LayerMask.Of(Layers.UI);
        // Channel 1 would write green, so the low green value checked below shows that the culled
        // layer was skipped.
        Outline.SetOutlineChannelEnabled(hidden.SceneObject, 1, true);
        m_host.Step();

        var buffer = m_effect.OutlineBuffer!.ToTexture2D();
        // Channels 0 and 2 land in red and blue of the same pixel, so neither overwrites the
        // other.
        Assert.True(buffer.GetPixel(80, 45) is { R: > 0.9f, B: > 0.9f, G: < 0.1f }, "red and blue where the box is");
        var side = m_view.WorldToScreenPoint(new Vector3(3, 0, 0));
        Assert.True(buffer.GetPixel((int)side.X, (int)side.Y) is { G: < 0.1f }, "nothing of what the camera does not see");
    }

    Renderer Box(string name, Vector3 position)
    {
        var renderer = Primitives.Create(name, Primitives.Cube, BuiltInMaterials.Lit);
        renderer.Transform.Position = position;
        return renderer;
    }

    Vector2Int EdgeOf(Renderer renderer)
    {
        // The near face, at z -0.5, is closer to the camera and projects further out than the far
        // face, so its right side forms the silhouette. Rounding x up gives a pixel at or past
        // that edge.
        var right = m_view.WorldToScreenPoint(renderer.Transform.Position + new Vector3(0.5f, 0, -0.5f));
        return new Vector2Int((int)MathF.Ceiling(right.X), (int)right.Y);
    }

    Texture2D Picture()
    {
        m_host.Step(2);
        return Graphics.CaptureScreen();
    }
}
