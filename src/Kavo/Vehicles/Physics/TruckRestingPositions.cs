/*
 * Keeps the poses of a truck's chassis and axles relative to a reference point and rotation, and
 * puts the bodies back at them. The record comes from a caller, from
 * RecordRestingPositionsWhenTruckSettles watching the live truck, or from GenerateDataFromTruck,
 * whose result the caller must hand to SetRestingPositions. CalculateRestingData turns world poses
 * into relative ones and Place turns them back, so the two must stay exact inverses.
 * ApplyRestingPositions checks the record before it moves anything and remembers its reference,
 * which ApplyRestingPositionsAtCurrentPosition needs.
 */
namespace Kavo;

/// <summary>Where a truck's chassis and axles sit when it stands at rest, so that a respawn puts it down settled rather than dropping it.</summary>
public sealed class TruckRestingPositions : Behaviour
{
    /// <summary>
    /// LevelGround is compared with the upward part of the ground's normal: 0.99 allows a slope of
    /// about 8 degrees.
    /// </summary>
    const float SettleSeconds = 1f, StillSpeed = 0.02f, StillSpin = 0.01f, LevelGround = 0.99f;
    const int MostUnsettledSteps = 30;

    /// <summary>
    /// To be set before a recording starts: it ends at once when a body is missing, while a
    /// placement only skips that body.
    /// </summary>
    internal RigidBody body = null!, frontAxle = null!, rearAxle = null!;
    internal Wheel[] wheels = [];

    TruckRestingPositionsData? m_data;
    /// <summary>
    /// Raised by each new recording; an older loop finds that its own number no longer matches and
    /// stops.
    /// </summary>
    int m_recordToken;
    Vector3 m_lastReferencePoint, m_lastReferenceEuler;
    bool m_hasReferencePointData;

    /// <summary>The component's own record, not a copy of it.</summary>
    public TruckRestingPositionsData? CurrentRestingPositions => m_data;

    public bool HasReferencePointData => m_hasReferencePointData;

    /// <summary>
    /// Stores a clone, so later changes to the caller's object do not reach this truck. Null clears
    /// the record.
    /// </summary>
    public void SetRestingPositions(TruckRestingPositionsData? data) => m_data = data?.Clone();

    /// <summary>Stores measured poses, in the record the truck already has when there is one.</summary>
    public void SetRestingPositions(RestingPositionData chassis, RestingPositionData front, RestingPositionData rear)
    {
        Log.Info($"Recording resting positions to body, point {m_lastReferencePoint}, rot {m_lastReferenceEuler}, dat {chassis}");
        // Refilling the same object lets whoever holds CurrentRestingPositions see the new poses.
        if (m_data != null)
            m_data.Set(chassis, front, rear);
        else
            m_data = new TruckRestingPositionsData(chassis, front, rear);
    }

    /// <summary>
    /// Sideways distance is taken on X and Z together: 1.5 on both makes about 2.12 and is refused,
    /// though each alone would pass.
    /// </summary>
    public static bool IsBodyOffsetAppropriate(Vector3 offset) => offset.Y < 3f && MathF.Sqrt(offset.X * offset.X + offset.Z * offset.Z) < 2f;

    public bool IsDataValid() =>
        m_data != null && IsBodyOffsetAppropriate(m_data.BodyData.Offset) && m_data.FrontData.Offset.Length() <= 6f && m_data.RearData.Offset.Length() <= 6f;

    /// <summary>The pose of a body relative to a reference point and rotation.</summary>
    public static RestingPositionData CalculateRestingData(Vector3 referencePoint, Quaternion referenceRotation, Vector3 position, Quaternion rotation)
    {
        // Undoes the reference's move and then its turn. With the reference at (10, 0, 0) turned
        // 90 degrees about Y, a body at (13, 1, 0) gets the offset (0, 1, 3), and Place leads that
        // back to (13, 1, 0).
        var inverse = referenceRotation.Inverted;
        return new RestingPositionData(inverse * (position - referencePoint), inverse * rotation);
    }

    /// <summary>Puts the chassis and every unbroken axle at their resting poses. False, and nothing moved, without a valid record.</summary>
    public bool ApplyRestingPositions(Vector3 referencePoint, Quaternion referenceRotation, bool frontBroken, bool rearBroken)
    {
        if (!IsDataValid())
            return false;
        // Remembered only once the record has passed, so a refused call leaves the last good
        // reference in force.
        m_lastReferencePoint = referencePoint;
        m_lastReferenceEuler = referenceRotation.EulerAngles;
        m_hasReferencePointData = true;
        Place(body, m_data!.BodyData, referencePoint, referenceRotation);
        if (!frontBroken)
            Place(frontAxle, m_data.FrontData, referencePoint, referenceRotation);
        if (!rearBroken)
            Place(rearAxle, m_data.RearData, referencePoint, referenceRotation);
        // Hands the moved transforms to the physics scene now, so that queries made before the
        // next step find the truck in its new place.
        PhysicsEx.CurrentPhysicsScene.SyncTransforms();
        return true;
    }

    /// <summary>Puts the truck down again where the last successful placement did, both axles whole; nothing without one.</summary>
    public void ApplyRestingPositionsAtCurrentPosition()
    {
        if (m_hasReferencePointData)
            ApplyRestingPositions(m_lastReferencePoint, Quaternion.Euler(m_lastReferenceEuler), frontBroken: false, rearBroken: false);
    }

    /// <summary>Waits for the truck to stand still on level ground for a second, then records its poses. A newer recording ends this one.</summary>
    public async Task RecordRestingPositionsWhenTruckSettles(Vector3 referencePoint, Quaternion referenceRotation, Action<TruckRestingPositionsData?>? onRecorded)
    {
        var token = ++m_recordToken;
        var settledTime = 0f;
        var quitting = AsyncUtil.GetApplicationLifetimeToken();
        if (this == null || body == null || frontAxle == null || rearAxle == null)
            return;

        // With the wait inside the loop, two fixed steps pass before the first measurement, which
        // gives contacts and speeds time to follow a placement.
        await Wait.FixedStep(quitting);
        var unsettled = 0;
        while (true)
        {
            if (m_recordToken != token || quitting.IsCancellationRequested)
                return;
            await Wait.FixedStep(quitting);
            // Checked again after the wait, since the truck or an axle may have been destroyed
            // meanwhile.
            if (this == null || body == null || frontAxle == null || rearAxle == null)
                return;

            var chassis = CalculateRestingData(referencePoint, referenceRotation, body.Transform.Position, body.Transform.Rotation);
            // Too far from the reference, the pose would fail IsDataValid later, so the recording
            // ends without calling onRecorded.
            if (!IsBodyOffsetAppropriate(chassis.Offset))
                return;
            if (!IsGrounded())
            {
                // Counts steps off level ground since the truck was last at rest; the 31st ends
                // the recording. A step that is grounded but still moving neither adds to the
                // count nor clears it.
                if (++unsettled > MostUnsettledSteps)
                    return;
                continue;
            }

            if (IsAtRest(body) && IsAtRest(frontAxle) && IsAtRest(rearAxle))
            {
                unsettled = 0;
                settledTime += Time.FixedDelta;
                if (settledTime > SettleSeconds)
                {
                    // The axles are measured without another wait after the chassis, so all three
                    // poses belong to the same step.
                    SetRestingPositions(
                        chassis,
                        CalculateRestingData(referencePoint, referenceRotation, frontAxle.Transform.Position, frontAxle.Transform.Rotation),
                        CalculateRestingData(referencePoint, referenceRotation, rearAxle.Transform.Position, rearAxle.Transform.Rotation));
                    // Passes the component's own record; a receiver that wants to keep it
                    // unchanged must clone it.
                    onRecorded?.Invoke(m_data);
                    return;
                }
            }
        }
    }

    /// <summary>Measures a truck standing on the floor. Returns none when a ray misses, since a chassis height of nought would sink the truck.</summary>
    public static TruckRestingPositionsData? GenerateDataFromTruck(Transform truck, Axles axles, LayerMask floor)
    {
        // Only the Z of these two offsets is used below: X is set to 0 and Y comes from the rays.
        var front = AlignedOffset(truck, axles.frontAxle.Transform.Position - truck.Position, truck.Forward, "front");
        var rear = AlignedOffset(truck, axles.rearAxle.Transform.Position - truck.Position, -truck.Forward, "rear");
        var scene = PhysicsEx.CurrentPhysicsScene;
        // Each ray starts at a pivot and reaches 5 units down, so its distance is that pivot's
        // height above the floor.
        var rootHit = scene.Raycast(truck.Position, Vector3.Down, out var root, 5f, floor);
        var frontHit = scene.Raycast(axles.frontAxle.Transform.Position, Vector3.Down, out var frontGround, 5f, floor);
        var rearHit = scene.Raycast(axles.rearAxle.Transform.Position, Vector3.Down, out var rearGround, 5f, floor);
        // The misses are reported one by one before returning, so a single run names all that
        // failed.
        if (!rootHit)
            Log.Error("Truck did not hit ground with raycast");
        if (!frontHit)
            Log.Error("Front axle did not hit ground with raycast");
        if (!rearHit)
            Log.Error("Rear axle did not hit ground with raycast");
        if (!rootHit || !frontHit || !rearHit)
            return null;

        // The reference is thus the floor under the truck's origin. With the origin 1.2 above the
        // floor, and the front axle 0.5 above it with a Z of 1.6, the offsets are (0, 1.2, 0) and
        // (0, 0.5, 1.6).
        return new TruckRestingPositionsData(
            new RestingPositionData(new Vector3(0f, root.Distance, 0f), Quaternion.Identity),
            new RestingPositionData(new Vector3(0f, frontGround.Distance, front.Z), Quaternion.Identity),
            new RestingPositionData(new Vector3(0f, rearGround.Distance, rear.Z), Quaternion.Identity));
    }

    static Vector3 AlignedOffset(Transform truck, Vector3 offset, Vector3 along, string end)
    {
        var angle = MathF.Abs(SignedAngleOnPlane(along, offset, truck.Up));
        // A large angle is only logged; the offset is still turned and returned.
        if (angle > 5f)
            Log.Error($"{truck.SceneObject.Name} Bad {end} axis angle ({angle}), consider recalculating resting positions");
        return Quaternion.AngleAxis(-angle, truck.Up) * offset;
    }

    /// <summary>
    /// Flattens both vectors onto the plane across the axis, which must have unit length, and
    /// measures between them. From (0, 0, 1) to (1, 0, 0) about Y gives 90, and the reverse gives
    /// -90. A vector along the axis leaves nothing to measure and gives 0.
    /// </summary>
    static float SignedAngleOnPlane(Vector3 from, Vector3 to, Vector3 axis)
    {
        var (a, b) = (from - axis * Vector3.Dot(from, axis), to - axis * Vector3.Dot(to, axis));
        if (a.LengthSquared() < 1e-10f || b.LengthSquared() < 1e-10f)
            return 0f;
        // Rounding can carry the dot product just past 1, where Acos would return NaN.
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * Scalar.Rad2Deg;
        return Vector3.Dot(Vector3.Cross(a, b), axis) < 0f ? -angle : angle;
    }

    static void Place(RigidBody? target, RestingPositionData pose, Vector3 referencePoint, Quaternion referenceRotation)
    {
        if (target == null)
            return;
        target.Transform.SetPositionAndRotation(referencePoint + referenceRotation * pose.Offset, referenceRotation * pose.Rotation);
        // Clears the motion from before the move, which would otherwise carry the truck off its
        // resting pose. A kinematic body is not driven by its velocity and is left out.
        if (!target.IsKinematic)
            (target.Velocity, target.AngularVelocity) = (Vector3.Zero, Vector3.Zero);
    }

    /// <summary>
    /// A kinematic body never counts as resting, so a truck held in place is not recorded until it
    /// is released.
    /// </summary>
    static bool IsAtRest(RigidBody target) => !target.IsKinematic && target.Velocity.Length() < StillSpeed && target.AngularVelocity.Length() < StillSpin;

    /// <summary>
    /// Each wheel must touch near-level ground. An empty array passes, so the wheels have to be set
    /// before recording for this test to mean anything.
    /// </summary>
    bool IsGrounded()
    {
        foreach (var wheel in wheels)
        {
            if (!wheel.onGroundDown || MathF.Abs(Vector3.Dot(wheel.CurrentSurface.rayCastHit.Normal, Vector3.Up)) < LevelGround)
                return false;
        }

        return true;
    }
}
