namespace ZarvoFramework.Menus.Colours;

/// <summary>
/// A popup that starts from a colour and reports every change as it happens; the caller shows it and destroys it from its
/// callbacks. The confirmed colour is the last one reported, or the starting colour when none was.
/// </summary>
public class ColorPickerMenu : Menu<ColorPickerMenuUI>
{
    public const string Key = "UI/ColorPickerMenu";

    readonly Action<ColorPickerMenu> m_onCancel;
    readonly Action<ColorPickerMenu> m_onConfirm;
    readonly Action<ColorPickerMenu, Color> m_onColorChanged;

    public ColorPickerMenu(Color startColor, LanguageKey cancelKey, LanguageKey confirmKey, Action<ColorPickerMenu> onCancel,
        Action<ColorPickerMenu> onConfirm, Action<ColorPickerMenu, Color> onColorChanged) : base(Key)
    {
        m_onCancel = onCancel ?? throw new ArgumentNullException(nameof(onCancel));
        m_onConfirm = onConfirm ?? throw new ArgumentNullException(nameof(onConfirm));
        m_onColorChanged = onColorChanged ?? throw new ArgumentNullException(nameof(onColorChanged));

        UI.ColorPicker.Color = startColor;
        UI.ColorPicker.OnColorChanged += (_, color) => m_onColorChanged(this, color);
        UI.CancelButton.OnClick.AddListener(() => m_onCancel(this));
        UI.ConfirmButton.OnClick.AddListener(() => m_onConfirm(this));
        SetText(UI.CancelButton, cancelKey);
        SetText(UI.ConfirmButton, confirmKey);
    }
}
