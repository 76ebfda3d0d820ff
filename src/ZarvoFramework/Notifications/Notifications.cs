namespace ZarvoFramework;

/// <summary>Hears notifications of the game, and schedules them.</summary>
public interface INotificationsRawListener
{
    void OnNotificationRaw(string nativeTitle, string nativeMessage, string id, Dictionary<string, object> data);

    void ScheduleLocalMessage(TimeSpan delay, string title, string message, Dictionary<string, object> data);
}

/// <summary>
/// Messages that the system shows later, also while the game is closed. The service is bound by whoever needs it first;
/// code that would notify does nothing when none is bound.
/// </summary>
public sealed class Notifications : INotificationsRawListener
{
    readonly NotificationsPlatform platform;

    public Notifications(bool start)
    {
        platform = OperatingSystem.IsAndroid() ? new NotificationsPlatformAndroid(this, AndroidNotifications.Center) : new NotificationsPlatform(this);
        if (start)
            platform.Start();
        platform.SetUserID(DeviceIdentity.ID);
        platform.SetShortUserID(DeviceIdentity.ShortID);
    }

    /// <summary>Over a platform of the caller's choosing.</summary>
    public Notifications(Func<INotificationsRawListener, NotificationsPlatform> platform, bool start)
    {
        this.platform = platform(this);
        if (start)
            this.platform.Start();
        this.platform.SetUserID(DeviceIdentity.ID);
        this.platform.SetShortUserID(DeviceIdentity.ShortID);
    }

    public void ScheduleLocalMessage(TimeSpan delay, string title, string message, Dictionary<string, object> data) =>
        platform.ScheduleLocalNotification(delay, title, message, data);

    /// <summary>Cancels everything scheduled and opens the system's notification settings.</summary>
    public void UnSubscribe() => platform.UnSubscribe();

    /// <summary>Notifications that arrive while the game runs are ignored.</summary>
    public void OnNotificationRaw(string nativeTitle, string nativeMessage, string id, Dictionary<string, object> data) { }
}

/// <summary>Where the system keeps no notifications for the game: every call does nothing.</summary>
public class NotificationsPlatform(INotificationsRawListener listener)
{
    protected readonly INotificationsRawListener listener = listener;

    public virtual void Start() { }
    public virtual void SetUserID(string userID) { }
    public virtual void SetShortUserID(string shortUserID) { }
    public virtual void ScheduleLocalNotification(TimeSpan delay, string title, string message, Dictionary<string, object> data) { }
    public virtual void UnSubscribe() { }
}

/// <summary>The channel that the game's notifications arrive on, as the player sees it in the system's settings.</summary>
public sealed class NotificationsPlatformAndroidConfig : Config
{
    public string channelID = "zarvochannel0";
    public string channelName = "Zarvo Channel";
    public string channelDescription = "Notifications channel for Revavuvize";
    public int channelImportance = 3;
    public bool bypassDnd;
    public bool showBadge = true;
}

/// <summary>A channel as the system's notification service takes it.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, int Importance, bool CanBypassDnd, bool CanShowBadge);

/// <summary>A notification that the system shows at a local time.</summary>
public sealed record LocalNotification(string Title, string Text, DateTime FireTime);

/// <summary>The system's notification service on Android.</summary>
public interface IAndroidNotificationCenter
{
    event Action<int, LocalNotification>? NotificationReceived;

    void RegisterChannel(NotificationChannel channel);

    void Send(LocalNotification notification, string channelId);

    void CancelAll();

    void OpenSettings();
}

public static class AndroidNotifications
{
    /// <summary>Set where the game runs on Android; elsewhere there is none, and nothing is sent.</summary>
    public static IAndroidNotificationCenter? Center { get; set; }
}

/// <summary>The game's notifications on one channel of Android's notification service.</summary>
public sealed class NotificationsPlatformAndroid(INotificationsRawListener listener, IAndroidNotificationCenter? center) : NotificationsPlatform(listener), IDisposable
{
    NotificationChannel? channel;

    public override void Start()
    {
        var config = Config.Get<NotificationsPlatformAndroidConfig>();
        channel = new NotificationChannel(config.channelID, config.channelName, config.channelDescription, config.channelImportance, config.bypassDnd, config.showBadge);
        center?.RegisterChannel(channel);
        if (center != null)
            center.NotificationReceived += OnReceived;
    }

    public override void ScheduleLocalNotification(TimeSpan delay, string title, string message, Dictionary<string, object> data) =>
        center?.Send(new LocalNotification(title, message, DateTime.Now + delay), channel?.Id ?? "");

    public override void UnSubscribe()
    {
        center?.CancelAll();
        center?.OpenSettings();
    }

    public void Dispose()
    {
        if (center != null)
            center.NotificationReceived -= OnReceived;
    }

    void OnReceived(int id, LocalNotification notification) =>
        listener.OnNotificationRaw(notification.Title, notification.Text, id.ToString(System.Globalization.CultureInfo.InvariantCulture), []);
}
