/*
 * Ties the colour screens to the keys by which they are looked up. Register hands the registry
 * builder methods and lambdas without calling them, so no screen, row or icon is built in this
 * class itself. The popups come from PickerScreens, the menus from SettingsScreens and the editor
 * rows from PropertyRows, while ColourPresets adds its own entries to the same registry.
 */
using Kavo.Content.Screens.Kit;

namespace Kavo.Content.Screens.Colours;

/// <summary>Registers the colour picker, the gradient editor, the colour settings menus and their rows and tab icons.</summary>
sealed class ColourPack : IContentPack
{
    public void Register(AssetRegistry assets)
    {
        assets.Template(ColorPickerMenu.Key, PickerScreens.ColorPickerMenu);
        assets.Template(GradientEditorUI.Key, PickerScreens.GradientEditor);

        assets.Template(ColorableSettingsMenu.Key, SettingsScreens.ColorableSettingsMenu);
        assets.Template(PaintSettingsMenu.Key, SettingsScreens.PaintSettingsMenu);
        assets.Template(ColorableTabItem.Key, SettingsScreens.Tab);
        assets.Template(ColorablePresetListItemUI.Key, SettingsScreens.PresetItem);
        assets.Resource("Sprites/ColorablePresetsIcon", () => Icons.Palette);
        assets.Resource("Sprites/ColorableHistoryIcon", () => Icons.Clock);
        assets.Resource("Sprites/ColorableCustomizeIcon", () => Icons.Tuning);
        ColourPresets.Register(assets);

        // Nothing but this pairing ties a key to its row. SliderKey and SliderOffKey both lead to
        // a ColorablePropertySliderItem, so a swapped pair would still compile and show the wrong
        // slider.
        assets.Template(ColorablePropertyItemFactory.ColorKey, PropertyRows.Color);
        assets.Template(ColorablePropertyItemFactory.FourColorKey, PropertyRows.FourColor);
        assets.Template(ColorablePropertyItemFactory.SliderKey, PropertyRows.Slider);
        assets.Template(ColorablePropertyItemFactory.SliderOffKey, PropertyRows.SliderOff);
        assets.Template(ColorablePropertyItemFactory.FloatAndColorKey, PropertyRows.FloatAndColor);
        assets.Template(ColorablePropertyItemFactory.FloatAndColorOffKey, PropertyRows.FloatAndColorOff);
        assets.Template(ColorablePropertyItemFactory.GradientKey, PropertyRows.Gradient);
        assets.Template(ColorablePropertyItemFactory.ToggleKey, PropertyRows.Toggle);
        assets.Template(ColorablePropertyItemFactory.ListKey, PropertyRows.List);
    }
}
