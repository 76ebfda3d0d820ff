/*
 * Tests the general tracker with toy tricks whose activity, rank and score the test controls.
 * Track builds the toys and their tracker, the test flips Active and steps the host, and the
 * tracker answers through IsActive, Scoring and the start and end events. A toy takes 100 points
 * on starting and 10 for each scoring call, so its score tells how many ticks it ran.
 */
using ZarvoFramework.Timing;

namespace Kavo.Tests.Tricks;

public class TrickTrackerTests
{
    sealed class Target : ITrickTarget
    {
        public bool Enabled = true;
        public bool GetEnabled() => Enabled;
    }

    sealed class Toy(ITrickTarget target, int priority, string name) : BaseTrick<ITrickTarget>(target, true)
    {
        public bool Active;
        public int Generated, Scored;

        public void SetStat(float value) => stat = value;

        public override bool IsActive() => Active;
        public override void Scoring() => (Scored, PendingScore) = (Scored + 1, PendingScore + 10);
        protected override void OnStart() => (Priority, Name, PendingScore) = (priority, name, 100);
        /// <summary>
        /// The number in the key counts the builds, so the key itself shows whether it was made
        /// anew or reused.
        /// </summary>
        protected override LanguageKey GenerateDisplayStatus() => new(name + "_" + ++Generated);

        /// <summary>
        /// Sets rank and name ahead of creation, because OnStart sets them only once the trick is
        /// already starting, too late for choosing between toys.
        /// </summary>
        public Toy Ranked() { Priority = priority; Name = name; return this; }
    }

    sealed class ToyTricks : Tricks<Toy>
    {
        public readonly List<string> Events = [];
        protected override void OnTrickStarted(Toy trick) => Events.Add("start " + trick.Name);
        protected override void OnTrickEnd(Toy trick) => Events.Add("end " + trick.Name);
    }

    static (ToyTricks tracker, Toy[] toys) Track(Target target, params (int priority, string name)[] kinds)
    {
        var toys = kinds.Select(kind => new Toy(target, kind.priority, kind.name).Ranked()).ToArray();
        return (Tricks<Toy>.Create<ToyTricks>(target, toys), toys);
    }

    [Fact]
    public void OneTrickRunsAtATimeTheFirstOfEqualRankWinsAndAHigherOneTakesOverInTheSameTick()
    {
        using var host = new TestHost();
        var target = new Target();
        var (tracker, toys) = Track(target, (2, "a"), (2, "b"), (5, "c"));
        toys[0].Active = toys[1].Active = true;
        host.Step();
        Assert.Equal(["start a"], tracker.Events);
        // The tick that starts a trick doesn't score it; the next one is the first to do so.
        Assert.Equal(0, toys[0].Scored);

        host.Step();
        Assert.Equal(1, toys[0].Scored);

        toys[2].Active = true;
        // Toy a had 100 from its start and 10 from the second step; this step adds 10 more, which
        // makes 120.
        host.Step();
        Assert.Equal(["start a", "end a", "start c"], tracker.Events);
        // The running trick scores once more in the tick that the higher one takes over.
        Assert.Equal((120, false, 120), (toys[0].Score, toys[0].Started, toys[0].PendingScore));
    }

    [Fact]
    public void NothingStartsScoresOrEndsWhileTheTargetIsDisabledPausedOrTimeStands()
    {
        using var host = new TestHost();
        var target = new Target();
        var (tracker, toys) = Track(target, (1, "a"));
        toys[0].Active = true;
        host.Step();
        target.Enabled = false;
        // The trick is due to end from here on, so each block that follows shows an end being held
        // back.
        toys[0].Active = false;
        host.StepSeconds(0.2f);
        Assert.Equal(["start a"], tracker.Events);

        target.Enabled = true;
        tracker.Pause(true);
        host.StepSeconds(0.2f);
        Assert.Equal(["start a"], tracker.Events);
        // Time is stopped before the pause is lifted, so there is no tick in between in which the
        // trick could end.
        Timescale.Set(0f);
        tracker.Pause(false);
        host.StepSeconds(0.2f);
        Assert.Equal(["start a"], tracker.Events);

        Timescale.Set(1f);
        host.StepSeconds(0.1f);
        Assert.Equal(["start a", "end a"], tracker.Events);
    }

    [Fact]
    public void TheDisplayKeyIsBuiltOnceForEachValueOfTheStatistic()
    {
        using var host = new TestHost();
        var (_, toys) = Track(new Target(), (1, "a"));
        var toy = toys[0];
        // Creating the tracker has already built the key once, before the test asks for it.
        Assert.Equal(1, toy.Generated);
        Assert.Equal(toy.GetDisplayStatus(), toy.GetDisplayStatus());
        // The new value leads to one rebuild at the next read, giving a_2, and the read after that
        // reuses it.
        toy.SetStat(2f);
        Assert.Equal("a_2", toy.GetDisplayStatus().Key);
        toy.GetDisplayStatus();
        Assert.Equal(2, toy.Generated);
    }

    [Fact]
    public void CreatingATrackerWithoutATargetNamesIt() =>
        Assert.Equal("target", Assert.Throws<ArgumentNullException>(() => Tricks<Toy>.Create<ToyTricks>(null!, [])).ParamName);
}
