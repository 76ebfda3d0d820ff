/*
 * Ties each decal screen and list item to the key it is looked up by. Register hands the registry
 * the building methods themselves and calls none of them, so a template's layout is decided in the
 * screen classes and only its key is chosen here.
 */
using Kavo.Content.Screens.Kit;
using Kavo.Phases;

namespace Kavo.Content.Screens.Decals;

/// <summary>Registers the decal screens: hub, placement toolbar, layer browser, the grids and their labels.</summary>
sealed class DecalScreensPack : IContentPack
{
    public void Register(AssetRegistry assets)
    {
        assets.Template(DecalMainMenu.Key, DecalScreens.MainMenu);
        assets.Template(DecalBuyMenu.Key, DecalScreens.BuyMenu);
        assets.Template(DecalLayerMenu.Key, DecalScreens.LayerMenu);
        assets.Template(DecalTargetSelectUI.MenuAssetKey, DecalScreens.TargetSelect);
        assets.Template(DecalGrid.Key, DecalGridScreens.SelectMenu);
        assets.Template(DecalLabelBase.Key, DecalGridScreens.Label);
        assets.Template(DecalMenuListItem.Key, DecalGridScreens.LayerThumbnail);
        assets.Template(DecalTextDialogUI.Key, TextDecalScreens.TextInputDialog);
        // The font settings open the shared colour settings screen and not one from this
        // namespace, so a change to that screen shows here too.
        assets.Template(TextDecalCustomization.FontSettingsMenuKey, Colours.SettingsScreens.ColorableSettingsMenu);
        assets.Template(FontListItemUI.Key, TextDecalScreens.FontItem);
        assets.Template(FontStyleListItemUI.Key, TextDecalScreens.FontStyleItem);
        assets.Template(FontLayerStyleListItemUI.Key, TextDecalScreens.FontLayerStyleItem);
        assets.Template(FilterListItemUI.Key, TextDecalScreens.FilterItem);
        // These two go by path and not by a key constant, so the text must match what the asking
        // code spells out.
        assets.Resource("Sprites/FontIcon", () => Icons.Lettering);
        assets.Resource("Sprites/FontVariantIcon", () => Icons.Layers);
    }
}
