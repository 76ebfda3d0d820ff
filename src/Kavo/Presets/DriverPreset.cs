/*
 * Supplies a driver's three saved records, of which only the driver record is required: a decal
 * that fails to load becomes null in the bundle instead of failing the whole load.
 */
namespace Kavo;

/// <summary>A ready-made driver.</summary>
public class DriverPreset : ContentPresetData, IDriverPresetData
{
    internal AssetProxy m_driverDataAsset;
    internal AssetProxy m_suitDecalDataAsset;
    internal AssetProxy m_helmetDecalDataAsset;

    public AssetProxy DriverData => m_driverDataAsset;
    public AssetProxy DriverSuitDecalData => m_suitDecalDataAsset;
    public AssetProxy DriverHelmetDecalData => m_helmetDecalDataAsset;

    public override IEnumerable<(AssetProxy Asset, bool Required)> EnumerateTextDataAssets() =>
        [(m_driverDataAsset, true), (m_suitDecalDataAsset, false), (m_helmetDecalDataAsset, false)];

    /// <summary>A preset without a driver asset gives an empty bundle.</summary>
    public async Task<Response<SerializedDriverData>> GetDriverDataAsync(Synchronicity synchronicity, CancellationToken token)
    {
        // Checked first, because LoadStreams treats its first asset as required and would answer
        // an unassigned one with an error.
        if (!m_driverDataAsset.ToAssetKey().Valid)
            return new SerializedDriverData();

        var load = await LoadStreams(synchronicity, token, m_driverDataAsset, m_suitDecalDataAsset, m_helmetDecalDataAsset);
        if (!load.TryGetValue(out var streams))
            return load.Typeless;
        // The indexes follow the argument order of the LoadStreams call.
        return new SerializedDriverData { Driver = streams[0], SuitDecal = streams[1], HelmetDecal = streams[2] };
    }

    public virtual void PostCreateDriver(Driver driver) { }
}
