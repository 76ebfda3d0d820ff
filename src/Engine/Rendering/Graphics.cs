namespace Engine.Rendering;

/// <summary>Immediate drawing into the active render texture or the screen. Without a GPU it all does nothing.</summary>
public static partial class Graphics
{
    const float OverlayDepth = 10000;

    static DrawState s_state;
    static bool s_uniformsChanged;

    /// <summary>
    /// Raised every frame after all cameras and their effects, with the screen bound, depth cleared,
    /// one unit to a pixel from the bottom left, and the light of <see cref="RenderSettings.Overlay"/>. Its sky's reflection is set
    /// only where the canvases draw their models, since drawing it would cost a flat overlay its sky.
    /// </summary>
    public static event Action? Overlay
    {
        add => FrameRenderer.Overlays.Add(value!);
        remove => FrameRenderer.Overlays.Remove(value!);
    }

    public static bool IsAvailable => Gpu.IsAvailable;

    /// <summary>False without a GPU and during a skipped frame, when building geometry would be wasted.</summary>
    public static bool IsDrawing => Gpu.IsAvailable && FrameRenderer.CurrentMode <= DrawMode.NoRaster;

    public static DrawMode DrawMode { get; set; }

    /// <summary>
    /// Whether a window's frame is drawn straight into the window's own picture. Off, it is drawn into the screen's texture
    /// and copied into the window before the swap, so that a benchmark can measure the one way against the other.
    /// </summary>
    public static bool DrawsStraightIntoWindow { get; set; } = true;

    /// <summary>
    /// Whether a window a software driver draws is shown from the frame's finished picture, handed to the window system, where
    /// it takes one. Off, the window is drawn as with a graphics card, so that a benchmark can weigh the one way against the other.
    /// </summary>
    public static bool ShowsSoftwareWindowFromPicture { get; set; } = true;

    /// <summary>
    /// Whether a window shown from its finished picture holds the scene, and writes it into the screen's texture only where the
    /// overlay draws over it. Off, the whole scene is written there, so that a benchmark can weigh the one way against the other.
    /// </summary>
    public static bool HoldsSoftwareWindowScene { get; set; } = true;

    /// <summary>
    /// Whether a held scene is laid into the window's own pixels on the workers as soon as it is scaled, while the overlay is
    /// drawn. Off, it is laid there with the overlay's tiles once the frame is done, so that a benchmark can weigh the one way
    /// against the other.
    /// </summary>
    public static bool LaysSoftwareWindowSceneEarly { get; set; } = true;

    /// <summary>
    /// Whether a held scene laid early is laid on two workers, and only in the tiles the overlay has not drawn over yet. Off,
    /// it is laid whole on as many workers as the driver has drawing threads, so that a benchmark can weigh the one way against
    /// the other.
    /// </summary>
    public static bool LaysSoftwareWindowSceneLightly { get; set; } = true;

    /// <summary>
    /// Whether the player's input leaves a held scene laid into the window's pixels as it is, so that the frame still lays only
    /// the overlay's tiles over it. Off, a frame that input came after is laid whole again, so that a benchmark can weigh the one
    /// way against the other.
    /// </summary>
    public static bool KeepsSoftwareWindowSceneOnInput { get; set; } = true;

    /// <summary>
    /// Whether a software driver's frame drawn into the screen's texture is shown once the next frame first needs the screen,
    /// its last draws filled while the next one is updated and sent. Off, it is shown as soon as it is over, waiting for every
    /// pixel, so that a benchmark can weigh the one way against the other.
    /// </summary>
    public static bool ShowsSoftwareFrameLate { get; set; } = true;

    /// <summary>
    /// Whether a blurred screen over a world that stands still keeps the picture beneath it, and draws only itself over it, until
    /// something beneath changes. Off, the world is drawn and blurred again every frame, so that a benchmark can weigh the one
    /// way against the other.
    /// </summary>
    public static bool HoldsStillBackdrop { get; set; } = true;

    /// <summary>
    /// Whether a camera's image effects may do the work of the one after them, or smooth the edges as they read the picture, in
    /// their own pass. Off, each effect and the smoothing draw a pass of their own, so that a benchmark can weigh the one way
    /// against the other.
    /// </summary>
    public static bool FoldsImageEffects { get; set; } = true;

    /// <summary>
    /// Whether a software driver's scene, scaled up to the screen on the workers, is drawn from the four nearest pixels each way
    /// on a curve that keeps its edges. Off, as it starts, each pixel is blended from the two nearest each way as a filtered
    /// copy blends them: the curve's dips below and above at an edge left a dark or bright pixel along every outline of a
    /// scene drawn on fewer lines than the window's, as a player who lowers the render scale has it. On, a benchmark can weigh
    /// the one way against the other.
    /// </summary>
    public static bool SharpensSoftwareUpscale { get; set; }

    /// <summary>
    /// Whether a shade handed to <see cref="ShadeRowsWhenScaled"/> is laid over the picture's pixels as the picture is read back
    /// to be scaled up. Off, the caller draws it as any other quad, so that a benchmark can weigh the one way against the other.
    /// </summary>
    public static bool LaysRowShadesInUpscale { get; set; } = true;

    /// <summary>Whether the scene scaled up on the workers is written into the screen band by band as each is done, rather than whole once all are.</summary>
    public static bool WritesSoftwareUpscaleInTurn { get; set; } = true;

    /// <summary>
    /// Whether the scene scaled up on the workers is written into the screen by a thread of its own, through a context that
    /// shares the driver's objects, where the driver offers one. Off, the main thread writes it, so that a benchmark can weigh
    /// the one way against the other.
    /// </summary>
    public static bool WritesSoftwareUpscaleBeside { get; set; } = true;

    /// <summary>
    /// Whether a picture sends the tables of its joined draws, the places of their parts, to the driver together. Off, each
    /// table is sent by itself into a buffer of its own, so that a benchmark can weigh the one way against the other.
    /// </summary>
    public static bool SendsPartTablesTogether { get; set; } = true;

    /// <summary>
    /// Whether the opaque draws of a shader that asks for it go in order of their look before their distance, so that the
    /// linked variant changes once a look. Off, they go near to far in bands like all others, so that a benchmark can weigh
    /// the one way against the other.
    /// </summary>
    public static bool KeepsLooksTogether { get; set; } = true;

    /// <summary>
    /// Whether a software driver is handed the opaque draws of a shader that asks for it just after the near ones (see
    /// <see cref="Shader.SentAfterNear"/>). Off, they go where their queue puts them, after every other opaque draw, so that a
    /// benchmark can weigh the one way against the other.
    /// </summary>
    public static bool SendsFillAfterNear { get; set; } = true;

    /// <summary>
    /// Whether a projector draws the triangles of a large mesh it meets cut to its volume, where its shader reads only what a
    /// cut keeps. Off, it draws them whole under a scissor round the volume's foot, so that a benchmark can weigh the one way
    /// against the other.
    /// </summary>
    public static bool CutsProjectedToVolume { get; set; } = true;

    /// <summary>
    /// Whether a camera draws the sky only down to where its place's ground cover hides it (see
    /// <see cref="RenderSettings.GroundCover"/>). Off, it draws the whole ball, so that a benchmark can weigh the ways.
    /// </summary>
    public static bool OpensSkyUnderGround { get; set; } = true;

    internal static RenderTexture? ActiveTexture => s_state.Target;
    internal static ref readonly DrawState State => ref s_state;

    internal static ref DrawState EditState()
    {
        s_uniformsChanged = true;
        return ref s_state;
    }

    /// <summary>Remembers target, viewport, scissor, matrices and lighting until the result is disposed.</summary>
    public static SavedState SaveState() => new(s_state);

    /// <summary>Draws into a texture (null for the screen) over its whole area, with no scissor.</summary>
    public static void SetTarget(RenderTexture? texture, int cubeFace = 0)
    {
        (s_state.Target, s_state.CubeFace, s_state.Scissor) = (texture != null ? texture : null, cubeFace, null);
        SetViewport(texture != null ? PixelRect.Of(texture) : new PixelRect(0, 0, Screen.Width, Screen.Height));
    }

    public static void SetViewport(Rect pixels) => SetViewport(PixelRect.Rounded(pixels));

    /// <summary>Confines draws and clears to an area in pixels; null lifts the limit.</summary>
    public static void SetScissor(Rect? pixels) => s_state.Scissor = pixels is { } area ? PixelRect.Rounded(area) : null;

    public static void SetViewProjection(in Matrix4x4 view, in Matrix4x4 projection)
    {
        ref var uniforms = ref EditState().View;
        (uniforms.View, uniforms.Projection, uniforms.ViewProjection) = (view, projection, view * projection);
        var position = Matrix4x4.Invert(view, out var cameraToWorld) ? cameraToWorld.Translation : default;
        uniforms.CameraPosition = new Vector4(position, projection.M44);
        uniforms.Time = new Vector4((float)Time.Now, (float)Time.UnscaledNow, Time.Delta, Time.UnscaledDelta);
        s_state.Mirrored = false;
    }

    /// <summary>Maps 0..1 in x and y onto the viewport.</summary>
    public static void SetUnitProjection() => SetViewProjection(Matrix4x4.Identity, Projection.Orthographic(0, 1, 0, 1, -1, 1));

    /// <summary>One unit to a pixel, from the viewport's bottom left.</summary>
    public static void SetPixelProjection() => SetViewProjection(
        Matrix4x4.Identity, Projection.Orthographic(0, s_state.Viewport.Width, 0, s_state.Viewport.Height, -OverlayDepth, OverlayDepth));

    public static void Clear(Color color, bool depth = true) => ClearBuffers(color, depth);

    public static void ClearDepth() => ClearBuffers(null, depth: true);

    /// <summary>Draws one sub-mesh, or all when <paramref name="subMesh"/> is negative; a negative pass means every visible pass.</summary>
    public static void DrawMeshNow(
        Mesh mesh, in Matrix4x4 matrix, Material material, int subMesh = -1, MaterialPropertyBlock? block = null, int pass = -1)
    {
        for (var i = Math.Max(subMesh, 0); i < mesh.SubMeshCount && (subMesh < 0 || i == subMesh); i++)
            Submit(mesh, mesh.GetSubMesh(i), [new Instance(matrix)], material, block?.Table, pass);
    }

    /// <summary>Draws a run of the mesh's indices as triangles.</summary>
    public static void DrawRangeNow(
        Mesh mesh, int firstIndex, int indexCount, in Matrix4x4 matrix, Material material, MaterialPropertyBlock? block = null, int pass = -1)
    {
        if (firstIndex < 0 || indexCount < 0 || firstIndex + indexCount > mesh.Indices.Length)
            throw new ArgumentOutOfRangeException(nameof(indexCount), $"Mesh '{mesh.Name}' has only {mesh.Indices.Length} indices.");
        Submit(mesh, new SubMesh(firstIndex, indexCount), [new Instance(matrix)], material, block?.Table, pass);
    }

    /// <summary>Draws a renderer with its own materials, and tells it that it is being seen.</summary>
    public static void DrawRendererNow(Renderer renderer)
    {
        if (renderer.IsHidden)
            return;
        var camera = FrameRenderer.CameraForCallbacks;
        renderer.NoteSeenBy(camera);
        if (!IsDrawing || renderer == null || renderer.GetMesh(camera) is not { SubMeshCount: > 0 } mesh)
            return;
        var materials = renderer.SharedMaterials;
        for (var i = 0; i < materials.Length; i++)
        {
            if (materials[i] != null)
                DrawMeshNow(mesh, renderer.ObjectToWorld, materials[i], Math.Min(i, mesh.SubMeshCount - 1), renderer.BlockFor(i));
        }
    }

    /// <summary>
    /// Draws one sub-mesh of a renderer, as the camera that is drawing sees it (skinned ones as they stand), with another
    /// material; a sub-mesh it does not have draws nothing.
    /// </summary>
    public static void DrawRendererNow(Renderer renderer, Material material, int subMesh, int pass = -1)
    {
        if (!IsDrawing || renderer == null || renderer.IsHidden || material == null)
            return;
        if (renderer.GetMesh(FrameRenderer.CameraForCallbacks) is { } mesh && subMesh >= 0 && subMesh < mesh.SubMeshCount)
            Submit(mesh, mesh.GetSubMesh(subMesh), [new Instance(renderer.ObjectToWorld)], material, null, pass);
    }

    /// <summary>Covers the viewport as it stands with one quad of the material, its texture coordinates 0 to 1 across it.</summary>
    public static void FillViewport(Material material, int pass = -1)
    {
        if (!IsDrawing)
            return;
        using var saved = SaveState();
        FillViewport(null, material, pass);
    }

    /// <summary>Has every camera of this frame draw the mesh, sorted and lit like any renderer's.</summary>
    public static void DrawMesh(
        Mesh mesh, in Matrix4x4 matrix, Material material, int layer = 0, int subMesh = 0, MaterialPropertyBlock? block = null) =>
        FrameRenderer.LooseDraws.Add(mesh, matrix, material, layer, subMesh, block);

    internal static void SetViewport(PixelRect area)
    {
        s_state.Viewport = area;
        EditState().View.ScreenSize = new Vector4(area.Width, area.Height, 1f / area.Width, 1f / area.Height);
    }

    [ResetHook]
    static void Reset()
    {
        (s_state, DrawMode, s_screenDepthStale, DrawsStraightIntoWindow, ShowsSoftwareWindowFromPicture, HoldsSoftwareWindowScene) = (default, DrawMode.Full, false, true, true, true);
        (LaysSoftwareWindowSceneEarly, LaysSoftwareWindowSceneLightly, ShowsSoftwareFrameLate, FoldsImageEffects) = (true, true, true, true);
        (SendsPartTablesTogether, HoldsStillBackdrop, KeepsLooksTogether, WritesSoftwareUpscaleBeside) = (true, true, true, true);
        (SendsFillAfterNear, LaysRowShadesInUpscale) = (true, true);
        RowShade.Drop();
        (KeepsSoftwareWindowSceneOnInput, SoftwareBatchTriangles, s_unflushedTriangles, CountsHandOversByPicture) = (true, DefaultSoftwareBatchTriangles, 0, true);
        s_blitBlock.Clear();
    }

    /// <summary>Puts the drawing state back when disposed.</summary>
    public readonly struct SavedState : IDisposable
    {
        readonly DrawState m_saved;

        internal SavedState(in DrawState state) => m_saved = state;

        public void Dispose() => EditState() = m_saved;
    }
}
