/*
 * Runs the game mode machine from boot to quit in a test host and reads the order of events from
 * m_journal, which the bootstrap, the modes and their phases all write to. The start scene creates
 * the machine, which sets up the bootstrap, asks it for the first mode and loads that mode's
 * scenes. A mode's Open starts a root phase, and when that phase ends, OnOwnedPhaseEnded loads the
 * mode in Next. A test therefore sets Next before it finishes the root.
 */
using System.Runtime.CompilerServices;
using ZarvoFramework.Tests.Phases;

namespace ZarvoFramework.Tests.GameModes;

public sealed class GameModeMachineTests : IDisposable
{
    readonly List<string> m_journal = [];
    readonly SmallBootstrap m_bootstrap;
    readonly ProbeMode m_garage;
    readonly TestHost m_host;

    /// <summary>
    /// The journal, the garage and the bootstrap must exist before the host, whose start scene
    /// hands the bootstrap to the machine.
    /// </summary>
    public GameModeMachineTests()
    {
        m_garage = new ProbeMode(m_journal, "Garage", "Yard");
        m_bootstrap = new SmallBootstrap(m_journal, m_garage);
        m_host = new TestHost(new EngineOptions
        {
            StartScene = "Scenes/Start",
            Content = assets =>
            {
                assets.Scene("Start", () => new SceneObject("Machine").AddComponent<GameModeMachine>(machine => machine.bootstrap = m_bootstrap));
                // Only these names can be loaded as mode scenes, which is why a mode called
                // "Nowhere" fails further down.
                foreach (var name in new[] { "Garage", "Yard", "Strip" })
                    assets.Scene(name, () => _ = new SceneObject(name + " ground"));
            },
        });
    }

    static IEnumerable<string> LoadedScenes => SceneLoader.LoadedScenes.Select(scene => scene.Name);

    [Fact]
    public void BootsLoadsScenesRunsPhasesChangesModeAndQuits()
    {
        var bar = new List<float>();
        Assert.True(m_host.StepUntil(() =>
        {
            // There is no tracker until the bootstrap's Load has run, so the frames before that
            // count as 0.
            bar.Add(m_bootstrap.Tracker?.SmoothedProgress ?? 0);
            return m_garage.State == GameModeState.Opened;
        }));
        // The two spaces after "started" are where the previous mode's name would be: it is null
        // on the first load and prints as nothing.
        Assert.Equal(["setup", "load", "started  -> Garage", "Garage open", "completed Garage"], m_journal);
        // A list equal to its own sorted copy has no step backwards. With more than three distinct
        // values the bar can't simply have jumped from 0 to 1.
        Assert.Equal(bar.Order(), bar);
        Assert.True(bar.Distinct().Count() > 3 && bar[^1] == 1);
        Assert.Equal(["Garage", "Yard"], LoadedScenes);
        Assert.Equal(("Garage", 0), (SceneLoader.ActiveScene.Name, m_garage.FramesBeforeOpen));

        m_journal.Clear();
        var race = m_garage.Next = new ProbeMode(m_journal, "Strip");
        // A child phase opens over the root and finishes with data, so the root hides, shows again
        // and receives "tyres", all without ending the mode.
        m_garage.Root.Open("shop").Finish("tyres");
        m_host.Step(2);
        // Taken just before the root ends. The same count after the load shows that a mode on its
        // way out gets no more frames.
        var garageFrames = m_garage.Frames;
        m_garage.Root.Finish("race");
        Assert.True(m_host.StepUntil(() => !GameModeMachine.IsLoading));
        Assert.Equal(
            ["root hide", "shop destroyed", "root show", "root got tyres", "root destroyed", "started Garage -> Strip",
                "Garage close, cancelled: True", "Garage unload", "Strip open", "completed Strip"],
            m_journal);
        Assert.True(garageFrames > 0 && garageFrames == m_garage.Frames);
        Assert.Same(race, GameModeMachine.Mode);
        Assert.Equal(["Strip"], LoadedScenes);
        // A mode that has been closed refuses new routines and returns null; the one-element array
        // only serves as a valid enumerator.
        Assert.Null(m_garage.StartRoutine(new object[1].GetEnumerator()));

        race.Root.Open("pause");
        m_journal.Clear();
        m_host.Quit();
        // The mode hears of the quit while its phases still exist, and then they go from the
        // innermost outwards.
        Assert.Equal(["Strip quit", "pause destroyed", "root destroyed"], m_journal);
        Assert.Null(Phase.Current);
    }

    [Fact]
    public void WhatALoadBuiltAndLetGoOfIsGoneWhenTheModeOpens()
    {
        Assert.True(m_host.StepUntil(() => m_garage.State == GameModeState.Opened));
        // The weak reference doesn't keep the array alive, so a dead target means that a
        // collection ran between the load and the opening.
        Assert.False(m_garage.Leftover!.TryGetTarget(out _));
    }

    [Fact]
    public void AFailedLoadIsLoggedAndALaterOneRecovers()
    {
        Assert.True(m_host.StepUntil(() => GameModeMachine.Mode != null));
        var completions = new List<string>();
        GameModeMachine.OnLoadingComplete += completions.Add;
        // Nothing registers a scene called "Nowhere", so the load fails while it is under way.
        m_garage.Next = new ProbeMode(m_journal, "Nowhere");
        m_garage.Root.Finish(null);
        var frames = m_garage.Frames;
        m_host.StepSeconds(1);

        Assert.Contains("Nowhere", Assert.Single(m_host.TakeErrors()).ToString());
        // The failure doesn't bring the old mode back to life: its frame count stands still.
        Assert.Equal(frames, m_garage.Frames);

        var retry = new ProbeMode(m_journal, "Strip");
        GameModeMachine.Load(retry);
        Assert.True(m_host.StepUntil(() => retry.Frames > 0));
        // Completion is reported for the failed load too, so a listener can't take the event as
        // proof of success.
        Assert.Equal(["Nowhere", "Strip"], completions);
    }

    [Fact]
    public void ASecondMachineRemovesItselfAndCarelessLoadsAreLogged()
    {
        Assert.True(m_host.StepUntil(() => GameModeMachine.Mode != null));
        var second = new SceneObject("Second").AddComponent<GameModeMachine>(machine => machine.bootstrap = m_bootstrap);
        m_host.Step(2);
        // The reference itself was assigned, so equality with null here means that the component
        // has been destroyed. The shared bootstrap's Setup must not have run a second time either.
        Assert.True(second == null && GameModeMachine.Instance != null);
        Assert.Single(m_journal, "setup");

        Assert.Throws<Exception>(() => GameModeMachine.Load(null!));
        // The garage's root phase is still active, so this load is logged, but it goes ahead. That
        // is why the next call finds a load in progress and is logged for that reason.
        GameModeMachine.Load(new ProbeMode(m_journal, "Strip"));
        GameModeMachine.Load(new ProbeMode(m_journal, "Strip"));
        var errors = m_host.TakeErrors();
        Assert.Contains("one or more phases are active", errors[0].Message);
        Assert.Contains("another load is in progress! Previous load stack trace: [", errors[1].Message);
    }

    public void Dispose() => m_host.Dispose();

    sealed class SmallBootstrap(List<string> journal, IGameMode first) : GameModeMachine.Bootstrap
    {
        public IProgressTracker? Tracker { get; private set; }

        public override async Task Setup()
        {
            // Waiting a frame makes setup truly asynchronous, so the machine has to await it
            // before loading.
            await Wait.NextFrame();
            journal.Add("setup");
        }

        public override Task<IGameMode> GetStartupGameMode() => Task.FromResult(first);

        public override Task Load(IProgressTracker progress)
        {
            Tracker = progress;
            journal.Add("load");
            return Task.CompletedTask;
        }

        public override void OnLoadStarted(IGameMode? previous, IGameMode current, IProgressTracker progress) =>
            journal.Add($"started {previous} -> {current}");

        public override void OnLoadedCompleted(IGameMode? previous, IGameMode current) => journal.Add($"completed {current}");
    }

    /// <summary>
    /// A mode that loads the given scenes and journals its calls under the name of the first one,
    /// so at least one scene is required.
    /// </summary>
    sealed class ProbeMode(List<string> journal, params string[] scenes) : GameModePhase
    {
        public ProbePhase Root { get; private set; } = null!;
        public ProbeMode? Next { get; set; }
        public int Frames { get; private set; }
        public int FramesBeforeOpen { get; private set; }

        /// <summary>A picture's worth of bytes that the load read and let go of.</summary>
        public WeakReference<byte[]>? Leftover { get; private set; }

        public override Task Load(IProgressTracker progress)
        {
            Leftover = ReadAndLetGo();
            return LoadLevelAsync(progress, scenes);
        }

        /// <summary>
        /// Kept out of line so that no reference to the 4 MiB array lingers in the caller's frame,
        /// where it could hold the array alive and spoil the leftover test.
        /// </summary>
        [MethodImpl(MethodImplOptions.NoInlining)]
        static WeakReference<byte[]> ReadAndLetGo() => new(new byte[4 << 20]);

        public override void OnFrame() => Frames++;
        public override void OnQuit() => journal.Add($"{this} quit");
        public override void Close() => journal.Add($"{this} close, cancelled: {CancellationToken.IsCancellationRequested}");
        public override string ToString() => scenes[0];

        public override void Open()
        {
            base.Open();
            // Recorded before the root phase starts; it stays 0 as long as OnFrame waits for the
            // mode to open.
            FramesBeforeOpen = Frames;
            journal.Add($"{this} open");
            Root = new ProbePhase(this, "root", journal);
            Root.StartPhase();
        }

        public override Task Unload()
        {
            journal.Add($"{this} unload");
            return base.Unload();
        }

        /// <summary>
        /// Whatever data the root ends with, even null, the next load starts here, so Next must be
        /// set by then.
        /// </summary>
        protected override void OnOwnedPhaseEnded(IPhase sender, object? data) => GameModeMachine.Load(Next!);
        protected override void OnData(IPhase sender, object data) { }
    }
}
