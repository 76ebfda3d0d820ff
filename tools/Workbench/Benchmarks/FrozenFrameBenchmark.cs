using Workbench.Playing;
using ZarvoFramework.Timing;

namespace Workbench.Benchmarks;

/// <summary>
/// The drawn race held still three seconds after the green light and drawn again and again in software at 1280x720 on the
/// lowest preset, whole and with one thing left out at a time, so that the shares of a frame can be told apart: for each,
/// the processor's time a frame in the whole process and on the main thread, the median of rounds taken in turn. In a
/// process of its own, as the drawn race is.
/// </summary>
sealed class FrozenFrameBenchmark : IBenchmark
{
    const string SoftwarePart = "software";
    const int Rounds = 3, SettleFrames = 15, MeasuredFrames = 60;

    /// <summary>What a take leaves out.</summary>
    [Flags]
    enum Left
    {
        Nothing = 0,
        /// <summary>The interface's canvases.</summary>
        Overlay = 1,
        /// <summary>Everything in the cameras' view: what is left is their own work, the clearing, the sky and the scaling copy.</summary>
        View = 2,
        /// <summary>The sky, the camera clearing to a colour instead.</summary>
        Sky = 4,
        /// <summary>The cameras that draw into a texture, such as the truck's shadow picture.</summary>
        Pictures = 8,
        /// <summary>Every camera.</summary>
        Cameras = 16,
    }

    static readonly (string Line, Left Left)[] s_takes =
    [
        ("whole", Left.Nothing),
        ("no-overlay", Left.Overlay),
        ("empty-view", Left.View),
        ("empty-view-no-sky", Left.View | Left.Sky),
        ("empty-view-no-pictures", Left.View | Left.Pictures),
        ("empty-view-no-overlay", Left.View | Left.Overlay),
        ("no-camera", Left.Cameras),
        ("no-camera-no-overlay", Left.Cameras | Left.Overlay),
    ];

    public string Name => "frozen";

    public void Run(BenchReport report)
    {
        if (OwnProcess.Part == SoftwarePart)
            Measure(report);
        else
            OwnProcess.Run(Name, SoftwarePart, new Dictionary<string, string> { ["LIBGL_ALWAYS_SOFTWARE"] = "1" });
    }

    static void Measure(BenchReport report)
    {
        using var race = RunningRace.FlatOut(DisplayKind.Offscreen, 1280, 720, DrawMode.Full);
        if (!SystemInfo.IsSoftwareRenderer)
            throw new WorkbenchException($"The frame was to be drawn in software, but {SystemInfo.GraphicsDeviceName} drew it.");
        race.Host.StepSeconds(3f);
        race.EnsureStillRacing();
        Timescale.Set(0);

        var cameras = Camera.All.ToArray();
        var (masks, clears) = (cameras.Select(camera => camera.CullingMask).ToArray(), cameras.Select(camera => camera.Clear).ToArray());
        var canvases = EngineObject.FindAll<Canvas>().Where(canvas => canvas.Enabled).ToArray();
        void Leave(Left left)
        {
            foreach (var canvas in canvases)
                canvas.Enabled = (left & Left.Overlay) == 0;
            for (var i = 0; i < cameras.Length; i++)
            {
                var camera = cameras[i];
                var isPicture = camera.TargetTexture != null;
                camera.Enabled = (left & Left.Cameras) == 0 && !(isPicture && (left & Left.Pictures) != 0);
                camera.CullingMask = (left & Left.View) != 0 ? LayerMask.None : masks[i];
                camera.Clear = clears[i] == CameraClear.Sky && (left & Left.Sky) != 0 ? CameraClear.SolidColor : clears[i];
            }
        }

        var samples = s_takes.ToDictionary(take => take.Line, _ => (All: new List<double>(), Main: new List<double>()));
        try
        {
            for (var round = 0; round < Rounds; round++)
            {
                foreach (var (line, left) in s_takes)
                {
                    Leave(left);
                    race.Host.Step(SettleFrames);
                    var (mainFrom, allFrom) = (ProcessorTime.ThreadMilliseconds(), ProcessorTime.ProcessMilliseconds());
                    race.Host.Step(MeasuredFrames);
                    samples[line].Main.Add((ProcessorTime.ThreadMilliseconds() - mainFrom) / MeasuredFrames);
                    samples[line].All.Add((ProcessorTime.ProcessMilliseconds() - allFrom) / MeasuredFrames);
                }
            }
        }
        finally
        {
            Leave(Left.Nothing);
            Timescale.Set(1);
        }

        foreach (var (line, _) in s_takes)
        {
            report.Add(line + "-cpu", BenchReport.Percentile(samples[line].All, 50), "ms/frame");
            if (ProcessorTime.HasThreadTime)
                report.Add(line + "-main-cpu", BenchReport.Percentile(samples[line].Main, 50), "ms/frame");
        }
    }
}
