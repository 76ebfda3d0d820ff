using System.IO;
using Kavo.Content.Saves;
using Kavo.Tests.Trucks;

namespace Kavo.Tests.Saves;

/// <summary>A played save in a folder of its own, as the game keeps it on disk.</summary>
public abstract class SaveFolder : ShippedTrucks, IDisposable
{
    private protected readonly string m_root = Directory.CreateTempSubdirectory("kavo-save-").FullName;

    private protected SaveFolder(DisplayKind display = DisplayKind.None) : base(display) { }

    private protected string DataFolder => Path.Combine(m_root, "data");

    public new void Dispose()
    {
        base.Dispose();
        Directory.Delete(m_root, recursive: true);
    }

    private protected IStorage OpenStorage() => new BufferedFileSystemStorage(DataFolder);

    /// <summary>A save with the given number of starter trucks, flushed to disk and closed.</summary>
    private protected long[] Played(int trucks)
    {
        var database = m_host.Run(SampleSave.Open(trucks, storage: OpenStorage()));
        var ids = database.Profile.Trucks.Select(truck => truck.TruckID).ToArray();
        database.Close();
        return ids;
    }

    private protected GameDatabase Reopen(IStorage? storage = null) => m_host.Run(SampleSave.Reopen(storage ?? OpenStorage()));

    private protected string[] RecordFiles() =>
        [.. Directory.GetFiles(DataFolder, "*", SearchOption.AllDirectories).Where(file => Path.GetFileName(file) != "db.meta").Order()];
}
