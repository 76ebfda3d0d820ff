using System.Buffers.Binary;
using System.Diagnostics;
using System.IO;
using Engine.UI.Drawing;

namespace Workbench.Benchmarks;

/// <summary>
/// Photographs the peer for a blind comparison: its own race on several of its tracks, in a window of the race's size on its
/// lowest settings and the same software renderer, the screen read from outside at moments after its track is loaded (its
/// karts on the grid close by the camera, then from its chase camera along the course). The pictures go beside the artifacts,
/// never into the repository.
/// </summary>
static class PeerPictures
{
    public const string Variant = "pictures";

    // Each track, the seconds after it is loaded to photograph it at, and whether it races driven by itself: on the grid first,
    // then along the course, over its bridges, ramps and drops. Not driven, a race opens as a player's does, with its camera's
    // fly-by over the course before the grid.
    static readonly (string Track, double[] Seconds, bool Driven)[] s_takes =
    [
        ("cornfield_crossing", [3, 12, 22], true),
        ("sandtrack", [3, 14, 24], true),
        ("hacienda", [10, 20], true),
        ("black_forest", [10, 20], true),
        ("snowtuxpeak", [10, 20], true),
        ("lighthouse", [12], true),
        ("scotland", [10, 20], true),
        ("gran_paradiso_island", [10, 20], true),
        ("mines", [12, 22], true),
        ("cornfield_crossing", [0.5, 1.5], false),
        ("zengarden", [0.5, 1.5], false),
    ];

    const double LimitSeconds = 240, StillSeconds = 5;

    public static void Take(PeerHome home, string peer, string screen, string lineBuffered, string folder)
    {
        if (PeerBenchmark.FindProgram("xwd") == null)
        {
            Console.WriteLine("peer: xwd is not installed, which reads the peer's screen; install x11-apps to photograph it.");
            return;
        }

        Directory.CreateDirectory(folder);
        var taken = 0;
        foreach (var (track, seconds, driven) in s_takes)
            taken += TakeTrack(home, peer, screen, lineBuffered, folder, track, seconds, driven);
        PeerBenchmark.Progress($"{taken} pictures of the peer in {folder}");
    }

    static int TakeTrack(PeerHome home, string peer, string screen, string lineBuffered, string folder, string track, double[] seconds, bool driven)
    {
        home.PutBackFresh();
        home.WriteLowestSettings(PeerBenchmark.Width, PeerBenchmark.Height);
        using var frames = ShownFrames.Start(screen, PeerBenchmark.Width, PeerBenchmark.Height, PeerBenchmark.Width, PeerBenchmark.Height);
        var display = frames.Number;
        // Its lines are read as they come, to tell when its track is loaded: written into a pipe, they would otherwise wait in
        // its buffers until it ends.
        var start = new ProcessStartInfo(lineBuffered) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in (string[])["-oL", "-eL", peer, .. driven ? (string[])["--profile-time=600"] : [], "--no-start-screen", $"--track={track}", "--numkarts=4", $"--screensize={PeerBenchmark.Width}x{PeerBenchmark.Height}",
            "--disable-dynamic-lights", "--shadows=0"])
            start.ArgumentList.Add(argument);
        (start.Environment["HOME"], start.Environment["LIBGL_ALWAYS_SOFTWARE"], start.Environment["SDL_AUDIODRIVER"], start.Environment["DISPLAY"]) =
            (home.Folder, "1", "dummy", $":{display}");

        using var child = Process.Start(start) ?? throw new WorkbenchException($"{peer} could not be started.");
        double? loadedAt = null;
        var begun = Stopwatch.GetTimestamp();
        child.OutputDataReceived += (_, line) =>
        {
            if (line.Data?.Contains("Overall scene complexity", StringComparison.Ordinal) == true)
                loadedAt ??= Stopwatch.GetElapsedTime(begun).TotalSeconds;
        };
        child.ErrorDataReceived += (_, _) => { };
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        var (next, taken) = (0, 0);
        var watch = new PeerStillWatch(StillSeconds);
        // A still spell pushes the moments on by as long, so that each is taken of a course under way.
        var pushed = 0.0;
        try
        {
            while (next < seconds.Length && !child.WaitForExit(100))
            {
                var now = Stopwatch.GetElapsedTime(begun).TotalSeconds;
                if (now > LimitSeconds)
                {
                    PeerBenchmark.Progress($"{track}: stopped past {LimitSeconds:0} s with {taken} of {seconds.Length} pictures");
                    break;
                }

                if (loadedAt is not { } loaded)
                    continue;
                if (watch.Add(now, frames.Frames))
                    pushed += 0.1;
                if (now < loaded + seconds[next] + pushed || watch.GapSeconds > 0.5)
                    continue;
                var file = Path.Combine(folder, FormattableString.Invariant($"{track}-{(driven ? "" : "opening-")}{seconds[next]:0.#}s.png"));
                if (Photograph(display, file))
                {
                    taken++;
                    PeerBenchmark.Progress($"{track}: {file}");
                }

                next++;
            }
        }
        finally
        {
            if (!child.HasExited)
                child.Kill(entireProcessTree: true);
            child.WaitForExit();
        }

        return taken;
    }

    /// <summary>Reads the screen whole and writes it as a picture; false where it could not be read.</summary>
    static bool Photograph(int display, string file)
    {
        var start = new ProcessStartInfo("xwd") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in (string[])["-root", "-silent", "-display", $":{display}"])
            start.ArgumentList.Add(argument);
        using var reader = Process.Start(start) ?? throw new WorkbenchException("xwd could not be started.");
        using var bytes = new MemoryStream();
        reader.StandardOutput.BaseStream.CopyTo(bytes);
        reader.WaitForExit();
        if (reader.ExitCode != 0 || ScreenDump.ToRgba(bytes.ToArray()) is not { } picture)
            return false;
        File.WriteAllBytes(file, ImageCodec.EncodePng(picture.Pixels, picture.Width, picture.Height));
        return true;
    }
}

/// <summary>
/// The system's dump of a screen read whole, of 24 or 32 bits a pixel, as rows of red, green, blue and opaque alpha, the bottom
/// row first as pictures are written.
/// </summary>
static class ScreenDump
{
    public static (byte[] Pixels, int Width, int Height)? ToRgba(byte[] dump)
    {
        if (dump.Length < 100)
            return null;
        uint Field(int index) => BinaryPrimitives.ReadUInt32BigEndian(dump.AsSpan(index * 4));
        var (headerSize, width, height, byteOrder, bitsPerPixel, bytesPerLine) = ((int)Field(0), (int)Field(4), (int)Field(5), Field(7), (int)Field(11), (int)Field(12));
        var (redMask, greenMask, blueMask, colours) = (Field(13 + 1), Field(13 + 2), Field(13 + 3), (int)Field(19));
        if (bitsPerPixel is not (24 or 32) || width <= 0 || height <= 0)
            return null;
        var offset = headerSize + colours * 12;
        if (dump.Length < offset + bytesPerLine * height)
            return null;
        var pixels = new byte[width * height * 4];
        var step = bitsPerPixel / 8;
        for (var y = 0; y < height; y++)
        {
            var row = dump.AsSpan(offset + y * bytesPerLine, width * step);
            for (var x = 0; x < width; x++)
            {
                uint value = 0;
                for (var b = 0; b < step; b++)
                    value |= (uint)row[x * step + b] << (byteOrder == 0 ? 8 * b : 8 * (step - 1 - b));
                var at = ((height - 1 - y) * width + x) * 4;
                pixels[at] = Channel(value, redMask);
                pixels[at + 1] = Channel(value, greenMask);
                pixels[at + 2] = Channel(value, blueMask);
                pixels[at + 3] = 255;
            }
        }

        return (pixels, width, height);
    }

    static byte Channel(uint value, uint mask) =>
        mask == 0 ? (byte)0 : (byte)((value & mask) >> System.Numerics.BitOperations.TrailingZeroCount(mask));
}
