namespace Kavo.VehicleStates;

/// <summary>Wheel spin at a crawl: full throttle with a small steering wobble to break the wheels free.</summary>
public sealed class Slipping(VehicleTruck truck, RacingLine racingLine, ICompetitorTruckSkillContext skillContext, IVehicleStateInfo state)
    : ControlBase(truck, racingLine, skillContext, state)
{
    public override float GetScore()
    {
        if (Speed >= 2 || !vehicle.AnyFrontWheelGrounded || !vehicle.AnyRearWheelGrounded)
            return 0;
        var slip = 0f;
        for (var i = 0; i < 4; i++)
            slip += vehicle.GetSlip(i);
        return slip > 1 ? 2 : 0;
    }

    public override float CalculateAccelerator() => 1;

    public override float CalculateSteering() => Math.Round(Time.Now, MidpointRounding.ToEven) % 2 == 0 ? 0.05f : -0.05f;
}
