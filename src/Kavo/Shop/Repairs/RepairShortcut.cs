/*
 * Works out the wrench's angle afresh from the real time each frame, so no progress is stored
 * between frames.
 */
namespace Kavo;

/// <summary>Swings a wrench back and forth with a pause at each end, to draw the eye to a repair shortcut.</summary>
public class RepairShortcut : Behaviour
{
    internal float cycleTime = 1;
    internal float pauseTime = 0.5f;
    internal float startAngle;
    internal float endAngle = -25;

    RectTransform? m_rect;
    float m_angle;

    public float Angle => m_angle;

    public static float AngleAt(float time, float cycle, float pause, float start, float end)
    {
        var period = 2 * (cycle + pause);
        // The second remainder brings a negative time into the range from 0 to the period.
        var t = (time % period + period) % period;
        // Takes the shorter way round: from 350 to 10 is 20 degrees, not -340.
        var swing = ((end - start) % 360 + 540) % 360 - 180;
        // With the defaults, 0.5 gives -12.5, 1.2 gives -25, 2 gives -12.5 and 2.7 gives 0.
        return t < cycle ? start + swing * t / cycle
            : t < cycle + pause ? end
            : t < 2 * cycle + pause ? end - swing * (t - cycle - pause) / cycle
            : start;
    }

    protected override void Awake() => m_rect = Transform as RectTransform;

    protected override void Update()
    {
        m_angle = AngleAt(Time.RealNow, cycleTime, pauseTime, startAngle, endAngle);
        if (m_rect != null)
            m_rect.LocalRotation = Quaternion.Euler(0, 0, m_angle);
    }
}
