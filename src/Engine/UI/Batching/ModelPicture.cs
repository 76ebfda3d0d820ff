namespace Engine.UI.Batching;

/// <summary>Draws a layer's 3D models into a picture of their own, so that they can be multisampled and faded like any graphic.</summary>
internal static class ModelPicture
{
    static Material? s_material;

    /// <summary>The caller releases the temporary texture, which is as large as the screen.</summary>
    public static RenderTexture Render(ReadOnlySpan<DrawItem> items)
    {
        var samples = Math.Clamp(RenderQuality.AntiAliasing, 1, Gpu.MaxSamples);
        var target = RenderTexturePool.Take(Screen.Width, Screen.Height, 24, TextureFormat.Rgba32, mips: false, samples);
        using var saved = Graphics.SaveState();
        LightingSetup.ApplyReflection(RenderSettings.Overlay);
        Graphics.SetTarget(target);
        Graphics.Clear(Color.Clear);
        DrawModels(items, transparent: false);
        DrawModels(items, transparent: true);
        if (samples == 1)
            return target;

        var resolved = RenderTexture.GetTemporary(target.Width, target.Height);
        Graphics.SetScissor(null);
        Graphics.GrabScreen(resolved);
        RenderTexture.ReleaseTemporary(target);
        return resolved;
    }

    /// <summary>Puts the part of the picture that holds some of the models on the screen.</summary>
    public static void Show(RenderTexture picture, ReadOnlySpan<DrawItem> items)
    {
        var (min, max) = (Screen.Size, Vector2.Zero);
        foreach (ref readonly var item in items)
        {
            if (item.Model != null)
                (min, max) = (Vector2.Min(min, item.Model.Bounds.Min.XY), Vector2.Max(max, item.Model.Bounds.Max.XY));
        }

        s_material ??= new Material("UI/ModelPicture");
        (s_material.MainTexture, s_material.Color) = (picture, items[0].Tint);
        var wholeScreen = Matrix4x4.CreateTranslation(0.5f, 0.5f, 0) * Matrix4x4.CreateScale(picture.Width, picture.Height, 1);
        Graphics.SetScissor(Rect.FromMinMax(min - Vector2.One, max + Vector2.One).Intersection(items[0].Clip));
        Graphics.DrawMeshNow(Primitives.Quad, wholeScreen, s_material);
    }

    static void DrawModels(ReadOnlySpan<DrawItem> items, bool transparent)
    {
        foreach (ref readonly var item in items)
        {
            if (item.Model == null
                || (item.Model.SharedMaterial is { } material && material.RenderQueue >= RenderQueue.Transparent) != transparent)
                continue;

            Graphics.SetScissor(item.Clip == CanvasCollector.Unclipped ? null : item.Clip);
            Graphics.DrawRendererNow(item.Model);
        }
    }

    [ResetHook]
    static void Reset() => s_material = null;
}
