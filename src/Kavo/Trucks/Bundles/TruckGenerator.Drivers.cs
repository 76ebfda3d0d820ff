/*
 * Builds a driver from a preset's saved bytes: it fetches the bundle, decodes all streams, gives
 * the records new ids and lets the preset's hook finish the job. The synchronous overload runs the
 * same async method and unwraps its completed task. Empty driver bytes and cancellation come back
 * as failed responses, but a decoding fault is thrown.
 */
namespace Kavo;

public static partial class TruckGenerator
{
    public static Response<Driver> CreateDriver(IDriverPresetData preset, long? truckID = null) =>
        CreateDriver(preset, Synchronicity.Synchronous, truckID, CancellationToken.None).CompletedResult();

    public static async Task<Response<Driver>> CreateDriver(
        IDriverPresetData preset, Synchronicity synchronicity, long? truckID, CancellationToken token)
    {
        var bundle = await Enforce.Argument.IsNotNull(preset).GetDriverDataAsync(synchronicity, token);
        if (HasFailed(bundle, token, out var failure))
            return failure;
        if (bundle.Value.Driver is not { Length: > 0 })
            return new InvalidOperationException("Cannot create driver; Preset fetched empty driver data.");

        var reading = TruckUtility.DeserializeDriverData(
            bundle.Value, synchronicity, DriverDataFlags.All, out var record, out var suitDecals, out var helmetDecals);
        await FinishReading(synchronicity, record, suitDecals, helmetDecals);
        if (HasFailed(reading, token, out failure))
            return failure;
        if (record.Result is not { } data)
            return new InvalidOperationException("Cannot create driver; Null driver data was deserialized.");

        data.AutoId = 0;
        // A null truck ID still yields a number: the driver gets a fresh one that no caller
        // supplied.
        data.TruckID = truckID ?? UniqueLong.Next();
        var driver = new Driver(data, RenewDecals(suitDecals.Result), RenewDecals(helmetDecals.Result));
        preset.PostCreateDriver(driver);
        return driver;
    }
}
