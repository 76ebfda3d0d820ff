/*
 * Packs folders, single entries and a storage into an archive in memory and reads them back, then
 * feeds the reader hostile names and damaged bytes. Bad names throw and refuse everything, whereas
 * damage sets IsDamaged, logs an error and keeps the entries read so far. Archive builds the small
 * inputs for both cases.
 */
using System.IO;
using ZarvoFramework.Tests.Storage;

namespace ZarvoFramework.Tests.Bytes;

public sealed class MemoryZipTests
{
    [Theory, InlineData(0), InlineData(3), InlineData(9)]
    public void FoldersAndStoragesMakeTheRoundTrip(int level)
    {
        using var host = new TestHost();
        using var folder = new ScratchFolder();
        Directory.CreateDirectory(folder["c"]);
        File.WriteAllBytes(folder["c/d.txt"], new byte[3 << 20]);
        var storage = new MemoryStorage();
        storage.Write(new StorageKey("a", "b"), [1, 2]);

        var zip = new MemoryZip();
        // The trailing slash must not shift the names cut from the paths: the entry is
        // "root/c/d.txt".
        zip.AddFolder(folder.Root + "/", "root");
        zip.Add("left out", Array.Empty<byte>());
        // Zip times count in steps of two seconds, so the even 58 survives unchanged.
        zip.Add("dated", new byte[1], new DateTime(2024, 2, 29, 13, 5, 58));
        storage.Zip(zip, " saves ");
        var bytes = zip.Compress(level)!.Bytes.ToArray();
        var read = MemoryZip.Decompress(bytes);

        Assert.True(MemoryZip.IsZipped(bytes) && !read.IsDamaged);
        Assert.Equal([("root/c/d.txt", 3 << 20), ("dated", 1), ("saves/a/b", 2)], read.Entries.Select(entry => (entry.name, entry.bytes.Count)));
        Assert.Equal(new DateTime(2024, 2, 29, 13, 5, 58), read.Entries[1].dateTime);
    }

    /// <summary>
    /// The good entry comes first, so the throw shows that not even earlier valid entries are
    /// handed over.
    /// </summary>
    [Theory, InlineData("../x"), InlineData("a/../../x"), InlineData("/etc/x"), InlineData("C:\\x"), InlineData("..\\x")]
    public void NamesThatEscapeRefuseTheWholeArchive(string name) =>
        Assert.Throws<MemoryZip.MemoryZipException>(() => MemoryZip.Decompress(Archive("good", name)));

    [Fact]
    public void DamageIsFlaggedAndKeepsTheEntriesBeforeIt()
    {
        using var host = new TestHost();
        var bytes = Archive("first", "second");
        // The first match is the name in the entry's own header, and the cut falls two bytes after
        // its six letters, inside the data of "second".
        var cut = MemoryZip.Decompress(bytes[..(bytes.AsSpan().IndexOf("second"u8) + 8)]);
        Assert.Equal(("first", true), (cut.Entries.Single().name, cut.IsDamaged));

        // A local zip header holds the unpacked size in bytes 22 to 25, lowest first. Setting the
        // last to 0x7F claims about 2 GB for 100 bytes, and the allocation check shows that the
        // claim isn't believed.
        const int TopByteOfClaimedSize = 25;
        bytes[TopByteOfClaimedSize] = 0x7F;
        var before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Empty(MemoryZip.Decompress(bytes).Entries);
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 8 << 20);
        Assert.Equal(2, host.TakeErrors().Length);
    }

    static byte[] Archive(params string[] names)
    {
        var zip = new MemoryZip();
        foreach (var name in names)
            zip.Add(name, new byte[100]);
        return [.. zip.Compress(5)!.Bytes];
    }
}
