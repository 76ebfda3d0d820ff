/*
 * Stores one profile's language and units, which GeneralSettings later edits. The factory fills a
 * new record from the platform's region and derives SettingsState from the three units, so that
 * the state and the units agree from the start.
 */
namespace Kavo;

/// <summary>Whether the three unit systems are chosen together or one by one.</summary>
public enum UnitSettingsState { Metric = 0, Imperial = 1, Mixed = 2 }

/// <summary>A profile's stored language and units.</summary>
public sealed class GeneralSettingsData : Indexes.General, ICloneable
{
    public int AutoId { get; set; }
    public long ProfileID { get; set; }
    public bool IsTouch { get; set; }
    public SystemLanguage Language { get; set; }
    public DistanceUnitSystem DistanceUnits { get; set; }
    public PowerUnitSystem PowerUnits { get; set; }
    public PressureUnitSystem PressureUnits { get; set; }
    /// <summary>
    /// GeneralSettings casts Metric and Imperial straight to the three unit enums, so their numbers
    /// must stay in line with those; Mixed leaves the units as they are.
    /// </summary>
    public UnitSettingsState SettingsState { get; set; }

    public GeneralSettingsData Clone() => (GeneralSettingsData)MemberwiseClone();
    object ICloneable.Clone() => Clone();

    public static class Factory
    {
        /// <summary>
        /// The state is Metric or Imperial only when the three units agree: metric distance and
        /// pressure with imperial power gives Mixed.
        /// </summary>
        public static GeneralSettingsData Default(long profileID)
        {
            var region = Platform.Current.CurrentRegion;
            return new GeneralSettingsData
            {
                ProfileID = profileID,
                IsTouch = Platform.Current.IsMobile,
                Language = region.Language,
                DistanceUnits = region.DistanceUnits,
                PowerUnits = region.PowerUnits,
                PressureUnits = region.PressureUnits,
                SettingsState = (region.DistanceUnits, region.PowerUnits, region.PressureUnits) switch
                {
                    (DistanceUnitSystem.Metric, PowerUnitSystem.Metric, PressureUnitSystem.Metric) => UnitSettingsState.Metric,
                    (DistanceUnitSystem.Imperial, PowerUnitSystem.Imperial, PressureUnitSystem.Imperial) => UnitSettingsState.Imperial,
                    _ => UnitSettingsState.Mixed,
                },
            };
        }
    }
}
