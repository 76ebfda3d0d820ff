/*
 * Assigns textures to renderers through the material cache and checks which of them end up on one
 * shared material. The renderers start from the same authored material, so the assigned textures
 * alone decide whether they share or part.
 */
namespace ZarvoFramework.Tests.Visuals;

public class MaterialCacheTests
{
    static readonly int MainTex = Shader.PropertyId("_MainTex");

    [Fact]
    public void RenderersWithTheSameLookShareOneMaterial()
    {
        using var host = new TestHost();
        var shared = new Material("Engine/Lit") { Name = "Crate" };
        var (first, second, third) = (Renderer(shared), Renderer(shared), Renderer(shared));
        var (texture, other) = (new Texture2D(2, 2), new Texture2D(2, 2));

        MaterialCache.Assign(first, MainTex, texture);
        // Reading Material gives the second renderer its own copy, which the next Assign must
        // replace with the cached material and destroy.
        var privateCopy = second.Material;
        MaterialCache.Assign(second, MainTex, texture);
        Assert.Same(first.SharedMaterial, second.SharedMaterial);
        Assert.Same(texture, second.SharedMaterial!.MainTexture);
        host.Step();
        // A destroyed engine object compares equal to null though the reference remains, hence the
        // operator instead of Assert.Null.
        Assert.True(privateCopy == null, "The second renderer's own copy should be gone.");

        MaterialCache.Assign(third, MainTex, other, id2: 0, texture2: texture);
        // A different main texture needs a different material; the extra texture passed with id 0
        // does not displace it.
        Assert.NotSame(first.SharedMaterial, third.SharedMaterial);
        Assert.Same(other, third.SharedMaterial!.MainTexture);
    }

    [Fact]
    public void ARendererWithoutAMaterialIsRefused()
    {
        using var host = new TestHost();
        var bare = new SceneObject("Bare").AddComponent<MeshRenderer>();
        // The message names the scene object, so the faulty renderer can be found.
        Assert.Equal("Material on renderer Bare is null", Assert.Throws<NullReferenceException>(() => MaterialCache.Assign(bare, MainTex, null)).Message);
    }

    [Fact]
    public void TheDebugHookHandsTheTextureBack()
    {
        using var host = new TestHost();
        var texture = new Texture2D(1, 1);
        Assert.Same(texture, texture.Debug());
        Assert.Null(((Texture2D?)null).Debug());
    }

    static MeshRenderer Renderer(Material material) => new SceneObject("Crate").AddComponent<MeshRenderer>(renderer => renderer.SharedMaterial = material);
}
