/// <summary>What the demo's two vehicles share: driving on wheel colliders, the look of the wheels, the engine's note, the horn and the gauge.</summary>
public abstract class CarController : Behaviour
{
    internal KeyController keyControllerScript = null!;
    internal RigidBody rg = null!;
    internal WheelCollider[] WColForward = [], WColBack = [];
    internal Vector3 upTruck;
    internal Transform[] wheelsF = [], wheelsB = [];
    internal float wheelOffset = 0.1f;
    internal float wheelRadius = 0.13f;
    internal float maxSteer = 30f;
    internal float maxAccel = 25f;
    internal float maxBrake = 50f;
    internal float braking_on_the_go = 980f;
    internal Transform COM = null!;
    [Transient] internal WheelDat[] wheels = [];
    internal float startPitch = 1f, minPitch, maxPitch;
    internal AudioSource audioSourceCar = null!;
    internal float starSCar;
    internal SceneObject SoundSus = null!;
    internal AudioClip horn = null!;
    internal bool keyHorn_Bool;

    /// <summary>One visible wheel and the collider that it follows.</summary>
    public sealed class WheelDat
    {
        public required Transform wheelTransform;
        public required WheelCollider col;
        public Vector3 wheelStartPos;
        public float rotation;
    }

    /// <summary>Whether the driver's input reaches the wheels in this step.</summary>
    protected virtual bool Drives => true;

    protected AudioSource SuspensionAndHorn => SoundSus.GetComponent<AudioSource>()!;

    protected override void Start()
    {
        // Zip pairs colliders and visible wheels by index and drops the surplus of the longer
        // array, so both arrays must list the wheels in the same order. The local position stored
        // here is the one a hanging wheel is measured from.
        wheels = [.. WColForward.Zip(wheelsF).Concat(WColBack.Zip(wheelsB)).Select(pair =>
            new WheelDat { col = pair.First, wheelTransform = pair.Second, wheelStartPos = pair.Second.LocalPosition })];
        audioSourceCar.Pitch = startPitch;
        rg.CenterOfMass = COM.LocalPosition;
    }

    /// <summary>
    /// While Drives is false the whole step is skipped: colliders keep their last torques and
    /// steering, and the visible wheels stay where they were placed.
    /// </summary>
    protected override void FixedUpdate()
    {
        if (!Drives)
            return;

        var throttle = InputAxes.GetAxis("Vertical");
        var steer = InputAxes.GetAxis("Horizontal");
        foreach (var wheel in WColForward)
            wheel.SteerAngle = maxSteer * steer;

        foreach (var wheel in WColBack)
        {
            if (throttle != 0f)
                (wheel.BrakeTorque, wheel.MotorTorque) = (0f, maxAccel * throttle);
            else
                wheel.BrakeTorque = braking_on_the_go;

            // Comes after the throttle so that the hand brake overrides the brake torque just set.
            // On release the brake is cleared and the throttle's torque is put back within the
            // same step.
            if (PadMoves.IsHeld(keyControllerScript.handBrake))
                wheel.BrakeTorque = maxBrake;
            else if (PadMoves.WasReleased(keyControllerScript.handBrake))
                (wheel.BrakeTorque, wheel.MotorTorque) = (0f, maxAccel * throttle);
        }

        starSCar = throttle;
        PlaceWheels(Time.FixedDelta);
        UISpeedTractor.ShowSpeed(rg.Velocity.Length(), 0f, 29f);
    }

    protected override void Update()
    {
        var toward = starSCar != 0f ? maxPitch : minPitch;
        // Closes a share of the remaining gap each frame: at 0.02 s that is 1.6% while the
        // throttle is on and 3% once it is let go. The cap at 1 makes a very long frame land on
        // the target pitch instead of passing it.
        var share = MathF.Min(Time.Delta * (starSCar != 0f ? 0.8f : 1.5f), 1f);
        audioSourceCar.Pitch += (toward - audioSourceCar.Pitch) * share;

        if (PadMoves.WasPressed(keyControllerScript.beepSound) && keyHorn_Bool)
            SuspensionAndHorn.PlayOneShot(horn, 1f);
        UISpeedTractor.ShowSpeed(rg.Velocity.Length(), 0f, 29f);
    }

    /// <summary>Sets each wheel on the ground where its collider touches, or lets it hang, and rolls it.</summary>
    void PlaceWheels(float step)
    {
        foreach (var wheel in wheels)
        {
            var place = wheel.wheelTransform.LocalPosition;
            // Corrects the height by the error along the body's up axis: a wheel centre 0.20 above
            // the contact with a radius of 0.13 moves down 0.07. The result goes into local Y, so
            // the wheel's parent must be unscaled and upright with the body.
            if (wheel.col.GetGroundHit(out var hit))
                place.Y -= Vector3.Dot(wheel.wheelTransform.Position - hit.Point, Transform.Up) - wheelRadius;
            else
                place.Y = wheel.wheelStartPos.Y - wheelOffset;
            wheel.wheelTransform.LocalPosition = place;

            // Revolutions per minute times 360/60 gives degrees per second, so 60 rpm over a 0.02
            // s step rolls the wheel 7.2°. Wrapping at 360 keeps the angle small on a long drive.
            wheel.rotation = Scalar.Repeat(wheel.rotation + step * wheel.col.Rpm * 360f / 60f, 360f);
            wheel.wheelTransform.LocalRotation = Quaternion.Euler(wheel.rotation, wheel.col.SteerAngle, 90f);
        }
    }
}
