using System.Runtime.InteropServices;

namespace Engine.Rendering;

/// <summary>A texture whose pixels live on the CPU. Changes show after <see cref="Apply()"/>.</summary>
public sealed partial class Texture2D : Texture
{
    static Texture2D? s_white, s_black, s_clear, s_grey, s_flatNormal;

    byte[] m_pixels;
    int m_dirtyBottom, m_dirtyTop;

    // Where the pixels are not kept, what was written since the last upload: a fill of the whole, then areas in order.
    readonly List<(PixelRect Area, int Start)> m_unsentAreas = [];
    byte[] m_areaBytes = [];
    int m_areaBytesUsed;
    byte[]? m_fill;

    public Texture2D(int width, int height, TextureFormat format = TextureFormat.Rgba32, bool mips = false) : base(width, height, format)
    {
        UseMips = mips;
        m_pixels = new byte[width * height * PixelCodec.BytesPerPixel(format)];
    }

    public static Texture2D White => Shared(ref s_white, Color.White);
    public static Texture2D Black => Shared(ref s_black, new Color(0, 0, 0, 1));
    public static Texture2D Clear => Shared(ref s_clear, new Color(0, 0, 0, 0));
    public static Texture2D Grey => Shared(ref s_grey, new Color(0.5f, 0.5f, 0.5f, 1));
    public static Texture2D FlatNormal => Shared(ref s_flatNormal, new Color(0.5f, 0.5f, 1, 1));

    /// <summary>The pixels in the texture's own format: rows bottom first, with no padding.</summary>
    public Span<byte> RawData => m_pixels;

    internal override bool NeedsUpload => KeepsPixels ? m_dirtyTop > m_dirtyBottom : m_fill != null || m_unsentAreas.Count > 0;

    /// <summary>
    /// Whether the pixels stay in memory once sent to the GPU. A texture that is only written area by area and drawn from, as
    /// an atlas of glyphs is, need not keep them: each area is then held only until it is sent, and nothing can read the pixels
    /// back. Changing it leaves the pixels to be written anew.
    /// </summary>
    internal bool KeepsPixels
    {
        get;
        set
        {
            if (value == field)
                return;
            field = value;
            m_pixels = value ? new byte[Width * Height * PixelCodec.BytesPerPixel(Format)] : [];
            ForgetWrites();
        }
    } = true;

    public static Texture2D Solid(Color color)
    {
        var texture = new Texture2D(1, 1) { Name = "Solid", Filter = FilterMode.Point };
        texture.SetPixel(0, 0, color);
        return texture;
    }

    public Color GetPixel(int x, int y) => PixelCodec.Read(m_pixels, Wrapped(y, Height) * Width + Wrapped(x, Width), Format);

    public void SetPixel(int x, int y, Color color) => PixelCodec.Write(m_pixels, Wrapped(y, Height) * Width + Wrapped(x, Width), Format, color);

    public Color GetPixelBilinear(float u, float v)
    {
        var (x, y) = (u * Width - 0.5f, v * Height - 0.5f);
        var (left, bottom) = ((int)MathF.Floor(x), (int)MathF.Floor(y));
        var lower = Color.Lerp(GetPixel(left, bottom), GetPixel(left + 1, bottom), x - left);
        var upper = Color.Lerp(GetPixel(left, bottom + 1), GetPixel(left + 1, bottom + 1), x - left);
        return Color.Lerp(lower, upper, y - bottom);
    }

    public Color[] GetPixels()
    {
        var colors = new Color[Width * Height];
        for (var i = 0; i < colors.Length; i++)
            colors[i] = PixelCodec.Read(m_pixels, i, Format);
        return colors;
    }

    public Color32[] GetPixels32()
    {
        if (Format == TextureFormat.Rgba32)
            return MemoryMarshal.Cast<byte, Color32>(RawData).ToArray();
        var colors = new Color32[Width * Height];
        for (var i = 0; i < colors.Length; i++)
            colors[i] = PixelCodec.Read(m_pixels, i, Format);
        return colors;
    }

    public void SetPixels(ReadOnlySpan<Color> colors)
    {
        RequirePixelCount(colors.Length);
        for (var i = 0; i < colors.Length; i++)
            PixelCodec.Write(m_pixels, i, Format, colors[i]);
    }

    public void SetPixels32(ReadOnlySpan<Color32> colors)
    {
        RequirePixelCount(colors.Length);
        if (Format == TextureFormat.Rgba32)
        {
            MemoryMarshal.AsBytes(colors).CopyTo(m_pixels);
            return;
        }

        for (var i = 0; i < colors.Length; i++)
            PixelCodec.Write(m_pixels, i, Format, colors[i]);
    }

    public void Apply() => Apply(0, 0, Width, Height);

    /// <summary>Sends only the rows that the area touches.</summary>
    public void Apply(int x, int y, int width, int height)
    {
        if (x < 0 || y < 0 || x + width > Width || y + height > Height)
            throw new ArgumentException($"The area ({x}, {y}, {width}, {height}) lies outside texture '{Name}' ({Width} x {Height}).");
        (m_dirtyBottom, m_dirtyTop) = NeedsUpload ? (Math.Min(m_dirtyBottom, y), Math.Max(m_dirtyTop, y + height)) : (y, y + height);
    }

    /// <summary>Gives the texture a new size and blank pixels.</summary>
    public void Resize(int width, int height)
    {
        SetSize(width, height);
        m_pixels = KeepsPixels ? new byte[width * height * PixelCodec.BytesPerPixel(Format)] : [];
        ForgetWrites();
        ReleaseStorage();
    }

    /// <summary>Writes one area's pixels, in the texture's own format, rows bottom first, to show after the next upload.</summary>
    internal void WriteArea(int x, int y, int width, int height, ReadOnlySpan<byte> pixels)
    {
        var rowBytes = width * PixelCodec.BytesPerPixel(Format);
        if (x < 0 || y < 0 || width < 0 || height < 0 || x + width > Width || y + height > Height || pixels.Length < rowBytes * height)
            throw new ArgumentException($"The area ({x}, {y}, {width}, {height}) does not fit texture '{Name}' ({Width} x {Height}) or its pixels.");
        if (KeepsPixels)
        {
            var stride = Width * PixelCodec.BytesPerPixel(Format);
            for (var row = 0; row < height; row++)
                pixels.Slice(row * rowBytes, rowBytes).CopyTo(m_pixels.AsSpan((y + row) * stride + x * PixelCodec.BytesPerPixel(Format)));
            Apply(x, y, width, height);
            return;
        }

        var bytes = rowBytes * height;
        if (m_areaBytesUsed + bytes > m_areaBytes.Length)
            Array.Resize(ref m_areaBytes, Math.Max(m_areaBytesUsed + bytes, m_areaBytes.Length * 2));
        pixels[..bytes].CopyTo(m_areaBytes.AsSpan(m_areaBytesUsed));
        m_unsentAreas.Add((new PixelRect(x, y, width, height), m_areaBytesUsed));
        m_areaBytesUsed += bytes;
    }

    /// <summary>Sets every pixel to the one given in the texture's own format, to show after the next upload.</summary>
    internal void Fill(ReadOnlySpan<byte> pixel)
    {
        if (pixel.Length != PixelCodec.BytesPerPixel(Format))
            throw new ArgumentException($"A pixel of texture '{Name}' has {PixelCodec.BytesPerPixel(Format)} bytes, not {pixel.Length}.");
        if (KeepsPixels)
        {
            Repeat(pixel, m_pixels);
            Apply();
            return;
        }

        ForgetWrites();
        m_fill = pixel.ToArray();
    }

    /// <summary>Copies an area of the active render texture (or of the screen) to the given place in this texture.</summary>
    public void ReadPixels(Rect source, int x = 0, int y = 0)
    {
        var (width, height) = (Math.Min((int)source.Width, Width - x), Math.Min((int)source.Height, Height - y));
        if (x < 0 || y < 0 || width <= 0 || height <= 0)
            throw new ArgumentException($"There is no room at ({x}, {y}) in texture '{Name}' ({Width} x {Height}).");
        var start = (y * Width + x) * PixelCodec.BytesPerPixel(Format);
        Graphics.ReadPixels(new PixelRect((int)source.X, (int)source.Y, width, height), Format, RawData[start..], Width);
        Apply(x, y, width, height);
    }

    public Texture2D Clone()
    {
        var copy = new Texture2D(Width, Height, Format, UseMips) { Name = Name, Filter = Filter, Wrap = Wrap, AnisoLevel = AnisoLevel };
        RawData.CopyTo(copy.m_pixels);
        return copy;
    }

    internal override void Upload(TextureStorage storage, bool isNew)
    {
        if (!KeepsPixels)
        {
            SendWrites(storage);
            storage.GenerateMips(this);
            return;
        }

        var (bottom, top) = isNew ? (0, Height) : (m_dirtyBottom, m_dirtyTop);
        storage.WriteRows(this, face: 0, bottom, top - bottom, RawData[(bottom * Width * PixelCodec.BytesPerPixel(Format))..]);
        storage.GenerateMips(this);
        m_dirtyBottom = m_dirtyTop = 0;
    }

    protected override EngineObject CopyAsset() => Clone();

    void SendWrites(TextureStorage storage)
    {
        if (m_fill != null)
        {
            // A band of rows at a time, small enough to stay out of the large objects.
            var rowBytes = Width * m_fill.Length;
            var rows = Math.Clamp(64 * 1024 / rowBytes, 1, Height);
            var band = new byte[rows * rowBytes];
            Repeat(m_fill, band);
            for (var row = 0; row < Height; row += rows)
                storage.WriteRows(this, face: 0, row, Math.Min(rows, Height - row), band);
        }

        foreach (var (area, start) in m_unsentAreas)
            storage.WriteArea(this, area, m_areaBytes.AsSpan(start));
        ForgetWrites();
    }

    /// <summary>Fills the bytes with copies of the pixel, each copy doubling what is filled.</summary>
    static void Repeat(ReadOnlySpan<byte> pixel, Span<byte> bytes)
    {
        pixel.CopyTo(bytes);
        for (var filled = pixel.Length; filled < bytes.Length; filled *= 2)
            bytes[..Math.Min(filled, bytes.Length - filled)].CopyTo(bytes[filled..]);
    }

    void ForgetWrites()
    {
        (m_fill, m_areaBytesUsed) = (null, 0);
        m_unsentAreas.Clear();
        // A burst of writes, as an atlas that starts over makes, leaves no room behind it.
        if (m_areaBytes.Length > 1024 * 1024)
            m_areaBytes = [];
    }

    static Texture2D Shared(ref Texture2D? texture, Color color) => texture != null ? texture : texture = Solid(color);

    int Wrapped(int index, int size) => Wrap switch
    {
        _ when (uint)index < (uint)size => index,
        TextureWrap.Clamp => Math.Clamp(index, 0, size - 1),
        TextureWrap.Repeat => (index % size + size) % size,
        _ => size - 1 - (int)MathF.Abs((index % (2 * size) + 2 * size) % (2 * size) - size + 0.5f),
    };

    void RequirePixelCount(int count)
    {
        if (count != Width * Height)
            throw new ArgumentException($"Texture '{Name}' has {Width * Height} pixels, not {count}.");
    }

    [ResetHook]
    static void Reset() => s_white = s_black = s_clear = s_grey = s_flatNormal = null;
}
