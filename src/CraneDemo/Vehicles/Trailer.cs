/// <summary>The truck's semi-trailer: couples when its kingpin sits on the truck's coupling, and rolls on its own wheels.</summary>
public sealed class Trailer : Behaviour
{
    /// <summary>
    /// The kingpin and the coupling must be closer than this, in world units, before the key will
    /// join them.
    /// </summary>
    const float CouplingReach = 0.1f;

    internal KeyController keyControllerScript = null!;
    internal ONOFFTruckCrane oNOFFTruckCraneScript = null!;
    internal RigidBody rbTrailer = null!;
    internal Transform[] wTransform = [];
    internal WheelCollider[] wCol = [];
    internal Transform centerOfMass = null!;
    internal float motorTrailer;
    /// <summary>
    /// Spin angle in degrees for each wheel, indexed like wCol and wTransform, which must match in
    /// length and order.
    /// </summary>
    [Transient] internal float[] rotValue = [];
    internal Image iconPoint = null!;
    internal SceneObject pointTruck = null!, pointTrailer = null!;
    internal float dist;
    internal bool onKey;
    /// <summary>
    /// True while the trailer stands free and false while it is coupled.
    /// </summary>
    internal bool key_joinTrailer_Bool = true;
    internal RigidBody truck = null!;
    internal ConfigurableJoint trailerJoint = null!;
    internal SceneObject standTrailer = null!;
    internal Vector3 standTrailer_UP, standTrailer_DOWN;
    internal AudioSource soundTrailer = null!;
    internal AudioClip soundTrailer_Clip = null!;

    public bool IsCoupled => !key_joinTrailer_Bool;

    protected override void Start()
    {
        rotValue = new float[wCol.Length];
        // The marker's local position leaves out the trailer's own scale, so it is multiplied in:
        // at a scale of 2, a marker at height 0.5 gives a centre of mass at 1.
        GetComponent<RigidBody>()!.CenterOfMass = centerOfMass.LocalPosition * Transform.LocalScale;
    }

    protected override void Update()
    {
        PlaceWheels();
        if (pointTrailer != null)
            dist = Vector3.Distance(pointTrailer.Transform.Position, pointTruck.Transform.Position);
        onKey = dist < CouplingReach && key_joinTrailer_Bool;
        iconPoint.Enabled = onKey;

        // Both coupling and release need the truck's engine flag; without it the key does nothing.
        if (!PadMoves.WasPressed(keyControllerScript.joinTrailer) || !oNOFFTruckCraneScript.startEngineIE_Sound_Truck)
            return;
        // One press does one thing: it couples a free trailer within reach, releases a coupled
        // one, and has no effect on a free trailer out of reach.
        if (key_joinTrailer_Bool && onKey)
        {
            iconPoint.Enabled = false;
            key_joinTrailer_Bool = false;
            // The body is set before the joint is enabled, and release goes in the reverse order,
            // so neither sequence leaves the joint enabled without a body.
            trailerJoint.ConnectedBody = truck;
            trailerJoint.Enabled = true;
            standTrailer.Transform.LocalPosition = standTrailer_UP;
            motorTrailer = 0.01f;
            soundTrailer.PlayOneShot(soundTrailer_Clip);
        }
        else if (!key_joinTrailer_Bool)
        {
            key_joinTrailer_Bool = true;
            trailerJoint.Enabled = false;
            trailerJoint.ConnectedBody = null;
            standTrailer.Transform.LocalPosition = standTrailer_DOWN;
            motorTrailer = 0f;
            soundTrailer.PlayOneShot(soundTrailer_Clip);
        }
    }

    protected override void FixedUpdate()
    {
        foreach (var wheel in wCol)
            wheel.MotorTorque = wheel.IsGrounded ? motorTrailer : 0f;
    }

    void PlaceWheels()
    {
        var scale = Transform.LocalScale.Y;
        for (var i = 0; i < wCol.Length; i++)
        {
            var (wheel, shown) = (wCol[i], wTransform[i]);
            var (centre, up) = (wheel.Transform.TransformPoint(wheel.Center), wheel.Transform.Up);
            var reach = (wheel.SuspensionDistance + wheel.Radius) * scale;
            // The ray works in world lengths, hence the scale. With a suspension of 0.2, a radius
            // of 0.4 and a scale of 1 it reaches 0.6: ground 0.5 below the centre puts the wheel
            // 0.1 down, and no ground lets it hang the full 0.2.
            shown.Position = PhysicsScene.Default.Raycast(centre, -up, out var hit, reach)
                ? hit.Point + up * (wheel.Radius * scale)
                : centre - up * (wheel.SuspensionDistance * scale);

            rotValue[i] += 4f * wheel.Rpm * Time.Delta;
            shown.Rotation = wheel.Transform.Rotation * Quaternion.Euler(rotValue[i], 0f, wheel.Transform.Rotation.Z);
        }
    }
}
