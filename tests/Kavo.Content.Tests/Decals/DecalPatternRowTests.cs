/*
 * Builds the property rows for a decal's colour data and looks up the pattern row's text key in
 * the English and German tables.
 */
namespace Kavo.Content.Tests.Decals;

public class DecalPatternRowTests
{
    /// <summary>The pattern row names its choices in the player's language, as the colour mode's row does.</summary>
    [Theory]
    [InlineData(PatternMode.None, "None", "Aus")]
    [InlineData(PatternMode.Projected, "Projected", "Projiziert")]
    [InlineData(PatternMode.Triplanar, "Triplanar", "Dreiseitig")]
    public void ThePatternRowShowsItsChoiceInEachLanguage(PatternMode pattern, string english, string german)
    {
        using var host = new TestHost();
        // The cast also checks that the row is bound to PatternMode.
        var row = (ColorableEnumProperty<PatternMode>)new DecalPropertyContext(new DecalColorData { Pattern = pattern }).Properties["pattern"];
        var key = row.GetValueDisplayKey().Key!;
        // Reads the raw tables, so the current language doesn't affect the result.
        Assert.Equal((english, german), (Language.GetRawTranslation(SystemLanguage.English, key), Language.GetRawTranslation(SystemLanguage.German, key)));
    }
}
