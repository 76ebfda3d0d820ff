namespace Kavo.VehicleStates;

/// <summary>Stuck by the racing line's own limits: asks to be put back on the line.</summary>
public sealed class RespawnStuck(VehicleTruck truck, RacingLine racingLine, ICompetitorTruckSkillContext skillContext, IVehicleStateInfo state)
    : StuckDetection(truck, racingLine, skillContext, state)
{
    protected override float MaxStuckVelocity => racingLine.MaxStuckVelocity;
    protected override float RequiredStuckTime => racingLine.RequiredStuckTime;

    public override float GetScore() => CheckStuck() && RespawnAge > 2 ? 2.9f : 0;

    public override float CalculateAccelerator() => 1;

    public override float CalculateBrake() => 1;

    public override float CalculateSteering() => 0;

    public override bool CalculateRespawn() => true;
}
