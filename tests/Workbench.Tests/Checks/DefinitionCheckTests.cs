/*
 * Hands DefinitionCheck the two questions it asks, whether an asset exists and whether a key has
 * text, as functions. With the real ones no breach may come back; with one answer turned to no,
 * exactly one must, worded with its owner.
 */
using Workbench.Checks;

namespace Workbench.Tests.Checks;

/// <summary>The check of what definitions name, over the real catalogue, with one asset or text taken away on purpose.</summary>
public sealed class DefinitionCheckTests
{
    [Fact]
    public void EverythingThatTheCatalogueNamesExists()
    {
        // The host is not used by name, but disposing it fails the test if errors were logged.
        using var host = new TestHost();
        Assert.Empty(DefinitionCheck.Breaches(DefinitionCheck.Exists, Rule.HasText));
    }

    [Theory]
    [InlineData("picture")]
    [InlineData("scene")]
    [InlineData("image")]
    [InlineData("belt")]
    [InlineData("tread")]
    public void AMissingAssetIsNamedWithTheDefinitionThatNamesIt(string what)
    {
        using var host = new TestHost();
        // First throws when no definition names an asset of this kind, so every kind listed above
        // must occur in the catalogue.
        var gone = DefinitionCheck.NamedAssets().First(asset => asset.What == what);

        var breach = Assert.Single(DefinitionCheck.Breaches(asset => asset != gone && DefinitionCheck.Exists(asset), Rule.HasText));

        Assert.StartsWith($"'{gone.Owner}' names the {what} '{gone.Key}', but there is no {gone.Type.Name}", breach);
    }

    [Fact]
    public void AMissingTextIsNamedWithTheDefinitionThatNamesIt()
    {
        using var host = new TestHost();
        var gone = DefinitionCheck.NamedTexts().Last();

        var breach = Assert.Single(DefinitionCheck.Breaches(DefinitionCheck.Exists, key => key != gone.Key && Rule.HasText(key)));

        Assert.Equal($"'{gone.Owner}' names the text '{gone.Key}', which has no translation.", breach);
    }
}
