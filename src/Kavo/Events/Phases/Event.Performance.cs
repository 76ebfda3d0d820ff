using System.Globalization;
using System.Text.RegularExpressions;

namespace Kavo.Phases;

public abstract partial class Event
{
    float m_fastestFrame = float.PositiveInfinity, m_slowestFrame, m_averageFrameTime;
    int m_frameCount;

    // Paused frames say nothing of how the run drew, so they are left out.
    void CountFrame()
    {
        if (Time.Scale == 0)
            return;
        var frame = Time.UnscaledDelta;
        m_fastestFrame = MathF.Min(m_fastestFrame, frame);
        m_slowestFrame = MathF.Max(m_slowestFrame, frame);
        m_averageFrameTime = (frame + m_averageFrameTime * m_frameCount) / (m_frameCount + 1);
        m_frameCount++;
    }

    /// <summary>How the run's frames went on this machine, reported as the run closes.</summary>
    protected void RaiseEventCloseAnalytic()
    {
        var device = SystemInfo.GraphicsDeviceName;
        // A run closed before its first drawn frame has nothing to time: its figures are reported as 0, not as infinities.
        var timed = m_frameCount > 0 && m_averageFrameTime > 0f;
        var values = new Dictionary<string, object?>
        {
            ["level"] = level != null ? level.SceneObject.Scene?.Name ?? "" : "",
            ["eventType"] = GetType().Name,
            ["fastestFrame"] = timed ? m_fastestFrame : 0f,
            ["slowestFrame"] = m_slowestFrame,
            ["averageFrameTime"] = m_averageFrameTime,
            ["averageFPS"] = timed ? 1f / m_averageFrameTime : 0f,
            ["frameCount"] = m_frameCount,
            ["GraphicsDeviceName"] = device,
        };
        if (Regex.Match(device, @"\d+") is { Success: true } digits && int.TryParse(digits.Value, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
            values["GraphicsDeviceNumber"] = number.ToString(CultureInfo.InvariantCulture);
        Analytics.Raise(new Analytic("performance_event", values));
    }
}
