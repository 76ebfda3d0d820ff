/*
 * Checks the rules behind the decal menus: when a layer keeps its thumbnail, which texts are
 * accepted and which fonts a search shows. The first test compares real placements and so runs
 * inside a TestHost; the others call functions that depend on their arguments alone.
 */
using Kavo.Phases;

namespace Kavo.Tests.Decals;

public sealed class DecalMenuRuleTests
{
    [Fact]
    public void ALayerKeepsItsThumbnailUntilItsTextOrItsStyleObjectChanges()
    {
        using var host = new TestHost();
        var text = new DecalTextPlacement("MUD");
        var same = text.Clone();
        // A clone has its own style object, so the shared one is put back by hand; without this
        // line the second check below would fail.
        same.ColorData = text.ColorData;
        Assert.True(DecalLayerMenu.IsSameDecal(text, text));
        Assert.True(DecalLayerMenu.IsSameDecal(text, same));

        // A recoloured or re-fonted text keeps the thumbnail while it shares the style object; a copy has a style of its own.
        text.SetFont(text.fontID + 1, 0);
        Assert.True(DecalLayerMenu.IsSameDecal(text, same));
        Assert.False(DecalLayerMenu.IsSameDecal(text, text.Clone()));
        ((DecalTextPlacement)same).Text = "BOG";
        Assert.False(DecalLayerMenu.IsSameDecal(text, same));
        // The style object is shared here too, but a placement that is not text never matches a
        // text decal.
        Assert.False(DecalLayerMenu.IsSameDecal(text, new DecalPlacement(null) { ColorData = text.ColorData }));
    }

    [Theory]
    [InlineData("MUD KING", true)]
    [InlineData("", false)]
    [InlineData("   ", false)]
    [InlineData(null, false)]
    public void ATextDecalTakesOnlyTextThatShows(string? text, bool accepted) => Assert.Equal(accepted, TextDecalCustomization.IsAcceptableText(text));

    [Fact]
    public void ATextDecalTakesUpToTwoHundredAndFiftyFiveCharacters()
    {
        Assert.True(TextDecalCustomization.IsAcceptableText(new string('A', 255)));
        Assert.False(TextDecalCustomization.IsAcceptableText(new string('A', 256)));
    }

    /// <summary>
    /// The words may come in any order and match regardless of case. An empty filter splits into no
    /// words, so nothing is left to fail and even an empty name is shown.
    /// </summary>
    [Theory]
    [InlineData("Mud Hog", "", true)]
    [InlineData("Mud Hog", "HOG MUD", true)]
    [InlineData("Mud Hog", "hog", true)]
    [InlineData("Mud Hog", "RACE", false)]
    [InlineData("", "", true)]
    [InlineData("", "MUD", false)]
    public void TheFontSearchWantsEveryWordInAnyCase(string name, string filter, bool shown) =>
        Assert.Equal(shown, TextDecalCustomization.PresetNameMatchesFilter(name, filter.Split(' ', StringSplitOptions.RemoveEmptyEntries)));
}
