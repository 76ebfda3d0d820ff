using System.Diagnostics;

namespace Engine.Loop;

/// <summary>The source of real time.</summary>
public abstract class Clock
{
    /// <summary>Time since the clock was made, in units of 100 ns.</summary>
    public abstract long Ticks { get; }

    /// <summary>Time since the clock was made, in seconds, as exactly as the clock keeps it.</summary>
    public virtual double Seconds => Ticks / (double)TimeSpan.TicksPerSecond;

    /// <summary>Called as each frame begins.</summary>
    public virtual void BeginFrame() { }
}

/// <summary>The computer's own monotonic time.</summary>
public sealed class SystemClock : Clock
{
    readonly long m_start = Stopwatch.GetTimestamp();

    public override long Ticks => Stopwatch.GetElapsedTime(m_start).Ticks;
}

/// <summary>Time that moves by exactly one frame at a time, however long the frame took.</summary>
public sealed class VirtualClock(double framesPerSecond = 60.0) : Clock
{
    double m_seconds;

    public double FramesPerSecond { get; set; } = framesPerSecond;

    public override long Ticks => (long)Math.Round(m_seconds * TimeSpan.TicksPerSecond);

    // Frames are read from the seconds themselves: rounded to ticks, one frame in three would be 100 ns longer than the
    // others, in a pattern that depends on how many frames came before, and the same play would not play out the same.
    public override double Seconds => m_seconds;

    public override void BeginFrame() => m_seconds += 1.0 / FramesPerSecond;

    public void Skip(double seconds) => m_seconds += seconds;
}
