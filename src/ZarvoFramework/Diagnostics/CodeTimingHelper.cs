using System.Diagnostics;

namespace ZarvoFramework.Diagnostics;

/// <summary>Adds up time, and optionally frames, per key. A disabled helper costs next to nothing, so its scopes can stay in the code.</summary>
public sealed class CodeTimingHelper(bool enabled)
{
    readonly Dictionary<string, (TimeSpan Time, int Frames)>? m_totals = enabled ? [] : null;

    public static CodeTimingHelper Disabled { get; } = new(false);

    public bool Enabled => m_totals != null;

    public Scope Auto(string key, bool countFrames = false) => Enabled ? new Scope(this, key, countFrames) : default;

    public void ReportTime(string key, TimeSpan time, int? frames = null)
    {
        if (m_totals == null)
            return;

        var total = GetTotal(key);
        m_totals[key] = (total.Time + time, total.Frames + (frames ?? 0));
    }

    public (TimeSpan Time, int Frames) GetTotal(string key) => m_totals?.GetValueOrDefault(key) ?? default;

    /// <summary>Measures from its creation to its disposal.</summary>
    public readonly struct Scope : IDisposable
    {
        readonly CodeTimingHelper? m_source;
        readonly string m_key;
        readonly long m_start;
        readonly int? m_frame;

        internal Scope(CodeTimingHelper source, string key, bool countFrames)
        {
            (m_source, m_key) = (source, key);
            m_frame = countFrames ? ReadFrame("created") : null;
            m_start = Stopwatch.GetTimestamp();
        }

        public void Dispose() =>
            m_source?.ReportTime(m_key, Stopwatch.GetElapsedTime(m_start), m_frame == null ? null : ReadFrame("disposed") - m_frame);

        static int? ReadFrame(string occasion)
        {
            if (MainThread.IsRunningOnMainThread)
                return Time.FrameCount;

            ZarvoLog.TraceError($"A frame-counting timing scope was {occasion} off the main thread.");
            return null;
        }
    }
}
