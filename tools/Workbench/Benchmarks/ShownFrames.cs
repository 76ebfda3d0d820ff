using System.Diagnostics;
using System.IO;
using System.Runtime.InteropServices;

namespace Workbench.Benchmarks;

/// <summary>
/// A virtual screen of its own for one side of a pair, which counts the frames shown on it from outside the program that
/// draws: the screen's server reports every rectangle of it that a client draws into, and a frame shown is a whole window's
/// worth of drawn pixels. Whether a program hands its pictures over through its driver's swap or as its window's pixels, each
/// arrives as pixels written into the window, so both sides of a pair are counted the same way, a frame drawn and shown and
/// not a step of a program's own clock. The screen takes no password, and hears no one but this machine.
/// </summary>
sealed partial class ShownFrames : IDisposable
{
    readonly Process m_server;
    readonly nint m_display;
    readonly Thread m_listener;
    readonly long m_windowPixels;
    volatile bool m_stopping;
    long m_pixels, m_rectangles;

    ShownFrames(Process server, nint display, int number, long windowPixels)
    {
        (m_server, m_display, Number, m_windowPixels) = (server, display, number, windowPixels);
        m_listener = new Thread(Listen) { IsBackground = true, Name = "shown frames" };
        m_listener.Start();
    }

    /// <summary>The screen's number, for the programs drawn on it.</summary>
    public int Number { get; }

    /// <summary>The screen's server's process, whose processor time is the side's too.</summary>
    public int ServerId => m_server.Id;

    /// <summary>Frames shown so far: the pixels drawn into the screen over a window's worth.</summary>
    public double Frames => Interlocked.Read(ref m_pixels) / (double)m_windowPixels;

    /// <summary>The rectangles the server reported drawn so far.</summary>
    public long Rectangles => Interlocked.Read(ref m_rectangles);

    /// <summary>Starts a screen of the size given, and a frame counted as a window of the size given drawn whole.</summary>
    public static ShownFrames Start(string server, int width, int height, int windowWidth, int windowHeight)
    {
        for (var number = 150; number < 400; number++)
        {
            if (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}"))
                continue;
            var start = new ProcessStartInfo(server) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var argument in (string[])[$":{number}", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp"])
                start.ArgumentList.Add(argument);
            var process = Process.Start(start) ?? throw new WorkbenchException($"{server} could not be started.");
            process.OutputDataReceived += (_, _) => { };
            process.ErrorDataReceived += (_, _) => { };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            var waited = Stopwatch.StartNew();
            while (!process.HasExited && !File.Exists($"/tmp/.X11-unix/X{number}") && waited.Elapsed.TotalSeconds < 20)
                Thread.Sleep(50);
            nint display = 0;
            while (!process.HasExited && display == 0 && waited.Elapsed.TotalSeconds < 20)
            {
                display = XOpenDisplay($":{number}");
                if (display == 0)
                    Thread.Sleep(50);
            }

            if (display == 0)
            {
                // Another took the number meanwhile, or the server failed: the next number.
                if (!process.HasExited)
                    process.Kill();
                process.WaitForExit();
                process.Dispose();
                continue;
            }

            if (!XDamageQueryExtension(display, out var eventBase, out _))
            {
                XCloseDisplay(display);
                process.Kill();
                throw new WorkbenchException($"{server} reports no drawn rectangles, which the count of frames needs.");
            }

            s_eventBase = eventBase;
            // Rectangles each as drawn, of the screen's top window and all within it.
            XDamageCreate(display, XDefaultRootWindow(display), ReportRawRectangles);
            XSync(display, false);
            return new ShownFrames(process, display, number, (long)windowWidth * windowHeight);
        }

        throw new WorkbenchException("No screen number was free for a virtual screen.");
    }

    static int s_eventBase;

    void Listen()
    {
        var buffer = Marshal.AllocHGlobal(EventSize);
        try
        {
            while (!m_stopping)
            {
                if (XPending(m_display) == 0)
                {
                    Thread.Sleep(2);
                    continue;
                }

                XNextEvent(m_display, buffer);
                if (Marshal.ReadInt32(buffer) != s_eventBase + DamageNotify)
                    continue;
                // The drawn rectangle's width and height, after its corner, in the event's area.
                var (width, height) = ((ushort)Marshal.ReadInt16(buffer, AreaOffset + 4), (ushort)Marshal.ReadInt16(buffer, AreaOffset + 6));
                Interlocked.Add(ref m_pixels, (long)width * height);
                Interlocked.Increment(ref m_rectangles);
            }
        }
        finally
        {
            Marshal.FreeHGlobal(buffer);
        }
    }

    public void Dispose()
    {
        m_stopping = true;
        m_listener.Join();
        XCloseDisplay(m_display);
        if (!m_server.HasExited)
            m_server.Kill();
        m_server.WaitForExit();
        m_server.Dispose();
    }

    const int ReportRawRectangles = 0, DamageNotify = 0;
    // An event's room, and where a drawn rectangle's event keeps its area, on a system of 64-bit words.
    const int EventSize = 192, AreaOffset = 64;

    const string X = "libX11.so.6", Damage = "libXdamage.so.1";

    [LibraryImport(X, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport(X)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X)]
    private static partial nint XDefaultRootWindow(nint display);

    [LibraryImport(X)]
    private static partial int XPending(nint display);

    [LibraryImport(X)]
    private static partial int XNextEvent(nint display, nint @event);

    [LibraryImport(X)]
    private static partial int XSync(nint display, [MarshalAs(UnmanagedType.Bool)] bool discard);

    [LibraryImport(Damage)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XDamageQueryExtension(nint display, out int eventBase, out int errorBase);

    [LibraryImport(Damage)]
    private static partial nint XDamageCreate(nint display, nint drawable, int level);
}
