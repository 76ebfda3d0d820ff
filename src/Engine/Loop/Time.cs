namespace Engine.Loop;

/// <summary>Game time, in seconds. Inside a fixed step or a tick, <see cref="Delta"/> and <see cref="Now"/> are that step's.</summary>
public static class Time
{
    public const float FixedDelta = 0.02f;
    public const float TickDelta = 1f / 60f;

    /// <summary>A slower frame slows the game down, rather than asking for ever more physics steps.</summary>
    public const float MaximumDelta = 0.1f;

    const double FixedSeconds = 0.02;
    const double TickSeconds = 1.0 / 60.0;

    /// <summary>
    /// Clock ticks are rounded, and a step that falls due on a frame's boundary must not slip to the next frame: a moment
    /// this close ahead counts as come.
    /// </summary>
    public const double Slack = 1e-6;

    static long s_frameTicks;
    static double s_frameSeconds, s_frameElapsed, s_frameScaled;
    static long s_fixedSteps;
    static long s_ticks;
    static double s_now;

    // Where the grids of fixed steps and ticks start; moved only by AlignSteps.
    static double s_fixedEpoch, s_tickEpoch;
    static float s_frameDelta;

    public static float Scale { get; set => field = MathF.Max(value, 0f); } = 1f;

    public static float Delta { get; private set; }
    public static float UnscaledDelta { get; private set; }

    /// <summary>The frame's delta with its jitter averaged out.</summary>
    public static float SmoothDelta { get; private set; }

    public static float Now => (float)NowAsDouble;
    public static double NowAsDouble { get; private set; }

    /// <summary>
    /// Whether game time has come to the moment, as a wait for it finds: a moment that falls on this frame's boundary has come
    /// however far the game has run, where single-precision sums of a long run's clock round it either way.
    /// </summary>
    public static bool HasReached(double moment) => NowAsDouble + Slack >= moment;
    public static float FixedNow => (float)(s_fixedEpoch + s_fixedSteps * FixedSeconds);

    /// <summary>Real time at the start of this frame.</summary>
    public static float UnscaledNow => (float)UnscaledNowAsDouble;
    public static double UnscaledNowAsDouble => s_frameTicks / (double)TimeSpan.TicksPerSecond;

    /// <summary>Real time at this moment.</summary>
    public static float RealNow => (float)RealNowAsDouble;
    public static double RealNowAsDouble => MonotonicTicks / (double)TimeSpan.TicksPerSecond;

    /// <summary>Real time in units of 100 ns; any thread may read it.</summary>
    public static long MonotonicTicks => Clock.Ticks;

    public static int FrameCount { get; private set; }
    public static long FixedStepCount => s_fixedSteps;
    public static bool InFixedStep { get; private set; }

    /// <summary>How far this frame lies past the last fixed step, in 0..1.</summary>
    public static float Interpolation => Scalar.Clamp01((float)((s_now - s_fixedEpoch) / FixedSeconds - s_fixedSteps));

    public static Clock Clock { get; private set; } = new SystemClock();

    internal static void Start(Clock clock)
    {
        Clock = clock;
        s_frameTicks = clock.Ticks;
        s_frameSeconds = clock.Seconds;
        s_frameElapsed = s_frameScaled = 0.0;
        s_fixedSteps = s_ticks = FrameCount = 0;
        s_now = NowAsDouble = s_fixedEpoch = s_tickEpoch = 0.0;
        s_frameDelta = Delta = UnscaledDelta = SmoothDelta = TickDelta;
        Scale = 1f;
        InFixedStep = false;
    }

    internal static void BeginFrame()
    {
        Clock.BeginFrame();
        var seconds = Clock.Seconds;
        var elapsed = seconds - s_frameSeconds;
        var scaled = Math.Min(elapsed, MaximumDelta) * Scale;

        (s_frameTicks, s_frameSeconds, s_frameElapsed, s_frameScaled) = (Clock.Ticks, seconds, elapsed, scaled);
        s_now += scaled;
        s_frameDelta = (float)scaled;
        UnscaledDelta = (float)elapsed;
        SmoothDelta = Scalar.Lerp(SmoothDelta, s_frameDelta, 0.2f);
        FrameCount++;
        ReturnToFrame();
    }

    /// <summary>The clock's reading as this frame began, in seconds, as exactly as the clock keeps it.</summary>
    internal static double FrameClockSeconds => s_frameSeconds;

    /// <summary>The clock's reading as the last frame began, where this frame's span of real time starts.</summary>
    internal static double LastFrameClockSeconds => s_frameSeconds - s_frameElapsed;

    /// <summary>
    /// The game time at which a moment on the clock falls, for a moment between the last frame's start and this one's: the
    /// real time that passed between them is spread evenly over the game time that this frame's steps take up, so that what
    /// happened a quarter of the way through that real time lands a quarter of the way through those steps. A moment before
    /// the last frame began counts as its start, and one after this frame began as now.
    /// </summary>
    internal static double GameTimeAt(double clockSeconds)
    {
        var before = s_frameSeconds - clockSeconds;
        if (before <= 0.0 || s_frameElapsed <= 0.0)
            return s_now;
        return s_now - Math.Min(before / s_frameElapsed, 1.0) * s_frameScaled;
    }

    /// <summary>Enters whichever fixed step or tick is due first, so that they interleave alike at every frame rate.</summary>
    internal static LoopPoint? EnterNextStep()
    {
        double step = s_fixedEpoch + (s_fixedSteps + 1) * FixedSeconds, tick = s_tickEpoch + (s_ticks + 1) * TickSeconds;
        if (Math.Min(step, tick) > s_now + Slack)
        {
            ReturnToFrame();
            return null;
        }

        InFixedStep = step <= tick + Slack;
        (NowAsDouble, Delta) = InFixedStep ? (s_fixedEpoch + ++s_fixedSteps * FixedSeconds, FixedDelta) : (s_tickEpoch + ++s_ticks * TickSeconds, TickDelta);
        return InFixedStep ? LoopPoint.FixedUpdate : LoopPoint.Tick;
    }

    /// <summary>
    /// Starts the grids of fixed steps and ticks afresh at this moment, so that what follows meets them as it would at any
    /// other start: the next step and the next tick fall one step and one tick from now. Call it between steps.
    /// </summary>
    public static void AlignSteps()
    {
        s_fixedEpoch = s_now - s_fixedSteps * FixedSeconds;
        s_tickEpoch = s_now - s_ticks * TickSeconds;
    }

    static void ReturnToFrame() => (NowAsDouble, Delta, InFixedStep) = (s_now, s_frameDelta, false);
}
