/*
 * Runs the notification front end over its Android platform with a recording centre in place of
 * the system's. Messages pass from the front end through the platform to the centre, whose lists
 * and counters the test then reads. Both front ends in the test share one centre, so its counts
 * cover the two together.
 */
namespace ZarvoFramework.Tests.Notifications;

public class NotificationsTests
{
    [Fact]
    public void AMessageIsSentOnTheGamesChannelAtTheLocalTimeAfterItsDelay()
    {
        using var host = new TestHost(assets => assets.Resource(Config.PathOf(typeof(NotificationsPlatformAndroidConfig)), () => new NotificationsPlatformAndroidConfig()));
        var center = new Center();
        var notifications = new ZarvoFramework.Notifications(listener => new NotificationsPlatformAndroid(listener, center), start: true);
        var before = DateTime.Now;
        notifications.ScheduleLocalMessage(TimeSpan.FromHours(1), "Mystery Box Available", "A mystery box is available to be opened", []);

        var (sent, channel) = Assert.Single(center.Sent);
        Assert.Equal(("zarvochannel0", "zarvochannel0", "Mystery Box Available"), (Assert.Single(center.Channels).Id, channel, sent.Title));
        // The clock is read before scheduling, so the delay can't come out under an hour.
        // Subtracting DateTime values ignores their kind, so a UTC fire time would show up here as
        // the zone's offset.
        Assert.InRange(sent.FireTime - before, TimeSpan.FromHours(1), TimeSpan.FromHours(1) + TimeSpan.FromSeconds(5));

        var unstarted = new ZarvoFramework.Notifications(listener => new NotificationsPlatformAndroid(listener, center), start: false);
        unstarted.UnSubscribe();
        unstarted.ScheduleLocalMessage(TimeSpan.Zero, "Update ready", "Now", []);
        Assert.Equal((1, 1, ""), (center.Cancelled, center.SettingsOpened, center.Sent[^1].Channel));
    }

    sealed class Center : IAndroidNotificationCenter
    {
        public List<NotificationChannel> Channels { get; } = [];
        public List<(LocalNotification Notification, string Channel)> Sent { get; } = [];
        public int Cancelled { get; private set; }
        public int SettingsOpened { get; private set; }

        /// <summary>
        /// Handlers are dropped, so nothing is ever reported back as received.
        /// </summary>
        public event Action<int, LocalNotification>? NotificationReceived { add { } remove { } }

        public void RegisterChannel(NotificationChannel channel) => Channels.Add(channel);
        public void Send(LocalNotification notification, string channelId) => Sent.Add((notification, channelId));
        public void CancelAll() => Cancelled++;
        public void OpenSettings() => SettingsOpened++;
    }
}
