using ZarvoFramework.Reporting.Crashes;

namespace Kavo.Tests.RemoteSettings;

public class GameConfigurationSettingsTests
{
    [Fact]
    public void WithoutABackendTheFetchFailsAtOnceAndIsTriedAgainNextTime()
    {
        using var host = new TestHost();
        var first = GameConfigurationSettings.FetchSettingsAsync();
        Assert.True(first.IsCompletedSuccessfully);
        Assert.False(first.Result.Success);
        Assert.IsType<RevavUvize.Parse.BackendNotConfiguredException>(first.Result.Exception);

        var again = GameConfigurationSettings.FetchSettingsAsync();
        Assert.NotSame(first, again);

        IConfigSettingsFactory<ICrashReportConfiguration> factory = new GameConfigurationSettings.Factory();
        Assert.False(host.Run(factory.FetchSettingsAsync()).Success);
        Assert.DoesNotContain("secret", new GameConfigurationSettings().ToString());
        Assert.Contains("CrashReportDSN not set", new GameConfigurationSettings().ToString());
    }
}
