using System.Globalization;

namespace Kavo.Tests.Events;

/// <summary>
/// One run reads one time wherever it is written: the result card's splits and total, the best time in the event picker, a
/// board's best and the clock's digits. The card wrote 37.295 where the picker wrote 00:37:294, and the best scores
/// 00:18:8400; taken in ticks at single precision, a time of 61.25 s read 01:01:249.
/// </summary>
public sealed class RaceTimeTests
{
    [Theory]
    [InlineData(37.295f, "00:37:295")]
    [InlineData(8.367f, "00:08:367")]
    [InlineData(61.25f, "01:01:250")]
    [InlineData(61.5f, "01:01:500")]
    [InlineData(3599.999f, "59:59:999")]
    [InlineData(-2f, "00:00:000")]
    public void TheCardThePickerAndTheClockWriteATimeAlike(float seconds, string shown)
    {
        Assert.Equal(shown, RaceTime.Format(seconds));
        Assert.Equal(shown, VersusScreenUI.GetTimeDisplayString(seconds));
        Assert.Equal(shown, RaceTime.FormatMilliseconds(ZarvoFramework.UvDisplay.UVTimer.WholeMilliseconds(seconds)));
        if (seconds > 0)
            Assert.Equal(shown, new DragBracketResult().FormatScore(seconds));
    }

    /// <summary>The computer's board kept hundredths and wrote 00:27:080 for the run that the card and the picker wrote 00:27:087.</summary>
    [Theory]
    [InlineData(27.087f)]
    [InlineData(37.295f)]
    [InlineData(18.84f)]
    [InlineData(61.25f)]
    [InlineData(3599.999f)]
    public void ABoardsBestTimeReadsAsTheCardAndThePickerDo(float seconds)
    {
        var board = new LeaderboardInfo { IsTimeScore = true };
        Assert.Equal(RaceTime.Format(seconds), board.FormatScore(board.PlatformScore(seconds)));
        Assert.Equal(RaceTime.Milliseconds(seconds), Scoring.GetPlatformScore(board, seconds));
    }

    /// <summary>The best scores wrote 24100 where the event picker wrote 24,100 for the same freestyle run.</summary>
    [Theory]
    [InlineData(24100, "24,100")]
    [InlineData(13815, "13,815")]
    [InlineData(950, "950")]
    [InlineData(0, "0")]
    public void ABoardOfPointsWritesThemAsThePickerDoes(long points, string shown)
    {
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-GB");
        try
        {
            Assert.Equal(shown, new LeaderboardInfo().FormatScore(points));
            Assert.Equal(shown, new FreestyleScore().FormatScore(points));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }
}
