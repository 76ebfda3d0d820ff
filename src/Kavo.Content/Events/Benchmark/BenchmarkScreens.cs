using Kavo.Content.Screens.Kit;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.Events;

/// <summary>The benchmark's results, as a dialog over the race it ran: the report, then discard, change and apply.</summary>
static class BenchmarkScreens
{
    public static SceneObject BenchmarkResults() => Screen<BenchmarkResultsUI>(ui => Backdrop(DialogBox(
        Heading("benchmark_title"),
        ui.reportText = Body().Says("Your computer drew 1,650 of 1,800 frames: 91.67 % of the target, at 55 frames a second."),
        ui.discardButton = DangerButton("menu_discard"),
        ui.changeButton = Button("menu_change"),
        ui.applyButton = MainButton("menu_apply", Icons.Check).Height(Theme.ButtonHeight))), SortOrder.Dialog);
}
