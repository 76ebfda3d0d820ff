using System.Runtime.InteropServices;

namespace Engine.Rendering;

public sealed partial class Texture2D
{
    public byte[] EncodePng() => ImageCodec.EncodePng(MemoryMarshal.AsBytes(GetPixels32().AsSpan()), Width, Height);

    public byte[] EncodeJpeg(int quality = 75) => ImageCodec.EncodeJpeg(MemoryMarshal.AsBytes(GetPixels32().AsSpan()), Width, Height, quality);

    /// <summary>Takes the size and pixels of a PNG or JPEG file. Returns false, changing nothing, when the bytes are not one.</summary>
    public bool LoadImage(ReadOnlySpan<byte> file)
    {
        if (!ImageCodec.TryDecode(file, out var pixels, out var width, out var height))
            return false;

        Format = TextureFormat.Rgba32;
        SetSize(width, height);
        m_pixels = pixels;
        ReleaseStorage();
        return true;
    }
}
