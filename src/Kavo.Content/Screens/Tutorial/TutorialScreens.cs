using Kavo.Content.Screens.Kit;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.Tutorial;

/// <summary>The tutorial's own pieces: the small skip button at the top of the screen and the pulsing box around what to press next.</summary>
static class TutorialScreens
{
    public static SceneObject SkipTutorial() => Screen<SkipTutorialMenuUI>(ui =>
    {
        ui.skipTutorial = Button("", Icons.Forward).Named("SkipTutorial").Height(80).MinWidth(200);
        ui.skipTutorial.FirstLabel.Says("Skip tutorial").Sized(Theme.CaptionSize);
        return Layer(ui.skipTutorial.At(Alignment.Top, 0, Theme.Edge).SlidesIn(0, 48));
    }, SortOrder.Overlay);

    // It is drawn over its target, as its last child, and never takes the pointer, so the target stays pressable through it.
    public static SceneObject PulseBox()
    {
        var box = New<RectTransform>("PulseBox");
        box.Holding(
            Picture(Plates.Glow).Named("Glow").Colored(Theme.Accent.WithAlpha(0.35f)).Fill(new Padding(-40, -40)),
            Plate(Plates.PanelOutline, Theme.Accent).Named("Outline").Fill(),
            Plate(Plates.PanelHairline, Color.White.WithAlpha(0.6f)).Named("Inner").Fill(new Padding(6, 6)));
        box.SceneObject.AddComponent<ButtonPulseIndicator>();

        // Buttons lay out their contents; the box keeps to the rectangle it is given.
        box.SceneObject.AddComponent<LayoutElement>(element => element.IgnoreLayout = true);
        return box.SceneObject;
    }
}
