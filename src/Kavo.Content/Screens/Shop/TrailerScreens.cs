using Kavo.Content.Screens.Kit;
using RevavUvize.Bindings;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.Shop;

/// <summary>The trailer list down the right: one card a trailer, the empty slot last, and the towbar button under them.</summary>
static class TrailerScreens
{
    // Three rows show at once and more scroll, so a short list leaves the truck's back half in view.
    const float RowHeight = 112, RowGap = 12, RowsShown = 3;

    public static SceneObject TrailerInventoryMenu() => Screen<TrailerInventoryUI>(ui =>
    {
        var rows = Column(RowGap).Named("Trailers");
        ui.m_content = rows.Rect;
        ui.m_towbarButton = Button("menu_towbar", Icons.Wrench).Named("Towbar");
        var card = Panel(Header(Heading("trailers_title")), Divider(), Scroll(rows).Height(RowsShown * RowHeight + (RowsShown - 1) * RowGap), ui.m_towbarButton).Named("TrailerList").Width(680);
        ui.m_backButton = BackButton();
        return Layer(Shade(Alignment.Right, 1000, 0.7f), card.At(Alignment.TopRight, Theme.Edge, Theme.Edge + 112).SlidesIn(48, 0),
            ui.m_backButton.AtEdge(Alignment.BottomLeft));
    });

    /// <summary>A trailer's row: its name, a tick while it is the selected truck's, lit when it holds an item.</summary>
    public static SceneObject TrailerInventoryItem()
    {
        var tick = Icon(Icons.Check, 44, Theme.Accent).Named("Linked");
        var name = Strong().Says("Flatbed trailer").Named("Name").Wide();
        var row = TileButton(Row(Icon(Icons.Trailer, 56, Theme.Text), name, tick).Height(72)).Named("TrailerRow").Height(RowHeight);
        var display = row.Ensure<TrailerInventoryItemDisplay>();
        display.m_binding = row.Ensure<TypelessDataBinding>();
        display.m_selectionStateToggle = row.Ensure<Toggle>().Set(toggle => (toggle.Graphic, toggle.Interactable) = (tick, false));
        (display.m_button, display.m_name) = (row, name);
        return row.SceneObject;
    }
}
