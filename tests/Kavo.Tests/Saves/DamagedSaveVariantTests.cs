using System.Diagnostics;
using System.IO;
using RevavUvize.UserInterface.Dialogs;

namespace Kavo.Tests.Saves;

/// <summary>
/// A played save spoiled in each of the ways a disk, an editor or a hostile hand spoils one. The player is always asked before
/// anything is lost, and nothing outside the save's folder changes, whatever the folder's files point at.
/// </summary>
public sealed class DamagedSaveVariantTests : SaveFolder
{
    const string Damaged = "damaged", Newer = "newer";

    readonly List<string> m_asked = [];
    readonly string m_outside;
    Dictionary<string, byte[]> m_atQuestion = [];

    public DamagedSaveVariantTests()
    {
        m_outside = Path.Combine(m_root, "elsewhere");
        Directory.CreateDirectory(m_outside);
        File.WriteAllBytes(Path.Combine(m_outside, "notes.txt"), [.. Enumerable.Range(0, 4000).Select(i => (byte)(i * 31))]);

        BackupDialogs.AskAboutDamagedSave = _ =>
        {
            m_asked.Add(Damaged);
            m_atQuestion = Snapshot(DataFolder);
            return Task.FromResult(ThreeDialogResult.First);
        };
        BackupDialogs.AskAboutNewerSave = () =>
        {
            m_asked.Add(Newer);
            m_atQuestion = Snapshot(DataFolder);
            return Task.FromResult(ConfirmDialogResult.Denied);
        };
    }

    /// <summary>How the save is spoiled, and what the player is asked about it.</summary>
    public static TheoryData<string, string> Variants => new()
    {
        { "truncate", Damaged },
        { "flip bits", Damaged },
        { "zero", Damaged },
        { "delete", Damaged },
        { "swap in a folder", Damaged },
        { "link out of the folder", Damaged },
        { "link to a device", Damaged },
        { "named pipe", Damaged },
        { "future version", Newer },
        { "highest version", Newer },
        { "duplicate keys", Newer },
    };

    [Theory, MemberData(nameof(Variants))]
    public void ThePlayerIsAskedBeforeAnythingIsLostAndNothingOutsideChanges(string damage, string question)
    {
        var trucks = Played(3);
        var record = RecordFiles().First(file => file.Contains(".Kavo.Indexes.Trucks"));
        Spoil(damage, record);
        var spoiled = Snapshot(DataFolder);
        var readable = OpenStorage().Backup().Where(record => record.Value is not null).ToDictionary();
        var outside = Snapshot(m_outside);
        var copies = Path.Combine(m_root, "saves");
        var backups = new RemoteStorage(new NativePlatform(new NativePlatformNone()), Path.Combine(m_root, "saves"));
        Context.Current.Bind<IRemoteStorage>(backups);

        var load = Record.Exception(() =>
        {
            var database = m_host.Run(GameDatabase.Load(OpenStorage(), backupBeforeUpgrading: false, backups));
            // A record read in part keeps its truck; any other repair costs that one truck and no more.
            Assert.InRange(database.Profile.Trucks.Count, trucks.Length - 1, trucks.Length);
            database.Close();
        });
        m_host.TakeErrors();

        Assert.Equal([question], m_asked);
        // Whatever the question, the save is as the damage left it until the player has answered.
        Assert.Equal(spoiled.Keys.Order(), m_atQuestion.Keys.Order());
        Assert.All(spoiled, file => Assert.Equal(file.Value, m_atQuestion[file.Key]));
        if (question == Newer)
        {
            // Quitting leaves the newer save for the newer game, so no copy of it is needed.
            Assert.IsType<OperationCanceledException>(load);
            Assert.True(Application.IsQuitRequested);
            Assert.Equal(spoiled.Keys.Order(), Snapshot(DataFolder).Keys.Order());
        }
        else
        {
            // The copy is a backup of the save as the damage left it, which the list of backups can load back.
            Assert.Null(load);
            var copy = Assert.Single(Directory.GetFiles(copies, "damaged_*.sav"));
            Assert.Equal(readable.Keys.Select(key => key.ToString()).Order(), CopiedRecords(copy).Keys.Select(key => key.ToString()).Order());
            Assert.All(CopiedRecords(copy), record => Assert.Equal(readable[record.Key], record.Value));
            File.Delete(copy);
        }

        Assert.Equal(outside.Keys, Snapshot(m_outside).Keys);
        Assert.All(outside, file => Assert.Equal(file.Value, File.ReadAllBytes(file.Key)));
    }

    /// <summary>The records that a backup slot holds, as loading it back would put them.</summary>
    internal static Dictionary<StorageKey, byte[]> CopiedRecords(string slot) =>
        RemoteStorage.ReadPayload(MemoryZip.Decompress(File.ReadAllBytes(slot)).Entries[0].bytes.ToArray())!;

    void Spoil(string damage, string record)
    {
        var bytes = File.ReadAllBytes(record);
        var meta = Path.Combine(DataFolder, "db.meta");
        switch (damage)
        {
            case "truncate":
                File.WriteAllBytes(record, bytes[..(bytes.Length / 2)]);
                break;
            case "flip bits":
                for (var i = bytes.Length / 4; i < bytes.Length; i += 5)
                    bytes[i] ^= 0xA5;
                File.WriteAllBytes(record, bytes);
                break;
            case "zero":
                File.WriteAllBytes(record, new byte[bytes.Length]);
                break;
            case "delete":
                File.Delete(record);
                break;
            case "swap in a folder":
                File.Delete(record);
                Directory.CreateDirectory(record);
                break;
            case "link out of the folder":
                File.Delete(record);
                File.CreateSymbolicLink(record, Path.Combine(m_outside, "notes.txt"));
                break;
            case "link to a device":
                File.Delete(record);
                File.CreateSymbolicLink(record, "/dev/zero");
                break;
            case "named pipe":
                File.Delete(record);
                using (var mkfifo = Process.Start("mkfifo", [record]))
                    mkfifo.WaitForExit();
                break;
            case "future version":
                File.WriteAllText(meta, File.ReadAllText(meta).Replace($"\"CurrentDbVersion\": {GameDatabase.CurrentGameDataVersion}", "\"CurrentDbVersion\": 1000"));
                break;
            case "highest version":
                File.WriteAllText(meta, $"{int.MaxValue}");
                break;
            case "duplicate keys":
                File.WriteAllText(meta, File.ReadAllText(meta).Replace("\"AppVersion\"", "\"CurrentDbVersion\": 1000, \"AppVersion\""));
                break;
        }

        if (damage.EndsWith("version", StringComparison.Ordinal) || damage == "duplicate keys")
            Assert.True(StorageUtility.GetMetaObject(File.ReadAllText(meta)).CurrentDbVersion > GameDatabase.CurrentGameDataVersion, damage);
    }

    // Links are read as links, so that the snapshot itself never follows one out of the folder or waits on a pipe.
    static Dictionary<string, byte[]> Snapshot(string folder) => new DirectoryInfo(folder)
        .EnumerateFileSystemInfos("*", new EnumerationOptions { RecurseSubdirectories = true, AttributesToSkip = 0 })
        .ToDictionary(entry => entry.FullName, entry => entry switch
        {
            { LinkTarget: { } target } => System.Text.Encoding.UTF8.GetBytes("link to " + target),
            DirectoryInfo => [],
            FileInfo { Length: 0 } => [],
            FileInfo file => File.ReadAllBytes(file.FullName),
            _ => [],
        });
}
