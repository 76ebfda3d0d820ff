namespace Kavo;

/// <summary>Labels of colour properties and the builder that names the ones added without a word of their own.</summary>
static class ColorablePropertyKeys
{
    public static LanguageKey GetKey(string word) => new("colorable_property_" + word);

    /// <summary>Adds a property under its name, with the label word given or else its name.</summary>
    public static T Add<T>(this Dictionary<string, ColorableProperty> properties, string name, T property, Func<bool>? dependee = null,
        int indent = 0, string? word = null, bool showWhenInactive = false) where T : ColorableProperty
    {
        property.Dependee = dependee;
        property.Indent = indent;
        property.ShowWhenInactive = showWhenInactive;
        if (word != null)
            property.LanguageKey = GetKey(word);
        properties.Add(name, property);
        return property;
    }

    public static Dictionary<string, ColorableProperty> LabelUnnamed(Dictionary<string, ColorableProperty> properties)
    {
        foreach (var (name, property) in properties)
        {
            if (property.LanguageKey == LanguageKey.None)
                property.LanguageKey = GetKey(name);
        }
        return properties;
    }
}
