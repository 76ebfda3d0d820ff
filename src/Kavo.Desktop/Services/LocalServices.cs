using ZarvoFramework.Reporting.Crashes;
using ZarvoFramework.Reporting.Recording;

namespace Kavo.Desktop.Services;

/// <summary>Puts the computer's own services behind the platform's: sponsor cards for adverts, a local game service and a local analytics log.</summary>
public static class LocalServices
{
    /// <summary>Call once the engine runs, before the game's set-up looks for the services.</summary>
    public static void Install()
    {
        AdvertNetwork.Current = new SponsorAdvertNetwork();
        AnalyticsClient.Current = new LocalAnalyticsLog(LocalAnalyticsLog.DefaultPath);
        var gameService = new LocalGameService(LocalGameService.DefaultFolder, IsTimeBoard);
        GameServiceLibrary.Current = gameService;

        var services = Context.Current;
        services.Bind(() => new NativePlatform());
        services.Bind<IAchievements>(() => new Achievements([.. Infos.ByType<AchievementInfo>()]));
        services.Bind(() => new ZarvoFramework.Analytics(new AnalyticsPlatformService(), () => (DisplaySettings.NativeResolution.X, DisplaySettings.NativeResolution.Y)));
        services.Bind(() => AdvertPlatformFactory.Create().Result);

        BackendSettings.Apply();
        var settings = new GameConfigurationSettings.Factory();
        services.Bind<IConfigSettingsFactory<ICrashReportConfiguration>>(settings);
        services.Bind<IConfigSettingsFactory<IBugReportConfiguration>>(settings);
        services.Bind<IConfigSettingsFactory<IScreenRecordingReporterConfiguration>>(settings);
    }

    /// <summary>Boards of times rank the lowest first.</summary>
    static bool IsTimeBoard(string board) => Infos.ByType<LeaderboardInfo>().FirstOrDefault(info => info.PlatformId.Value == board)?.IsTimeScore ?? false;
}
