namespace Kavo;

/// <summary>The live language and unit settings, which edit their record in place.</summary>
public sealed class GeneralSettings(GeneralSettingsData generalSettingsData) : ISaveable<GeneralSettingsData>, IUnitsSettings
{
    readonly GeneralSettingsData m_data = generalSettingsData ?? throw new ArgumentNullException(nameof(generalSettingsData));

    public interface IChanged
    {
        void OnGeneralOptionsChanged(GeneralSettings oldOptions, GeneralSettings newOptions);
    }

    /// <summary>Unknown when the stored language has no translation.</summary>
    public SystemLanguage CurrentLanguage
    {
        get => Language.Supported(m_data.Language) ? m_data.Language : SystemLanguage.Unknown;
        set => m_data.Language = value;
    }

    /// <summary>
    /// The language to speak: the chosen one, or English for a new player who has chosen none yet (and is asked once the garage
    /// opens) and for a language the game no longer has.
    /// </summary>
    public SystemLanguage ShownLanguage => CurrentLanguage == SystemLanguage.Unknown ? SystemLanguage.English : CurrentLanguage;

    public DistanceUnitSystem Distance { get => m_data.DistanceUnits; set => m_data.DistanceUnits = value; }
    public PowerUnitSystem Power { get => m_data.PowerUnits; set => m_data.PowerUnits = value; }
    public PressureUnitSystem Pressure { get => m_data.PressureUnits; set => m_data.PressureUnits = value; }

    public UnitSettingsState SettingsState
    {
        get => m_data.SettingsState;
        set
        {
            if (value is UnitSettingsState.Metric or UnitSettingsState.Imperial)
                (Distance, Power, Pressure) = ((DistanceUnitSystem)value, (PowerUnitSystem)value, (PressureUnitSystem)value);
            m_data.SettingsState = value;
        }
    }

    public static GeneralSettings CreateFromData(GeneralSettingsData generalSettingsData) => new(generalSettingsData);

    public static void OnGeneralOptionsChanged(GeneralSettings? oldOptions, GeneralSettings newOptions)
    {
        if (Language.CurrentLanguage != newOptions.ShownLanguage)
            Language.SetLanguage(newOptions.ShownLanguage);
        Units.SetCulture(newOptions);
        Context.Current.Get<IDatabase>().SaveGeneralSettings();
    }

    public GeneralSettings Clone() => new(m_data.Clone());

    public bool HasChanged(GeneralSettings oldData)
    {
        ArgumentNullException.ThrowIfNull(oldData);
        return !m_data.MemberEquals(oldData.m_data);
    }

    public IEnumerable<GeneralSettingsData> GetData() => [m_data];
}
