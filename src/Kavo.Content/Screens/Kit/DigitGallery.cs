/*
 * Lays out one panel of sample timers and scores. Displays calls the Timer and Score factories,
 * which set a display's look while the screen is built but leave its number in a SampleValue on
 * the same object. That behaviour hands the number over in Start, once the display has woken.
 */
using ZarvoFramework.UvDisplay;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.Kit;

/// <summary>Race timers and score counters in the looks that the event HUDs use, for judging the digit atlases.</summary>
static class DigitGallery
{
    /// <summary>
    /// The samples cover the extremes: 65,432 ms is 1 min 5.432 s, -1,500 ms needs the minus sign,
    /// 5,999,999 ms is one millisecond short of 100 minutes, and 2,147,483,520 is the largest float
    /// below 2^31.
    /// </summary>
    public static SceneObject Displays() => Screen<CanvasGroup>(_ => Wallpaper(
        Panel(
            Tag().Says("Run time"),
            Timer(65_432).Size(560, 96),
            Tag().Says("Penalty"),
            Timer(-1_500, showMinutes: false, tint: Theme.Bad).Size(360, 72),
            Tag().Says("Best lap"),
            Timer(5_999_999, tint: Theme.Accent).Size(560, 72),
            Tag().Says("Trick score"),
            Score(1234.5f, UVScoreDisplay.FractionPrecision.Tenths).Size(560, 96),
            Score(2_147_483_520f, UVScoreDisplay.FractionPrecision.None, Theme.Cash).Size(560, 64)).Width(720).At(Alignment.Center)));

    public static UVTimer Timer(long milliseconds, bool showMinutes = true, Color? tint = null) => New<UVTimer>("Timer").Set(timer =>
    {
        (timer.showMinutes, timer.tintColor) = (showMinutes, tint ?? Color.White);
        timer.Ensure<SampleValue>().value = milliseconds;
    });

    public static UVScoreDisplay Score(float score, UVScoreDisplay.FractionPrecision precision, Color? tint = null) =>
        New<UVScoreDisplay>("Score").Set(display =>
        {
            (display.fractionPrecision, display.tintColor, display.alignment) = (precision, tint ?? Color.White, UvTextAlignment.Right);
            display.Ensure<SampleValue>().value = score;
        });

    /// <summary>Puts a value into the display on its object once it has woken under the gallery's canvas.</summary>
    sealed class SampleValue : Behaviour
    {
        /// <summary>
        /// A double holds these millisecond counts and a score's float exactly, so the casts in
        /// Start lose nothing.
        /// </summary>
        [Authored] internal double value;

        protected override void Start()
        {
            if (TryGetComponent<UVTimer>(out var timer))
                timer.MilliSeconds = (long)value;
            else if (TryGetComponent<UVScoreDisplay>(out var score))
                score.SetScore((float)value);
        }
    }
}
