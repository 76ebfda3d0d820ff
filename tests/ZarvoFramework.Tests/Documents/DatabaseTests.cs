/*
 * Tests the document database through the ICrates table, using in-memory storage for the logic and
 * a scratch folder where real files matter. A typical test upserts crates, damages or inspects
 * what was stored, then builds a second Database over the same storage, so that what it sees has
 * come back from saved data. Open and Verified run the database's open and check on the test host,
 * which has to exist first. Record type aliases are shared static state, so the test that changes
 * them also restores them.
 */
using System.IO;
using ZarvoFramework.Tests.Storage;

namespace ZarvoFramework.Tests.Documents;

public sealed class DatabaseTests : IDisposable
{
    readonly TestHost m_host = new();
    readonly MemoryStorage m_storage = new();

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void RecordsAreClonedOnSaveAndReadLazilyAfterReopening()
    {
        var crate = new Crate { OwnerID = 7, Content = "saved" };
        var database = Open(m_storage);
        database.Upsert<ICrates>([new Crate(), crate]);
        // The crate already got id 2 from the batch, so this second upsert replaces its record and
        // the count stays at 2.
        database.Upsert<ICrates>(crate);
        crate.Content = "changed afterwards";
        Assert.Equal((2, 2), (crate.AutoId, database.Count<ICrates>()));
        Assert.True(m_storage.Exists(new StorageKey(typeof(ICrates).FullName!, "2." + typeof(ICrates).FullName)));

        database = Open(m_storage);
        // Filtering by index needs no record: the entry is still the light Mock, and only
        // FirstOrDefault below reads the full Crate.
        Assert.Equal(2, Assert.IsType<ICrates.Mock>(database.Index<ICrates>(index => index.OwnerID == 7).Single()).AutoId);
        var read = database.FirstOrDefault<ICrates, Crate>(index => index.OwnerID == 7)!;
        Assert.Equal("saved", read.Content);
        // Crate 1 has not been asked for, so its index is still a Mock, while crate 2 now comes
        // back as the very instance read above.
        Assert.IsType<ICrates.Mock>(database.Index<ICrates>().First());
        Assert.Same(read, database.Select<ICrates>().Last());
    }

    [Fact]
    public void BadArgumentsChangeNothingAndFreedTopIdsAreReused()
    {
        var database = Open(m_storage);
        // The null spoils the whole batch: the valid crate before it is not stored either, or the
        // count below would be 4.
        Assert.Throws<Database.DatabaseException>(() => database.Upsert<ICrates>([new Crate(), null!]));
        database.Upsert<ICrates>([new Crate(), new Crate(), new Crate()]);
        // Id 0 is refused before anything is deleted, so record 3 survives although it is listed
        // first.
        Assert.Throws<Database.DatabaseException>(() => database.Delete<ICrates>([3, 0]));
        Assert.Equal(3, database.Count<ICrates>());

        database.Delete<ICrates>([3]);
        database.Delete(database.Index<ICrates>(index => index.AutoId == 1));
        // No record has id 99, so the crate is given a new one. Ids go on from the highest left:
        // with 1 and 3 deleted only 2 remains, so the crate becomes 3 and the gap at 1 stays open.
        database.Upsert<ICrates>(new Crate { AutoId = 99 });
        Assert.Equal([2, 3], Open(m_storage).Index<ICrates>().Select(index => index.AutoId));

        database.Drop<ICrates>();
        Assert.Empty(m_storage.GetKeys());
    }

    [Fact]
    public void ADamagedRecordFailsTheOpenUnlessSkippedAndStrayFilesAreLeftAlone()
    {
        Open(m_storage).Upsert<ICrates>([new Crate(), new Crate()]);
        var (damaged, stray) = (Database.KeyOf(typeof(ICrates), 1), new StorageKey(typeof(ICrates).FullName!, "notes.txt"));
        // Cutting off the last byte leaves a record that exists but can't be read in full.
        m_storage.Write(damaged, m_storage.Read(damaged)![..^1]);
        m_storage.Write(stray, [1]);

        // A strict open names the broken key and leaves the file in place, which lets the next
        // line open the same storage again with skipping on. That open deletes the record, while
        // the stray file is neither counted nor removed.
        Assert.Equal(damaged, Assert.Throws<Database.EntryNotFoundException>(() => Open(m_storage)).Key);
        Assert.Equal(1, Open(m_storage, skipCorruptEntries: true).Count<ICrates>());
        Assert.Equal((false, true), (m_storage.Exists(damaged), m_storage.Exists(stray)));
    }

    /// <summary>
    /// A part of a type that saved data may not name is dropped from its record: the check calls that damage, and a repair keeps
    /// the rest and writes it back, so that the next check finds none.
    /// </summary>
    [Fact]
    public void ARecordThatLosesAPartOfARefusedTypeIsDamageThatARepairKeeps()
    {
        // As a save from a release whose type later came off the list reads.
        RecordTypes.AddAlias(typeof(CrateLabel).FullName!, typeof(CrateLock));
        // Aliases outlive the test, so the label's name must lead back to its own type even when
        // an assertion fails.
        try
        {
            ReadWithTheLabelRefused();
        }
        finally
        {
            RecordTypes.AddAlias(typeof(CrateLabel).FullName!, typeof(CrateLabel));
        }

        m_host.TakeErrors();
    }

    void ReadWithTheLabelRefused()
    {
        // Checked after the open, and while opening from the same read of each file.
        foreach (var whileOpening in new[] { false, true })
        {
            // The alias has to point at the real label while saving and at the refused type while
            // reading. The second pass starts with the refused alias left by the first, so it is
            // reset here.
            RecordTypes.AddAlias(typeof(CrateLabel).FullName!, typeof(CrateLabel));
            m_storage.DeleteAll();
            Open(m_storage).Upsert<ICrates>([new Crate { Content = "kept", Parts = ["tag", new CrateLabel { Text = "lid" }] }, new Crate()]);
            RecordTypes.AddAlias(typeof(CrateLabel).FullName!, typeof(CrateLock));

            var damage = Assert.Throws<Database.EntryNotFoundException>(() => Verified(m_storage, whileOpening: whileOpening));
            // IsPartial tells a record that lost one part from one that can't be read at all.
            Assert.True(damage.IsPartial, damage.Message);
            // The repair keeps both records: the first loses its label but holds on to its content
            // and the "tag" part.
            var repaired = Verified(m_storage, skipCorruptEntries: true, whileOpening);
            Assert.Equal(2, repaired.Count<ICrates>());
            var kept = repaired.FirstOrDefault<ICrates, Crate>(index => index.AutoId == 1)!;
            Assert.Equal(("kept", "tag"), (kept.Content, kept.Parts.FirstOrDefault()));

            // This check runs without skipping, so it would throw if the repair had only been made
            // in memory.
            var reopened = Verified(m_storage, whileOpening: whileOpening).FirstOrDefault<ICrates, Crate>(index => index.AutoId == 1)!;
            Assert.Equal(("kept", "tag"), (reopened.Content, reopened.Parts.FirstOrDefault()));
        }
    }

    [Fact]
    public void ADamagedRecordAmongManyReadAtOnceFailsTheOpenAsItselfAndASkipDeletesOnlyIt()
    {
        using var folder = new ScratchFolder();
        var storage = new BufferedFileSystemStorage(folder["data"]);
        Open(storage).Upsert<ICrates>([.. Enumerable.Range(0, 300).Select(owner => new Crate { OwnerID = owner, Content = "kept" })]);
        storage.Save();
        // Ids start at 1 and owners at 0, so record 201 is the crate of owner 200, the one missing
        // from the list below.
        var damaged = Database.KeyOf(typeof(ICrates), 201);
        var file = folder[$"data/{damaged}"];
        File.WriteAllBytes(file, File.ReadAllBytes(file)[..^1]);

        foreach (var whileOpening in new[] { false, true })
            Assert.Equal(damaged, Assert.Throws<Database.EntryNotFoundException>(() => Verified(new BufferedFileSystemStorage(folder["data"]), whileOpening: whileOpening)).Key);
        // A new storage over the same folder has to read the cut file from disk, whatever the
        // storage that wrote it still holds.
        var reopened = new BufferedFileSystemStorage(folder["data"]);
        var repaired = Verified(reopened, skipCorruptEntries: true, whileOpening: true);
        Assert.Equal(Enumerable.Range(0, 300).Where(owner => owner != 200), repaired.Index<ICrates>().Select(index => (int)index.OwnerID).Order());
        Assert.All(repaired.Select<ICrates>(), crate => Assert.Equal("kept", ((Crate)crate).Content));
        // The deletion goes through the storage's write queue like any other change: flush it before looking at the disk.
        reopened.Save();
        Assert.False(File.Exists(file));
    }

    [Fact]
    public void ALockedFileFailsTheOpenAndIsNotDeleted()
    {
        using var folder = new ScratchFolder();
        var storage = new BufferedFileSystemStorage(folder["data"]);
        Open(storage).Upsert<ICrates>(new Crate());
        storage.Save();

        // FileShare.None makes a second open of the file fail with an IOException. That is not
        // damage, so even a skipping open must pass it on and not delete the record; once the
        // handle is closed the record is found again.
        using (File.Open(folder[$"data/{Database.KeyOf(typeof(ICrates), 1)}"], FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            Assert.Throws<IOException>(() => Open(storage, skipCorruptEntries: true));
        Assert.Equal(1, Open(storage).Count<ICrates>());
    }

    /// <summary>
    /// Reaches the same check by two routes: verify: true checks records during the open, otherwise
    /// a finished open is followed by a separate Verify. Both get the same skip flag, so a caller
    /// can expect the same outcome from either.
    /// </summary>
    Database Verified(IStorage storage, bool skipCorruptEntries = false, bool whileOpening = false)
    {
        if (whileOpening)
        {
            var opened = Crate.DatabaseOver(storage);
            m_host.Run(opened.Open(skipCorruptEntries, verify: true));
            return opened;
        }

        var database = Open(storage, skipCorruptEntries);
        m_host.Run(database.Verify(skipCorruptEntries));
        return database;
    }

    Database Open(IStorage storage, bool skipCorruptEntries = false)
    {
        var database = Crate.DatabaseOver(storage);
        m_host.Run(database.Open(skipCorruptEntries));
        return database;
    }
}
