/*
 * Converts between raw RGBA pixels and PNG or JPEG files through SkiaSharp. The two encoders only
 * choose a format and alpha type and hand over to Encode, which checks the size, flips the rows
 * and compresses. TryDecode goes the other way and flips last. No state is kept between calls.
 */
using SkiaSharp;

namespace Engine.UI.Drawing;

/// <summary>Reads and writes PNG and JPEG files, on any thread. Pixels are RGBA bytes with the bottom row first.</summary>
public static class ImageCodec
{
    public static byte[] EncodePng(ReadOnlySpan<byte> pixels, int width, int height) =>
        Encode(pixels, new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul), SKEncodedImageFormat.Png, 100);

    public static byte[] EncodeJpeg(ReadOnlySpan<byte> pixels, int width, int height, int quality = 75) =>
        Encode(pixels, new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque), SKEncodedImageFormat.Jpeg, quality);

    /// <summary>Returns false when the bytes are not a whole image file.</summary>
    public static bool TryDecode(ReadOnlySpan<byte> file, out byte[] pixels, out int width, out int height)
    {
        (pixels, width, height) = ([], 0, 0);
        if (file.IsEmpty)
            return false;

        using var data = SKData.CreateCopy(file);
        using var codec = SKCodec.Create(data);
        if (codec == null)
            return false;

        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        // The size is tested first because GetPixels allocates the whole array. Any result but
        // Success counts as failure, including the one for a file that is cut short.
        if (info.BytesSize64 > Array.MaxLength || codec.GetPixels(info, out var decoded) != SKCodecResult.Success)
            return false;

        (pixels, width, height) = (FlipRows(decoded, info.Height), info.Width, info.Height);
        return true;
    }

    static unsafe byte[] Encode(ReadOnlySpan<byte> pixels, SKImageInfo info, SKEncodedImageFormat format, int quality)
    {
        // An empty size must be refused here, since FlipRows divides by the height. The exact
        // length makes its stride four bytes times the width.
        if (info.IsEmpty || pixels.Length != info.BytesSize64)
            throw new ArgumentException($"{pixels.Length} bytes are not an RGBA image of {info.Width} x {info.Height}.", nameof(pixels));

        fixed (byte* address = FlipRows(pixels, info.Height))
        {
            // The pixmap points into the flipped array without copying it, so encoding has to
            // finish while the array is pinned.
            using var pixmap = new SKPixmap(info, (nint)address);
            using var data = pixmap.Encode(format, quality) ?? throw new InvalidOperationException($"Could not encode the image as {format}.");
            return data.ToArray();
        }
    }

    // Image files start with the top row.
    static byte[] FlipRows(ReadOnlySpan<byte> pixels, int rows)
    {
        var flipped = new byte[pixels.Length];
        var stride = pixels.Length / rows;
        // For 2 x 3 pixels, 24 bytes, the stride is 8: row 0 lands at offset 16 and row 2 at 0.
        for (var row = 0; row < rows; row++)
            pixels.Slice(row * stride, stride).CopyTo(flipped.AsSpan((rows - 1 - row) * stride));
        return flipped;
    }
}
