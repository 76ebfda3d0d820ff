using System.Buffers.Binary;
using System.Diagnostics;
using System.IO;

namespace Kavo.Desktop.Tests;

/// <summary>Starts the real game, as a player would, on a virtual screen that the test can read.</summary>
public sealed class WindowTests : IDisposable
{
    readonly string m_folder = Directory.CreateTempSubdirectory("kavo-window-").FullName;
    readonly List<Process> m_started = [];

    public void Dispose()
    {
        foreach (var process in Enumerable.Reverse(m_started))
        {
            if (!process.HasExited)
                process.Kill(entireProcessTree: true);
            process.WaitForExit();
            process.Dispose();
        }
        Directory.Delete(m_folder, recursive: true);
    }

    [Fact]
    public void WithoutADisplayTheGameSaysSoInOneSentenceAndFails()
    {
        var game = StartGame(display: null);
        Assert.True(game.WaitForExit(60_000));
        var lines = game.StandardError.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);

        Assert.NotEqual(0, game.ExitCode);
        Assert.Equal("Kavo cannot open its window because no display is available.", Assert.Single(lines));
    }

    [Fact]
    public void WithoutOpenGlThreeThreeTheGameSaysSoInOneSentenceAndFails()
    {
        if (!Exists("Xvfb"))
            Assert.Skip("Needs Xvfb.");

        var game = StartGame(StartScreen(), ("MESA_GL_VERSION_OVERRIDE", "3.0"));
        Assert.True(game.WaitForExit(60_000));
        var line = Assert.Single(game.StandardError.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries));

        Assert.NotEqual(0, game.ExitCode);
        Assert.StartsWith("Kavo needs OpenGL 3.3, which the graphics driver does not offer", line);
    }

    /// <summary>Started from a desktop there is no terminal to read, so a second game on the same saves says why it stops in a window too.</summary>
    [Fact]
    public void ASecondGameOnTheSameSavesSaysWhyInAWindow()
    {
        if (!Exists("Xvfb") || !Exists("xwininfo"))
            Assert.Skip("Needs Xvfb and xwininfo.");

        var display = StartScreen();
        var first = StartGame(display);
        // A first game that stops before its window shows fails here at once, with what it said, not after the wait.
        WaitFor(() => first.HasExited
            ? throw new InvalidOperationException($"The first game stopped with {first.ExitCode} before its window showed: {first.StandardError.ReadToEnd()}")
            : WindowNamed(display, "Kavo"), TimeSpan.FromSeconds(120), "the first game");
        var second = StartGame(display);

        WaitFor(() => WindowNamed(display, "Kavo can't start"), TimeSpan.FromSeconds(60), "the second game's message");
        Assert.False(second.HasExited, "the second game did not wait for its message to be read.");
        second.Kill();
        Assert.Contains("already running", second.StandardError.ReadToEnd());
    }

    /// <summary>
    /// A first start as a player makes it, with real key presses: Enter takes the terms, Escape skips the fly-by, and
    /// the held throttle moves the truck off the line. Closing the window then quits cleanly, so the next start is no
    /// crash. With no sound device to be had, the game plays on in silence.
    /// </summary>
    [Fact]
    public void KeysTakeAFirstStartThroughTheTermsToAMovingTruckAndClosingTheWindowQuitsCleanly()
    {
        if (!Exists("Xvfb") || !Exists("xdotool"))
            Assert.Skip("Needs Xvfb and xdotool.");

        var display = StartScreen();
        var game = StartGame(display, ("SDL_AUDIO_DRIVER", "no-such-device"));
        var window = Run(display, "search", "--sync", "--onlyvisible", "--name", "^Kavo$").Split('\n')[0];

        WaitFor(() => Screen() is var frame && ShowsTheTerms(frame) ? frame : null, TimeSpan.FromSeconds(120), "the terms");
        Run(display, "key", "--window", window, "Return");

        // The fly-by opens on the farm under its sky; Escape skips it and the swing round to the start.
        WaitFor(() => Screen() is var frame && IsSky(frame.Pixel(640, 40)) ? frame : null, TimeSpan.FromSeconds(120), "the fly-by");
        Assert.False(game.HasExited);
        Thread.Sleep(1500);
        Run(display, "key", "--window", window, "Escape");
        Thread.Sleep(1500);
        Run(display, "key", "--window", window, "Escape");
        Thread.Sleep(6000);
        var waiting = Screen();

        Run(display, "keydown", "--window", window, "Up");
        // Driving off moves the strip under the camera that follows the truck; standing, only the opponent leaves.
        // The lights may still be counting down on a busy machine; the held key drives off at green.
        WaitFor(() => ChangedShare(waiting, Screen()) > 0.3 ? waiting : null, TimeSpan.FromSeconds(90), "the truck driving off");
        Run(display, "keyup", "--window", window, "Up");
        Assert.False(game.HasExited);

        WindowCloser.Close(display, ulong.Parse(window.Trim()));
        Assert.True(game.WaitForExit(60_000), "the game did not quit when its window was closed.");
        Assert.Equal(0, game.ExitCode);
        var preferences = File.ReadAllText(Path.Combine(m_folder, "data", "preferences.json"));
        Assert.DoesNotContain(KavoBootstrapper.CRASH_DETECT_PREFS_KEY, preferences);
    }

    string StartScreen()
    {
        var screen = Launch("Xvfb", ["-displayfd", "1", "-screen", "0", "1280x720x24", "-fbdir", m_folder, "-nolisten", "tcp"]);
        var number = screen.StandardOutput.ReadLine() ?? throw new InvalidOperationException("The virtual screen did not start.");
        return ":" + number.Trim();
    }

    Process StartGame(string? display, params (string Name, string Value)[] environment)
    {
        var start = new ProcessStartInfo("dotnet", [Path.Combine(AppContext.BaseDirectory, "Kavo.Desktop.dll")]);
        start.Environment["KAVO_DATA_DIR"] = Path.Combine(m_folder, "data");
        start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        foreach (var (name, value) in environment)
            start.Environment[name] = value;
        start.Environment.Remove("SDL_VIDEO_DRIVER");
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display != null)
            start.Environment["DISPLAY"] = display;
        else
            start.Environment.Remove("DISPLAY");
        return Launch(start);
    }

    Process Launch(string program, string[] arguments) => Launch(new ProcessStartInfo(program, arguments));

    Process Launch(ProcessStartInfo start)
    {
        (start.RedirectStandardOutput, start.RedirectStandardError, start.UseShellExecute) = (true, true, false);
        var process = Process.Start(start)!;
        m_started.Add(process);
        return process;
    }

    static string Run(string display, params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool", arguments) { RedirectStandardOutput = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = display;
        using var tool = Process.Start(start)!;
        var output = tool.StandardOutput.ReadToEnd();
        Assert.True(tool.WaitForExit(90_000), "xdotool did not finish.");
        Assert.Equal(0, tool.ExitCode);
        return output;
    }

    /// <summary>The line of the window tree that shows a window of this whole name, or null while there is none.</summary>
    static string? WindowNamed(string display, string name)
    {
        var start = new ProcessStartInfo("xwininfo", ["-root", "-tree"]) { RedirectStandardOutput = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = display;
        using var tool = Process.Start(start)!;
        var output = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        return output.Split('\n').FirstOrDefault(line => line.Contains($"\"{name}\":", StringComparison.Ordinal));
    }

    static bool Exists(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(folder => File.Exists(Path.Combine(folder, program)));

    static T WaitFor<T>(Func<T?> found, TimeSpan limit, string what) where T : class
    {
        for (var clock = Stopwatch.StartNew(); clock.Elapsed < limit; Thread.Sleep(250))
        {
            if (found() is { } result)
                return result;
        }
        throw new TimeoutException($"The window never showed {what}.");
    }

    // The terms' accept button is the one lit plate at the bottom right of their panel. The panel's height follows its
    // text and whether the links show, so the plate is looked for over the lower right of the window, clear of the logo.
    static bool ShowsTheTerms(Frame frame)
    {
        var lit = 0;
        for (var y = 400; y < 640; y += 4)
        {
            for (var x = 760; x < 1120; x += 4)
                lit += frame.Pixel(x, y) is { R: > 220, G: > 150, B: < 90 } ? 1 : 0;
        }
        return lit > 150;
    }

    static bool IsSky((int R, int G, int B) pixel) => pixel.B > 150 && pixel.B > pixel.R + 40;

    static double ChangedShare(Frame a, Frame b)
    {
        var changed = 0;
        for (var y = 0; y < a.Height; y += 4)
        {
            for (var x = 0; x < a.Width; x += 4)
            {
                var (p, q) = (a.Pixel(x, y), b.Pixel(x, y));
                changed += Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 30 ? 1 : 0;
            }
        }
        return changed / (double)(a.Width / 4 * (a.Height / 4));
    }

    /// <summary>The virtual screen keeps its picture in a file, in the X window dump format.</summary>
    Frame Screen()
    {
        var bytes = File.ReadAllBytes(Path.Combine(m_folder, "Xvfb_screen0"));
        uint Field(int index) => BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(index * 4));
        var (headerSize, width, height, bytesPerLine, colors) = ((int)Field(0), (int)Field(4), (int)Field(5), (int)Field(12), (int)Field(19));
        return new Frame(bytes, headerSize + colors * 12, width, height, bytesPerLine);
    }

    sealed record Frame(byte[] Bytes, int Start, int Width, int Height, int Stride)
    {
        public (int R, int G, int B) Pixel(int x, int y)
        {
            var at = Start + y * Stride + x * 4;
            return (Bytes[at + 2], Bytes[at + 1], Bytes[at]);
        }
    }
}
