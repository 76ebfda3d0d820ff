namespace ZarvoFramework.Scenery;

static class PerInstance
{
    /// <summary>Sets one property in the renderer's own block, keeping what the block already holds.</summary>
    public static void Set(Component component, MaterialPropertyBlock block, Action<MaterialPropertyBlock> write)
    {
        if (component.GetComponent<Renderer>() is not { } renderer)
            return;
        renderer.GetPropertyBlock(block);
        write(block);
        renderer.SetPropertyBlock(block);
    }
}
