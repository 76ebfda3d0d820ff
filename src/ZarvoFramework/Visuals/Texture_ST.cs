/*
 * Pairs a texture with its scale and offset, and converts to and from a plain texture and a packed
 * vector.
 */
namespace ZarvoFramework.Visuals;

/// <summary>A texture with the tiling and offset that a shader samples it with.</summary>
public record struct Texture_ST(Texture? Texture, Vector2 Scale, Vector2 Translation)
{
    /// <summary>
    /// Scale one and offset zero show the texture unchanged.
    /// </summary>
    public Texture_ST(Texture? texture)
        : this(texture, Vector2.One, Vector2.Zero)
    {
    }

    public Texture_ST(Texture? texture, Vector4 packed)
        : this(texture, UnpackValues(packed).Scale, UnpackValues(packed).Translation)
    {
    }

    public static Texture_ST NullTexture => new(texture: null);

    public static implicit operator Texture_ST(Texture? texture) => new(texture);

    /// <summary>
    /// Drops the scale and offset, so converting back gives the defaults.
    /// </summary>
    public static implicit operator Texture?(Texture_ST value) => value.Texture;

    /// <summary>
    /// Scale goes in X and Y, translation in Z and W: (2, 3) and (0.5, 0) pack to (2, 3, 0.5, 0).
    /// </summary>
    public static Vector4 PackValues(Vector2 scale, Vector2 translation) => new(scale, translation.X, translation.Y);

    public static (Vector2 Scale, Vector2 Translation) UnpackValues(Vector4 packed) => (new(packed.X, packed.Y), new(packed.Z, packed.W));

    public static void UnpackValues(Vector4 packed, out Vector2 scale, out Vector2 translation) => (scale, translation) = UnpackValues(packed);
}
