using System.IO;
using Kavo.Desktop.Services;

namespace Kavo.Desktop.Tests.Services;

/// <summary>An achievement earned while the game service can't take it is sent again until it does, and then no more.</summary>
public sealed class AchievementDeliveryTests : IDisposable
{
    readonly string m_folder = Directory.CreateTempSubdirectory("kavo-achievements-").FullName;

    public void Dispose() => Directory.Delete(m_folder, recursive: true);

    [Fact]
    public void AnAchievementEarnedOfflineIsResentUntilTheServiceTakesIt()
    {
        using var host = new TestHost(new EngineOptions { DataFolder = m_folder });
        LocalServices.Install();
        var service = (LocalGameService)GameServiceLibrary.Current!;
        var online = Social.Active;
        var achievement = Infos.ByType<AchievementInfo>().First();
        var id = achievement.PlatformIds.Value!;

        // Signed out: earned here, but the service never heard of it.
        (GameServiceLibrary.Current, Social.Active) = (null, null);
        Scoring.ReportAchievementProgress(achievement, 1f);
        host.Step(2);
        Assert.True(Scoring.CheckAchievementCompletedLocal(id));
        Assert.False(Scoring.CheckAchievementDelivered(id));
        Assert.Empty(service.Achievements);

        (GameServiceLibrary.Current, Social.Active) = (service, online);
        Scoring.ResendUndelivered([achievement]);
        host.Step(2);
        Assert.True(Scoring.CheckAchievementDelivered(id));
        Assert.Equal(100, service.Achievements[id]);
    }
}
