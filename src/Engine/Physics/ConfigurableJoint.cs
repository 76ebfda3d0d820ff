/*
 * Keeps the authored settings of a six-axis joint and translates them into the axes that the joint
 * solver reads. Setters store through Change, except for the secondary axis, which calls
 * ForgetRestPose. Describe then fills six slots from the fields: 0 to 2 slide along X, Y and Z and
 * come from Slide, 3 to 5 turn about them and come from Turn. Angles stay in degrees in the fields
 * and become radians only in Turn.
 */
using Engine.Physics.Solver;

namespace Engine.Physics;

/// <summary>A joint whose six axes are each locked, limited or free, and can each carry a spring.</summary>
public sealed class ConfigurableJoint : Joint
{
    /// <summary>
    /// Every axis starts free, so a new joint holds nothing until a motion or a drive is set.
    /// </summary>
    [Authored] JointMotion m_xMotion = JointMotion.Free;
    [Authored] JointMotion m_yMotion = JointMotion.Free;
    [Authored] JointMotion m_zMotion = JointMotion.Free;
    [Authored] JointMotion m_angularXMotion = JointMotion.Free;
    [Authored] JointMotion m_angularYMotion = JointMotion.Free;
    [Authored] JointMotion m_angularZMotion = JointMotion.Free;
    /// <summary>
    /// The one linear limit serves all three sliding axes. Turning about X has separate low and
    /// high ends, while Y and Z have one limit each, which Describe mirrors about zero.
    /// </summary>
    [Authored] JointLimit m_linearLimit, m_lowAngularXLimit, m_highAngularXLimit, m_angularYLimit, m_angularZLimit;
    [Authored] JointLimitSpring m_linearLimitSpring, m_angularXLimitSpring, m_angularYZLimitSpring;
    [Authored] JointDrive m_xDrive = new(0f, 0f);
    [Authored] JointDrive m_yDrive = new(0f, 0f);
    [Authored] JointDrive m_zDrive = new(0f, 0f);
    [Authored] JointDrive m_angularXDrive = new(0f, 0f);
    [Authored] JointDrive m_angularYZDrive = new(0f, 0f);
    /// <summary>
    /// Read only in Slerp mode, where it replaces both angular drives above.
    /// </summary>
    [Authored] JointDrive m_slerpDrive = new(0f, 0f);
    [Authored] RotationDriveMode m_rotationDriveMode;
    [Authored] JointProjectionMode m_projectionMode;
    /// <summary>
    /// Both thresholds count only while the projection mode is not None: the distance for the
    /// sliding axes, the angle, in degrees, for the turning ones.
    /// </summary>
    [Authored] float m_projectionDistance = 0.1f;
    [Authored] float m_projectionAngle = 180f;
    [Authored] Vector3 m_targetPosition, m_targetVelocity;
    [Authored] Vector3 m_secondaryAxis = Vector3.Up;

    public JointMotion XMotion { get => m_xMotion; set => Change(ref m_xMotion, value); }
    public JointMotion YMotion { get => m_yMotion; set => Change(ref m_yMotion, value); }
    public JointMotion ZMotion { get => m_zMotion; set => Change(ref m_zMotion, value); }
    public JointMotion AngularXMotion { get => m_angularXMotion; set => Change(ref m_angularXMotion, value); }
    public JointMotion AngularYMotion { get => m_angularYMotion; set => Change(ref m_angularYMotion, value); }
    public JointMotion AngularZMotion { get => m_angularZMotion; set => Change(ref m_angularZMotion, value); }

    public JointLimit LinearLimit { get => m_linearLimit; set => Change(ref m_linearLimit, value); }
    public JointLimit LowAngularXLimit { get => m_lowAngularXLimit; set => Change(ref m_lowAngularXLimit, value); }
    public JointLimit HighAngularXLimit { get => m_highAngularXLimit; set => Change(ref m_highAngularXLimit, value); }
    public JointLimit AngularYLimit { get => m_angularYLimit; set => Change(ref m_angularYLimit, value); }
    public JointLimit AngularZLimit { get => m_angularZLimit; set => Change(ref m_angularZLimit, value); }

    public JointLimitSpring LinearLimitSpring { get => m_linearLimitSpring; set => Change(ref m_linearLimitSpring, value); }
    public JointLimitSpring AngularXLimitSpring { get => m_angularXLimitSpring; set => Change(ref m_angularXLimitSpring, value); }
    public JointLimitSpring AngularYZLimitSpring { get => m_angularYZLimitSpring; set => Change(ref m_angularYZLimitSpring, value); }

    public JointDrive XDrive { get => m_xDrive; set => Change(ref m_xDrive, value); }
    public JointDrive YDrive { get => m_yDrive; set => Change(ref m_yDrive, value); }
    public JointDrive ZDrive { get => m_zDrive; set => Change(ref m_zDrive, value); }
    public JointDrive AngularXDrive { get => m_angularXDrive; set => Change(ref m_angularXDrive, value); }
    public JointDrive AngularYZDrive { get => m_angularYZDrive; set => Change(ref m_angularYZDrive, value); }
    public JointDrive SlerpDrive { get => m_slerpDrive; set => Change(ref m_slerpDrive, value); }

    public RotationDriveMode RotationDriveMode { get => m_rotationDriveMode; set => Change(ref m_rotationDriveMode, value); }

    public JointProjectionMode ProjectionMode { get => m_projectionMode; set => Change(ref m_projectionMode, value); }
    public float ProjectionDistance { get => m_projectionDistance; set => Change(ref m_projectionDistance, value); }
    public float ProjectionAngle { get => m_projectionAngle; set => Change(ref m_projectionAngle, value); }

    /// <summary>Where the drives hold the connected anchor, seen from the own one: +Y hangs the body below its mount.</summary>
    public Vector3 TargetPosition { get => m_targetPosition; set => Change(ref m_targetPosition, value); }
    public Vector3 TargetVelocity { get => m_targetVelocity; set => Change(ref m_targetVelocity, value); }

    /// <summary>The joint's Y axis, in its object's space.</summary>
    public Vector3 SecondaryAxis
    {
        get => m_secondaryAxis;
        set
        {
            // UpAxis hands this value to the base class as part of the joint's frame, so it takes
            // ForgetRestPose here where the other settings take Change.
            m_secondaryAxis = value;
            ForgetRestPose();
        }
    }

    private protected override Vector3 UpAxis => m_secondaryAxis;

    /// <summary>
    /// The slots must keep this order, since the index alone tells the solver which axis a
    /// description belongs to. All six are replaced on each call, so nothing lingers from earlier
    /// settings.
    /// </summary>
    private protected override void Describe(JointSolver solver)
    {
        var slerp = m_rotationDriveMode == RotationDriveMode.Slerp;
        // In Slerp mode the three turning axes share one drive. Otherwise X has its own, and Y and
        // Z share the angular YZ drive.
        var swingDrive = slerp ? m_slerpDrive : m_angularYZDrive;
        solver.Axes[0] = Slide(0, m_xMotion, m_xDrive);
        solver.Axes[1] = Slide(1, m_yMotion, m_yDrive);
        solver.Axes[2] = Slide(2, m_zMotion, m_zDrive);
        // The low end is passed as authored, with its own sign, so a range of -20 to 70 degrees
        // needs a low limit of -20. The Y and Z ranges below are symmetric instead: a limit of 30
        // gives -30 to 30.
        solver.Axes[3] = Turn(m_angularXMotion, m_lowAngularXLimit.Limit, m_highAngularXLimit, m_angularXLimitSpring, slerp ? m_slerpDrive : m_angularXDrive);
        solver.Axes[4] = Turn(m_angularYMotion, -m_angularYLimit.Limit, m_angularYLimit, m_angularYZLimitSpring, swingDrive);
        solver.Axes[5] = Turn(m_angularZMotion, -m_angularZLimit.Limit, m_angularZLimit, m_angularYZLimitSpring, swingDrive);
    }

    /// <summary>
    /// Each axis gets the full linear limit by itself, so a limit of 0.5 bounds a box from -0.5 to
    /// 0.5 on the limited axes, not a sphere. The targets change sign because they are authored as
    /// the connected anchor seen from the own one, and the solver's axis runs the other way: a
    /// target position of 2 on Y becomes -2 in slot 1. A null SnapBeyond stands for no projection.
    /// </summary>
    JointAxis Slide(int axis, JointMotion motion, JointDrive drive) => new()
    {
        Motion = motion,
        Low = -m_linearLimit.Limit,
        High = m_linearLimit.Limit,
        Bounciness = m_linearLimit.Bounciness,
        LimitSpring = m_linearLimitSpring,
        Drive = drive,
        Target = -m_targetPosition[axis],
        TargetSpeed = -m_targetVelocity[axis],
        SnapBeyond = m_projectionMode == JointProjectionMode.None ? null : m_projectionDistance,
    };

    /// <summary>
    /// Expects degrees for both ends and takes the bounciness from the high limit, for the low end
    /// too. No target is set here, so the turning drives get none from this joint. The default
    /// projection angle of 180 becomes pi.
    /// </summary>
    JointAxis Turn(JointMotion motion, float low, JointLimit high, JointLimitSpring spring, JointDrive drive) => new()
    {
        Motion = motion,
        Low = low * Scalar.Deg2Rad,
        High = high.Limit * Scalar.Deg2Rad,
        Bounciness = high.Bounciness,
        LimitSpring = spring,
        Drive = drive,
        SnapBeyond = m_projectionMode == JointProjectionMode.None ? null : m_projectionAngle * Scalar.Deg2Rad,
    };
}
