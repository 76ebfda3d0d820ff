/*
 * Checks that digit quads share a single mesh and differ only in the values they pass to the
 * shader. Each quad is made on an object with a sized RectTransform, and creating one refits the
 * common mesh to its rectangle.
 */
using ZarvoFramework.UvDisplay;

namespace Kavo.Content.Tests.Screens;

/// <summary>Digit glyphs drawn as quads: one shared mesh fitted to the glyph, and the cell handed to the shader.</summary>
public sealed class GlyphQuadTests
{
    [Fact]
    public void QuadsShareOneMeshFittedToTheLastRectangleAndPassTheirCellToTheShader()
    {
        using var host = new TestHost(new EngineOptions { Width = 1280, Height = 720 });
        UVTimerQuad Glyph(float size)
        {
            var owner = new SceneObject("Quad");
            owner.AddComponent<RectTransform>().SizeDelta = new Vector2(size);
            return owner.AddComponent<UVTimerQuad>();
        }

        var first = Glyph(40);
        var mesh = first.GetComponent<MeshFilter>()!.SharedMesh!;
        Assert.Equal(UVTimerQuad.MeshName, mesh.Name);
        Assert.Equal(Layers.UI, first.SceneObject.Layer);
        Assert.Equal(new Vector3(-20, -20, 0), mesh.Vertices[0]);

        // The larger quad refits the mesh that the first one also uses: half of 64 puts the corner
        // at 32, where the 40 before it gave 20.
        var second = Glyph(64);
        Assert.Same(mesh, second.GetComponent<MeshFilter>()!.SharedMesh);
        Assert.Equal(new Vector3(32, 32, 0), mesh.Vertices[2]);

        first.Material = Kavo.Content.Screens.Kit.DigitFonts.Timer.MeshMaterial;
        Assert.Equal("UI/Glyph Quad", first.Material!.Shader.Name);
        first.Offset = 13;
        // The offset is read from the renderer's property block, so quads can show different
        // digits with the same material.
        var block = new MaterialPropertyBlock();
        first.GetComponent<MeshRenderer>()!.GetPropertyBlock(block);
        Assert.Equal(13f, block.GetFloat(Shader.PropertyId("_Number")));
    }
}
