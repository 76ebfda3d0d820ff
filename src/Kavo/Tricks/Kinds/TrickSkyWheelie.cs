/*
 * Recognises a nose-high flight and scores it by time aloft and by distance covered inside the
 * pitch window. IsActive refreshes currentAngle, which Scoring reads, so it must come first in a
 * tick. OnStart resets the running totals, and Scoring rebuilds PendingScore from them instead of
 * adding to it.
 */
namespace Kavo;

/// <summary>Flying nose high. Once it holds, it lasts until the truck is down, whatever the pitch.</summary>
public sealed class TrickSkyWheelie : TrickDistanceUnit
{
    readonly float SkyWheelieDelay, SkyWheelieInitialDistance, SkyWheelieScoreModifier;
    readonly float SkyWheelieMinAngle, SkyWheelieMaxAngle, SkyWheeliePerfectAngle, SkyWheelieAngleModifier;
    readonly int SkyWheelieInitialScore;
    bool inWheelie;
    float currentAngle, distance, startTime;
    int distanceScore;
    Vector3 previousPosition;

    public TrickSkyWheelie(VehicleTricks.IVehicleTarget target) : base(target, true, "trick_sky_wheelie")
    {
        (Priority, Name) = (2, "Sky Wheelie");
        var config = Config;
        (SkyWheelieDelay, SkyWheelieInitialScore, SkyWheelieInitialDistance, SkyWheelieScoreModifier) =
            (config.SkyWheelieDelay, config.SkyWheelieInitialScore, config.SkyWheelieInitialDistance, config.SkyWheelieScoreModifier);
        (SkyWheelieMinAngle, SkyWheelieMaxAngle, SkyWheeliePerfectAngle, SkyWheelieAngleModifier) =
            (config.SkyWheelieMinAngle, config.SkyWheelieMaxAngle, config.SkyWheeliePerfectAngle, config.SkyWheelieAngleModifier);
    }

    bool InWindow => SkyWheelieMinAngle < currentAngle && currentAngle < SkyWheelieMaxAngle;

    public override bool IsActive()
    {
        currentAngle = Pitch();
        // Entry needs enough air time and a pitch inside the window; afterwards only air time
        // above zero matters. With a window of 20 to 60 degrees, a start at 30 survives a swing to
        // 80.
        inWheelie = inWheelie ? target.GetAirbourneTime() > 0f : target.GetAirbourneTime() > SkyWheelieDelay && InWindow;
        return inWheelie;
    }

    protected override void OnStart()
    {
        previousPosition = target.GetPosition();
        startTime = Time.Now;
        distance = SkyWheelieInitialDistance;
        PendingScore = SkyWheelieInitialScore;
        distanceScore = 0;
        // The plate is drawn as the trick starts, before its first scoring: it shows the distance the trick starts from.
        stat = distance;
    }

    public override void Scoring()
    {
        // Taken outside the window too, so that the stretch flown there is dropped and not added
        // in one jump when the pitch returns.
        var moved = Horizontal(Displacement(ref previousPosition, target.GetPosition()));
        var elapsed = Time.Now - startTime;
        if (InWindow)
        {
            distance += moved;
            // 0 at the perfect angle and 1 at half the window's width from it: for 20 to 60 with
            // 40 as perfect, 50 gives 0.5.
            var offPerfect = MathF.Abs(currentAngle - SkyWheeliePerfectAngle) / (MathF.Abs(SkyWheelieMinAngle - SkyWheelieMaxAngle) * 0.5f);
            distanceScore += Trunc(offPerfect * SkyWheelieAngleModifier * (distance / elapsed * SkyWheelieScoreModifier));
        }
        PendingScore = SkyWheelieInitialScore + distanceScore + Trunc(elapsed * SkyWheelieScoreModifier);
        stat = distance;
    }
}
