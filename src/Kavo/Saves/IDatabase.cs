using Kavo.RuntimeEditor;

namespace Kavo;

/// <summary>The player's saved game. A reload replaces the profile and the settings, so ask for them each time.</summary>
public interface IDatabase
{
    AudioSettings AudioSettings { get; }
    ControlsSettings ControlsSettings { get; }
    GeneralSettings GeneralSettings { get; }
    Profile Profile { get; }
    DisplaySettings DisplaySettings { get; }
    QualitySettings QualitySettings { get; }

    /// <summary>Reloads from the storage. False when that failed.</summary>
    Task<bool> LoadSingleAttempt(IStorage storage, bool backupBeforeUpgrading);

    void Close();

    void Delete(Truck truck);
    void Delete(Driver driver);
    void Delete(Trailer trailer);
    void DeleteCareers();

    int GetProfileCount();
    IEnumerable<Indexes.Trucks> GetTruckIndexes(long profileID);
    IEnumerable<Indexes.Trailer> GetTrailerIndexes(long profileID);
    Truck GetTruck(long truckID, long profileID);
    Driver GetDriver(long truckID, long profileID);
    Trailer? GetTrailer(long trailerID, long profileID);
    TruckTrailerLinkData? GetTruckTrailerLink(long truckID, long profileID);
    FarmSceneData? GetFarmModifications(long profileID);

    void Save(CareerData career, bool saveProfile = true);
    void SaveAudioSettings();
    void SaveControlsSettings();
    void SaveGeneralSettings();
    void SaveHighscoresAndStatistics(bool saveProfile = true);
    void SaveProfile();
    void SaveLevelPasses(bool saveProfile = true);
    void SaveDisplaySettings(DisplaySettings settings);
    void SaveQualitySettings(QualitySettings settings);
    void SaveStatistics(bool saveProfile = true);

    /// <summary>Never stores the decals: see <see cref="SaveTruckDecals"/>.</summary>
    void SaveTruck(Truck truck, bool saveDamage = true, bool saveAttachments = true, bool saveProfile = true, bool saveMud = true);

    void SaveDriver(Driver driver);
    void SaveTrailer(Trailer trailer);

    /// <summary>False when that link was stored already.</summary>
    bool SaveTruckTrailerLink(TruckTrailerLinkData link, long? profileID = null);

    /// <summary>False when the truck had no link.</summary>
    bool RemoveTruckTrailerLink(long truckID, long? profileID = null);

    void SaveTruckRestingPositions(Truck? truck);
    void SaveTruckDecals(Truck truck);
    void SaveDriverDecals(Driver driver);
    void SaveTrailerDecals(Trailer trailer);
    void SaveHistoryPaints(ColorHistoryCollection paints);
    void SaveFarmModifications(FarmSceneData data);
}
