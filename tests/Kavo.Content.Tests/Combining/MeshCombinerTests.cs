/*
 * Checks how MeshCombiner merges the renderers under a parent into one, with and without a texture
 * atlas. Part builds the cubes that go in, and the context that Combine returns tells what was
 * merged, what was skipped and what it made. Source renderers and destroyed results disappear with
 * the host's next step, so the tests step before they look.
 */
using ZarvoFramework.Combining;

namespace Kavo.Content.Tests.Combining;

public class MeshCombinerTests
{
    /// <summary>
    /// The columns double first, then the rows, until every texture has a cell: 3 textures take 2
    /// by 2 with one cell free, 5 take 4 by 2, and 17 take 8 by 4.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1), InlineData(2, 2, 1), InlineData(3, 2, 2), InlineData(4, 2, 2), InlineData(5, 4, 2), InlineData(8, 4, 2), InlineData(9, 4, 4), InlineData(16, 4, 4), InlineData(17, 8, 4)]
    public void AtlasGridsArePowersOfTwo(int count, int columns, int rows) => Assert.Equal((columns, rows), MeshCombiner.Grid(count));

    [Fact]
    public void PartsThatDifferInTexturesShareOneAtlasedMaterial()
    {
        using var host = new TestHost(display: DisplayKind.Offscreen);
        var parent = new SceneObject("Engine").Transform;
        var shader = "Kavo/Standard";
        var (red, blue) = (Texture2D.Solid(Color.Red), Texture2D.Solid(Color.Blue));
        var a = Part(parent, new Material(shader) { MainTexture = red }, Vector3.Zero);
        var b = Part(parent, new Material(shader) { MainTexture = blue }, Vector3.Right);
        // Has no mesh filter, so there is nothing to merge. It must be skipped and left alive, and
        // the null beside it in the list must do no harm.
        var noMesh = new SceneObject("Bare", parent).AddComponent<MeshRenderer>(renderer => renderer.SharedMaterial = new Material(shader));

        var context = MeshCombiner.Combine(parent, [a, b, noMesh, null], ["_MainTex"], 512);
        var combined = Assert.Single(context.CombinedRenderers);
        Assert.Equal("Combined Parts Material", combined.SharedMaterial!.Name);
        var atlas = Assert.IsType<RenderTexture>(combined.SharedMaterial.MainTexture);
        // Two textures make a grid of 2 by 1. At a width of 512 each cell is 256 across, so the
        // atlas is 256 high.
        Assert.Equal((512, 256), (atlas.Width, atlas.Height));
        var uvs = combined.GetComponent<MeshFilter>()!.SharedMesh!.GetUVs(0).ToArray();
        Assert.All(uvs, uv => Assert.InRange(uv.X, 0f, 1f));
        // One part's coordinates must lie in the right half of the atlas and the other's in the
        // left, or both would show the same colour.
        Assert.Contains(uvs, uv => uv.X >= 0.5f);
        Assert.Contains(uvs, uv => uv.X < 0.5f);
        Assert.True(context.DidSkipRenderer(noMesh) && context.ContainsSourceRenderer(a));

        host.Step();
        // Compared with == because a destroyed engine object equals null while the variable still
        // holds a reference.
        Assert.True(a == null && b == null, "The combined parts' own renderers should be gone.");
        Assert.True(noMesh != null);

        context.Destroy();
        // The list is empty at once, but the combined object itself goes with the next step. The
        // record of skipped parts outlives both.
        Assert.Empty(context.CombinedRenderers);
        host.Step();
        Assert.True(combined == null);
        Assert.True(context.DidSkipRenderer(noMesh));
    }

    [Fact]
    public void OneMaterialAShaderNeedsNoAtlas()
    {
        using var host = new TestHost(display: DisplayKind.Offscreen);
        var parent = new SceneObject("Engine").Transform;
        var (paint, chrome) = (new Material("Kavo/Standard"), new Material("Kavo/Glass"));
        var context = MeshCombiner.Combine(parent, [Part(parent, paint, Vector3.Zero), Part(parent, paint, Vector3.Up), Part(parent, chrome, Vector3.Left)], ["_MainTex"], 256);
        var combined = Assert.Single(context.CombinedRenderers);
        // Three parts with two materials become one mesh with two submeshes, and the parts' own
        // materials are used as they are.
        Assert.Equal([paint, chrome], combined.SharedMaterials);
        Assert.Equal(2, combined.GetComponent<MeshFilter>()!.SharedMesh!.SubMeshCount);
        // The context made no material of its own, and the parts' materials are not listed as its
        // resources.
        Assert.DoesNotContain(context.Resources, resource => resource is Material);
    }

    static MeshRenderer Part(Transform parent, Material material, Vector3 position)
    {
        var part = new SceneObject("Part", parent);
        part.Transform.LocalPosition = position;
        part.AddComponent<MeshFilter>(filter => filter.SharedMesh = Primitives.Cube);
        return part.AddComponent<MeshRenderer>(renderer => renderer.SharedMaterial = material);
    }
}
