using Kavo.Content.Screens.Kit;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.Debug;

/// <summary>The quick debug menu: a panel down the right edge, over everything, so that the game stays in view beside it.</summary>
static class QuickDebugMenu
{
    const float PanelWidth = 1040;

    public static SceneObject Menu() => Screen<QUIMenuUI>(ui =>
    {
        ui.categoryButtonTemplate = Row<OptionsMenuRowButton>("", null, height: 64).MinWidth(0).Named("Category");
        ui.categoryButtonTemplate.RowText.Sized(Theme.CaptionSize).Says("Everything");
        var categories = Grid(new Vector2(232, 64), 0, ui.categoryButtonTemplate).Fitted(width: false).Named("Categories");
        ui.categoryFilterParent = categories.Rect;

        var rows = Column(8,
            ui.buttonTemplate = ButtonRow().Says("Respawn truck"),
            ui.sliderTemplate = SliderRow().Says("Time scale"),
            ui.toggleTemplate = ToggleRow().Says("Show colliders"),
            ui.listTemplate = ListRow("", "Sunny", "Overcast", "Dusk").Says("Weather"),
            ui.labelTemplate = Caption().Named("Label").Says("Frame 16.6 ms"));

        var panel = Panel(
            Row(Header(Heading().Says("Debug")), Spacer(), ui.backButton = IconButton(Icons.Close, 72).GoesBack()).Height(80),
            categories,
            Scroll(rows).Tall()).Colored(Theme.Ink);
        // Solid, so that the garage's own words never show through the entries.
        ui.mainParent = panel.Rect;
        return Layer(panel.Dock(Alignment.Right, PanelWidth, new Padding(0, Theme.Edge, Theme.Edge, Theme.Edge)).Blocking());
    }, SortOrder.Debug);
}
