/*
 * Builds preview objects from equipped attire and from raw quads, then inspects the resulting
 * hierarchy. A loadout yields parts, each part becomes a `PartResource` with the loadout resolving
 * names, and a loader turns the resources into one root object. The remaining tests cover when two
 * resources count as equal, and how several meshes merge into one with a chosen triangle order and
 * come apart again. The tests open a `TestHost` first and keep it until they end.
 */
using Kavo.Entities.Attire;
using Kavo.Entities.Loading;

namespace Kavo.Content.Tests.Drivers;

public class PartLoaderTests
{
    /// <summary>
    /// One id picks the suit, helmet, gloves and shoes alike, so a single number describes a
    /// matching set. `Slot4Index = 1` is saved on the helmet so that the preview test can look for
    /// option 1 being shown.
    /// </summary>
    static DriverLoadout Loadout(int attire = 2) => new(
        DriverInfo.GetDefault(), new SuitData(Infos.ById<SuitInfo>(attire)), new HelmetData(Infos.ById<HelmetInfo>(attire)) { Slot4Index = 1 },
        new GloveData(Infos.ById<GloveInfo>(attire)), new ShoeData(Infos.ById<ShoeInfo>(attire)));

    [Fact]
    public void AnAttireSetIsPreviewedWornWithTheHelmetOnTheHead()
    {
        using var host = new TestHost();
        var loadout = Loadout();
        var resources = loadout.GetAllEquippedParts().Select(part => PartResource.Create(part, loadout)).ToArray();
        var root = ((ISceneObjectLoader)new AsyncAttireLoader(resources)).LoadSceneObject(default).Result!;

        Assert.Equal("Part", root.Name);
        Assert.False(root.ActiveSelf);
        var suit = root.GetComponentsInChildren<SuitEntity>(true).Single();
        var helmet = root.GetComponentsInChildren<HelmetEntity>(true).Single();
        // The helmet must hang from the suit's own head bone, not merely sit at the same place, so
        // the parent is compared by reference.
        Assert.Same(suit.HeadBone, helmet.Transform.Parent);
        Assert.False(suit.Animator!.Enabled);
        Assert.True(helmet.Slot4Options[1]!.ActiveSelf, "the helmet's saved options should show");
        foreach (SkinnedMeshPartEntity piece in (SkinnedMeshPartEntity[])[root.GetComponentsInChildren<GloveEntity>(true).Single(), root.GetComponentsInChildren<ShoeEntity>(true).Single()])
        {
            Assert.False(piece.UIRenderer!.SceneObject.ActiveSelf);
            // Gloves and shoes have to share the very bone array of the suit's glove template; an
            // equal copy would fail `Assert.Same`.
            Assert.All(piece.GetComponentsInChildren<SkinnedMeshRenderer>(true), skin => Assert.Same(suit.GloveTemplate.Bones, skin.Bones));
        }
    }

    [Fact]
    public void AnEmptySlotPreviewsAsAnEmptyObject()
    {
        using var host = new TestHost();
        var root = new AsyncPartLoader(PartResource.CreateEmpty()).LoadSceneObject();
        Assert.Equal("Empty/Body_LOD0", Assert.Single(root.Transform.Children).Name);
        Assert.Empty(root.GetComponentsInChildren<PartEntity>(true));
    }

    [Fact]
    public void ResourcesAreEqualByKindAndDefinition()
    {
        using var host = new TestHost();
        var loadout = Loadout();
        // Both suits have id 1 and differ in paint alone, so their resources are equal only if
        // paint stays out of the comparison.
        var (first, second) = (new SuitData(Infos.ById<SuitInfo>(1)), new SuitData(Infos.ById<SuitInfo>(1)) { Paint = new PaintData(Color.Red, Color.Red, Color.Red, Color.Red) });
        Assert.Equal(PartResource.Create(first, loadout), PartResource.Create(second, loadout));
        Assert.NotEqual(PartResource.Create(first, loadout), PartResource.Create(new SuitData(Infos.ById<SuitInfo>(2)), loadout));
        Assert.NotEqual(PartResource.Create(first, loadout), PartResource.CreateEmpty());
        Assert.Equal(PartResource.CreateEmpty(), PartResource.CreateEmpty());
        Assert.False(PartResource.CreateEmpty().Equals("part"));
        Assert.Throws<ArgumentNullException>("part", () => PartResource.Create(null!, loadout));
        Assert.Throws<ArgumentNullException>("nameResolver", () => PartResource.Create(first, null!));
    }

    [Fact]
    public void CombiningOrdersTrianglesFromTheOutsideIn()
    {
        using var host = new TestHost();
        var root = new SceneObject("Preview");
        var material = new Material(Shader.Require("Kavo/Standard"));
        // Near is added before Far, so plain child order would put the wrong quad first and the
        // test would notice.
        foreach (var (name, z) in (ReadOnlySpan<(string, float)>)[("Near", 0.1f), ("Far", 2f)])
        {
            var quad = new SceneObject(name, root.Transform);
            quad.Transform.LocalPosition = new Vector3(0f, 0f, z);
            quad.AddComponent<MeshFilter>().SharedMesh = Primitives.Quad;
            quad.AddComponent<MeshRenderer>().SharedMaterial = material;
        }

        var utility = root.AddComponent<CombineAndOrderUtility>();
        utility.Combine(stripSource: false);
        var mesh = root.GetComponent<MeshFilter>()!.SharedMesh!;
        var triangles = mesh.GetTriangles();
        // Two quads of two triangles with three indices each give 12.
        Assert.Equal(12, triangles.Length);
        // The limit of 1.5 lies between the quads' depths of 0.1 and 2, so the first corner can
        // only come from Far.
        Assert.True(mesh.Vertices[triangles[0]].Z > 1.5f, "the far quad should come first");
        Assert.Same(material, root.GetComponent<MeshRenderer>()!.SharedMaterial);
        Assert.All(root.Transform.Children, child => Assert.False(child.GetComponent<MeshRenderer>()!.Enabled));

        utility.Revert();
        Assert.Null(root.GetComponent<MeshFilter>());
        Assert.All(root.Transform.Children, child => Assert.True(child.GetComponent<MeshRenderer>()!.Enabled));
    }
}
