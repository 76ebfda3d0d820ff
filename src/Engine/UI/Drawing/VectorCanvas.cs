using SkiaSharp;

namespace Engine.UI.Drawing;

/// <summary>Draws vector art into pixels, on any thread. The origin is at the top left and y runs down.</summary>
public sealed class VectorCanvas
{
    readonly SKCanvas m_canvas;

    VectorCanvas(SKCanvas canvas, Vector2 size) => (m_canvas, Size) = (canvas, size);

    /// <summary>The extent of the drawing in its own units, whatever its size in pixels.</summary>
    public Vector2 Size { get; }

    /// <summary>Draws a picture of <paramref name="size"/> units into a new texture.</summary>
    public static Texture2D ToTexture(int width, int height, Vector2 size, Action<VectorCanvas> draw, bool mips = true)
    {
        var texture = new Texture2D(width, height, TextureFormat.Rgba32, mips) { Wrap = TextureWrap.Clamp };
        texture.SetPixels32(ToPixels(width, height, size, draw));
        texture.Apply();
        return texture;
    }

    /// <summary>Draws a picture of <paramref name="size"/> units into pixels, bottom row first, alpha not premultiplied.</summary>
    public static unsafe Color32[] ToPixels(int width, int height, Vector2 size, Action<VectorCanvas> draw)
    {
        var pixels = new Color32[width * height];
        fixed (Color32* address = pixels)
        {
            using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul), (nint)address);
            surface.Canvas.Translate(0, height);
            surface.Canvas.Scale(width / size.X, -height / size.Y);
            draw(new VectorCanvas(surface.Canvas, size));
        }

        Unpremultiply(pixels, width);
        return pixels;
    }

    public void Fill(VectorPath path, Paint paint)
    {
        using var native = new SKPaint();
        paint.Draw(m_canvas, path.Native, native);
    }

    public void Fill(Paint paint) => Fill(VectorPath.Box(0, 0, Size.X, Size.Y), paint);

    public void Stroke(VectorPath path, float width, Paint paint, bool round = true)
    {
        using var native = VectorPath.Pen(width, round);
        paint.Draw(m_canvas, path.Native, native);
    }

    /// <summary>Draws a vector sprite stretched over a box.</summary>
    public void Draw(Sprite sprite, Rect box)
    {
        var drawing = sprite.Drawing ?? throw new ArgumentException($"Sprite '{sprite.Name}' is not vector art.", nameof(sprite));
        m_canvas.SaveLayer();
        m_canvas.Translate(box.X, box.Y);
        m_canvas.Scale(box.Width / sprite.Size.X, box.Height / sprite.Size.Y);
        drawing(new VectorCanvas(m_canvas, sprite.Size));
        m_canvas.Restore();
    }

    /// <summary>Draws only inside a path.</summary>
    public void Clipped(VectorPath clip, Action draw)
    {
        m_canvas.Save();
        m_canvas.ClipPath(clip.Native, SKClipOperation.Intersect, antialias: true);
        draw();
        m_canvas.Restore();
    }

    public void Transformed(Matrix3x2 matrix, Action draw)
    {
        m_canvas.Save();
        m_canvas.Concat(VectorPath.ToNative(matrix));
        draw();
        m_canvas.Restore();
    }

    static void Unpremultiply(Color32[] pixels, int width)
    {
        foreach (ref var pixel in pixels.AsSpan())
        {
            if (pixel.A is > 0 and < 255)
                pixel = new Color32(Undo(pixel.R, pixel.A), Undo(pixel.G, pixel.A), Undo(pixel.B, pixel.A), pixel.A);
        }

        // Clear pixels take a neighbour's colour, or filtering would draw a dark fringe round every shape.
        for (var i = 0; i < pixels.Length; i++)
        {
            if (pixels[i].A > 0)
                continue;

            var source = IsInk(i - 1) ? i - 1 : IsInk(i + 1) ? i + 1 : IsInk(i + width) ? i + width : IsInk(i - width) ? i - width : i - 1;
            pixels[i] = source < 0 ? new Color32(255, 255, 255, 0) : pixels[source] with { A = 0 };
        }

        bool IsInk(int index) => (uint)index < pixels.Length && pixels[index].A > 0;

        static byte Undo(byte channel, byte alpha) => (byte)Math.Min(255, (channel * 255 + alpha / 2) / alpha);
    }
}
