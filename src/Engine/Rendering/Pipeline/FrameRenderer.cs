using System.Diagnostics;

namespace Engine.Rendering;

/// <summary>
/// Draws a frame: probes, cameras, then the overlay, into "the screen". In a window that is the window's own picture, shown
/// by the swap at the frame's very end, so that nothing is copied on its way there; offscreen it is a texture, and so it is
/// for a window a software driver draws, which is shown from the texture's finished picture (see Window). The texture is
/// what a window's screen is read from once the swap has taken its picture: it is drawn again there when asked for.
/// A software driver's frame drawn into the texture is shown late, once the next frame first needs the screen (see
/// <see cref="ShowLateFrame"/>), so that its last draws are filled while the next frame is updated and sent.
/// </summary>
internal static class FrameRenderer
{
    static readonly List<Camera> s_cameras = [];
    static RenderTexture? s_screen;
    static GpuTimer? s_timer;
    static bool s_screenIsDrawn, s_inFrame, s_framePending;

    // A frame over whose picture in the screen's texture is still to be shown: the driver's drawing threads may still be
    // filling its last draws.
    static RenderTexture? s_lateFrame;

    // From the start of a frame drawn into the window until its swap, the window's own picture is the screen.
    static bool s_intoWindow;

    public static List<Action> Overlays { get; } = [];

    /// <summary>
    /// Asked before the cameras, with whether the frame is drawn whole: true where the overlay lays a picture it holds of all
    /// beneath it, so that the cameras are left out, as the world they see stands still.
    /// </summary>
    public static Func<bool, bool>? OverlayHoldsScene { get; set; }
    public static LooseDraws LooseDraws { get; } = new();

    /// <summary>The mode of the frame being drawn; full outside of one.</summary>
    public static DrawMode CurrentMode { get; set; }

    /// <summary>The colour of the screen where no camera covers it.</summary>
    public static Color BareColor { get; set; } = Color.Black;

    public static Camera? CameraForCallbacks => Camera.Current != null ? Camera.Current : Camera.Main;

    /// <summary>The screen as a texture, made when first asked for.</summary>
    public static RenderTexture ScreenTexture
    {
        get
        {
            ShowLateFrame();
            if (s_screen != null && (s_screen.Width, s_screen.Height) == (Screen.Width, Screen.Height))
                return s_screen;
            EngineObject.DestroyImmediate(s_screen);
            s_screenIsDrawn = false;
            return s_screen = new RenderTexture(Screen.Width, Screen.Height, 24) { Name = "Screen" };
        }
    }

    /// <summary>The framebuffer that draws into the screen, and that reads what has been drawn there so far.</summary>
    public static uint ScreenFramebuffer => s_intoWindow ? 0 : TextureStorage.Of(ScreenTexture).Framebuffer();

    /// <summary>
    /// The framebuffer that holds the last frame, overlay included: the window's own picture until the frame's swap, and
    /// after it the screen's texture, into which a frame that went to the window or was skipped is drawn first.
    /// </summary>
    public static uint DrawnScreenFramebuffer()
    {
        ShowLateFrame();
        if (s_intoWindow)
            return 0;
        var screen = ScreenTexture;
        if (!s_screenIsDrawn && !s_inFrame)
            Draw(DrawMode.Full);
        HeldScene.Complete();
        return TextureStorage.Of(screen).Framebuffer();
    }

    public static void RunFrame()
    {
        var start = Stopwatch.GetTimestamp();
        var mode = Window.IsMinimized && Graphics.DrawMode < DrawMode.CullOnly ? DrawMode.CullOnly : Graphics.DrawMode;
        var timer = RenderStats.MeasureGpuTime && Gpu.IsAvailable ? s_timer ??= new GpuTimer() : null;
        timer?.Begin();
        s_intoWindow = mode == DrawMode.Full && Window.IsVisible && Gpu.IsAvailable && Graphics.DrawsStraightIntoWindow && !Window.ShowsFromPicture;
        // A frame shown from its picture holds its scene, written into the screen's texture only where the overlay draws over it;
        // the frame before, if it is still to be shown, holds its own until then.
        if (s_lateFrame == null)
            HeldScene.Drop();
        HeldScene.MayHold = mode == DrawMode.Full && Gpu.IsAvailable && Window.ShowsFromPicture && Graphics.HoldsSoftwareWindowScene;
        try
        {
            if (mode != DrawMode.Off)
                Draw(mode);
        }
        finally
        {
            HeldScene.MayHold = false;
        }
        timer?.End();

        s_screenIsDrawn = mode == DrawMode.Full && !s_intoWindow;
        ShaderWarmUp.EndFrame();
        LooseDraws.Clear();
        RenderTexturePool.EndFrame();
        RenderStats.EndFrame();
        (RenderStats.CpuMilliseconds, RenderStats.GpuMilliseconds) = (Stopwatch.GetElapsedTime(start).TotalMilliseconds, timer?.Milliseconds ?? 0);
        if (!Gpu.IsAvailable)
            return;
        Gpu.DeleteAbandoned();
        s_framePending = mode == DrawMode.Full;
    }

    /// <summary>
    /// Shows the frame once it is over: the window swaps, or offscreen, the driver finishes it. A software driver's frame in the
    /// screen's texture is left to be shown late instead.
    /// </summary>
    public static void ShowFrame()
    {
        ShowLateFrame();
        if (!s_framePending)
            return;
        s_framePending = false;
        if (!s_intoWindow && Gpu.IsSoftware && Graphics.ShowsSoftwareFrameLate)
            s_lateFrame = ScreenTexture;
        else
            Window.Present(s_intoWindow ? null : ScreenTexture);
        s_intoWindow = false;
    }

    /// <summary>Whether a frame is over and still to be shown.</summary>
    internal static bool HasLateFrame => s_lateFrame != null;

    /// <summary>
    /// Shows the frame left to be shown late, if any. Showing waits for every pixel of the picture, which a software driver's
    /// drawing threads fill only after the main thread has sent the draws: the frame's last draws, the overlay's above all,
    /// are filled meanwhile, while the next frame is updated, culled and sent. Whatever next reads or writes the screen, or
    /// changes the window, shows it first, so that the picture shown is the frame's own; the next frame's scene copied into
    /// the screen is the first such, by when its own waits have let the drawing threads finish the frame before.
    /// </summary>
    internal static void ShowLateFrame()
    {
        if (s_lateFrame is not { } late)
            return;
        s_lateFrame = null;
        if (late != null && Gpu.IsAvailable)
            Window.Present(late);
        if (s_inFrame)
            HeldScene.Drop();
    }

    static void Draw(DrawMode mode)
    {
        using var saved = Graphics.SaveState();
        (CurrentMode, s_inFrame) = (mode, true);
        try
        {
            // Over a held picture nothing the cameras see is drawn, and what was seen stays seen.
            var whole = mode == DrawMode.Full && Gpu.IsAvailable;
            var held = OverlayHoldsScene?.Invoke(whole) == true;
            if (whole && !held)
                ReflectionProbe.CaptureDue();
            if (!held)
                DrawCameras();
            DrawOverlays();
            if (!held)
                Renderer.EndVisibilityFrame();
            s_screenIsDrawn = mode == DrawMode.Full && !s_intoWindow;
        }
        finally
        {
            (CurrentMode, s_inFrame) = (DrawMode.Full, false);
        }
    }

    static void DrawCameras()
    {
        SortCameras();

        // Whatever lies under a camera that repaints the whole screen would never be seen.
        var covering = s_cameras.FindLastIndex(static camera =>
            camera.TargetTexture == null && camera.Clear <= CameraClear.SolidColor && camera.Viewport == new Rect(0, 0, 1, 1));
        if (covering < 0)
        {
            Graphics.SetTarget(null);
            Graphics.Clear(BareColor);
        }

        for (var i = 0; i < s_cameras.Count; i++)
        {
            var camera = s_cameras[i];
            if (camera != null && camera.IsActiveAndEnabled && (i >= covering || camera.TargetTexture != null)
                && (camera.TargetTexture != null || !ShaderWarmUp.IsWaiting))
            {
                using var spread = ShaderWarmUp.SpreadFor(camera.TargetTexture == null ? camera : null);
                Guarded.Run(camera, static due => due.Render());
            }
        }

        s_cameras.Clear();
    }

    // Cameras with a texture come first, since the others may show it. Equal depths keep their order.
    static void SortCameras()
    {
        static (bool, float) Rank(Camera camera) => (camera.TargetTexture == null, camera.Depth);
        for (var i = 0; i < Camera.All.Count; i++)
        {
            var place = s_cameras.Count;
            while (place > 0 && Rank(s_cameras[place - 1]).CompareTo(Rank(Camera.All[i])) > 0)
                place--;
            s_cameras.Insert(place, Camera.All[i]);
        }
    }

    static void DrawOverlays()
    {
        for (var i = 0; i < Overlays.Count; i++)
        {
            // The overlay's models take its reflection as they draw (see ModelPicture): most frames' overlays are flat.
            if (Graphics.IsDrawing)
                LightingSetup.ApplyLight(RenderSettings.Overlay, null);
            Graphics.SetTarget(null);
            Graphics.SetPixelProjection();
            Graphics.ClearScreenDepthWhenNeeded();
            Guarded.Run(Overlays[i]);
        }

        Graphics.ForgetStaleScreenDepth();
    }

    [ResetHook]
    static void Reset()
    {
        (s_screen, s_timer, s_screenIsDrawn, s_framePending, s_intoWindow, s_lateFrame) = (null, null, false, false, false, null);
        Overlays.Clear();
        LooseDraws.Clear();
    }
}
