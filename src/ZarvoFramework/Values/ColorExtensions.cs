namespace ZarvoFramework.Values;

/// <summary>Brightness and rich-text forms of a colour.</summary>
public static class ColorExtensions
{
    public static Color SetAlpha(this Color color, float alpha) => color.WithAlpha(alpha);

    // Summed in double precision, so that white comes out at exactly 1.
    public static float PerceivedBrightness(this Color color) =>
        (float)Math.Sqrt(0.299 * color.R * color.R + 0.587 * color.G * color.G + 0.114 * color.B * color.B);

    public static bool IsBrightColor(this Color color, float threshold = 0.5f) => color.PerceivedBrightness() >= threshold;

    public static string ToHexRGBA(this Color color) => $"{color.ToHexRGB()}{((Color32)color).A:X2}";

    public static string ToHexRGB(this Color color)
    {
        Color32 bytes = color;
        return $"#{bytes.R:X2}{bytes.G:X2}{bytes.B:X2}";
    }
}
