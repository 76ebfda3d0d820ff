namespace ZarvoFramework.Visuals;

/// <summary>Fills textures from render textures, and makes sprites of them.</summary>
public static partial class TextureExtensions
{
    const float SecondsBetweenSlices = 0.033f;

    /// <summary>Reads back in vertical slices, so that no one frame pays for all of it. Any thread may call this.</summary>
    public static async Task ReadPixels(this Texture2D texture, RenderTexture source, int width, int height, int frames)
    {
        Enforce.Argument.IsGreaterThanOrEqual(frames, 1);
        await Wait.MainThread();

        var sliceWidth = (width + frames - 1) / frames;
        for (var x = 0; x < width; x += sliceWidth)
        {
            if (texture != null && source != null)
            {
                using (source.SetActiveRenderTex())
                    texture.ReadPixels(new Rect(x, 0, Math.Min(width - x, sliceWidth), height), x, 0);
            }

            await Wait.RealSeconds(SecondsBetweenSlices);
        }

        if (texture != null)
            texture.Apply();
    }
}
