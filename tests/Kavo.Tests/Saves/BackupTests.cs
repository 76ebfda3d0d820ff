/*
 * Drives backups of the player's save from end to end: making them, choosing one in the selection
 * menu, restoring it, and keeping old ones in bounds. A test usually plays a save, opens the
 * database and the backup service with `Open`, changes the live save, starts a restore, and clicks
 * through the menu while the host runs. The confirm and inform dialogs are replaced by recorders,
 * so no question waits for a player. Outcomes are checked in memory, in a reopened database and in
 * the files, as a restore could succeed in one and fail in another.
 */
using System.IO;
using Kavo.Content.Saves;
using RevavUvize.UserInterface.Dialogs;

namespace Kavo.Tests.Saves;

public sealed class BackupTests : SaveFolder
{
    /// <summary>
    /// The questions put to the player, in order. Tests use it to show that one was asked, or that
    /// none was.
    /// </summary>
    readonly List<LanguageKey> m_asked = [];
    /// <summary>
    /// Keys of the questions to be answered with yes. Any other is denied, so a failed save or
    /// restore is not retried unless a test asks for it.
    /// </summary>
    readonly HashSet<string> m_agreed = [];
    /// <summary>
    /// The disk that the backup service writes through. It behaves normally until a test sets its
    /// `Refusal`.
    /// </summary>
    readonly RefusingDisk m_backupDisk = new();

    // A backup takes a picture of the screen, and without one it reports the picture missing.
    public BackupTests() : base(DisplayKind.Offscreen)
    {
        BackupDialogs.Confirm = async (message, _, _, _) =>
        {
            // Recorded before any waiting, so the question is known even while its answer is still
            // pending.
            m_asked.Add(message);
            if (message.Key == "remote_save_failed_load")
            {
                // What is drawn under the question once it is up: a hide lands at the end of the frame's updates, and the
                // restore may have gone on after them in the frame it failed, so the frame after it is the one looked at, as drawn.
                await Wait.Frames(1);
                await Wait.EndOfFrame();
                // Only ever turned on, so one bad frame under any question of the test is
                // remembered.
                m_noticesUnderQuestions |= Shown<CloudSaveSpinner>() || Shown<RemoteTaskMessage>();
            }

            return m_agreed.Contains(message.Key ?? "") ? ConfirmDialogResult.Confirmed : ConfirmDialogResult.Denied;
        };
        // Returns a finished task, so the code that informs the player goes straight on.
        BackupDialogs.Inform = (message, _) =>
        {
            m_told.Add(message);
            return Task.CompletedTask;
        };
    }

    /// <summary>
    /// The messages that only inform, kept apart from the questions because the same failure may
    /// come by either way.
    /// </summary>
    readonly List<LanguageKey> m_told = [];
    bool m_noticesUnderQuestions;

    string BackupFolder => Path.Combine(m_root, "saves");

    /// <summary>
    /// False when the UI does not exist, has no canvas, or has its canvas disabled.
    /// </summary>
    static bool Shown<T>() where T : UI => UI.Get<T>()?.GetComponent<Canvas>() is { Enabled: true };

    [Fact]
    public void ABackupBringsBackTheEarlierSaveThroughTheSelectionMenu()
    {
        Played(2);
        var (database, backups) = Open();
        Assert.True(m_host.Run(backups.Save(backups.LocalStorageTarget, "manual_save", retryOnFailure: false, showBlockingMessage: true)));
        var before = (database.Profile.Cash, Trucks(database));

        // Moves the live save away from the backup, in cash and in trucks, so that a restore which
        // does nothing can't pass.
        database.Profile.Cash = 5;
        AddStarter(database);
        database.SaveProfile();
        Assert.Equal(3, database.Profile.Trucks.Count);

        var reloaded = 0;
        // Not awaited: the restore halts at the menu, and `ChooseInMenu` must run the host to get
        // it there. The callbacks count reloads and fail the test on a cancel.
        var restore = backups.RestoreBackupToDatabase(database, () => reloaded++, () => Assert.Fail("cancelled"));
        ChooseInMenu(menu => menu.m_select);
        m_host.Run(restore);

        Assert.Equal(1, reloaded);
        Assert.Equal(before, (database.Profile.Cash, Trucks(database)));
        // Reads the save anew, to show that the restore reached the storage and not just the open
        // database.
        Assert.Equal(before, ReopenedState());
        // Picking a backup is itself the decision; no further question follows.
        Assert.Empty(m_asked);
    }

    /// <summary>
    /// The save that a restored backup or a new garage takes the place of is kept first as the newest requested backup, beside the
    /// one restored, so that a player who chose wrongly can go back to it.
    /// </summary>
    [Theory, InlineData("backup"), InlineData("new garage")]
    public void TheReplacedSaveIsKeptAsABackupToGoBackTo(string choice)
    {
        Played(2);
        var (database, backups) = Open();
        Assert.True(m_host.Run(backups.Save(backups.LocalStorageTarget, "manual_save", retryOnFailure: false, showBlockingMessage: false)));
        // Copies of it under the names of the seconds to come: the save kept must take a name of its own, and write over none.
        var made = Path.GetFileNameWithoutExtension(Directory.GetFiles(BackupFolder, "*.sav").Single());
        var now = DateTime.UtcNow;
        // Six names, from this second to five later, so that the restore meets a taken name
        // whichever of those seconds it runs in.
        for (var second = 0; second <= 5; second++)
        {
            var name = "save_" + now.AddSeconds(second).ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
            // Copies the details and the picture along with the save. Should the backup's own name
            // come up, it is skipped, since `File.Copy` throws on an existing target.
            foreach (var file in Directory.GetFiles(BackupFolder, made + ".*").Where(_ => name != made))
                File.Copy(file, Path.Combine(BackupFolder, name + Path.GetExtension(file)));
        }

        // The bytes of each backup file so far, to prove later that none was written over.
        var before = Directory.GetFiles(BackupFolder).ToDictionary(file => file, File.ReadAllBytes);

        database.Profile.Cash = 5;
        AddStarter(database);
        database.SaveProfile();
        database.GeneralSettings.CurrentLanguage = SystemLanguage.German;
        database.GeneralSettings.SettingsState = UnitSettingsState.Imperial;
        database.SaveGeneralSettings();
        // The state about to be replaced, with 5 in cash and three trucks: two played and the
        // starter.
        var replaced = (database.Profile.Cash, Trucks(database));

        // Agrees to the question that comes with starting a new garage. Choosing a backup does not
        // depend on it.
        m_agreed.Add("popup_create_new_save");
        // The scene behind the question and the notices: the kept save's picture is of it, not of them.
        new SceneObject("Camera") { Tag = Camera.MainTag }.AddComponent<Camera>(camera =>
            (camera.Clear, camera.BackgroundColor) = (CameraClear.SolidColor, new Color(0f, 1f, 0f, 1f)));
        // The cache folder is shared with other tests' restores: only what this one leaves there counts.
        var cachedBefore = Directory.GetFiles(Application.TemporaryCachePath, "save_*.zip").ToDictionary(file => file, File.GetLastWriteTimeUtc);
        var reloaded = 0;
        var restore = backups.RestoreBackupToDatabase(database, () => reloaded++, () => Assert.Fail("cancelled"));
        ChooseInMenu(Choice(choice));
        m_host.Run(restore);
        Assert.Equal(1, reloaded);
        // The backup was made with two trucks, before the starter was added; a new garage has
        // none.
        Assert.Equal(choice == "backup" ? 2 : 0, database.Profile.Trucks.Count);
        // A new garage keeps the language and the units: it must not ask for the language again.
        if (choice == "new garage")
            Assert.Equal((SystemLanguage.German, DistanceUnitSystem.Imperial), (database.GeneralSettings.CurrentLanguage, database.GeneralSettings.Distance));

        // What was loaded is left in the cache folder under the backup's name and time.
        // Other test processes restore into the same cache folder at the same time: only this test's backups' names count.
        var ours = Directory.GetFiles(BackupFolder).Select(Path.GetFileNameWithoutExtension).Distinct().ToArray();
        // Counts files that are new or rewritten since the snapshot and that carry the name of one
        // of this test's backups.
        var cached = Directory.GetFiles(Application.TemporaryCachePath, "save_*.zip")
            .Where(file => !cachedBefore.TryGetValue(file, out var written) || written != File.GetLastWriteTimeUtc(file))
            .Where(file => ours.Any(name => Path.GetFileName(file).StartsWith(name + "_", StringComparison.Ordinal))).ToArray();
        // A new garage unpacks no backup, so it leaves nothing in the cache folder.
        Assert.Equal(choice == "backup" ? 1 : 0, cached.Length);

        Assert.All(before, file => Assert.Equal(file.Value, File.ReadAllBytes(file.Key)));
        // Polls again rather than trusting an earlier listing, and sorts by time, so the save just
        // kept comes last.
        var listed = m_host.Run(backups.LocalStorageTarget.GetSaveFilesAsync(repoll: true)).files.OrderBy(file => file.CreationTime).ToArray();
        Assert.Equal([.. Enumerable.Repeat("manual_save", listed.Length - 1), "backup_pre_restore"], listed.Select(file => file.Description));
        // Its time is the one its name gives, past those taken, so that the list tells it from the backups of the seconds before.
        Assert.Equal(listed[^1].Name, "save_" + listed[^1].CreationTime.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture));
        // The listing's own figures must describe the replaced save, not the one now loaded.
        Assert.Equal((3, 5), (listed[^1].TruckCount, listed[^1].TotalCash));
        var picture = m_host.Run(listed[^1].LoadScreenshotAsync())!;
        var middle = picture.GetPixel(picture.Width / 2, picture.Height / 2);
        // Pure green is the camera's background; any other colour in the middle means a dialog or
        // notice got into the picture.
        Assert.True(middle.G > 0.9f && middle.R < 0.1f && middle.B < 0.1f, $"the kept save's picture is {middle} in the middle");

        var back = backups.RestoreBackupToDatabase(database, () => { }, () => Assert.Fail("cancelled"));
        // The menu opens on the newest backup, which is now the kept save, so selecting at once
        // goes back to it.
        ChooseInMenu(menu => menu.m_select);
        m_host.Run(back);
        Assert.Equal(replaced, (database.Profile.Cash, Trucks(database)));
        Assert.Equal(replaced, ReopenedState());
        Assert.Empty(m_host.TakeErrors());
    }

    /// <summary>When the save about to be replaced can't be kept, nothing replaces it, and the player is told why.</summary>
    [Theory, InlineData("backup"), InlineData("new garage")]
    public void ASaveThatCanNotBeKeptIsNotReplaced(string choice)
    {
        Played(2);
        var (database, backups) = Open();
        Assert.True(m_host.Run(backups.Save(backups.LocalStorageTarget, "manual_save", retryOnFailure: false, showBlockingMessage: false)));
        database.Profile.Cash = 5;
        database.SaveProfile();
        var live = (database.Profile.Cash, Trucks(database));

        // Set only after the manual backup is made, as that one goes through the same disk.
        m_backupDisk.Refusal = new IOException("No space left on device", 28);
        m_agreed.Add("popup_create_new_save");
        var reloaded = 0;
        var restore = backups.RestoreBackupToDatabase(database, () => reloaded++, () => Assert.Fail("cancelled"));
        ChooseInMenu(Choice(choice));
        m_host.Run(restore);

        // Nothing was replaced, so the game must not be told to reload.
        Assert.Equal(0, reloaded);
        // The reason comes by two ways. A failed restore asks whether to retry and carries the
        // reason as the question's first argument, while a new garage just informs.
        var told = choice == "backup" ? (LanguageKey)Assert.Single(m_asked, asked => asked.Key == "remote_save_failed_load").GetArgument(0)! : Assert.Single(m_told);
        Assert.Equal("remote_save_current_not_kept", told.Key);
        Assert.Equal(live, (database.Profile.Cash, Trucks(database)));
        database.Close();
        Assert.Equal(live, ReopenedState());
        // Only the manual backup is there: the refused one has left no save file behind.
        Assert.Single(Directory.GetFiles(BackupFolder, "*.sav"));
    }

    /// <summary>
    /// A new garage that can't be started, as when the emptied save refuses its first records, gives way to the save it was to
    /// replace: the player is told so, and the game goes on with the cash and trucks from before.
    /// </summary>
    [Fact]
    public void ANewGarageThatWontStartPutsTheSaveBefore()
    {
        Played(2);
        // Wraps the save's storage before the database opens on it, so the refusals reach the
        // writes of the new garage.
        var storage = new RefusingWhenEmptied(OpenStorage());
        var database = Reopen(storage);
        // Built by hand, since `Open` would open a database of its own without the wrapper.
        var backups = new RemoteStorage(new NativePlatform(new NativePlatformNone()), BackupFolder, m_backupDisk);
        Context.Current.Bind<IRemoteStorage>(backups);
        Assert.True(m_host.Run(backups.Save(backups.LocalStorageTarget, "manual_save", retryOnFailure: false, showBlockingMessage: false)));
        database.Profile.Cash = 5;
        database.SaveProfile();
        var live = (database.Profile.Cash, Trucks(database));

        m_agreed.Add("popup_create_new_save");
        var reloaded = 0;
        var restore = backups.RestoreBackupToDatabase(database, () => reloaded++, () => Assert.Fail("cancelled"));
        ChooseInMenu(Choice("new garage"));
        m_host.Run(restore);
        // Takes the errors logged along the way, which this test does not examine.
        m_host.TakeErrors();

        // Makes sure the failure really took place; otherwise the test would pass without trying
        // the way back.
        Assert.True(storage.Refused > 0, "the new garage was never refused");
        Assert.Equal("remote_save_new_not_started", Assert.Single(m_told).Key);
        // The storage was emptied and refilled under the open database, so a reload is called for
        // here, unlike when the old save could not be kept.
        Assert.Equal(1, reloaded);
        Assert.Equal(live, (database.Profile.Cash, Trucks(database)));
        database.Close();
        // Saves the wrapped storage, so that the reopened database reads what was put back.
        storage.Save();
        Assert.Equal(live, ReopenedState());
    }

    /// <summary>
    /// Each name selects a branch of `Spoiled`. A name without a branch of its own, as "garbled
    /// record", falls to the default one, so a misspelt name would quietly test that.
    /// </summary>
    public static TheoryData<string> Damage => ["garbled archive", "empty archive", "garbled record", "escaping key", "no payload", "truncated"];

    [Theory, MemberData(nameof(Damage))]
    public void ADamagedBackupLeavesTheLiveSaveAsItWas(string damage)
    {
        Played(1);
        var (database, backups) = Open();
        Assert.True(m_host.Run(backups.Save(backups.LocalStorageTarget, "manual_save", retryOnFailure: false, showBlockingMessage: false)));
        var backup = Directory.GetFiles(BackupFolder, "*.sav").Single();
        File.WriteAllBytes(backup, Spoiled(File.ReadAllBytes(backup), damage));

        // The live save gains a truck that the backup lacks, so a partly applied restore would
        // show in the comparison.
        AddStarter(database);
        database.SaveProfile();
        var live = (database.Profile.Cash, Trucks(database));
        // Writes out whatever is pending before the snapshot, so a later difference in the files
        // can only come from the restore.
        Context.Current.Get<IStorage>().Save();
        var files = Directory.GetFiles(DataFolder, "*", SearchOption.AllDirectories).ToDictionary(file => file, File.ReadAllBytes);

        var reloaded = 0;
        // The cancel callback may be null.
        var restore = backups.RestoreBackupToDatabase(database, () => reloaded++, null);
        ChooseInMenu(menu => menu.m_select);
        m_host.Run(restore);
        m_host.TakeErrors();

        Assert.Equal(0, reloaded);
        // Asked just once: the recorder denies the retry, and the restore gives up.
        Assert.Equal("remote_save_failed_load", Assert.Single(m_asked).Key);
        Assert.False(m_noticesUnderQuestions, "the notices of the restore stay up under its failure");
        Assert.Equal(live, (database.Profile.Cash, Trucks(database)));
        database.Close();
        // First the set of files, then their bytes, so that a stray new file is noticed as well as
        // a changed one.
        Assert.Equal(files.Keys.Order(), Directory.GetFiles(DataFolder, "*", SearchOption.AllDirectories).Order());
        Assert.All(files, file => Assert.Equal(file.Value, File.ReadAllBytes(file.Key)));

        // The storage-only restore, as the damaged-save question uses it, refuses it the same way, and says why as it offers no retry.
        var storageOnly = backups.RestoreBackup();
        ChooseInMenu(menu => menu.m_select);
        Assert.False(m_host.Run(storageOnly));
        m_host.TakeErrors();
        Assert.All(files, file => Assert.Equal(file.Value, File.ReadAllBytes(file.Key)));
        // Still the only message of the whole test, so the restore into the open database has
        // informed of nothing beside its question.
        Assert.Equal("remote_save_failed_load", Assert.Single(m_told).Key);
    }

    /// <summary>A backup whose archive would unpack to far more than any save is refused, costing memory by the cap and not by its claim.</summary>
    [Fact]
    public void AZipBombIsRefusedWithinTheMemoryLimit()
    {
        Played(1);
        var (database, backups) = Open();
        Assert.True(m_host.Run(backups.Save(backups.LocalStorageTarget, "manual_save", retryOnFailure: false, showBlockingMessage: false)));
        var backup = Directory.GetFiles(BackupFolder, "*.sav").Single();
        // `File.Create` empties the existing backup, whose name and details stay, so the menu
        // still offers it.
        using (var file = File.Create(backup))
        using (var zip = new System.IO.Compression.ZipArchive(file, System.IO.Compression.ZipArchiveMode.Create))
        using (var entry = zip.CreateEntry(Path.GetFileNameWithoutExtension(backup) + ".sav", System.IO.Compression.CompressionLevel.SmallestSize).Open())
        {
            var zeros = new byte[1 << 20];
            // 250 blocks of 1 MiB of zeros shrink to a small file that unpacks to 250 MiB.
            for (var megabyte = 0; megabyte < 250; megabyte++)
                entry.Write(zeros);
        }

        var live = (database.Profile.Cash, Trucks(database));
        var restore = backups.RestoreBackupToDatabase(database, () => Assert.Fail("reloaded"), null);
        // Measures only the choice and the restore, as building the archive takes memory of its
        // own.
        var peak = PeakMemory.While(() =>
        {
            ChooseInMenu(menu => menu.m_select);
            m_host.Run(restore);
        });
        m_host.TakeErrors();

        // The limit is on the peak of the whole restore, so reading the archive in several full
        // copies would go past it.
        Assert.InRange(peak, 0, 700 * PeakMemory.Megabyte);
        Assert.Equal("remote_save_failed_load", Assert.Single(m_asked).Key);
        Assert.Equal(live, (database.Profile.Cash, Trucks(database)));
        database.Close();
    }

    /// <summary>A backup that is a pipe or a link to a device is neither read nor waited on: it is counted, and the rest are offered.</summary>
    [Fact]
    public void BackupsThatAreNoFilesAreCountedAndTheOthersOffered()
    {
        Played(1);
        var (_, backups) = Open();
        Assert.True(m_host.Run(backups.Save(backups.LocalStorageTarget, "manual_save", retryOnFailure: false, showBlockingMessage: false)));
        // Needs the `mkfifo` command, so a Unix-like system. Opening such a pipe to read would
        // wait for a writer that never comes.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [Path.Combine(BackupFolder, "pipe.sav")]))
            mkfifo.WaitForExit();
        // This device never runs out of bytes, so reading it to its end would not finish.
        File.CreateSymbolicLink(Path.Combine(BackupFolder, "zero.sav"), "/dev/zero");

        var restore = backups.RestoreBackup();
        // The count of unreadable backups is told by the time the menu is up, so wait for the menu
        // first.
        m_host.Run(Wait.Until(() => UI.Get<SaveSelectMenu>() != null));
        var told = Assert.Single(m_told);
        // Two: the pipe and the link. The cast gives the number the same static type as the
        // argument it is compared with.
        Assert.Equal(("remote_save_some_unreadable", (object?)2), (told.Key, told.GetArgument(0)));
        ChooseInMenu(menu => menu.m_cancel);
        Assert.False(m_host.Run(restore));
        m_host.TakeErrors();
    }

    [Fact]
    public void ABackupWithoutAPictureSaysJustThat()
    {
        Played(1);
        var (_, backups) = Open();
        // Binds a real localizer, because the test compares the words on screen and not their
        // keys.
        Context.Current.Bind<ILocalizer>(() => new Localizer());
        Assert.True(m_host.Run(backups.Save(backups.LocalStorageTarget, "manual_save", retryOnFailure: false, showBlockingMessage: false)));
        // The picture is a file of its own beside the save, so it can be missing while the backup
        // is whole.
        File.Delete(Directory.GetFiles(BackupFolder, "*.jpg").Single());

        var restore = backups.RestoreBackup();
        // The label for saves of a future version also serves for the missing picture, so its
        // being shown is not enough and the text is checked below.
        m_host.Run(Wait.Until(() => UI.Get<SaveSelectMenu>() is { m_futureVersionHint.IsActiveAndEnabled: true }));
        m_host.Run(Wait.Frames(3));
        var menu = UI.Get<SaveSelectMenu>()!;
        Assert.Equal("No picture", menu.m_futureVersionHint.Text);
        // Lacking a picture must not stop the player from restoring the backup.
        Assert.True(menu.m_select.IsActiveAndEnabled);
        menu.m_cancel.OnClick.Invoke();
        Assert.False(m_host.Run(restore));
    }

    /// <summary>The options' upload says so once it is made; one that fails says why and offers to try again, and nothing more.</summary>
    [Fact]
    public void AnUploadSaysWhetherItWasMade()
    {
        Played(1);
        var (_, backups) = Open();
        Context.Current.Bind<ILocalizer>(() => new Localizer());
        // The garage in green behind the options in red: the upload's picture is of the garage.
        new SceneObject("Camera") { Tag = Camera.MainTag }.AddComponent<Camera>(camera =>
            (camera.Clear, camera.BackgroundColor) = (CameraClear.SolidColor, new Color(0f, 1f, 0f, 1f)));
        var options = new SceneObject("Options");
        options.AddComponent<Canvas>();
        var page = new SceneObject("Page", options.Transform).AddComponent<Image>(image => image.Color = new Color(1f, 0f, 0f, 1f));
        // Stretches the red page over its whole canvas, so that it would cover the middle pixel if
        // the options were in the picture.
        var rect = (RectTransform)page.Transform;
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);
        Assert.True(m_host.Run(backups.Upload()));
        var picture = m_host.Run(Assert.Single(m_host.Run(backups.LocalStorageTarget.GetSaveFilesAsync(repoll: true)).files).LoadScreenshotAsync())!;
        var middle = picture.GetPixel(picture.Width / 2, picture.Height / 2);
        Assert.True(middle.G > 0.9f && middle.R < 0.1f, $"the upload's picture is {middle} in the middle");
        EngineObject.Destroy(options);
        m_host.Run(Wait.Frames(2));
        Assert.Equal("Your garage is backed up.", UI.Get<ZarvoFramework.Menus.Notifications.NotificationDropdownUI>()?.MessageText.Text);
        // The notice must leave by itself; the last check could otherwise take it for a new one.
        Assert.True(m_host.StepUntil(() => UI.Get<ZarvoFramework.Menus.Notifications.NotificationDropdownUI>() == null, 10f));
        Assert.Single(Directory.GetFiles(BackupFolder, "*.sav"));

        m_backupDisk.Refusal = new IOException("No space left on device", 28);
        Assert.False(m_host.Run(backups.Upload()));
        // One question and no more: the retry is denied, so the upload ends there and returns
        // false.
        Assert.Equal("remote_save_failed_save", Assert.Single(m_asked).Key);
        m_host.Run(Wait.Frames(2));
        Assert.Null(UI.Get<ZarvoFramework.Menus.Notifications.NotificationDropdownUI>());
    }

    [Fact]
    public void BackupsArePrunedByKindAndOthersAreLeftAlone()
    {
        Played(1);
        var (_, backups) = Open();
        var target = backups.LocalStorageTarget;
        // Day 0 is the oldest of each kind, so the lowest numbers are the first to go.
        var start = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        for (var day = 0; day < 10; day++)
        {
            m_host.Run(target.SaveAsync($"autosave_{day}", "autosave", [1], start.AddDays(day), null, 1, 1));
            m_host.Run(target.SaveAsync($"save_{day:00}", "manual_save", [1], start.AddDays(day), null, 1, 1));
        }

        // As old as the oldest, but its name has neither prefix, so it is neither counted nor
        // deleted.
        m_host.Run(target.SaveAsync("mine", "manual_save", [1], start, null, 1, 1));
        // An old backup whose details the disk won't let go: the new backup is made all the same, and says so.
        var stuck = Path.Combine(BackupFolder, "save_00.meta");
        File.Delete(stuck);
        // A folder in place of the details file makes deleting it as a file fail.
        Directory.CreateDirectory(stuck);
        Assert.True(m_host.Run(backups.Save(target, "manual_save", retryOnFailure: false, showBlockingMessage: false)));
        Assert.Empty(m_asked);
        Assert.True(Directory.Exists(stuck));

        var names = Directory.GetFiles(BackupFolder, "*.sav").Select(Path.GetFileNameWithoutExtension).ToArray();
        // Seven autosaves remain, days 3 to 9, although the backup just made was a manual one:
        // both kinds are pruned on each save here.
        Assert.Equal(7, names.Count(name => name!.StartsWith("autosave_")));
        // Nine of the old ones and the new one. `save_00` is the eleventh, and its save file is
        // gone even though its details could not be removed.
        Assert.Equal(10, names.Count(name => name!.StartsWith("save_")));
        Assert.Contains("mine", names);
        Assert.DoesNotContain("autosave_2", names);
        Assert.Contains("autosave_3", names);
        Assert.DoesNotContain("save_00", names);
        Assert.Contains("save_01", names);
    }

    /// <summary>
    /// A target that can't let an old backup go, as a cloud one may refuse or throw, leaves the new backup made and reported so;
    /// the old one is named in the log.
    /// </summary>
    [Theory, InlineData("refuses"), InlineData("throws")]
    public void AnOldBackupThatCanNotBeDeletedLeavesTheNewOneMade(string delete)
    {
        Played(1);
        var (_, backups) = Open();
        var start = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // Saves through the target itself, below the service, just to fill the folder with ten old
        // backups.
        for (var day = 0; day < 10; day++)
            m_host.Run(backups.LocalStorageTarget.SaveAsync($"save_{day:00}", "manual_save", [1], start.AddDays(day), null, 1, 1));
        var target = new UndeletingTarget(backups.LocalStorageTarget, delete == "throws");

        Assert.True(m_host.Run(backups.Save(target, "manual_save", retryOnFailure: false, showBlockingMessage: false)));

        Assert.Empty(m_asked);
        // Only the one backup over the limit is tried, and only once.
        Assert.Equal("save_00", Assert.Single(target.Asked));
        var names = Directory.GetFiles(BackupFolder, "*.sav").Select(Path.GetFileNameWithoutExtension).ToArray();
        // The ten old ones and the new one: failing to prune costs room, not a backup.
        Assert.Equal(11, names.Length);
        Assert.Contains("save_00", names);
        // A refusal is reported with the backup's name, whereas an exception ends the pruning and
        // is reported for it as a whole.
        var warning = delete == "throws" ? "Old backups could not be pruned: quota exceeded" : "The old backup save_00 could not be deleted: quota exceeded";
        Assert.Contains(m_host.Logged, entry => entry.Severity == LogSeverity.Warning && entry.Message == warning);
    }

    [Fact]
    public void TheAutosaveSwitchIsKeptAndDroppingADelayedSaveKeepsAutosavesGoing()
    {
        Played(1);
        var (_, backups) = Open();
        backups.ScheduledSavesAllowedByUser = false;
        // The first service is disposed of before another opens, so the switch can only have come
        // from what was kept.
        backups.Dispose();

        var (_, again) = Open();
        Assert.False(again.ScheduledSavesAllowedByUser);
        again.ScheduledSavesAllowedByUser = true;
        Assert.True(again.ScheduledSavesAllowedByUser);

        again.ScheduleBackup("event_finished", TimeSpan.FromSeconds(5));
        // Scheduling again under the same reason must be harmless.
        again.ScheduleBackup("event_finished", TimeSpan.FromSeconds(5));
        again.BlockScheduledSaves = true;
        // Blocking drops the delayed save asked for above, but the regular autosave timer has to
        // go on.
        Assert.True(AutosavesRunning(again));
        Assert.Throws<ArgumentOutOfRangeException>(() => again.ScheduleBackup("x", TimeSpan.Zero));
        Assert.Throws<ArgumentNullException>(() => again.ScheduleBackup(null!, TimeSpan.FromSeconds(1)));
    }

    (GameDatabase Database, RemoteStorage Backups) Open()
    {
        // Reopens the save written by `Played`, so that has to be called first.
        var database = Reopen();
        var backups = new RemoteStorage(new NativePlatform(new NativePlatformNone()), BackupFolder, m_backupDisk);
        // Bound in the context so that code which looks the service up there finds this one.
        Context.Current.Bind<IRemoteStorage>(backups);
        return (database, backups);
    }

    /// <summary>
    /// Runs the host until the menu is up, then clicks the buttons in order. The host does not step
    /// between clicks, so each must take effect at once. The menu is looked up again for each
    /// button.
    /// </summary>
    void ChooseInMenu(params Func<SaveSelectMenu, Button>[] buttons)
    {
        m_host.Run(Wait.Until(() => UI.Get<SaveSelectMenu>() != null));
        foreach (var button in buttons)
            button(UI.Get<SaveSelectMenu>()!).OnClick.Invoke();
    }

    // The menu opens on the newest backup, with the new garage after it.
    static Func<SaveSelectMenu, Button>[] Choice(string choice) =>
        choice == "backup" ? [menu => menu.m_select] : [menu => menu.m_next, menu => menu.m_select];

    /// <summary>
    /// Passes writes on until `Refusal` is set, then throws that same exception for each one.
    /// </summary>
    sealed class RefusingDisk : SaveDisk
    {
        public Exception? Refusal;

        public override void WriteThrough(string path, ReadOnlySpan<byte> bytes)
        {
            // Throws before the base writes anything, so a refused file is not even begun.
            if (Refusal is { } refusal)
                throw refusal;
            base.WriteThrough(path, bytes);
        }
    }

    /// <summary>
    /// Hands everything to the inner target but deletions, which it records and then either refuses
    /// by result or throws.
    /// </summary>
    sealed class UndeletingTarget(IStorageBackupTarget inner, bool throws) : IStorageBackupTarget
    {
        public List<string> Asked { get; } = [];

        public Task<SaveResult> SaveAsync(
            string filename, string description, byte[] data, DateTime creationTime, Texture2D? screenshot, int truckCount, int totalCash) =>
            inner.SaveAsync(filename, description, data, creationTime, screenshot, truckCount, totalCash);

        public Task<LoadResult> LoadAsync(ISaveFileHandle saveFile) => inner.LoadAsync(saveFile);

        public Task<GetFilesResult> GetSaveFilesAsync(bool repoll) => inner.GetSaveFilesAsync(repoll);

        public Task<DeleteResult> DeleteAsync(ISaveFileHandle saveFile)
        {
            Asked.Add(saveFile.Name);
            // The method is not async, so the exception leaves the call itself and not a failed
            // task; callers must have the call within their try block too.
            return throws
                ? throw new IOException("quota exceeded")
                : Task.FromResult(new DeleteResult(ERemoteTaskStatus.OtherError, "quota exceeded", false));
        }
    }

    /// <summary>The save's storage, which refuses every write from the moment it is emptied until a whole save is put back.</summary>
    sealed class RefusingWhenEmptied(IStorage inner) : IStorage
    {
        /// <summary>
        /// Set by `DeleteAll` and cleared by `Restore`. Only `Write` looks at it, so reads and
        /// deletions still work while the storage is emptied.
        /// </summary>
        bool m_emptied;

        /// <summary>
        /// Lets the test prove that a refusal happened at all.
        /// </summary>
        public int Refused { get; private set; }

        public void Write(StorageKey path, byte[] bytes, int offset, int count)
        {
            if (m_emptied)
            {
                Refused++;
                throw new IOException("No space left on device", 28);
            }

            inner.Write(path, bytes, offset, count);
        }

        public void DeleteAll()
        {
            inner.DeleteAll();
            m_emptied = true;
        }

        public void Restore(IReadOnlyDictionary<StorageKey, byte[]> backup)
        {
            // Cleared before the inner restore, so that writes are accepted again once the whole
            // save goes back.
            m_emptied = false;
            inner.Restore(backup);
        }

        public void BeginTransaction() => inner.BeginTransaction();
        public void Commit() => inner.Commit();
        public byte[]? Read(StorageKey path) => inner.Read(path);
        public Stream GetStream(StorageKey path) => inner.GetStream(path);
        public int Read(StorageKey path, ref byte[] buffer) => inner.Read(path, ref buffer);
        public bool Read(StorageKey path, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Stream? stream) => inner.Read(path, out stream);
        public bool Exists(StorageKey path) => inner.Exists(path);
        public void Delete(StorageKey path) => inner.Delete(path);
        public Task Load() => inner.Load();
        public void Save() => inner.Save();
        public Dictionary<StorageKey, byte[]> Backup() => inner.Backup();
        public void Close() => inner.Close();
        public IEnumerable<StorageKey> GetKeys() => inner.GetKeys();
        public bool ReadsConcurrently => inner.ReadsConcurrently;
    }

    (long, string) ReopenedState()
    {
        // Reads the state from a newly opened database, leaving aside what the earlier one holds
        // in memory.
        var database = Reopen();
        return (database.Profile.Cash, Trucks(database));
    }

    /// <summary>
    /// Sorted by id and joined to one string, so that two garages with the same trucks compare
    /// equal in any order.
    /// </summary>
    static string Trucks(GameDatabase database) => string.Join(",", database.Profile.Trucks.Select(truck => truck.TruckID).Order());

    /// <summary>
    /// Reads a private field by its name, so renaming `m_autosaveScheduler` breaks this only when
    /// the test runs, not at compile time.
    /// </summary>
    static bool AutosavesRunning(RemoteStorage backups) =>
        ((ScheduledInvoker)typeof(RemoteStorage).GetField("m_autosaveScheduler", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .GetValue(backups)!).IsScheduleRunning;

    static void AddStarter(GameDatabase database)
    {
        var preset = KeyedAssets.Get<StoreTruckPresetManifest>(StoreTruckPresetManifest.Key).Entries.First(entry => entry.IsStarter);
        var truck = TruckGenerator.CreateTruck(preset).GetValueOrThrow();
        // Adding to the profile and saving the truck are separate steps. Callers save the profile
        // afterwards, so that the stored profile knows of the truck.
        database.Profile.AddTruck(truck);
        database.SaveNewTruck(truck);
    }

    static byte[] Spoiled(byte[] archive, string damage)
    {
        // The unpacked contents of the archive's first entry. It has to be read before the damage,
        // as several branches spoil the payload and not the archive.
        var payload = MemoryZip.Decompress(archive).Entries[0].bytes.ToArray();
        var records = RemoteStorage.ReadPayload(payload)!;
        switch (damage)
        {
            case "garbled archive":
                // Leaves the first 40 bytes as they are, so the archive still starts well. XOR
                // with a value other than zero changes each byte it touches.
                for (var i = 40; i < archive.Length; i += 5)
                    archive[i] ^= 0x33;
                return archive;
            case "empty archive":
                return [];
            case "no payload":
                return [0];
            case "truncated":
                // Half of the unpacked payload, not of the archive, so the cut falls within the
                // records.
                return payload[..(payload.Length / 2)];
            case "escaping key":
                // A key whose first part climbs out of the save's folder, which the restore must
                // refuse even though the other records are sound.
                records[new StorageKey(["..", "outside"])] = [1, 2, 3];
                return RemoteStorage.WritePayload(records);
            default:
                // `First` throws when there is no truck record, so the played save needs at least
                // one truck.
                var truck = records.Keys.First(key => key[0].EndsWith(".Trucks"));
                var bytes = records[truck];
                // Starts a third of the way in and changes every third byte. The set of records
                // can still be read, and only the truck within it is broken, so the damage shows
                // no sooner than when that truck is read.
                for (var i = bytes.Length / 3; i < bytes.Length; i += 3)
                    bytes[i] ^= 0x5A;
                return RemoteStorage.WritePayload(records);
        }
    }
}
