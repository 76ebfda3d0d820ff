namespace Engine.UI.Batching;

/// <summary>Draws the collected canvas layers over the screen.</summary>
internal static class CanvasDrawer
{
    static readonly int s_mainTexture = Shader.PropertyId("_MainTex");
    static readonly int s_backdropTexture = Shader.PropertyId("_Backdrop");
    static readonly MaterialPropertyBlock s_block = new();

    static Atlas? s_atlas;
    static Material? s_standard;
    static Material? s_frosted;

    /// <summary>Holds every glyph and vector sprite on screen, so that a whole screen is mostly one draw call.</summary>
    public static Atlas Atlas => s_atlas ??= new Atlas(Screen.Height > 1200 ? 4096 : 2048);

    public static bool IsBusy { get; private set; }

    public static void Draw()
    {
        if (CanvasCollector.Layers.Count == 0)
            return;

        IsBusy = true;
        try
        {
            Draw(CanvasCollector.Layers);
        }
        finally
        {
            IsBusy = false;
        }
    }

    static void Draw(List<CanvasLayer> layers)
    {
        if (!Graphics.IsDrawing)
        {
            AnnounceModels(layers);
            return;
        }

        // An atlas that fills up starts over, which voids the meshes that were built before it did.
        for (var generation = -1; generation != Atlas.Generation;)
        {
            generation = Atlas.Generation;
            foreach (var layer in layers)
                layer.UpdateMesh(Atlas);
        }

        // Over a world that stands still, the layers beneath the held one are in its picture already, and where none has
        // changed since, the whole frame is.
        if (HeldBackdrop.HoldsWhole)
        {
            HeldBackdrop.LayWhole();
            return;
        }

        var still = HeldBackdrop.LayerIndex < layers.Count ? HeldBackdrop.LayerIndex : -1;
        for (var i = HeldBackdrop.Holds && still >= 0 ? still : 0; i < layers.Count; i++)
            Draw(layers[i], i == still ? HeldBackdrop.Backdrop(layers[i]) : null);
        Graphics.SetScissor(null);
        if (still >= 0)
            HeldBackdrop.KeepWhole();
    }

    /// <summary>Scripts that wait for a model to be seen must hear of it on skipped frames too.</summary>
    static void AnnounceModels(List<CanvasLayer> layers)
    {
        for (var i = 0; i < layers.Count; i++)
        {
            foreach (ref readonly var item in layers[i].Items)
            {
                if (item.Model != null)
                    Graphics.DrawRendererNow(item.Model);
            }
        }
    }

    static void Draw(CanvasLayer layer, RenderTexture? held)
    {
        RenderTexture? backdrop = held, models = null;
        foreach (ref readonly var batch in layer.Batches)
        {
            if (batch.Kind == BatchKind.Models)
            {
                ModelPicture.Show(models ??= ModelPicture.Render(layer.Items), layer.Items.Slice(batch.First, batch.Count));
                continue;
            }

            if (batch.Kind == BatchKind.Blur)
                backdrop ??= BackdropBlur.Capture();
            Graphics.SetScissor(batch.Scissor == CanvasCollector.Unclipped ? null : batch.Scissor);
            DrawQuads(layer.Mesh, batch, backdrop);
        }

        if (backdrop != held)
            RenderTexture.ReleaseTemporary(backdrop);
        RenderTexture.ReleaseTemporary(models);
    }

    static void DrawQuads(Mesh mesh, in Batch batch, RenderTexture? backdrop)
    {
        var isBlur = batch.Kind == BatchKind.Blur;
        s_block.Clear();
        if (batch.Texture != null)
            s_block.SetTexture(s_mainTexture, batch.Texture);
        if (isBlur)
            s_block.SetTexture(s_backdropTexture, backdrop);

        var material = batch.Material != null ? batch.Material : isBlur ? s_frosted ??= CreateFrosted()
            : s_standard ??= new Material("UI/Default");
        Graphics.DrawRangeNow(mesh, batch.First * 6, batch.Count * 6, Matrix4x4.Identity, material, s_block);
    }

    static Material CreateFrosted()
    {
        var material = new Material("UI/Default");
        material.EnableKeyword("BACKDROP");
        return material;
    }

    [ResetHook]
    static void Reset() => (s_atlas, s_standard, s_frosted) = (null, null, null);
}
