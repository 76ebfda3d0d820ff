/*
 * Keeps the store's state for this player: the truck seed, the refresh times and which trucks have
 * been seen. The values live in m_data, and only the parsed version is cached in a field.
 * Countdowns are built anew at each call from a stored refresh time and the schedule in
 * TimedEvents.
 */
namespace Kavo;

public sealed partial class Profile
{
    Version? m_cachedTruckSeenVersion;

    /// <summary>The truck yard draws its offers from this.</summary>
    public Seed? StoreTruckSeed { get => m_data.StoreTruckSeed; set => m_data.StoreTruckSeed = value; }

    public int SeenFeaturedTrucksHash { get => m_data.SeenFeaturedTrucksHash; set => m_data.SeenFeaturedTrucksHash = value; }
    public DateTime PartsRefreshTime => m_data.LastPartsRefreshTime;

    /// <summary>In UTC. The time zone is noted beside it, for reports of refreshes that come at the wrong hour.</summary>
    public DateTime TruckRefreshTime
    {
        get => m_data.LastTruckRefreshTime;
        set
        {
            m_data.LastTruckRefreshTime = value;
            Preferences.SetString(GetRefreshTimeDebugPrefsKey("truckyard"), Json.Serialize(TimeZoneInfo.Local.GetDebugData(value)));
        }
    }

    public Version TrucksSeenVersion
    {
        // Stored text that is "0" or can't be parsed reads as Version.None. The result is cached
        // until the setter clears it.
        get => m_cachedTruckSeenVersion ??=
            m_data.TrucksSeenVersion != "0" && Version.TryParse(m_data.TrucksSeenVersion, out var version) ? version : Version.None;
        set => (m_data.TrucksSeenVersion, m_cachedTruckSeenVersion) = ((value ?? Version.None).Full, null);
    }

    public static string GetRefreshTimeDebugPrefsKey(string key) => "Kavo.Profile.RefreshTimes." + key;

    /// <summary>
    /// The ids are joined in order, so the same trucks in another order count as unseen. The hash
    /// must be deterministic because it is saved, and string.GetHashCode can differ between runs.
    /// </summary>
    public static int CalculateFeaturedTrucksHash(IEnumerable<StoreTruckPreset> presets) =>
        string.Concat(presets.Select(preset => preset.Id)).GetDeterministicHashCode();

    public bool HasSeenFeaturedTrucks(IEnumerable<StoreTruckPreset> presets) => SeenFeaturedTrucksHash == CalculateFeaturedTrucksHash(presets);
    public void SetSeenFeaturedTrucks(IEnumerable<StoreTruckPreset> presets) => SeenFeaturedTrucksHash = CalculateFeaturedTrucksHash(presets);

    public SynchronizedTimeCountdown GetTruckRefreshCountdown() => new(TruckRefreshTime, TimedEvents.GetStoreTruckRefreshTimes());
    public SynchronizedTimeCountdown GetPartsRefreshCountdown() => new(PartsRefreshTime, TimedEvents.GetStorePartsRefreshTimes());
}
