/*
 * Splits a score into decimal digits and puts each in a fixed glyph position, hiding leading zeros
 * and unwanted decimals. SetScore stores the score, fills the digit cells from billions down to
 * hundredths, then refreshes sign, separators and spacing. Cells go through SetCell, which applies
 * the chosen precision, so fractionPrecision must be up to date before they are set.
 */
namespace ZarvoFramework.UvDisplay;

/// <summary>Shows a score with thousands separators and up to two decimals in atlas glyphs, for trick and event scores.</summary>
public sealed class UVScoreDisplay : UvDigitDisplay
{
    public enum DelimiterType { Comma, Period }

    /// <summary>
    /// The numbers take part in SetCell's arithmetic: 17 minus the value is the last position that
    /// may show.
    /// </summary>
    public enum FractionPrecision { Hundredths = 1, Tenths = 2, None = 3 }

    /// <summary>
    /// The values are glyph indexes from 0 to 16, matching GlyphCount; the decimals must stay last
    /// for SetCell's cutoff to work.
    /// </summary>
    public enum GlyphPosition
    {
        Sign, Billions, BillionsSeperator, HundredMillions, TenMillions, Millions, MillionsSeperator, HundredThousands, TenThousands,
        Thousands, ThousandsSeperator, Hundreds, Tens, Units, UnitsSeperator, Tenths, Hundredths,
    }

    /// <summary>The largest float below 2^31.</summary>
    public const float MAX_SCORE_VALUE = 2_147_483_520;

    const long Hidden = -1;
    const long Comma = 14;
    const long Period = 11;

    /// <summary>
    /// Ordered from the largest place down, as SetScore subtracts each digit before going on. Units
    /// are missing because they show even when zero.
    /// </summary>
    static readonly (GlyphPosition Position, float Place)[] s_places =
    [
        (GlyphPosition.Billions, 1e9f), (GlyphPosition.HundredMillions, 1e8f), (GlyphPosition.TenMillions, 1e7f), (GlyphPosition.Millions, 1e6f),
        (GlyphPosition.HundredThousands, 1e5f), (GlyphPosition.TenThousands, 1e4f), (GlyphPosition.Thousands, 1e3f),
        (GlyphPosition.Hundreds, 100), (GlyphPosition.Tens, 10),
    ];

    internal SignDisplay displaySign = SignDisplay.None;
    internal DelimiterType delimiterOneType = DelimiterType.Comma;
    internal DelimiterType delimiterTwoType = DelimiterType.Period;
    internal FractionPrecision fractionPrecision = FractionPrecision.None;

    [Transient] float m_score;

    public float Score => m_score;

    /// <summary>How many decimals show; changing it redraws the score.</summary>
    public FractionPrecision Precision
    {
        get => fractionPrecision;
        set
        {
            if (fractionPrecision == value)
                return;
            // Must be stored before the redraw, because SetCell and UpdateSeparators read it.
            fractionPrecision = value;
            SetScore(m_score);
        }
    }

    /// <summary>The first glyph shown, for anchoring effects to the number.</summary>
    public RectTransform FirstDigitTransform =>
        Glyphs.FirstOrDefault(glyph => glyph.GameObject.ActiveSelf) is { } glyph
            ? (RectTransform)glyph.GameObject.Transform
            : throw new InvalidOperationException("Attempted to get first digit transform when none active");

    internal override SignDisplay SignMode => displaySign;

    protected override int GlyphCount => 17;

    protected override string DefaultFontPath => "UI/Monospace_UVScoreFontAsset";

    protected override float SpacingMultiplier => 5;

    public void SetScore(float score)
    {
        m_score = score;
        IsNegative = score < 0;
        // Only the digits are limited; m_score keeps the value as given.
        var rest = Math.Min(Math.Abs(score), MAX_SCORE_VALUE);
        var shown = false;
        foreach (var (position, place) in s_places)
        {
            var digit = (long)(rest / place);
            // Stays true once a place is reached, so inner zeros show: 1005 hides the places above
            // thousands, then shows 1, 0, 0 and 5.
            shown |= rest >= place;
            SetCell((int)position, shown ? digit : Hidden);
            rest -= digit * place;
        }

        var units = (long)rest;
        SetCell((int)GlyphPosition.Units, units);
        // Decimals are cut, not rounded: 0.75 gives 7 tenths and 5 hundredths, and with Tenths
        // precision only the 7 shows.
        var tenths = (long)((rest - units) * 10) % 10;
        SetCell((int)GlyphPosition.Tenths, tenths);
        SetCell((int)GlyphPosition.Hundredths, (long)((rest - units - tenths / 10f) * 100) % 10);
        UpdateSign();
        UpdateSeparators();
        UpdateSpacing();
    }

    public override void RebuildLayout()
    {
        UpdateSign();
        UpdateSeparators();
        UpdateSpacing();
    }

    protected override void UpdateCells()
    {
        UpdateSign();
        UpdateSeparators();
        TintColor = tintColor;
        UpdateSpacing();
        // Leaves the display at zero, so an earlier score has to be set again afterwards.
        SetScore(0);
    }

    protected override void SetCell(int position, long cell)
    {
        if (cell == Hidden)
            Show(position, 0, false);
        else
            Show(position, cell, position <= 17 - (int)fractionPrecision);
    }

    void UpdateSeparators()
    {
        var group = delimiterOneType == DelimiterType.Period ? Period : Comma;
        SetCell((int)GlyphPosition.BillionsSeperator, m_score >= 1e9f ? group : Hidden);
        SetCell((int)GlyphPosition.MillionsSeperator, m_score >= 1e6f ? group : Hidden);
        SetCell((int)GlyphPosition.ThousandsSeperator, m_score >= 1e3f ? group : Hidden);
        // None needs its own check here, as SetCell's cutoff of 14 would still let this separator
        // show.
        SetCell((int)GlyphPosition.UnitsSeperator, fractionPrecision == FractionPrecision.None ? Hidden
            : delimiterTwoType == DelimiterType.Period ? Period : Comma);
    }
}
