using System.Runtime.InteropServices;
using RevavUvize.DataValidation;
using ZarvoFramework.Visuals;

namespace RevavUvize.RuntimeEditor;

/// <summary>
/// Picks exactly what the player sees, thin poles and overlapping props included, without colliders: every prepared renderer
/// carries its instance id as a colour, a hidden camera that copies the view draws the scene once in those colours, and the
/// pixels read back name the renderers. One pixel answers a click; a rectangle, drawn at its own size, answers a box.
/// </summary>
public static class PixelPerfectSelection
{
    public const string ShaderName = "Hidden/PixelPerfectSelectionShader";
    public const string IdPropertyName = "_Selection_UID_As_Color";
    const string CameraName = "PixelPerfectSelection_Camera";

    static bool s_initialized;
    static int s_idProperty;
    static MaterialPropertyBlock? s_block;
    static Shader? s_selectionShader;
    static Texture2D? s_pixel;
    static Camera? s_selectionCam;

    /// <summary>Lets other code keep renderers out of picking: a handler invalidates the arguments to refuse one.</summary>
    public static event Action<Renderer, ValidationArgs>? ValidateSelectableRenderer;

    /// <summary>Prepares picking once a run; only on the main thread.</summary>
    public static void Init()
    {
        if (!MainThreadContext.IsMainThread)
        {
            Log.Error("PixelPerfectSelection must be initialized from the main thread.");
            return;
        }

        if (s_initialized)
            return;
        s_initialized = true;
        s_idProperty = Shader.PropertyId(IdPropertyName);

        // Copies of one prop still draw together in the picture; only a pick draws each by itself.
        Shader.MarkReplacementOnly(IdPropertyName);
        s_block = new MaterialPropertyBlock();
        s_selectionShader = Shader.Find(ShaderName);
        if (s_selectionShader == null)
            Log.Error("PixelPerfectSelection internal shader was not found.");
    }

    /// <summary>Clears the state so that the next run prepares afresh.</summary>
    [ResetHook]
    public static void ResetState()
    {
        s_initialized = false;
        (s_block, s_selectionShader, s_pixel, s_selectionCam) = (null, null, null, null);
    }

    /// <summary>Writes each renderer's id colour on the object and below it, inactive ones too, except those a validator refuses.</summary>
    public static void InitializeObjectForSelection(SceneObject obj)
    {
        Init();
        if (obj == null || s_block == null)
            return;
        var renderers = ListPool<Renderer>.Get();
        ValidationArgs? args = null;
        try
        {
            obj.GetComponentsInChildren(includeInactive: true, renderers);
            if (ValidateSelectableRenderer != null)
                args = ValidationArgs.Get();
            foreach (var renderer in renderers)
            {
                if (args != null)
                {
                    ValidateSelectableRenderer?.Invoke(renderer, args);
                    if (args.IsInvalid)
                    {
                        ValidationArgs.Return(ref args);
                        args = ValidationArgs.Get();
                        continue;
                    }
                }

                // Whatever else the renderer carries, a tint say, stays.
                renderer.GetPropertyBlock(s_block);
                s_block.SetColor(s_idProperty, IdToColor(renderer.InstanceId));
                renderer.SetPropertyBlock(s_block);
            }
        }
        finally
        {
            ValidationArgs.Return(ref args);
            ListPool<Renderer>.Release(ref renderers!);
        }
    }

    /// <summary>The renderer drawn at a pixel of the view, or null for none or a point off the screen.</summary>
    /// <remarks>
    /// Only that one pixel is drawn, through the same projection a box uses, so that everything outside it is culled: the
    /// answer is the one a picture of the whole screen would give, at a small part of the cost.
    /// </remarks>
    public static Renderer? GetRendererAtScreenPoint(Vector2Int point)
    {
        Init();
        if (ViewCamera.Active is not { } view || point.X < 0 || point.Y < 0 || point.X >= Screen.Width || point.Y >= Screen.Height)
            return null;
        int id;
        if (!Graphics.IsAvailable)
        {
            var picture = CaptureRectInSoftware(view, new RectInt(point.X, point.Y, 1, 1));
            id = MemoryMarshal.Read<int>(picture.RawData);
            EngineObject.DestroyImmediate(picture);
        }
        else
        {
            var texture = CaptureRect(view, new RectInt(point.X, point.Y, 1, 1));
            try
            {
                id = GetColor(texture, Vector2Int.Zero);
            }
            finally
            {
                RenderTexture.ReleaseTemporary(texture);
            }
        }

        return id == 0 ? null : EngineObject.FindById(id) as Renderer;
    }

    /// <summary>Appends each distinct renderer drawn inside a rectangle of the view's pixels, in the order they are first met.</summary>
    public static void GetAllRenderersInScreenRect(RectInt rect, List<Renderer> output)
    {
        ArgumentNullException.ThrowIfNull(output);
        Init();
        if (ViewCamera.Active is not { } view)
            return;
        var (x, y, width, height) = (rect.X, rect.Y, rect.Width, rect.Height);
        if (x < 0)
            (width, x) = (width + x, 0);
        if (y < 0)
            (height, y) = (height + y, 0);
        width = Math.Min(width, Screen.Width - x);
        height = Math.Min(height, Screen.Height - y);
        if (width <= 0 || height <= 0)
            return;

        Texture2D read;
        if (!Graphics.IsAvailable)
        {
            read = CaptureRectInSoftware(view, new RectInt(x, y, width, height));
        }
        else
        {
            var texture = CaptureRect(view, new RectInt(x, y, width, height));
            read = CreatePixelReadTexture(width, height);
            CopyRenderTextureToCPU(texture, read, new RectInt(0, 0, width, height));
            RenderTexture.ReleaseTemporary(texture);
        }

        var seen = ListPool<int>.Get();
        try
        {
            // Pixels come in runs of one renderer: a run's later pixels need no search.
            var last = 0;
            foreach (var value in MemoryMarshal.Cast<byte, int>(read.RawData))
            {
                if (value == last)
                    continue;
                last = value;
                var place = seen.BinarySearch(value);
                if (place >= 0)
                    continue;
                seen.Insert(~place, value);
                if (value != 0 && EngineObject.FindById(value) is Renderer renderer)
                    output.Add(renderer);
            }
        }
        finally
        {
            EngineObject.DestroyImmediate(read);
            ListPool<int>.Release(ref seen!);
        }
    }

    /// <summary>The same picture of ids drawn on the CPU, for a run without a GPU.</summary>
    static Texture2D CaptureRectInSoftware(Camera view, RectInt rect)
    {
        try
        {
            view.ProjectionMatrix = RectProjection(view.ProjectionMatrix, rect.X, rect.Y, rect.Width, rect.Height, Screen.Width, Screen.Height);
            return view.RenderFlatInSoftware(rect.Width, rect.Height, IdPropertyName);
        }
        finally
        {
            view.ResetProjectionMatrix();
        }
    }

    /// <summary>The ids in one rectangle of the screen, which must lie on it, drawn at the rectangle's own size.</summary>
    static RenderTexture CaptureRect(Camera view, RectInt rect)
    {
        try
        {
            view.ProjectionMatrix = RectProjection(view.ProjectionMatrix, rect.X, rect.Y, rect.Width, rect.Height, Screen.Width, Screen.Height);
            return Capture(view, rect.Width, rect.Height);
        }
        finally
        {
            view.ResetProjectionMatrix();
        }
    }

    /// <summary>The id's four bytes, lowest first, as red, green, blue and alpha.</summary>
    public static Color IdToColor(int id)
    {
        var bits = (uint)id;
        return new Color((bits & 0xFF) / 255f, (bits >> 8 & 0xFF) / 255f, (bits >> 16 & 0xFF) / 255f, (bits >> 24) / 255f);
    }

    /// <summary>The id a pixel spells; 0, the clear colour, names nobody.</summary>
    public static int ColorToId(Color color)
    {
        static uint Byte(float channel) => (uint)MathF.Round(Math.Clamp(channel, 0, 1) * 255, MidpointRounding.ToEven);
        return (int)(Byte(color.R) | Byte(color.G) << 8 | Byte(color.B) << 16 | Byte(color.A) << 24);
    }

    public static int ColorToId(Color32 color) => color.R | color.G << 8 | color.B << 16 | color.A << 24;

    /// <summary>A cleared picture of the ids that the camera sees, borrowed from the pool: give it back when done.</summary>
    internal static RenderTexture Capture(Camera camera, int width, int height)
    {
        var texture = RenderTexture.GetTemporary(width, height, depthBits: 16, TextureFormat.Rgba32);
        (texture.Filter, texture.AnisoLevel) = (FilterMode.Point, 0);
        texture.Create();
        texture.Clear(new Color(0, 0, 0, 0));
        RenderSelectables(camera, texture);
        return texture;
    }

    /// <summary>Draws what the view camera would, each renderer in its id colour, into the texture.</summary>
    internal static void RenderSelectables(Camera camera, RenderTexture texture)
    {
        var picker = s_selectionCam;
        if (picker == null)
        {
            var obj = new SceneObject(CameraName);
            EngineObject.KeepAcrossScenes(obj);
            obj.SetActive(false);
            picker = s_selectionCam = obj.AddComponent<Camera>();
            picker.Enabled = false;
        }

        picker.CopyFrom(camera);
        picker.ProjectionMatrix = camera.ProjectionMatrix;
        picker.SceneObject.SetActive(true);
        (picker.TargetTexture, picker.Clear, picker.BackgroundColor, picker.Viewport) = (texture, CameraClear.SolidColor, new Color(0, 0, 0, 0), new Rect(0, 0, 1, 1));
        (picker.AllowMsaa, picker.AllowDynamicResolution, picker.DepthTexture, picker.Lighting) = (false, false, false, null);
        try
        {
            if (s_selectionShader != null)
                picker.RenderWithShader(s_selectionShader);
        }
        finally
        {
            picker.TargetTexture = null;
            picker.SceneObject.SetActive(false);
        }
    }

    /// <summary>A readable picture of the given size, eight bits a channel, without mips, read point by point.</summary>
    internal static Texture2D CreatePixelReadTexture(int width, int height) =>
        new(width, height, TextureFormat.Rgba32) { Name = "PixelPerfectSelection Read", Filter = FilterMode.Point, AnisoLevel = 0 };

    internal static void CopyRenderTextureToCPU(RenderTexture source, Texture2D destination, RectInt area)
    {
        using (source.SetActiveRenderTex())
            destination.ReadPixels(new Rect(area.X, area.Y, area.Width, area.Height));
    }

    /// <summary>The id at one pixel of a picture of ids.</summary>
    internal static int GetColor(RenderTexture texture, Vector2Int point)
    {
        var pixel = s_pixel != null ? s_pixel : s_pixel = CreatePixelReadTexture(1, 1);
        CopyRenderTextureToCPU(texture, pixel, new RectInt(point.X, point.Y, 1, 1));
        return MemoryMarshal.Read<int>(pixel.RawData);
    }

    /// <summary>
    /// The projection that spreads one rectangle of the screen over a whole picture: scaled up by the screen's share that the
    /// rectangle takes, then shifted so that the rectangle's corner lands on the picture's.
    /// </summary>
    internal static Matrix4x4 RectProjection(in Matrix4x4 projection, int x, int y, int width, int height, int screenWidth, int screenHeight)
    {
        var (gx, gy) = (width / (float)screenWidth, height / (float)screenHeight);
        var scale = Matrix4x4.CreateScale(1 / gx, 1 / gy, 1) * Matrix4x4.CreateTranslation(1 / gx - 1, 1 / gy - 1, 0);
        var shift = Matrix4x4.CreateTranslation(-2f * x / (screenWidth * gx), -2f * y / (screenHeight * gy), 0);

        // Row vectors: the projection acts first, then the scale, then the shift.
        return projection * scale * shift;
    }
}
