using ZarvoFramework.Reporting.Recording;

namespace Kavo.Content.Tests.Screens;

/// <summary>The developer overlay's report form needs its recorder's settings among the game's own resources.</summary>
public sealed class DebugReportTests
{
    [Fact]
    public void TheGameShipsTheRecordersSettingsWithNoBuiltInTokens()
    {
        using var host = new TestHost(new EngineOptions { Width = 1280, Height = 720 });
        var config = Config.Get<ScreenRecordingReporterConfig>();
        Assert.NotNull(config);
        Assert.All([RuntimePlatform.Android, RuntimePlatform.IOS, RuntimePlatform.Linux], platform => Assert.Equal("", config.GetPlatformAppToken(platform)));
        Assert.Empty(config.AllowedUsers);
    }
}
