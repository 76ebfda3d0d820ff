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
    }
}
