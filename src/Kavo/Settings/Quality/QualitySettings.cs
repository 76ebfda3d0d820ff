/*
 * Decides which record of graphics choices is in force and keeps the player's own one. Preset
 * gives the wanted number, GetDesiredPreset matches it against the table loaded from the presets
 * asset, and Current returns the result, worked out afresh on each read. The table and the default
 * preset number are static and shared, while m_custom belongs to one object and is replaced, not
 * merged, by Reset and by the switch to custom.
 */
namespace Kavo;

/// <summary>The live graphics settings: the player's own record when it is marked custom, otherwise one of the presets.</summary>
public sealed partial class QualitySettings(QualitySettingsData qualitySettingsData) : ISaveable<QualitySettingsData>
{
    public const string PresetsAddress = "quality_settings_fallback";

    const int BuiltInDefaultPreset = 40;

    static QualitySettingsData[]? s_presets;

    QualitySettingsData m_custom = qualitySettingsData ?? throw new ArgumentNullException(nameof(qualitySettingsData));

    /// <summary>
    /// Loaded on first use and then kept, even when empty. Current can hand out these very objects,
    /// so a write to one would change the preset for every settings object.
    /// </summary>
    public static QualitySettingsData[] QualitySettingPresets => s_presets ??= LoadPresets();

    /// <summary>The preset in force until the player picks one. It is chosen anew at every start.</summary>
    public static int QualityPresetDefault { get; set; } = BuiltInDefaultPreset;

    public bool IsCustomSelected => m_custom.QualityPreset == QualitySettingsData.CustomPreset;
    public QualitySettingsData Current => GetDesiredPreset(QualitySettingPresets);

    public int Preset
    {
        // Until the player has picked a preset, the number stored in the record is ignored in
        // favour of the default.
        get => m_custom.HasPlayerManuallyChangedPreset ? m_custom.QualityPreset : QualityPresetDefault;
        // Choosing custom clears the flag; any other number sets it, so the default no longer
        // applies.
        set => (m_custom.QualityPreset, m_custom.HasPlayerManuallyChangedPreset) = (value, value != QualitySettingsData.CustomPreset);
    }

    public static QualitySettings CreateFromData(QualitySettingsData qualitySettingsData) => new(qualitySettingsData);
    public static QualitySettings CreateTemp() => new(QualitySettingsData.Factory.Default());

    /// <summary>The wanted preset, else the nearest below it, else the nearest above it, else the player's own record.</summary>
    public QualitySettingsData GetDesiredPreset(ReadOnlySpan<QualitySettingsData?> presets)
    {
        var wanted = Preset;
        // Custom is tested on the stored number, since Preset returns the default whenever the
        // flag is unset.
        if (IsCustomSelected || wanted < 0)
            return m_custom;

        // With presets 10, 20 and 40, a wanted 30 gives 20, and a wanted 5 gives 10. The table
        // need not be sorted, and null entries are skipped.
        QualitySettingsData? below = null, above = null;
        foreach (var preset in presets)
        {
            if (preset is null)
                continue;

            var number = preset.QualityPreset;
            if (number == wanted)
                return preset;
            if (number < wanted && (below is null || number > below.QualityPreset))
                below = preset;
            if (number > wanted && (above is null || number < above.QualityPreset))
                above = preset;
        }
        return below ?? above ?? m_custom;
    }

    public void SelectCustomAndKeepSettings()
    {
        if (Current == m_custom)
            return;

        // Cloning keeps the shared preset untouched. The identity fields come from the old record,
        // so the copy still belongs to the same profile and saved row.
        var copy = Current.Clone();
        (copy.ProfileID, copy.AutoId, copy.QualityPreset) = (m_custom.ProfileID, m_custom.AutoId, QualitySettingsData.CustomPreset);
        m_custom = copy;
    }

    /// <summary>
    /// The player's own values stay in the record; only the choice of preset is undone.
    /// </summary>
    public void RestoreDefaults() => (m_custom.HasPlayerManuallyChangedPreset, m_custom.QualityPreset) = (false, QualityPresetDefault);

    public void Reset(QualitySettingsData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var copy = data.Clone();
        // The row number stays this object's own, while ProfileID and the rest come from the given
        // data.
        copy.AutoId = m_custom.AutoId;
        m_custom = copy;
    }

    public void Reset(QualitySettings other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (other != this)
            Reset(other.m_custom);
    }

    /// <summary>
    /// The record is copied too, so a clone taken before an edit can serve as the old side in
    /// HasChanged or OnQualityOptionsChanged.
    /// </summary>
    public QualitySettings Clone() => new(m_custom.Clone());

    public bool HasChanged(QualitySettings oldData)
    {
        ArgumentNullException.ThrowIfNull(oldData);
        return !m_custom.MemberEquals(oldData.m_custom);
    }

    public IEnumerable<QualitySettingsData> GetData() => [m_custom];

    static QualitySettingsData[] LoadPresets()
    {
        using var asset = AssetsAPI.Keyed.Load<TextAsset>(PresetsAddress);
        // A JSON null becomes an empty table, with which GetDesiredPreset falls back to the
        // player's record.
        return Json.Deserialize<QualitySettingsData[]?>(asset.Resource.Text) ?? [];
    }

    [ResetHook]
    static void ResetStatics() => (s_presets, QualityPresetDefault, LightTrucks) = (null, BuiltInDefaultPreset, false);
}
