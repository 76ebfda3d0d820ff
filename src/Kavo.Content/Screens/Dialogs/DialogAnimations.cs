using Kavo.Content.Screens.Kit;
namespace Kavo.Content.Screens.Dialogs;

/// <summary>How dialogs come and go: the whole dialog fades while its box grows into place, and shrinks a little as it leaves.</summary>
static class DialogAnimations
{
    const float EnterSeconds = 0.2f, ExitSeconds = 0.12f;

    static readonly AnimatedProperty<float> s_alpha = AnimatedProperty.Of<CanvasGroup>(group => group.Alpha, (group, alpha) => group.Alpha = alpha);

    public static AnimatorController Controller => new(new AnimatorLayer
    {
        new AnimatorState("PopupEnter", new AnimationClip(EnterSeconds)
            .Set("", s_alpha, (0, 0f), (EnterSeconds * 0.6f, 1f, Ease.OutQuad))
            .Set(Bubble, AnimatedProperty.Scale, (0, new Vector3(0.92f)), (EnterSeconds, Vector3.One, Ease.OutBack))),
        new AnimatorState("PopupExit", new AnimationClip(ExitSeconds)
            .Set("", s_alpha, (0, 1f), (ExitSeconds, 0f, Ease.InQuad))
            .Set(Bubble, AnimatedProperty.Scale, (0, Vector3.One), (ExitSeconds, new Vector3(0.96f), Ease.InQuad))),
    });

    static string Bubble => "Layer/" + DialogFrame.BubbleName;
}
