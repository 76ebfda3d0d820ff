using System.Runtime.InteropServices;

namespace ZarvoFramework.Imaging;

/// <summary>Decodes one pixel of a byte layout. Its channels are the bytes a pixel takes.</summary>
public abstract class RawTextureFormatter(int channels)
{
    public int Channels => channels;

    public abstract Color32 GetColor32(ReadOnlySpan<byte> bytes, int index);
}

/// <summary>Alpha, red, green, blue.</summary>
public sealed class ARGBRawTextureFormatter() : RawTextureFormatter(4)
{
    public override Color32 GetColor32(ReadOnlySpan<byte> bytes, int index) => new(bytes[index + 1], bytes[index + 2], bytes[index + 3], bytes[index]);
}

/// <summary>Red, green, blue; always opaque.</summary>
public sealed class RGBRawTextureFormatter() : RawTextureFormatter(3)
{
    public override Color32 GetColor32(ReadOnlySpan<byte> bytes, int index) => new(bytes[index], bytes[index + 1], bytes[index + 2]);
}

/// <summary>Red, green, blue, alpha.</summary>
public sealed class RGBARawTextureFormatter() : RawTextureFormatter(4)
{
    public override Color32 GetColor32(ReadOnlySpan<byte> bytes, int index) => new(bytes[index], bytes[index + 1], bytes[index + 2], bytes[index + 3]);
}

/// <summary>One byte that stands for all four channels.</summary>
public sealed class Alpha8RawTextureFormatter() : RawTextureFormatter(1)
{
    public override Color32 GetColor32(ReadOnlySpan<byte> bytes, int index) => new(bytes[index], bytes[index], bytes[index], bytes[index]);
}

/// <summary>Red, green, blue and alpha as half floats, from 0 to 1, as a scene drawn in high range stores them.</summary>
public sealed class RGBAHalfRawTextureFormatter() : RawTextureFormatter(8)
{
    public override Color32 GetColor32(ReadOnlySpan<byte> bytes, int index)
    {
        var pixel = MemoryMarshal.Cast<byte, Half>(bytes.Slice(index, 8));
        return new Color32(ToByte((float)pixel[0]), ToByte((float)pixel[1]), ToByte((float)pixel[2]), ToByte((float)pixel[3]));
    }

    internal static byte ToByte(float value) => (byte)(Math.Clamp(value, 0, 1) * 255 + 0.5f);
}

/// <summary>Red, green, blue and alpha as single floats, from 0 to 1.</summary>
public sealed class RGBAFloatRawTextureFormatter() : RawTextureFormatter(16)
{
    public override Color32 GetColor32(ReadOnlySpan<byte> bytes, int index)
    {
        var pixel = MemoryMarshal.Cast<byte, float>(bytes.Slice(index, 16));
        return new Color32(RGBAHalfRawTextureFormatter.ToByte(pixel[0]), RGBAHalfRawTextureFormatter.ToByte(pixel[1]),
            RGBAHalfRawTextureFormatter.ToByte(pixel[2]), RGBAHalfRawTextureFormatter.ToByte(pixel[3]));
    }
}
