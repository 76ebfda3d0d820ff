/*
 * Checks the kinds of vehicle trick against a staged truck: that a kind's stunt starts it, that
 * certain near misses and wall poses don't, and what some kinds score at their start. The stunts
 * sit in one dictionary keyed by trick name, which feeds the theory, the wall cases, the scoring
 * cases and the sky wheelie test, so changing one stunt can affect several tests. A typical run
 * makes a host first, then a truck, a listener and a tracker, steps 0.1 s, performs the stunt and
 * searches the listener's lines.
 */
using Kavo.Damage;

namespace Kavo.Tests.Tricks;

public class TrickKindTests
{
    /// <summary>
    /// The keys must equal the tricks' own names, as they are matched against the listener's lines.
    /// Each stunt starts from a fresh level truck and both sets the state and steps the host.
    /// </summary>
    static readonly Dictionary<string, Action<TestHost, StagedTruck, TricksMultiplier>> s_stunts = new()
    {
        ["Air"] = (host, truck, _) => Stunts.Jump(host, truck),
        ["Backflip"] = (host, truck, _) =>
        {
            truck.SetAllWheels(false);
            truck.AngularVelocity = Vector3.Right * -5f;
            var from = Time.Now;
            // Starts at 0.01 rather than 0, because a flight time of 0 means on the wheels and the
            // truck would count as grounded in the first frame.
            truck.Flight = time => time - from + 0.01f;
            // The pitch goes back 5 degrees a frame for 72 frames, from 0 to -355, wrapped into
            // one turn of 360.
            for (var turned = 0; turned < 72; turned++)
            {
                truck.Rotation = new Vector3(Scalar.Repeat(-5f * turned, 360f), 0, 0);
                host.Step();
            }
        },
        ["Sky Wheelie"] = (host, truck, _) =>
        {
            Stunts.Pose(truck, Stunts.NoseUp(70));
            truck.SetAllWheels(false);
            host.StepSeconds(0.5f);
        },
        ["Wheelie"] = (host, truck, _) => Stunts.Wheelie(host, truck),
        ["Slap Wheelie"] = (host, truck, _) =>
        {
            // The order matters: 0.4 s in the air, a touch of 0.05 s on the front wheels, then up
            // on the rear wheels with the nose at 40 degrees and speed forward.
            truck.SetAllWheels(false);
            host.StepSeconds(0.4f);
            truck.SetWheels(true, true, false, false);
            host.StepSeconds(0.05f);
            Stunts.Pose(truck, Stunts.NoseUp(40));
            truck.SetWheels(false, false, true, true);
            truck.Velocity = Vector3.Forward * 12;
            host.StepSeconds(0.6f);
        },
        ["Mono"] = (host, truck, _) =>
        {
            truck.SetWheels(true, true, false, false);
            // The lifted rear wheels need a height as well, since SetWheels changes only contact
            // and leaves each wheel's position level with the truck.
            truck.WheelHeight[2] = truck.WheelHeight[3] = 0.5f;
            host.StepSeconds(0.5f);
        },
        ["Side"] = (host, truck, _) =>
        {
            // Front left and rear right stay down, a diagonal pair; the near miss with two wheels
            // of one side differs in just this choice and its longer hold.
            truck.SetWheels(true, false, false, true);
            truck.WheelHeight[1] = truck.WheelHeight[2] = 0.8f;
            truck.Velocity = Vector3.Forward * 10;
            host.StepSeconds(0.8f);
        },
        ["Burnout"] = (host, truck, _) => Stunts.Burnout(host, truck),
        ["Drift"] = (host, truck, _) =>
        {
            // The heading is turned 45 degrees from the direction of travel, and the slip is set
            // by hand because the staged truck doesn't derive it from the two.
            truck.Forward = Vector3.Normalize(new Vector3(1, 0, 1));
            truck.LateralSlip = 3f;
            truck.Velocity = Vector3.Forward * 10;
            host.StepSeconds(1.2f);
        },
        ["Donut"] = (host, truck, _) =>
        {
            truck.AngularVelocity = Vector3.Up * 5f;
            host.StepSeconds(1.2f);
        },
        ["Mud"] = (host, truck, _) =>
        {
            truck.InMud = true;
            truck.Velocity = Vector3.Forward * 3;
            host.StepSeconds(0.7f);
        },
        ["GettingDirty"] = (host, truck, _) =>
        {
            (truck.InMud, truck.MudCoverage) = (true, 0.25f);
            // Coverage is raised by 0.125 only once the truck has spent 0.3 s in the mud, and in
            // the same change that takes it out, so the trick sees a before and an after.
            host.StepSeconds(0.3f);
            (truck.InMud, truck.MudCoverage) = (false, 0.375f);
            host.StepSeconds(1.1f);
        },
        ["CarWash"] = (host, truck, _) =>
        {
            (truck.InWater, truck.MudCoverage) = (true, 0.5f);
            // The reverse of getting dirty: coverage drops from 0.5 to 0.375 as the truck leaves
            // the water.
            truck.Velocity = Vector3.Forward * 5;
            host.StepSeconds(0.3f);
            (truck.InWater, truck.MudCoverage) = (false, 0.375f);
            host.StepSeconds(0.1f);
        },
        ["Damage"] = (host, truck, _) =>
        {
            // Raises the break event directly on a new shed with a zero vector, so no joint has to
            // give way in physics.
            JointDestructible.OnJointBreak.Invoke(new SceneObject("Shed").AddComponent<JointDestructible>(), Vector3.Zero);
            host.StepSeconds(0.1f);
        },
        ["OneShot"] = (host, truck, tricks) =>
        {
            // This stunt goes through the tracker and not the truck, which is why the stunts take
            // the tracker as a parameter.
            tricks.FireOneShot(3000, new LanguageKey("trick_truck_push", 3));
            host.StepSeconds(0.1f);
        },
    };

    /// <summary>
    /// Taken from the dictionary, so a stunt added there becomes a theory case without further
    /// changes.
    /// </summary>
    public static TheoryData<string> Kinds => [.. s_stunts.Keys];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EachTrickStartsFromItsStunt(string kind) => Assert.True(StuntStarts(kind), $"{kind} never started");

    /// <summary>Whether the kind's stunt, done by a staged truck against a wall or in the open, starts the kind.</summary>
    static bool StuntStarts(string kind, bool againstBarrier = false)
    {
        using var host = new TestHost();
        var truck = new StagedTruck { AgainstBarrier = againstBarrier };
        var log = new ComboLog();
        var tricks = TricksMultiplier.CreateMultiplierTricks(truck, log);
        // Lets the tracker see the truck level and at rest before the stunt changes anything.
        host.StepSeconds(0.1f);
        s_stunts[kind](host, truck, tricks);
        // The space after the name makes the match cover the whole name, as the listener writes
        // the multiplier after it.
        return log.Lines.Any(line => line.StartsWith($"started {kind} "));
    }

    [Fact]
    public void EveryKindHasAStunt()
    {
        using var host = new TestHost();
        // Both sides are sorted, so order is ignored, but a trick with no stunt, a stunt with no
        // trick or two tricks sharing a name fails.
        Assert.Equal(VehicleTricks.GetTricks(new StagedTruck()).Select(trick => trick.Name).Order(), s_stunts.Keys.Order());
    }

    [Fact]
    public void StartingScoresFollowTheMudCoverageTheImpactAndTheReward()
    {
        (string kind, string line)[] cases =
        [
            ("GettingDirty", "started GettingDirty x1 1250"),
            ("CarWash", "started CarWash x1 1750"),
            ("Damage", "started Damage x1 2000"),
            ("OneShot", "started OneShot x1 3000"),
        ];
        // Each case gets its own host and tracker, so no combo carries over and each start is at
        // x1. Gaining 0.125 of coverage must give 1250 and washing off 0.125 must give 1750, while
        // the one-shot passes its 3000 through.
        foreach (var (kind, line) in cases)
        {
            using var host = new TestHost();
            var truck = new StagedTruck();
            var log = new ScoredLog();
            var tricks = TricksMultiplier.CreateMultiplierTricks(truck, log);
            host.StepSeconds(0.1f);
            s_stunts[kind](host, truck, tricks);
            Assert.Contains(line, log.Lines);
        }
    }

    sealed class ScoredLog : TricksMultiplier.IListener
    {
        public readonly List<string> Lines = [];
        public void Updated(int score, Trick trick) { }
        public void Started(int score, Trick trick, int multiplier) => Lines.Add($"started {trick.Name} x{multiplier} {score}");
        public void BeginSucceeded(float fadeTime) { }
        public void Succeeded(int total) { }
        public void Failed() { }
    }

    /// <summary>
    /// Each entry breaks one condition of its kind and leaves the rest in place. The hop, for
    /// example, leaves at 4 m/s and peaks at 4 * 4 / 20 = 0.8 m, where the default jump at 6 m/s
    /// peaks at 1.8 m.
    /// </summary>
    static readonly (string kind, string why, Action<TestHost, StagedTruck> stunt)[] s_nearMisses =
    [
        ("Air", "a hop that climbs only 0.8 m", (host, truck) => Stunts.Jump(host, truck, upSpeed: 4f)),
        ("Burnout", "a burnout standing still", (host, truck) =>
        {
            // The same flag as the burnout stunt and a longer hold, but without its 2 m/s forward.
            truck.Burnout = true;
            host.StepSeconds(1f);
        }),
        ("Drift", "a skid within 18 degrees of the heading", (host, truck) =>
        {
            // atan(0.27) is about 15 degrees off the direction of travel, against 45 in the drift
            // stunt with the same slip and speed.
            truck.Forward = Vector3.Normalize(new Vector3(0.27f, 0, 1));
            truck.LateralSlip = 3f;
            truck.Velocity = Vector3.Forward * 10;
            host.StepSeconds(1.5f);
        }),
        ("Mono", "both front wheels broken off", (host, truck) =>
        {
            // The wheels are posed as in the mono stunt, so only the missing front wheels can keep
            // the trick from starting.
            truck.Attached[0] = truck.Attached[1] = false;
            truck.SetWheels(true, true, false, false);
            truck.WheelHeight[2] = truck.WheelHeight[3] = 0.5f;
            host.StepSeconds(0.8f);
        }),
        ("Side", "two wheels of one side", (host, truck) =>
        {
            truck.SetWheels(true, false, true, false);
            truck.WheelHeight[1] = truck.WheelHeight[3] = 0.8f;
            truck.Velocity = Vector3.Forward * 10;
            host.StepSeconds(1f);
        }),
        ("GettingDirty", "a coverage gain of only 0.04", (host, truck) =>
        {
            (truck.InMud, truck.MudCoverage) = (true, 0.25f);
            host.StepSeconds(0.3f);
            (truck.InMud, truck.MudCoverage) = (false, 0.29f);
            // Longer than the 1.1 s of the real stunt, so the small gain is what stops the trick
            // and not a short wait.
            host.StepSeconds(1.5f);
        }),
    ];

    /// <summary>
    /// The theory passes indices because an entry holds a delegate; the entry's reason is shown as
    /// the failure message instead.
    /// </summary>
    public static TheoryData<int> NearMisses => [.. Enumerable.Range(0, s_nearMisses.Length)];

    [Theory]
    [MemberData(nameof(NearMisses))]
    public void ANearMissIsNoTrick(int index)
    {
        var (kind, why, stunt) = s_nearMisses[index];
        using var host = new TestHost();
        var truck = new StagedTruck();
        var log = new ComboLog();
        TricksMultiplier.CreateMultiplierTricks(truck, log);
        host.StepSeconds(0.1f);
        stunt(host, truck);
        Assert.False(log.Lines.Any(line => line.StartsWith($"started {kind} ")), why);
    }

    /// <summary>
    /// Against one of the park's walls the truck's pose is the wall's doing: stood on its tail, its nose or two wheels, or
    /// hung off the ground, it starts none of the tricks its pose reads as, while the tricks that don't read the pose still do.
    /// </summary>
    [Theory]
    [InlineData("Air", false)]
    [InlineData("Backflip", false)]
    [InlineData("Sky Wheelie", false)]
    [InlineData("Wheelie", false)]
    [InlineData("Slap Wheelie", false)]
    [InlineData("Mono", false)]
    [InlineData("Side", false)]
    [InlineData("Burnout", true)]
    [InlineData("Drift", true)]
    public void AgainstAWallOnlyTheTricksThatDontReadThePoseStart(string kind, bool starts) =>
        Assert.Equal(starts, StuntStarts(kind, againstBarrier: true));

    /// <summary>
    /// A wheelie that runs into a wall ends there with nothing earned, and a truck that climbed the wall and falls off it
    /// makes no jump of the fall, where it scored a Big Air from the height it was held up to.
    /// </summary>
    [Fact]
    public void AWheelieEndsAtAWallWithNothingAndAFallOffItIsNoJump()
    {
        using var host = new TestHost();
        var truck = new StagedTruck();
        var tricks = TricksMultiplier.CreateMultiplierTricks(truck, new ComboLog());
        host.StepSeconds(0.1f);
        // The wheelie must already be running when the wall comes, or the checks after it would
        // pass without having tested anything.
        Stunts.Wheelie(host, truck);
        var wheelie = tricks.TrickList.OfType<TrickWheelie>().Single();
        Assert.True(wheelie.Started);
        truck.AgainstBarrier = true;
        host.Step();
        Assert.False(wheelie.Started);
        Assert.Equal(0, wheelie.Score);
        Assert.Equal(0, tricks.PendingScore);

        // Held off the ground by the wall while it is pushed up it, then let go to fall back down.
        Stunts.Pose(truck, Stunts.NoseUp(0));
        // With all wheels up the air time starts counting here and isn't reset by the later
        // release, so by the last check the truck has been off the ground for about 2 s.
        truck.SetAllWheels(false);
        truck.Path = time => new Vector3(0f, MathF.Min(time, 3f), 0f);
        host.StepSeconds(1.5f);
        truck.AgainstBarrier = false;
        var top = Time.Now;
        // Falls from 1.5 m while drifting forward at 2 m/s. After 0.5 s it is at 1.5 - 5 * 0.25 =
        // 0.25 m, so the check is made before it reaches the ground.
        truck.Path = time => new Vector3(0f, MathF.Max(1.5f - 5f * (time - top) * (time - top), 0f), 2f * (time - top));
        host.StepSeconds(0.5f);
        Assert.False(tricks.TrickList.OfType<TrickAir>().Single().Started);
    }

    [Fact]
    public void AWheelieHeldAtThePerfectAngleEarnsNothingBeyondItsStart()
    {
        using var host = new TestHost();
        var truck = new StagedTruck();
        var tricks = TricksMultiplier.CreateMultiplierTricks(truck, new ComboLog());
        Stunts.Pose(truck, Stunts.NoseUp(45));
        truck.SetWheels(false, false, true, true);
        truck.Velocity = Vector3.Forward * 6;
        host.StepSeconds(2f);
        var wheelie = tricks.TrickList.OfType<TrickWheelie>().Single();
        Assert.True(wheelie.Started);
        // The trick started some way into the 2 s and still holds just 500, so the time held at 45
        // degrees added nothing.
        Assert.Equal(500, wheelie.PendingScore);
    }

    /// <summary>
    /// Reads the distance inside the call, while it still has its starting value. The cast throws
    /// for a trick that isn't a TrickDistanceUnit, so a test using this listener may start only
    /// distance tricks.
    /// </summary>
    sealed class PlateLog : TricksMultiplier.IListener
    {
        public readonly List<string> Lines = [];
        public void Updated(int score, Trick trick) { }
        public void Started(int score, Trick trick, int multiplier) =>
            Lines.Add($"started {trick.Name} {((TrickDistanceUnit)trick).Distance:0.0}");
        public void BeginSucceeded(float fadeTime) { }
        public void Succeeded(int total) { }
        public void Failed() { }
    }

    [Fact]
    public void ASkyWheeliesPlateStartsAtItsInitialDistanceEveryTime()
    {
        using var host = new TestHost();
        var truck = new StagedTruck();
        var log = new PlateLog();
        var tricks = TricksMultiplier.CreateMultiplierTricks(truck, log);
        host.StepSeconds(0.1f);
        // One tracker serves both flights. The first covers ground at 8 m/s for 1 s, so the second
        // line reads 0.5 only if the trick resets its distance when it starts again.
        for (var flight = 0; flight < 2; flight++)
        {
            s_stunts["Sky Wheelie"](host, truck, tricks);
            truck.Velocity = Vector3.Forward * 8;
            host.StepSeconds(1f);
            truck.Velocity = Vector3.Zero;
            Stunts.Pose(truck, Stunts.NoseUp(0));
            truck.SetAllWheels(true);
            host.StepSeconds(3f);
        }
        Assert.Equal(["started Sky Wheelie 0.5", "started Sky Wheelie 0.5"], log.Lines.Where(line => line.StartsWith("started Sky")));
    }

    [Fact]
    public void SmashingOneStructureTwiceCountsOnce()
    {
        using var host = new TestHost();
        var log = new ComboLog();
        TricksMultiplier.CreateMultiplierTricks(new StagedTruck(), log);
        var shed = new SceneObject("Shed").AddComponent<JointDestructible>();
        JointDestructible.OnJointBreak.Invoke(shed, Vector3.Zero);
        host.StepSeconds(1.5f);
        // The same shed again, 1.5 s after its first break; a new shed here would test something
        // else.
        JointDestructible.OnJointBreak.Invoke(shed, Vector3.Zero);
        host.StepSeconds(1.5f);
        Assert.Single(log.Lines, line => line.StartsWith("started Damage"));
    }
}
