/*
 * Bakes a gradient into one line of pixels, or copies one gradient's state onto another, and
 * accepts null gradients in both.
 */
namespace ZarvoFramework.Visuals;

/// <summary>Bakes and copies gradients.</summary>
public static class GradientExtensions
{
    const int DefaultWidth = 128;

    public static Texture2D ToTexture(this Gradient? gradient, int width, int height) => gradient.ToTexture(new Texture2D(width, height));

    /// <summary>Writes the first column of a tall texture, or else the first row. No gradient gives white.</summary>
    public static Texture2D ToTexture(this Gradient? gradient, Texture2D? texture = null)
    {
        // The caller gets back the texture it passed in, or a new 128 by 1 one if it passed none.
        if (texture == null)
            texture = new Texture2D(DefaultWidth, 1);

        // A square texture counts as wide, so its first row is written.
        var tall = texture.Height > texture.Width;
        var length = tall ? texture.Height : texture.Width;
        // Positions are i / length: a width of 4 samples 0, 0.25, 0.5 and 0.75.
        for (var i = 0; i < length; i++)
            texture.SetPixel(tall ? 0 : i, tall ? i : 0, gradient?.Evaluate((float)i / length) ?? Color.White);

        texture.Apply();
        return texture;
    }

    public static void CopyState(this Gradient? destination, Gradient? source)
    {
        // With either side null the destination keeps its state.
        if (destination is null || source is null)
            return;

        destination.SetKeys(source.ColorKeys, source.AlphaKeys);
        destination.Mode = source.Mode;
    }
}
