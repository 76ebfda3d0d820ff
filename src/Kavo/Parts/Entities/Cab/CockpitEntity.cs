namespace Kavo.Entities.Cab;

/// <summary>The inside of the cab: where the seat, wheel and gearstick go, and where the driver puts feet and eyes.</summary>
public sealed class CockpitEntity : BodyEntity
{
    public Transform SeatMount = null!, SteeringMount = null!, GearstickPivot = null!;

    /// <summary>A pedal tilts about its pivot's local z axis.</summary>
    public Transform AcceleratorPivot = null!, BrakePivot = null!, ClutchPivot = null!;

    public Transform ClutchTarget = null!, AcceleratorTarget = null!, BrakeTarget = null!;

    /// <summary>The point that the right foot passes between the pedals.</summary>
    public Transform TransitionTarget = null!;

    public Transform HeadTarget = null!;

    public Joint? HeadTargetJoint => HeadTarget.GetComponent<Joint>();
}
