/*
 * Writes the loaded profile's data, the settings and the colour history to the database as
 * records. Most saves set the owner's ProfileID where needed, then go through Replace, which finds
 * the stored record with the same keys and overwrites it. Saves that belong together run inside
 * InTransaction, which can add the profile before it commits. The general, audio, controls,
 * display, quality and colour history saves write directly, without opening a transaction here.
 * All of them need m_database to be open, and those that read Profile need it loaded.
 */
using Kavo.RuntimeEditor;

namespace Kavo;

public sealed partial class GameDatabase
{
    public const int kMaxSerializedPaintCount = 32;
    public const int kMaxSerializedDecalColorDataCount = 32;

    /// <summary>Drops empty entries, and all but the first few paints and decal colours.</summary>
    public static void BeforeSerializeColorHistory(ColorHistoryCollection history)
    {
        var (paints, decalColors) = (0, 0);
        // The counters rise as the list is walked, so the earliest entries stay: of 40 paints, the
        // 33rd to the 40th go. Types are compared exactly, so an entry of a derived type is
        // neither counted nor capped.
        history.ColorDatas.RemoveAll(color => color is null
            || (color.GetType() == typeof(PaintData) && ++paints > kMaxSerializedPaintCount)
            || (color.GetType() == typeof(DecalColorData) && ++decalColors > kMaxSerializedDecalColorDataCount));
    }

    public void SaveProfile() => InTransaction(SaveProfileInternal);

    public void SaveStatistics(bool saveProfile = true) => InTransaction(saveProfile, () =>
    {
        LogSaving("Statistics");
        StoreStatistics();
    });

    public void SaveHighscoresAndStatistics(bool saveProfile = true) => InTransaction(saveProfile, () =>
    {
        LogSaving("Highscores + Statistics");
        var id = Profile.HighScores.ProfileID = Profile.ProfileID;
        Replace<Indexes.HighScores>(Profile.HighScores, e => e.ProfileID == id);
        StoreStatistics();
    });

    public void Save(CareerData career, bool saveProfile = true) => InTransaction(saveProfile, () =>
    {
        LogSaving($"Career {career.CareerID}");
        career.ProfileID = Profile.ProfileID;
        Replace<Indexes.Careers>(career, e => e.ProfileID == career.ProfileID && e.CareerID == career.CareerID);
    });

    public void DeleteCareers()
    {
        // With no career stored for this profile, no transaction is opened and the profile is not
        // saved either.
        if (m_database.Index<Indexes.Careers>(IsOwn).Any())
            InTransaction(saveProfile: true, () => DeleteWhere<Indexes.Careers>(IsOwn));

        bool IsOwn(Indexes.Careers career) => career.ProfileID == Profile.ProfileID;
    }

    public void SaveLevelPasses(bool saveProfile = true) => InTransaction(saveProfile, () =>
    {
        LogSaving("LevelPasses");
        var passes = Profile.LevelUnlockPasses.ToArray();
        // Passes are matched by AutoId, not by keys: with 3, 4 and 5 stored and 3 and 5 still
        // held, only 4 is deleted. Other profiles' passes stay.
        DeleteWhere<Indexes.LevelPasses>(e => e.ProfileID == Profile.ProfileID && passes.All(pass => pass.AutoId != e.AutoId));
        m_database.Upsert<Indexes.LevelPasses>(passes);
    });

    public void SaveGeneralSettings()
    {
        LogSaving("GeneralSettings");
        m_database.Upsert<Indexes.General>(GeneralSettings.GetData());
    }

    public void SaveAudioSettings()
    {
        LogSaving("AudioSettings");
        m_database.Upsert<Indexes.Audio>(AudioSettings.GetData());
    }

    public void SaveControlsSettings()
    {
        LogSaving("ControlSettings");
        m_database.Upsert<Indexes.Controls>(ControlsSettings.GetData());
    }

    public void SaveDisplaySettings(DisplaySettings settings)
    {
        LogSaving("DisplaySettings");
        DisplaySettings = settings;
        var data = settings.GetData().First();
        // Display settings are kept per device, not per profile.
        Replace<Indexes.Display>(data, e => e.DeviceIdentifier == data.DeviceIdentifier);
    }

    public void SaveQualitySettings(QualitySettings settings)
    {
        LogSaving("QualitySettings");
        QualitySettings = settings;
        var data = settings.GetData().First();
        // Must be set before Replace, whose predicate compares stored records with this value.
        data.ProfileID = Profile.ProfileID;
        Replace<Indexes.Quality>(data, e => e.ProfileID == data.ProfileID);
    }

    public void SaveHistoryPaints(ColorHistoryCollection paints)
    {
        LogSaving("Color History");
        // Trims the caller's own collection, not a copy.
        BeforeSerializeColorHistory(paints);
        Replace<Indexes.ColorHistory>(paints, e => e.ProfileID == paints.ProfileID);
    }

    public void SaveFarmModifications(FarmSceneData data) =>
        InTransaction(() => Replace<Indexes.FarmSceneModifications>(data, e => e.ProfileID == data.ProfileID));

    static void LogSaving(string what) => Log.Info("====> Saving " + what);

    /// <summary>
    /// Opens no transaction itself, because InTransaction calls it while one is already open.
    /// </summary>
    void SaveProfileInternal()
    {
        LogSaving("Profile");
        m_database.Upsert<Indexes.Profile>(Profile.GetData());
    }

    void StoreStatistics()
    {
        var data = Profile.Statistics.GetData().First();
        data.ProfileID = Profile.ProfileID;
        Replace<Indexes.Statistics>(data, e => e.ProfileID == data.ProfileID);
    }

    // A record is placed by its keys, never by the number that it carries: that may be a copy's, or have been given
    // to another record since this one was deleted, and the write would then land on somebody else's truck.
    void Replace<TIndex>(TIndex record, Func<TIndex, bool> hasSameKeys) where TIndex : IIndex
    {
        // Only the first match counts. A record carrying 12 whose keys are stored under 7 becomes
        // 7; with no match it becomes 0, whatever it carried.
        record.AutoId = m_database.Index(hasSameKeys).FirstOrDefault()?.AutoId ?? 0;
        m_database.Upsert(record);
    }

    void DeleteWhere<TIndex>(Func<TIndex, bool> predicate) where TIndex : IIndex =>
        m_database.Delete<TIndex>(m_database.Index(predicate).Select(entry => entry.AutoId));

    void InTransaction(Action writes) => InTransaction(saveProfile: false, writes);

    void InTransaction(bool saveProfile, Action writes)
    {
        m_database.BeginTransaction();
        writes();
        // The profile goes in before the commit, so it lands in the same transaction as the
        // writes.
        if (saveProfile)
            SaveProfileInternal();
        m_database.Commit();
    }
}
