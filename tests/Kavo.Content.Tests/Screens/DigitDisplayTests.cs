/*
 * Sets values on the timer and score displays and compares the text that their glyphs show. Place
 * puts a display under a canvas and returns a fresh copy of it, and Read turns the active glyphs
 * back into characters through a string of cells. The last test loads the HUDs of four modes and
 * compares their clocks with a formatted TimeSpan.
 */
using Kavo.Content.Screens.Kit;
using ZarvoFramework.UvDisplay;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Tests.Screens;

public class DigitDisplayTests
{
    /// <summary>
    /// A glyph's offset is an index into this string: 3 reads as the digit 3, 10 as a colon and 13
    /// as a minus. The order must match the cells of the display's font.
    /// </summary>
    const string Timer = "0123456789:.+-";
    /// <summary>
    /// The score has its own order: 11 is the point here and 14 the comma, so reading a score with
    /// the timer's string would give wrong signs.
    /// </summary>
    const string Score = "0123456789?.+-,";

    /// <summary>
    /// 65,432 ms are 1 min, 5 s and 432 ms. The sign setting decides what a negative time shows:
    /// -1,500 ms gets a plus under PositiveOnly. 5,999,999 ms is the last value below a hundred
    /// minutes.
    /// </summary>
    [Theory]
    [InlineData(65_432, SignDisplay.All, UVTimer.MillisecondPrecision.Three, true, "+01:05:432")]
    [InlineData(65_432, SignDisplay.All, UVTimer.MillisecondPrecision.Two, true, "+01:05:43")]
    [InlineData(65_432, SignDisplay.None, UVTimer.MillisecondPrecision.Three, false, "01:05")]
    [InlineData(-1_500, SignDisplay.MinusOnly, UVTimer.MillisecondPrecision.Three, true, "-00:01:500")]
    [InlineData(-1_500, SignDisplay.PositiveOnly, UVTimer.MillisecondPrecision.Three, true, "+00:01:500")]
    [InlineData(5_999_999, SignDisplay.None, UVTimer.MillisecondPrecision.Three, true, "99:59:999")]
    public void TheTimerShowsEveryDigitWithoutDroppingLeadingZeros(long ms, SignDisplay sign, UVTimer.MillisecondPrecision precision, bool millis, string shown)
    {
        using var host = Host();
        var timer = Place(New<UVTimer>().Set(t => (t.displaySign, t.millisecondPrecision, t.showMilliseconds) = (sign, precision, millis)));
        timer.MilliSeconds = ms;
        Assert.Equal(shown, Read(timer, Timer));
    }

    [Fact]
    public void SecondsAreStoredAsMillisecondsAndTimesOfAHundredMinutesAreRefused()
    {
        using var host = Host();
        var timer = Place(New<UVTimer>());
        timer.Seconds = 65.4321f;
        // 65.4321 s is kept as 65,432 whole milliseconds. Seconds then gives the whole total of
        // 65, not the 5 left over after the minute.
        Assert.Equal((65_432L, 65f, 1f), (timer.MilliSeconds, timer.Seconds, timer.Minutes));

        // Exactly a hundred minutes, and negative, so the limit applies to the size of the time.
        // The refused value must leave the earlier 01:05:432 on show.
        var error = Assert.Throws<NotSupportedException>(() => timer.MilliSeconds = -6_000_000);
        Assert.Equal("The timer only supports values of 99 minutes or less.", error.Message);
        Assert.Equal("+01:05:432", Read(timer, Timer));

        timer.SetTimeUnlimited();
        Assert.Equal("+--:--:---", Read(timer, Timer));
    }

    /// <summary>
    /// Without a fraction 1234.5 shows 1,234, so the half is dropped. The signed -5000 carries no
    /// comma. 3e9 exceeds an int and shows 2,147,483,520, the largest float below 2^31.
    /// </summary>
    [Theory]
    [InlineData(1234.5f, UVScoreDisplay.FractionPrecision.Tenths, SignDisplay.None, "1,234.5")]
    [InlineData(1234.5f, UVScoreDisplay.FractionPrecision.None, SignDisplay.None, "1,234")]
    [InlineData(1234.5f, UVScoreDisplay.FractionPrecision.Hundredths, SignDisplay.None, "1,234.50")]
    [InlineData(-5000f, UVScoreDisplay.FractionPrecision.None, SignDisplay.All, "-5000")]
    [InlineData(0f, UVScoreDisplay.FractionPrecision.None, SignDisplay.None, "0")]
    [InlineData(3e9f, UVScoreDisplay.FractionPrecision.None, SignDisplay.None, "2,147,483,520")]
    public void TheScoreGroupsThousandsAndHidesLeadingZeros(float value, UVScoreDisplay.FractionPrecision precision, SignDisplay sign, string shown)
    {
        using var host = Host();
        var score = Place(New<UVScoreDisplay>().Set(s => (s.fractionPrecision, s.displaySign) = (precision, sign)));
        score.SetScore(value);
        Assert.Equal(shown, Read(score, Score));
        // The first active glyph need not be a digit: for -5000 it is the minus sign.
        Assert.Same(score.Glyphs.First(glyph => glyph.GameObject.ActiveSelf).GameObject.Transform, score.FirstDigitTransform);
    }

    [Fact]
    public void RightAlignedGlyphsEndOnTheRightEdgeAndFitTheHeight()
    {
        using var host = Host();
        var score = Place(New<UVScoreDisplay>().Set(s => s.alignment = UvTextAlignment.Right));
        score.SetScore(987);
        var rect = score.Rect.Rect;
        var shown = score.Glyphs.Where(glyph => glyph.GameObject.ActiveSelf).Select(glyph => (RectTransform)glyph.GameObject.Transform).ToArray();
        var last = shown[^1];
        // The share of its cell that the units glyph fills. Half of that width, added to the
        // glyph's centre, gives the visible right edge, which must meet the edge of the rect
        // although the cell itself may reach beyond it.
        var width = DigitFonts.Score.GlyphWidths[score.Glyphs[(int)UVScoreDisplay.GlyphPosition.Units].Offset];
        Assert.Equal(rect.XMax, last.AnchoredPosition.X + last.Rect.Width * width / 2, 2);
        Assert.All(shown, glyph => Assert.True(glyph.Rect.Height <= rect.Height + 0.01f));
        Assert.All(shown.Zip(shown.Skip(1)), pair => Assert.True(pair.First.AnchoredPosition.X < pair.Second.AnchoredPosition.X));
    }

    /// <summary>
    /// Every clock of a run writes minutes, seconds and thousandths between colons, as the breakdown after a mud bog does; the
    /// drag race's penalties are no clock, and write seconds with a point, as its penalty messages do.
    /// </summary>
    [Fact]
    public void EveryClockOfTheRunsWritesATimeAsTheBreakdownDoes()
    {
        using var host = Host();
        var breakdown = TimeSpan.FromSeconds(11.183).ToString(@"mm\:ss\:fff", System.Globalization.CultureInfo.InvariantCulture);
        foreach (var key in new[] { DragModeHUD.Key, FreestyleModeHUD.Key, MudBoggingModeHUD.Key, PracticeEventHUD.Key })
        {
            // Includes inactive timers, so clocks that a HUD keeps hidden at first are checked
            // too.
            var timers = AssetsAPI.Instantiate(key).GetComponentsInChildren<UVTimer>(true);
            Assert.NotEmpty(timers);
            foreach (var timer in timers)
            {
                timer.MilliSeconds = 11_183;
                var shown = Read(timer, Timer).TrimStart('+');
                if (key == DragModeHUD.Key && timer.SceneObject.Name == "PenaltyTimer")
                {
                    Assert.Equal("11.183", shown);
                    continue;
                }
                // A clock with minutes must match 00:11:183 in full. One without them must match
                // its end, such as 11:183.
                Assert.True(timer.ShowMinutes ? shown == breakdown : breakdown.EndsWith(shown, StringComparison.Ordinal),
                    $"{key}'s {timer.SceneObject.Name} writes {shown} where the breakdown writes {breakdown}");
            }
        }
    }

    static TestHost Host() => new(new EngineOptions { Width = 1280, Height = 720 });

    /// <summary>
    /// Callers must go on with the returned copy, because the display passed in is destroyed along
    /// with its canvas.
    /// </summary>
    static T Place<T>(T display) where T : Component
    {
        var canvas = New<Canvas>("Hud");
        display.Rect.SetParent(canvas.Transform, worldPositionStays: false);
        display.Rect.SizeDelta = new Vector2(600, 80);
        // Wakes again under the canvas, as a display on a template does.
        var copy = EngineObject.Instantiate(canvas.SceneObject);
        EngineObject.DestroyImmediate(canvas.SceneObject);
        return copy.GetComponentInChildren<T>()!;
    }

    /// <summary>
    /// Joins the glyphs in array order and skips inactive ones, so hidden leading zeros leave no
    /// gap in the text.
    /// </summary>
    static string Read(UvDigitDisplay display, string cells) =>
        string.Concat(display.Glyphs.Where(glyph => glyph.GameObject.ActiveSelf).Select(glyph => cells[(int)glyph.Offset]));
}
