namespace Engine.Rendering;

public static partial class Graphics
{
    static readonly MaterialPropertyBlock s_blitBlock = new();

    /// <summary>
    /// Fills the target (null for the screen) with the material, which gets the source as _MainTex; with no material it is a plain copy.
    /// A negative pass draws every pass. The drawing state is left as it was.
    /// </summary>
    public static void Blit(Texture? source, RenderTexture? target, Material? material = null, int pass = -1)
    {
        if (!IsDrawing)
            return;
        using var saved = SaveState();
        SetTarget(target);
        FillViewport(source, material, pass);
    }

    /// <summary>Copies the part of the source that starts at <paramref name="offset"/> and has the size <paramref name="scale"/>.</summary>
    public static void Blit(Texture source, RenderTexture? target, Vector2 scale, Vector2 offset)
    {
        BuiltInMaterials.Copy.SetTextureTiling("_MainTex", scale, offset);
        Blit(source, target);
        BuiltInMaterials.Copy.SetTextureTiling("_MainTex", Vector2.One);
    }

    /// <summary>
    /// Copies a block of the source's pixels as they are into the target, with its lower left corner at (<paramref name="toX"/>,
    /// <paramref name="toY"/>): no shader and no filtering, which a software driver does far faster than a drawn copy.
    /// </summary>
    public static void CopyPixels(RenderTexture source, int x, int y, int width, int height, RenderTexture target, int toX = 0, int toY = 0)
    {
        if (!IsDrawing)
            return;
        using var saved = SaveState();
        CopyArea(source, new PixelRect(x, y, width, height), target, new PixelRect(toX, toY, width, height));
    }

    /// <summary>Copies what has been drawn so far in the viewport, scaled to the texture.</summary>
    public static void GrabScreen(RenderTexture target) => CopyArea(s_state.Target, s_state.Viewport, target, PixelRect.Of(target));

    /// <summary>The last frame as the player saw it, overlay included. A frame that was skipped is drawn first.</summary>
    public static Texture2D CaptureScreen()
    {
        var picture = new Texture2D(Screen.Width, Screen.Height, TextureFormat.Rgb24) { Name = "Screen capture", Wrap = TextureWrap.Clamp };
        using var saved = SaveState();
        SetTarget(null);
        picture.ReadPixels(new Rect(0, 0, picture.Width, picture.Height));
        return picture;
    }

    internal static void FillViewport(Texture? source, Material? material = null, int pass = -1)
    {
        s_blitBlock.Clear();
        if (source != null)
            s_blitBlock.SetTexture(Shader.MainTextureId, source);
        SetUnitProjection();
        var centred = Matrix4x4.CreateTranslation(0.5f, 0.5f, 0);
        DrawMeshNow(Primitives.Quad, centred, material != null ? material : BuiltInMaterials.Copy, 0, s_blitBlock, pass);
    }
}
