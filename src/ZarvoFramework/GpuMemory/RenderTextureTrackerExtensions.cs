namespace ZarvoFramework.GpuMemory;

/// <summary>Registers a render texture with the tracker inside the expression that makes or frees it.</summary>
public static class RenderTextureTrackerExtensions
{
    public static RenderTexture Watch(this RenderTexture texture)
    {
        RenderTextureTracker.Watch(texture);
        return texture;
    }

    public static RenderTexture Unwatch(this RenderTexture texture)
    {
        RenderTextureTracker.Unwatch(texture);
        return texture;
    }
}
