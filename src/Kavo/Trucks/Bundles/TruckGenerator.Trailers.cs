/*
 * Builds a trailer from a preset's saved bytes, in the same steps for the blocking and the
 * asynchronous entry point. Failures of fetching, format or cancellation are returned, while a
 * stream that cannot be decoded throws when its task is awaited. The ids are renewed only after
 * both streams have finished.
 */
namespace Kavo;

public static partial class TruckGenerator
{
    public static Response<Trailer> CreateTrailer(ITrailerPresetData preset) =>
        CreateTrailer(preset, Synchronicity.Synchronous, CancellationToken.None).CompletedResult();

    public static Task<Response<Trailer>> CreateTrailerAsync(ITrailerPresetData preset, CancellationToken token = default) =>
        CreateTrailer(preset, Synchronicity.Asynchronous, token);

    public static async Task<Response<Trailer>> CreateTrailer(ITrailerPresetData preset, Synchronicity synchronicity, CancellationToken token)
    {
        var bundle = await Enforce.Argument.IsNotNull(preset).GetTrailerDataAsync(synchronicity, token);
        if (HasFailed(bundle, token, out var failure))
            return failure;
        if (bundle.Value.Trailer is not { Length: > 0 })
            return new InvalidOperationException("Cannot create trailer; Preset fetched empty trailer data.");

        var reading = TruckUtility.DeserializeTrailerData(bundle.Value, synchronicity, TrailerDataFlags.All, out var record, out var decals);
        // Has to come before the Result reads below, which then neither block nor wrap a fault in
        // an AggregateException.
        await FinishReading(synchronicity, record, decals);
        if (HasFailed(reading, token, out failure))
            return failure;
        if (record.Result is not { } data)
            return new InvalidOperationException("Cannot create trailer; Null trailer data was deserialized.");

        data.AutoId = 0;
        data.TrailerID = UniqueLong.Next();
        var trailer = new Trailer(data, RenewDecals(decals.Result));
        // Runs last, so the hook sees the new ids and decals.
        preset.PostCreateTrailer(trailer);
        return trailer;
    }
}
