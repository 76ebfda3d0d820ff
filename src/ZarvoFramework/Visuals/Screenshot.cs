namespace ZarvoFramework.Visuals;

/// <summary>Takes the small pictures of the screen that go with backups and error reports.</summary>
public static class Screenshot
{
    /// <summary>The finished frame, no taller than asked, or null when nothing can be drawn. The caller owns it.</summary>
    public static async Task<Texture2D?> Capture(int textureHeight)
    {
        var height = Math.Min(Screen.Height, textureHeight);
        var width = Scalar.RoundToInt((float)Screen.Width / Screen.Height * height);
        await Wait.EndOfFrame();
        if (!Graphics.IsAvailable)
            return null;

        var capture = Graphics.CaptureScreen();
        var scaled = RenderTexture.GetTemporary(width, height, depthBits: 24);
        try
        {
            Graphics.Blit(capture, scaled);
            var picture = scaled.ToTexture2D(TextureFormat.Rgb24);
            picture.Name = nameof(Screenshot);
            return picture;
        }
        finally
        {
            EngineObject.Destroy(capture);
            RenderTexture.ReleaseTemporary(scaled);
        }
    }
}
