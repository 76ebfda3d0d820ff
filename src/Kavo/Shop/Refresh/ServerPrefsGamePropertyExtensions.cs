using System.Diagnostics.CodeAnalysis;

namespace Kavo;

/// <summary>The game's named server preferences, each with the value that holds when the server says nothing.</summary>
public static class ServerPrefsGamePropertyExtensions
{
    /// <summary>The bound preferences, or the defaults while none are bound.</summary>
    public static IServerPrefs Current => Context.Current.GetOrDefault<IServerPrefs>() ?? new StubServerPrefs();

    /// <summary>The maker's page of other games. Empty unless the composition root sets it.</summary>
    public static string MoreGamesAddress { get; set; } = "";

    extension(IServerPrefs prefs)
    {
        public IReadOnlyList<TimeSpan> GetStoreTrucksRefreshTime(IReadOnlyList<TimeSpan> fallback) =>
            prefs.TryDeserializeJson("event_truck_refresh_x3", out TimeSpan[]? times) ? times : fallback;

        public IReadOnlyList<TimeSpan> GetStorePartsRefreshTime(IReadOnlyList<TimeSpan> fallback) =>
            prefs.TryDeserializeJson("event_parts_refresh_x3", out TimeSpan[]? times) ? times : fallback;

        /// <summary>The range of an opening offer and the step of a raise, as fractions of a truck's resale value.</summary>
        public void GetDefaultTruckSellModifiers(out float min, out float max, out float increase)
        {
            (min, max, increase) = (0.7f, 0.9f, 0.015f);
            if (!prefs.TryGet<Dictionary<string, object>>("truck_offer", out var offer))
                return;

            min = offer.GetCastedValueOrDefault("min", min);
            max = offer.GetCastedValueOrDefault("max", max);
            increase = offer.GetCastedValueOrDefault("increase", increase);
        }

        public string GetMoreGamesURL() => prefs.Get("more_games_url", MoreGamesAddress);
        public string GetRateGamesURL() => prefs.Get("rate_game_url", "market://details?id=" + Application.Identifier);
        public TimeSpan GetSecondsBetweenAutosaves() => TimeSpan.FromSeconds(prefs.Get("seconds_between_autosaves", 600f));
        public TimeSpan GetManualTriggeredSaveDelay() => TimeSpan.FromSeconds(prefs.Get("autosave_delay", 20f));
        public float GetAttachmentsDiscountMultiplier() => prefs.Get("attachments_discount_multiplier", 0.9f);

        public bool TryDeserializeJson<T>(string key, [NotNullWhen(true)] out T? result)
        {
            var text = prefs.Get<string?>(key, null);
            result = Json.IsValidJson(text) ? Json.Deserialize<T>(text!) : default;
            return result is not null && text is not null;
        }
    }
}
