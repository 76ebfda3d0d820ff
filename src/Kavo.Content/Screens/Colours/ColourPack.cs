using Kavo.Content.Screens.Kit;

namespace Kavo.Content.Screens.Colours;

/// <summary>Registers the colour picker, the gradient editor, the colour settings menus and their rows and tab icons.</summary>
sealed class ColourPack : IContentPack
{
    public void Register(AssetRegistry assets)
    {
        assets.Template(ColorPickerMenu.Key, PickerScreens.ColorPickerMenu);
        assets.Template(GradientEditorUI.Key, PickerScreens.GradientEditor);
    }
}
