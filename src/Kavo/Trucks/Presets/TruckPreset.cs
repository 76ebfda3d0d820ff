/*
 * Holds the asset references of a ready-made truck and turns them into serialized truck data.
 * GetTruckDataAsync loads the four assets together and passes on a failed load, while
 * EnumerateTextDataAssets tells which of them a preset must have. PostCreateTruck does nothing
 * here and lets a derived preset adjust a truck built from it.
 */
namespace Kavo;

/// <summary>A ready-made truck.</summary>
public class TruckPreset : ContentPresetData, ITruckPresetData
{
    internal AssetProxy m_truckDataAsset;
    internal AssetProxy m_damageDataAsset;
    internal AssetProxy m_decalDataAsset;
    internal AssetProxy m_attachmentsDataAsset;
    internal TruckRestingPositionsData? m_restingData;
    internal string m_truckName = "";
    internal CompetitionTier m_tiers;

    /// <summary>The competitions that a computer opponent may enter a truck in.</summary>
    [Flags]
    public enum CompetitionTier
    {
        /// <summary>
        /// Tiers combine by bit, so amateur and rookie together are 2 | 4 = 6, and ALL, being -1,
        /// has every bit set. This one has none, so HasFlag is true for it on any value; test it
        /// with == instead.
        /// </summary>
        STORE_ONLY = 0,
        TRIALS = 1,
        AMATEUR_CHAMPIONSHIP = 2,
        ROOKIE_CHAMPIONSHIP = 4,
        SEMI_PRO_CHAMPIONSHIP = 8,
        PRO_CHAMPIONSHIP = 16,
        WORLD_CHAMPIONSHIP = 32,
        ALL = -1,
    }

    public string TruckName => m_truckName;
    public CompetitionTier AllowedTiers => m_tiers;
    public AssetProxy TruckData => m_truckDataAsset;
    public AssetProxy DamageData => m_damageDataAsset;
    public AssetProxy DecalData => m_decalDataAsset;
    public AssetProxy AttachmentsData => m_attachmentsDataAsset;
    public TruckRestingPositionsData? RestingData => m_restingData;

    public override IEnumerable<(AssetProxy Asset, bool Required)> EnumerateTextDataAssets() =>
        [(m_truckDataAsset, true), (m_damageDataAsset, false), (m_decalDataAsset, false), (m_attachmentsDataAsset, false)];

    public async Task<Response<SerializedTruckData>> GetTruckDataAsync(Synchronicity synchronicity, CancellationToken token)
    {
        // The stream indexes below follow this argument order, decal before damage, which is not
        // the order of EnumerateTextDataAssets. Change arguments and indexes together, or streams
        // land in the wrong fields.
        var load = await LoadStreams(synchronicity, token, m_truckDataAsset, m_decalDataAsset, m_damageDataAsset, m_attachmentsDataAsset);
        if (!load.TryGetValue(out var streams))
            return load.Typeless;
        return new SerializedTruckData { Truck = streams[0], Decal = streams[1], Damage = streams[2], Attachments = streams[3] };
    }

    public virtual void PostCreateTruck(Truck truck) { }

    TruckRestingPositionsData? ITruckPresetData.GetRestingData() => m_restingData;
}
