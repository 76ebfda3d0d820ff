using System.Globalization;

namespace ZarvoFramework.Values;

/// <summary>Day arithmetic, and date texts that can't fail.</summary>
public static class DateTimeExtensions
{
    public static DateTime ResetTimeToStartOfDay(this DateTime dateTime) => dateTime.Date;

    public static int GetDaysSinceUnixEpoch(this DateTime dateTime) => (dateTime.Date - DateTime.UnixEpoch).Days;

    public static string ToFileNameString(this DateTime dateTime) => dateTime.ToString("yyyy-MM-dd--HH-mm-ss", CultureInfo.InvariantCulture);

    /// <summary>Some cultures' calendars can't express every date; those get the invariant text.</summary>
    public static string ToStringCultureFallback(this DateTime d, string? format = null)
    {
        try
        {
            return d.ToString(format, CultureInfo.CurrentCulture);
        }
        catch (Exception)
        {
            return d.ToString(format, CultureInfo.InvariantCulture);
        }
    }
}
