using Kavo.Content.Trucks.Bodywork;
using ZarvoFramework.Shadows;

namespace Kavo.Content.Tests.Shadows;

public class ProjectedShadowTests
{
    [Fact]
    public void AWaitingTrucksStandInIsDrawnIntoTheShadowFromTheFirstFrames()
    {
        using var host = new TestHost(display: DisplayKind.Offscreen, framesPerSecond: 60);
        var (target, light) = (new SceneObject("Truck").Transform, new SceneObject("Sun").Transform);
        light.Rotation = Quaternion.Euler(90f, 0f, 0f);
        Kavo.Content.Trucks.Hardware.Shadow("Waiting", () => Kavo.Content.Modelling.Shapes.Box(2f, 1f, 3f)).Transform.SetParent(target);
        var shadow = ProjectedShadow.Create(target, light, 64, 5f, LayerMask.None, LayerMask.Of(Layers.Shadow), ProjectedShadowMode.Hard, false);
        host.Step(2);

        // The stand-in casts nothing in the ordinary views, but the shadow's own camera has to see it.
        var picture = shadow.ShadowTexture!.ToTexture2D();
        Assert.True(picture.GetPixel(32, 32).R > 0.5f, $"the shadow under the truck is {picture.GetPixel(32, 32)}");
        // The centre alone would also pass if the whole texture were filled. Column 2 of 64 lies
        // near the border, well past the box, whose longest half is 1.5, so it has to stay at
        // exactly zero.
        Assert.Equal(0f, picture.GetPixel(2, 32).R);
    }

    /// <summary>
    /// The shadow a panel casts has the panel's own outline, glass and all, from a few dozen triangles: boxes standing in for it would
    /// throw stepped slabs past its rounded corners and sloping glass. The panel's full meshes, drawn into the same texture, are the
    /// shape to match.
    /// </summary>
    [Theory]
    [InlineData("Cabin/Pickup", 50f, 30f)]
    [InlineData("Cabin/Van", 35f, 120f)]
    [InlineData("Cabin/Scout", 30f, 80f)]
    [InlineData("Hood/Scout", 60f, -40f)]
    [InlineData("Rear/Flatbed", 40f, 200f)]
    public void APanelsShadowHasThePanelsOwnOutline(string kind, float elevation, float bearing)
    {
        using var host = new TestHost(assets => new BodyworkPack().Register(assets), DisplayKind.Offscreen);
        var panel = (SceneObject)host.Assets.KeyedCatalog.Entries.First(entry => entry.Key.StartsWith($"Parts/{kind}")).Instantiate()!;
        panel.SetActive(true);
        var light = new SceneObject("Sun").Transform;
        light.Rotation = Quaternion.Euler(elevation, bearing, 0f);
        var shadow = ProjectedShadow.Create(panel.Transform, light, 256, 2.5f, LayerMask.None, LayerMask.Of(Layers.Shadow), ProjectedShadowMode.Aliased, false);
        host.Step(2);
        // Taken as a separate array now, because the second drawing goes into the same shadow's
        // texture.
        var cast = Covered(shadow);
        var triangles = panel.GetComponentsInChildren<MeshRenderer>().Where(renderer => renderer.Enabled && renderer.SceneObject.Layer == Layers.Shadow)
            .Sum(renderer => renderer.GetComponent<MeshFilter>()!.SharedMesh!.Indices.Length / 3);

        // Now the panel's own meshes, as drawn close up, are the only casters. Its sheets are open, and a caster shows the faces it
        // turns one way alone, so each is drawn from both sides.
        var renderers = panel.GetComponentsInChildren<MeshRenderer>(true);
        foreach (var renderer in renderers)
        {
            var drawn = renderer.SceneObject.Layer != Layers.Shadow && renderer.Name is not ("Far" or "Far Trim");
            renderer.Enabled = drawn;
            (renderer.SceneObject.Layer, renderer.ShadowCasting, renderer.SharedMaterial) = (Layers.Shadow, ShadowCasting.ShadowsOnly, BuiltInMaterials.Lit);
            // The doubled mesh is a clone put on this filter, so the mesh it had keeps its
            // indices.
            if (drawn && renderer.GetComponent<MeshFilter>() is { SharedMesh: { } mesh } filter)
                filter.SharedMesh = BothSides(mesh);
        }
        // With the group off, level of detail has no say in which renderers draw, and the Enabled
        // flags set above decide it.
        if (panel.GetComponent<LodGroup>() is { } detail)
            detail.Enabled = false;
        host.Step(2);
        var own = Covered(shadow);

        // Texels are paired by index. The first count is the area that either picture covers, the
        // second the area covered by just one of them. If 1000 texels are covered in either, 79
        // may differ.
        var (either, differ) = (cast.Zip(own).Count(pair => pair.First || pair.Second), cast.Zip(own).Count(pair => pair.First != pair.Second));
        // More than 500 of the 65536 texels have to be covered, so that the ratio below is not
        // judged on a scrap of an outline.
        Assert.True(own.Count(covered => covered) > 500, $"{kind} covers {own.Count(covered => covered)} texels");
        Assert.True(differ < either * 0.08f, $"{kind}'s shadow differs from its outline in {differ} of {either} texels");
        Assert.InRange(triangles, 12, 200);
    }

    /// <summary>
    /// Returns a clone whose submeshes list their triangles twice, the second time with the last
    /// two corners swapped: (0, 1, 2) is joined by (0, 2, 1), which faces the other way. The
    /// vertices are not doubled, so both faces share their normals; that does no harm here, where
    /// only coverage is read. Index counts must be multiples of three.
    /// </summary>
    static Mesh BothSides(Mesh mesh)
    {
        var both = mesh.Clone();
        for (var subMesh = 0; subMesh < mesh.SubMeshCount; subMesh++)
        {
            var triangles = mesh.GetTriangles(subMesh).ToArray();
            var flipped = new int[triangles.Length];
            for (var i = 0; i < triangles.Length; i += 3)
                (flipped[i], flipped[i + 1], flipped[i + 2]) = (triangles[i], triangles[i + 2], triangles[i + 1]);
            both.SetTriangles([.. triangles, .. flipped], subMesh);
        }

        return both;
    }

    /// <summary>
    /// Gives one flag a texel in the order of GetPixels, true where red is above one half. Two
    /// results can be compared index by index only if the resolution stayed the same between them.
    /// </summary>
    static bool[] Covered(ProjectedShadow shadow) => [.. shadow.ShadowTexture!.ToTexture2D().GetPixels().Select(pixel => pixel.R > 0.5f)];

    [Fact]
    public void ADownlightSitsCloseAboveItsTargetOrUnderItsRoof()
    {
        using var host = new TestHost(display: DisplayKind.Offscreen, framesPerSecond: 60);
        var (target, light) = (new SceneObject("Target").Transform, new SceneObject("Sun").Transform);
        light.Rotation = Quaternion.Euler(90f, 0f, 0f);
        var shadow = ProjectedShadow.Create(target, light, 256, 20f, LayerMask.None, LayerMask.Of(Layers.Shadow), ProjectedShadowMode.Hard, false);
        host.Step();

        Assert.True(shadow.IsDownlight);
        Assert.Equal((20f, 20f), (shadow.ProjectorCamera.FarClip, shadow.Projector.FarClip));
        // Nothing is overhead yet, so this is the height the shadow takes when no roof limits it.
        Assert.Equal(5f, shadow.Transform.Position.Y, 0.001f);

        var roof = new SceneObject("Roof") { Layer = Layers.Garage };
        roof.Transform.Position = Vector3.Up * 3.5f;
        roof.AddComponent<BoxCollider>(box => box.Size = new Vector3(10f, 1f, 10f));
        host.Step(2);
        // The roof's box is 1 high and centred at 3.5, so its underside is at 3.5 - 0.5 = 3, and
        // the shadow has to come down from 5 to that height.
        Assert.Equal(3f, shadow.Transform.Position.Y, 0.01f);
    }

    [Fact]
    public void ASoftShadowKeepsItsLightNearTheVerticalAndRebuildsOnlyWhatChanged()
    {
        using var host = new TestHost(display: DisplayKind.Offscreen);
        var (target, light) = (new SceneObject("Target").Transform, new SceneObject("Sun").Transform);
        light.Rotation = Quaternion.Euler(30f, 40f, 0f);
        var shadow = ProjectedShadow.Create(target, light, 256, 20f, LayerMask.None, LayerMask.Of(Layers.Shadow), ProjectedShadowMode.Simple, false);
        host.Step();

        // The light was pitched at 30 degrees, yet the shadow stands at 75, close to the vertical
        // at 90.
        Assert.Equal(75f, shadow.Transform.EulerAngles.X, 0.1f);
        Assert.False(shadow.IsDownlight);
        Assert.True(shadow.ProjectorMaterial.IsKeywordEnabled("PROJECTED_SHADOW_SIMPLE"));
        Assert.Equal(FilterMode.Bilinear, shadow.ShadowTexture!.Filter);
        // Reads farther apart than a few texels would lay faint copies of the truck round its shadow.
        Assert.Equal(2.25f / 256f, shadow.ProjectorMaterial.GetFloat("_Penumbra"), 0.00001f);

        // Held so that Assert.Same can show that a change of mode keeps this very texture and only
        // swaps the material's keyword.
        var texture = shadow.ShadowTexture;
        shadow.Mode = ProjectedShadowMode.Aliased;
        shadow.ApplyChanges();
        Assert.Same(texture, shadow.ShadowTexture);
        Assert.Equal(FilterMode.Bilinear, texture.Filter);
        Assert.True(shadow.ProjectorMaterial.IsKeywordEnabled("PROJECTED_SHADOW_ALIASED"));
        Assert.False(shadow.ProjectorMaterial.IsKeywordEnabled("PROJECTED_SHADOW_SIMPLE"));

        shadow.Resolution = 512;
        // The new resolution is applied by this call, after which the texture is 512 wide. The
        // camera's size of 19.2 is 0.96 of the 20 given to Create.
        shadow.ApplyChanges();
        Assert.Equal(512, shadow.ShadowTexture!.Width);
        Assert.Equal(19.2f, shadow.ProjectorCamera.OrthographicSize, 0.001f);
    }
}
