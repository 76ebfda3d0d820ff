using Kavo.Content.Screens.Kit;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.Events;

/// <summary>
/// The skip bar over the fly-by and the race start: one button at the bottom right, over a shade so that it reads on any
/// shot. A click anywhere on the picture, or Escape, skips as well.
/// </summary>
static class ContinueBarScreens
{
    public static SceneObject ContinueBar() => Screen<ContinueBarUI>(ui =>
    {
        ui.skipButton = New<Button>("Skip").Fill().Blocking().Unfocusable().Shortcut(ActionableType.Cancel, prompt: false);
        ui.skipButton.TargetGraphic = ui.skipButton.GetComponent<Graphic>();
        ui.continueButton = MainButton("", Icons.Next).Named("Continue").Shortcut(ActionableType.Action1);
        ui.continueText = ui.continueButton.FirstLabel.Says("Skip");
        return Layer(
            ui.skipButton,
            Shade(Alignment.Bottom, 260, 0.6f),
            ui.continueButton.AtEdge(Alignment.BottomRight).SlidesIn(48, 0));
    }, SortOrder.Overlay);
}
