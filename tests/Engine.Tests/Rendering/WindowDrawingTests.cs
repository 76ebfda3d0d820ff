using System.Buffers.Binary;
using System.Diagnostics;
using System.IO;
using System.Runtime.InteropServices;
using static Engine.Tests.Rendering.Stage;

namespace Engine.Tests.Rendering;

/// <summary>
/// Frames drawn into a real window on a virtual screen: what the window shows, and what a capture reads of it, both at the
/// frame's end, before the swap, and between frames, after it.
/// </summary>
public sealed partial class WindowDrawingTests : IDisposable
{
    // A window is never smaller than this, and the virtual screen is the same size, so the window fills it from its corner.
    const int Width = 640, Height = 360;

    readonly string m_folder = Directory.CreateTempSubdirectory("kavo-window-drawing-").FullName;
    Process? m_screen;

    public void Dispose()
    {
        unsetenv("DISPLAY");
        if (m_screen is { HasExited: false })
            m_screen.Kill();
        m_screen?.WaitForExit();
        m_screen?.Dispose();
        Directory.Delete(m_folder, recursive: true);
    }

    /// <summary>
    /// The scene straight into the window or drawn smaller and scaled into it, with an overlay that tests depth over part of
    /// it and grabs what lies under it, the window drawn into or (a software driver's) shown from the frame's finished picture:
    /// the window, the capture at the frame's end and the capture after the swap all agree.
    /// </summary>
    [Theory]
    [InlineData(1f, true)]
    [InlineData(0.5f, true)]
    [InlineData(1f, false)]
    [InlineData(0.5f, false)]
    public void TheWindowShowsTheWholeFrameAndCapturesReadTheSameBeforeAndAfterTheSwap(float sceneScale, bool fromPicture)
    {
        using var host = OpenWindow();
        Assert.Equal((Width, Height), (Screen.Width, Screen.Height));
        RenderQuality.RenderScale = sceneScale;
        Graphics.ShowsSoftwareWindowFromPicture = fromPicture;
        var camera = AddCamera(Color.Blue);
        camera.Transform.Position = new Vector3(0, 0, -2);
        // Taller than the view, with the background beside it, and a quad behind it that only the window's depth hides.
        Quad(Flat(Color.Red), default, 3);
        Quad(Flat(Color.Yellow), Vector3.Forward, 3);
        var (green, grabbed) = (Flat(Color.Green), new RenderTexture(8, 8));
        // Far back, where the scene's quad would hide it were the scene's depth still there.
        var far = Matrix4x4.CreateScale(Width, 40, 1) * Matrix4x4.CreateTranslation(Width / 2, 20, 9990);
        Graphics.Overlay += () =>
        {
            Graphics.GrabScreen(grabbed);
            Graphics.DrawMeshNow(Primitives.Quad, far, green);
        };

        host.Step(3);
        var atTheEnd = host.Run(async () =>
        {
            await Wait.EndOfFrame();
            return Graphics.CaptureScreen();
        });
        var afterTheSwap = Graphics.CaptureScreen();
        // The pointer rests in the middle of the screen.
        var (sceneX, sceneY) = (Width / 2 + 100, Height / 2 + 50);
        var window = WaitForWindow(frame => IsNear(Color.Red, frame.Pixel(sceneX, Height - 1 - sceneY)));

        (string Where, int X, int Y, Color Colour)[] spots =
        [
            ("the scene", sceneX, sceneY, Color.Red), ("the background", 40, Height / 2, Color.Blue),
            ("the overlay over the scene", Width / 2, 10, Color.Green), ("the overlay's corner", 5, 5, Color.Green),
        ];
        foreach (var (where, x, y, colour) in spots)
        {
            Assert.True(IsNear(colour, window.Pixel(x, Height - 1 - y)), $"The window showed {window.Pixel(x, Height - 1 - y)} at {where}.");
            AssertColor(colour, atTheEnd.GetPixel(x, y));
            AssertColor(colour, afterTheSwap.GetPixel(x, y));
        }

        AssertColor(Color.Blue, grabbed.ToTexture2D().GetPixel(0, 7));
    }

    /// <summary>
    /// A translucent overlay over a scene drawn smaller and scaled into the window, alone or with a draw after it that multiplies
    /// what lies under it: the window and both captures show the overlay blended over the scene as if it had been drawn there.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void ATranslucentOverlayShowsOverTheScaledScene(bool fromPicture, bool multiplies)
    {
        using var host = OpenScaledScene();
        Graphics.ShowsSoftwareWindowFromPicture = fromPicture;
        // Drawn where its mesh lies, as the interface is, and so read back only there.
        var veil = new Material(FlatShader("#queue Overlay\n#blend Alpha\n#zwrite Off\n#ztest Always")) { Color = new Color(1, 1, 1, 0.5f) };
        var tint = new Material(FlatShader("#blend Multiply\n#zwrite Off\n#ztest Always")) { Color = new Color(0.5f, 1, 1) };
        // The lower two thirds of the window, the scene's quad and the background beside it, and a patch at the top, which leaves
        // the scene between the two as it is.
        var (sceneX, sceneY) = (Width / 2 + 100, Height / 2 + 50);
        var area = Matrix4x4.CreateScale(Width, 240, 1) * Matrix4x4.CreateTranslation(Width / 2, 120, 0);
        var patch = Matrix4x4.CreateScale(60, 40, 1) * Matrix4x4.CreateTranslation(sceneX, Height - 20, 0);
        Graphics.Overlay += () =>
        {
            Graphics.DrawMeshNow(Primitives.Quad, area, veil);
            Graphics.DrawMeshNow(Primitives.Quad, patch, veil);
            if (multiplies)
                Graphics.DrawMeshNow(Primitives.Quad, area, tint);
        };

        // The window shows a frame that nothing read before its swap; a capture at a frame's end comes after.
        host.Step(3);
        var (overScene, overBackground) = multiplies ? (new Color(0.5f, 0.5f, 0.5f), new Color(0.25f, 0.5f, 1)) : (new Color(1, 0.5f, 0.5f), new Color(0.5f, 0.5f, 1));
        var window = WaitForWindow(frame => IsNear(overScene, frame.Pixel(sceneX, Height - 1 - sceneY)));
        var afterTheSwap = Graphics.CaptureScreen();
        var atTheEnd = host.Run(async () =>
        {
            await Wait.EndOfFrame();
            return Graphics.CaptureScreen();
        });

        (string Where, int X, int Y, Color Colour)[] spots =
        [
            ("the overlay over the scene", sceneX, sceneY, overScene), ("the overlay over the background", 40, Height / 2, overBackground),
            ("the scene between the two", sceneX, 300, Color.Red), ("the background above the overlay", 40, 300, Color.Blue),
            ("the patch over the scene", sceneX, Height - 10, new Color(1, 0.5f, 0.5f)),
        ];
        foreach (var (where, x, y, colour) in spots)
        {
            Assert.True(IsNear(colour, window.Pixel(x, Height - 1 - y)), $"The window showed {window.Pixel(x, Height - 1 - y)} at {where}.");
            AssertColor(colour, atTheEnd.GetPixel(x, y));
            AssertColor(colour, afterTheSwap.GetPixel(x, y));
        }
    }

    /// <summary>
    /// A patch of the overlay over the scaled scene that moves between frames, the scene laid into the window beside the tiles the
    /// overlay reached the frame before or over them, with the player's input before every frame or none: the window shows the
    /// patch where it is now and the scene where it was.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void AnOverlayThatMovesLeavesNothingBehindInTheWindow(bool lightly, bool withInput)
    {
        using var host = OpenScaledScene();
        Graphics.LaysSoftwareWindowSceneLightly = lightly;
        var patch = new Material(FlatShader("#queue Overlay\n#zwrite Off\n#ztest Always")) { Color = Color.Green };
        var (before, after, y) = (Width / 2 - 100, Width / 2 + 100, Height / 2);
        var x = before;
        Graphics.Overlay += () => Graphics.DrawMeshNow(Primitives.Quad, Matrix4x4.CreateScale(40, 40, 1) * Matrix4x4.CreateTranslation(x, y, 0), patch);

        host.Step(3);
        var first = WaitForWindow(frame => IsNear(Color.Green, frame.Pixel(before, Height - 1 - y)));
        x = after;
        for (var frame = 0; frame < 3; frame++)
        {
            // A key held, as it repeats while the player drives, between a frame and the next one's show.
            if (withInput)
                Engine.Windowing.Window.OnEvent(new SDL.SDL_Event { type = (uint)SDL.SDL_EventType.SDL_EVENT_KEY_DOWN });
            host.Step();
        }

        var window = WaitForWindow(frame => IsNear(Color.Green, frame.Pixel(after, Height - 1 - y)));

        Assert.True(IsNear(Color.Red, first.Pixel(after, Height - 1 - y)), $"The window showed {first.Pixel(after, Height - 1 - y)} where the patch was to go.");
        Assert.True(IsNear(Color.Green, window.Pixel(after, Height - 1 - y)), $"The window showed {window.Pixel(after, Height - 1 - y)} where the patch is.");
        Assert.True(IsNear(Color.Red, window.Pixel(before, Height - 1 - y)), $"The window showed {window.Pixel(before, Height - 1 - y)} where the patch was.");
    }

    /// <summary>
    /// A software driver's frame is shown late, once the next frame first needs the screen (a graphics card's at once): the
    /// window never shows a frame older than the one before, and a capture between frames reads the last frame and has the
    /// window show it.
    /// </summary>
    [Fact]
    public void AFrameShownLateIsShownOnceTheNextNeedsTheScreenAndACaptureReadsItsOwn()
    {
        using var host = OpenWindow();
        var late = SystemInfo.IsSoftwareRenderer;
        var camera = AddCamera(Color.Blue);
        host.Step(3);
        camera.BackgroundColor = Color.Green;
        host.Step();
        // Away from the pointer, which rests in the middle of the screen.
        var (x, y) = (40, Height / 2);
        var shown = WaitForWindow(frame => IsNear(late ? Color.Blue : Color.Green, frame.Pixel(x, y)));
        var captured = Graphics.CaptureScreen();
        var afterwards = WaitForWindow(frame => IsNear(Color.Green, frame.Pixel(x, y)));

        Assert.True(IsNear(late ? Color.Blue : Color.Green, shown.Pixel(x, y)), $"The window showed {shown.Pixel(x, y)} after the green frame.");
        AssertColor(Color.Green, captured.GetPixel(x, y));
        Assert.True(IsNear(Color.Green, afterwards.Pixel(x, y)), $"The window showed {afterwards.Pixel(x, y)} once the screen was captured.");
    }

    /// <summary>
    /// The player's input, which comes at nearly every frame, leaves a software driver's frame to be shown late; an event about
    /// the window shows it first.
    /// </summary>
    [Fact]
    public void InputLeavesAFrameShownLateToBeShownLateAndAWindowEventShowsIt()
    {
        using var host = OpenWindow();
        AddCamera(Color.Blue);
        host.Step(2);
        var late = SystemInfo.IsSoftwareRenderer;

        foreach (var input in (ReadOnlySpan<SDL.SDL_EventType>)[SDL.SDL_EventType.SDL_EVENT_MOUSE_MOTION, SDL.SDL_EventType.SDL_EVENT_KEY_DOWN,
                     SDL.SDL_EventType.SDL_EVENT_GAMEPAD_AXIS_MOTION, SDL.SDL_EventType.SDL_EVENT_JOYSTICK_AXIS_MOTION])
        {
            Engine.Windowing.Window.OnEvent(new SDL.SDL_Event { type = (uint)input });
            Assert.True(late == FrameRenderer.HasLateFrame, $"After {input} a frame was {(FrameRenderer.HasLateFrame ? "" : "not ")}still to be shown.");
        }

        Engine.Windowing.Window.OnEvent(new SDL.SDL_Event { type = (uint)SDL.SDL_EventType.SDL_EVENT_WINDOW_EXPOSED });
        Assert.False(FrameRenderer.HasLateFrame);
    }

    /// <summary>
    /// A paused scene under a blurred screen, held after its first frame: the window goes on showing it through the blur, and
    /// shows what changes over the blur, as the frames drawn whole did.
    /// </summary>
    [Fact]
    public void APausedSceneHeldUnderABlurShowsInTheWindowWithWhatChangesOverIt()
    {
        using var host = OpenScaledScene();
        var renders = 0;
        Camera.PostRender += _ => renders++;
        var canvas = Engine.Tests.UI.UIRig.NewCanvas(1);
        var blur = new SceneObject("Blur", canvas.Transform).AddComponent<RectTransform>();
        blur.Set(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        blur.SceneObject.AddComponent<BlurImage>().Color = new Color(0.5f, 0.5f, 0.5f);
        var patch = new SceneObject("Patch", canvas.Transform).AddComponent<RectTransform>();
        patch.Set(Vector2.Zero, Vector2.Zero, new Vector2(60, 40), new Vector2(80, 40));
        var button = patch.SceneObject.AddComponent<Image>();
        button.Color = Color.Green;
        Time.Scale = 0;
        var (sceneX, sceneY) = (Width / 2 + 100, Height / 2 + 50);

        host.Step(3);
        var first = WaitForWindow(frame => IsNear(Color.Green, frame.Pixel(60, Height - 1 - 40)));
        button.Color = Color.White;
        host.Step(3);
        var changed = WaitForWindow(frame => IsNear(Color.White, frame.Pixel(60, Height - 1 - 40)));

        Assert.Equal(1, renders);
        Assert.True(IsNear(Color.Green, first.Pixel(60, Height - 1 - 40)), $"The window showed {first.Pixel(60, Height - 1 - 40)} on the patch.");
        Assert.True(IsNear(Color.White, changed.Pixel(60, Height - 1 - 40)), $"The window showed {changed.Pixel(60, Height - 1 - 40)} on the changed patch.");
        Assert.Equal(first.Pixel(sceneX, Height - 1 - sceneY), changed.Pixel(sceneX, Height - 1 - sceneY));
        Assert.True(IsNear(new Color(0.5f, 0, 0), changed.Pixel(sceneX, Height - 1 - sceneY)),
            $"The window showed {changed.Pixel(sceneX, Height - 1 - sceneY)} through the blur.");
    }

    /// <summary>The window with its scene drawn at half its size and scaled up: a red quad, taller than the view, over blue.</summary>
    TestHost OpenScaledScene()
    {
        var host = OpenWindow();
        RenderQuality.RenderScale = 0.5f;
        var camera = AddCamera(Color.Blue);
        camera.Transform.Position = new Vector3(0, 0, -2);
        Quad(Flat(Color.Red), default, 3);
        return host;
    }

    /// <summary>The game's window on a virtual screen of its own; the test is skipped where there can be none.</summary>
    TestHost OpenWindow()
    {
        if (!Exists("Xvfb"))
            Assert.Skip("Needs Xvfb.");
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("SDL_VIDEO_DRIVER")))
            Assert.Skip("Needs X, where the window is told to open.");
        setenv("DISPLAY", StartScreen(), 1);
        return new TestHost(new EngineOptions { Display = DisplayKind.Window, Width = Width, Height = Height });
    }

    string StartScreen()
    {
        var start = new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-screen", "0", $"{Width}x{Height}x24", "-fbdir", m_folder, "-nolisten", "tcp"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        m_screen = Process.Start(start)!;
        var number = m_screen.StandardOutput.ReadLine() ?? throw new InvalidOperationException("The virtual screen did not start.");
        return ":" + number.Trim();
    }

    /// <summary>The virtual screen's picture once it shows what was asked for; the X server takes the swap in its own time.</summary>
    Frame WaitForWindow(Func<Frame, bool> shows)
    {
        var frame = ReadScreen();
        for (var clock = Stopwatch.StartNew(); !shows(frame) && clock.Elapsed < TimeSpan.FromSeconds(10); frame = ReadScreen())
            Thread.Sleep(50);
        return frame;
    }

    /// <summary>The virtual screen keeps its picture in a file, in the X window dump format, top row first.</summary>
    Frame ReadScreen()
    {
        var bytes = File.ReadAllBytes(Path.Combine(m_folder, "Xvfb_screen0"));
        uint Field(int index) => BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(index * 4));
        var (headerSize, bytesPerLine, colours) = ((int)Field(0), (int)Field(12), (int)Field(19));
        return new Frame(bytes, headerSize + colours * 12, bytesPerLine);
    }

    sealed record Frame(byte[] Bytes, int Start, int Stride)
    {
        public (int R, int G, int B) Pixel(int x, int y)
        {
            var at = Start + y * Stride + x * 4;
            return (Bytes[at + 2], Bytes[at + 1], Bytes[at]);
        }
    }

    static bool IsNear(Color expected, (int R, int G, int B) pixel) =>
        Math.Abs(pixel.R - expected.R * 255) + Math.Abs(pixel.G - expected.G * 255) + Math.Abs(pixel.B - expected.B * 255) < 24;

    static bool Exists(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(folder => File.Exists(Path.Combine(folder, program)));

    // The system's own environment, which the window's library reads: the runtime's copy of it is not passed down.
    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int unsetenv(string name);
}

/// <summary>A frame's picture laid out as the window system's pixels.</summary>
public sealed class WindowPictureRowTests
{
    /// <summary>
    /// Read red first, a pixel goes into a window laid out blue first with red and blue swapped, or as it is, always opaque,
    /// each pixel of a row the length of several vectors and a remainder, so that neither way leaves a pixel out or moves one.
    /// </summary>
    [Theory]
    [InlineData(true, 0x80332211u, 0xFF112233u)]
    [InlineData(false, 0x80332211u, 0xFF332211u)]
    [InlineData(true, 0x00FF0000u, 0xFF0000FFu)]
    public void EachPixelOfARowTakesTheWindowsLayout(bool swapsRedAndBlue, uint read, uint shown)
    {
        var row = Enumerable.Range(0, 37).Select(i => i == 5 ? 0u : read).ToArray();
        var into = new uint[row.Length + 1];

        Window.CopyRow(row, into.AsSpan(0, row.Length), swapsRedAndBlue);

        Assert.All(Enumerable.Range(0, row.Length).Where(i => i != 5), i => Assert.Equal(shown, into[i]));
        Assert.Equal(0xFF000000u, into[5]);
        Assert.Equal(0u, into[^1]);
    }
}
