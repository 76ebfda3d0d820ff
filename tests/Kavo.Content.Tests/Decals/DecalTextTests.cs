/*
 * Renders text decals and checks the size, tiling scale and used area that come back, how a
 * missing font is reported, and what the analytics event for a placed decal holds. Render sets the
 * decal's scale, asks for the texture and then measures it; Size is the same call without the used
 * area. Each test opens its own TestHost before it touches a decal, and those that draw ask it for
 * an offscreen display.
 */
namespace Kavo.Content.Tests.Decals;

public class DecalTextTests
{
    static (int Width, int Height, Vector2 Scale) Size(DecalTextPlacement text, bool icon, bool styled, Vector2 scale)
    {
        var (width, height, tiling, _) = Render(text, icon, styled, scale);
        return (width, height, tiling);
    }

    /// <summary>
    /// The scale is written onto the decal passed in, so a decal shared between calls keeps the
    /// last one. The used area is read after GetDecalTexture because drawing is what measures the
    /// words.
    /// </summary>
    static (int Width, int Height, Vector2 Scale, Vector2 Used) Render(DecalTextPlacement text, bool icon, bool styled, Vector2 scale)
    {
        text.DecalScale = scale;
        var parameters = new DecalTextureParams
        {
            UseIconTexture = icon,
            ApplyStyling = styled ? DecalTextureParams.Styling.PrepareForApply : DecalTextureParams.Styling.None,
        };
        var response = text.GetDecalTexture(parameters, 1024, 1024);
        Assert.True(response.Success, response.Exception?.Message);
        // The handle is disposed as the method returns, so only plain numbers leave it and never
        // the texture.
        using var handle = response.Value;
        var image = handle.Resource;
        return (image.Texture!.Width, image.Texture.Height, image.Scale, text.GetUsedArea());
    }

    [Fact]
    public void TextIsDrawnTwiceAsWideAsHighAtTheDecalsSizeAndEmptyTextGivesAClearPictureThatCountsAsWhollyUsed()
    {
        using var host = new TestHost(display: DisplayKind.Offscreen);
        var word = new DecalTextPlacement("MUD");
        Assert.Equal((1024, 512, Vector2.One), Size(word, icon: false, styled: false, Vector2.One));
        Assert.Equal((512, 256, Vector2.One), Size(word, icon: true, styled: false, Vector2.One));
        Assert.Equal((512, 256, Vector2.One), Size(word, icon: false, styled: true, new Vector2(0.5f)));
        // Half of 1024 times 0.1 would be about 51 rows, yet 256 are expected, so the height stops
        // following so flat a scale. A single character then reports a scale of 0.5, the longer
        // words below 1.
        Assert.Equal((1024, 256, new Vector2(0.5f)), Size(new DecalTextPlacement("7"), icon: false, styled: true, new Vector2(1f, 0.1f)));
        Assert.Equal((1024, 256, Vector2.One), Size(new DecalTextPlacement("MUD HOG"), icon: false, styled: true, new Vector2(1f, 0.1f)));
        var used = Render(word, icon: false, styled: false, Vector2.One).Used;
        Assert.True(used.X is > 0 and <= 1 && used.Y is > 0 and <= 1, $"{used}");

        foreach (var nothing in (string[])["", "   ", "\u0001"])
            Assert.Equal(Vector2.One, Render(new DecalTextPlacement(nothing), icon: false, styled: false, Vector2.One).Used);
    }

    [Fact]
    public void AFontThatTheListLacksIsAFailureNotACrash()
    {
        using var host = new TestHost(display: DisplayKind.Offscreen);
        var text = new DecalTextPlacement("MUD");
        // Choosing an unknown font does not throw here; the failure only comes out in the
        // response.
        text.SetFont(999, 0);
        var response = text.GetDecalTexture(new DecalTextureParams(), 1024, 1024);
        Assert.False(response.Success);
        Assert.Contains("No font resource was found with ID 999", response.Exception!.Message);
    }

    [Fact]
    public void APlacedDecalReportsItsColouringWordsSizeAndGroup()
    {
        using var host = new TestHost();
        var word = new DecalTextPlacement("MUD") { DecalScale = new Vector2(0.4f, 0.2f) };
        var placed = new Kavo.GameAnalytics.DecalPlaced(word);
        // The event gives the scale as one number, the X of (0.4, 0.2).
        Assert.Equal(("decal_placed", "DecalColorData", "MUD", 0.4f, word.Info.Key, word.Info.Group),
            (placed["name"], placed["colortype"], placed["text"], placed["decalscale"], placed["decalkey"], placed["decalgroup"]));
        Assert.Contains(placed.Keys, key => key.StartsWith("prop_", StringComparison.Ordinal));

        // A decal without words still carries the text key, with an empty value.
        var plain = new Kavo.GameAnalytics.DecalPlaced(new DecalPlacement(Infos.ByType<DecalInfo>().First(info => info.Id != DecalInfo.TextDecalId)));
        Assert.Equal("", plain["text"]);
    }
}
