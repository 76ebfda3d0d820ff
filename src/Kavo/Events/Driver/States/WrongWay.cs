/*
 * Scores by how far the truck faces away from the line ahead: a dot of -0.6 scores 0.6, and any
 * dot of zero or more scores 0. Steering comes from ControlBase, whose signed angle picks the
 * shorter way round.
 */
namespace Kavo.VehicleStates;

/// <summary>Facing away from the line ahead: turns round on half throttle.</summary>
public sealed class WrongWay(VehicleTruck truck, RacingLine racingLine, ICompetitorTruckSkillContext skillContext, IVehicleStateInfo state)
    : ControlBase(truck, racingLine, skillContext, state)
{
    const float ALIGNMENT_MIN_DOT = -1f;
    const float ALIGNMENT_MAX_DOT = 0f;

    public override float GetScore() => MathF.Max(ALIGNMENT_MAX_DOT, -Math.Clamp(DotTowards(GetDistanceLookAhead()), ALIGNMENT_MIN_DOT, 1f));

    public override float CalculateAccelerator() => 0.5f * skillContext.ThrottleModifier;
}
