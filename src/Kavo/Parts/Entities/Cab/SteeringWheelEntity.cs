namespace Kavo.Entities.Cab;

/// <summary>The steering wheel, with the grips that each hand moves between as it turns.</summary>
public sealed class SteeringWheelEntity : BodyEntity
{
    internal Transform wheelBase = null!;

    internal Transform leftIkTarget = null!;
    internal Transform leftIkTarget2Bezier1 = null!, leftIkTarget2Bezier2 = null!, leftIkTarget2Bezier3 = null!;
    internal Transform leftIkTarget3 = null!, leftIkTarget4 = null!, leftIkTarget5 = null!;

    internal Transform rightIkTarget = null!;
    internal Transform rightIkTarget2Bezier1 = null!, rightIkTarget2Bezier2 = null!, rightIkTarget2Bezier3 = null!;
    internal Transform rightIkTarget3 = null!, rightIkTarget4 = null!, rightIkTarget5 = null!;

    /// <summary>In degrees about the column, which is the wheel's local x axis.</summary>
    public void SetWheelRotation(float rotation) => wheelBase.LocalRotation = Quaternion.Euler(rotation, 0, 0);
}
