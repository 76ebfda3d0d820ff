namespace Workbench.Benchmarks;

/// <summary>
/// Watches the peer's timed run, a short window at a time, for stretches in which its main thread stands still while the rest
/// of it works on: on a software driver one of its drawing threads can hold up a frame alone for seconds or minutes. It adds up
/// how long those stretches were, the longest, and the processor time its processes spent in them, so that its frames a
/// second and its processor time a frame can be taken over the stretches it ran.
/// </summary>
sealed class PeerStillWatch(double windowMilliseconds)
{
    // In a window its main thread used less than this share of a core while its processes used at least the other share of one.
    const double MainStillShare = 0.02, WorkingShare = 0.5;

    int _windows, _stillWindows, _longestWindows, _currentWindows;

    /// <summary>Seconds the main thread has stood still in all, the longest stretch of them and the one going on now.</summary>
    public double StillSeconds => _stillWindows * windowMilliseconds / 1000;

    public double LongestStillSeconds => _longestWindows * windowMilliseconds / 1000;

    public double CurrentStillSeconds => _currentWindows * windowMilliseconds / 1000;

    /// <summary>The processor time of the peer's processes in the windows its main thread stood still, in milliseconds.</summary>
    public double StillProcessorMilliseconds { get; private set; }

    /// <summary>Seconds watched while timing.</summary>
    public double WatchedSeconds => _windows * windowMilliseconds / 1000;

    /// <summary>
    /// One window's processor time of the main thread and of all the peer's processes; windows outside its timed run
    /// (<paramref name="timing"/> false) count for nothing and end a stretch. Returns whether the window stood still.
    /// </summary>
    public bool Add(double mainMilliseconds, double processesMilliseconds, bool timing)
    {
        if (!timing)
        {
            _currentWindows = 0;
            return false;
        }

        _windows++;
        var still = mainMilliseconds < MainStillShare * windowMilliseconds && processesMilliseconds >= WorkingShare * windowMilliseconds;
        if (!still)
        {
            _currentWindows = 0;
            return false;
        }

        (_stillWindows, _currentWindows) = (_stillWindows + 1, _currentWindows + 1);
        _longestWindows = Math.Max(_longestWindows, _currentWindows);
        StillProcessorMilliseconds += processesMilliseconds;
        return true;
    }

    /// <summary>
    /// Frames a second over the stretches it ran: its frames over the seconds of its timed run less those it stood still, or
    /// its own figure where the stretches outnumber what it timed (when it timed less than the watch saw).
    /// </summary>
    public double RunningFps(int frames, double timedSeconds) =>
        timedSeconds - StillSeconds is var running && running > 0 ? frames / running : frames / timedSeconds;

    /// <summary>Its processor time a frame over the stretches it ran, from its processes' time over the whole run.</summary>
    public double RunningMillisecondsPerFrame(double processesMilliseconds, int frames) =>
        Math.Max(0, processesMilliseconds - StillProcessorMilliseconds) / frames;
}
