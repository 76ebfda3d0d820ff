namespace Engine.Rendering;

/// <summary>A texture that the GPU draws into. It starts transparent black.</summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height, int depthBits = 0, TextureFormat format = TextureFormat.Rgba32) : base(width, height, format)
    {
        DepthBits = depthBits;
        Wrap = TextureWrap.Clamp;
    }

    /// <summary>Where immediate drawing and read-back go; null is the screen.</summary>
    public static RenderTexture? Active
    {
        get => Graphics.ActiveTexture;
        set => Graphics.SetTarget(value);
    }

    /// <summary>Anything above zero gives a 24-bit depth buffer.</summary>
    public int DepthBits { get; }

    public bool AutoGenerateMips { get; set; } = true;
    public bool IsCreated => Storage is { IsLive: true };
    public bool IsTemporary { get; internal set; }

    /// <summary>Above one, the texture can only be drawn to and resolved, not sampled.</summary>
    internal int Samples { get; init; } = 1;

    internal bool ComparesDepth { get; init; }
    internal bool MipsStale { get; set; }
    internal override bool NeedsUpload => MipsStale;

    /// <summary>Borrows a texture with undefined contents. Give it back with <see cref="ReleaseTemporary"/>.</summary>
    public static RenderTexture GetTemporary(
        int width, int height, int depthBits = 0, TextureFormat format = TextureFormat.Rgba32, bool mips = false) =>
        RenderTexturePool.Take(width, height, depthBits, format, mips, samples: 1);

    public static void ReleaseTemporary(RenderTexture? texture) => RenderTexturePool.GiveBack(texture);

    /// <summary>Takes the GPU memory now instead of at first use.</summary>
    public void Create()
    {
        if (Gpu.IsAvailable)
            TextureStorage.Of(this);
    }

    /// <summary>Frees the GPU memory; the texture is blank when next used.</summary>
    public void Release() => ReleaseStorage();

    public void GenerateMips() => MipsStale = UseMips;

    /// <summary>Reads the pixels back into a new texture.</summary>
    public Texture2D ToTexture2D(TextureFormat format = TextureFormat.Rgba32)
    {
        var result = new Texture2D(Width, Height, format) { Name = Name, Wrap = Wrap };
        using var saved = Graphics.SaveState();
        Active = this;
        result.ReadPixels(new Rect(0, 0, Width, Height));
        return result;
    }

    internal override void Upload(TextureStorage storage, bool isNew)
    {
        if (!isNew)
            storage.GenerateMips(this);
        MipsStale = false;
    }
}
