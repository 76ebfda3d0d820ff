namespace Kavo.Entities.Cab;

/// <summary>The driver's seat, with the points that elbows and knees bend towards.</summary>
public sealed class SeatEntity : BodyEntity
{
    public Transform ElbowHintLeft = null!, ElbowHintRight = null!;
    public Transform KneeHintLeft = null!, KneeHintRight = null!;
    public Transform DriverMount = null!;

    public Joint? ElbowHintLeftJoint => ElbowHintLeft.GetComponent<Joint>();

    public Joint? ElbowHintRightJoint => ElbowHintRight.GetComponent<Joint>();
}
