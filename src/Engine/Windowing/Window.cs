using SDL;
using static SDL.SDL3;

namespace Engine.Windowing;

/// <summary>The system's window and its OpenGL context. An offscreen display has a hidden one, for the context alone.</summary>
internal static unsafe partial class Window
{
    const int MinimumWidth = 640, MinimumHeight = 360;

    static SDL_GLContextState* s_context, s_sideContext;
    static SDL_Window* s_sideWindow;
    static bool s_sideContextTried;
    static bool s_videoStarted;

    public static SDL_Window* Handle { get; private set; }
    public static bool IsVisible { get; private set; }
    public static bool IsMinimized { get; private set; }
    public static float PixelDensity => IsVisible ? SDL_GetWindowPixelDensity(Handle) : 1;
    public static float DisplayScale => IsVisible ? SDL_GetWindowDisplayScale(Handle) : 1;

    public static void Open(EngineOptions options)
    {
        Screen.Open(options.Width, options.Height);
        if (options.Display == DisplayKind.None)
            return;

        var visible = options.Display == DisplayKind.Window;
        SoftwareDrawingThreads.Choose();
        SoftwareSampling.Choose();
        StartVideo(options, visible);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_FLAGS, (int)SDL_GLContextFlag.SDL_GL_CONTEXT_FORWARD_COMPATIBLE_FLAG);
        // A window is drawn into straight, depth and all; the hidden one of an offscreen display only holds the context.
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, visible ? 24 : 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_ALPHA_SIZE, 0);

        var flags = visible
            ? SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY
            : SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        Handle = SDL_CreateWindow(options.ProductName, options.Width, options.Height, flags | SDL_WindowFlags.SDL_WINDOW_OPENGL);
        s_context = Handle != null ? SDL_GL_CreateContext(Handle) : null;
        if (s_context == null)
            throw new EngineStartException($"{options.ProductName} needs OpenGL 3.3, which the graphics driver does not offer ({SDL_GetError()}).");

        Gpu.Start(FindFunction);
        IsVisible = visible;
        if (!visible)
            return;
        ChoosePictures();
        SDL_SetWindowMinimumSize(Handle, MinimumWidth, MinimumHeight);
        SetVSync(Screen.VSync);
        ReadSize();
    }

    /// <summary>
    /// Makes, once, a second context that shares the driver's objects with the window's, for a thread of its own to make current
    /// with <see cref="MakeSideContextCurrent"/>; false where the driver offers none. The window's stays current here.
    /// </summary>
    internal static bool StartSideContext()
    {
        if (!s_sideContextTried && s_context != null)
        {
            s_sideContextTried = true;
            // A hidden window of its own to be current with: a window's picture may be current on one thread at a time.
            s_sideWindow = SDL_CreateWindow("", 1, 1, SDL_WindowFlags.SDL_WINDOW_HIDDEN | SDL_WindowFlags.SDL_WINDOW_OPENGL);
            if (s_sideWindow != null)
            {
                SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_SHARE_WITH_CURRENT_CONTEXT, 1);
                s_sideContext = SDL_GL_CreateContext(s_sideWindow);
                SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_SHARE_WITH_CURRENT_CONTEXT, 0);
                SDL_GL_MakeCurrent(Handle, s_context);
            }
        }

        return s_sideContext != null;
    }

    /// <summary>Makes the second context current on the calling thread, with its own hidden window: false where it cannot be.</summary>
    internal static bool MakeSideContextCurrent() => s_sideContext != null && SDL_GL_MakeCurrent(s_sideWindow, s_sideContext);

    /// <summary>Leaves the calling thread with no context current.</summary>
    internal static void ReleaseSideContext() => SDL_GL_MakeCurrent(s_sideWindow, null);

    /// <summary>Where the driver's function of that name is, in whichever context is current.</summary>
    internal static nint FindFunction(string name) => SDL_GL_GetProcAddress(name);

    public static void Close()
    {
        JoinLaidScene();
        SideWrites.Stop();
        if (s_sideContext != null)
            SDL_GL_DestroyContext(s_sideContext);
        if (s_sideWindow != null)
            SDL_DestroyWindow(s_sideWindow);
        s_sideWindow = null;
        s_sideContext = null;
        s_sideContextTried = false;
        Gpu.Stop();
        if (s_context != null)
            SDL_GL_DestroyContext(s_context);
        if (Handle != null)
            SDL_DestroyWindow(Handle);
        if (s_videoStarted)
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
        s_context = null;
        Handle = null;
        (s_videoStarted, IsVisible, IsMinimized, s_showsPictures) = (false, false, false, false);
    }

    /// <summary>
    /// Shows the frame: a screen drawn into a texture is handed to the window system as it is where that is how this window is
    /// shown, and otherwise copied into the window before the swap. Offscreen, the driver finishes it.
    /// </summary>
    public static void Present(RenderTexture? screen)
    {
        // With no swap to wait for, frames would pile up in the driver and be timed wrongly.
        if (!IsVisible)
        {
            var waited = RenderStats.WaitMark();
            Gpu.GL.Finish();
            RenderStats.CountShowWait(waited);
            return;
        }

        if (screen != null && ShowsFromPicture && ShowPicture(screen))
            return;
        if (screen != null)
        {
            HeldScene.Complete();
            GpuState.Copy(TextureStorage.Of(screen).Framebuffer(), PixelRect.Of(screen), 0, PixelRect.Of(screen));
        }

        SDL_GL_SwapWindow(Handle);
    }

    public static void OnEvent(in SDL_Event sdlEvent)
    {
        // An event may change the window or its pixels: the frame still to be shown goes first, and nothing may still be writing.
        // The player's keys, pointer, pads and touches change neither, and come at nearly every frame while driving: they leave
        // the frame to be shown once the next one first needs the screen, its last draws filled meanwhile, and the scene laid
        // into the window's pixels as it is, so that the frame still lays only the overlay's tiles over it.
        if (!IsInput(sdlEvent.Type))
            FrameRenderer.ShowLateFrame();
        if (IsInput(sdlEvent.Type) && Graphics.KeepsSoftwareWindowSceneOnInput)
            WaitForLaidScene();
        else
            JoinLaidScene();
        switch (sdlEvent.Type)
        {
            case SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                Application.Quit();
                break;
            case var _ when !IsVisible:
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                ReadSize();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                Application.SetFocused(sdlEvent.Type == SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED or SDL_EventType.SDL_EVENT_WINDOW_RESTORED or SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
                IsMinimized = sdlEvent.Type == SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED;
                Application.SetPaused(IsMinimized);
                break;
        }
    }

    // Keyboard, text, pointer, joysticks, pads and touches, which the window system numbers together before the clipboard's.
    static bool IsInput(SDL_EventType type) => type is >= SDL_EventType.SDL_EVENT_KEY_DOWN and < SDL_EventType.SDL_EVENT_CLIPBOARD_UPDATE;

    static void StartVideo(EngineOptions options, bool visible)
    {
        SDL_SetAppMetadata(options.ProductName, options.Version, options.Identifier);

        // A tool that draws offscreen must still end on Ctrl+C, and needs no display server on Linux.
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, visible ? "0" : "1");
        // An offscreen display's choice overrides any other, and would outlast it into a window opened later in the process.
        SDL_ResetHint(SDL_HINT_VIDEO_DRIVER);
        if (!visible && OperatingSystem.IsLinux())
            SDL_SetHintWithPriority(SDL_HINT_VIDEO_DRIVER, "offscreen", SDL_HintPriority.SDL_HINT_OVERRIDE);
        else if (OperatingSystem.IsLinux() && !HasVariable("WAYLAND_DISPLAY") && !HasVariable("SDL_VIDEO_DRIVER"))
            // Without a Wayland session, asking for one only prints the system library's complaints before X is tried.
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11");
        s_videoStarted = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);

        // Without a display, SDL falls back on drivers that show nothing.
        var fellBack = SDL_GetCurrentVideoDriver() is "offscreen" or "dummy" or "evdev" && SDL_GetHint(SDL_HINT_VIDEO_DRIVER) == null;
        if (!s_videoStarted || visible && fellBack)
            throw new EngineStartException($"{options.ProductName} cannot open its window because no display is available.");
    }

    static bool HasVariable(string name) => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(name));

    static void ReadSize()
    {
        int width, height;
        if (SDL_GetWindowSizeInPixels(Handle, &width, &height))
            Screen.SetSize(width, height);
    }
}
