namespace ZarvoFramework.Imaging;

/// <summary>Decodes one pixel of a byte layout.</summary>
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
