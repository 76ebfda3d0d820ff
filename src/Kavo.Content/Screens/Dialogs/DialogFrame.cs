using Kavo.Content.Screens.Kit;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.Dialogs;

/// <summary>What every dialog shares: its own root above the screens, a dimmed and blurred backdrop that blocks all beneath, and its box.</summary>
static class DialogFrame
{
    public const string BubbleName = "Bubble";

    /// <summary>Builds a dialog whose view <typeparamref name="T"/> sits on the root; <paramref name="box"/> makes the box in the middle.</summary>
    public static SceneObject Dialog<T>(Func<T, Component> box, int order = SortOrder.Dialog) where T : PopupDialogBase
    {
        var root = Screen<T>(view =>
        {
            // The overlay is the raycast target that covers every screen beneath; the box blocks on its own as well.
            var overlay = Plate(null, Theme.Scrim).Named("Overlay").Fill().Blocking();
            var bubble = box(view).Named(BubbleName).At(Alignment.Center);
            (view.m_screenOverlay, view.m_bubble) = (overlay, bubble.Rect);
            return Layer(New<BlurImage>("Blur").Fill(), overlay, bubble);
        }, order);

        root.AddComponent<Animator>().Controller = DialogAnimations.Controller;
        return root;
    }

    // Texts here are samples, for judging a template by its picture: code always sets its own.

    /// <summary>The lines of text above a dialog's buttons.</summary>
    public static TextLabel Message(string sample, float size = Theme.BodySize) => Body().Named("Message").Sized(size).Says(sample);

    /// <summary>The answer that goes on: on the right, lit while it is on Enter or the pad's confirm button.</summary>
    public static ButtonExtended Accept(string sample) =>
        MainButton().Says(sample).Named("Accept").Height(Theme.ButtonHeight).MinWidth(280).Shortcut(ActionableType.Confirm)
            .Set(button => button.Ensure<LitWhileEnterAnswers>());

    /// <summary>The answer that backs out: on Escape and the pad's back button, and lit while a question that starts on it leaves it Enter.</summary>
    public static ButtonExtended Decline(string sample) =>
        Button().Says(sample).Named("Decline").MinWidth(240).GoesBack().Set(button => button.Ensure<LitWhileEnterAnswers>());
}
