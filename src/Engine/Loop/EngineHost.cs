using System.Diagnostics;
using System.Reflection;

namespace Engine.Loop;

/// <summary>Starts the engine on the calling thread, steps it and stops it. Only one runs at a time.</summary>
public class EngineHost : IDisposable
{
    const long VirtualClockSeed = 0x4B41564F;

    readonly SynchronizationContext? m_outerContext = SynchronizationContext.Current;
    readonly List<EngineModule> m_modules = [];
    readonly int m_idleWorkers = IdleWorkers();
    Task? m_typesRead, m_registered;
    int m_startUpStepsLeft;
    bool m_stepping;
    bool m_hasQuit;

    public EngineHost(EngineOptions? options = null)
    {
        if (Current != null)
            throw new InvalidOperationException("Another engine host is still running in this process.");

        Options = options ?? new EngineOptions();
        Assemblies = [.. Options.Assemblies.Prepend(typeof(EngineHost).Assembly).Distinct()];
        Current = this;
        try
        {
            StartUp();
        }
        catch
        {
            Stop();
            throw;
        }
    }

    public static EngineHost? Current { get; private set; }

    public EngineOptions Options { get; }

    /// <summary>The engine's assembly and those of the options.</summary>
    public IReadOnlyList<Assembly> Assemblies { get; }

    public AssetRegistry Assets { get; } = new();

    /// <summary>One new instance of every concrete class of a kind in some assemblies, by name.</summary>
    public static IEnumerable<T> CreateAll<T>(IEnumerable<Assembly> assemblies) => Create<T>(ConcreteTypes<T>(assemblies));

    static IEnumerable<T> Create<T>(IEnumerable<Type> types) => types.Select(type => (T)Activator.CreateInstance(type, nonPublic: true)!);

    static Type[] ConcreteTypes<T>(IEnumerable<Assembly> assemblies) =>
    [
        .. from assembly in assemblies
           from type in assembly.GetTypes().Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(T))).OrderBy(type => type.FullName)
           select type,
    ];

    public T Module<T>() where T : EngineModule => m_modules.OfType<T>().First();

    public void Step(int frames = 1)
    {
        if (m_stepping)
            throw new InvalidOperationException("A frame can't be run from inside another.");

        m_stepping = true;
        try
        {
            for (var i = 0; i < frames; i++)
            {
                if (m_startUpStepsLeft > 0)
                    TakeStartUpStep();
                else
                    GameLoop.RunFrame();
            }
        }
        finally
        {
            m_stepping = false;
        }
    }

    /// <summary>Steps for so many seconds of the clock's time.</summary>
    public void StepSeconds(float seconds)
    {
        var end = Time.UnscaledNowAsDouble + seconds - 1e-5;
        while (Time.UnscaledNowAsDouble < end)
            Step();
    }

    /// <summary>Steps until the condition holds, and returns false if so many seconds of the clock's time pass first.</summary>
    public bool StepUntil(Func<bool> condition, float timeoutSeconds = 60f)
    {
        var end = Time.UnscaledNowAsDouble + timeoutSeconds;
        while (!condition())
        {
            if (Time.UnscaledNowAsDouble >= end)
                return false;
            Step();
            LetWorkersCatchUp();
        }
        return true;
    }

    /// <summary>Steps until the task ends, and throws what it threw.</summary>
    public void Run(Task task, float timeoutSeconds = 120f)
    {
        if (!StepUntil(() => task.IsCompleted, timeoutSeconds))
            throw new TimeoutException($"The task was still running after {timeoutSeconds} s.");
        task.GetAwaiter().GetResult();
    }

    public T Run<T>(Task<T> task, float timeoutSeconds = 120f)
    {
        Run((Task)task, timeoutSeconds);
        return task.Result;
    }

    public void Run(Func<Task> work) => Run(work());

    public T Run<T>(Func<Task<T>> work) => Run(work());

    /// <summary>The game's main loop: runs until something asks to quit.</summary>
    public void RunUntilQuit()
    {
        while (!Application.IsQuitRequested)
        {
            var start = Stopwatch.GetTimestamp();
            Step();

            var rate = Application.IsPaused ? 20 : Application.TargetFrameRate;
            if (rate > 0 && Time.Clock is SystemClock)
                SleepUntil(start, TimeSpan.FromSeconds(1.0 / rate));
        }
        Quit();
    }

    /// <summary>A virtual clock would otherwise run time-outs down while the thread pool has barely begun.</summary>
    public void LetWorkersCatchUp()
    {
        if (Time.Clock is not VirtualClock)
            return;
        var start = Stopwatch.GetTimestamp();
        while ((ThreadPool.PendingWorkItemCount > 0 || IdleWorkers() < m_idleWorkers) && Stopwatch.GetElapsedTime(start).TotalMilliseconds < 12.0)
            Thread.Sleep(1);
    }

    /// <summary>Runs the quit path, once.</summary>
    public void Quit()
    {
        if (m_hasQuit)
            return;
        m_hasQuit = true;
        Behaviour.BroadcastQuit();
        Application.RaiseQuitting();
    }

    public virtual void Dispose()
    {
        if (Current != this)
            return;
        Quit();
        Stop();
        GC.SuppressFinalize(this);
    }

    static int IdleWorkers()
    {
        ThreadPool.GetAvailableThreads(out var workers, out _);
        return workers;
    }

    // The system's sleep is coarse, so the last stretch is spent yielding.
    static void SleepUntil(long start, TimeSpan duration)
    {
        while (duration - Stopwatch.GetElapsedTime(start) is { Ticks: > 0 } left)
            Thread.Sleep(left.TotalMilliseconds > 2.0 ? 1 : 0);
    }

    void StartUp()
    {
        // Reading every type of the assemblies for content and hooks takes a few tenths of a second on a first start: it goes on
        // beside the start of the window and the graphics driver, which keep the main thread as long, each assembly on a worker
        // of its own.
        var contentPacks = Task.Run(() =>
        {
            var packs = new Type[Assemblies.Count][];
            Parallel.For(0, Assemblies.Count, i =>
            {
                packs[i] = ConcreteTypes<IContentPack>([Assemblies[i]]);
                Hooks.Find([Assemblies[i]]);
            });
            return packs.SelectMany(types => types).ToArray();
        });
        SynchronizationContext.SetSynchronizationContext(MainThreadContext.Instance = new MainThreadContext());
        ThreadSwitch.BeginGeneration();
        Time.Start(Options.Clock ?? (Options.Display == DisplayKind.Window ? new SystemClock() : new VirtualClock()));

        // On a virtual clock the same input must play out the same, chance included.
        if (Time.Clock is VirtualClock)
            (Rng.Shared.State, Rng.Looks.State) = (VirtualClockSeed, ~(ulong)VirtualClockSeed);
        Application.Start(Options);
        Preferences.Open(Application.PersistentDataPath);
        SceneLoader.Start();
        GameLoop.Subscribe(LoopPoint.Update, Routine.ResumeAll);

        // The packs register on a worker too, which the main thread leaves the registry to until they are done. Their builders
        // run later, wherever their assets are asked for.
        var registered = Task.Run(() =>
        {
            foreach (var pack in Create<IContentPack>(contentPacks.GetAwaiter().GetResult()))
                pack.Register(Assets);
        });

        foreach (var module in CreateAll<EngineModule>([typeof(EngineHost).Assembly]).OrderBy(module => module.Order))
        {
            m_modules.Add(module);
            module.Start(this);
        }

        (m_typesRead, m_registered) = (contentPacks, registered);
        if (Options.FirstPictureEarly && Options.Display != DisplayKind.None)
            m_startUpStepsLeft = 2;
        else
            FinishStartUp();
    }

    /// <summary>What the host that made this adds to the start-up, once the content, the hooks and the first scene are in.</summary>
    protected virtual void OnStarted()
    {
    }

    // The first step shows the window's first picture and the second finishes the start-up, each in place of a frame of the loop.
    void TakeStartUpStep()
    {
        if (m_startUpStepsLeft-- == 2)
        {
            FrameRenderer.BareColor = Options.FirstPictureColor;
            try
            {
                FrameRenderer.RunFrame();
            }
            finally
            {
                FrameRenderer.BareColor = Color.Black;
            }
        }
        else
            FinishStartUp();
    }

    void FinishStartUp()
    {
        // The hooks before the first scene read none of the content, so they run while its packs may still be registering,
        // once the assemblies' types, their hooks among them, are read.
        m_typesRead!.GetAwaiter().GetResult();
        Hooks.RunStartup(Assemblies, StartupStage.BeforeFirstScene);
        m_registered!.GetAwaiter().GetResult();
        (m_typesRead, m_registered) = (null, null);
        Assets.AllowReplacing = true;
        Options.Content?.Invoke(Assets);

        if (Options.StartScene != null)
            SceneLoader.Load(Options.StartScene);
        Hooks.RunStartup(Assemblies, StartupStage.AfterFirstScene);
        OnStarted();
    }

    void Stop()
    {
        // A host stopped before it finished starting lets its packs end their registration, which nothing reads any more.
        if (m_registered is { IsCompleted: false } registering)
            ((IAsyncResult)registering).AsyncWaitHandle.WaitOne();
        SceneLoader.Stop();
        foreach (var module in Enumerable.Reverse(m_modules))
            Guarded.Run(module.Stop);
        // Work this host sent to the pool must not meet the state that the reset clears.
        ThreadSwitch.EndGeneration(TimeSpan.FromSeconds(5));
        Hooks.RunReset(Assemblies);
        Application.Stop();

        MainThreadContext.Instance = null;
        SynchronizationContext.SetSynchronizationContext(m_outerContext);
        Current = null;
    }
}
