namespace Kavo.Content.Driving;

/// <summary>The bodies, joints and drivetrain that every truck starts from, with the figures that make it drive well.</summary>
public static class RunningGear
{
    public const float ChassisMass = 2000f, AxleMass = 500f;

    /// <summary>Makes an object a truck's chassis. Its axles come from <see cref="AddAxle"/>.</summary>
    public static RigidBody AddChassis(SceneObject root)
    {
        root.Layer = Layers.Vehicle;
        var body = root.AddComponent<RigidBody>(body =>
        {
            (body.Mass, body.Interpolate) = (ChassisMass, true);
            (body.AngularDamping, body.MaxAngularVelocity, body.MaxDepenetrationVelocity) = (0.15f, 7f, 4f);
        });
        root.AddComponent<Axles>();
        root.AddComponent<Drivetrain>(TuneDrivetrain);
        root.AddComponent<CarDynamics>();
        return body;
    }

    /// <summary>Hangs an axle with two wheels under the chassis. Its joint's travel and springs are left to the suspension fitted.</summary>
    public static Axle AddAxle(RigidBody chassis, bool front, Vector3 position, float track)
    {
        var beam = new SceneObject(front ? "Front Axle" : "Rear Axle", chassis.Transform) { Layer = Layers.Axle };
        beam.Transform.LocalPosition = position;
        beam.AddComponent<CapsuleCollider>(tube => (tube.Direction, tube.Radius, tube.Height) = (0, 0.15f, track));
        beam.AddComponent<RigidBody>(body =>
        {
            // The mass is in the wheels at the ends. With the tube's own inertia the tyres' dampers would set the axle shaking.
            (body.Mass, body.CenterOfMass, body.GyrationRadii) = (AxleMass, Vector3.Zero, new Vector3(0.5f, 1.3f, 1.3f));
            body.MaxDepenetrationVelocity = 4f;
        });
        beam.AddComponent<ConfigurableJoint>(joint =>
        {
            (joint.ConnectedBody, joint.AutoConfigureConnectedAnchor, joint.ConnectedAnchor) = (chassis, false, position);
            joint.XMotion = joint.ZMotion = joint.AngularXMotion = joint.AngularYMotion = JointMotion.Locked;
            joint.YMotion = joint.AngularZMotion = JointMotion.Limited;
            joint.YDrive = new JointDrive(0f, 0f, MaximumForce: 400000f);
        });

        var axle = beam.AddComponent<Axle>(axle =>
        {
            (axle.leftWheel, axle.rightWheel) = (AddWheel(beam, -1f, track), AddWheel(beam, 1f, track));
            (axle.brakeFrictionTorque, axle.handbrakeFrictionTorque) = (750f, front ? 0f : 4000f);
            axle.antiRollBarRate = 0f;
        });
        var axles = chassis.GetComponent<Axles>()!;
        if (front)
            axles.frontAxle = axle;
        else
            axles.rearAxle = axle;
        return axle;
    }

    static Wheel AddWheel(SceneObject beam, float side, float track)
    {
        // A repaired wheel is given this yaw, so it starts with it, under a holder that turns it back to face forwards.
        var holder = new SceneObject(side < 0f ? "Left Hub" : "Right Hub", beam.Transform) { Layer = Layers.Axle };
        holder.Transform.SetLocalPositionAndRotation(Vector3.Right * (side * track * 0.5f), Quaternion.Euler(0f, side * 90f, 0f));
        var wheel = new SceneObject(side < 0f ? "Left Wheel" : "Right Wheel", holder.Transform) { Layer = Layers.Axle };
        wheel.Transform.LocalRotation = Quaternion.Euler(0f, side * -90f, 0f);

        // Any less inertia, and the stiff tyre would swing the wheel's spin back and forth from one step to the next.
        // Any more sideways grip, and a truck would trip over its tyres on flat ground instead of sliding.
        return wheel.AddComponent<Wheel>(tyre => (tyre.rotationalInertia, tyre.sidewaysGripFactor) = (120f, 0.7f));
    }

    // The engine's friction is worked out from these figures, before a truck's own engine replaces them.
    static void TuneDrivetrain(Drivetrain drivetrain)
    {
        (drivetrain.maxTorque, drivetrain.maxTorqueRPM) = (1000f, 2500f);
        (drivetrain.maxPower, drivetrain.maxPowerRPM) = (600f, 5000f);
        (drivetrain.shiftUpRPM, drivetrain.shiftDownRPM) = (5000f, 2600f);
        drivetrain.revLimiter = drivetrain.sizeClutchToEngine = true;

        // The engine can't be dragged below idle, so a clutch that bit there would drive the truck off by itself.
        (drivetrain.disengageRPM, drivetrain.engageRPM) = (1100f, 2800f);
        drivetrain.differentialLockCoefficient = 4000f;
    }
}
