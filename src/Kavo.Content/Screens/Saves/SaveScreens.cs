using ZarvoFramework.Menus.TouchControls;
using Kavo.Content.Screens.Kit;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.Saves;

/// <summary>The screens of backups: the save selection, and the notices shown while the game talks to its backups.</summary>
static class SaveScreens
{
    const float PictureWidth = 640;
    const float PictureHeight = 360;

    public static SceneObject SaveSelect() => Screen<SaveSelectMenu>(menu => Backdrop(DialogBox(
        Heading("save_select_title"),
        Column(32,
            Row(24,
                menu.m_previous = RoundButton(Icons.Left).Named("Previous").Shortcut(ActionableType.Left),
                Stack(
                    Plate(null, Color.Hex(0x0E1015)),
                    Icon(Icons.Plus, 160, Theme.Secondary).Set(icon => menu.m_newSavePicture = icon.SceneObject),
                    menu.m_screenshot = New<RawImage>("Screenshot").Hidden(),
                    menu.m_imageLoadSpinner = Spinner(56).Hidden()).Size(PictureWidth, PictureHeight).Clipped()
                    .Set(frame => menu.m_swipeZone = frame.SceneObject.AddComponent<SwipeInputZone>(zone => (zone.horizontal, zone.horizontalThreshold) = (true, 20))),
                menu.m_next = RoundButton(Icons.Right).Named("Next").Shortcut(ActionableType.Right)).Centered(),
            menu.m_bubbles = Row(12, menu.m_bubbleTemplate = RoundButton(Plates.Disc, 24).Named("Page").Hidden()).Centered().Rect,
            menu.m_description = Strong().Centered(),
            menu.m_date = Caption().Centered(),
            menu.m_futureVersionHint = Caption().Colored(Theme.Accent).Hidden()),
        // The arrows page through the backups, so keys and pads reach delete by its own button, and cancel by back; at the
        // first or last backup an arrow leaves the focus where it is rather than walking it along the answers.
        menu.m_cancel = BackButton("menu_cancel").Set(PagedOnly),
        menu.m_delete = DangerButton("menu_delete", Icons.Trash).Shortcut(ActionableType.Action3).Set(PagedOnly),
        menu.m_select = MainButton("menu_select", Icons.Download).Height(Theme.ButtonHeight).FocusedFirst().Set(PagedOnly))), SortOrder.Dialog);

    static void PagedOnly(Selectable answer) => answer.Navigation = new Navigation(NavigationMode.Vertical);

    public static SceneObject CloudSaveSpinner() => Screen<CloudSaveSpinner>(spinner => Layer(
        Row(16, Spinner(56), spinner.m_label = Strong()).Pad(24, 12).On(Plates.Pill, Color.Hex(0x1A1C23).WithAlpha(0.9f))
            .AtEdge(Alignment.BottomRight)), SortOrder.Notification);

    public static SceneObject RemoteTaskMessage() => Screen<RemoteTaskMessage>(message => Backdrop(
        Column(24, Spinner(), message.m_label = Subheading()).Pad(64, 40).On(null, Color.Hex(0x1A1C23)).Centered()), SortOrder.Overlay);
}
