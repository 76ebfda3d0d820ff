/*
 * Gives callers fixed titles and texts over ScheduleLocalMessage, so they choose at most the
 * delay.
 */
namespace Kavo;

/// <summary>The game's ready-made notifications.</summary>
public static class INotificationsRawListenerExtensions
{
    /// <summary>
    /// The delay is passed on unchecked, and the last argument is an empty collection, as in the
    /// other methods here.
    /// </summary>
    public static void ScheduleMysteryBox(this INotificationsRawListener notifications, TimeSpan delay) =>
        notifications.ScheduleLocalMessage(delay, "Mystery Box Available", "A mystery box is available to be opened", []);

    public static void ScheduleNewTrucks(this INotificationsRawListener notifications, TimeSpan delay) =>
        notifications.ScheduleLocalMessage(delay, "New Trucks Available", "New trucks are available for purchase", []);

    /// <summary>Told the moment a downloaded update can be installed.</summary>
    public static void ScheduleUpdateReady(this INotificationsRawListener notifications) =>
        notifications.ScheduleLocalMessage(TimeSpan.Zero, "Update ready", "Update is ready to install. Please close the application to continue.", []);
}
