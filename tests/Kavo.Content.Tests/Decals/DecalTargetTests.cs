/*
 * Covers the two kinds of decal target and the list helpers in DecalUtility. The first class
 * builds a target from model pieces and checks which renderers it answers, how its anchor follows
 * it and where the baked texture goes. The second has a trailer target copy its renderers into a
 * reference for baking. Objects are assembled by hand and the internal fields set directly, so no
 * truck or driver has to be spawned.
 */
using Kavo.Content.Modelling;
using Kavo.Content.Shaders;
using Kavo.Decals;

namespace Kavo.Content.Tests.Decals;

public class DecalTargetTests
{
    [Fact]
    public void ADecalTargetAnswersTheRenderersOfItsLivingEntitiesAndKeepsItsAnchorOnThePose()
    {
        using var host = new TestHost();
        var root = new SceneObject("Target");
        var target = root.AddComponent<DecalTarget>();
        target.m_decalAnchor = new SceneObject("Anchor", root.Transform).Transform;
        target.m_decalAnchor.LocalPosition = new Vector3(0f, 1f, 0.5f);

        // Makes a cube with paint that takes decals and wraps it in an entity; the layer is what
        // sets the shadow piece apart from the others.
        PartEntity Piece(string name, int layer = 0)
        {
            var model = Models.Model(name, Primitives.Cube, Materials.Paint(Color.White, fourColors: true, decals: true));
            model.Layer = layer;
            return model.AddComponent<BodyEntity>();
        }

        var (suit, gone, shadow) = (Piece("Suit"), Piece("Gloves"), Piece("Shadow", GameLayers.ShadowLayer));
        var skinless = new SceneObject("Skin", suit.Transform).AddComponent<SkinnedMeshRenderer>();
        // Destroyed at once but still put in the entity list below, so the target has to skip dead
        // entries itself.
        EngineObject.DestroyImmediate(gone.SceneObject);
        target.Entities = [suit, gone, shadow];
        var renderers = target.GetMeshRenderers(2);
        // Only the suit is left: the gloves are destroyed and the shadow is on the shadow layer.
        Assert.Equal([suit.GetComponent<MeshRenderer>()!], renderers);
        Assert.DoesNotContain(skinless, renderers);

        var anchor = new SceneObject("Override").Transform;
        target.SetOverrideDecalAnchor(anchor);
        Assert.Same(anchor, target.DecalAnchor);
        // The override takes the pose of the target's own anchor at once, without a step.
        Assert.Equal(new Vector3(0f, 1f, 0.5f), anchor.Position);
        root.Transform.Position = new Vector3(5f, 0f, 0f);
        // Later movement reaches the override only with a step: x goes from 0 to 5 along with the
        // root.
        host.Step();
        Assert.Equal(new Vector3(5f, 1f, 0.5f), anchor.Position);

        var texture = new Texture2D(4, 4);
        target.ApplyDecalToRenderers(texture);
        var block = new MaterialPropertyBlock();
        // The texture is set in the renderer's property block, so it is read back from there.
        renderers[0].GetPropertyBlock(block);
        Assert.Same(texture, block.GetTexture(Shader.PropertyId("_Decal")));
    }

    [Fact]
    public void DecalsMoveOnlyWhileTheyHaveANeighbourAndNameTextsTakeTheDriversName()
    {
        using var host = new TestHost();
        var (a, b) = (new DecalPlacement(null), new DecalPlacement(null));
        var decals = new List<DecalPlacement> { a, b };
        // Up means towards the end of the list. The last decal can't go up, the first can't go
        // down, and index 2 lies outside a list of two; each case answers false.
        Assert.False(DecalUtility.MoveDecal(decals, 1, up: true));
        Assert.False(DecalUtility.MoveDecal(decals, 0, up: false));
        Assert.False(DecalUtility.MoveDecal(decals, 2, up: false));
        Assert.True(DecalUtility.MoveDecal(decals, 0, up: true));
        Assert.Equal([b, a], decals);

        // Spaces around the word and letter case are ignored, so the first and last match, while
        // "names" and the empty text stay as they are.
        var texts = new[] { " Name ", "names", "", "NAME" }.Select(Text).ToList();
        var collection = new DecalCollectionData([.. texts]);
        Assert.True(DecalUtility.SetNameDecals("Rosa", collection));
        Assert.Equal(["Rosa", "names", "", "Rosa"], texts.Select(text => text.Text));
        // The placeholders are gone after the first call, so a second one finds nothing to change
        // and answers false.
        Assert.False(DecalUtility.SetNameDecals("Rosa", collection));

        var copy = DecalUtility.DeepCopyDecals(decals);
        Assert.Equal(2, copy.Count);
        // Checks that no copied list entry is one of the original placements.
        Assert.DoesNotContain(copy, decals.Contains);
    }

    // The catalogue of decals comes with the paint shop; a bare text placement is enough here.
    static DecalTextPlacement Text(string words)
    {
        // Creates the object without running a constructor or field initializers, so everything
        // but Text is zero or null. Use it only for code that needs nothing else from the
        // placement.
        var text = (DecalTextPlacement)System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(typeof(DecalTextPlacement));
        text.Text = words;
        return text;
    }
}

public class TrailerDecalTargetTests
{
    [Fact]
    public void TheReferenceCopiesEachListedRendererAtItsPoseAndSkipsOneWithoutAMesh()
    {
        using var host = new TestHost();
        var root = new SceneObject("Trailer");
        var target = root.AddComponent<TrailerDecalTarget>();
        target.m_decalAnchor = new SceneObject("Anchor", root.Transform).Transform;
        var body = Kavo.Content.Modelling.Models.Model("Body", Primitives.Cube, Kavo.Content.Shaders.Materials.Paint(Color.White, fourColors: true, decals: true));
        body.Transform.SetParent(root.Transform, worldPositionStays: false);
        body.Transform.LocalPosition = new Vector3(0f, 1f, -2f);
        var bare = new SceneObject("Bare", root.Transform).AddComponent<MeshRenderer>();
        // Three cases in one list: a proper renderer, one without a MeshFilter, which is reported
        // as an error, and a null entry, which must not throw.
        target.m_renderers = [body.GetComponent<MeshRenderer>()!, bare, null!];

        var reference = target.CreateReferenceRenderTarget(0)!;
        Assert.Contains(host.TakeErrors(), entry => entry.Message.Contains("does not have a MeshFilter"));
        // The reference is inactive, so inactive objects have to be included or no copy would be
        // found.
        var copies = reference.GetComponentsInChildren<MeshRenderer>(true);
        Assert.Single(copies);
        Assert.Equal(new Vector3(0f, 1f, -2f), copies[0].Transform.Position);
        // The reference hangs under the anchor, which belongs to the trailer, so it goes when the
        // trailer is destroyed.
        Assert.Same(target.m_decalAnchor, reference.Transform.Parent);
        Assert.False(reference.ActiveSelf);

        EngineObject.DestroyImmediate(root);
        // The target's managed object can still be read after its destruction, and its cache must
        // by then be null or empty.
        Assert.True(target.DecalCache is null || target.DecalCache.Count == 0);
    }
}
