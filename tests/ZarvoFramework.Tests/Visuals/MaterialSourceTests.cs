/*
 * Checks that reading SharedMaterial hands out the authored material itself until Material is
 * read.
 */
namespace ZarvoFramework.Tests.Visuals;

public class MaterialSourceTests
{
    [Fact]
    public void ADirectSourceSharesTheTemplatesMaterialUntilSomeoneMeansToChangeIt()
    {
        using var host = new TestHost();
        var authored = new Material("Engine/Lit") { Name = "Decal" };
        var source = new SceneObject("Decal").AddComponent<DirectMaterialSource>();
        source.m_material = authored;

        Assert.Same(authored, source.SharedMaterial);
        // The first read makes a copy and keeps it, so later reads of either property return that
        // same copy.
        var own = source.Material;
        Assert.NotSame(authored, own);
        Assert.Same(own, source.SharedMaterial);
        Assert.Same(own, source.Material);
    }
}
