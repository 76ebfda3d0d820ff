/*
 * Measures what opening, backing up and upgrading a save costs, all on one host that runs the
 * loading calls to their end. The played save, its backups and the large save lie in separate
 * folders under one temporary folder, deleted at the end even when a step throws. The upgrade
 * works from records held in memory instead, which OldestSave builds by multiplying the trucks of
 * a small old database.
 */
using System.IO;
using System.Text;
using System.Text.Json.Nodes;
using Kavo;
using Kavo.Content.Saves;

namespace Workbench.Benchmarks;

/// <summary>
/// Opens a played save with fifty trucks from disk, as the start of the game does, and backs it up; and brings the oldest save,
/// grown to fifty trucks, through every upgrader; last, a save of 800 trucks opened.
/// </summary>
sealed class SaveBenchmark : IBenchmark
{
    const int TruckCount = 50;
    const int Opens = 5;

    // A collector's save, for how an open grows with the trucks in it.
    const int LargeTruckCount = 800, LargeOpens = 3;

    public string Name => "save";

    public void Run(BenchReport report)
    {
        using var host = Hosts.Start();
        var folder = Directory.CreateTempSubdirectory("kavo-save-");
        var root = Path.Combine(folder.FullName, "data");
        try
        {
            // Written and closed before the clock starts, so the opens below load it from its
            // files.
            host.Run(SampleSave.Open(TruckCount, storage: new BufferedFileSystemStorage(root))).Close();

            // Each open gets a storage of its own, so nothing an earlier one held in memory is
            // reused; the closing is timed too.
            var opens = Enumerable.Range(0, Opens).Select(_ => BenchReport.Milliseconds(() => host.Run(GameDatabase.LoadInternal(new BufferedFileSystemStorage(root))).Close())).ToArray();
            // The first open can carry one-time costs such as compiling code, so it is shown
            // apart, though the median below counts it as well.
            report.Add("open_50_trucks_first", opens[0], "ms");
            report.Add("open_50_trucks", BenchReport.Percentile(opens, 50), "ms");
            // The parts of an open: listing the files, reading the record keys, and reading every record through.
            var storage = new BufferedFileSystemStorage(root);
            // Built on a storage that already exists, which keeps the listing out of the key
            // reading's time.
            var records = new Database(storage, DatabaseSerializer.BinarySerializer);
            report.Add("open_list", BenchReport.Milliseconds(() => new BufferedFileSystemStorage(root)), "ms");
            report.Add("open_keys", BenchReport.Milliseconds(() => host.Run(records.Open())), "ms");
            report.Add("open_verify", BenchReport.Milliseconds(() => host.Run(records.Verify())), "ms");
            report.Add("files", Directory.GetFiles(root, "*", SearchOption.AllDirectories).Length, "");

            // Stays open while the backup is made and is closed only after it.
            var database = host.Run(SampleSave.Reopen(new BufferedFileSystemStorage(root)));
            var backups = new RemoteStorage(new NativePlatform(new NativePlatformNone()), Path.Combine(folder.FullName, "saves"));
            Context.Current.Bind<IRemoteStorage>(backups);
            report.Add("backup", BenchReport.Milliseconds(() => host.Run(backups.Save(backups.LocalStorageTarget, "manual_save", false, false))), "ms");
            // Single throws unless the backup left exactly one .sav file at the top of its folder.
            report.Add("backup_size", new FileInfo(Directory.GetFiles(Path.Combine(folder.FullName, "saves"), "*.sav").Single()).Length / 1024.0, "kB");
            backups.Dispose();
            database.Close();

            var oldest = OldestSave(TruckCount);
            var upgraded = 0;
            var upgrades = Enumerable.Range(0, Opens).Select(_ =>
            {
                // Filled before the timed call, so an upgrade starts from the old records and the
                // filling isn't counted.
                var storage = new MemoryStorage();
                storage.Restore(oldest);
                return BenchReport.Milliseconds(() =>
                {
                    var database = host.Run(GameDatabase.LoadInternal(storage));
                    // Overwritten by each run, so the figure reported is the last run's; it shows
                    // how many trucks came through the upgrade.
                    upgraded = database.Profile.Trucks.Count;
                    database.Close();
                });
            }).ToArray();
            report.Add("upgrade_oldest_50_trucks", BenchReport.Percentile(upgrades, 50), "ms");
            report.Add("upgrade_oldest_trucks", upgraded, "");

            var large = Path.Combine(folder.FullName, "large");
            host.Run(SampleSave.Open(LargeTruckCount, storage: new BufferedFileSystemStorage(large))).Close();
            var largeOpens = Enumerable.Range(0, LargeOpens)
                .Select(_ => BenchReport.Milliseconds(() => host.Run(GameDatabase.LoadInternal(new BufferedFileSystemStorage(large))).Close())).ToArray();
            report.Add("open_800_trucks", BenchReport.Percentile(largeOpens, 50), "ms");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>The oldest test database, its trucks copied until there are as many as asked, each with its own parts.</summary>
    static Dictionary<StorageKey, byte[]> OldestSave(int trucks)
    {
        var records = GameDatabaseTestingUtility.CreateStorageFromData(File.ReadAllBytes(Path.Combine(GameDatabaseTestingUtility.DefaultFolder, "v00-parts-table.zip"))).Backup();
        // Fixed as arrays before copying: the loops below add to the same dictionary, and copies
        // must not become sources themselves.
        var truckKeys = records.Keys.Where(key => key[0] == typeof(Kavo.Indexes.Trucks).FullName).ToArray();
        var partKeys = records.Keys.Where(key => key[0] == Kavo.DatabaseUpgraders.Upgrader_MovePartsToTruck.OldPartsTable).ToArray();
        var profileKey = records.Keys.Single(key => key[0] == typeof(Kavo.Indexes.Profile).FullName);
        var profile = JsonNode.Parse(records[profileKey])!;
        var slots = profile["TruckSlots"]!["$0"]!.AsArray();
        // Numbering goes on from the counts, which relies on the file's records being numbered
        // from 1 without gaps; a number already in use would be overwritten.
        var (nextTruck, nextPart) = (truckKeys.Length + 1, partKeys.Length + 1);
        for (long copy = 1; nextTruck <= trucks; copy++)
        {
            // The condition is checked anew before each truck, so a pass can stop midway: from 3
            // trucks to 50 takes 15 full passes and 2 trucks of the next. At least one truck must
            // exist, as only a copy moves the count on.
            foreach (var key in truckKeys.TakeWhile(_ => nextTruck <= trucks))
            {
                var truck = JsonNode.Parse(records[key])!;
                // The second copy of truck 7 becomes 2007, which stays unique while the file's own
                // ids are below 1000. The old id is kept to find the truck's parts.
                var (oldId, newId) = (truck["TruckID"]!.GetValue<long>(), truck["TruckID"]!.GetValue<long>() + copy * 1000);
                (truck["TruckID"], truck["AutoId"], truck["TruckName"]) = (newId, nextTruck, $"Truck {nextTruck}");
                records[Database.KeyOf(typeof(Kavo.Indexes.Trucks), nextTruck++)] = Encoding.UTF8.GetBytes(truck.ToJsonString());
                // The slots are part of the profile's tree, so this entry reaches the records only
                // when the profile is written back at the end.
                slots.Add(new JsonObject { ["$type"] = $"{900 + copy}|{typeof(TruckSlotData).FullName}", ["TruckID"] = newId });
                foreach (var partKey in partKeys)
                {
                    // Parsed afresh for each truck, so changes made for one copy don't carry into
                    // another.
                    var part = JsonNode.Parse(records[partKey])!;
                    if (part["TruckID"]!.GetValue<long>() != oldId)
                        continue;
                    (part["TruckID"], part["PartID"], part["AutoId"]) = (newId, part["PartID"]!.GetValue<long>() + copy * 100_000, nextPart);
                    // The key repeats the part's AutoId before the table's name, so the two must
                    // advance together.
                    records[new StorageKey(partKey[0], $"{nextPart}.{partKey[0]}")] = Encoding.UTF8.GetBytes(part.ToJsonString());
                    nextPart++;
                }
            }
        }

        // Without this the new trucks would have records but no slots in the profile.
        records[profileKey] = Encoding.UTF8.GetBytes(profile.ToJsonString());
        return records;
    }
}
