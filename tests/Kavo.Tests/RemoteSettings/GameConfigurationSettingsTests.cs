using RevavUvize.Parse;
using ZarvoFramework.Reporting.Crashes;

namespace Kavo.Tests.RemoteSettings;

public class GameConfigurationSettingsTests
{
    [Fact]
    public void WithoutAServerTheSettingsComeFromWhatTheGameShipsOnceTheClientHasStarted()
    {
        using var host = new TestHost();
        var first = GameConfigurationSettings.FetchSettingsAsync();
        host.Step(3);
        Assert.False(first.IsCompleted);

        ParseUtil.InitializeParse();
        var settings = host.Run(first);
        Assert.True(settings.Success);
        Assert.Same(first, GameConfigurationSettings.FetchSettingsAsync());
        Assert.Null(settings.Value.CrashReportDSN);

        IConfigSettingsFactory<ICrashReportConfiguration> factory = new GameConfigurationSettings.Factory();
        var crash = host.Run(factory.FetchSettingsAsync());
        Assert.Same(settings.Value, crash.Value);
        Assert.Null(crash.Value.DebugDSN);
        Assert.Contains("CrashReportDSN not set", settings.Value.ToString());
    }
}
