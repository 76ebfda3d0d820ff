using ZarvoFramework.UvDisplay;

namespace Kavo.Content.Screens.Kit;

/// <summary>
/// The glyph atlases of the race timers and score counters: the figures cut of the typeface in white on a 4 by 4 sheet,
/// tinted by each display. Cells from the top row down: 0-3, 4-7, 8 9 : . and + - (empty) ,
/// </summary>
static class DigitFonts
{
    const int CellPixels = 128;
    const string Cells = "0123456789:.+- ,";

    /// <summary>Proportional figures with narrow separators, as the times of the HUD want.</summary>
    public static UVTimerFontAsset Timer => s_timer ??= Create(Fonts.Figures, digit: 0.62f, separator: 0.3f, sign: 0.56f, spacing: 0.02f);

    /// <summary>Even widths, so that a rising score doesn't shuffle its digits.</summary>
    public static UVTimerFontAsset Score => s_score ??= Create(Fonts.Figures, digit: 0.64f, separator: 0.28f, sign: 0.64f, spacing: 0);

    static UVTimerFontAsset Create(Font font, float digit, float separator, float sign, float spacing)
    {
        var atlas = VectorCanvas.ToTexture(CellPixels * 4, CellPixels * 4, new Vector2(4), canvas =>
        {
            for (var cell = 0; cell < Cells.Length; cell++)
            {
                if (Cells[cell] == ' ')
                    continue;

                var glyph = VectorPath.Text(Cells[cell].ToString(), font, 0.86f).Moved(cell % 4 + 0.5f, cell / 4 + 0.62f);
                canvas.Fill(glyph, Color.White);
            }
        });
        atlas.Name = "DigitAtlas";
        var material = new Material("UI/Default") { MainTexture = atlas, Name = "DigitGlyphs" };
        var quads = new Material("UI/Glyph Quad") { MainTexture = atlas, Name = "DigitQuads" };
        float[] widths = [.. Enumerable.Repeat(digit, 10), separator, separator, sign, sign, separator];
        return UVTimerFontAsset.Create(material, widths, spacing, quads);
    }

    static UVTimerFontAsset? s_timer;
    static UVTimerFontAsset? s_score;
}
