using System.IO;
using Kavo;
using Kavo.Content.Saves;

namespace Workbench.Benchmarks;

/// <summary>Opens a played save with fifty trucks from disk, as the start of the game does, and backs it up.</summary>
sealed class SaveBenchmark : IBenchmark
{
    const int TruckCount = 50;
    const int Opens = 5;

    public string Name => "save";

    public void Run(BenchReport report)
    {
        using var host = Hosts.Start();
        var folder = Directory.CreateTempSubdirectory("kavo-save-");
        var root = Path.Combine(folder.FullName, "data");
        try
        {
            host.Run(SampleSave.Open(TruckCount, storage: new BufferedFileSystemStorage(root))).Close();

            var opens = Enumerable.Range(0, Opens).Select(_ => BenchReport.Milliseconds(() => host.Run(GameDatabase.LoadInternal(new BufferedFileSystemStorage(root))).Close())).ToArray();
            report.Add("open_50_trucks_first", opens[0], "ms");
            report.Add("open_50_trucks", BenchReport.Percentile(opens, 50), "ms");
            // The parts of an open: listing the files, reading the record keys, and reading every record through.
            var storage = new BufferedFileSystemStorage(root);
            var records = new Database(storage, DatabaseSerializer.BinarySerializer);
            report.Add("open_list", BenchReport.Milliseconds(() => new BufferedFileSystemStorage(root)), "ms");
            report.Add("open_keys", BenchReport.Milliseconds(() => host.Run(records.Open())), "ms");
            report.Add("open_verify", BenchReport.Milliseconds(() => host.Run(records.Verify())), "ms");
            report.Add("files", Directory.GetFiles(root, "*", SearchOption.AllDirectories).Length, "");

            var database = host.Run(SampleSave.Reopen(new BufferedFileSystemStorage(root)));
            var backups = new RemoteStorage(new NativePlatform(new NativePlatformNone()), Path.Combine(folder.FullName, "saves"));
            Context.Current.Bind<IRemoteStorage>(backups);
            report.Add("backup", BenchReport.Milliseconds(() => host.Run(backups.Save(backups.LocalStorageTarget, "manual_save", false, false))), "ms");
            report.Add("backup_size", new FileInfo(Directory.GetFiles(Path.Combine(folder.FullName, "saves"), "*.sav").Single()).Length / 1024.0, "kB");
            backups.Dispose();
            database.Close();
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
