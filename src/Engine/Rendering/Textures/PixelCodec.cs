/*
 * Converts between a Color and the packed bytes of a pixel. Read and Write both find a channel
 * from the two tables at the end, Channels and BytesPerChannel, and index counts pixels, not
 * bytes. The two must mirror each other in channel order, or a pixel would not come back as it was
 * written.
 */
using System.Runtime.InteropServices;

namespace Engine.Rendering;

/// <summary>Reads and writes single pixels of any texture format.</summary>
internal static class PixelCodec
{
    public static int BytesPerPixel(TextureFormat format) => Channels(format) * BytesPerChannel(format);

    public static Color Read(ReadOnlySpan<byte> pixels, int index, TextureFormat format)
    {
        if (format == TextureFormat.Alpha8)
            return new Color(1, 1, 1, pixels[index] / 255f);
        var (channels, size) = (Channels(format), BytesPerChannel(format));
        // Channels that the format lacks keep these values, so an RHalf pixel reads as (r, 0, 0,
        // 1).
        Span<float> value = [0, 0, 0, 1];
        for (var channel = 0; channel < channels; channel++)
        {
            // For pixel 3, channel 1 of RgHalf this is (3 * 2 + 1) * 2, so byte 14.
            var source = pixels[((index * channels + channel) * size)..];
            value[channel] = size switch
            {
                1 => source[0] / 255f,
                2 => (float)MemoryMarshal.Read<Half>(source),
                _ => MemoryMarshal.Read<float>(source),
            };
        }

        return format == TextureFormat.Argb32 ? new Color(value[1], value[2], value[3], value[0]) : new Color(value[0], value[1], value[2], value[3]);
    }

    public static void Write(Span<byte> pixels, int index, TextureFormat format, Color color)
    {
        var (channels, size) = (Channels(format), BytesPerChannel(format));
        // Listed in stored order. The loop stops at the format's channel count, so values beyond
        // it are dropped.
        ReadOnlySpan<float> value = format == TextureFormat.Argb32
            ? [color.A, color.R, color.G, color.B]
            : [format == TextureFormat.Alpha8 ? color.A : color.R, color.G, color.B, color.A];
        for (var channel = 0; channel < channels; channel++)
        {
            var target = pixels[((index * channels + channel) * size)..];
            // Adding a half rounds to the nearest step: 0.5 becomes 128. Only byte formats clamp;
            // half and float ones keep values outside 0 to 1.
            if (size == 1)
                target[0] = (byte)(Math.Clamp(value[channel], 0, 1) * 255 + 0.5f);
            else if (size == 2)
                MemoryMarshal.Write(target, (Half)value[channel]);
            else
                MemoryMarshal.Write(target, value[channel]);
        }
    }

    /// <summary>
    /// A format not listed counts as one channel, and below as one byte, so a new format may need
    /// an entry in both.
    /// </summary>
    static int Channels(TextureFormat format) => format switch
    {
        TextureFormat.Rgba32 or TextureFormat.Argb32 or TextureFormat.RgbaHalf or TextureFormat.RgbaFloat => 4,
        TextureFormat.Rgb24 => 3,
        TextureFormat.RgHalf or TextureFormat.RgFloat => 2,
        _ => 1,
    };

    static int BytesPerChannel(TextureFormat format) => format switch
    {
        TextureFormat.RHalf or TextureFormat.RgHalf or TextureFormat.RgbaHalf => 2,
        TextureFormat.RFloat or TextureFormat.RgFloat or TextureFormat.RgbaFloat or TextureFormat.Depth => 4,
        _ => 1,
    };
}
