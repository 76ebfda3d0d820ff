/*
 * Turns a signed count of milliseconds into digits and writes each one as an atlas cell number
 * into a row of ten glyphs. The setters of Minutes, Seconds and MilliSeconds end in ShowTime,
 * which splits the value and calls SetCell; that asks IsShown whether the position is visible and
 * hands both answers to the base class's Show. UpdateCells fills separators, zeros and spacing
 * when the base class wakes, and RebuildLayout does so again later, so a time has to be written
 * after them to be seen.
 */
namespace ZarvoFramework.UvDisplay;

/// <summary>Shows a time as minutes, seconds and milliseconds in atlas glyphs, for race times, penalties and bonus times.</summary>
public sealed class UVTimer : UvDigitDisplay
{
    public enum DelimiterType { Colon, Period }

    /// <summary>
    /// IsShown subtracts the value from 10 to find the last visible position, so the numbers run
    /// backwards: Three gives 9 (MilliSec), One gives 7 (ThouMillSec).
    /// </summary>
    public enum MillisecondPrecision { Three = 1, Two = 2, One = 3 }

    /// <summary>
    /// Each value is the glyph's index in Glyphs. IsShown tests ranges of these numbers and the
    /// base class writes the sign to cell 0, so the order can't change alone.
    /// </summary>
    public enum GlyphPosition { Sign, TenMinute, Minute, SeparatorOne, TenSecond, Second, SeparatorTwo, ThouMillSec, TenMilliSec, MilliSec }

    /// <summary>
    /// 100 minutes, the first time that two minute digits can't hold.
    /// </summary>
    const long MaxMilliseconds = 6_000_000;
    const long Colon = 10;
    const long Period = 11;

    internal SignDisplay displaySign = SignDisplay.All;
    internal DelimiterType delimiterOneType;
    internal DelimiterType delimiterTwoType;
    internal bool showMinutes = true;
    internal bool showMilliseconds = true;
    internal MillisecondPrecision millisecondPrecision = MillisecondPrecision.Three;

    [Transient] long m_timeInMilliSeconds;

    /// <summary>
    /// Reads back whole minutes because the division is between integers: setting 1.5 stores 90,000
    /// ms, which reads as 1.
    /// </summary>
    public float Minutes { get => m_timeInMilliSeconds / 60_000; set => MilliSeconds = (long)(value * 60_000); }

    /// <summary>
    /// The whole time in seconds, not the part after the minutes: 90,000 ms reads as 90.
    /// </summary>
    public float Seconds { get => m_timeInMilliSeconds / 1_000; set => MilliSeconds = (long)(value * 1_000); }

    /// <summary>The whole milliseconds that a clock shows for a time in seconds, none for a time below zero.</summary>
    public static long WholeMilliseconds(float seconds) => (long)(MathF.Max(seconds, 0) * 1000);

    public long MilliSeconds
    {
        get => m_timeInMilliSeconds;
        set
        {
            m_timeInMilliSeconds = value;
            ShowTime(value);
        }
    }

    public bool ShowMinutes
    {
        get => showMinutes;
        set
        {
            showMinutes = value;
            // This writes zeros to the minute and millisecond cells, so the stored time must be
            // shown again afterwards.
            RebuildLayout();
            ShowTime(m_timeInMilliSeconds);
        }
    }

    internal override SignDisplay SignMode => displaySign;

    protected override int GlyphCount => 10;

    protected override string DefaultFontPath => "UI/Default_UVTimerFontAsset";

    protected override float SpacingMultiplier => 1;

    public override void RebuildLayout()
    {
        UpdateSign();
        UpdateSeparators();
        ResetMinutes();
        ResetMilliseconds();
        UpdateSpacing();
    }

    /// <summary>Dashes in every digit cell, for a time that has no limit.</summary>
    public void SetTimeUnlimited()
    {
        foreach (var position in (ReadOnlySpan<GlyphPosition>)[GlyphPosition.TenMinute, GlyphPosition.Minute, GlyphPosition.TenSecond,
            GlyphPosition.Second, GlyphPosition.ThouMillSec, GlyphPosition.TenMilliSec, GlyphPosition.MilliSec])
            SetCell((int)position, Minus);
    }

    protected override void UpdateCells()
    {
        UpdateSign();
        UpdateSeparators();
        ResetMinutes();
        ResetMilliseconds();
        TintColor = tintColor;
        UpdateSpacing();
    }

    protected override void SetCell(int position, long cell) => Show(position, cell, IsShown(position));

    bool IsShown(int position) => position switch
    {
        >= 1 and <= 3 => showMinutes,
        4 or 5 => true,
        >= 6 => showMilliseconds && position <= 10 - (int)millisecondPrecision,
        _ => true,
    };

    /// <summary>
    /// For -83,456 the sign is noted and 83,456 is split: minutes 0 and 1, then the remaining
    /// 23,456 gives 2, 3, 4, 5 and 6.
    /// </summary>
    void ShowTime(long time)
    {
        var negative = time < 0;
        var rest = Math.Abs(time);
        if (rest >= MaxMilliseconds)
            throw new NotSupportedException("The timer only supports values of 99 minutes or less.");

        // Has to be set before UpdateSign below, which picks the sign's cell from it.
        IsNegative = negative;
        if (showMinutes)
        {
            SetCell((int)GlyphPosition.TenMinute, rest / 600_000);
            SetCell((int)GlyphPosition.Minute, rest % 600_000 / 60_000);
            rest %= 60_000;
        }

        SetCell((int)GlyphPosition.TenSecond, rest / 10_000);
        SetCell((int)GlyphPosition.Second, rest % 10_000 / 1_000);
        SetCell((int)GlyphPosition.ThouMillSec, rest % 1_000 / 100);
        SetCell((int)GlyphPosition.TenMilliSec, rest % 100 / 10);
        SetCell((int)GlyphPosition.MilliSec, rest % 10);
        UpdateSign();
    }

    void UpdateSeparators()
    {
        SetCell((int)GlyphPosition.SeparatorOne, delimiterOneType == DelimiterType.Period ? Period : Colon);
        SetCell((int)GlyphPosition.SeparatorTwo, delimiterTwoType == DelimiterType.Period ? Period : Colon);
    }

    void ResetMinutes()
    {
        SetCell((int)GlyphPosition.TenMinute, 0);
        SetCell((int)GlyphPosition.Minute, 0);
    }

    void ResetMilliseconds()
    {
        SetCell((int)GlyphPosition.ThouMillSec, 0);
        SetCell((int)GlyphPosition.TenMilliSec, 0);
        SetCell((int)GlyphPosition.MilliSec, 0);
    }
}
