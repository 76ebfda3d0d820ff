using Kavo.Content.Screens.Kit;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.Events;

/// <summary>
/// The pause menu: a card of choices down the left over the blurred run, resume first and focused, the ways out of the run
/// below a gap, so that a hurried press lands on carrying on.
/// </summary>
static class PauseScreens
{
    const float CardWidth = 880;

    public static SceneObject PauseMenu() => Screen<PauseMenuUI>(ui =>
    {
        ui.title = Title();
        var card = Panel(
            Header(ui.title.Says("Paused"), Tag("pause_hint")).Height(128),
            Divider(),
            Column(12,
                ui.resumeRun = ButtonRow().FocusedFirst().Shortcut(ActionableType.Cancel, prompt: false),
                ui.options = ButtonRow(),
                ui.openGallery = ButtonRow(),
                Gap(24),
                ui.retryRun = ButtonRow(),
                ui.endRun = ButtonRow(),
                ui.mainMenu = ButtonRow()).Pad(new Padding(0, 0, 24, 8)));
        Label(ui.resumeRun, "Resume");
        Label(ui.options, "Options");
        Label(ui.openGallery, "Photos");
        Label(ui.retryRun, "Retry");
        Label(ui.endRun, "End run");
        Label(ui.mainMenu, "Garage");
        return Layer(
            Shade(Alignment.Left, 1400, 0.7f),
            card.Width(CardWidth).At(Alignment.TopLeft, Theme.Edge, Theme.Edge + 80).Blocking().SlidesIn(-48, 0));
    });

    // Code sets each row's text; these show in the workbench until it does.
    static void Label(OptionsMenuRowButton row, string text) => row.RowText.Text = text;
}
