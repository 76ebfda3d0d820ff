/*
 * Holds the targets that pose the driver's hands, feet, elbows, knees and eyes, and exposes them
 * as world positions and rotations. The constructor takes them from the cockpit, seat and wheel,
 * and records the rest poses that later frames are measured from. Each Update advances the pedal
 * manager, moves the eye point and hands by the clamped steering angle, then moves the right foot
 * and tilts the pedals. The steering manager is only read here, so its own Update has to run
 * elsewhere for the angle to change.
 */
using Kavo.Entities.Attire;
using ZarvoFramework.Diagnostics;
using ZarvoFramework.Driving.Attachments;

namespace Kavo.Entities.Cab;

/// <summary>
/// Poses the driver in the cab: every frame it moves the hand grips round the steering wheel as it turns,
/// walks the right foot between the pedals and slides the eye point with the steering. The avatar reads the targets.
/// </summary>
public sealed class VehicleIKController : IIKController
{
    static readonly ProfilerCategory s_category = new("Vehicle");
    static readonly ProfilerMarker s_updateMarker = new(s_category, "VehicleIKController.Update");
    static readonly ProfilerMarker s_steerMarker = new(s_category, "UpdateSteerAngle");

    /// <summary>
    /// Beyond this the hands and eye point stop following: an angle of 360 poses the driver as 340
    /// does.
    /// </summary>
    const float MaxSteeringAngle = 340f;

    public Transform? LeftHandTarget, RightHandTarget;
    public Transform? LeftHandParent, RightHandParent;
    public Transform? RightFootTarget, LeftFootTarget;
    public Transform? ElbowHintLeft, ElbowHintRight, KneeHintLeft, KneeHintRight;
    public Transform? HeadTarget;

    SteeringWheelEntity? m_wheelEntity;

    public float acceleratorAngle = 20f, brakeAngle = -20f;
    public float maxHeadTurn = 0.7f, pedalSwitchTime = 0.4f, minSteerAngleToMaxHeadTurn = 340f;

    /// <summary>
    /// Stays in place as the foot's goal, while RightFootTarget, a copy of it, does the moving.
    /// </summary>
    readonly Transform acceleratorTarget, pedalTransitionTarget;

    Transform leftIkTarget2Bezier1 = null!, leftIkTarget2Bezier2 = null!, leftIkTarget2Bezier3 = null!;
    Transform leftIkTarget3 = null!, leftIkTarget4 = null!, leftIkTarget5 = null!;
    Transform rightIkTarget2Bezier1 = null!, rightIkTarget2Bezier2 = null!, rightIkTarget2Bezier3 = null!;
    Transform rightIkTarget3 = null!, rightIkTarget4 = null!, rightIkTarget5 = null!;

    /// <summary>
    /// The hands' rest poses in their parents' space, read at setup before any steering moves the
    /// targets.
    /// </summary>
    Vector3 m_defaultLocalPosLeft, m_defaultLocalPosRight;
    Quaternion m_defaultLocalRotationLeft, m_defaultLocalRotationRight;
    /// <summary>
    /// Copies of grips 3 and 5 as they stood at setup. Offsets are added to these and not to the
    /// last pose, so they do not build up from frame to frame.
    /// </summary>
    Transform rightHandDefault3 = null!, leftHandDefault3 = null!, rightHandDefault5 = null!, leftHandDefault5 = null!;

    readonly CockpitEntity cockpit;
    readonly SteeringWheelManager wheelManager;
    readonly PedalManager pedalManager;
    readonly Vector3 initialHeadPos;

    public VehicleIKController(SteeringWheelEntity wheel, SeatEntity seat, CockpitEntity cockpit, SteeringWheelManager wheelManager)
    {
        this.cockpit = cockpit;
        this.wheelManager = wheelManager;
        pedalManager = new PedalManagerDigital();

        acceleratorTarget = cockpit.AcceleratorTarget;
        pedalTransitionTarget = cockpit.TransitionTarget;
        HeadTarget = cockpit.HeadTarget;
        DriverMount = seat.DriverMount;

        // The foot gets a transform of its own under the same parent, so that moving it leaves the
        // accelerator target where it is.
        var foot = EngineObject.Instantiate(acceleratorTarget.SceneObject, acceleratorTarget.Position, acceleratorTarget.Rotation, acceleratorTarget.Parent);
        RightFootTarget = foot.Transform;

        SetupSteeringWheelTargets(wheel);

        (ElbowHintLeft, ElbowHintRight) = (seat.ElbowHintLeft, seat.ElbowHintRight);
        (KneeHintLeft, KneeHintRight) = (seat.KneeHintLeft, seat.KneeHintRight);
        LeftFootTarget = cockpit.ClutchTarget;
        // The steering offset is added to this fixed point every frame, so the eye point returns
        // exactly when the wheel is centred.
        initialHeadPos = HeadTarget != null ? HeadTarget.LocalPosition : Vector3.Zero;

        // The body is looked up on the root above the cockpit, so the cockpit has to hang under
        // the truck before this controller is built.
        var body = cockpit.Transform.Root.GetComponent<RigidBody>();
        AddSpring(ElbowHintLeft, body);
        AddSpring(ElbowHintRight, body);
    }

    public SteeringWheelEntity? WheelEntity
    {
        get => m_wheelEntity;
        set
        {
            // Runs before the field is assigned, so a null wheel throws here and the old value
            // stays.
            SetupSteeringWheelTargets(value!);
            m_wheelEntity = value;
        }
    }

    public Transform? DriverMount { get; }

    /// <summary>
    /// Set afresh by each update: true only while the hand is crossing between grips, from 40 to
    /// 110 degrees and from -110 to -150.
    /// </summary>
    public bool RightHandOpen { get; private set; }

    /// <summary>
    /// The mirror of the right hand: true from -40 to -110 degrees and from 110 to 150.
    /// </summary>
    public bool LeftHandOpen { get; private set; }

    /// <summary>
    /// Elbow and knee hints are not required. Without one, its position reads as zero.
    /// </summary>
    public bool IsValid =>
        LeftHandTarget != null && RightHandTarget != null && LeftFootTarget != null &&
        RightFootTarget != null && HeadTarget != null && DriverMount != null;

    public Vector3 LeftHandPosition => PositionOf(LeftHandTarget);
    public Quaternion LeftHandRotation => RotationOf(LeftHandTarget);
    public Vector3 LeftElbowHintPosition => PositionOf(ElbowHintLeft);
    public Vector3 RightHandPosition => PositionOf(RightHandTarget);
    public Quaternion RightHandRotation => RotationOf(RightHandTarget);
    public Vector3 RightElbowHintPosition => PositionOf(ElbowHintRight);
    public Vector3 LeftFootPosition => PositionOf(LeftFootTarget);
    public Quaternion LeftFootRotation => RotationOf(LeftFootTarget);
    public Vector3 LeftKneeHintPosition => PositionOf(KneeHintLeft);
    public Vector3 RightFootPosition => PositionOf(RightFootTarget);
    public Quaternion RightFootRotation => RotationOf(RightFootTarget);
    public Vector3 RightKneeHintPosition => PositionOf(KneeHintRight);
    public Vector3 LookAtPosition => PositionOf(HeadTarget);

    public float LeftHandWeight => 1f;
    public float RightHandWeight => 1f;
    public float LeftFootWeight => 1f;
    public float RightFootWeight => 1f;

    /// <summary>The pedals as the driver's feet press them.</summary>
    public PedalManager Pedals => pedalManager;

    /// <summary>
    /// Both hands and the eye point use this one value, which keeps them in step.
    /// </summary>
    internal float ClampedSteeringAngle => Math.Clamp(wheelManager.SteeringAngle, -MaxSteeringAngle, MaxSteeringAngle);

    /// <summary>Takes the grips and the paths along the rim from a steering wheel.</summary>
    public void SetupSteeringWheelTargets(SteeringWheelEntity wheel)
    {
        // The wheel's own transforms are used, not copies, so steering moves objects that belong
        // to the wheel entity.
        RightHandTarget = wheel.rightIkTarget;
        RightHandParent = RightHandTarget.Parent;
        (rightIkTarget2Bezier1, rightIkTarget2Bezier2, rightIkTarget2Bezier3) = (wheel.rightIkTarget2Bezier1, wheel.rightIkTarget2Bezier2, wheel.rightIkTarget2Bezier3);
        (rightIkTarget3, rightIkTarget4, rightIkTarget5) = (wheel.rightIkTarget3, wheel.rightIkTarget4, wheel.rightIkTarget5);

        LeftHandTarget = wheel.leftIkTarget;
        LeftHandParent = LeftHandTarget.Parent;
        (leftIkTarget2Bezier1, leftIkTarget2Bezier2, leftIkTarget2Bezier3) = (wheel.leftIkTarget2Bezier1, wheel.leftIkTarget2Bezier2, wheel.leftIkTarget2Bezier3);
        (leftIkTarget3, leftIkTarget4, leftIkTarget5) = (wheel.leftIkTarget3, wheel.leftIkTarget4, wheel.leftIkTarget5);

        (m_defaultLocalPosLeft, m_defaultLocalRotationLeft) = (LeftHandTarget.LocalPosition, LeftHandTarget.LocalRotation);
        (m_defaultLocalPosRight, m_defaultLocalRotationRight) = (RightHandTarget.LocalPosition, RightHandTarget.LocalRotation);

        // Has to happen before the first steering update, since grip 5 is itself moved at large
        // angles.
        leftHandDefault3 = ParentAndPosition(leftIkTarget3);
        rightHandDefault3 = ParentAndPosition(rightIkTarget3);
        leftHandDefault5 = ParentAndPosition(leftIkTarget5);
        rightHandDefault5 = ParentAndPosition(rightIkTarget5);
    }

    public void Update(float accel, float brake)
    {
        using var _ = s_updateMarker.Auto();
        // Comes first, because the foot and both pedal pivots read the state it sets.
        pedalManager.Update(accel, brake);
        using (s_steerMarker.Auto())
            UpdateSteerAngle();
        UpdatePedals();
        // Full throttle tilts the pedal 20 degrees and half throttle 10. A cockpit without this
        // pivot is skipped.
        if (cockpit.AcceleratorPivot != null)
            cockpit.AcceleratorPivot.LocalRotation = Quaternion.Euler(0f, 0f, pedalManager.CurrentThrottle * acceleratorAngle);
        if (cockpit.BrakePivot != null)
            cockpit.BrakePivot.LocalRotation = Quaternion.Euler(0f, 0f, pedalManager.CurrentBrake * brakeAngle);
    }

    void UpdateSteerAngle()
    {
        var a = ClampedSteeringAngle;
        // The shift is proportional to the angle: 170 degrees moves the eye point 0.35 along local
        // x, and 340 the full 0.7.
        if (HeadTarget != null)
            HeadTarget.LocalPosition = initialHeadPos + new Vector3(maxHeadTurn * a / minSteerAngleToMaxHeadTurn, 0f, 0f);
        UpdateRightHand(a);
        UpdateLeftHand(a);
    }

    /// <summary>
    /// Picks the right hand's pose by steering range. Around the centre it holds its rest grip;
    /// past 40 degrees it lets go and moves to grip 3, and past -110 it heads for grips 4 and 5.
    /// The branches are ordered, so the later tests rely on the earlier ones having taken their
    /// ranges.
    /// </summary>
    void UpdateRightHand(float a)
    {
        var target = RightHandTarget!;
        // How far the wrist has rolled with the rim, from 0 to 40. At -60 it is 20, and from -80
        // it stays at 40; below -190 it starts again, from 0 at -280 to 40 at -320.
        var b = a < -190f ? Math.Clamp(-a - 280f, 0f, 40f) : Math.Clamp(-a - 40f, 0f, 40f);
        RightHandOpen = false;
        if (a >= -110f && a <= 40f)
        {
            target.LocalPosition = GetDefaultPosLocal(m_defaultLocalPosRight, b);
            target.LocalRotation = GetDefaultRotLocal(m_defaultLocalRotationRight, b, 0.5f);
        }
        else if (a > 40f && a <= 110f)
        {
            RightHandOpen = true;
            // Runs from 0 at 40 degrees to 1 at 110. Since t also weighs the curve against the
            // rest pose, the hand starts exactly at rest and ends on the curve's last point.
            var t = (a - 40f) / 70f;
            var rest = GetDefaultPos(RightHandParent!, m_defaultLocalPosRight, b);
            var path = BezierPoint(rightIkTarget2Bezier1.Position, rightIkTarget2Bezier2.Position, rightIkTarget2Bezier3.Position, t);
            target.Position = Vector3.LerpClamped(rest, path, t);
            target.Rotation = BezierRotation(GetDefaultRot(RightHandParent!, m_defaultLocalRotationRight, b, 0.5f), rightIkTarget2Bezier2.Rotation, rightIkTarget2Bezier3.Rotation, t);
        }
        else if (a > 110f && a <= 200f)
        {
            // Equals the next branch's pose at 200 degrees, so the hand does not jump there.
            target.LocalPosition = rightIkTarget3.LocalPosition + new Vector3(0f, 0.078f, 0f);
            target.LocalRotation = rightIkTarget3.LocalRotation * Quaternion.Euler(-60f, 0f, 30f);
        }
        else if (a > 200f)
        {
            // Goes from -60 at 200 degrees to 0 at 260, then holds. At -60 the offset is 0.078 and
            // the rotation (-60, 0, 30); at 0 the hand sits on grip 3's starting point, tilted by
            // -30.
            var h = Math.Clamp(a - 260f, -60f, 0f);
            target.LocalPosition = rightHandDefault3.LocalPosition + new Vector3(0f, -0.0013f * h, 0f);
            target.LocalRotation = rightHandDefault3.LocalRotation * Quaternion.Euler(h - 30f * (h / 60f + 1f), 0f, -0.5f * h);
        }
        else if (a >= -150f)
        {
            RightHandOpen = true;
            // The blend is 0 at -110 degrees and 1 at -150, so -130 puts the hand halfway to grip
            // 4.
            TowardsRest(target, RightHandParent!, m_defaultLocalPosRight, m_defaultLocalRotationRight, b, 0.5f, rightIkTarget4, Math.Clamp((a + 110f) / -40f, 0f, 1f));
        }
        else if (a >= -190f)
            TowardsRest(target, RightHandParent!, m_defaultLocalPosRight, m_defaultLocalRotationRight, b, 0.5f, rightIkTarget5, Math.Clamp((a + 150f) / -40f, 0f, 1f));
        else
        {
            // Measured from the stored copy of grip 5. At -300 degrees b is 20, which lowers the
            // grip by 0.032 and rolls it by (-20, 0, 10); from -190 to -280 it stays at its
            // starting point.
            rightIkTarget5.LocalPosition = rightHandDefault5.LocalPosition + new Vector3(0f, -0.0016f * b, 0f);
            rightIkTarget5.LocalRotation = rightHandDefault5.LocalRotation * Quaternion.Euler(-b, 0f, 0.5f * b);
        }
    }

    /// <summary>
    /// Mirrors the right hand with the signs of the angle swapped, so a changed threshold or factor
    /// in one method needs its counterpart in the other.
    /// </summary>
    void UpdateLeftHand(float a)
    {
        var target = LeftHandTarget!;
        // Rises from 0 at 40 degrees to 40 at 80, then above 190 starts again, from 0 at 280 to 40
        // at 320.
        var c = a > 190f ? Math.Clamp(a - 280f, 0f, 40f) : Math.Clamp(a - 40f, 0f, 40f);
        LeftHandOpen = false;
        if (a >= -40f && a <= 110f)
        {
            target.LocalPosition = GetDefaultPosLocal(m_defaultLocalPosLeft, c);
            target.LocalRotation = GetDefaultRotLocal(m_defaultLocalRotationLeft, c, -0.5f);
        }
        else if (a >= -110f && a < -40f)
        {
            LeftHandOpen = true;
            // Both numerator and divisor are negative, so t runs from 0 at -40 degrees to 1 at
            // -110; -75 gives 0.5.
            var t = (a + 40f) / -70f;
            var rest = GetDefaultPos(LeftHandParent!, m_defaultLocalPosLeft, c);
            var path = BezierPoint(leftIkTarget2Bezier1.Position, leftIkTarget2Bezier2.Position, leftIkTarget2Bezier3.Position, t);
            target.Position = Vector3.LerpClamped(rest, path, t);
            target.Rotation = BezierRotation(leftIkTarget2Bezier1.Rotation, leftIkTarget2Bezier2.Rotation, leftIkTarget2Bezier3.Rotation, t);
        }
        else if (a >= -200f && a < -110f)
        {
            target.LocalPosition = leftIkTarget3.LocalPosition + new Vector3(0f, 0.078f, 0f);
            target.LocalRotation = leftIkTarget3.LocalRotation * Quaternion.Euler(-60f, 0f, -30f);
        }
        else if (a < -200f)
        {
            // Falls from 60 at -200 degrees to 0 at -260. At 60 the pose is the previous branch's,
            // an offset of 0.078 and a rotation of (-60, 0, -30).
            var h = Math.Clamp(a + 260f, 0f, 60f);
            target.LocalPosition = leftHandDefault3.LocalPosition + new Vector3(0f, 0.0013f * h, 0f);
            target.LocalRotation = leftHandDefault3.LocalRotation * Quaternion.Euler(-30f * (1f - h / 60f) - h, 0f, -0.5f * h);
        }
        else if (a <= 150f)
        {
            LeftHandOpen = true;
            // The blend is 0 at 110 degrees and 1 at 150.
            TowardsRest(target, LeftHandParent!, m_defaultLocalPosLeft, m_defaultLocalRotationLeft, c, -0.5f, leftIkTarget4, Math.Clamp((a - 110f) / 40f, 0f, 1f));
        }
        else if (a <= 190f)
            TowardsRest(target, LeftHandParent!, m_defaultLocalPosLeft, m_defaultLocalRotationLeft, c, -0.5f, leftIkTarget5, Math.Clamp((a - 150f) / 40f, 0f, 1f));
        else
        {
            // At 300 degrees c is 20, so grip 5 sits 0.032 below its stored starting point.
            leftIkTarget5.LocalPosition = leftHandDefault5.LocalPosition + new Vector3(0f, -0.0016f * c, 0f);
            leftIkTarget5.LocalRotation = leftHandDefault5.LocalRotation * Quaternion.Euler(-c, 0f, -0.5f * c);
        }
    }

    /// <summary>The right foot eases from where it is, past the transition point, onto the pedal it wants.</summary>
    void UpdatePedals()
    {
        if (RightFootTarget == null)
            return;
        // Restarts from 0 when the input changes and reaches 1 after 0.4 seconds, when the foot
        // lies exactly on its goal.
        var t = Math.Clamp(pedalManager.TimeSinceLastSwap / pedalSwitchTime, 0f, 1f);
        // With no input the current pedal is the accelerator, so the foot goes back there after
        // braking.
        var goal = pedalManager.CurrentPedal != Pedal.Accelerator ? cockpit.BrakeTarget : acceleratorTarget;
        // The curve starts from the foot's present position, not from where the move began, so a
        // change of mind midway causes no jump.
        RightFootTarget.Position = BezierPoint(RightFootTarget.Position, pedalTransitionTarget.Position, goal.Position, t);
        RightFootTarget.LocalRotation = Quaternion.Lerp(RightFootTarget.LocalRotation, goal.LocalRotation, t);
    }

    /// <summary>From the hand's rest pose on the rim towards a grip further round it.</summary>
    static void TowardsRest(Transform target, Transform parent, Vector3 restPosition, Quaternion restRotation, float turn, float side, Transform goal, float t)
    {
        // Works in world space, because the goal need not share the hand's parent.
        target.Position = Vector3.LerpClamped(GetDefaultPos(parent, restPosition, turn), goal.Position, t);
        target.Rotation = Quaternion.LerpClamped(GetDefaultRot(parent, restRotation, turn, side), goal.Rotation, t);
    }

    /// <summary>
    /// Slides the hand along its parent's z axis as the rim turns: a turn of 40 gives -0.052.
    /// </summary>
    static Vector3 GetDefaultPosLocal(Vector3 position, float turn) => position + new Vector3(0f, 0f, -0.0013f * turn);

    static Vector3 GetDefaultPos(Transform parent, Vector3 position, float turn) => parent.TransformPoint(GetDefaultPosLocal(position, turn));

    /// <summary>
    /// Multiplied on the right, so the roll is about the hand's own axes. The side is 0.5 for the
    /// right hand and -0.5 for the left: a turn of 20 gives (-20, 0, 10) or (-20, 0, -10).
    /// </summary>
    static Quaternion GetDefaultRotLocal(Quaternion rotation, float turn, float side) => rotation * Quaternion.Euler(-turn, 0f, side * turn);

    static Quaternion GetDefaultRot(Transform parent, Quaternion rotation, float turn, float side) => parent.Rotation * GetDefaultRotLocal(rotation, turn, side);

    /// <summary>
    /// A quadratic curve by repeated interpolation. It starts at p1 and ends at p3, and at 0.5
    /// weighs the points a quarter, a half and a quarter, so p2 only pulls it.
    /// </summary>
    static Vector3 BezierPoint(Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return Vector3.Lerp(Vector3.Lerp(p1, p2, t), Vector3.Lerp(p2, p3, t), t);
    }

    /// <summary>
    /// The same scheme for rotations: r1 at 0, r3 at 1, bent towards r2 between them.
    /// </summary>
    static Quaternion BezierRotation(Quaternion r1, Quaternion r2, Quaternion r3, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return Quaternion.Lerp(Quaternion.Lerp(r1, r2, t), Quaternion.Lerp(r2, r3, t), t);
    }

    /// <summary>A copy of the transform where it stands now, so that a grip which is moved later keeps its starting point.</summary>
    static Transform ParentAndPosition(Transform baseTransform)
    {
        var copy = EngineObject.Instantiate(baseTransform.SceneObject, baseTransform.Position, baseTransform.Rotation);
        copy.Name = baseTransform.SceneObject.Name + "Origin";
        // Sharing the grip's parent makes the two local poses comparable, and lets the copy follow
        // the wheel.
        copy.Transform.SetParent(baseTransform.Parent, worldPositionStays: true);
        return copy.Transform;
    }

    /// <summary>
    /// Hangs an elbow hint on a spring anchored to the truck's body. A missing hint is skipped.
    /// </summary>
    static void AddSpring(Transform? hint, RigidBody? body)
    {
        if (hint == null)
            return;
        hint.SceneObject.AddComponent<FauxSpring>(spring =>
        {
            spring.springWeight = 1000f;
            spring.stiffness = 600000f;
            spring.damping = 100f;
            spring.anchor = body;
        });
    }

    /// <summary>
    /// Missing targets read as zero, so callers should check IsValid before they trust a position.
    /// </summary>
    static Vector3 PositionOf(Transform? transform) => transform != null ? transform.Position : Vector3.Zero;

    static Quaternion RotationOf(Transform? transform) => transform != null ? transform.Rotation : Quaternion.Identity;
}
