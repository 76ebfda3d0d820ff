using Kavo.Content.Screens.Kit;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.Colours;

/// <summary>
/// The colour settings panels of the paint and text-decal editors: the tabs and their rows in a panel down the left (code
/// mirrors it to the right where the screen asks), close at the bottom left and the price beside buy at the bottom right. The offer of a free change
/// sits at the foot of the panel, so that it goes where the panel goes.
/// </summary>
static class SettingsScreens
{
    const float PanelWidth = 840;
    const float PresetSize = 220;

    public static SceneObject ColorableSettingsMenu() => Screen<ColorableSettingsUI>(ui => Settings(ui, advert: null));

    public static SceneObject PaintSettingsMenu() => Screen<PaintSettingsUI>(ui =>
    {
        ui.m_adPanel = Adverts.AdvertScreens.RewardPanel(640).Height(220);
        return Settings(ui, ui.m_adPanel);
    });

    static Component Settings(ColorableSettingsUI ui, Component? advert)
    {
        var tabs = Row(8).Named("Tabs").Height(96);
        var rows = Column(16).Named("Rows");
        (ui.tabGroup, ui.itemGroup) = (tabs.Rect, rows.Rect);

        ui.searchField = TextField<AdvancedTextField>("colour_search").Named("Search").Wide();
        var search = Row(16, Icon(Icons.Search, 44, Theme.Secondary), ui.searchField).Named("SearchRow").Height(Theme.FieldHeight);
        ui.searchRoot = search.SceneObject;

        var panel = Panel(tabs, search, Divider(), Scroll(rows).Tall(), advert).Named("Settings").Blocking().Width(PanelWidth)
            .Dock(Alignment.Left, PanelWidth, new Padding(Theme.Edge, 0, 208, 208)).SlidesIn(-48, 0);
        ui.panelRoot = panel.Rect;

        ui.closeButton = BackButton().Named("Close");
        ui.price = Figure("$1,000", Theme.HeadingSize).Colored(Theme.Cash).Named("Price");
        ui.buyButton = MainButton("menu_buy", Icons.Cart).Named("Buy");
        var purchase = Row(32, ui.price.Shadowed(), ui.buyButton).Named("Purchase").Aligned(Alignment.Right);
        return Layer(Shade(Alignment.Bottom, 300), panel, ui.closeButton.AtEdge(Alignment.BottomLeft), purchase.AtEdge(Alignment.BottomRight));
    }

    /// <summary>
    /// A tab is its icon, lit in the accent while its tab is open. The focus starts on the first tab, never on buy: a screen opened
    /// over parts of different colours has a priced change pending before the player has chosen anything, and Enter on a tab only
    /// opens it. Buying is a move down to buy.
    /// </summary>
    public static SceneObject Tab() => Item<ColorableTabItem>(tab =>
    {
        var button = IconButton<Button>(Icons.Palette, 80).FocusedFirst();
        tab.m_image = button.GetComponentsInChildren<Image>().First(image => image.SceneObject.Name == "Icon");
        (tab.m_button, tab.m_selectedColor, tab.verticalSpacing) = (button, Theme.Accent, Theme.Gap);
        return button;
    });

    /// <summary>
    /// A preset or history colour: its picture on a tile that is pressed, and its name under the tile. The grid of its tab sizes
    /// it; decal tabs overlap their rows by the name's height, as decals have no name line.
    /// </summary>
    public static SceneObject PresetItem() => Item<ColorablePresetListItemUI>(item =>
    {
        item.m_image = New<RawImage>("Preview").Set(image => image.SceneObject.AddComponent<AspectRatioFitter>().Mode = AspectMode.FitInParent);
        var picture = Area(item.m_image).Named("Picture").Fill(12);
        item.m_nameText = Caption().Named("Name").Says("Candy Red").Colored(Theme.Text).OneLine().Centered().Dock(Alignment.Bottom, 44);
        item.m_button = Control<Button>(picture, Plates.Panel, Plates.PanelOutline, ButtonStyle.Tile).Named("PresetButton")
            .Fill(new Padding(0, 0, 0, 52));
        (item.m_paintMaterial, item.m_decalMaterial) = (Materials.Paint(Color.White), new Material("Kavo/UI Decal"));
        return Area(item.m_button, item.m_nameText).Named("PresetItem").Size(PresetSize, PresetSize);
    });
}
