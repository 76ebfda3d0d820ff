/*
 * Builds analytics events as read-only dictionaries, filled by the constructor from static state
 * that the events share. That state is the running number, the session id, the current screen, the
 * last two scenes and the network time. Setup starts following scene changes and fetches the
 * network time in the background; events made before it arrives carry the device's time and say so
 * in networktime. Reset returns the shared state to its starting values, except for the session
 * id.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using ZarvoFramework.Networking;

namespace ZarvoFramework;

/// <summary>
/// An analytics event: its parameters by lower-case key, beginning with those that every event carries
/// (name, number, run, scenes, screen, time). Event classes add theirs in their constructors.
/// </summary>
public class Analytic : IReadOnlyDictionary<string, object?>
{
    static int _currentAnalyticId;
    static Response<TimeResolutionResult> s_timeResolutionPayload;

    readonly Dictionary<string, object?> data = [];

    public Analytic(string name)
    {
        // AddRequired throws on a key that is already present, while Add replaces the value. A
        // subclass that calls AddRequired with "name" therefore fails, but Add would rename the
        // event.
        AddRequired("name", name);
        Add("analyticid", GetNextAnalyticId());
        Add("analyticversion", ZarvoFramework.Versioning.Version.Application.Revision);
        Add("sessionid", CurrentSessionId);
        Add("userid", DeviceIdentity.ID);
        AddRequired("currentscene", CurrentScene);
        AddRequired("previousscene", PreviousScene);
        AddRequired("screenclass", CurrentScreen.Class);
        AddRequired("screenname", CurrentScreen.Name);
        // Measured against local time, so whoever sets CurrentScreen must use DateTime.Now for
        // Time, not UTC.
        Add("screentime", (DateTime.Now - CurrentScreen.Time).TotalSeconds);
        Add("timestamp", GetTimestampNow(out var networkTime));
        Add("networktime", networkTime);
    }

    /// <summary>
    /// The values go in after the common parameters, so an entry under the key "userid" replaces
    /// the device's id. Null adds nothing.
    /// </summary>
    public Analytic(string name, IReadOnlyDictionary<string, object?>? values) : this(name)
    {
        foreach (var (key, value) in values ?? new Dictionary<string, object?>())
            data[key] = value;
    }

    /// <summary>
    /// Made once when the type is initialised; Reset leaves it alone.
    /// </summary>
    public static string CurrentSessionId { get; } = Guid.NewGuid().ToString("D");

    public static (string Name, string Class, DateTime Time) CurrentScreen { get; set; } = ("", "", DateTime.MinValue);

    public static string CurrentScene { get; private set; } = "";

    public static string PreviousScene { get; private set; } = "";

    public string? Name => data.TryGetValue("name", out var name) ? name as string : null;

    public IEnumerable<string> Keys => data.Keys;
    public IEnumerable<object?> Values => data.Values;
    public int Count => data.Count;

    public object? this[string key] => data[key];

    /// <summary>
    /// Atomic, so events made on different threads get different numbers. The first after a reset
    /// is 1, and a direct call uses up a number.
    /// </summary>
    public static int GetNextAnalyticId() => Interlocked.Increment(ref _currentAnalyticId);

    /// <summary>Milliseconds since 1970 in UTC, by network time once it is known, else by the device's clock.</summary>
    public static long GetTimestampNow(out bool networktime)
    {
        networktime = s_timeResolutionPayload.TryGetValue(out var resolved);
        var now = networktime ? resolved.GetUtcNow() : DateTime.UtcNow;
        // The cast drops fractions of a millisecond.
        return (long)(now - DateTime.UnixEpoch).TotalMilliseconds;
    }

    /// <summary>
    /// Gives the default for a missing key, a null or another type. There is no numeric conversion:
    /// "analyticid" holds an int, so SafeGet&lt;long&gt; returns 0.
    /// </summary>
    public T? SafeGet<T>(string key) => data.TryGetValue(key.ToLowerInvariant(), out var value) && value is T typed ? typed : default;

    public bool ContainsKey(string key) => data.ContainsKey(key.ToLowerInvariant());

    public bool TryGetValue(string key, [MaybeNullWhen(false)] out object? value) => data.TryGetValue(key.ToLowerInvariant(), out value);

    public IEnumerator<KeyValuePair<string, object?>> GetEnumerator() => data.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>
    /// The invariant culture keeps 1.5 as "1.5" on devices that write a decimal comma; a null value
    /// prints as nothing after the equals sign.
    /// </summary>
    public override string ToString() =>
        $"[{GetType().Name} {string.Join(",", data.Select(entry => $"{entry.Key}={Convert.ToString(entry.Value, CultureInfo.InvariantCulture)}"))}]";

    /// <summary>
    /// Lower-cased without regard to the device's language, so "USERID" becomes "userid" even under
    /// Turkish rules.
    /// </summary>
    public void AddRequired(string key, object? value) => data.Add(key.ToLowerInvariant(), value);

    public void Add(string key, object? value) => data[key.ToLowerInvariant()] = value;

    [StartupHook(StartupStage.AfterFirstScene)]
    public static void Setup()
    {
        // Removing the handler first leaves a single subscription if Setup runs again; two would
        // make PreviousScene equal CurrentScene after one change.
        SceneLoader.ActiveSceneChanged -= OnActiveSceneChanged;
        SceneLoader.ActiveSceneChanged += OnActiveSceneChanged;
        (PreviousScene, CurrentScene) = ("", SceneLoader.ActiveScene.Name);
        FetchNetworkTime().Forget();

        static async Task FetchNetworkTime() =>
            s_timeResolutionPayload = await NetworkTime.GetTimeFromNetworkAsync(AsyncUtil.GetApplicationLifetimeToken());
    }

    /// <summary>
    /// The right side is read before either is assigned: going from "A" to "B" gives previous "A"
    /// and current "B".
    /// </summary>
    static void OnActiveSceneChanged(Scene scene) => (PreviousScene, CurrentScene) = (CurrentScene, scene.Name);

    /// <summary>
    /// Also unsubscribes, so scene changes leave the names empty until Setup runs again.
    /// </summary>
    [ResetHook]
    static void Reset()
    {
        _currentAnalyticId = 0;
        s_timeResolutionPayload = default;
        CurrentScreen = ("", "", DateTime.MinValue);
        (CurrentScene, PreviousScene) = ("", "");
        SceneLoader.ActiveSceneChanged -= OnActiveSceneChanged;
    }
}
