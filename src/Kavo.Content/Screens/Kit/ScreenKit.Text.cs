namespace Kavo.Content.Screens.Kit;

// A key is a translation key, shown when the label starts. Labels that code fills take none, or it would overwrite their text.
public static partial class ScreenKit
{
    public static TextLabel Title(string key = "") => Label(key, Fonts.Display, Theme.TitleSize, Theme.Text).OneLine();

    public static TextLabel Heading(string key = "") => Label(key, Fonts.Display, Theme.HeadingSize, Theme.Text).OneLine();

    /// <summary>The lettering of buttons, tabs and card names.</summary>
    public static TextLabel Subheading(string key = "") => Label(key, Fonts.Display, Theme.ButtonSize, Theme.Text).OneLine();

    /// <summary>Running text, which wraps.</summary>
    public static TextLabel Body(string key = "") =>
        Label(key, Fonts.Body, Theme.BodySize, Theme.Text).Wrapped().Set(label => label.LineSpacing = 0.12f);

    /// <summary>One line of upright text, such as the name of a row.</summary>
    public static TextLabel Strong(string key = "") => Label(key, Fonts.Strong, Theme.BodySize, Theme.Text).OneLine();

    public static TextLabel Caption(string key = "") => Label(key, Fonts.Body, Theme.CaptionSize, Theme.Secondary).Wrapped();

    /// <summary>Small capitals that name a value or a group.</summary>
    public static TextLabel Tag(string key = "") => Label(key, Fonts.Tag, 26, Theme.Secondary).OneLine();

    /// <summary>A number, time or price, showing a sample until code sets it.</summary>
    public static TextLabel Figure(string sample = "", float size = Theme.ButtonSize) =>
        Label("", Fonts.Figures, size, Theme.Text).OneLine().Says(sample);

    /// <summary>Running text that names keys: its key's words filled with the keys' caps as the player's layout prints them.</summary>
    public static TextLabel NamingKeys(this TextLabel label, params Key[] keys)
    {
        var key = label.GetComponent<LocalizedText>()?.LocalizationKey ?? "";
        label.SceneObject.AddComponent<PadHint>(hint => (hint.label, hint.keysKey, hint.keys) = (label, key, keys));
        return label;
    }

    public static TextLabel Label(string key, Font font, float size, Color color)
    {
        var label = New<TextLabel>(key.Length > 0 ? key : "Label").Sized(size);
        (label.Font, label.Color, label.Alignment) = (font, color, Alignment.Left);
        if (key.Length > 0)
            label.SceneObject.AddComponent<LocalizedText>(localized => (localized.m_text, localized.m_localizationKey) = (label, key));
        return label;
    }
}
