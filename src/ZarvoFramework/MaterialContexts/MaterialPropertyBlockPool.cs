namespace ZarvoFramework.MaterialContexts;

/// <summary>Property blocks to borrow, so that per-renderer overrides allocate nothing.</summary>
public static class MaterialPropertyBlockPool
{
    const float DarkestChannel = 0.05f;

    static readonly ObjectPool<MaterialPropertyBlock> s_blockPool = new(() => new(), Clear);

    public static MaterialPropertyBlock Get() => s_blockPool.Get();

    /// <summary>Borrows an empty block until the scope is disposed.</summary>
    public static Scope Get(out MaterialPropertyBlock block) => Get(null, out block);

    /// <summary>Borrows a block filled from the renderer; disposing the scope writes it back.</summary>
    public static Scope Get(Renderer? renderer, out MaterialPropertyBlock block)
    {
        block = Get();
        if (renderer != null)
            renderer.GetPropertyBlock(block);
        return new Scope(renderer, block);
    }

    public static void Release(ref MaterialPropertyBlock? block) => s_blockPool.Release(ref block);

    public static void Clear(this MaterialPropertyBlock block) => block.Clear();

    /// <summary>Sets a colour whose channels never reach black.</summary>
    public static void SetColorLimited(this MaterialPropertyBlock block, int propertyId, Color color) =>
        block.SetColor(propertyId, new Color(Limit(color.R), Limit(color.G), Limit(color.B), Limit(color.A)));

    static float Limit(float channel) => Math.Clamp(channel, DarkestChannel, 1);

    /// <summary>The loan of one block.</summary>
    public readonly struct Scope(Renderer? target, MaterialPropertyBlock block) : IDisposable
    {
        public void Dispose()
        {
            if (target != null)
                target.SetPropertyBlock(block);
            var borrowed = block;
            Release(ref borrowed);
        }
    }
}
