namespace Kavo.VehicleStates;

/// <summary>On its side or roof: paddles the throttle, then asks to be put back once it has stayed there.</summary>
public sealed class UpsideDown(VehicleTruck truck, RacingLine racingLine, ICompetitorTruckSkillContext skillContext, IVehicleStateInfo state)
    : ControlBase(truck, racingLine, skillContext, state)
{
    const float MAX_UPDSIDE_DOWN_TIME = 0.7f;
    const float UPSIDE_DOWN_DOT_THRESHOLD = 0.3f;
    float upsideDownTime;

    public float UpsideDownTime => upsideDownTime;

    public override float GetScore()
    {
        if (Vector3.Dot(vehicle.Transform.Up, Vector3.Up) < UPSIDE_DOWN_DOT_THRESHOLD)
        {
            upsideDownTime += Time.FixedDelta;
            return 1;
        }
        upsideDownTime = 0;
        return 0;
    }

    public override float CalculateAccelerator() => Rng.Shared.Value * 0.5f;

    public override float CalculateSteering() => 0;

    public override bool CalculateRespawn() => upsideDownTime > MAX_UPDSIDE_DOWN_TIME;
}
