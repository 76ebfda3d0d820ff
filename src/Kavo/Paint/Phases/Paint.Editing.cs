/*
 * Carries edits from the settings rows and the two popups into the paint's display and purchase
 * state. A popup hides the settings menu, sends each change to the row's setter and brings the
 * menu back when it closes. Cancel runs the row's revert, while accept refreshes the customize
 * tab, the purchase state and the sender's rows.
 */
namespace Kavo.Phases;

public partial class Paint
{
    public void OnPropertyValueChanged(ColorableProperty property)
    {
        colorableContext.UpdateDisplay();
        UpdatePaintMenuPurchasableState();
        // The player has now edited by hand, so a preset chosen while there are changes to revert
        // asks first.
        m_hasPaintPresetApplied = false;
    }

    /// <summary>The colour picker over the settings; every picked colour is shown at once, and cancel puts the row's colour back.</summary>
    public void ShowColorEditPopup(Color value, Action<Color> setter, Action revert, ColorablePropertyItemContext sender)
    {
        // One picker at a time: further requests are ignored until accept or cancel clears the
        // field.
        if (colorPickerMenu != null)
            return;

        colorPickerMenu = new ColorPickerMenu(value, "menu_cancel", "menu_accept",
            picker =>
            {
                colorableSettingsMenu.SetActive(true);
                // Has to precede the display update, which would otherwise still show the picked
                // colour.
                revert();
                colorableContext.UpdateDisplay();
                picker.Destroy();
                colorPickerMenu = null;
            },
            picker =>
            {
                picker.Destroy();
                colorableSettingsMenu.SetActive(true);
                RefreshCustomizeTabItems();
                UpdatePaintMenuPurchasableState();
                m_hasPaintPresetApplied = false;
                sender.Refresh();
                colorPickerMenu = null;
            },
            (_, color) =>
            {
                // Runs for each change while picking; the tab, purchase state and rows are left
                // for accept.
                setter(color);
                colorableContext.UpdateDisplay();
            });
        colorPickerMenu.SetActive(true);
        colorableSettingsMenu.SetActive(false);
    }

    public void ShowGradientEditPopup(Gradient? value, Action<Gradient?> setter, Action revert, ColorablePropertyItemContext sender)
    {
        // A missing gradient is edited as a new one, which reaches the setter only when the editor
        // reports a change.
        var editor = GradientEditorUI.Create(value ?? new Gradient(),
            cancelled =>
            {
                colorableSettingsMenu.SetActive(true);
                revert();
                colorableContext.UpdateDisplay();
                EngineObject.Destroy(cancelled.SceneObject);
            },
            (confirmed, _) =>
            {
                EngineObject.Destroy(confirmed.SceneObject);
                colorableSettingsMenu.SetActive(true);
                RefreshCustomizeTabItems();
                UpdatePaintMenuPurchasableState();
                m_hasPaintPresetApplied = false;
                sender.Refresh();
            },
            (_, gradient) =>
            {
                setter(gradient);
                colorableContext.UpdateDisplay();
            });
        colorableSettingsMenu.SetActive(false);
        editor.SceneObject.SetActive(true);
    }
}
