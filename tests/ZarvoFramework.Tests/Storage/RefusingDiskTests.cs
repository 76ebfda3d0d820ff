using System.IO;

namespace ZarvoFramework.Tests.Storage;

/// <summary>A disk that fills up or turns read-only under a running game must cost it nothing that was saved, and nothing that it still holds.</summary>
public sealed class RefusingDiskTests : IDisposable
{
    static readonly StorageKey s_truck = new("trucks", "1");

    readonly ScratchFolder m_folder = new();
    readonly TestHost m_host = new();
    readonly RefusingDisk m_disk = new();
    readonly BufferedFileSystemStorage m_storage;
    readonly List<string> m_told = [];

    public RefusingDiskTests()
    {
        m_storage = new BufferedFileSystemStorage(m_folder["data"], m_disk);
        m_storage.SavingRefused += fault => Tell($"refused {fault.GetType().Name}");
        m_storage.SavingResumed += () => Tell("resumed");
        m_storage.WriteImmediate(s_truck, [1, 2, 3, 4], 0, 4);
    }

    public void Dispose()
    {
        // A refused change is retried every few seconds for as long as the disk refuses it: let it through, so that no retry
        // outlives this test's host.
        m_disk.Fault = Fault.None;
        m_storage.Save();
        m_host.Dispose();
        m_folder.Dispose();
    }

    [Theory, InlineData(Fault.ReadOnly, "refused UnauthorizedAccessException"), InlineData(Fault.FullPartWay, "refused IOException")]
    public void ARefusedSaveKeepsTheOldFileAndTheNewStateAndIsToldOnce(Fault fault, string told)
    {
        m_disk.Fault = fault;
        m_storage.Write(s_truck, [5, 6, 7, 8]);
        Assert.ThrowsAny<Exception>(m_storage.Save);
        m_storage.Write(s_truck, [5, 6, 7, 9]);
        Assert.ThrowsAny<Exception>(m_storage.Save);

        Assert.Equal([told], Told());
        Assert.Equal([5, 6, 7, 9], m_storage.Read(s_truck));
        Assert.Equal([1, 2, 3, 4], File.ReadAllBytes(m_folder["data/trucks/1"]));
        Assert.Equal([s_truck], new BufferedFileSystemStorage(m_folder["data"]).GetKeys());
        // The writer's own retry may be half way through a draft at this moment; a draft left behind stays.
        string[] Strays() => [.. Directory.GetFiles(m_folder.Root, "*", SearchOption.AllDirectories).Where(file => !file.EndsWith("trucks/1", StringComparison.Ordinal))];
        // Asked once: a second look could meet the next retry's draft.
        Assert.True(SpinWait.SpinUntil(() => Strays().Length == 0, 2_000), string.Join(", ", Strays()));
    }

    [Fact]
    public void TheWriterWarnsWithoutAnErrorAndTriesAgainUnaskedOnceTheDiskIsBack()
    {
        m_disk.Fault = Fault.FullPartWay;
        m_storage.Write(s_truck, [5, 6]);
        Assert.True(SpinWait.SpinUntil(() => Told().Length > 0, 20_000));
        Assert.Empty(m_host.TakeErrors());
        Assert.Contains(m_host.Logged, entry => entry.Message.Contains("can't be saved yet", StringComparison.Ordinal));

        m_disk.Fault = Fault.None;
        Assert.True(SpinWait.SpinUntil(() => Told().Length > 1, 20_000));
        Assert.Equal(["refused IOException", "resumed"], Told());
        Assert.Equal([5, 6], File.ReadAllBytes(m_folder["data/trucks/1"]));
    }

    [Theory, InlineData(Fault.ReadOnly, "refused UnauthorizedAccessException"), InlineData(Fault.FullPartWay, "refused IOException")]
    public void ADiskThatRefusesFromTheStartIsToldBeforeAnyChangeAndItsReturnToo(Fault fault, string told)
    {
        m_disk.Fault = fault;
        var storage = new BufferedFileSystemStorage(m_folder["data"], m_disk);
        storage.SavingRefused += refusal => Tell($"refused {refusal.GetType().Name}");
        storage.SavingResumed += () => Tell("resumed");

        storage.CheckWritable();
        Assert.True(SpinWait.SpinUntil(() => Told().Length > 0, 20_000));
        Assert.Equal([told], Told());
        Assert.Equal([1, 2, 3, 4], storage.Read(s_truck));

        m_disk.Fault = Fault.None;
        Assert.True(SpinWait.SpinUntil(() => Told().Length > 1, 20_000));
        Assert.Equal([told, "resumed"], Told());
        Assert.Equal(["trucks/1"], Directory.GetFiles(m_folder.Root, "*", SearchOption.AllDirectories).Select(file => Path.GetRelativePath(m_folder["data"], file)));
    }

    /// <summary>
    /// A whole new content that the disk refuses, as an upgraded save can be, waits whole as refused changes do: it is read at once,
    /// the old files stay whole until all of it is on the disk, and a change made meanwhile lands after it.
    /// </summary>
    [Theory, InlineData(Fault.ReadOnly, "refused UnauthorizedAccessException"), InlineData(Fault.FullPartWay, "refused IOException")]
    public void ARefusedRestoreWaitsWholeAndLandsWholeOnceTheDiskIsBack(Fault fault, string told)
    {
        var other = new StorageKey("trucks", "2");
        m_disk.Fault = fault;
        m_storage.Restore(new Dictionary<StorageKey, byte[]> { [s_truck] = [9, 9], [other] = [7] });
        m_storage.Write(other, [8]);
        Assert.ThrowsAny<Exception>(m_storage.Save);

        Assert.Equal([told], Told());
        Assert.Equal([9, 9], m_storage.Read(s_truck));
        Assert.Equal([8], m_storage.Read(other));
        var killedNow = new BufferedFileSystemStorage(m_folder["data"]);
        Assert.Equal([s_truck], killedNow.GetKeys());
        Assert.Equal([1, 2, 3, 4], killedNow.Read(s_truck));

        m_disk.Fault = Fault.None;
        Assert.True(SpinWait.SpinUntil(() => Told().Length > 1, 20_000));
        Assert.Equal([told, "resumed"], Told());
        var landed = new BufferedFileSystemStorage(m_folder["data"]);
        Assert.Equal([s_truck, other], landed.GetKeys().OrderBy(key => key.ToString()));
        Assert.Equal([9, 9], landed.Read(s_truck));
        Assert.Equal([8], landed.Read(other));
    }

    [Fact]
    public void AFolderThatCantBeMadeOpensEmptyAndRefusesWithoutAnError()
    {
        // A file where the folder should be refuses as a full disk does: nothing can be made there.
        File.WriteAllBytes(m_folder["blocked"], [0]);
        var storage = new BufferedFileSystemStorage(Path.Combine(m_folder["blocked"], "data"));
        storage.SavingRefused += _ => Tell("refused");
        storage.SavingResumed += () => Tell("resumed");

        Assert.Empty(storage.GetKeys());
        storage.CheckWritable();
        Assert.True(SpinWait.SpinUntil(() => Told().Length > 0, 20_000));
        Assert.Empty(m_host.TakeErrors());

        // Once there is room the probe stops, so that nothing outlives the test.
        File.Delete(m_folder["blocked"]);
        Assert.True(SpinWait.SpinUntil(() => Told().Length > 1, 20_000));
        Assert.Equal(["refused", "resumed"], Told());
    }

    public enum Fault { None, ReadOnly, FullPartWay }

    void Tell(string what)
    {
        lock (m_told)
            m_told.Add(what);
    }

    string[] Told()
    {
        lock (m_told)
            return [.. m_told];
    }

    /// <summary>Refuses as the system does: a read-only folder before any byte, a full disk half way through the bytes.</summary>
    sealed class RefusingDisk : SaveDisk
    {
        const int NoSpace = 28;

        public volatile Fault Fault;

        public override void WriteThrough(string path, ReadOnlySpan<byte> bytes)
        {
            switch (Fault)
            {
                case Fault.ReadOnly:
                    throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
                case Fault.FullPartWay:
                    base.WriteThrough(path, bytes[..(bytes.Length / 2)]);
                    throw new IOException("No space left on device", NoSpace);
                default:
                    base.WriteThrough(path, bytes);
                    break;
            }
        }
    }
}
