using System.IO;

[assembly: RecordAssembly]

namespace Workbench.Benchmarks;

/// <summary>Saves 2,000 truck-sized records to disk, then opens them as a start of the game would.</summary>
sealed class StoreBenchmark : IBenchmark
{
    const int RecordCount = 2000;
    const int PartsPerRecord = 60;

    public string Name => "store";

    public void Run(BenchReport report)
    {
        using var host = Hosts.Start();
        var folder = Directory.CreateTempSubdirectory("kavo-store-");
        var root = Path.Combine(folder.FullName, "data");
        Database.RegisterTable(typeof(IRecords));
        try
        {
            var database = Open(host, root);
            var saves = Enumerable.Range(0, RecordCount).Select(NewRecord)
                .Select(record => BenchReport.Milliseconds(() => database.Upsert<IRecords>(record))).Order().ToArray();
            var again = NewRecord(RecordCount);
            var allocated = BenchReport.AllocatedBytes(() => database.Upsert<IRecords>(again), runs: 50);
            database.Close();

            report.Add("save", saves[RecordCount / 2], "ms");
            report.Add("save_p99", saves[RecordCount * 99 / 100], "ms");
            report.Add("save_allocated", allocated / 1024, "kB");
            report.Add("open", BenchReport.Milliseconds(() => Open(host, root)), "ms");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Opens the records as a start does, the host's frames running meanwhile: on the host's virtual clock the read on the workers is
    /// seen to end as the next frame begins, so a bare wait for it would never return.
    /// </summary>
    static Database Open(EngineHost host, string root)
    {
        var database = new Database(new BufferedFileSystemStorage(root), DatabaseSerializer.BinarySerializer);
        host.Run(database.Open());
        return database;
    }

    static Record NewRecord(int number) =>
        new() { TruckID = number, Parts = [.. Enumerable.Range(0, PartsPerRecord).Select(id => new Part { Id = id })] };

    interface IRecords : IIndex
    {
        long TruckID { get; }

        public new sealed class Mock : IIndex.Mock, IRecords
        {
            public long TruckID { get; set; }
        }
    }

    sealed class Record : IRecords, ICloneable
    {
        public List<Part> Parts = [];

        public int AutoId { get; set; }
        public long TruckID { get; set; }

        public object Clone() => new Record { AutoId = AutoId, TruckID = TruckID, Parts = Parts.ConvertAll(part => part with { }) };
    }

    sealed record Part
    {
        public long Id;
        public float Wear;
        public Vector3 Offset;
        public Color[] Paint = new Color[3];
    }
}
