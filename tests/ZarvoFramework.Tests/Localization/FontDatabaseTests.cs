/*
 * Checks how FontDatabase.GetFont picks a replacement from its groups, by base font object and
 * language. The outcome is one of three: the replacement, null where the group has none for the
 * language, or the font itself where no group is for it.
 */
namespace ZarvoFramework.Tests.Localization;

public sealed class FontDatabaseTests
{
    [Fact]
    public void ABaseFontIsReplacedByItsGroupsFirstEntryForTheLanguageAndLosesItsFontWhereTheGroupHasNone()
    {
        var (display, body, other) = (new Font("Display"), new Font("Body"), new Font("Other"));
        var (cyrillic, cyrillicLater, thai) = (new Font("Cyrillic"), new Font("Cyrillic later"), new Font("Thai"));
        var table = new FontDatabase
        {
            fontReplacements =
            [
                new FontReplacementGroup(display, new FontReplacement(SystemLanguage.Russian, cyrillic), new FontReplacement(SystemLanguage.Russian, cyrillicLater), new FontReplacement(SystemLanguage.Thai, thai)),
                new FontReplacementGroup(display, new FontReplacement(SystemLanguage.Japanese, other)),
                new FontReplacementGroup(body),
            ],
        };

        // Two entries are for Russian, and the earlier one wins.
        Assert.Same(cyrillic, table.GetFont(SystemLanguage.Russian, display));
        Assert.Same(thai, table.GetFont(SystemLanguage.Thai, display));
        // The Japanese entry stands in a second group for the same base font. The first matching
        // group decides alone, so it is not reached.
        Assert.Null(table.GetFont(SystemLanguage.Japanese, display));
        Assert.Null(table.GetFont(SystemLanguage.Russian, body));
        Assert.Same(other, table.GetFont(SystemLanguage.Russian, other));

        // Only the same font object counts, not one of the same name.
        var lookalike = new Font("Display");
        Assert.Same(lookalike, table.GetFont(SystemLanguage.Russian, lookalike));
    }
}
