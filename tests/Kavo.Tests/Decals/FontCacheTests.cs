/*
 * Checks the order of a font lookup: Japanese has an association and gets the font named there,
 * while German is listed with a null font and so gets the font of inputField.
 */
namespace Kavo.Tests.Decals;

public sealed class FontCacheTests
{
    [Fact]
    public void ALanguageGetsItsOwnFontOrElseTheFieldsFont()
    {
        using var host = new TestHost();
        var holder = new SceneObject("Fonts");
        var cache = holder.AddComponent<FontCache>();
        cache.inputField = holder.AddComponent<TextLabel>();
        cache.fontAssociations = [new(SystemLanguage.Japanese, "NotoJapanese"), new(SystemLanguage.German, null)];
        Assert.Equal("NotoJapanese", cache.GetFont(SystemLanguage.Japanese));
        Assert.Equal(cache.inputField.Font.Name, cache.GetFont(SystemLanguage.German));
        EngineObject.DestroyImmediate(holder);
    }
}
