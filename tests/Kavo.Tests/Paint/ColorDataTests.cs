/*
 * Checks paint and decal colour data as values (equality, content hash, cloning, saving and
 * loading) and what arrives in a material or renderer when they are applied. Applied values are
 * read back from the property block or the material, so the tests see what the shader would get.
 * The colour history is covered last, with its rule for repeated entries.
 */
using Kavo.Tests.Parts;

namespace Kavo.Tests.Paint;

public sealed class ColorDataTests : SampleCatalogue
{
    static readonly Color s_red = new(1, 0, 0, 1);

    [Fact]
    public void EveryPaintSettingIsComparedHashedAndSaved()
    {
        // Walking the writable properties by reflection covers a newly added setting at once: the
        // loop fails if that setting is left out of equality, the hash or the saved form.
        foreach (var setting in typeof(PaintData).GetProperties().Where(property => property.CanWrite))
        {
            var paint = new PaintData();
            // The new value follows the type of the default: red for a Color, 3 for an int, 0.75
            // for the rest. A setting of another type makes SetValue throw, and a default equal to
            // its replacement fails the first assertion.
            setting.SetValue(paint, setting.GetValue(paint) switch { Color => s_red, int => 3, _ => (object)0.75f });
            Assert.NotEqual(new PaintData(), paint);
            Assert.NotEqual(ContentHash(new PaintData()), ContentHash(paint));
            Assert.Equal(paint, SavedAndLoaded(paint));
        }

        static ulong ContentHash(PaintData paint)
        {
            var builder = HashCodeBuilder.Crc64.Create();
            paint.AddToHashCode(ref builder);
            return builder.ToHashCode();
        }
    }

    [Fact]
    public void PartsStartInTheirFactoryColoursAndTakeOnlyPaint()
    {
        IColorable cabin = Part<CabinData>();
        Assert.Equal(new PaintData(Color.Black) { Gloss = 2, SpecularIntensity = 8 }, cabin.ColorData);
        Assert.Throws<ArgumentException>(() => cabin.ColorData = new DecalColorData());
    }

    [Fact]
    public void PaintReachesPaintableRenderersOnly()
    {
        var (panel, window, trim) = (NewRenderer(paintable: true), NewRenderer(paintable: true), NewRenderer(paintable: false));
        window.SceneObject.Tag = "Window";

        // The null entry must be skipped without an exception.
        ColorableUtilities.ApplyColorData([panel, window, trim, null], new PaintData { Gloss = 9, PearlescentIntensity = 1 }, new ResourceOwner());

        // The gloss of 9 reaches the panel as 8. The window's material supports paint, but its tag
        // keeps it out.
        Assert.Equal([8, 0, 0], new[] { panel, window, trim }.Select(Gloss));
        Assert.True(panel.SharedMaterial!.IsKeywordEnabled("FEATURE_PEARLESCENT"));

        static float Gloss(Renderer renderer)
        {
            // The block is only borrowed, and the using declaration hands it back once the value
            // has been read.
            using var loan = MaterialPropertyBlockPool.Get(renderer, out var block);
            return block.GetFloat("_Glossiness");
        }
    }

    /// <summary>
    /// Small cutoffs are pushed away from zero with their sign kept: -0.005 becomes -0.01, and 0
    /// counts as positive and becomes 0.01. At the upper end 0.99 comes down to 0.95.
    /// </summary>
    [Theory]
    [InlineData(0, 0.01f)]
    [InlineData(-0.005f, -0.01f)]
    [InlineData(0.99f, 0.95f)]
    public void TheShaderNeverGetsACutoffNearZero(float cutoff, float expected)
    {
        var material = new Material(Shader.Find("Engine/Lit")!);
        var proxy = new MaterialPropertyContextProxy { Target = material };
        // One proxy fills both parameters, so the cutoff lands in this material whichever of the
        // two Apply writes it to.
        new DecalColorData { Cutoff = cutoff }.Apply(proxy, proxy, new ResourceOwner());
        Assert.Equal(expected, material.GetFloat("_NormalCutOff"));
    }

    [Fact]
    public void DecalsKeepTheirOwnLayerStyleThroughClonesAndSaves()
    {
        var image = new DecalPlacement(Infos.ById<DecalInfo>(5));
        image.ColorData.Style.stroke.use = true;
        var decals = new DecalCollectionData([image, new DecalTextPlacement("Mud"), new DecalPlacement()]);

        var clone = decals.Clone();
        Assert.Equal(image.ColorData, clone.Decals[0].ColorData);
        // If the clone shared its style with the source, this write would change both and they
        // would still compare equal.
        clone.Decals[0].ColorData.Style.stroke.size = 4;
        Assert.NotEqual(image.ColorData, clone.Decals[0].ColorData);

        var loaded = SavedAndLoaded(decals);
        Assert.Equal((decals.DecalID, image.ColorData), (loaded.DecalID, loaded.Decals[0].ColorData));
        Assert.Equal("Mud", ((DecalTextPlacement)loaded.Decals[1]).Text);
        Assert.Equal(PatternMode.None, loaded.Decals[2].ColorData.Pattern);
    }

    [Fact]
    public void TheHistoryMovesARepeatedColourToTheFrontAndItsCloneKeepsTheRecordNumber()
    {
        var history = new ColorHistoryCollection { AutoId = 4 };
        history.Add(new PaintData(s_red));
        history.Add(new DecalColorData(s_red));
        // This equals the first entry, so the list stays at two with the paint in front. Paint and
        // decal data of the same red count as different entries.
        history.Add(new PaintData(s_red));

        var stored = SavedAndLoaded((ColorHistoryCollection)history.Clone());

        Assert.Equal(4, stored.AutoId);
        Assert.Equal([new PaintData(s_red), new DecalColorData(s_red)], stored.ColorDatas);
    }

    static Renderer NewRenderer(bool paintable)
    {
        var material = new Material(Shader.Find("Engine/Lit")!);
        material.SetTag("PaintableObj_ShaderSupportsPaint", paintable ? "true" : "");
        return new SceneObject("Panel").AddComponent<MeshRenderer>(renderer => renderer.SharedMaterial = material);
    }
}
