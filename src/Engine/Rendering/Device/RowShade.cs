using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Engine.Rendering;

/// <summary>
/// A shade that fades from one row of a picture to another, laid over the picture's own pixels by the processor as the picture
/// is read back to be scaled, where a software driver would otherwise blend a quad of it over every pixel. The shade is the
/// same across each row, so a row takes one colour and one share of what lies under it, blended as the interface's alpha blend
/// blends: each channel keeps its share of what was there and adds the colour's share, the alpha as the colours.
/// </summary>
internal static class RowShade
{
    static RenderTexture? s_picture;
    static float s_bottom, s_top;
    static Color s_bottomColour, s_topColour;

    /// <summary>Whether a shade waits to be laid over <paramref name="picture"/> as it is next read back.</summary>
    public static bool Waits(RenderTexture? picture) => picture != null && s_picture == picture;

    /// <summary>
    /// Keeps a shade for <paramref name="picture"/> from <paramref name="bottom"/> to <paramref name="top"/>, shares of its height
    /// from its foot, in <paramref name="bottomColour"/> there and <paramref name="topColour"/> at the top, neither premultiplied.
    /// </summary>
    public static void Keep(RenderTexture picture, float bottom, float top, Color bottomColour, Color topColour) =>
        (s_picture, s_bottom, s_top, s_bottomColour, s_topColour) = (picture, bottom, top, bottomColour, topColour);

    /// <summary>The shade kept for one picture handed to another, as when the picture is filtered into a twin before it is shown.</summary>
    public static void Move(RenderTexture from, RenderTexture to)
    {
        if (s_picture == from)
            s_picture = to;
    }

    public static void Drop() => s_picture = null;

    /// <summary>
    /// Lays the shade kept for <paramref name="picture"/>, if any, over its pixels as read back from <paramref name="rows"/> of it
    /// (four bytes a pixel, rows from the bottom), and lets it go: <paramref name="pixels"/> starts at <paramref name="rows"/>'
    /// first row, which is row <paramref name="firstRow"/> of the <paramref name="pictureHeight"/> rows the shade is placed on.
    /// </summary>
    public static void LayOnce(RenderTexture picture, Span<uint> pixels, int width, int firstRow, int rows, int pictureHeight)
    {
        if (s_picture != picture)
            return;
        s_picture = null;
        Lay(pixels, width, firstRow, rows, pictureHeight, s_bottom, s_top, s_bottomColour, s_topColour);
    }

    /// <summary>The rows of a picture of <paramref name="pictureHeight"/> whose middles lie within the shade, first and past the last.</summary>
    public static (int First, int End) RowsOf(int pictureHeight, float bottom, float top) =>
        (Math.Clamp((int)MathF.Ceiling(bottom * pictureHeight - 0.5f), 0, pictureHeight), Math.Clamp((int)MathF.Ceiling(top * pictureHeight - 0.5f), 0, pictureHeight));

    /// <summary>The rows of the kept shade within a picture of <paramref name="pictureHeight"/>, first and past the last.</summary>
    public static (int First, int End) KeptRows(int pictureHeight) => RowsOf(pictureHeight, s_bottom, s_top);

    /// <summary>Lays a shade over <paramref name="pixels"/>, as <see cref="LayOnce"/> does, whatever is kept.</summary>
    internal static void Lay(Span<uint> pixels, int width, int firstRow, int rows, int pictureHeight, float bottom, float top, Color bottomColour, Color topColour)
    {
        var (first, end) = RowsOf(pictureHeight, bottom, top);
        (first, end) = (Math.Max(first, firstRow), Math.Min(end, firstRow + rows));
        var height = (top - bottom) * pictureHeight;
        for (var row = first; row < end; row++)
        {
            // At the row's middle, as the quad's colours are blended there.
            var along = Math.Clamp((row + 0.5f - bottom * pictureHeight) / height, 0, 1);
            var colour = Color.Lerp(bottomColour, topColour, along);
            LayRow(pixels.Slice((row - firstRow) * width, width), colour);
        }
    }

    /// <summary>
    /// One row under one colour: a channel becomes itself times what the colour's alpha leaves, in parts of 256, and the colour's
    /// own share, in 256ths of a level, rounded.
    /// </summary>
    static void LayRow(Span<uint> row, Color colour)
    {
        var alpha = Math.Clamp(colour.A, 0, 1);
        if (alpha <= 0)
            return;
        var keep = (ushort)MathF.Round((1 - alpha) * 256);
        // Rounded with a 256th of a level less than half, so that a channel's sum never passes sixteen bits.
        ushort Add(float share) => (ushort)(MathF.Round(Math.Clamp(share, 0, 1) * alpha * 255 * 256) + 127);
        var (red, green, blue, own) = (Add(colour.R), Add(colour.G), Add(colour.B), Add(1));
        var bytes = MemoryMarshal.AsBytes(row);
        var x = 0;
        if (Vector256.IsHardwareAccelerated)
        {
            var kept = Vector256.Create(keep);
            var added = Vector256.Create(red, green, blue, own, red, green, blue, own, red, green, blue, own, red, green, blue, own);
            for (; x + Vector256<byte>.Count <= bytes.Length; x += Vector256<byte>.Count)
            {
                var (low, high) = Vector256.Widen(Vector256.Create<byte>(bytes[x..]));
                low = Vector256.ShiftRightLogical(low * kept + added, 8);
                high = Vector256.ShiftRightLogical(high * kept + added, 8);
                Vector256.Narrow(low, high).CopyTo(bytes[x..]);
            }
        }

        Span<ushort> adds = [red, green, blue, own];
        for (; x < bytes.Length; x++)
            bytes[x] = (byte)(bytes[x] * keep + adds[x & 3] >> 8);
    }
}
