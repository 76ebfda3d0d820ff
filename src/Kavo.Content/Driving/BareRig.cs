/*
 * Assembles a drivable test truck in code and feeds it controls. Spawn builds on RunningGear's
 * chassis and axles while the root is inactive, adds suspension, tyres and water pushers, then
 * switches the root on. Start looks up the finished components, and the first fixed step fits the
 * engine. Each fixed step then runs the Driver callback and passes the control properties on to
 * the drivetrain and wheels.
 */
namespace Kavo.Content.Driving;

/// <summary>A truck with no parts: a chassis, two axles and four wheels, for trying out ground and measuring the driving model.</summary>
public sealed class BareRig : Behaviour
{
    public const float WheelRadius = 0.85f, WheelWidth = 0.9f, Wheelbase = 3.6f, Track = 2.9f;

    /// <summary>Of the rig's origin above level ground when it has just been put down.</summary>
    public const float SpawnHeight = 1.55f;

    /// <summary>
    /// Relative to the rig's origin, the box spans 0.05 to 1.15 in height, which keeps it above the
    /// axles at -0.7.
    /// </summary>
    static readonly Vector3 s_bodySize = new(2f, 1.1f, 4.6f), s_bodyCenter = new(0f, 0.6f, 0f);

    bool m_hasEngine;

    /// <summary>
    /// The controls are copied as they stand, with no clamping here, and hold their value from step
    /// to step until changed.
    /// </summary>
    public float Throttle { get; set; }
    public float Brake { get; set; }
    public float Handbrake { get; set; }
    public float Steering { get; set; }

    /// <summary>Runs at the start of every fixed step, to work the controls.</summary>
    public Action<BareRig>? Driver { get; set; }

    /// <summary>
    /// Null until Start has run, as is Drivetrain, while Wheels is empty; ForwardSpeed therefore
    /// can't be read straight after Spawn builds the rig.
    /// </summary>
    public RigidBody Body { get; private set; } = null!;
    public Drivetrain Drivetrain { get; private set; } = null!;
    public Wheel[] Wheels { get; private set; } = [];

    /// <summary>
    /// Signed speed along the nose: negative in reverse, and near zero in a pure sideways slide.
    /// </summary>
    public float ForwardSpeed => Vector3.Dot(Body.Velocity, Body.Rotation * Vector3.Forward);

    /// <summary>Puts a rig down on a point of the ground. With a material it gets plain shapes that can be seen.</summary>
    public static BareRig Spawn(Vector3 ground, Quaternion rotation, Material? material = null)
    {
        var root = new SceneObject("Bare Rig");
        root.SetActive(false);
        // Axles hang 0.7 below the origin and the wheel radius is 0.85, which add up to
        // SpawnHeight, so the tyres start just touching level ground.
        root.Transform.SetPositionAndRotation(ground + rotation * Vector3.Up * SpawnHeight, rotation);
        root.AddComponent<BoxCollider>(box => (box.Center, box.Size) = (s_bodyCenter, s_bodySize));
        var chassis = RunningGear.AddChassis(root);
        // Must be in place before the wheels are fitted, because FitWaterPusher looks it up among
        // the wheel's parents.
        root.AddComponent<PushWaterDetector>();
        var pushing = new Material("Water/Push");
        chassis.CenterOfMass = new Vector3(0f, -0.3f, 0f);
        Show(root.Transform, Primitives.Cube, material, s_bodyCenter, Quaternion.Identity, s_bodySize);

        foreach (var front in (bool[])[true, false])
        {
            var axle = RunningGear.AddAxle(chassis, front, new Vector3(0f, -0.7f, front ? Wheelbase / 2f : -Wheelbase / 2f), Track);
            FitSuspension(axle.joint);
            FitWheel(axle.leftWheel, -1f, front, material, pushing);
            FitWheel(axle.rightWheel, 1f, front, material, pushing);
        }

        var rig = root.AddComponent<BareRig>();
        root.SetActive(true);
        return rig;
    }

    protected override void Start()
    {
        Body = GetComponent<RigidBody>()!;
        Drivetrain = GetComponent<Drivetrain>()!;
        Wheels = GetComponent<Axles>()!.allWheels;
    }

    protected override void FixedUpdate()
    {
        // Like a real truck's, the engine goes in only after the drivetrain has started.
        if (!m_hasEngine)
            FitEngine();
        m_hasEngine = true;

        // Runs before the controls are copied, so what it sets takes effect in this same step.
        Driver?.Invoke(this);
        (Drivetrain.throttle, Drivetrain.brake, Drivetrain.handbrake) = (Throttle, Brake, Handbrake);
        foreach (var wheel in Wheels)
        {
            wheel.steering = Steering;
            // Steering turns the knuckle, the model's parent, which leaves the model's own
            // rotation free of it.
            wheel.modelTransform!.Parent!.LocalRotation = Quaternion.Euler(0f, wheel.hubAngle, 0f);
        }
    }

    static void FitSuspension(ConfigurableJoint joint)
    {
        const float Stiffness = 32000f, Damping = 5500f, RollStiffness = 36000f;

        joint.LinearLimit = new JointLimit(0.4f);
        joint.TargetPosition = Vector3.Up * 0.32f;
        // Changing only spring and damper keeps the 400000 force limit that AddAxle gave this
        // drive.
        joint.YDrive = joint.YDrive with { PositionSpring = Stiffness, PositionDamper = Damping };
        joint.AngularYZDrive = new JointDrive(RollStiffness, Damping, MaximumForce: RollStiffness);
        joint.AngularZLimit = new JointLimit(20f);
    }

    static void FitWheel(Wheel wheel, float side, bool front, Material? material, Material pushing)
    {
        wheel.modelTransform = new SceneObject("Model", new SceneObject("Knuckle", wheel.Transform).Transform).Transform;
        // The cylinder is first tipped from upright to lie along z; this yaw then swings it along
        // x, in line with the axle, with the two sides facing opposite ways.
        wheel.modelTransform.LocalRotation = Quaternion.Euler(0f, side * 90f, 0f);
        Show(wheel.modelTransform, Primitives.Cylinder, material, Vector3.Zero, Quaternion.Euler(90f, 0f, 0f), new Vector3(2f * WheelRadius, WheelWidth, 2f * WheelRadius));

        (wheel.wheelRadius, wheel.rimRadius, wheel.width) = (WheelRadius, 0.4f, WheelWidth);
        (wheel.bounceRate, wheel.tireRate, wheel.overTravelStopForce) = (6000f, 10000f, 15f);
        (wheel.bumpRate, wheel.reboundRate) = (1000f, 1000f);
        // The opposite sign makes the rear wheels counter-steer, by less than the front ones turn.
        wheel.maxSteeringAngle = front ? 30 : -12;
        wheel.SetTyreBounds(new Bounds(Vector3.Zero, new Vector3(WheelWidth, 2f * WheelRadius, 2f * WheelRadius)));
        new TyrePhysics { b2 = 1700f }.Apply(wheel);
        wheel.setup = true;
        FitWaterPusher(wheel, pushing);
    }

    /// <summary>A trigger of its own round the tyre finds water, and a disc under it stirs the ripples.</summary>
    static void FitWaterPusher(Wheel wheel, Material pushing)
    {
        var pusher = new SceneObject("Water Pusher", wheel.Transform) { Layer = Layers.Push };
        pusher.SetActive(false);
        pusher.AddComponent<SphereCollider>(sphere => (sphere.Radius, sphere.IsTrigger) = (WheelRadius, true));
        // The root is still inactive during Spawn, so the search has to include inactive objects
        // to find the detector.
        pusher.AddComponent<PushWaterCollider>(push => (push.wheel, push.m_pushDetector) = (wheel, wheel.GetComponentInParent<PushWaterDetector>(includeInactive: true)));
        var disc = new SceneObject("Push Mesh", pusher.Transform) { Layer = Layers.Push };
        // Sits 0.68 below the wheel's centre and is pitched to lie flat, so the scale's x is its
        // width, 1.44, and its y the length, 2.04.
        disc.Transform.SetLocalPositionAndRotation(Vector3.Down * (WheelRadius * 0.8f), Quaternion.Euler(90f, 0f, 0f));
        disc.Transform.LocalScale = new Vector3(WheelWidth * 1.6f, 2.4f * WheelRadius, 1f);
        disc.With<MeshFilter>(filter => filter.SharedMesh = Primitives.Quad).With<MeshRenderer>(renderer => renderer.SharedMaterial = pushing);
        pusher.SetActive(true);
    }

    static void Show(Transform parent, Mesh mesh, Material? material, Vector3 position, Quaternion rotation, Vector3 size)
    {
        if (material == null)
            return;

        var shape = new SceneObject("Shape", parent) { Layer = Layers.Vehicle };
        shape.Transform.SetLocalPositionAndRotation(position, rotation);
        // Dividing by the mesh's own extent makes size the final measure: a mesh 2 high asked to
        // be 0.9 is scaled by 0.45.
        shape.Transform.LocalScale = size / mesh.Bounds.Size;
        shape.With<MeshFilter>(filter => filter.SharedMesh = mesh).With<MeshRenderer>(renderer => renderer.SharedMaterial = material);
    }

    void FitEngine()
    {
        (Drivetrain.maxTorque, Drivetrain.maxPower, Drivetrain.maxPowerRPM, Drivetrain.maxRPM) = (1150f, 720f, 5500f, 6200);
        (Drivetrain.engineInertia, Drivetrain.diffRatio) = (0.6f, 4.5f);
        // Set after the new figures, which replace those from TuneDrivetrain; its torque peak at
        // 2500 and shift points stay.
        Drivetrain.engineRunning = true;
    }
}
