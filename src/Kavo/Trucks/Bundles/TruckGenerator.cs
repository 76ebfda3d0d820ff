/*
 * Turns a truck preset into a truck: the preset supplies bytes, TruckUtility decodes them, and the
 * private CreateTruck renews ids and joins the records. One async method serves both modes; in
 * synchronous mode its tasks must already be complete when awaited, because CompletedResult
 * unwraps the outcome at once. The helpers at the end, HasFailed, FinishReading and RenewDecals,
 * are shared with the driver and trailer generators. Ids are changed only after every stream has
 * been read.
 */
using Kavo.Attachments;

namespace Kavo;

/// <summary>Makes trucks, drivers and trailers from presets, with fresh ids so that they can be saved beside the player's others.</summary>
public static partial class TruckGenerator
{
    public static Response<Truck> CreateTruck(ITruckPresetData preset, bool doNotAssignNewIDs = false) =>
        CreateTruck(preset, Synchronicity.Synchronous, CancellationToken.None, doNotAssignNewIDs).CompletedResult();

    public static Task<Response<Truck>> CreateTruckAsync(
        ITruckPresetData preset, CancellationToken token = default, bool doNotAssignNewIDs = false) =>
        CreateTruck(preset, Synchronicity.Asynchronous, token, doNotAssignNewIDs);

    /// <summary>A missing asset or a cancellation is a failed response. Records that cannot be decoded or repaired throw.</summary>
    public static async Task<Response<Truck>> CreateTruck(
        ITruckPresetData preset, Synchronicity synchronicity, CancellationToken token, bool doNotAssignNewIDs = false)
    {
        var bundle = await Enforce.Argument.IsNotNull(preset).GetTruckDataAsync(synchronicity, token);
        if (HasFailed(bundle, token, out var failure))
            return failure;
        // Only null is refused here. An empty array goes on to the serializer, since the truck
        // stream is read as required.
        if (bundle.Value.Truck == null)
            return new InvalidOperationException("Cannot create truck; Preset fetched null truck data.");

        var reading = TruckUtility.DeserializeTruckData(
            bundle.Value, synchronicity, TruckDataFlags.All, out var record, out var decals, out var damage, out var attachments);
        await FinishReading(synchronicity, record, decals, damage, attachments);
        // An unknown format shows up here and not in the await above, because its streams all
        // finish with null instead of faulting.
        if (HasFailed(reading, token, out failure))
            return failure;
        if (record.Result is not { } data)
            return new InvalidOperationException("Cannot create truck; Null truck data was deserialized.");

        var truck = CreateTruck(data, decals.Result, damage.Result, attachments.Result, preset.GetRestingData(), !doNotAssignNewIDs);
        // The price is read from the preset at each call of the generator, not copied now.
        if (preset is StoreTruckPreset { UseOverridenPrice: true } storePreset)
            truck.PriceGenerator = () => storePreset.Price;
        preset.PostCreateTruck(truck);
        return truck;
    }

    /// <summary>A seed restarts the shared random generator.</summary>
    public static StoreTruckPreset GetRandomStoreTruck(int? seed = null, Func<StoreTruckPreset, bool>? predicate = null)
    {
        if (seed != null)
            Rng.Shared.Seed(seed.Value);

        using var manifest = AssetsAPI.Keyed.Load<StoreTruckPresetManifest>(StoreTruckPresetManifest.Key);
        var presets = predicate == null ? manifest.Resource.Entries : [.. manifest.Resource.Entries.Where(predicate)];
        // The predicate must match at least one entry; with an empty array this line throws
        // instead of returning null.
        return presets[Rng.Shared.Range(0, presets.Length)];
    }

    static Truck CreateTruck(
        TruckData data,
        DecalCollectionData? decals,
        DamageReplayCollection? damage,
        AttachmentData? attachments,
        TruckRestingPositionsData? restingPositions,
        bool assignNewIDs)
    {
        // Reset even when the caller keeps the old TruckID; only the public ids depend on
        // assignNewIDs.
        data.AutoId = 0;
        if (assignNewIDs)
            data.TruckID = UniqueLong.Next();

        // Attachments that named the preset's truck would be swept away as orphans at the next load.
        attachments ??= new AttachmentData();
        attachments.AutoId = 0;
        attachments.TruckID = data.TruckID;

        // Comes before RenewParts, so that the parts left in the data after validation are the
        // ones that get ids and damage.
        TruckUtility.ValidateDeserializedTruckData(data);
        damage = RenewParts(data, damage?.ToDatas() ?? [], assignNewIDs);
        return new Truck(data, damage, RenewDecals(decals, assignNewIDs), attachments, restingPositions);
    }

    /// <summary>Gives the parts their new ids, and returns their damage under those ids.</summary>
    static DamageReplayCollection RenewParts(TruckData data, List<DamageReplayData> replays, bool assignNewIDs)
    {
        // Keyed by the ids as saved. Two replays for one part make ToDictionary throw.
        var unclaimed = replays.ToDictionary(replay => replay.PartID);
        var claimed = new List<DamageReplayData>();
        foreach (var part in data.Parts)
        {
            // The lookup needs the old id, so it must precede the renewal below. For parts 5 and 6
            // with replays 5 and 9, part 5 and its replay move to one new id, part 6 gets no
            // replay, and replay 9 stays unclaimed and is dropped with a log entry.
            unclaimed.Remove(part.PartID, out var replay);
            part.AutoId = 0;
            if (assignNewIDs)
                part.PartID = UniqueLong.Next();
            if (replay == null)
                continue;

            replay.PartID = part.PartID;
            claimed.Add(replay);
        }

        if (unclaimed.Count > 0)
        {
            ZarvoLog.TraceError(
                $"{unclaimed.Count} damage replays were removed from serialized data for truck {data.TruckName} due to part ID mismatch");
        }

        var damage = new DamageReplayCollection(data);
        damage.CollateData(claimed);
        return damage;
    }

    /// <summary>
    /// Missing decals become an empty record with its own id, so the result is never null.
    /// </summary>
    static DecalCollectionData RenewDecals(DecalCollectionData? decals, bool assignNewID = true)
    {
        decals ??= new DecalCollectionData();
        decals.AutoId = 0;
        if (assignNewID)
            decals.DecalID = UniqueLong.Next();
        return decals;
    }

    static bool HasFailed(Response step, CancellationToken token, out Response failure)
    {
        // A failed step keeps its own error even if the token is cancelled too, as the
        // cancellation check runs only after success. Read the failure only when this returns
        // true.
        failure = step;
        return !step.Success || Response.CheckCancelled(token, out failure);
    }

    static async Task FinishReading(Synchronicity synchronicity, params Task[] streams)
    {
        // Waits for all streams even if one faults, then rethrows before any thread switch. The
        // switch is skipped in synchronous mode, where it could leave the task unfinished.
        await Task.WhenAll(streams);
        if (synchronicity == Synchronicity.Asynchronous)
            await Wait.MainThread();
    }
}
