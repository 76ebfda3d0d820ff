/*
 * Turns game events and screen views into calls on AnalyticsClient.Current, holding each back
 * until the service is set up. Raise and Screen start a task and return; the task awaits IsReady,
 * then converts its data and logs it, and a client's exception ends in the log. Initialize,
 * started by Awake, waits for the privacy step, checks the client's dependencies and sets the user
 * properties. It then signals IsReady, the state both classes share.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace ZarvoFramework;

/// <summary>Sends events and screens to the analytics service, once it has been set up after the player's consent.</summary>
public sealed class AnalyticsPlatformService : IAnalyticsPlatform
{
    public void Raise(string name, IReadOnlyDictionary<string, object?>? parameters) => Send(name, parameters).Forget();

    public void Raise(Analytic analytic) => Send(analytic.Name ?? "", analytic).Forget();

    public void Screen(string name, string screenClass) => ScreenAsync(name, screenClass).WrapErrors();

    /// <summary>
    /// The runtime type picks the field: 3 becomes Integer 3, 2.5f becomes Number 2.5, and the
    /// rest, such as true or a decimal, becomes invariant-culture Text, with null as empty text.
    /// System.Convert is spelled out because this method hides the name.
    /// </summary>
    public static AnalyticsParameter Convert(string name, object? value) => value switch
    {
        int or long => new AnalyticsParameter(name, Integer: System.Convert.ToInt64(value, CultureInfo.InvariantCulture)),
        float or double => new AnalyticsParameter(name, Number: System.Convert.ToDouble(value, CultureInfo.InvariantCulture)),
        _ => new AnalyticsParameter(name, Text: System.Convert.ToString(value, CultureInfo.InvariantCulture) ?? ""),
    };

    static async Task Send(string name, IEnumerable<KeyValuePair<string, object?>>? parameters)
    {
        // The entries are read only after this wait, so a change the caller makes to its
        // collection before then ends up in the event.
        await AnalyticsServiceInitialization.IsReady.Task;
        try
        {
            if (parameters == null)
                AnalyticsClient.Current.LogEvent(name);
            else
                AnalyticsClient.Current.LogEvent(name, [.. parameters.Select(entry => Convert(entry.Key, entry.Value))]);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    static async Task ScreenAsync(string name, string screenClass)
    {
        await AnalyticsServiceInitialization.IsReady.Task;
        try
        {
            var client = AnalyticsClient.Current;
            client.LogEvent(client.ScreenViewEventName,
                [new AnalyticsParameter(client.ScreenNameParameter, Text: name), new AnalyticsParameter(client.ScreenClassParameter, Text: screenClass)]);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}

/// <summary>Sets the analytics service up once the player has answered the consent question; until then every event waits.</summary>
public sealed partial class AnalyticsServiceInitialization : Behaviour
{
    public static TaskCompletionSource IsReady { get; private set; } = new();

    IAnalyticsClient? app;

    protected override void Awake() => Initialize().Forget();

    async Task Initialize()
    {
        await Privacy.Initialization;
        KeepAcrossScenes(SceneObject);

        var client = AnalyticsClient.Current;
        var status = await client.CheckAndFixDependenciesAsync();
        if (status != AnalyticsClient.Available)
        {
            Log.Warning($"The analytics service can't be used safely: its dependencies are {status}.");
            // Signals on failure too, or the waiting sends would never go on; the user properties
            // stay unset.
            IsReady.TrySignal();
            return;
        }

        await Wait.MainThread();
        app = client;
        app.ReportUncaughtExceptionsAsFatal = false;
        var gpu = SystemInfo.GraphicsDeviceName;
        app.SetUserProperty("IsDebugBuild", Application.IsDebugBuild.ToString());
        app.SetUserProperty("GraphicsDeviceName", gpu);
        // The first run of digits counts: "Card 3060 Ti" gives 3060. With no digits, or a number
        // past int's range, the property is left out.
        if (Digits().Match(gpu) is { Success: true } match && int.TryParse(match.Value, out var number))
            app.SetUserProperty("GraphicsDeviceNumber", number.ToString(CultureInfo.InvariantCulture));
        Log.Info("Analytics user properties set.");
        // Comes last, so that waiting events go out after the user properties are set.
        IsReady.TrySignal();
    }

    [GeneratedRegex(@"\d+")]
    private static partial Regex Digits();

    [ResetHook]
    static void Reset() => IsReady = new();
}
