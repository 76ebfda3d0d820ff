namespace ZarvoFramework.LayerStyles;

/// <summary>Splits the size of a soft effect into a hard dilation and a blur. The spread is a fraction.</summary>
public sealed class BoxBlurAndDilateSettings
{
    public BoxBlurAndDilateSettings(int sizeInPixels, float spread)
    {
        EnlargePixels = sizeInPixels + 2;
        getDilatePixels = (int)(sizeInPixels * spread + 0.5f);
        var blurredPixels = sizeInPixels - getDilatePixels;
        getBoxBlurRadius = MathF.Max(MathF.Min(blurredPixels / 10f, 1f) * 0.45f - 1.85f + blurredPixels, 0f);
    }

    public int EnlargePixels { get; }
    public int getDilatePixels { get; }
    public float getBoxBlurRadius { get; }
}
