namespace Engine.UI.Batching;

/// <summary>Makes a blurred copy of what has been drawn so far, by shrinking it and growing it again.</summary>
internal static class BackdropBlur
{
    // The same share of the screen is blurred at every resolution.
    const int GrabHeight = 360;
    const int Halvings = 3;

    static Material? s_material;

    /// <summary>The caller releases the temporary texture.</summary>
    public static RenderTexture Capture()
    {
        Graphics.SetScissor(null);
        var current = Borrow(0);
        Graphics.GrabScreen(current);
        for (var level = 1; level <= Halvings; level++)
            current = Resample(current, level);
        for (var level = Halvings - 1; level >= 1; level--)
            current = Resample(current, level);
        return current;
    }

    static RenderTexture Borrow(int level) =>
        RenderTexture.GetTemporary(Math.Max(GrabHeight * Screen.Width / Screen.Height >> level, 1), GrabHeight >> level);

    static RenderTexture Resample(RenderTexture source, int level)
    {
        var target = Borrow(level);
        Graphics.Blit(source, target, s_material ??= new Material("UI/BackdropBlur"));
        RenderTexture.ReleaseTemporary(source);
        return target;
    }

    [ResetHook]
    static void Reset() => s_material = null;
}
