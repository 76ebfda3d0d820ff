/*
 * Damages a played save on disk in chosen ways and checks what loading it asks, keeps and loses.
 * The constructor replaces the damaged-save dialog with one that counts its calls and answers from
 * a queue, so a test queues its answers before it loads. Each test then plays a save, spoils
 * record files through Spoil, runs GameDatabase.Load on the host and compares the result with what
 * it noted beforehand. xUnit builds a new instance for each case, so the queue and the count start
 * empty every time.
 */
using System.IO;
using RevavUvize.UserInterface.Dialogs;

namespace Kavo.Tests.Saves;

public sealed class DamagedSaveTests : SaveFolder
{
    /// <summary>
    /// Dequeue throws on an empty queue, so a question that a test didn't expect fails instead of
    /// getting a default answer.
    /// </summary>
    readonly Queue<ThreeDialogResult> m_answers = new();
    int m_questions;

    public DamagedSaveTests() => BackupDialogs.AskAboutDamagedSave = _ =>
    {
        // Counted before the dequeue, so a question with no answer queued still shows in the
        // count.
        m_questions++;
        var answer = m_answers.Dequeue();
        // The second answer leads to the backup picker. The task that cancels it is started and
        // not awaited, because it waits for a menu that can't open until this answer has been
        // returned.
        if (answer == ThreeDialogResult.Second)
            LeaveTheBackupPicker().WrapErrors();
        return Task.FromResult(answer);
    };

    /// <summary>
    /// These words go to Spoil, where "delete" is handled by the default branch.
    /// </summary>
    public static TheoryData<string> Damage => ["garble", "empty", "delete"];

    /// <summary>Each record file of a played save in turn, damaged one way, then repaired at the player's word.</summary>
    [Theory, MemberData(nameof(Damage))]
    public void NoOneDamagedRecordFileLosesTheOtherTrucks(string damage)
    {
        var trucks = Played(3);
        var files = RecordFiles();
        // Taken before any damage, as every round of the loop starts again from these bytes.
        var pristine = files.ToDictionary(file => file, File.ReadAllBytes);
        // Guards against a loop that passes because the played save wrote few records or none.
        Assert.True(files.Length > 20);

        foreach (var file in files)
        {
            Spoil(file, damage);
            // Queued for every file, though an empty or missing record often raises no question.
            // Answers left over are harmless, since all of them are the same.
            m_answers.Enqueue(ThreeDialogResult.First);
            var database = m_host.Run(GameDatabase.Load(OpenStorage(), backupBeforeUpgrading: false, RemoteStorage()));
            m_host.TakeErrors();

            var kept = database.Profile.Trucks.Select(truck => truck.TruckID).ToArray();
            var lost = trucks.Except(kept).ToArray();
            // Only a truck's own record may cost a truck, and then just that one; damage to any
            // other file must cost none.
            Assert.True(lost.Length <= (file.Contains(".Kavo.Indexes.Trucks") ? 1 : 0), $"{damage} {Path.GetFileName(file)} lost {lost.Length}");
            // Being listed in the profile isn't enough: each truck kept must also load with its
            // chassis.
            foreach (var id in kept)
                Assert.NotNull(database.GetTruck(id, database.Profile.ProfileID).Chassis);
            database.Close();

            // The repair is on the disk: the next start opens the save without asking again.
            var reopened = m_host.Run(GameDatabase.Load(OpenStorage(), backupBeforeUpgrading: false, null));
            // This load had no backup service, and without one a damaged save fails to load, so
            // getting this far already shows that the damage is gone.
            Assert.Equal(kept.Order(), reopened.Profile.Trucks.Select(truck => truck.TruckID).Order());
            reopened.Close();

            // The whole folder goes first, so that no file the repair added or changed reaches the
            // next round.
            Directory.Delete(DataFolder, recursive: true);
            foreach (var (path, bytes) in pristine)
                AtomicFile.Write(path, bytes);
        }

        // An empty or missing record is no record, which is damage for the profile and for a truck it names; a spoiled one always is.
        var named = files.Count(file => file.Contains(".Kavo.Indexes.Trucks"));
        // Each truck has exactly one record file, which the count below relies on.
        Assert.Equal(trucks.Length, named);
        // With three trucks, "empty" and "delete" give 1 + 3 = 4 questions over the whole loop,
        // while "garble" gives one for each file.
        Assert.Equal(damage == "garble" ? files.Length : 1 + named, m_questions);
    }

    [Fact]
    public void OnlyTheExplicitChoiceDeletesAndACopyIsKeptFirst()
    {
        var trucks = Played(2);
        Spoil(RecordFiles().First(file => file.Contains(".Kavo.Indexes.Profile")), "garble");
        // Any confirmation raised on the way is denied, so the deletion has to follow from the
        // third answer alone.
        BackupDialogs.Confirm = (_, _, _, _) => Task.FromResult(ConfirmDialogResult.Denied);

        // Closing the question, or a backup picker left without a choice, asks again; starting again is the only way to an empty save.
        m_answers.Enqueue(ThreeDialogResult.ClosedWithoutDecision);
        m_answers.Enqueue(ThreeDialogResult.Second);
        m_answers.Enqueue(ThreeDialogResult.Third);
        var database = m_host.Run(GameDatabase.Load(OpenStorage(), backupBeforeUpgrading: false, RemoteStorage()));
        m_host.TakeErrors();

        Assert.Equal(3, m_questions);
        Assert.Equal(0, database.Profile.Trucks.Count);
        var copy = Assert.Single(Directory.GetFiles(Path.Combine(m_root, "saves"), "damaged_*.sav"));
        // The live save has no trucks by now, yet the copy still holds their records, so it was
        // made before the deletion.
        Assert.Contains(DamagedSaveVariantTests.CopiedRecords(copy).Keys, key => key[0] == typeof(Indexes.Trucks).FullName);
        File.Delete(copy);
    }

    [Fact]
    public void AProfileLostFromASaveWithTrucksIsRebuiltAroundThem()
    {
        var trucks = Played(3);
        // Single also asserts that the save has one profile record, so none is left to read after
        // the delete.
        File.Delete(RecordFiles().Single(file => file.Contains(".Kavo.Indexes.Profile")));

        m_answers.Enqueue(ThreeDialogResult.First);
        var database = m_host.Run(GameDatabase.Load(OpenStorage(), backupBeforeUpgrading: false, RemoteStorage()));
        m_host.TakeErrors();

        Assert.Equal(1, m_questions);
        Assert.Equal(trucks.Order(), database.Profile.Trucks.Select(truck => truck.TruckID).Order());
        // A rebuilt profile holds 20000, where a new game starts with 0, so the amount tells a
        // repair from a fresh start.
        Assert.Equal(20000, database.Profile.Cash);
    }

    /// <summary>
    /// The profile and the trucks both gone or empty, as a crash can leave them, are damage and never a new game: the player is
    /// asked with the rest untouched, and a repair keeps every record that still belongs to something, scores and settings among them.
    /// </summary>
    [Theory, MemberData(nameof(Damage))]
    public void ASaveWithoutProfileAndTrucksIsAskedAboutAndTheRestIsKept(string damage)
    {
        Played(2);
        // Garbled bytes would still be a record, and this test needs the records gone or empty, so
        // its "garble" case empties them too.
        foreach (var file in RecordFiles().Where(file => file.Contains(".Kavo.Indexes.Profile") || file.Contains(".Kavo.Indexes.Trucks")))
            Spoil(file, damage == "garble" ? "empty" : damage);
        // Read after the damage and before the load, so it holds just what the repair had to work
        // with.
        var left = OpenStorage().Backup();
        m_answers.Enqueue(ThreeDialogResult.First);

        var database = m_host.Run(GameDatabase.Load(OpenStorage(), backupBeforeUpgrading: false, RemoteStorage()));
        m_host.TakeErrors();

        Assert.Equal(1, m_questions);
        Assert.Equal(20000, database.Profile.Cash);
        // Read before Close, so that nothing written by Close can hide a record the repair
        // dropped.
        var kept = OpenStorage().Backup();
        database.Close();
        // With the trucks gone these records belong to nothing, so the repair is free to drop them
        // and the comparison leaves them out.
        string[] ownedByTrucks = [typeof(Indexes.Decals).FullName!, typeof(Indexes.Attachments).FullName!, typeof(Indexes.DamageCollection).FullName!];
        Assert.All(left.Where(record => !ownedByTrucks.Contains(record.Key[0])), record =>
            Assert.True(kept.ContainsKey(record.Key), $"{record.Key} was lost"));
        // The check above passes for a kind of record that was never there, so scores and controls
        // are looked for by name.
        Assert.Contains(kept.Keys, key => key[0] == typeof(Indexes.HighScores).FullName);
        Assert.Contains(kept.Keys, key => key[0] == typeof(Indexes.Controls).FullName);
        // The check on all records compares keys only; for the statistics the contents have to
        // match as well.
        Assert.Equal(left.Where(record => record.Key[0] == typeof(Indexes.Statistics).FullName).Select(record => record.Value),
            kept.Where(record => record.Key[0] == typeof(Indexes.Statistics).FullName).Select(record => record.Value));
        Assert.Single(Directory.GetFiles(Path.Combine(m_root, "saves"), "damaged_*.sav"));
    }

    [Fact]
    public void AFirstStartOnAnEmptyFolderIsANewGameWithoutAQuestion()
    {
        // A backup service is given, so a question would be possible here, and with no answer
        // queued it would throw.
        var database = m_host.Run(GameDatabase.Load(OpenStorage(), backupBeforeUpgrading: false, RemoteStorage()));

        Assert.Equal(0, m_questions);
        Assert.Equal(0, database.Profile.Cash);
        Assert.False(database.Profile.CompletedTutorial);
        database.Close();
    }

    [Fact]
    public void WithoutABackupServiceADamagedSaveFailsTheLoadAndStaysAsItWas()
    {
        Played(1);
        var file = RecordFiles().First(file => file.Contains(".Kavo.Indexes.Trucks"));
        Spoil(file, "garble");
        // Read after the damage, because the failed load must leave the spoiled bytes themselves
        // in place.
        var spoiled = File.ReadAllBytes(file);

        var failure = Record.Exception(() => m_host.Run(GameDatabase.Load(OpenStorage(), backupBeforeUpgrading: false, null)));

        Assert.True(GameDatabase.IsDeserializationException(failure!));
        Assert.Equal(spoiled, File.ReadAllBytes(file));
        Assert.Equal(0, m_questions);
    }

    static async Task LeaveTheBackupPicker()
    {
        // Polls until the menu exists, which needs the host to keep running frames; the load under
        // test does that.
        await Wait.Until(() => UI.Get<SaveSelectMenu>() != null);
        UI.Get<SaveSelectMenu>()!.m_cancel.OnClick.Invoke();
    }

    RemoteStorage RemoteStorage()
    {
        var service = new RemoteStorage(new NativePlatform(new NativePlatformNone()), Path.Combine(m_root, "saves"));
        // Bound as well as returned, so code that looks the service up in the context gets the
        // instance passed to Load.
        Context.Current.Bind<IRemoteStorage>(service);
        return service;
    }

    static void Spoil(string file, string how)
    {
        switch (how)
        {
            case "garble":
                var bytes = File.ReadAllBytes(file);
                // Leaves the first third whole and changes every seventh byte after it: in a file
                // of 90 bytes, those at 30, 37 and so on up to 86. XOR with a value other than
                // zero changes each byte it touches.
                for (var i = bytes.Length / 3; i < bytes.Length; i += 7)
                    bytes[i] ^= 0x5A;
                File.WriteAllBytes(file, bytes);
                break;
            case "empty":
                File.WriteAllBytes(file, []);
                break;
            default:
                File.Delete(file);
                break;
        }
    }
}
