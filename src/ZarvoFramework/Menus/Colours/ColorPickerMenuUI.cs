namespace ZarvoFramework.Menus.Colours;

/// <summary>The view of the colour picker popup: a group of pickers with cancel and confirm.</summary>
public class ColorPickerMenuUI : UI
{
    [Authored] internal ButtonExtended cancelButton = null!;
    [Authored] internal ButtonExtended confirmButton = null!;
    [Authored] internal ColorPickerGroup colorPicker = null!;

    public ButtonExtended CancelButton => cancelButton;
    public ButtonExtended ConfirmButton => confirmButton;
    public ColorPickerGroup ColorPicker => colorPicker;
}
