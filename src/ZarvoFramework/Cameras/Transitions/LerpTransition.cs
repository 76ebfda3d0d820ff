/*
 * Advances its own clock by the frame time on each Step and writes a blend of start and end into
 * current through three overridable update methods. It finishes when the time is used up, or
 * earlier if current already matches the end. The elapsed time is never reset, so each run needs
 * its own instance.
 */
namespace ZarvoFramework.Cameras;

/// <summary>Moves everything in a straight line over a set time, eased at both ends when asked.</summary>
public class LerpTransition(float time) : Transition
{
    const float MATCH_DISTANCE = 0.01f;
    const float MATCH_DOT = 0.9999f;

    readonly float transitionTime = time;
    float elapsed;

    public bool Smoothing { get; set; }

    public override bool Step(Cameras.State start, Cameras.State end, Cameras.State current)
    {
        // Tested before the clock moves, so a camera that is already close enough snaps to the
        // exact end values and finishes without waiting out the time.
        if (DoesMatch(current, end))
        {
            current.Position = end.Position;
            current.Rotation = end.Rotation;
            current.FieldOfView = end.FieldOfView;
            // Takes the end's effective offset, the one UpdatePosition blends toward, because an
            // orbit camera scales its LocalOffset by distance.
            current.LocalOffset = end.CurrentLocalOffset;
            current.WorldOffset = end.WorldOffset;
            current.NearClipPlane = end.NearClipPlane;
            current.FarClipPlane = end.FarClipPlane;
            current.Aspect = end.Aspect;
            return true;
        }

        elapsed += Time.Delta;
        // With a time of 2 and 0.5 elapsed, t is 0.25; smoothing turns that into about 0.156.
        var t = Scalar.Clamp01(elapsed / transitionTime);
        var interpolation = Smoothing ? SmoothStep(t) : t;
        UpdatePosition(interpolation, start, end, current);
        UpdateRotation(interpolation, start, end, current);
        UpdateFieldOfView(interpolation, start, end, current);
        // Clamping makes the last t exactly 1, and smoothing maps 1 to 1, so the final update is
        // computed at the end state.
        return t == 1;
    }

    /// <summary>
    /// The dot product compares forward directions only and accepts an angle of up to about 0.8
    /// degrees.
    /// </summary>
    public virtual bool DoesMatch(Cameras.State current, Cameras.State end) =>
        Vector3.Distance(current.Position, end.Position) < MATCH_DISTANCE
        && Vector3.Dot(current.Rotation * Vector3.Forward, end.Rotation * Vector3.Forward) > MATCH_DOT
        && Scalar.Approximately(current.FieldOfView, end.FieldOfView)
        && Scalar.Approximately(current.NearClipPlane, end.NearClipPlane)
        && Scalar.Approximately(current.FarClipPlane, end.FarClipPlane)
        && Scalar.Approximately(current.Aspect, end.Aspect)
        && Vector3.Distance(current.CurrentLocalOffset, end.CurrentLocalOffset) < MATCH_DISTANCE
        && Vector3.Distance(current.WorldOffset, end.WorldOffset) < MATCH_DISTANCE;

    /// <summary>
    /// Besides the position this blends both offsets, so an override that does not call it takes
    /// over those as well.
    /// </summary>
    protected virtual void UpdatePosition(float interpolation, Cameras.State start, Cameras.State end, Cameras.State current)
    {
        current.Position = Vector3.LerpClamped(start.Position, end.Position, interpolation);
        current.LocalOffset = Vector3.LerpClamped(start.CurrentLocalOffset, end.CurrentLocalOffset, interpolation);
        current.WorldOffset = Vector3.LerpClamped(start.WorldOffset, end.WorldOffset, interpolation);
    }

    protected virtual void UpdateRotation(float interpolation, Cameras.State start, Cameras.State end, Cameras.State current) =>
        current.Rotation = Quaternion.SlerpClamped(start.Rotation, end.Rotation, interpolation);

    protected virtual void UpdateFieldOfView(float interpolation, Cameras.State start, Cameras.State end, Cameras.State current)
    {
        current.FieldOfView = Scalar.Lerp(start.FieldOfView, end.FieldOfView, interpolation);
        current.NearClipPlane = Scalar.Lerp(start.NearClipPlane, end.NearClipPlane, interpolation);
        current.FarClipPlane = Scalar.Lerp(start.FarClipPlane, end.FarClipPlane, interpolation);
        current.Aspect = Scalar.Lerp(start.Aspect, end.Aspect, interpolation);
    }
}
