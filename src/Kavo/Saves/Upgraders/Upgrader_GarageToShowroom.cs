/*
 * Converts binary saves in stages that depend on their order. The profile comes first, then the
 * trucks are read into memory as sets of part ids, because a damage replay is matched to its truck
 * through its PartID. Matched replays are grouped by truck, and the groups are finally written as
 * one collection record apiece.
 */
namespace Kavo.DatabaseUpgraders;

/// <summary>
/// Garages became owned one by one, and the show room opened. A profile owns every garage up to the one it is in, and its
/// trucks' damage, once kept part by part, is gathered into one collection per truck.
/// </summary>
public sealed class Upgrader_GarageToShowroom : StorageUpgrader
{
    const string FallbackGarage = "garage_advanced";
    const int SlotsPerShowRoom = 3;

    public override int Version => 30;

    public override void UpgradeData(UpgradeMemoryStorage storage)
    {
        var serializer = DatabaseSerializer.BinarySerializer;
        // Without a profile record the whole upgrade is skipped, damage records included.
        if (RecordPass.Keys(storage, typeof(Indexes.Profile)).Length == 0)
            return;

        RecordPass.Run<ProfileData>(storage, typeof(Indexes.Profile), serializer, 4096, (_, profile) =>
        {
            var current = CurrentGarage(profile);
            profile.OwnedGarages = [.. Infos.ByType<GarageInfo>().Where(garage => garage.Level <= current.Level).Select(garage => new GarageData(garage))];
            profile.W = true;
            // Two show rooms in the catalogue would give 6 slots, all null.
            profile.ShowRoomSlots = new TruckSlotData?[SlotsPerShowRoom * Infos.ByType<ShowRoomInfo>().Count];
            profile.BoughtTrucks = [];
            return true;
        });

        var buffer = new byte[4096];
        var trucks = new List<(long truckId, HashSet<long> parts)>();
        foreach (var key in RecordPass.Keys(storage, typeof(Indexes.Trucks)))
        {
            if (RecordPass.Read<TruckData>(storage, key, serializer, ref buffer) is { } truck)
                trucks.Add((truck.TruckID, [.. truck.Parts.Select(part => part.PartID)]));
        }

        var groups = new List<(long truckId, List<DamageReplayData> replays)>();
        var taken = new HashSet<(long, long)>();
        foreach (var key in RecordPass.Keys(storage, typeof(Indexes.Damage)))
        {
            if (RecordPass.Read<DamageReplayData>(storage, key, serializer, ref buffer) is { } replay)
            {
                // Several trucks may own the same PartID, and a failed Add to taken moves the
                // search to the next owner. If trucks A and B both hold part 5, its first replay
                // goes to A, the second to B, and a third finds nobody. The cast to long? makes
                // "no owner" null instead of 0.
                var owner = trucks.Where(truck => truck.parts.Contains(replay.PartID)).Select(truck => (long?)truck.truckId)
                    .FirstOrDefault(truckId => taken.Add((truckId!.Value, replay.PartID)));
                if (owner is { } truckId)
                {
                    var group = groups.FindIndex(candidate => candidate.truckId == truckId);
                    if (group < 0)
                        groups.Add((truckId, [replay]));
                    else
                        groups[group].replays.Add(replay);
                }
            }

            // Runs for unmatched and unreadable replays too, so those are dropped.
            storage.Delete(key);
        }

        for (var i = 0; i < groups.Count; i++)
        {
            var collection = new DamageReplayCollection(groups[i].truckId) { AutoId = i + 1 };
            collection.CollateData(groups[i].replays);
            RecordPass.Write(storage, serializer, Database.KeyOf(typeof(Indexes.DamageCollection), collection.AutoId), collection);
        }
    }

    static GarageInfo CurrentGarage(ProfileData profile)
    {
        try
        {
            return profile.Garage.Info;
        }
        catch (Exception e) when (!e.IsUnsafeException())
        {
            // The fallback is also stored in the profile, so its current garage agrees with the
            // level that decides the owned ones.
            var garage = Infos.ByKey<GarageInfo>(FallbackGarage);
            profile.Garage = new GarageData(garage);
            return garage;
        }
    }
}
