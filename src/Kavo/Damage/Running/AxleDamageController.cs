/*
 * Adds up damage from two sources and breaks parts when a limit is met. Collisions pass through
 * OnAxleCollision to TakeImpact, which sends them to WheelHit or AxleHit by where they land;
 * FixedUpdate derives the chassis acceleration and passes it to Jolt, which wears springs and
 * tyres. Both paths end in RemoveWheel, and the first also in RemoveAxle. Arrays share one
 * numbering: axle 0 is front and 1 rear, and a wheel is axle * 2, plus 1 on the right. Limits are
 * held per axle, wheel and spring damage per wheel.
 */
namespace Kavo.Damage;

/// <summary>Turns hard knocks to the running gear into lasting damage: softened springs, wheels torn off, and axles that fall away.</summary>
public sealed partial class AxleDamageController
{
    /// <summary>
    /// Weaker impacts do nothing and OnAxleCollision caps stronger ones, so one capped hit on the
    /// middle of an axle adds at most 140000 * 0.00003 = 4.2 damage.
    /// </summary>
    public const float COLLISION_MIN_FORCE = 40000, COLLISION_MAX_FORCE = 140000;
    public const float AXLE_DAMAGE_MULTIPLIER = 0.00003f, WHEEL_DAMAGE_MULTIPLIER = 0.00004f;
    public const float LEFT_WHEEL_NORMALIZED_THRESHOLD = 0.25f, RIGHT_WHEEL_NORMALIZED_THRESHOLD = 0.75f;
    public const float MIN_POTENTIAL_AXLE_ABSORBTION = 0.1f;
    /// <summary>
    /// A cosine: the acceleration must point within about 66 degrees of the chassis's up.
    /// </summary>
    public const float REQUIRD_ACCEL_DOT = 0.4f;
    public const float MAX_AXLE_ANGLE_WEIGHT = 30;
    public const float MAX_POTENTIAL_TYRE_ABSORBTION = 0.3f;
    public const float SUSPENSION_ELASTIC_DAMAGE_THRESHOLD = 60000;
    public const float SUSPENSION_DAMAGE_MULTIPLIER = 0.00004f;
    public const float MAX_DEPENETRATION_VELOCITY = 3;
    const int WheelCount = 4;
    const float BrokenAxleAngularDamping = 1.5f;

    /// <summary>The truck, told of every break and every bit of damage.</summary>
    public interface IListener
    {
        /// <summary>
        /// Must return the object that stands for the lost wheel, as the controller reparents it at
        /// once. It is called with true when the wheel goes down with its axle.
        /// </summary>
        SceneObject OnWheelBreak(int wheel, bool attachedToAxle);

        void OnAxleBreak(bool front);

        void OnAllWheelsBroken();

        /// <summary>
        /// Called before the force is weighed, so it also reports hits too weak to do damage.
        /// </summary>
        void OnAxleCollision(Collision collision, int axle);

        void OnWheelsDamaged(bool front, float damage);

        void OnAxleDamaged(bool front, float damage);

        void OnSuspensionDamaged(bool front, float damage);
    }

    readonly int AXLE_LAYER = Layers.Axle;
    readonly Axle[] m_axles;
    readonly Transform[] m_axleTransforms;
    readonly float[] m_axleWidths;
    readonly RigidBody m_chassis;
    readonly ConfigurableJoint[] m_axleJoints;
    readonly SceneObject[] m_axleGFXs;
    /// <summary>
    /// Taken at construction, so the axles must then hang as built; RebuildJoint restores this
    /// pose.
    /// </summary>
    readonly AxelConnects m_frontConnects, m_rearConnects;
    readonly Wheel[] m_wheels;
    readonly SceneObject?[] m_wheelGraphics = new SceneObject?[WheelCount];
    readonly float[] m_wheelDamage = new float[WheelCount], m_suspensionDamage = new float[WheelCount], m_axleDamage = new float[2];
    readonly bool[] m_axleBroken = new bool[2];
    readonly float[] m_maxAxleDamage, m_maxWheelDamage, m_maxSuspensionDamage;
    /// <summary>
    /// Read from the front joint before any wear, and scaled for both axles by UpdateSuspension.
    /// </summary>
    readonly float m_maxAxleForce, m_maxAxleSpring;
    readonly IListener m_listener;
    /// <summary>
    /// Kept in fields so that Destroy can unsubscribe the very delegates that were added.
    /// </summary>
    readonly Axle.OnCollisionEnterDelegate m_frontHandler, m_rearHandler;
    readonly Random m_random;
    Vector3 m_previousLocalChassisVelocity;
    int m_destroyedWheels;

    public AxleDamageController(Axle front, Axle rear, RigidBody chassis, float maxFrontAxleDamage, float maxRearAxleDamage,
        float maxFrontWheelDamage, float maxRearWheelDamage, float maxFrontSuspensionDamage, float maxRearSuspensionDamage, IListener listener,
        Random? random = null)
    {
        m_axles = [front, rear];
        m_axleTransforms = [front.Transform, rear.Transform];
        m_axleWidths = [.. m_axles.Select(axle => Vector3.Distance(axle.leftWheel.Transform.Position, axle.rightWheel.Transform.Position))];
        m_chassis = chassis;
        m_axleJoints = [front.joint, rear.joint];
        m_axleGFXs = [front.SceneObject, rear.SceneObject];
        (m_frontConnects, m_rearConnects) = (new AxelConnects(m_axleJoints[0]), new AxelConnects(m_axleJoints[1]));
        m_wheels = [front.leftWheel, front.rightWheel, rear.leftWheel, rear.rightWheel];
        m_maxAxleDamage = [maxFrontAxleDamage, maxRearAxleDamage];
        m_maxWheelDamage = [maxFrontWheelDamage, maxRearWheelDamage];
        m_maxSuspensionDamage = [maxFrontSuspensionDamage, maxRearSuspensionDamage];
        (m_maxAxleForce, m_maxAxleSpring) = (m_axleJoints[0].YDrive.MaximumForce, m_axleJoints[0].YDrive.PositionSpring);
        m_listener = listener;
        // Passing a seeded Random makes the tyre shares in Jolt repeatable.
        m_random = random ?? new Random(Rng.Shared.Range(0, int.MaxValue));
        m_frontHandler = collision => OnAxleCollision(collision, 0);
        m_rearHandler = collision => OnAxleCollision(collision, 1);
        front.OnCollisionEnterEvent += m_frontHandler;
        rear.OnCollisionEnterEvent += m_rearHandler;
    }

    /// <summary>While set nothing breaks; damage still adds up and is reported.</summary>
    public bool Indestructible { get; set; }

    public bool IsWheelBroken(int wheel) => m_wheels[wheel].broken;

    public bool IsAxleBroken(int axle) => m_axleBroken[axle];

    public float GetWheelDamage(int wheel) => m_wheelDamage[wheel];

    public float GetSuspensionDamage(int wheel) => m_suspensionDamage[wheel];

    public float GetAxleDamage(int axle) => m_axleDamage[axle];

    /// <summary>The object that stands for a wheel once it broke off, none while it holds.</summary>
    public SceneObject? GetWheelGraphic(int wheel) => m_wheelGraphics[wheel];

    void OnAxleCollision(Collision collision, int axle)
    {
        var axleObject = m_axles[axle];
        if (IsInMud(m_wheels[axle * 2]) || IsInMud(m_wheels[axle * 2 + 1]) || m_axleBroken[axle])
            return;
        // Only touches on the axle's own collider count. Passing this test also means there is at
        // least one contact, so the mean below never divides by zero.
        if (!Array.Exists(collision.Contacts, contact => contact.ThisCollider == axleObject.collider))
            return;

        m_listener.OnAxleCollision(collision, axle);
        var mean = Vector3.Zero;
        foreach (var contact in collision.Contacts)
            mean += contact.Point;
        var x = m_axleTransforms[axle].InverseTransformPoint(mean / collision.Contacts.Length).X;
        // Impulse over the step's length gives the mean force: 1600 over a step of 0.02 s is
        // 80000.
        var force = Math.Clamp(collision.Impulse.Length() / Time.FixedDelta, 0, COLLISION_MAX_FORCE);
        TakeImpact(axle, force, x);
    }

    /// <summary>An impact of a force on an axle, at a point along it in its own space.</summary>
    public void TakeImpact(int axle, float force, float x)
    {
        if (force < COLLISION_MIN_FORCE)
            return;

        var width = m_axleWidths[axle];
        // Maps the point from the left end to the right onto 0 to 1. With a width of 2, x = -0.8
        // gives 0.1, a left wheel hit; exactly 0.25 or 0.75 still goes to the axle. A zero width
        // gives 0, the left wheel.
        var hit = width == 0 ? 0 : Math.Clamp((x + width / 2) / width, 0, 1);
        if (hit < LEFT_WHEEL_NORMALIZED_THRESHOLD || hit > RIGHT_WHEEL_NORMALIZED_THRESHOLD)
            WheelHit(axle, force, hit);
        else
            AxleHit(axle, force);
    }

    static bool IsInMud(Wheel wheel) => wheel.CurrentSurface.surface is Mud;

    void AxleHit(int axle, float force)
    {
        var damage = force * AXLE_DAMAGE_MULTIPLIER;
        m_axleDamage[axle] += damage;
        m_listener.OnAxleDamaged(axle == 0, damage);
        if (m_axleDamage[axle] >= m_maxAxleDamage[axle])
            RemoveAxle(axle);
    }

    void WheelHit(int axle, float force, float hit)
    {
        var isLeft = hit < LEFT_WHEEL_NORMALIZED_THRESHOLD;
        // The axle's share grows from the wheel inwards, but is at least a tenth. A hit at 0.1
        // gives 0.1 / 0.25 = 0.4, so of a force of 100000 the axle takes 40000 (1.2 damage) and
        // the wheel 60000 (2.4 damage).
        var share = MathF.Max(Math.Clamp((isLeft ? hit : 1 - hit) / LEFT_WHEEL_NORMALIZED_THRESHOLD, 0, 1), MIN_POTENTIAL_AXLE_ABSORBTION);
        // This may break the axle and both wheels with it; RemoveWheel below then returns early,
        // as the wheel is already marked broken.
        AxleHit(axle, share * force);

        var wheel = axle * 2 + (isLeft ? 0 : 1);
        m_wheelDamage[wheel] += (1 - share) * force * WHEEL_DAMAGE_MULTIPLIER;
        m_listener.OnWheelsDamaged(axle == 0, force * AXLE_DAMAGE_MULTIPLIER);
        if (m_wheelDamage[wheel] >= m_maxWheelDamage[axle])
            RemoveWheel(wheel);
    }

    public void FixedUpdate()
    {
        // Velocity is compared in the chassis's own space, and stored only after both axles have
        // used the difference.
        var velocity = m_chassis.Transform.InverseTransformDirection(m_chassis.Velocity);
        var acceleration = (velocity - m_previousLocalChassisVelocity) / Time.FixedDelta;
        Jolt(0, acceleration);
        Jolt(1, acceleration);
        m_previousLocalChassisVelocity = velocity;
    }

    /// <summary>An upward jolt of the chassis, in its own space, shared by an axle's two springs and tyres.</summary>
    public void Jolt(int axle, Vector3 localChassisAcceleration)
    {
        // A near-zero vector can't be normalised, so it stays zero and fails the test below.
        var direction = localChassisAcceleration.Length() > 0.00001f ? Vector3.Normalize(localChassisAcceleration) : Vector3.Zero;
        if (Vector3.Dot(direction, Vector3.Up) <= REQUIRD_ACCEL_DOT)
            return;

        var chassis = m_chassis.Transform;
        var angle = SignedAngle(-m_axleTransforms[axle].Up, -chassis.Up, chassis.Forward);
        // A level axle gives 0.5 to each side. An angle of 15 degrees gives (15 + 30) / 60 = 0.75
        // to the left and 0.25 to the right; from 30 degrees on, one side takes it all.
        var leftWeight = Math.Clamp((angle + MAX_AXLE_ANGLE_WEIGHT) / (2 * MAX_AXLE_ANGLE_WEIGHT), 0, 1);
        var rightWeight = 1 - leftWeight;
        var (left, right) = (m_wheels[axle * 2], m_wheels[axle * 2 + 1]);
        // A wheel with no surface under it has zero viscosity and adds nothing, so with both
        // wheels in the air the force is zero.
        var force = (Math.Clamp(leftWeight * Viscosity(left), 0, 1) + Math.Clamp(rightWeight * Viscosity(right), 0, 1))
            * MathF.Abs(localChassisAcceleration.Y) * m_chassis.Mass;
        var (leftShare, rightShare) = (leftWeight * force, rightWeight * force);
        // Each tyre takes a random part, below 30 percent, of its side's force, and the spring
        // gets the rest. Of 100000, a draw of 0.5 gives the tyre 15000, too little to wear it, and
        // the spring 85000, which is 3.4 damage.
        var leftTyre = (float)m_random.NextDouble() * MAX_POTENTIAL_TYRE_ABSORBTION * leftShare;
        var rightTyre = (float)m_random.NextDouble() * MAX_POTENTIAL_TYRE_ABSORBTION * rightShare;

        var leftSpring = Elastic(leftShare - leftTyre) * SUSPENSION_DAMAGE_MULTIPLIER;
        var rightSpring = Elastic(rightShare - rightTyre) * SUSPENSION_DAMAGE_MULTIPLIER;
        m_suspensionDamage[axle * 2] += leftSpring;
        m_suspensionDamage[axle * 2 + 1] += rightSpring;
        m_listener.OnSuspensionDamaged(axle == 0, leftSpring + rightSpring);
        m_wheelDamage[axle * 2] += Elastic(leftTyre) * WHEEL_DAMAGE_MULTIPLIER;
        m_wheelDamage[axle * 2 + 1] += Elastic(rightTyre) * WHEEL_DAMAGE_MULTIPLIER;

        // Each call caps only its own wheel's damage, so the second one sets the final strength
        // from two capped values.
        UpdateSuspension(axle * 2);
        UpdateSuspension(axle * 2 + 1);
        for (var wheel = axle * 2; wheel <= axle * 2 + 1; wheel++)
        {
            // Damage must exceed the limit here, while in WheelHit reaching it is enough.
            if (m_wheelDamage[wheel] > m_maxWheelDamage[axle])
                RemoveWheel(wheel);
        }
    }

    /// <summary>
    /// A threshold, not a deduction: 59999 counts as nothing, 60000 counts in full.
    /// </summary>
    static float Elastic(float force) => force >= SUSPENSION_ELASTIC_DAMAGE_THRESHOLD ? force : 0;

    static float Viscosity(Wheel wheel) => wheel.CurrentSurface.surface is { } surface ? surface.viscosity : 0;

    /// <summary>
    /// Degrees, positive for a right-handed turn about the axis, which must have unit length.
    /// </summary>
    static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis) =>
        MathF.Atan2(Vector3.Dot(axis, Vector3.Cross(from, to)), Vector3.Dot(from, to)) * (180 / MathF.PI);

    void UpdateSuspension(int wheel)
    {
        var axle = wheel / 2;
        if (m_axleBroken[axle])
            return;

        var most = m_maxSuspensionDamage[axle];
        m_suspensionDamage[wheel] = MathF.Min(m_suspensionDamage[wheel], most);
        // Flips the lowest bit to get the wheel across the axle: 0 and 1, 2 and 3.
        var other = wheel ^ 1;
        // The two springs share one joint, so their wear is averaged. With a limit of 10, damage
        // of 5 and 0 leaves 1 - 5 / 20 = 0.75 of the strength; both at the limit leave none.
        var strength = 1 - Math.Clamp((m_suspensionDamage[wheel] + m_suspensionDamage[other]) / (2 * most), 0, 1);
        var joint = m_axleJoints[axle];
        var drive = joint.YDrive;
        joint.YDrive = drive with { MaximumForce = m_maxAxleForce * strength, PositionSpring = m_maxAxleSpring * strength };
    }
}
