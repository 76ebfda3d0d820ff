/*
 * Checks an event module's play clock and its sponsor amounts on a booted game, using a bare
 * module subclass that is built directly and never started as a phase.
 */
using System.IO;
using Kavo.Content.Boot;

namespace Kavo.Content.Tests.Events;

/// <summary>An event module over the booted game's services: its play time leaves out the pauses.</summary>
public sealed class EventModuleTests : IDisposable
{
    readonly string m_folder = Directory.CreateTempSubdirectory("kavo-module-").FullName;

    public void Dispose() => Directory.Delete(m_folder, recursive: true);

    [Fact]
    public void PlayTimeLeavesOutPausesAndANewcomerHasNoSponsorToPay()
    {
        using var host = BootedGame.Start(m_folder, out _);
        BootedGame.ClearPhases(host);

        var level = new SceneObject("Level").AddComponent<Level>();
        var info = Infos.ByKey<DragEventInfo>("event_drag_level01_single");
        var module = new Probe(info, level, new Owner());

        host.StepSeconds(1f);
        module.PausePlay();
        // The second pause in a row must change nothing: neither restart the clock nor count the
        // time twice.
        module.PausePlay();
        host.StepSeconds(1f);
        // The clock runs from construction, with no StartPlay needed. One second of play, one
        // paused and another half of play give 1.5 out of 2.5 seconds.
        Assert.Equal(1f, module.GetPlayDuration(), 0.05f);
        module.StartPlay();
        host.StepSeconds(0.5f);
        Assert.Equal(1.5f, module.GetPlayDuration(), 0.05f);

        Assert.Equal(0, Context.Current.Get<IDatabase>().Profile.GetHighestSponsorReward());
        Assert.Equal((0, 0), (module.GetSponsorAmount(0), module.GetSponsorAmount(1)));
    }

    /// <summary>
    /// Supplies only the members a concrete module must have. The null arguments suffice because
    /// the test uses just the clock and the sponsor amounts.
    /// </summary>
    sealed class Probe(EventInfo info, Level level, IPhaseOwner owner)
        : GameModuleEvent(info, level, new PlayerCompetitorData(null!, null!, null, "Player", 0), null!, null!, owner)
    {
        public override Task Start(IProgressTracker progress) => Task.CompletedTask;
        protected override LevelSpawn[] GetSpawns() => [];
        protected override void OnHide() { }
        protected override void OnShow() { }
    }

    sealed class Owner : IPhaseOwner
    {
        public void HandleOwnedPhaseEnded(IPhase sender, object? data) { }
        public void HandleDataFromOwnedPhase(IPhase sender, object data) { }
    }
}
