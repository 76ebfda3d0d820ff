/*
 * Collects a zone's names and base offset in a dictionary and, when a moment is given, adds how
 * the zone treats that moment.
 */
namespace ZarvoFramework.Values;

/// <summary>Describes a time zone for error reports.</summary>
public static class TimeZoneInfoExtensions
{
    public static Dictionary<string, object> GetDebugData(this TimeZoneInfo source, DateTime? utc = null)
    {
        var data = new Dictionary<string, object>
        {
            ["Id"] = source.Id,
            ["DisplayName"] = source.DisplayName,
            ["StandardName"] = source.StandardName,
            ["SupportsDaylightSavingTime"] = source.SupportsDaylightSavingTime,
            ["BaseUtcOffset"] = source.BaseUtcOffset,
        };
        if (source.SupportsDaylightSavingTime)
            data["DaylightName"] = source.DaylightName;
        // Without a moment the report holds the zone's own data alone.
        if (utc is not { } moment)
            return data;

        // The kind decides how the calls below read the moment: IsDaylightSavingTime converts a
        // UTC value to the zone, but takes an unspecified one as already being the zone's local
        // time.
        Enforce.Argument.Condition(moment.Kind == DateTimeKind.Utc, nameof(utc), "Expected a DateTime of DateTimeKind.Utc.");
        data["UtcTime"] = moment.ToStringCultureFallback();
        data["LocalTime"] = TimeZoneInfo.ConvertTimeFromUtc(moment, source).ToStringCultureFallback();
        data["IsDaylightSavingTime"] = source.IsDaylightSavingTime(moment);
        data["IsAmbiguousTime"] = source.IsAmbiguousTime(moment);
        data["IsInvalidTime"] = source.IsInvalidTime(moment);
        return data;
    }
}
