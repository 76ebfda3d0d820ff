using Kavo.Content.Catalogue.Presets;

namespace Kavo.Content.Tests.Drivers;

public class AttireDecalTests
{
    /// <summary>
    /// The helmet's stripe lies inside the shell and shares its texels, so a projection that the depth test keeps off the buried
    /// stripe must not undo what it drew onto the shell.
    /// </summary>
    [Fact]
    public void AHelmetNumberBakesOntoBothSidesOfTheShellWithTheDepthTestOnInAColourThatReads()
    {
        using var host = new TestHost(display: DisplayKind.Offscreen);
        var data = new DriverData(DriverInfo.GetDefault())
        {
            Suit = new SuitData(Infos.ById<SuitInfo>(1)),
            Helmet = new HelmetData(Infos.ById<HelmetInfo>(1)),
            Gloves = new GloveData(Infos.ById<GloveInfo>(1)),
            Shoes = new ShoeData(Infos.ById<ShoeInfo>(1)),
        };
        var numbers = Liveries.Helmet(0);
        Assert.All(numbers.Decals, decal => Assert.True(decal.UseDepthBuffer));
        var driver = host.Run(DriverAvatar.Create(new Driver(data, Liveries.Suit(0), numbers), new QualitySettings(new QualitySettingsData()), buildDecals: true))!;
        host.StepSeconds(1.5f);

        var shell = driver.Helmet!.GetComponentsInChildren<MeshRenderer>(true).First(renderer => renderer.SceneObject.Name == "Shell");
        var block = new MaterialPropertyBlock();
        shell.GetPropertyBlock(block);
        var baked = Assert.IsType<RenderTexture>(block.GetTexture(Shader.PropertyId(shell.SharedMaterial!.GetTag("DecalableObj_DecalTexPropertyName"))));
        var picture = baked.ToTexture2D();
        try
        {
            var pixels = picture.GetPixels32();
            var written = Enumerable.Range(0, pixels.Length).Where(i => pixels[i].A > 200).ToArray();
            // The atlas runs around the head, so the left side lies in the left half and the right side in the right.
            var (left, right) = (written.Count(i => i % picture.Width < picture.Width / 2), written.Count(i => i % picture.Width >= picture.Width / 2));
            Assert.True(left > 1000, $"the left side took no number: {left} texels");
            Assert.True(right > 1000, $"the right side took no number: {right} texels");
            Assert.True(written.Average(i => Luminance(pixels[i])) < 0.6f, "the number should stand out from a pale shell");
        }
        finally
        {
            EngineObject.Destroy(picture);
        }
    }

    static float Luminance(Color32 pixel) => (0.2126f * pixel.R + 0.7152f * pixel.G + 0.0722f * pixel.B) / 255f;
}
