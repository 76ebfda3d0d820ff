namespace Kavo.Tests.Shop;

/// <summary>A card's entry is folded away only when its value has nothing to read once the markup is left out.</summary>
public sealed class FoldsEmptyEntriesTests
{
    [Theory]
    [InlineData("", false)]
    [InlineData("   ", false)]
    [InlineData("<sprite name=\"blank\">", false)]
    [InlineData(" <sprite name=\"blank\"> <color=#fff></color> ", false)]
    [InlineData("45 %", true)]
    [InlineData("<sprite name=\"up\"> 23 kW", true)]
    [InlineData("<color=#0f0>+4</color>", true)]
    [InlineData("< 5", true)]
    [InlineData("<b>", false)]
    [InlineData("a<b", true)]
    public void AValueShowsAnythingOnlyWithTextOutsideItsMarkup(string value, bool shows) =>
        Assert.Equal(shows, FoldsEmptyEntries.ShowsAnything(value));
}
