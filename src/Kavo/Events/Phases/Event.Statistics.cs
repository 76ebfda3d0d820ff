/*
 * Turns what the player does in a run into lifetime statistics and achievements. StatisticsSetup
 * runs while the phase is constructed, once the truck and controller are set, and builds a tracker
 * whose measures report a value and a delta to the callbacks here. The callbacks add to the
 * statistics, check some achievements at once, and keep a few per-run tallies in fields.
 * HandleEventEnding calls OnStatisticsEndEvent before the run's End, to judge the rest and drop
 * the tracker.
 */
using Kavo.Damage;
using Kavo.Stats;
using Stat = Kavo.Stat;

namespace Kavo.Phases;

public abstract partial class Event
{
    const float MudAchievementInterval = 2f, SpeedFloor = 1.5f, NoFearSecondsBelowFloor = 1f;

    /// <summary>
    /// Holds the Time.RealNow of the last mud check, not an elapsed time.
    /// </summary>
    float m_timeSinceMudAchievementCheck;
    /// <summary>
    /// Null before setup and again once the run has been judged, so users must test it.
    /// </summary>
    protected TrackedStatistics? trackedStatistics;
    int m_conesToppled, m_coneCount, m_lastShatteredPiecesReport;
    /// <summary>
    /// A sum over the run, not one unbroken stretch: slow spells of 0.6 and 0.5 make 1.1 and rule
    /// out No Fear.
    /// </summary>
    float m_timeBelowSpeedFloor;
    LevelController? m_levelManager;

    /// <summary>The run's counter of broken scenery, made with the phase.</summary>
    protected LevelController levelManager => m_levelManager ??= LevelController.Create(audio);

    /// <summary>
    /// Needs the controller assigned first, since GetStats throws on null.
    /// </summary>
    void StatisticsSetup()
    {
        m_coneCount = EngineObject.FindAll<DestructableCone>().Count();
        trackedStatistics = TrackedStatistics.Create(playerTruck, GetStats(playerTruck, levelManager, controller!));
        trackedStatistics.Enabled = true;
    }

    /// <summary>The eleven measures of a run, each with what it adds to the player's lifetime statistics and achievements.</summary>
    protected TrackedStatistics.StatBind[] GetStats(VehicleTricks.IVehicleTarget target, Stat.IEnvironment environment, Stat.IInputController input)
    {
        ArgumentNullException.ThrowIfNull(target, "target");
        ArgumentNullException.ThrowIfNull(environment, "environment");
        ArgumentNullException.ThrowIfNull(input, "controller");
        return
        [
            new(new TimeInMud(target, environment, input), UpdateMudTimer),
            new(new TimeInWater(target, environment, input), (_, delta) => statistics.AddTimeInWater(delta)),
            new(new CaravansSmashed(target, environment, input), (_, delta) => OnSmashCaravan((int)delta)),
            new(new ConesToppled(target, environment, input), (_, delta) => OnConeToppled((int)delta)),
            new(new DistanceTravelled(target, environment, input), UpdateDistanceTravelled),
            new(new Acceleration(target, environment, input), (_, _) => statistics.AddAcceleration()),
            new(new Braking(target, environment, input), (_, _) => statistics.AddBrake()),
            new(new AirTime(target, environment, input), (_, delta) => statistics.AddAirDistance(delta)),
            new(new Resets(target, environment, input), (_, _) => statistics.AddReset()),
            new(new WheelsLost(target, environment, input), OnLoseWheel),
            new(new Kavo.Stats.Damage(target, environment, input), (pieces, _) => OnCollide((int)pieces)),
        ];
    }

    void UpdateMudTimer(float value, float delta)
    {
        statistics.AddTimeInMud(delta);
        // The time in mud is added on every call, but coverage is checked only when more than 2
        // has passed: after a check at 10, a call at 12 returns and one at 12.1 checks.
        if (Time.RealNow - m_timeSinceMudAchievementCheck <= MudAchievementInterval)
            return;
        m_timeSinceMudAchievementCheck = Time.RealNow;
        achievements?.CheckMudParty(playerTruck.GetMudData().BodyMudCoverage);
    }

    void OnSmashCaravan(int delta)
    {
        statistics.AddSmashedCaravan(delta);
        achievements?.CheckWreckingCrew(statistics.CaravansSmashed);
    }

    void OnConeToppled(int delta)
    {
        // Judged on this run's cones against those found at setup, unlike caravans, which are
        // judged on the statistics' own count.
        m_conesToppled += delta;
        achievements?.CheckTrafficManagement(m_conesToppled, m_coneCount);
    }

    void UpdateDistanceTravelled(float value, float delta)
    {
        statistics.AddTravelDistance(delta);
        // The Delta test avoids dividing by zero when game time stands still. Moving 0.02 in a
        // 0.02 step is a speed of 1, under the floor of 1.5, so 0.02 is added.
        if (Time.Delta > 0 && delta / Time.Delta < SpeedFloor)
            m_timeBelowSpeedFloor += Time.Delta;
    }

    void OnLoseWheel(float count, float delta)
    {
        statistics.AddLostWheels((int)delta);
        // Requiring a positive delta ties the unlock to the report that brings the count to four,
        // not to later ones that leave it there.
        if (count == 4 && delta > 0)
            achievements?.UnlockLowRider();
    }

    void OnCollide(int pieces)
    {
        // Called on every report, even when the number of pieces is unchanged; only the
        // achievement check below is skipped then.
        OnCollision();
        if (pieces == m_lastShatteredPiecesReport)
            return;
        m_lastShatteredPiecesReport = pieces;
        achievements?.CheckShattereredDreams(pieces);
    }

    /// <summary>The achievements judged on a whole run, as it ends.</summary>
    void OnStatisticsEndEvent()
    {
        // Makes a second call harmless, as the tracker is set to null at the end.
        if (trackedStatistics == null)
            return;
        trackedStatistics.Enabled = false;
        if (achievements is { } earned)
        {
            earned.ReportDelayedEventAchievements();
            earned.CheckUltimateBogger(statistics.TimeInMud);
            earned.CheckSundayDriver(statistics.TotalDistanceTravelled);
            earned.CheckBraapBraaap(statistics.TimesAccelerated);
            earned.CheckBigAir(statistics.TotalAirDistance);
            earned.CheckProSnorkeler(statistics.TimeInWater, 0);
            // The cast drops any fraction, so a total below 1 counts as no braking.
            var brakes = (int)trackedStatistics.GetStatTotal<Braking>();
            if (brakes == 0 && m_timeBelowSpeedFloor < NoFearSecondsBelowFloor)
                earned.UnlockNoFear();
            // Only a freestyle run is long and free enough for driving it backwards to count.
            if (GetType().FullName == "Kavo.Phases.Freestyle" && brakes > 1 && (int)trackedStatistics.GetStatTotal<Acceleration>() == 0)
                earned.UnlockTheBackwardsMan();
        }
        EngineObject.Destroy(trackedStatistics.SceneObject);
        // Cleared so that DestroyRunObjects does not destroy it again and RebindStatistics leaves
        // an ended run alone.
        trackedStatistics = null;
    }

    /// <summary>A new driving controller: the statistics count its presses from now on.</summary>
    void RebindStatistics()
    {
        if (trackedStatistics == null || controller == null)
            return;
        // Read before the old tracker goes, so that the swap neither starts nor stops the
        // counting.
        var enabled = trackedStatistics.Enabled;
        EngineObject.Destroy(trackedStatistics.SceneObject);
        trackedStatistics = TrackedStatistics.Create(playerTruck, GetStats(playerTruck, levelManager, controller));
        trackedStatistics.Enabled = enabled;
    }
}
