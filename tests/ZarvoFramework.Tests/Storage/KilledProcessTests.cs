/*
 * Checks that a save folder survives the killing of the process that writes to it. KillAndInspect
 * writes generation 0, starts this assembly again with only Victim selected, waits for the file
 * named busy, kills the child and opens what it left. The child learns its folder and its kind of
 * work from two environment variables. Each record carries its generation in OwnerID, which lets
 * the parent tell old records from new ones and see whether a generation landed whole.
 */
using System.Diagnostics;
using System.IO;
using ZarvoFramework.Tests.Documents;

namespace ZarvoFramework.Tests.Storage;

/// <summary>Runs this test program again as a child that saves without end, and kills it.</summary>
public sealed class KilledProcessTests
{
    const string FolderVariable = "KAVO_VICTIM_FOLDER";
    const string WorkVariable = "KAVO_VICTIM_WORK";
    const int RecordCount = 8;
    const int Kills = 6;

    [Theory, InlineData("write"), InlineData("restore"), InlineData("upgrade")]
    public void TheStoreAlwaysOpensWithEachRecordOldOrNew(string work)
    {
        using var host = new TestHost();
        // Six victims run at once, each in a folder of its own. The seed fixes only the delay, not
        // what the child is doing when it dies.
        Task.WaitAll(Enumerable.Range(0, Kills).Select(seed => Task.Run(() => KillAndInspect(work, new Random(seed)))));
    }

    /// <summary>
    /// Explicit keeps this out of ordinary runs. Started by hand without the folder variable, it
    /// does nothing.
    /// </summary>
    [Fact(Explicit = true)]
    public void Victim()
    {
        if (Environment.GetEnvironmentVariable(FolderVariable) is not { } folder)
            return;

        using var host = new TestHost();
        var storage = new BufferedFileSystemStorage(Path.Combine(folder, "data"));
        // The loop ends once the folder is gone, so a child that outlives its parent's test
        // doesn't save for good.
        for (var generation = 1; Directory.Exists(folder); generation++)
        {
            switch (Environment.GetEnvironmentVariable(WorkVariable))
            {
                case "restore":
                    var snapshot = new MemoryStorage();
                    WriteGeneration(snapshot, generation);
                    storage.Restore(snapshot.Backup());
                    break;
                case "upgrade":
                    // The upgrader adds one to each record, which stood at generation - 1, so the
                    // records stay level with the version number.
                    host.Run(StorageUtility.Upgrade(storage, [new NextGeneration(generation)], strictSerialization: true))!.Upgrade(storage);
                    break;
                default:
                    WriteGeneration(storage, generation);
                    break;
            }

            // Only now may the parent kill: generation 2 is through, which is why the inspection
            // accepts no record older than 2.
            if (generation == 2)
                File.WriteAllText(Path.Combine(folder, "busy"), "");
        }
    }

    static async Task KillAndInspect(string work, Random random)
    {
        using var folder = new ScratchFolder();
        WriteGeneration(new BufferedFileSystemStorage(folder["data"]), 0);
        var start = new ProcessStartInfo("dotnet", [typeof(KilledProcessTests).Assembly.Location, "-explicit", "only", "-method", $"*.{nameof(Victim)}"])
        {
            Environment = { [FolderVariable] = folder.Root, [WorkVariable] = work },
            RedirectStandardOutput = true,
        };

        using var child = Process.Start(start)!;
        while (!File.Exists(folder["busy"]))
        {
            // A child that ends early would leave the parent waiting for busy; its output goes
            // into the failure message instead.
            if (child.HasExited)
                Assert.Fail(await child.StandardOutput.ReadToEndAsync());
            await Task.Delay(10);
        }

        await Task.Delay(random.Next(60));
        child.Kill();
        await child.WaitForExitAsync();

        var storage = new BufferedFileSystemStorage(folder["data"]);
        var database = Crate.DatabaseOver(storage);
        await database.Open();
        var generations = database.Select<ICrates, Crate>(_ => true).Select(crate => crate.OwnerID).ToArray();
        Assert.Equal(RecordCount, generations.Length);
        Assert.InRange(generations.Min(), 2, long.MaxValue);
        // Plain writes replace one record after another, so a kill may leave 5, 5, 5, 4, 4, 4, 4,
        // 4, a spread of 1. A restore or an upgrade must land as a whole, a spread of 0.
        Assert.InRange(generations.Max() - generations.Min(), 0, work == "write" ? 1 : 0);
        // The stored version must then match the records too. Plain writes put it down last, so it
        // may lag behind them.
        if (work != "write")
            Assert.Equal(generations[0], StorageUtility.GetMetaData(storage).CurrentDbVersion);
    }

    static void WriteGeneration(IStorage storage, int generation)
    {
        for (var id = 1; id <= RecordCount; id++)
        {
            // 200,000 characters a record make each save longer, so that a kill is more likely to
            // fall inside one.
            var crate = new Crate { AutoId = id, OwnerID = generation, Content = new string('x', 200_000) };
            storage.Write(Database.KeyOf(typeof(ICrates), id), DatabaseSerializer.BinarySerializer.Serialize(crate));
        }

        StorageUtility.WriteMeta(storage, System.Text.Encoding.UTF8.GetBytes($"{generation}"));
    }

    sealed class NextGeneration(int version) : StorageEntryUpgrader
    {
        public override int Version => version;

        protected override void UpgradeEntry(StorageKey storageKey, UpgradeMemoryStorage storage)
        {
            var crate = DatabaseSerializer.BinarySerializer.Deserialize<Crate>(storage.Read(storageKey)!);
            crate.OwnerID++;
            storage.Write(storageKey, DatabaseSerializer.BinarySerializer.Serialize(crate));
        }
    }
}
