namespace ZarvoFramework.Visuals;

/// <summary>Takes the small pictures of the screen that go with backups and error reports.</summary>
public static class Screenshot
{
    /// <summary>The finished frame, no taller than asked, or null when nothing can be drawn. The caller owns it.</summary>
    public static async Task<Texture2D?> Capture(int textureHeight)
    {
        var (width, height) = SizeFor(textureHeight);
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

    /// <summary>
    /// What the camera sees, without the screens and notices drawn over it, in the screen's shape and no taller than asked; null
    /// when nothing can be drawn. The caller owns it.
    /// </summary>
    public static Texture2D? CaptureView(Camera camera, int textureHeight)
    {
        if (!Graphics.IsAvailable)
            return null;

        var (width, height) = SizeFor(textureHeight);
        var target = RenderTexture.GetTemporary(width, height, depthBits: 24);
        var previous = camera.TargetTexture;
        try
        {
            camera.TargetTexture = target;
            camera.Render();
            var picture = target.ToTexture2D(TextureFormat.Rgb24);
            picture.Name = nameof(Screenshot);
            return picture;
        }
        finally
        {
            camera.TargetTexture = previous;
            RenderTexture.ReleaseTemporary(target);
        }
    }

    static (int Width, int Height) SizeFor(int textureHeight)
    {
        var height = Math.Min(Screen.Height, textureHeight);
        return (Scalar.RoundToInt((float)Screen.Width / Screen.Height * height), height);
    }
}
