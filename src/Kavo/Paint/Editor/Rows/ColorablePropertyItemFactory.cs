/*
 * Pairs each row class with the key of the template it is built from, so a caller gets a typed row
 * without handling a key. Each method passes its key to UI.Create, with the row class as the type
 * argument. Slider rows, alone or paired with a colour, have two templates for one class, and the
 * caller's flag picks between them.
 */
namespace Kavo;

/// <summary>Makes the editor rows from their templates, one kind of row for each kind of property.</summary>
public static class ColorablePropertyItemFactory
{
    /// <summary>
    /// Joined to each suffix at compile time, so the keys remain constants: the colour row's key
    /// ends in ColorablePropertyItem_Color.
    /// </summary>
    const string Folder = "UI/Components/ColorableProperties/ColorablePropertyItem_";

    public const string ColorKey = Folder + "Color", FourColorKey = Folder + "FourColor", GradientKey = Folder + "Gradient";
    public const string SliderKey = Folder + "Slider", SliderOffKey = Folder + "SliderOff", ToggleKey = Folder + "Toggle";
    public const string FloatAndColorKey = Folder + "FloatAndColor", FloatAndColorOffKey = Folder + "FloatAndColorOff", ListKey = Folder + "List";

    /// <summary>Every row template, for whoever registers them.</summary>
    public static readonly string[] Keys =
        [ColorKey, FourColorKey, GradientKey, SliderKey, SliderOffKey, ToggleKey, FloatAndColorKey, FloatAndColorOffKey, ListKey];

    public static ColorablePropertyColorItem CreateColorField() => UI.Create<ColorablePropertyColorItem>(ColorKey);

    public static ColorablePropertyFourColorItem CreateFourColorField() => UI.Create<ColorablePropertyFourColorItem>(FourColorKey);

    /// <summary>
    /// Both templates must carry the same row class, because the flag changes only the key.
    /// </summary>
    public static ColorablePropertySliderItem CreateSlider(bool useOffSlider) =>
        UI.Create<ColorablePropertySliderItem>(useOffSlider ? SliderOffKey : SliderKey);

    public static ColorablePropertyFloatAndColorItem CreateColorAndSliderComboItem(bool useOffSlider) =>
        UI.Create<ColorablePropertyFloatAndColorItem>(useOffSlider ? FloatAndColorOffKey : FloatAndColorKey);

    public static ColorablePropertyGradientItem CreateGradientItem() => UI.Create<ColorablePropertyGradientItem>(GradientKey);

    public static ColorablePropertyToggleItem CreateToggleItem() => UI.Create<ColorablePropertyToggleItem>(ToggleKey);

    public static ColorablePropertyListItem CreateListItem() => UI.Create<ColorablePropertyListItem>(ListKey);
}
