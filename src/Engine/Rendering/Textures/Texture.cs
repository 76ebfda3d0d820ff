namespace Engine.Rendering;

/// <summary>An image that shaders can sample. Row 0 and v = 0 are at the bottom.</summary>
public abstract class Texture : EngineObject
{
    private protected Texture(int width, int height, TextureFormat format)
    {
        SetSize(width, height);
        Format = format;
    }

    public int Width { get; private set; }
    public int Height { get; private set; }
    public TextureFormat Format { get; private protected set; }
    public FilterMode Filter { get; set; } = FilterMode.Bilinear;
    public TextureWrap Wrap { get; set; }
    public int AnisoLevel { get; set; } = 1;
    public bool UseMips { get; init; }

    /// <summary>The most levels that <see cref="UseMips"/> gives, counting the full-sized one.</summary>
    public int MipLimit { get; init; } = int.MaxValue;

    public bool IsCube { get; init; }
    public int MipCount => UseMips ? Math.Min(MipLimit, BitOperations.Log2((uint)Math.Max(Width, Height)) + 1) : 1;
    public Vector2 TexelSize => new(1f / Width, 1f / Height);

    internal TextureStorage? Storage { get; set; }

    /// <summary>Brings the GPU's copy up to date. The texture is bound when this is called.</summary>
    internal abstract void Upload(TextureStorage storage, bool isNew);

    internal virtual bool NeedsUpload => false;

    private protected void SetSize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        (Width, Height) = (width, height);
    }

    private protected void ReleaseStorage()
    {
        Storage?.Release();
        Storage = null;
    }

    protected override void OnDestroyed() => ReleaseStorage();
}
