/*
 * Checks how statistics turn the state of a truck and its level into totals, and when they report
 * them. Track wires a StagedTruck and a Level to a row of statistics and binds them to a Feeds
 * log. Tests then change the truck or the level, step the host and compare the log or the totals.
 * The tracker does its measuring during those steps, so changes have to be made before the step
 * that should see them.
 */
using Kavo.Stats;
using Kavo.Tests.Tricks;

namespace Kavo.Tests.Events;

public class RunStatisticsTests
{
    /// <summary>
    /// Plays both the environment and the controller, so a test sets plain fields and the next step
    /// reads them. Cones count as destroyed objects too.
    /// </summary>
    sealed class Level : Stat.IEnvironment, Stat.IInputController
    {
        public int Cones, Caravans;
        public bool Accelerated, Braked, Reset;
        public int GetDidDestroy() => Cones + Caravans;
        public int GetDidDestroyFence() => 0;
        public int GetDidDestroyCaravan() => Caravans;
        public int GetConesToppled() => Cones;
        public bool GetDidAccelerate() => Accelerated;
        public bool GetDidBrake() => Braked;
        public bool GetDidReset() => Reset;
    }

    sealed class Feeds
    {
        public readonly List<string> Heard = [];
        /// <summary>
        /// Writes the statistic's type, total and change, rounded to one decimal, so the expected
        /// texts compare rounded figures.
        /// </summary>
        public TrackedStatistics.StatBind Bind(Stat stat) => new(stat, (value, delta) => Heard.Add($"{stat.GetType().Name} {value:0.#} {delta:0.#}"));
    }

    static (TrackedStatistics tracker, StagedTruck truck, Level level, Feeds feeds) Track()
    {
        var (truck, level, feeds) = (new StagedTruck(), new Level(), new Feeds());
        // Feeds arrive in the order of this array, and the expected logs rely on it.
        Stat[] stats =
        [
            new TimeInMud(truck, level, level), new ConesToppled(truck, level, level), new DistanceTravelled(truck, level, level),
            new Acceleration(truck, level, level), new AirTime(truck, level, level), new WheelsLost(truck, level, level),
        ];
        var tracker = TrackedStatistics.Create(truck, [.. stats.Select(feeds.Bind)]);
        tracker.Enabled = true;
        return (tracker, truck, level, feeds);
    }

    [Fact]
    public void EachStatisticIsFedItsTotalAndChangeInOrderOnlyWhileItMeasures()
    {
        using var host = new TestHost();
        var (tracker, truck, level, feeds) = Track();
        truck.Velocity = Vector3.Forward * 10;
        host.Step();
        // Distance is fed from the first step even at 0, while the statistics with nothing to
        // measure stay silent.
        Assert.Equal(["DistanceTravelled 0 0"], feeds.Heard);

        feeds.Heard.Clear();
        (level.Cones, level.Accelerated) = (2, true);
        truck.Attached[1] = false;
        host.Step();
        (level.Cones, level.Accelerated) = (0, false);
        host.Step();
        // A step covers about 0.17 m, written as 0.2, and two make about 0.33, written as 0.3. The
        // lost wheel is still missing in the second step and so is fed again with a change of 0,
        // whereas cones and acceleration fall silent.
        Assert.Equal(
            ["ConesToppled 2 2", "DistanceTravelled 0.2 0.2", "Acceleration 1 1", "WheelsLost 1 1", "DistanceTravelled 0.3 0.2", "WheelsLost 1 0"],
            feeds.Heard);
        Assert.Equal(2f, tracker.GetStatTotal<ConesToppled>());
        // Resets is not among the tracked statistics, and asking for its total gives 0 instead of
        // an error.
        Assert.Equal(0f, tracker.GetStatTotal<Resets>());
    }

    [Fact]
    public void AirDistanceCountsTheGroundCoveredNotTheHeight()
    {
        using var host = new TestHost();
        var (tracker, truck, _, _) = Track();
        Stunts.Jump(host, truck);
        Assert.InRange(tracker.GetStatTotal<AirTime>(), 17f, 19f);

        var bounced = tracker.GetStatTotal<AirTime>();
        var from = Time.Now;
        var spot = truck.GetPosition();
        // Rises 3 m and comes down on the same spot within a second. Min then holds the truck on
        // the ground, since the sine would otherwise carry on below it.
        truck.Path = time => spot + new Vector3(0, 3 * MathF.Sin(MathF.Min(time - from, 1f) * MathF.PI), 0);
        truck.Flight = time => time - from < 1f ? time - from + 0.01f : 0f;
        // Runs past the landing at 1 s, so distance added only on touching down would show up as
        // well.
        host.StepSeconds(1.2f);
        Assert.Equal(bounced, tracker.GetStatTotal<AirTime>(), 0.01f);
    }

    [Fact]
    public void NothingIsFedWhileTheTrackerIsOffOrTheTruckIsDisabled()
    {
        using var host = new TestHost();
        var (tracker, truck, level, feeds) = Track();
        // A cone is waiting to be counted, so the silence comes from the switches and not from a
        // lack of events.
        level.Cones = 1;
        truck.Enabled = false;
        host.StepSeconds(0.2f);
        truck.Enabled = true;
        tracker.Enabled = false;
        host.StepSeconds(0.2f);
        Assert.Empty(feeds.Heard);
    }

    [Fact]
    public void AMissingPartIsNamed()
    {
        var level = new Level();
        (Func<Stat> make, string name)[] cases =
        [
            (() => new Braking(null!, level, level), "target"),
            (() => new Braking(new StagedTruck(), null!, level), "environment"),
            (() => new Braking(new StagedTruck(), level, null!), "controller"),
        ];
        foreach (var (make, name) in cases)
            Assert.Equal(name, Assert.Throws<ArgumentNullException>(make).ParamName);
        Assert.Equal("target", Assert.Throws<ArgumentNullException>(() => TrackedStatistics.Create(null!, [])).ParamName);
    }
}
