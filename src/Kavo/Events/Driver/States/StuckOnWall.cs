/*
 * Scores when the truck has throttle but hardly moves and something lies on the line between its
 * axles, as when it hangs on an edge. There is no timer: the first GetScore that meets the
 * conditions returns 1, and CalculateRespawn then asks for the respawn unconditionally.
 */
namespace Kavo.VehicleStates;

/// <summary>Pushing against something between the axles without moving: steers away and asks to be put back.</summary>
public sealed class StuckOnWall(VehicleTruck truck, RacingLine racingLine, ICompetitorTruckSkillContext skillContext, IVehicleStateInfo state)
    : ControlBase(truck, racingLine, skillContext, state)
{
    const float MAX_STUCK_VELOCITY = 1;
    const float RESPAWN_TIMEOUT = 3;
    readonly LayerMask layermask = LayerMask.Of(Layers.T4m, Layers.Default);

    public override float GetScore()
    {
        // Only horizontal speed is tested, so bouncing up and down on the obstacle does not count
        // as moving.
        if (HorizontalSpeed >= MAX_STUCK_VELOCITY || vehicle.PhysicsController.Throttle <= 0 || RespawnAge <= RESPAWN_TIMEOUT)
            return 0;
        var rear = vehicle.axles.rearAxle.Transform.Position;
        var front = vehicle.axles.frontAxle.Transform.Position;
        return PhysicsEx.CurrentPhysicsScene.Linecast(rear, front, layermask) ? 1 : 0;
    }

    public override float CalculateSteering() => -base.CalculateSteering();

    public override bool CalculateRespawn() => true;
}
