namespace Kavo;

/// <summary>Which font a text field uses for each system language.</summary>
public class FontCache : Behaviour
{
    [Authored] internal TextLabel? inputField;
    [Authored] internal List<FontAssociation> fontAssociations = [];

    /// <summary>A language and the name of the font for it.</summary>
    public sealed record FontAssociation(SystemLanguage language, string? fontAssetName);

    /// <summary>The font named for the language; without a name, the field's own font's.</summary>
    public string? GetFont(SystemLanguage language)
    {
        var association = fontAssociations.Find(each => each.language == language);
        return association?.fontAssetName ?? (inputField != null ? inputField.Font.Name : null);
    }
}
