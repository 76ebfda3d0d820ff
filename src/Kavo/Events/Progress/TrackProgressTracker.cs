/*
 * Projects a target onto a racing line on every update and keeps two readings of how far along it
 * is. The restricted reading is searched for around earlier progress, while the unrestricted one
 * takes the whole line, so a gap between them can reveal a shortcut. Create takes the first
 * measurement and finds the finish, and UpdateProgress then moves each current value to its
 * previous one before storing the new. ResetProgress and LapReset rewrite this history from
 * outside, after a penalty or at a new lap.
 */
using static ZarvoFramework.Paths.Path;

namespace Kavo;

/// <summary>
/// How far along a racing line its target is: a restricted progress that moves only within a window per update, so a truck cannot
/// jump to a far part of the line that happens to lie near, and an unrestricted one taken from the nearest part of the line.
/// </summary>
public sealed class TrackProgressTracker : Behaviour
{
    Transform? target;
    RacingLine racingLine = null!;
    bool ignoreY;
    float toleranceDistance;
    float currentProgress;
    float distanceFromFinish;
    float finishDistance;
    float currentProgressUnrestricted;
    float previousProgress;
    float previousProgressUnrestricted;
    /// <summary>
    /// The furthest restricted progress so far, raised also by ResetProgress; only LapReset lowers
    /// it.
    /// </summary>
    float maxProgress;
    PathResult state;
    PathResult stateUnrestricted;
    bool m_hasUpdated;

    public RacingLine RacingLine => racingLine;
    public float CurrentProgress => currentProgress;
    public float DistanceFromFinish => distanceFromFinish;
    public float FinishDistance => finishDistance;
    public float CurrentProgressUnrestricted => currentProgressUnrestricted;
    public float PreviousProgress => previousProgress;
    public float PreviousProgressUnrestricted => previousProgressUnrestricted;
    public float MaxProgress => maxProgress;
    public PathResult State => state;
    public PathResult StateUnrestricted => stateUnrestricted;
    public float ProgressDelta => currentProgress - previousProgress;
    public float UnrestrictedProgressDelta => currentProgressUnrestricted - previousProgressUnrestricted;

    public static TrackProgressTracker Create(Transform target, RacingLine racingLine, float toleranceDistance, bool ignoreY)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(racingLine);
        var tracker = new SceneObject("TrackProgressTracker").AddComponent<TrackProgressTracker>();
        (tracker.target, tracker.racingLine, tracker.toleranceDistance, tracker.ignoreY) = (target, racingLine, toleranceDistance, ignoreY);

        var path = racingLine.Path;
        tracker.state = path.GetPointOnSpline(tracker.TargetPosition, 0f, toleranceDistance);
        tracker.currentProgress = tracker.state.distanceAlong;

        var (finish, width) = (Vector3.Zero, 0f);
        // If several nodes are marked as the finish, the last one counts.
        foreach (var node in racingLine.Nodes)
        {
            if (node.isFinishLine)
                (finish, width) = (node.position, node.checkpointWidth);
        }
        // The finish is reached at the near edge of its checkpoint: a node 500 along the line with
        // a width of 10 gives 490.
        tracker.finishDistance = path.GetDistanceAlongSpline(finish) - width;
        // Previous and current values start out equal, so both deltas are 0 until the target
        // moves.
        tracker.currentProgressUnrestricted = tracker.previousProgress = tracker.previousProgressUnrestricted = tracker.maxProgress =
            tracker.currentProgress;
        tracker.stateUnrestricted = tracker.state;
        return tracker;
    }

    Vector3 TargetPosition
    {
        get
        {
            var position = target!.Position;
            // Flattening to height 0 keeps the target's height out of the search for the nearest
            // point.
            return ignoreY ? position with { Y = 0 } : position;
        }
    }

    protected override void Update() => UpdateProgress();

    /// <summary>Measures now when no update has run yet, so a first reader doesn't see the creation values.</summary>
    public void ForceUpdateIfNeeded()
    {
        if (!m_hasUpdated)
            UpdateProgress();
    }

    void UpdateProgress()
    {
        if (target == null || target.IsDestroyed)
            return;
        var position = TargetPosition;
        var path = racingLine.Path;
        // The tolerance bounds this search around previousProgress; the one after it has no such
        // hint and may land anywhere on the line.
        state = path.GetPointOnSpline(position, previousProgress, toleranceDistance, toleranceDistance);
        stateUnrestricted = path.GetPointOnSplineFast(position);
        (previousProgress, currentProgress) = (currentProgress, state.distanceAlong);
        (previousProgressUnrestricted, currentProgressUnrestricted) = (currentProgressUnrestricted, stateUnrestricted.distanceAlong);
        // Past the finish the distance stays at 0 and doesn't turn negative.
        distanceFromFinish = Math.Clamp(finishDistance - currentProgress, 0f, float.MaxValue);
        maxProgress = MathF.Max(maxProgress, currentProgress);
        m_hasUpdated = true;
    }

    /// <summary>The distance left, less how far the target stands ahead of its closest point.</summary>
    public float GetAccurateDistanceToFinish()
    {
        var offset = target!.Position - state.closestPoint;
        // Projects the offset on the line's direction: with 100 left at the closest point and the
        // target 3 ahead of it, the result is 97. A tiny offset is ignored.
        return offset.Length() < 1e-5f ? distanceFromFinish : distanceFromFinish - Vector3.Dot(offset, state.direction);
    }

    public void ResetProgress()
    {
        // Accepts the unrestricted place as the true one. Previous is set as well, so the delta is
        // 0 and the next restricted search starts from there.
        currentProgress = previousProgress = currentProgressUnrestricted;
        maxProgress = MathF.Max(maxProgress, currentProgressUnrestricted);
    }

    /// <summary>
    /// The previous values are cleared too, or the fall from the line's end to 0 would read as a
    /// large step backwards.
    /// </summary>
    public void LapReset() =>
        currentProgress = previousProgress = currentProgressUnrestricted = previousProgressUnrestricted = maxProgress = 0;
}
