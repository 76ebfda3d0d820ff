using Kavo.Content.Screens.Kit;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.Notices;

/// <summary>The notice that slides down from the top edge. It starts out of sight, above the screen.</summary>
static class NotificationDropdownScreen
{
    const string Notice = "Layer/Notice";
    // It rests below the screens' top bars, the options' title and tabs among them, so that it covers none of their labels.
    const float Top = 200;
    const float Rise = 240 + Top, InSeconds = 0.25f, OutSeconds = 0.2f;

    static readonly AnimatedProperty<float> s_alpha = AnimatedProperty.Of<CanvasGroup>(group => group.Alpha, (group, alpha) => group.Alpha = alpha);

    public static SceneObject Dropdown()
    {
        var root = Screen<NotificationDropdownUI>(ui =>
        {
            var message = Strong().Named("Message").Says("Uploading your report…");
            var spinner = Spinner(56);
            var line = Row(24, spinner, message).Named("Line").Centered().Ensure<CanvasGroup>();
            (ui.messageText, ui.progressIndicator, ui.messageCanvasGroup) = (message, spinner.SceneObject, line);
            var notice = Panel(line.Rect).Named("Notice").Pad(new Padding(40, 40, 24, 24)).Colored(Theme.Raised).Ensure<CanvasGroup>();
            notice.Holding(Plate(null, Theme.Accent).Named("Accent").Dock(Alignment.Bottom, 4));
            return Layer(notice.Rect.At(Alignment.Top, 0, Top));
        }, SortOrder.Notification);

        var animator = root.AddComponent<Animator>();
        (animator.Controller, animator.UpdateMode) = (Controller(), AnimatorUpdateMode.UnscaledTime);
        return root;
    }

    static AnimatorController Controller() => new(new AnimatorLayer
    {
        new AnimatorState("Hidden", Pose(0.01f, (0, Rise, 0f))),
        new AnimatorState("NotificationEnter", Pose(InSeconds, (0, Rise, 0f), (InSeconds, 0, 1f))),
        new AnimatorState("Shown", Pose(0.01f, (0, 0, 1f))),
        new AnimatorState("NotificationExit", Pose(OutSeconds, (0, 0, 1f), (OutSeconds, Rise, 0f))),
        new AnimatorTransition("Hidden", "NotificationEnter").When("Visible"),
        new AnimatorTransition("NotificationEnter", "Shown"),
        new AnimatorTransition("NotificationEnter", "NotificationExit").When("Visible", false),
        new AnimatorTransition("Shown", "NotificationExit").When("Visible", false),
        new AnimatorTransition("NotificationExit", "Hidden"),
        new AnimatorTransition(null, "Shown").On("VisibleImmediate"),
        new AnimatorTransition(null, "Hidden").On("HideImmediate"),
    });

    /// <summary>A clip that raises the notice above its place and fades it, through keys of (time, rise, opacity).</summary>
    static AnimationClip Pose(float length, params (float Time, float Rise, float Alpha)[] keys) => new AnimationClip(length)
        .Offset(Notice, AnimatedProperty.Position, [.. keys.Select(key => new ClipKey<Vector3>(key.Time, new Vector3(0, key.Rise, 0), Ease.OutCubic))])
        .Set(Notice, s_alpha, [.. keys.Select(key => new ClipKey<float>(key.Time, key.Alpha))]);
}
