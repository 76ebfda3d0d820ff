using System.IO;
using System.Runtime.InteropServices;
using Engine.UI.Drawing;

namespace ZarvoFramework.Imaging;

/// <summary>Writes an image as a baseline JPEG without stalling frames. The quality runs from 1 to 100.</summary>
public sealed class JPGEncoder(float quality)
{
    readonly int m_quality = (int)Math.Clamp(quality, 1f, 100f);

    /// <summary>All the encoding happens on a worker, so the caller's thread stays within any time slice. The stream is left open.</summary>
    public async Task Encode(Stream stream, RawTexture image, long maxTimePerYield) => await stream.WriteAsync(await Task.Run(() => Encode(image)));

    byte[] Encode(RawTexture image)
    {
        var pixels = new Color32[image.width * image.height];
        for (var i = 0; i < pixels.Length; i++)
            pixels[i] = image.GetColor32(i % image.width, i / image.width);
        return ImageCodec.EncodeJpeg(MemoryMarshal.AsBytes(pixels.AsSpan()), image.width, image.height, m_quality);
    }
}
