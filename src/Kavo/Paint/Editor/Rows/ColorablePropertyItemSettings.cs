namespace Kavo;

/// <summary>One editor row of the colour settings menu, made by the row context over its property.</summary>
public class ColorablePropertyItemSettings(ColorablePropertyItemContext context, LanguageKey languageKey, ColorableProperty property)
    : PropertyRowSettings<ColorableProperty>((context ?? throw new ArgumentNullException(nameof(context))).CreateItem, languageKey, property);
