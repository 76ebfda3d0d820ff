using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Engine.Rendering;

/// <summary>What the last frame drew.</summary>
public static partial class RenderStats
{
    static int s_drawCalls, s_triangles;
    static long s_cullTicks, s_fillWaitTicks, s_bandWaitTicks, s_sendWaitTicks, s_showWaitTicks, s_waitProcessorNanoseconds;
    static int s_sending;

    public static int DrawCalls { get; private set; }
    public static int Triangles { get; private set; }

    /// <summary>The parts of the last frame's draws handed over to a software driver's drawing threads before anything read them.</summary>
    public static int HandOvers { get; private set; }
    static int s_handOvers;

    internal static void CountHandOver() => s_handOvers++;
    public static double CpuMilliseconds { get; internal set; }

    /// <summary>A few frames old, and zero unless <see cref="MeasureGpuTime"/> is on.</summary>
    public static double GpuMilliseconds { get; internal set; }

    public static bool MeasureGpuTime { get; set; }

    /// <summary>The main thread's time in the last frame in finding, sorting and gathering what each view draws, on the clock.</summary>
    public static double CullMilliseconds { get; private set; }

    /// <summary>Adds the time since a timestamp taken with <see cref="Stopwatch.GetTimestamp"/> to the frame's culling.</summary>
    internal static void CountCulling(long since) => s_cullTicks += Stopwatch.GetTimestamp() - since;

    /// <summary>
    /// The main thread's time in the last frame, on the clock, in the driver's calls that wait for every pixel handed over so far:
    /// a frame's finish, and a picture read back. In software that is the drawing threads' fill it waits for.
    /// </summary>
    public static double FillWaitMilliseconds { get; private set; }

    /// <summary>The main thread's time in the last frame, on the clock, waiting for the workers' bands of a picture's rows.</summary>
    public static double BandWaitMilliseconds { get; private set; }

    /// <summary>
    /// The main thread's time in the last frame, on the clock, off the processor while it sent the cameras' scenes: a driver that
    /// draws on the processor holds the sending back once enough waits to be filled, and a busy machine takes the core away.
    /// </summary>
    public static double SendWaitMilliseconds { get; private set; }

    /// <summary>
    /// While set, the cameras' sending is timed on the clock and on the main thread's own processor time, for
    /// <see cref="SendWaitMilliseconds"/>; off, a player's frames read neither clock for it.
    /// </summary>
    public static bool TimesSending { get; set; }

    /// <summary>A mark on the clock and on the calling thread's own processor time, for <see cref="CountSendWait"/>; empty while nothing times it.</summary>
    internal static (long Clock, long Processor, long Waits, long WaitsProcessor) SendingMark()
    {
        if (!TimesSending)
            return default;
        s_sending++;
        return (Stopwatch.GetTimestamp(), ThreadNanoseconds(), s_fillWaitTicks + s_bandWaitTicks, s_waitProcessorNanoseconds);
    }

    /// <summary>
    /// Adds what of the time since <paramref name="since"/> the calling thread spent off the processor to the frame's sending
    /// waits, less what it spent off the processor in the waits for the fill and the bands counted meanwhile, which are counted
    /// as those: whatever it worked inside them itself, reading pixels back or taking bands, stays out of both.
    /// </summary>
    internal static void CountSendWait((long Clock, long Processor, long Waits, long WaitsProcessor) since)
    {
        if (since.Clock == 0)
            return;
        s_sending--;
        var clock = (Stopwatch.GetTimestamp() - since.Clock) * (1e9 / Stopwatch.Frequency);
        var processor = ThreadNanoseconds() - since.Processor;
        var waitsClock = (s_fillWaitTicks + s_bandWaitTicks - since.Waits) * (1e9 / Stopwatch.Frequency);
        var waitsProcessor = s_waitProcessorNanoseconds - since.WaitsProcessor;
        var off = clock - processor - (waitsClock - waitsProcessor);
        if (off > 0)
            s_sendWaitTicks += (long)(off * Stopwatch.Frequency / 1e9);
    }

    /// <summary>
    /// A mark to time a wait for the fill or the bands from: the clock, and within a timed sending the calling thread's own
    /// processor time too, so that what it works itself inside the wait is told from the time it spends off the processor.
    /// </summary>
    internal static (long Clock, long Processor) WaitMark() => (Stopwatch.GetTimestamp(), s_sending > 0 ? ThreadNanoseconds() : 0);

    /// <summary>Within a timed sending, the calling thread's processor time inside a wait since its mark.</summary>
    static void CountWaitProcessor((long Clock, long Processor) since)
    {
        if (since.Processor != 0)
            s_waitProcessorNanoseconds += ThreadNanoseconds() - since.Processor;
    }

    /// <summary>The calling thread's processor time in nanoseconds, or zero where the system cannot tell.</summary>
    static long ThreadNanoseconds() =>
        OperatingSystem.IsLinux() && ClockGetTime(ThreadClock, out var time) == 0 ? time.Seconds * 1_000_000_000 + time.Nanoseconds : 0;

    /// <summary>Adds the time since a timestamp taken with <see cref="Stopwatch.GetTimestamp"/> to the frame's waits for the fill.</summary>
    internal static void CountFillWait((long Clock, long Processor) since)
    {
        s_fillWaitTicks += Stopwatch.GetTimestamp() - since.Clock;
        CountWaitProcessor(since);
    }

    /// <summary>
    /// Of <see cref="FillWaitMilliseconds"/>, the wait in showing a frame: offscreen its finish, in a window shown from its picture
    /// the picture's read. A frame shown late is shown within the next one, once that one's scene is first copied into the
    /// screen and just before the scene is read, so that this wait holds the scene's fill too.
    /// </summary>
    public static double ShowWaitMilliseconds { get; private set; }

    /// <summary>Adds the time since a timestamp taken with <see cref="Stopwatch.GetTimestamp"/> to the frame's waits for the fill, as a frame's showing.</summary>
    internal static void CountShowWait((long Clock, long Processor) since)
    {
        var waited = Stopwatch.GetTimestamp() - since.Clock;
        (s_fillWaitTicks, s_showWaitTicks) = (s_fillWaitTicks + waited, s_showWaitTicks + waited);
        CountWaitProcessor(since);
    }

    /// <summary>Adds the time since a timestamp taken with <see cref="Stopwatch.GetTimestamp"/> to the frame's waits for bands.</summary>
    internal static void CountBandWait((long Clock, long Processor) since)
    {
        s_bandWaitTicks += Stopwatch.GetTimestamp() - since.Clock;
        CountWaitProcessor(since);
    }

    /// <summary>
    /// While set, every draw is written down here as it is sent, with the processor's time the calling thread spent on it:
    /// binding its program, textures and values, and the driver's own work until it returns, which in software is the
    /// vertices' too. Waiting for the driver's other threads is not counted (where the system can tell; elsewhere the clock's).
    /// </summary>
    public static List<DrawRecord>? Recording { get; set; }

    /// <summary>
    /// While set beside <see cref="Recording"/>, each draw also counts the pixels its fragment stage was started for and those
    /// that passed its depth test, where the driver keeps those statistics. Each count waits for the draw to be filled, so a
    /// frame drawn so is far slower.
    /// </summary>
    public static bool CountsPixels { get; set; }

    public static bool CanCountPixels => PixelCounter.IsSupported;

    /// <summary>
    /// While set beside <see cref="Recording"/>, each draw also sorts its triangles by what becomes of them in its picture
    /// (<see cref="DrawRecord.Fates"/>), which is far slower than the draw itself, and left out of its time.
    /// </summary>
    public static bool SortsTriangles { get; set; }

    internal static void Count(int triangles) => (s_drawCalls, s_triangles) = (s_drawCalls + 1, s_triangles + triangles);

    /// <summary>A mark to measure a draw from, in 100 ns ticks; zero while nothing records.</summary>
    internal static long RecordingMark()
    {
        if (Recording == null)
            return 0;
        if (!OperatingSystem.IsLinux() || ClockGetTime(ThreadClock, out var time) != 0)
            return Stopwatch.GetTimestamp() * TimeSpan.TicksPerSecond / Stopwatch.Frequency;
        return time.Seconds * TimeSpan.TicksPerSecond + time.Nanoseconds / 100 + 1;
    }

    internal static void Record(
        Mesh mesh, Material material, ShaderProgram program, int triangles, int copies, long since, (long Rasterised, long Passed) pixels = default)
    {
        var target = Graphics.State.Target;
        Recording?.Add(new DrawRecord(
            mesh.Name, material.Name, program.ShaderName, target != null ? target.Name : "", triangles, copies,
            (RecordingMark() - since) / 10.0)
        {
            MeshId = mesh.InstanceId,
            MaterialId = material.InstanceId,
            ProgramId = (int)program.Handle,
            PixelsRasterised = pixels.Rasterised,
            PixelsPassed = pixels.Passed,
        });
    }

    internal static void EndFrame()
    {
        (DrawCalls, Triangles, s_drawCalls, s_triangles) = (s_drawCalls, s_triangles, 0, 0);
        (HandOvers, s_handOvers) = (s_handOvers, 0);
        (CullMilliseconds, s_cullTicks) = (s_cullTicks * 1000.0 / Stopwatch.Frequency, 0);
        (FillWaitMilliseconds, s_fillWaitTicks) = (s_fillWaitTicks * 1000.0 / Stopwatch.Frequency, 0);
        (BandWaitMilliseconds, s_bandWaitTicks) = (s_bandWaitTicks * 1000.0 / Stopwatch.Frequency, 0);
        (SendWaitMilliseconds, s_sendWaitTicks) = (s_sendWaitTicks * 1000.0 / Stopwatch.Frequency, 0);
        (ShowWaitMilliseconds, s_showWaitTicks) = (s_showWaitTicks * 1000.0 / Stopwatch.Frequency, 0);
    }

    const int ThreadClock = 3;

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public long Seconds, Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    [ResetHook]
    static void Reset()
    {
        (DrawCalls, Triangles, s_drawCalls, s_triangles, GpuMilliseconds, MeasureGpuTime, Recording, CountsPixels, SortsTriangles, s_cullTicks) = (0, 0, 0, 0, 0, false, null, false, false, 0);
        (FillWaitMilliseconds, BandWaitMilliseconds, s_fillWaitTicks, s_bandWaitTicks) = (0, 0, 0, 0);
        (SendWaitMilliseconds, s_sendWaitTicks, ShowWaitMilliseconds, s_showWaitTicks) = (0, 0, 0, 0);
    }
}

/// <summary>One draw: what it drew with, into which texture (empty for the screen), how much, and its time on the calling thread.</summary>
public readonly record struct DrawRecord(
    string Mesh, string Material, string Shader, string Target, int Triangles, int Copies, double Microseconds)
{
    /// <summary>Tell one draw's mesh, material and linked shader variant from the last one's.</summary>
    public int MeshId { get; init; }

    public int MaterialId { get; init; }
    public int ProgramId { get; init; }

    /// <summary>
    /// The pixels the driver started its fragment stage for, while <see cref="RenderStats.CountsPixels"/>: a software driver counts
    /// every pixel the triangles cover, and leaves out the shading of those that fail the depth test later, block by block.
    /// </summary>
    public long PixelsRasterised { get; init; }

    /// <summary>The pixels that passed its depth test.</summary>
    public long PixelsPassed { get; init; }

    /// <summary>What became of its triangles, while <see cref="RenderStats.SortsTriangles"/>.</summary>
    public TriangleFates Fates { get; init; }
}
