using Kavo.Content.Screens.Kit;
using ZarvoFramework.Menus.Display;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.Tuning;

/// <summary>
/// The tuning screen: the category tabs and their rows in a panel down the left, the views at the top after the title (the
/// truck's card and the wallet take the top right), cancel at the bottom left
/// and default, test drive and apply at the bottom right, so that the truck stays in the middle.
/// </summary>
static class TuningScreens
{
    const float PanelWidth = 840;

    public static SceneObject AdjustmentsMenu() => Screen<AdjustableMenuUI>(ui =>
    {
        var tabs = Row(8).Named("Tabs").Height(96);
        var rows = Column(16).Named("Rows");
        (ui.tabGroup, ui.itemGroup) = (tabs.Rect, rows.Rect);
        var panel = Panel(tabs, Divider(), Scroll(rows).Tall()).Named("Tuning").Blocking().Width(PanelWidth)
            .Dock(Alignment.Left, PanelWidth, new Padding(Theme.Edge, 0, 208, 208)).SlidesIn(-48, 0);

        ui.cancelButton = BackButton("menu_cancel").Named("Cancel");
        ui.defaultButton = Button("", Icons.Undo).Named("Default").Shortcut(ActionableType.Action3);
        ui.defaultButton.FirstLabel.Says("Default");
        ui.testDriveButton = Button("", Icons.Flag).Named("TestDrive").Shortcut(ActionableType.Action4);
        ui.testDriveButton.FirstLabel.Says("Test drive");
        ui.buyButton = MainButton("", Icons.Check).Named("Apply").Shortcut(ActionableType.Action1);
        ui.buyButton.FirstLabel.Says("Apply");

        ui.orbitButton = ViewButton(IconButton<Button>(Icons.Rotate, 88).Named("Orbit"));
        ui.orthoButton = OrthoButton();
        ui.bodyButton = Button("", Icons.Body).Named("Body");
        ui.bodyButton.FirstLabel.Says("On");
        var views = Row(16, Tag("tuning_view").Colored(Theme.Secondary), ui.orbitButton, ui.orthoButton, ui.bodyButton).Named("Views");

        // Above default, test drive and apply, clear of the panel and the truck's card: what a show of a setting does to the truck.
        ui.demonstrationText = Body().Named("Says");
        var show = Area(Plate(Plates.Panel, Theme.Ink.WithAlpha(0.85f)).Fill(), ui.demonstrationText.Fill(new Padding(28, 28, 18, 18)))
            .Named("Show").Size(1000, 132).At(Alignment.BottomRight, Theme.Edge, 200).Hidden();

        // The views follow the title, so a long title doesn't run under them; on a narrow screen the three buttons shrink
        // towards their corner to leave cancel clear, as they ran over it at 4:3 in German.
        return Page(Row(48, Header(Title("tuning_title").Says("Tuning")), views).Named("Top"), ui.cancelButton,
            Row(16, ui.defaultButton, ui.testDriveButton, ui.buyButton).ShrinksOnNarrowScreens(0.76f), panel, show);
    });

    /// <summary>A view button whose icon lights in the accent while its view is on; code moves its normal colour between the two.</summary>
    static T ViewButton<T>(T button) where T : Button
    {
        var icon = button.GetComponentsInChildren<Image>().First(image => image.SceneObject.Name == "Icon");
        button.TargetGraphic = icon;
        (button.Transition, button.Colors) = (SelectableTransition.ColorTint, new ColorBlock(Theme.Text, Theme.Accent, Theme.AccentDeep, Theme.Text, Theme.Muted));
        return button;
    }

    /// <summary>The orthographic view's button shows from which side it looks.</summary>
    static DirectionalImageButton OrthoButton()
    {
        var button = IconButton<DirectionalImageButton>(Icons.Display, 88).Named("Ortho");
        var holder = button.GetComponentsInChildren<Image>().First(image => image.SceneObject.Name == "Icon");
        Image Face(Sprite sprite, string name) => Icon(sprite, 48).Named(name).At(Alignment.Center).Set(face => button.Holding(face));
        (button.defaultImage, button.left, button.right, button.front, button.back, button.top) = (holder,
            Face(Icons.ArrowLeft, "Left"), Face(Icons.ArrowRight, "Right"), Face(Icons.ArrowDown, "Front"), Face(Icons.ArrowUp, "Back"),
            Face(Icons.Target, "Top"));
        button.bottom = button.top;
        (button.Transition, button.Colors) = (SelectableTransition.ColorTint, new ColorBlock(Theme.Text, Theme.Accent, Theme.AccentDeep, Theme.Text, Theme.Muted));
        button.Direction = Direction.None;
        return button;
    }
}
