namespace RevavUvize.Parse;

/// <summary>
/// The start of the backend client, its cloud calls and the server time. With no valid backend configured the client
/// starts on the embedded backend, so that everything built on it works on this computer alone.
/// </summary>
public static partial class ParseUtil
{
    static readonly Dictionary<string, object?> _emptyParams = [];
    static List<Action>? _initializeCallbacks;
    static bool _parseInitializeState;

    /// <summary>Whether the client has started.</summary>
    public static bool IsInitialized => _parseInitializeState;

    /// <summary>Starts the client once; later calls return at once.</summary>
    public static void InitializeParse()
    {
        if (_parseInitializeState)
            return;

        foreach (var process in BeforeInitProcesses())
        {
            if (process == null)
                continue;
            try
            {
                process.Execute();
            }
            catch (Exception exception)
            {
                Log.Error("Exception occured while invoking a Parse pre-initialization process. See following log for details.");
                Log.Exception(exception);
            }
        }

        // The game needs no server: with none configured, or one configured wrongly, the embedded backend answers.
        var settings = ConfiguredParams();
        if (string.IsNullOrEmpty(settings.id) && string.IsNullOrEmpty(settings.key) && string.IsNullOrEmpty(settings.url))
            StartEmbedded("no backend is configured");
        else if (!InitializeParse(settings))
            StartEmbedded("the configured backend is incomplete");

        _parseInitializeState = true;
        var callbacks = _initializeCallbacks;
        _initializeCallbacks = null;
        foreach (var callback in callbacks ?? [])
        {
            try
            {
                callback();
            }
            catch (Exception exception)
            {
                Log.Error("Exception occured while invoking a Parse initialization callback. See following log for details.");
                Log.Exception(exception);
            }
        }
    }

    /// <summary>Starts, or starts again, the REST client with a set; false when one of its values is empty.</summary>
    public static bool InitializeParse(ParseConfigurationParams settings)
    {
        if (string.IsNullOrEmpty(settings.id) || string.IsNullOrEmpty(settings.url) || string.IsNullOrEmpty(settings.key))
        {
            Log.Error("[PARSE] Parse cannot be initialized; one or more settings parameters are empty.");
            return false;
        }
        if (!Uri.TryCreate(settings.url, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https"))
        {
            Log.Error("[PARSE] Parse cannot be initialized; the server address is not an http or https address.");
            return false;
        }

        Log.Info($"[PARSE] Initializing Parse with '{settings.displayName}' configuration. {{ id={settings.id} | url={settings.url} }}");
        ParseClient.Initialize(settings.id, settings.url, settings.key);
        return true;
    }

    /// <summary>Runs the callback once the client has started, at once when it already has.</summary>
    public static void RegisterInitializationCallback(Action? callback)
    {
        if (callback == null)
            return;
        if (_parseInitializeState)
        {
            callback();
            return;
        }
        (_initializeCallbacks ??= []).Add(callback);
    }

    /// <summary>Completes when the client has started. It never fails.</summary>
    public static Task WaitForParseInitialization()
    {
        if (_parseInitializeState)
            return Task.CompletedTask;

        var started = new TaskCompletionSource();
        RegisterInitializationCallback(started.Signal);
        return started.Task;
    }

    /// <summary>There is only the one backend to choose, so this asks nothing.</summary>
    public static Task PromptUserToChooseConfiguration() => Task.CompletedTask;

    static void StartEmbedded(string reason)
    {
        Log.Info($"[PARSE] Initializing Parse with the embedded backend, as {reason}: nothing leaves this computer.");
        ParseClient.Initialize(EmbeddedBackend.ApplicationId, null, EmbeddedBackend.ClientKey);
    }

    /// <summary>A game without the configuration asset has no backend configured.</summary>
    static ParseConfigurationParams ConfiguredParams() => HasConfig() ? ParseCfg.GetConfigurationParams() : ParseCfg.RuntimeOverrides;

    static IEnumerable<BeforeParseInitializeProcess?> BeforeInitProcesses() => HasConfig() ? ParseCfg.BeforeInitProcesses : [];

    internal static bool HasConfig() => global::Engine.Assets.Resources.Load<ParseCfg>(Config.PathOf(typeof(ParseCfg))) != null;

    [ResetHook]
    static void Reset()
    {
        _initializeCallbacks = null;
        _parseInitializeState = false;
        _serverTimeCache = null;
    }
}
