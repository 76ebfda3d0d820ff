namespace ZarvoFramework.Utilities;

/// <summary>Engine calls that are safe to make on objects that may already be gone.</summary>
public static class EngineHelper
{
    /// <summary>Destroys at the end of the frame, or at once when forced; an absent or destroyed object is left alone.</summary>
    public static void DestroyObjectSafe(EngineObject? target, bool forceDestroyImmediate = false)
    {
        if (target == null)
            return;
        if (forceDestroyImmediate)
            EngineObject.DestroyImmediate(target);
        else
            EngineObject.Destroy(target);
    }
}
