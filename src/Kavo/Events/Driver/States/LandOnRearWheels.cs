namespace Kavo.VehicleStates;

/// <summary>Nose up and coming down on the rear wheels: brakes so the front drops.</summary>
public sealed class LandOnRearWheels(VehicleTruck truck, RacingLine racingLine, ICompetitorTruckSkillContext skillContext, IVehicleStateInfo state)
    : ControlBase(truck, racingLine, skillContext, state)
{
    public override float GetScore()
    {
        var front = vehicle.axles.frontAxle;
        return vehicle.AllFrontWheelAirbourne && vehicle.AnyRearWheelGrounded && front.rigidbody.Velocity.Y >= 0
            && MathF.Abs(Vector3.Dot(front.Transform.Forward, Vector3.Up)) >= 0.75f ? 1 : 0;
    }

    public override float CalculateBrake() => 1;
}
