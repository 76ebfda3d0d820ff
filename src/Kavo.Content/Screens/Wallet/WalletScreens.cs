/*
 * Builds the wallet's template and the animation that drives it. Wallet makes the chip and fills
 * the WalletUI fields, then adds an animator whose controller comes from Controller. The
 * controller has one layer for sliding in and out, with clips made by Slide, and one for the pulse
 * of the figures. The clips find their targets by path, so the names given in Wallet and the path
 * constants must agree.
 */
using Kavo.Content.Screens.Kit;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.Wallet;

/// <summary>
/// The wallet: a dark chip at the top right with a wallet that fattens as the player gets richer and the cash in figures.
/// It drops in from above the screen, and the figures swell a little while they count.
/// </summary>
sealed class WalletScreens : IContentPack
{
    /// <summary>
    /// Paths from the object that carries the animator, made of the names that the chip and the
    /// amount get in Wallet; renaming or nesting either one there leaves the clips without their
    /// target.
    /// </summary>
    const string Holder = "Layer/Chip", Amount = "Layer/Chip/Amount";
    const float Rise = 220, SlideSeconds = 0.22f, PulseSeconds = 0.5f;

    /// <summary>
    /// Fades the chip through its CanvasGroup, which is why Wallet ensures one on it.
    /// </summary>
    static readonly AnimatedProperty<float> s_alpha = AnimatedProperty.Of<CanvasGroup>(group => group.Alpha, (group, alpha) => group.Alpha = alpha);

    public void Register(AssetRegistry assets) => assets.Template(WalletUI.Key, Wallet);

    static SceneObject Wallet()
    {
        var root = Screen<WalletUI>(ui =>
        {
            // Ordered from thinnest to fullest; the image starts on the first.
            ui.walletIcons = [Icons.WalletThin, Icons.WalletFull, Icons.WalletStuffed, Icons.WalletBursting];
            ui.walletImage = Icon(ui.walletIcons[0], 60, Theme.Cash).Named("Wallet");
            ui.cashAmount = Figure("$12,500").Named("Amount").Colored(Theme.Cash);
            var chip = Chip(ui.walletImage, ui.cashAmount).Named("Chip").Spaced(20).Ensure<CanvasGroup>();
            ui.walletHolder = chip.SceneObject;
            return Layer(chip.Rect.AtEdge(Alignment.TopRight));
        }, SortOrder.TopBar);

        // The animator sits on the root, above "Layer", because the paths start there. It runs on
        // unscaled time, so the wallet still moves when the game's time is slowed or stopped.
        var animator = root.GetComponent<WalletUI>()!.m_animator = root.AddComponent<Animator>();
        (animator.Controller, animator.UpdateMode) = (Controller(), AnimatorUpdateMode.UnscaledTime);
        return root;
    }

    /// <summary>
    /// The layers are apart so that the figures can pulse while the chip slides: one writes the
    /// chip's position and opacity, the other the amount's scale. Enter and Exit have no source
    /// state, so either can start from any state, and their clips end on the values that Shown and
    /// Hidden hold, so there is no jump. The pulse peaks at 1.08 after 0.25 seconds and is back at
    /// 1 by 0.5, so that its loop has no seam.
    /// </summary>
    static AnimatorController Controller() => new(
        new AnimatorLayer
        {
            new AnimatorState("Shown", Slide(0.01f, (0, 0, 1f))),
            new AnimatorState("Hidden", Slide(0.01f, (0, Rise, 0f))),
            new AnimatorState("Enter", Slide(SlideSeconds, (0, Rise, 0f), (SlideSeconds, 0, 1f))),
            new AnimatorState("Exit", Slide(SlideSeconds, (0, 0, 1f), (SlideSeconds, Rise, 0f))),
            new AnimatorTransition("Enter", "Shown"),
            new AnimatorTransition("Exit", "Hidden"),
            new AnimatorTransition(null, "Enter").On("Enter"),
            new AnimatorTransition(null, "Exit").On("Exit"),
        },
        new AnimatorLayer
        {
            new AnimatorState("Still"),
            new AnimatorState("Counting", new AnimationClip(PulseSeconds, loop: true).Set(Amount, AnimatedProperty.Scale,
                new ClipKey<Vector3>(0, Vector3.One, Ease.InOutSine),
                new ClipKey<Vector3>(PulseSeconds / 2, new Vector3(1.08f), Ease.InOutSine),
                new ClipKey<Vector3>(PulseSeconds, Vector3.One))),
            new AnimatorTransition("Still", "Counting").When(WalletUI.CASH_CHANGING_VARIABLE),
            new AnimatorTransition("Counting", "Still").When(WalletUI.CASH_CHANGING_VARIABLE, false),
        });

    /// <summary>A clip that lifts the chip above its place and fades it, through keys of (time, rise, opacity).</summary>
    static AnimationClip Slide(float length, params (float Time, float Rise, float Alpha)[] keys) => new AnimationClip(length)
        .Offset(Holder, AnimatedProperty.Position, [.. keys.Select(key => new ClipKey<Vector3>(key.Time, new Vector3(0, key.Rise, 0), Ease.OutCubic))])
        .Set(Holder, s_alpha, [.. keys.Select(key => new ClipKey<float>(key.Time, key.Alpha))]);
}
