namespace Engine.Tests.Rendering;

public sealed class SideWritesTests : StageTests
{
    /// <summary>
    /// Rows handed to the writing thread band by band are in the texture, each where it belongs, as soon as the hand-over ends,
    /// for the main context to read or draw over; a second context that shared nothing, or was current with no picture to draw
    /// into, would take the writes without a word and leave the texture as it was.
    /// </summary>
    [Fact]
    public void RowsHandedOverAreInTheTextureOnceTheHandOverEnds()
    {
        const int Width = 24, Height = 10;
        m_stage.Host.Step();
        var target = new RenderTexture(Width, Height);
        var read = new Texture2D(Width, Height, TextureFormat.Rgba32);
        try
        {
            var pixels = new uint[Width * Height];
            for (var i = 0; i < pixels.Length; i++)
                pixels[i] = 0xFF000000u | (uint)i * 2654435761u >> 8;
            Assert.Equal(Gpu.IsSoftware, SideWrites.Begin(target, PixelRect.Of(target), pixels));
            if (!Gpu.IsSoftware)
                return;
            SideWrites.Write(0, 3);
            SideWrites.Write(3, Height);
            SideWrites.End();
            using (Graphics.SaveState())
            {
                Graphics.SetTarget(target);
                read.ReadPixels(new Rect(0, 0, Width, Height));
            }

            var expected = pixels.Select(pixel => new Color32((byte)pixel, (byte)(pixel >> 8), (byte)(pixel >> 16), (byte)(pixel >> 24)));
            Assert.Equal(expected, read.GetPixels32());
        }
        finally
        {
            EngineObject.DestroyImmediate(target);
            EngineObject.DestroyImmediate(read);
        }
    }
}
