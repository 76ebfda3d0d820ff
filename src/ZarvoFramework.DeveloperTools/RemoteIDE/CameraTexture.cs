using ZarvoFramework.Imaging;

namespace ZarvoFramework;

/// <summary>
/// A still picture for the inspector: what one chosen camera sees, drawn on demand, or the game's screen as the player sees it,
/// scaled down and read back as raw pixels. Its textures stay between captures and are made again only when the size changes.
/// </summary>
public sealed class CameraTexture
{
    RenderTexture? m_renderTexture;

    /// <summary>The camera to capture; none for the game's screen.</summary>
    public Camera? Camera { get; set; }

    /// <summary>The share of the source's size that the picture has.</summary>
    public float Scale { get; set; } = 1f;

    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>How many times the capture target was made, which happens only when the size changes.</summary>
    public int TexturesMade { get; private set; }

    /// <summary>Takes one picture. Runs on the main thread, from the next frame on.</summary>
    public async Task<RawTexture> Update()
    {
        await Wait.NextFrame();
        var camera = Camera != null && !Camera.IsDestroyed ? Camera : null;
        if (camera != null)
        {
            var source = camera.TargetTexture;
            RebuildTextures(source?.Width ?? camera.PixelWidth, source?.Height ?? camera.PixelHeight);
            if (!Graphics.IsAvailable)
                return new RawTexture(camera.RenderInSoftware(Width, Height));
            Draw(camera, source);
            return new RawTexture(await ReadInStrips(m_renderTexture!));
        }

        RebuildTextures(Screen.Width, Screen.Height);
        return new RawTexture(Shrunk(ScreenPicture()));
    }

    public void RebuildTextures(int actualWidth, int actualHeight)
    {
        (Width, Height) = (Math.Max(1, (int)(actualWidth * Scale)), Math.Max(1, (int)(actualHeight * Scale)));
        if (!Graphics.IsAvailable || m_renderTexture != null && m_renderTexture.Width == Width && m_renderTexture.Height == Height)
            return;
        if (m_renderTexture != null)
            EngineObject.Destroy(m_renderTexture);
        m_renderTexture = new RenderTexture(Width, Height, 16) { Name = "VirtualFile texture" };
        TexturesMade++;
    }

    /// <summary>A camera with a target of its own is copied, not drawn again; one without is drawn once into the capture target.</summary>
    void Draw(Camera camera, RenderTexture? own)
    {
        if (own != null)
        {
            Graphics.Blit(own, m_renderTexture);
        }
        else
        {
            camera.TargetTexture = m_renderTexture;
            try
            {
                camera.Render();
            }
            finally
            {
                camera.TargetTexture = null;
            }
        }
    }

    /// <summary>Reads the capture back a tenth at a time, 33 ms apart, so that no frame pays for the whole picture.</summary>
    async Task<Texture2D> ReadInStrips(RenderTexture source)
    {
        const int Strips = 10;
        var picture = new Texture2D(source.Width, source.Height, TextureFormat.Rgba32) { Name = "VirtualFile texture" };
        for (var strip = 0; strip < Strips; strip++)
        {
            var (from, to) = (source.Height * strip / Strips, source.Height * (strip + 1) / Strips);
            if (to > from && source == m_renderTexture)
            {
                using var saved = Graphics.SaveState();
                RenderTexture.Active = source;
                picture.ReadPixels(new Rect(0, from, source.Width, to - from), 0, from);
            }
            if (strip < Strips - 1)
                await Wait.RealSeconds(0.033f);
        }
        return picture;
    }

    /// <summary>The last frame as shown; without a display, the main camera's view drawn on the processor.</summary>
    static Texture2D ScreenPicture()
    {
        if (Graphics.IsAvailable)
            return Graphics.CaptureScreen();
        var main = Camera.Main ?? Camera.All.FirstOrDefault();
        return main != null ? main.RenderInSoftware(Screen.Width, Screen.Height) : new Texture2D(Screen.Width, Screen.Height, TextureFormat.Rgba32);
    }

    Texture2D Shrunk(Texture2D picture)
    {
        if (picture.Width == Width && picture.Height == Height)
            return picture;

        var small = new Texture2D(Width, Height, TextureFormat.Rgba32) { Name = "VirtualFile texture" };
        var whole = new RawTexture(picture);
        var pixels = small.RawData;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var colour = whole.GetColor32(x * picture.Width / Width, y * picture.Height / Height);
                var at = 4 * (x + y * Width);
                (pixels[at], pixels[at + 1], pixels[at + 2], pixels[at + 3]) = (colour.R, colour.G, colour.B, colour.A);
            }
        }
        EngineObject.Destroy(picture);
        return small;
    }
}
