/*
 * Follows a jump through landing, nose stand and kick-up with a state machine, then scores the
 * drive on the rear wheels. IsActive runs one case per poll, so the sequence takes several polls,
 * and it refreshes currentAngle for Scoring. Only the Wheelie state, confirmed by the distance
 * lock, makes the trick active; OnStart then sets the time and position that Scoring measures
 * from.
 */
namespace Kavo;

/// <summary>Landing a jump on the front wheels and kicking straight back up onto the rear ones.</summary>
public sealed class TrickSlapWheelie : TrickDistanceUnit
{
    readonly float SlapWheelieDelay, SlapWheelieScoreModifier, SlapWheelieAngleModifier, SlapWheelieMinAirTime, SlapWheelieMaxGroundTime;
    readonly float SlapWheelieMinAngle, SlapWheelieMaxAngle, SlapWheeliePerfectAngle, SlapWheelieMaxKickbackDelay, SlapWheelieMinDistance;
    readonly int SlapWheelieInitialScore;
    readonly DistanceLock m_distanceLock;
    float groundHitTime, kickbackTime, currentAngle, wheelieStartTime, distance;
    Vector3 positionPrevious;

    public TrickSlapWheelie(VehicleTricks.IVehicleTarget target) : base(target, true, "trick_slap_wheelie")
    {
        (Priority, Name) = (4, "Slap Wheelie");
        var config = Config;
        (SlapWheelieDelay, SlapWheelieInitialScore, SlapWheelieScoreModifier, SlapWheelieAngleModifier) =
            (config.SlapWheelieDelay, config.SlapWheelieInitialScore, config.SlapWheelieScoreModifier, config.SlapWheelieAngleModifier);
        (SlapWheelieMinAirTime, SlapWheelieMaxGroundTime, SlapWheelieMaxKickbackDelay, SlapWheelieMinDistance) =
            (config.SlapWheelieMinAirTime, config.SlapWheelieMaxGroundTime, config.SlapWheelieMaxKickbackDelay, config.SlapWheelieMinDistance);
        (SlapWheelieMinAngle, SlapWheelieMaxAngle, SlapWheeliePerfectAngle) =
            (config.SlapWheelieMinAngle, config.SlapWheelieMaxAngle, config.SlapWheeliePerfectAngle);
        m_distanceLock = new DistanceLock(SlapWheelieMinDistance, ignoreY: true);
    }

    public SlapWheelieState State { get; private set; }

    /// <summary>
    /// Wheels 0 and 1 are the front pair, 2 and 3 the rear. Both front wheels must be up, but one
    /// rear wheel down is enough, so a wheelie leaning to one side still counts.
    /// </summary>
    bool FrontUp => !target.GetOnGround(0) && !target.GetOnGround(1);
    bool RearDown => target.GetOnGround(2) || target.GetOnGround(3);

    public override bool IsActive()
    {
        currentAngle = Pitch();
        var now = Time.Now;
        switch (State)
        {
            case SlapWheelieState.Undetermined:
                if (target.GetAirbourneTime() >= SlapWheelieMinAirTime)
                    State = SlapWheelieState.Airbourne;
                break;
            case SlapWheelieState.Airbourne:
                if (target.GetAirbourneTime() < SlapWheelieMinAirTime)
                    (groundHitTime, State) = (now, SlapWheelieState.Touchdown);
                break;
            case SlapWheelieState.Touchdown:
                if (now - groundHitTime > SlapWheelieMaxGroundTime)
                    State = SlapWheelieState.Undetermined;
                // The pose is a nose stand, front pair down and rear pair up; WheelsOffGround
                // refers to the rear pair.
                if (target.GetOnGround(0) && target.GetOnGround(1) && !target.GetOnGround(2) && !target.GetOnGround(3))
                    (kickbackTime, State) = (now, SlapWheelieState.WheelsOffGround);
                break;
            case SlapWheelieState.WheelsOffGround:
                if (now - kickbackTime > SlapWheelieMaxKickbackDelay)
                    State = SlapWheelieState.Undetermined;
                // kickbackTime is when the nose stand was seen, so the delay spans the swing from
                // front to rear. With a delay of 0.1 s, this pose at 0.05 s has to wait for a
                // later poll.
                if (SlapWheelieMinAngle <= currentAngle && currentAngle <= SlapWheelieMaxAngle && FrontUp && RearDown && now - kickbackTime > SlapWheelieDelay)
                    State = SlapWheelieState.Wheelie;
                break;
            case SlapWheelieState.Wheelie:
                // Pitch is not tested here, so it may leave the window without ending the wheelie.
                if (!(FrontUp && RearDown))
                    State = SlapWheelieState.Undetermined;
                break;
        }
        var inWheelie = State == SlapWheelieState.Wheelie;
        // The lock is evaluated first so that && can't skip it: it hears of polls without a
        // wheelie too.
        return m_distanceLock.Evaluate(inWheelie, target.GetPosition()) && inWheelie;
    }

    protected override void OnStart()
    {
        wheelieStartTime = Time.Now;
        positionPrevious = target.GetPosition();
        distance = SlapWheelieMinDistance;
        PendingScore = SlapWheelieInitialScore;
    }

    public override void Scoring()
    {
        distance += Displacement(ref positionPrevious, target.GetPosition()).Length();
        var offPerfect = MathF.Abs(currentAngle - SlapWheeliePerfectAngle) / (MathF.Abs(SlapWheelieMinAngle - SlapWheelieMaxAngle) * 0.5f);
        // Added afresh each tick. With a window of 20 to 70 and 45 as perfect, 55 degrees gives
        // 0.4; 20 m in 2 s with modifiers of 1 and 0.5 then adds 2.
        PendingScore += Trunc(offPerfect * SlapWheelieAngleModifier * (distance / (Time.Now - wheelieStartTime) * SlapWheelieScoreModifier));
        stat = distance;
    }
}
