namespace ZarvoFramework;

/// <summary>Where the analytics of the game go.</summary>
public interface IAnalyticsPlatform
{
    void Raise(string name, IReadOnlyDictionary<string, object?>? parameters);

    void Raise(Analytic analytic);

    void Screen(string name, string screenClass);
}

/// <summary>The one service through which the game reports analytics. It counts launches and tells of the device on the first.</summary>
public sealed class Analytics
{
    public const string LaunchCountPreference = "analytics_launch_count";

    readonly IAnalyticsPlatform m_platform;

    /// <param name="nativeResolution">The display's own size, as the game's display settings know it.</param>
    public Analytics(IAnalyticsPlatform platform, Func<(int Width, int Height)>? nativeResolution = null)
    {
        m_platform = platform;
        Screen("start", "system");
        var launches = Preferences.GetInt(LaunchCountPreference);
        if (launches == 0)
            Raise(new UserDevices(nativeResolution?.Invoke() ?? (Engine.Windowing.Screen.Width, Engine.Windowing.Screen.Height)));
        Preferences.SetInt(LaunchCountPreference, launches + 1);
        Raise(new Session(launches + 1));
    }

    public void Raise(string name, IReadOnlyDictionary<string, object?>? parameters)
    {
        ArgumentNullException.ThrowIfNull(name, "analytic");
        m_platform.Raise(name, parameters);
    }

    public void Raise(Analytic analytic)
    {
        ArgumentNullException.ThrowIfNull(analytic, "analytic");
        m_platform.Raise(analytic);
    }

    public void Raise(string name, IReadOnlyDictionary<string, object?>? data, out Analytic analytic)
    {
        analytic = new Analytic(name, data);
        Raise(analytic);
    }

    public void Screen(string name, string screenClass)
    {
        m_platform.Screen(name, screenClass);
        Analytic.CurrentScreen = (name, screenClass, DateTime.Now);
    }
}
