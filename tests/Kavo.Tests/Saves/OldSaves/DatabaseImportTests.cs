/*
 * Drives the import of a database from a link through GameDatabase.OnDeepLinkReceived, with good,
 * refused and broken archives. Start puts a sample save on disk, replaces the dialogs and the
 * download with counting substitutes, and returns the bytes of every save file. A test then sends
 * the link and either checks the imported save or passes those bytes to AssertUntouched. The
 * download test skips Start, as it runs the download delegate itself against a local web server.
 * Zip, Hostile and DeclareHuge build the archives.
 */
using System.IO;
using System.IO.Compression;
using System.Text;
using Kavo.Content.Saves;
using RevavUvize.UserInterface.Dialogs;

namespace Kavo.Tests.Saves.OldSaves;

/// <summary>The developers' import of a whole database by link: asked first, proven, backed up, and only then put in place.</summary>
public sealed class DatabaseImportTests : IDisposable
{
    /// <summary>
    /// The address is never contacted, because Start replaces the download.
    /// </summary>
    const string Link = GameDatabase.ImportScheme + "https://saves.example/one.zip";

    readonly string m_root = Directory.CreateTempSubdirectory("kavo-import-").FullName;
    /// <summary>
    /// Created by Start or by the test itself, not by the constructor, so Dispose allows for either
    /// being null.
    /// </summary>
    TestHost m_host = null!;
    RemoteStorage m_backups = null!;
    int m_questions, m_fetches;

    string DataFolder => Path.Combine(m_root, "data");
    string BackupFolder => Path.Combine(m_root, "saves");

    public void Dispose()
    {
        m_backups?.Dispose();
        m_host?.Dispose();
        // Deleted last, after the backups and the host that work in this folder have been
        // disposed.
        Directory.Delete(m_root, recursive: true);
    }

    /// <summary>A played save on disk, bound as the game binds its own, and an archive for the link to bring.</summary>
    Dictionary<string, byte[]> Start(bool debugTools, byte[] archive)
    {
        // A backup takes a picture of the screen, so the host draws.
        m_host = new TestHost(new EngineOptions { DebugTools = debugTools, Clock = new VirtualClock(60), Display = DisplayKind.Offscreen });
        m_host.Run(SampleSave.Open(1, storage: new BufferedFileSystemStorage(DataFolder))).SaveProfile();
        m_backups = new RemoteStorage(new NativePlatform(new NativePlatformNone()), BackupFolder);
        Context.Current.Bind<IRemoteStorage>(m_backups);
        // The increment makes the comparison true, so this counts the question and confirms it in
        // one expression.
        BackupDialogs.Confirm = (_, _, _, _) => Task.FromResult(++m_questions > 0 ? ConfirmDialogResult.Confirmed : ConfirmDialogResult.Denied);
        // Completes at once, so no notice waits for a player to close it.
        BackupDialogs.Inform = (_, _) => Task.CompletedTask;
        GameDatabase.FetchArchive = (_, _) =>
        {
            m_fetches++;
            return Task.FromResult(archive);
        };
        // The storage is buffered, so it is flushed before the files are read; otherwise a later
        // flush could look like a change made by the import.
        Context.Current.Get<IStorage>().Save();
        return Directory.GetFiles(DataFolder, "*", SearchOption.AllDirectories).ToDictionary(file => file, File.ReadAllBytes);
    }

    void AssertUntouched(Dictionary<string, byte[]> files)
    {
        // Compares the names first, so that a file added to the folder fails too, and not only one
        // changed or removed.
        Assert.Equal(files.Keys.Order(), Directory.GetFiles(DataFolder, "*", SearchOption.AllDirectories).Order());
        Assert.All(files, file => Assert.Equal(file.Value, File.ReadAllBytes(file.Key)));
        // The folder may not exist yet, and GetFiles would throw on it, so its existence is
        // checked first.
        Assert.False(Directory.Exists(BackupFolder) && Directory.GetFiles(BackupFolder, "*.sav").Length > 0, "no backup for an import that never happened");
    }

    [Fact]
    public void AnOldSaveFromALinkIsProvenBackedUpAndThenPlayedOnUpgraded()
    {
        var archive = File.ReadAllBytes(Path.Combine(OldSaveGenerator.Folder(), "v14-old-paint.zip"));
        var before = Start(debugTools: true, archive);
        var cashBefore = Context.Current.Get<IDatabase>().Profile.Cash;

        Assert.True(m_host.Run(GameDatabase.OnDeepLinkReceived(Link)));

        Assert.Equal(1, m_questions);
        var database = Context.Current.Get<IDatabase>();
        Assert.Equal((OldSave.ProfileId, OldSave.Cash), (database.Profile.ProfileID, database.Profile.Cash));
        // The archive holds an older save, so the version in the storage shows that the upgrade
        // ran and was written.
        Assert.Equal(39, StorageUtility.GetMetaData(Context.Current.Get<IStorage>()).CurrentDbVersion);
        var backup = Assert.Single(Directory.GetFiles(BackupFolder, "*.sav"));
        // Shows that the two saves differ in cash, without which the check of the imported cash
        // would prove little.
        Assert.NotEqual(cashBefore, database.Profile.Cash);
        Assert.NotEmpty(File.ReadAllBytes(backup));
        Assert.NotEqual(before.Keys.Order(), Directory.GetFiles(DataFolder, "*", SearchOption.AllDirectories).Order());
    }

    [Fact]
    public void WithoutTheDeveloperToolsALinkIsIgnoredUnaskedAndUnfetched()
    {
        var files = Start(debugTools: false, File.ReadAllBytes(Path.Combine(OldSaveGenerator.Folder(), "v14-old-paint.zip")));

        Assert.False(m_host.Run(GameDatabase.OnDeepLinkReceived(Link)));
        // The link is dropped before the question, and so before the download as well.
        Assert.Equal((0, 0), (m_questions, m_fetches));
        AssertUntouched(files);
    }

    [Fact]
    public void ADeniedQuestionOrAnAddressThatIsNoWebPageChangesNothing()
    {
        var files = Start(debugTools: true, File.ReadAllBytes(Path.Combine(OldSaveGenerator.Folder(), "v14-old-paint.zip")));
        // Has to follow Start, which sets a dialog that confirms.
        BackupDialogs.Confirm = (_, _, _, _) => Task.FromResult(ConfirmDialogResult.Denied);
        Assert.False(m_host.Run(GameDatabase.OnDeepLinkReceived(Link)));
        Assert.False(m_host.Run(GameDatabase.OnDeepLinkReceived(GameDatabase.ImportScheme + "file:///etc/passwd")));
        Assert.Equal(0, m_fetches);
        AssertUntouched(files);
    }

    /// <summary>The download takes what the address serves, and no more than a save can be, whatever length it declares.</summary>
    [Fact]
    public void TheDownloadTakesTheArchiveAndRefusesOneTooLargeToBeASave()
    {
        m_host = new TestHost(new EngineOptions { Clock = new VirtualClock(60) });
        // Taken without calling Start, which would have put its canned answer in place of this
        // delegate.
        var download = GameDatabase.FetchArchive;
        var archive = File.ReadAllBytes(Path.Combine(OldSaveGenerator.Folder(), "v14-old-paint.zip"));
        var (server, port) = Listen();
        // A variable from a deconstruction can't be declared with using, so this second name
        // disposes the server if an assertion fails.
        using var closing = server;
        // Served from another task, since the test's own thread is busy running the host while
        // each download waits.
        var serving = Task.Run(async () =>
        {
            // Serves exactly two requests, one for each download below; with fewer, the wait at
            // the end would run out.
            for (var i = 0; i < 2; i++)
            {
                var context = await server.GetContextAsync();
                // One byte over the limit, the smallest body that has to be refused.
                var body = context.Request.Url!.AbsolutePath == "/huge.zip" ? new byte[GameDatabase.MaxImportBytes + 1] : archive;
                context.Response.ContentLength64 = body.Length;
                try
                {
                    await context.Response.OutputStream.WriteAsync(body);
                    context.Response.Close();
                }
                catch (System.Net.HttpListenerException)
                {
                    // The download hung up on the archive that is too large, as it should.
                }
            }
        });

        Assert.Equal(archive, m_host.Run(download(new Uri($"http://127.0.0.1:{port}/save.zip"), CancellationToken.None)));
        Assert.Throws<InvalidDataException>(() => m_host.Run(download(new Uri($"http://127.0.0.1:{port}/huge.zip"), CancellationToken.None)));
        // Wait also rethrows whatever failed in the serving task, so an error on the server's side
        // isn't lost.
        Assert.True(serving.Wait(TimeSpan.FromSeconds(10)));
        server.Stop();
    }

    // A free port of this machine's own loopback, tried from one that differs between runs.
    static (System.Net.HttpListener server, int port) Listen()
    {
        // Starts between 40000 and 59999: process 12345 begins at 52345.
        for (var port = 40000 + Environment.ProcessId % 20000; ; port++)
        {
            var server = new System.Net.HttpListener();
            server.Prefixes.Add($"http://127.0.0.1:{port}/");
            try
            {
                server.Start();
                // Returned already started, so a request can connect before the serving task asks
                // for its first context.
                return (server, port);
            }
            catch (System.Net.HttpListenerException) when (port < 40000 + Environment.ProcessId % 20000 + 20)
            {
                // The filter lets the first 20 ports fail and moves on to the next; a failure on
                // the 21st is thrown to the test.
                server.Close();
            }
        }
    }

    /// <summary>
    /// Each kind is a case of Hostile, paired with words that the logged refusal must contain.
    /// </summary>
    public static TheoryData<string, string> HostileArchives => new()
    {
        { "parent", "points outside its folder" }, { "rooted", "points outside its folder" }, { "backslashed", "points outside its folder" },
        { "drive", "points outside its folder" }, { "link", "is a link" }, { "huge", "too large" }, { "no save", "no profile" },
        { "not a zip", "too large" },
    };

    /// <summary>Each archive is refused before anything is written: the save, its folder and the backups stay as they were.</summary>
    [Theory, MemberData(nameof(HostileArchives))]
    public void AHostileArchiveIsRefusedBeforeAnythingIsTouched(string kind, string reason)
    {
        var files = Start(debugTools: true, Hostile(kind));

        Assert.False(m_host.Run(GameDatabase.OnDeepLinkReceived(Link)));
        // One entry must hold both texts, so a refusal for another reason doesn't pass.
        Assert.Contains(m_host.Logged, entry => entry.Message.Contains("refused", StringComparison.Ordinal) && entry.Message.Contains(reason, StringComparison.Ordinal));

        // The archive was fetched, so the refusal came from its contents and not from the link.
        Assert.Equal(1, m_fetches);
        AssertUntouched(files);
        // The place where "data/../escaped" would land if it were unpacked at the test's root.
        Assert.False(File.Exists(Path.Combine(m_root, "escaped")));
        m_host.TakeErrors();
    }

    /// <summary>
    /// An archive proven readable that the game can't open on, as its profile names a truck that it doesn't hold: the save as it was
    /// comes back, and the game is open on it again.
    /// </summary>
    [Fact]
    public void AnArchiveThatDoesNotOpenGivesTheSaveBack()
    {
        // The archive is built from the save that Start writes, so Start gets an empty one and the
        // download is replaced again below.
        var files = Start(debugTools: true, []);
        var records = Context.Current.Get<IStorage>().Backup();
        // The profile still names this truck, so every record left is readable but the set doesn't
        // fit together.
        records.Remove(records.Keys.First(key => key[0] == typeof(Indexes.Trucks).FullName));
        var archive = Zip([.. records.Select(record => ("data/" + record.Key, record.Value, false))]);
        GameDatabase.FetchArchive = (_, _) => Task.FromResult(archive);
        var database = Context.Current.Get<IDatabase>();
        var trucks = database.Profile.Trucks.Select(truck => truck.TruckID).ToArray();

        Assert.False(m_host.Run(GameDatabase.OnDeepLinkReceived(Link)));
        m_host.TakeErrors();
        // Asks the same database object as before the import, so it must have been put back on the
        // old save and not merely left behind.
        Assert.Equal(trucks, database.Profile.Trucks.Select(truck => truck.TruckID));
        Context.Current.Get<IStorage>().Save();
        // Looks only at the files that were there before, so others left by the attempt, such as a
        // backup, don't fail it.
        Assert.All(files, file => Assert.Equal(file.Value, File.ReadAllBytes(file.Key)));
    }

    static byte[] Hostile(string kind)
    {
        // A readable version record, so that an archive holding it is refused for its one flaw and
        // not for a bad stamp.
        var meta = new StorageUtility.Meta { CurrentDbVersion = 38 }.ToBytes();
        return kind switch
        {
            "parent" => Zip(("data/../escaped", meta)),
            "rooted" => Zip(("/tmp/escaped", meta)),
            "backslashed" => Zip(("data\\..\\escaped", meta)),
            "drive" => Zip(("C:/escaped", meta)),
            "link" => Zip(("data/db.meta", meta, false), ("data/Kavo.Indexes.Profile/1.Kavo.Indexes.Profile", Encoding.UTF8.GetBytes("/etc/passwd"), true)),
            "huge" => DeclareHuge(Zip(("data/db.meta", meta))),
            "no save" => Zip(("data/db.meta", meta)),
            _ => Encoding.UTF8.GetBytes("<html>not found</html>"),
        };
    }

    /// <summary>
    /// The inner block disposes the archive before the bytes are taken, because ZipArchive writes
    /// its central directory only then.
    /// </summary>
    static byte[] Zip(params (string name, byte[] bytes, bool link)[] entries)
    {
        var output = new MemoryStream();
        using (var archive = new ZipArchive(output, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, bytes, link) in entries)
            {
                var entry = archive.CreateEntry(name, CompressionLevel.NoCompression);
                // The upper 16 bits hold the Unix file mode, and 0xA1FF is a symbolic link with
                // all permissions; the entry's content is then the link's target. The value is too
                // large for an int, hence unchecked.
                if (link)
                    entry.ExternalAttributes = unchecked((int)0xA1FF_0000);
                // Closed at the end of each round, as an archive being created allows only one
                // open entry at a time.
                using var content = entry.Open();
                content.Write(bytes);
            }
        }

        return output.ToArray();
    }

    /// <summary>
    /// For archives without links: adds the flag as false and hands over to the overload above.
    /// </summary>
    static byte[] Zip(params (string name, byte[] bytes)[] entries) => Zip([.. entries.Select(entry => (entry.name, entry.bytes, false))]);

    // The first entry claims to unpack to two gigabytes.
    static byte[] DeclareHuge(byte[] zip)
    {
        // Offset 22 in a zip's first local header is the four-byte unpacked size. Only that field
        // changes, in place; the size in the central directory stays as it was.
        BitConverter.GetBytes(0x7FFF_0000u).CopyTo(zip, 22);
        return zip;
    }
}
