namespace Engine.Rendering;

/// <summary>Six square images around a point, sampled by direction. The faces are +X, -X, +Y, -Y, +Z, -Z.</summary>
public sealed class Cubemap : Texture
{
    public const int FaceCount = 6;

    readonly byte[] m_pixels;
    bool m_dirty;

    public Cubemap(int size, TextureFormat format = TextureFormat.Rgba32, bool mips = true) : base(size, size, format)
    {
        (IsCube, UseMips, Wrap, Filter) = (true, mips, TextureWrap.Clamp, FilterMode.Trilinear);
        m_pixels = new byte[FaceCount * size * size * PixelCodec.BytesPerPixel(format)];
    }

    internal override bool NeedsUpload => m_dirty;

    /// <summary>Sets every pixel to the colour seen in its direction.</summary>
    public void Paint(Func<Vector3, Color> colorInDirection)
    {
        var index = 0;
        for (var face = 0; face < FaceCount; face++)
        {
            var (forward, up) = FaceAxes(face);
            var right = Vector3.Cross(up, forward);
            for (var row = 0; row < Height; row++)
            {
                for (var column = 0; column < Width; column++)
                {
                    var direction = forward + right * ((2 * column + 1f) / Width - 1) - up * ((2 * row + 1f) / Height - 1);
                    PixelCodec.Write(m_pixels, index++, Format, colorInDirection(Vector3.Normalize(direction)));
                }
            }
        }

        m_dirty = true;
    }

    /// <summary>How to look at a face. Unlike other textures, faces are stored top row first.</summary>
    internal static (Vector3 Forward, Vector3 Up) FaceAxes(int face) => face switch
    {
        0 => (Vector3.Right, Vector3.Up),
        1 => (Vector3.Left, Vector3.Up),
        2 => (Vector3.Up, Vector3.Back),
        3 => (Vector3.Down, Vector3.Forward),
        4 => (Vector3.Forward, Vector3.Up),
        _ => (Vector3.Back, Vector3.Up),
    };

    internal override void Upload(TextureStorage storage, bool isNew)
    {
        for (var face = 0; face < FaceCount; face++)
            storage.WriteRows(this, face, 0, Height, m_pixels.AsSpan(face * (m_pixels.Length / FaceCount)));
        storage.GenerateMips(this);
        m_dirty = false;
    }
}
