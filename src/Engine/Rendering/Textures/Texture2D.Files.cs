using System.Runtime.InteropServices;
using SkiaSharp;

namespace Engine.Rendering;

public sealed partial class Texture2D
{
    public byte[] EncodePng() => Encode(SKEncodedImageFormat.Png, 100);

    public byte[] EncodeJpeg(int quality = 75) => Encode(SKEncodedImageFormat.Jpeg, quality);

    /// <summary>Takes the size and pixels of a PNG or JPEG file. Returns false, changing nothing, when the bytes are not one.</summary>
    public bool LoadImage(ReadOnlySpan<byte> file)
    {
        if (file.IsEmpty)
            return false;
        using var data = SKData.CreateCopy(file);
        using var codec = SKCodec.Create(data);
        if (codec == null)
            return false;
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        if (codec.GetPixels(info, out var pixels) != SKCodecResult.Success)
            return false;

        Format = TextureFormat.Rgba32;
        SetSize(info.Width, info.Height);
        FlipRows(pixels, Height);
        m_pixels = pixels;
        ReleaseStorage();
        return true;
    }

    unsafe byte[] Encode(SKEncodedImageFormat format, int quality)
    {
        var pixels = GetPixels32();
        FlipRows(MemoryMarshal.AsBytes(pixels.AsSpan()), Height);
        var alpha = format == SKEncodedImageFormat.Png ? SKAlphaType.Unpremul : SKAlphaType.Opaque;
        fixed (Color32* address = pixels)
        {
            using var pixmap = new SKPixmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, alpha), (nint)address);
            using var data = pixmap.Encode(format, quality) ?? throw new InvalidOperationException($"Could not encode texture '{Name}'.");
            return data.ToArray();
        }
    }

    // Image files start with the top row.
    static void FlipRows(Span<byte> pixels, int rows)
    {
        var spare = new byte[pixels.Length / rows];
        for (var row = 0; row < rows / 2; row++)
        {
            var lower = pixels.Slice(row * spare.Length, spare.Length);
            var upper = pixels.Slice((rows - 1 - row) * spare.Length, spare.Length);
            lower.CopyTo(spare);
            upper.CopyTo(lower);
            spare.CopyTo(upper);
        }
    }
}
