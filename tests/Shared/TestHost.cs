using System.Reflection;

/// <summary>An engine host for one test. It fails the test if an error was logged that the test did not take.</summary>
sealed partial class TestHost : EngineHost
{
    static readonly string[] s_layers = ["ZarvoFramework", "RuntimeEditor", "Kavo", "Kavo.Content", "Kavo.Desktop"];
    static readonly List<LogEntry> s_logged = [];

    static TestHost()
    {
        Log.ConsoleLevel = null;
        Log.Written += entry =>
        {
            lock (s_logged)
                s_logged.Add(entry);
        };
    }

    public TestHost(Action<AssetRegistry>? content = null, DisplayKind display = DisplayKind.None, double framesPerSecond = 60.0)
        : this(new EngineOptions { Content = content, Display = display, Clock = new VirtualClock(framesPerSecond) }) { }

    public TestHost(EngineOptions options) : base(Prepare(options)) { }

    public IReadOnlyList<LogEntry> Logged
    {
        get
        {
            lock (s_logged)
                return [.. s_logged];
        }
    }

    /// <summary>The errors logged so far, which then no longer fail the test.</summary>
    public LogEntry[] TakeErrors()
    {
        lock (s_logged)
        {
            LogEntry[] errors = [.. s_logged.Where(entry => entry.IsError)];
            s_logged.RemoveAll(entry => entry.IsError);
            return errors;
        }
    }

    public override void Dispose()
    {
        base.Dispose();
        if (TakeErrors() is { Length: > 0 } errors)
            Assert.Fail($"{errors.Length} logged errors:\n{string.Join("\n", errors.Take(5))}");
    }

    /// <summary>A test project without the game's content can supply what every boot needs.</summary>
    static partial void RegisterDefaults(AssetRegistry assets);

    static EngineOptions Prepare(EngineOptions options)
    {
        // A test that failed before its host was disposed must not fail all that follow.
        if (Current is { } leftOver)
            Record.Exception(leftOver.Dispose);
        lock (s_logged)
            s_logged.Clear();

        var present = s_layers.Where(name => System.IO.File.Exists(System.IO.Path.Combine(AppContext.BaseDirectory, name + ".dll")));
        return options with
        {
            Assemblies = [.. present.Select(Assembly.Load), .. options.Assemblies],
            CacheFolder = options.CacheFolder ?? Environment.GetEnvironmentVariable("KAVO_CACHE_DIR"),
            Content = assets =>
            {
                RegisterDefaults(assets);
                options.Content?.Invoke(assets);
            },
        };
    }
}
