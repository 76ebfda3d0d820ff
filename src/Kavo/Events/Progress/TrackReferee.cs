/*
 * Judges one truck against the racing line on every update and reports time penalties to a
 * listener. Judge compares the truck's sideways distance with the track's width there and moves
 * between three states: on the track, off it, or skipping part of it. It relies on the tracker's
 * restricted and unrestricted progress, and on lastValidProgress as the point from which a skip is
 * measured. TryApplyPenalty charges a skip and resets the tracker, so the same stretch isn't
 * charged twice. Collisions are judged apart from this, between two referees that each keep a
 * cooldown.
 */
namespace Kavo;

/// <summary>Watches one truck's distance from the racing line and turns shortcuts, excursions off the track and collisions into time penalties.</summary>
public sealed class TrackReferee : Behaviour
{
    public enum TrackingState
    {
        OnTrack = 0,
        SkippingTrack = 1,
        OffTrack = 2,
    }

    /// <summary>Penalties are in seconds.</summary>
    public interface IListener
    {
        void OnPenaltyApplied(float timePenalty, VehicleTruck truck);
        void OnOffTrackPenaltyApplied(float timePenalty, VehicleTruck truck);
        void OnCollisionPenaltyApplied(float timePenalty, VehicleTruck truck);
    }

    IListener? listener;
    IEventTrackSettings info = null!;
    RacingLine racingLine = null!;
    VehicleTruck truck = null!;
    Transform truckTransform = null!;
    TrackProgressTracker tracker = null!;
    /// <summary>
    /// Follows the restricted progress on and off the track but stands still during a skip, so the
    /// whole cut can be measured from it.
    /// </summary>
    float lastValidProgress;
    float skipTrackDistance;
    /// <summary>
    /// Progress made outside the track and not yet penalised; it never goes below 0.
    /// </summary>
    float offTrackDistance;
    float collisionCooldown;
    TrackingState trackingState;

    public bool IsOnTrack => trackingState == TrackingState.OnTrack;
    public TrackingState State => trackingState;
    public TrackProgressTracker Tracker => tracker;
    public float LastValidProgress => lastValidProgress;
    public float OffTrackDistance => offTrackDistance;
    public float CollisionCooldown => collisionCooldown;

    public static TrackReferee Create(RacingLine racingLine, VehicleTruck truck, TrackProgressTracker tracker, IEventTrackSettings info, IListener? listener)
    {
        var referee = new SceneObject("TrackReferee").AddComponent<TrackReferee>();
        (referee.racingLine, referee.truck, referee.truckTransform, referee.tracker, referee.info, referee.listener) =
            (racingLine, truck, truck.Transform, tracker, info, listener);
        referee.lastValidProgress = tracker.CurrentProgress;
        return referee;
    }

    protected override void Update() => Judge(Time.Delta);

    /// <summary>One judgement of where the truck stands against the line.</summary>
    public void Judge(float deltaTime)
    {
        if (truckTransform == null || truckTransform.IsDestroyed)
            return;
        var position = truckTransform.Position;
        // Without a path in the tracker's state the truck's own position is used, which makes the
        // distance 0.
        Vector3 onLine = tracker.State.path != null ? racingLine.Path.GetPointOnSpline(tracker.CurrentProgress).closestPoint : position;
        // Only the ground plane counts, so a jump doesn't take the truck off the track.
        float dx = position.X - onLine.X, dz = position.Z - onLine.Z, d = MathF.Sqrt(dx * dx + dz * dz);
        var side = d <= 1e-5f ? Vector3.Zero : new Vector3(dx, 0, dz) / d;
        var outside = d > GetCurrentTrackWidth(position, side) + info.TrackWidthBuffer;
        var delta = tracker.CurrentProgress - tracker.PreviousProgress;

        switch (trackingState)
        {
            case TrackingState.OnTrack:
                // Clean driving works off an earlier excursion at a quarter of the distance: 40
                // forward takes 10 away. Reversing takes nothing.
                offTrackDistance = MathF.Max(0, offTrackDistance - 0.25f * MathF.Max(0, delta));
                if (!outside)
                    lastValidProgress = tracker.CurrentProgress;
                else if (HasSkippedTrack())
                    (skipTrackDistance, trackingState) = (0, TrackingState.SkippingTrack);
                else
                    trackingState = TrackingState.OffTrack;
                break;
            case TrackingState.OffTrack:
                if (HasSkippedTrack())
                    (skipTrackDistance, trackingState) = (0, TrackingState.SkippingTrack);
                else if (outside)
                {
                    // Driving on beside the track adds to the excursion and reversing takes from
                    // it. Valid progress moves along, so this stretch isn't also counted as
                    // skipped.
                    offTrackDistance = MathF.Max(0, offTrackDistance + delta);
                    lastValidProgress = tracker.CurrentProgress;
                }
                else
                {
                    if (delta < 0)
                        offTrackDistance = MathF.Max(0, offTrackDistance + delta);
                    // An excursion is charged only on coming back. One within the limit is kept,
                    // and shrinks as the truck drives on the track.
                    if (offTrackDistance > info.MaxOffTrackDistance)
                        ApplyOffTrackPenalty();
                    trackingState = TrackingState.OnTrack;
                }
                break;
            case TrackingState.SkippingTrack:
                if (!outside)
                    trackingState = TrackingState.OnTrack;
                // Adds up unrestricted progress since the skip began. This also runs in the
                // judgement that brings the truck back, so the penalty can still fall then.
                skipTrackDistance = Math.Clamp(
                    skipTrackDistance + tracker.CurrentProgressUnrestricted - tracker.PreviousProgressUnrestricted, 0, float.MaxValue);
                if (skipTrackDistance >= info.MaxTrackSkipGraceDistance)
                    TryApplyPenalty(tracker.CurrentProgressUnrestricted);
                break;
        }

        if (collisionCooldown > 0)
            collisionCooldown -= deltaTime;
    }

    public void ApplyPendingPenalties()
    {
        // Settles an excursion or skip still open, without waiting for the truck to return or the
        // grace distance to run out.
        if (trackingState != TrackingState.OnTrack)
            TryApplyPenalty(tracker.CurrentProgressUnrestricted);
    }

    /// <summary>True when the finish comes before the truck drove half the way to it.</summary>
    public bool CheckReverseFinish(int nodeID)
    {
        var path = racingLine.Path;
        // With the node 800 along the line, a truck whose valid progress is 300 gives true, as
        // that is less than 400.
        return lastValidProgress < 0.5f * path.GetDistanceToInterpolatedNode(path.GetInterpolatedPointIndex(nodeID));
    }

    public void NewLap()
    {
        lastValidProgress = 0;
        tracker.LapReset();
    }

    /// <summary>The half-width of the track on the truck's side, blended between the nodes either side.</summary>
    public float GetCurrentTrackWidth(Vector3 truckPos, Vector3 directionToLine)
    {
        var path = racingLine.Path;
        var nodes = racingLine.Nodes;
        // The fraction is clamped and the end index held to the last node, so a truck beyond the
        // line's end still gets a width.
        var fraction = Math.Clamp(path.GetInterplationBetweenControlNodes(truckPos, out var start, out var end, out var sample), 0f, 1f);
        end = Math.Min(end, nodes.Count - 1);
        // Judge passes the unit vector from the line to the truck. A zero vector, for a truck
        // right on the line, takes the right-hand distances.
        var left = Vector3.Dot(directionToLine, Vector3.Cross(racingLine.GetTrackDirection(sample), Vector3.Up)) > 0;
        float from = left ? nodes[start].leftDist : nodes[start].rightDist, to = left ? nodes[end].leftDist : nodes[end].rightDist;
        // With 4 at the first node, 8 at the second and a fraction of 0.25, the result is 5.
        return from + fraction * (to - from);
    }

    public void TryApplyPenalty(float currentProgress)
    {
        var skipped = currentProgress - lastValidProgress;
        // A truck behind its last valid point has gained nothing, so the state and the distances
        // stay as they are.
        if (skipped < 0)
            return;
        // The time the skipped stretch would take at average speed, scaled: 100 skipped at a speed
        // of 20 with a multiplier of 1.5 costs 7.5 seconds, plus any off-track time.
        var penalty = skipped / info.AverageSpeed * info.SkipPenaltyMultiplier + GetOffTrackPenaltyTime();
        listener?.OnPenaltyApplied(penalty, truck);
        (offTrackDistance, trackingState) = (0, TrackingState.OnTrack);
        tracker.ResetProgress();
        // The truck carries on from where it is, and later skips are measured from here.
        lastValidProgress = tracker.CurrentProgressUnrestricted;
    }

    public void ApplyOffTrackPenalty()
    {
        var time = GetOffTrackPenaltyTime();
        offTrackDistance = 0;
        if (time > 0)
            listener?.OnOffTrackPenaltyApplied(time, truck);
    }

    public float GetOffTrackPenaltyTime()
    {
        var ratio = offTrackDistance / info.MaxOffTrackDistance;
        // Nothing is due below the limit, and above it the time grows in proportion: 60 against a
        // limit of 40 with a multiplier of 2 gives 3 seconds.
        return ratio >= 1 ? ratio * info.OffTrackPenaltyMultiplier : 0;
    }

    public void ApplyCollisionPenalty()
    {
        collisionCooldown = info.CollisionPenaltyCooldown;
        listener?.OnCollisionPenaltyApplied(info.CollisionPenaltyMultiplier, truck);
    }

    /// <summary>
    /// The first test rules out parts of the line already reached, so going back over them isn't a
    /// skip; the second allows small jumps.
    /// </summary>
    public bool HasSkippedTrack() =>
        tracker.CurrentProgressUnrestricted > tracker.MaxProgress && tracker.CurrentProgressUnrestricted - lastValidProgress > info.MaximumTrackSkip;

    /// <summary>Penalises the truck to blame when this referee's truck hits the opponent's.</summary>
    public void OnVehicleCollision(Collision collision, TrackReferee opponentReferee)
    {
        // A cooldown on either side blocks the penalty, so when both referees report one crash,
        // the second report is dropped while the first penalty's cooldown runs.
        if (collisionCooldown > 0 || opponentReferee.collisionCooldown > 0)
            return;
        // If just one truck is on the track, the other is to blame, whatever the speeds.
        if (IsOnTrack != opponentReferee.IsOnTrack)
        {
            (IsOnTrack ? opponentReferee : this).ApplyCollisionPenalty();
            return;
        }
        // The minimum speed spares light contact on the track only; two trucks that are both off
        // it are judged at any speed.
        if (IsOnTrack && collision.RelativeVelocity.Length() < info.CollisionPenaltyMinSpeed)
            return;
        var ours = truck.rigidbody.Velocity.Length();
        // The faster truck takes the blame. A collision without a body counts as speed 0, and a
        // tie goes to the opponent.
        var theirs = collision.Body?.Velocity.Length() ?? 0;
        (ours > theirs ? this : opponentReferee).ApplyCollisionPenalty();
    }

    protected override void OnDestroy()
    {
        // Create made a scene object just for this referee, so it goes too, unless it is already
        // being destroyed.
        if (!SceneObject.IsDestroyed)
            Destroy(SceneObject);
    }
}
