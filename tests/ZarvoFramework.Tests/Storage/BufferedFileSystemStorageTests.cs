/*
 * Holds the file storage to its promises: changes can be read before they reach the disk, failed
 * ones are kept, and a restore replaces everything or nothing. Each test gets its own scratch
 * folder, host and storage, since xUnit makes a new instance per test, and Dispose takes the host
 * down before the folder. Several tests look at the files themselves or open a second storage on
 * the same folder, so that the first one's memory can't answer for the disk.
 */
using System.IO;

namespace ZarvoFramework.Tests.Storage;

public sealed class BufferedFileSystemStorageTests : IDisposable
{
    static readonly StorageKey s_truck = new("trucks", "1");
    static readonly StorageKey s_other = new("db.meta");

    readonly ScratchFolder m_folder = new();
    readonly TestHost m_host = new();
    readonly BufferedFileSystemStorage m_storage;

    public BufferedFileSystemStorageTests() => m_storage = new BufferedFileSystemStorage(m_folder["data/"]);

    public void Dispose()
    {
        m_host.Dispose();
        m_folder.Dispose();
    }

    [Fact]
    public void TheLastChangeOfAKeyIsSeenAtOnceAndReachesTheDiskUnasked()
    {
        m_storage.Write(s_truck, [1]);
        m_storage.Delete(s_truck);
        Assert.False(m_storage.Exists(s_truck));
        // Offset 1 and count 2 keep [2, 3] out of [9, 2, 3]. This write must win over the delete
        // before it.
        m_storage.Write(s_truck, [9, 2, 3], 1, 2);
        m_storage.Write(s_other, []);

        Assert.Equal([2, 3], m_storage.Read(s_truck));
        // An entry without bytes isn't listed, though its file is made: db.meta is empty here, and
        // the restore test below lists the same key once it holds a byte.
        Assert.Equal([s_truck], m_storage.GetKeys());
        m_host.Run(m_storage.Load());
        // Save isn't called here. Only db.meta is waited for, so the next line relies on trucks/1,
        // which was asked for earlier, being on the disk by then.
        Assert.True(SpinWait.SpinUntil(() => File.Exists(m_folder["data/db.meta"]), 20_000));
        Assert.Equal([2, 3], File.ReadAllBytes(m_folder["data/trucks/1"]));
        Assert.Equal([s_truck], new BufferedFileSystemStorage(m_folder["data"]).GetKeys());
    }

    [Fact]
    public void OnAVirtualClockTheLoadHasWrittenWhatWasAskedWhenItReturns()
    {
        // How soon the disk answers must not decide the frame in which a scripted play goes on past the load.
        m_storage.Write(s_truck, [4]);
        // The load isn't handed to the host to run: its task must be complete on return, with the
        // file already written.
        Assert.True(m_storage.Load().IsCompletedSuccessfully);
        Assert.Equal([4], File.ReadAllBytes(m_folder["data/trucks/1"]));
    }

    [Fact]
    public void AFailedWriteIsReportedBySaveAndKeptUntilItSucceeds()
    {
        // A file named trucks stops a folder of that name from being made, so trucks/1 can't be
        // written. The data folder must exist by now, or this call would throw; the storage's
        // constructor has made it.
        File.WriteAllText(m_folder["data/trucks"], "a file in the folder's place");
        m_storage.Write(s_truck, [1]);
        m_storage.Write(s_other, [2]);
        m_host.Run(m_storage.Load());

        // Save throws because of trucks/1 but still gets db.meta to the disk, and the bytes that
        // failed stay readable for the next try.
        Assert.ThrowsAny<IOException>(m_storage.Save);
        Assert.True(File.Exists(m_folder["data/db.meta"]));
        Assert.Equal([1], m_storage.Read(s_truck));

        File.Delete(m_folder["data/trucks"]);
        m_storage.Save();
        Assert.Equal([1], File.ReadAllBytes(m_folder["data/trucks/1"]));
        m_host.TakeErrors();
    }

    [Theory, InlineData(".."), InlineData(".. "), InlineData("/tmp"), InlineData("a/../.."), InlineData("..\\a"), InlineData("C:"), InlineData("")]
    public void KeysThatLeaveTheFolderAreRefusedBeforeAnythingChanges(string segment)
    {
        var key = new StorageKey(segment, "escaped");
        m_storage.Write(s_truck, [1]);

        Assert.Throws<ArgumentException>(() => m_storage.Write(key, [1]));
        Assert.Throws<ArgumentException>(() => m_storage.Delete(key));
        // A good key beside the bad one shows that the keys are checked before any is applied:
        // db.meta must not turn up in the list below.
        Assert.Throws<ArgumentException>(() => m_storage.Restore(new Dictionary<StorageKey, byte[]> { [s_other] = [2], [key] = [1] }));
        Assert.Equal([s_truck], m_storage.GetKeys());
    }

    [Fact]
    public void ARestoreThatFailsKeepsTheSaveAndOneThatWorksReplacesAllOfIt()
    {
        m_storage.Write(s_truck, [1]);
        // The disk can't hold both entries, since "a" would have to be a file and a folder at
        // once.
        var clashing = new Dictionary<StorageKey, byte[]> { [new("a")] = [1], [new("a", "b")] = [2] };
        Assert.ThrowsAny<IOException>(() => m_storage.Restore(clashing));
        Assert.Equal(10, m_host.TakeErrors().Length);
        Assert.Equal([1], m_storage.Read(s_truck));

        m_storage.Restore(new Dictionary<StorageKey, byte[]> { [s_other] = [2] });
        // Searching the whole root, not just data, shows that no file of an old or half-built copy
        // stays beside it.
        Assert.Equal([m_folder["data/db.meta"]], Directory.GetFiles(m_folder.Root, "*", SearchOption.AllDirectories));
        Assert.Equal([s_other], m_storage.GetKeys());
    }

    [Fact]
    public void ASwapCutBetweenItsRenamesIsUndone()
    {
        // The file must be on the disk before the folder is moved; a buffered write could still be
        // on its way.
        m_storage.WriteImmediate(s_truck, [1], 0, 1);
        Directory.Move(m_folder["data"], m_folder["data.old"]);
        // This is the state between the two renames: the save has moved aside to data.old, and
        // data.new hasn't become data yet. Opening data must bring the old save back.
        Directory.CreateDirectory(m_folder["data.new"]);

        Assert.Equal([1], new BufferedFileSystemStorage(m_folder["data"]).Read(s_truck));
    }

    [Fact]
    public void DeleteAllLeavesNothingEvenWhileWritesAreInFlight()
    {
        for (var i = 0; i < 50; i++)
            m_storage.Write(new StorageKey("trucks", $"{i}"), [1]);
        // Waits until the writing has begun, so that DeleteAll meets files on the disk and perhaps
        // changes still queued.
        SpinWait.SpinUntil(() => Directory.Exists(m_folder["data/trucks"]), 20_000);
        m_storage.DeleteAll();
        // Save would bring out any write that DeleteAll had left queued. Afterwards even the data
        // folder must be gone.
        m_storage.Save();

        Assert.Empty(m_storage.GetKeys());
        Assert.Empty(Directory.GetFileSystemEntries(m_folder.Root));
    }

    [Fact]
    public void CopyingHonoursOverwriteAndMirrorsAMissingSource()
    {
        m_storage.Write(s_truck, [1]);
        m_storage.CopyImmediate(s_truck, s_other, overwrite: false);
        Assert.Equal([1], m_storage.Read(s_other));
        // The target exists by now, so the same call that worked above is refused.
        Assert.Throws<InvalidOperationException>(() => m_storage.CopyImmediate(s_truck, s_other, overwrite: false));

        // With overwriting allowed, copying a source that doesn't exist removes the target.
        m_storage.CopyImmediate(new StorageKey("missing"), s_other, overwrite: true);
        Assert.Throws<FileNotFoundException>(() => m_storage.GetStream(s_other));
    }
}
