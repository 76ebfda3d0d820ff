using Kavo.Content.Screens.Kit;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.Photos;

/// <summary>
/// The photo mode over the frozen run: nothing but the picture and a thin bar at the bottom, with how to look around, back at
/// the left and the shutter at the right; a chip at the top says when a photo has been kept.
/// </summary>
static class PhotoModeScreen
{
    public static SceneObject PhotoMode() => Screen<ScreenshotModeUI>(ui =>
    {
        ui.hint = Caption("photomode_hint").Centered().Says("Drag, use a stick or the arrow keys to look around. Scroll or use the triggers to zoom.");
        // The stick turns the camera here, so neither button takes the focus; the pad reaches them by A and B.
        ui.backButton = BackButton().Unfocusable();
        ui.shutterButton = MainButton("", Icons.Camera).Named("Shutter").Unfocusable().Shortcut(ActionableType.Action1);
        ui.shutterButton.FirstLabel.Says("Take photo");
        ui.savedText = Strong("photomode_saved").Says("Saved to your photos");
        var saved = Chip(Icon(Icons.Check, 44, Theme.Good), ui.savedText).Named("Saved");
        ui.savedGroup = saved.Ensure<CanvasGroup>();
        return Layer(
            Shade(Alignment.Bottom, 300, 0.65f),
            ui.backButton.AtEdge(Alignment.BottomLeft),
            ui.hint.Width(1500).At(Alignment.Bottom, 0, Theme.Edge + 20),
            ui.shutterButton.AtEdge(Alignment.BottomRight).SlidesIn(48, 0),
            saved.At(Alignment.Top, 0, Theme.Edge));
    }, SortOrder.Overlay);
}
