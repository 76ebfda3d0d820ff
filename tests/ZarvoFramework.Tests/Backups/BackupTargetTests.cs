/*
 * Puts a folder target and a cloud target through the same save, list, load and delete calls, and
 * checks the status, message key and data that come back. The tests reach both through Save and
 * List, which run each task on the TestHost and use one fixed slot, "save.1", holding the bytes 1,
 * 2, 3. Local files lie in a ScratchFolder, cloud entries in the dictionary of FakeGameService.
 * xUnit builds a new instance for each case, so files, entries and a changed CommitStatus never
 * reach the next one.
 */
using System.IO;
using Engine.Rendering;
using ZarvoFramework.Imaging;
using ZarvoFramework.Tests.Storage;

namespace ZarvoFramework.Tests.Backups;

public sealed class BackupTargetTests : IDisposable
{
    /// <summary>
    /// Both the time passed to Save and the time FakeGameService puts on its metadata, so one
    /// expected CreationTime serves both targets.
    /// </summary>
    static readonly DateTime s_noon = new(2025, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    readonly TestHost m_host = new();
    readonly ScratchFolder m_folder = new();
    readonly FakeGameService m_service = new();

    /// <summary>
    /// Field initialisers run before this body, so the host exists when the binding is made. The
    /// proxy answers 38, the number the first test expects as GameDbVersion.
    /// </summary>
    public BackupTargetTests() => Context.Current.Bind<IRemoteStorage>(System.Reflection.DispatchProxy.Create<IRemoteStorage, AtVersion38>());

    public void Dispose()
    {
        m_host.Dispose();
        m_folder.Dispose();
    }

    [Theory, InlineData(false), InlineData(true)]
    public void ASlotIsSavedListedShownLoadedAndDeleted(bool inCloud)
    {
        IStorageBackupTarget target = inCloud ? new SavedGamesRemoteStorage(m_service) : new RemoteStorageLocal(m_folder.Root);
        var screenshot = new Texture2D(20, 32);
        // The first 320 of the 640 pixels are red, which is rows 0 to 15 at 20 pixels a row; rows
        // 16 to 31 are blue.
        screenshot.SetPixels([.. Enumerable.Range(0, 20 * 32).Select(i => i < 20 * 16 ? Color.Red : Color.Blue)]);
        Assert.Equal(ERemoteTaskStatus.Success, Save(target, screenshot).status);

        var slot = Assert.Single(List(target));
        Assert.Equal(("save.1", "Auto", s_noon, 38, 3L), (slot.Name, slot.Description, slot.CreationTime, slot.GameDbVersion, slot.FileSize));
        Assert.Equal([1, 2, 3], m_host.Run(target.LoadAsync(slot)).data);

        var picture = m_host.Run(slot.LoadScreenshotAsync())!;
        // Rows 2 and 29 lie in opposite halves, so a picture loaded upside down fails. Comparing
        // with 0.9 lets colours differ slightly after the round trip.
        Assert.True(picture.Width == 20 && picture.GetPixel(5, 2).R > 0.9f && picture.GetPixel(5, 29).B > 0.9f);
        Assert.Same(picture, m_host.Run(slot.LoadScreenshotAsync()));
        // The slot owns the picture it loaded: disposing it destroys the texture once the host has
        // stepped. The variable still holds its reference, so the null check below relies on the
        // texture type's own equality.
        slot.Dispose();
        m_host.Step();
        Assert.True(picture == null);

        Assert.Equal(ERemoteTaskStatus.Success, m_host.Run(target.DeleteAsync(slot)).status);
        // The target not under test leaves its store empty, so joining both works for either case.
        // A leftover picture or details entry would fail here too, not just leftover data.
        Assert.Empty(Directory.GetFiles(m_folder.Root).Concat(m_service.Games.Keys));

        // Without a picture the slot's data is still saved, and the missing picture is reported.
        var withoutPicture = Save(target, null);
        Assert.Equal((ERemoteTaskStatus.ScreenshotError, "remote_save_error_bad_input"), (withoutPicture.status, withoutPicture.message));
        Assert.Equal([1, 2, 3], m_host.Run(target.LoadAsync(List(target).Single())).data);
    }

    [Fact]
    public void ALocalSlotOutlivesBadMetadataAndAFailedOverwrite()
    {
        var target = new RemoteStorageLocal(m_folder.Root);
        File.WriteAllBytes(m_folder["save.1.sav"], [7]);
        File.WriteAllText(m_folder["save.1.meta"], "{ not json");
        // A directory sits where the overwrite needs its temporary file, so the save fails before
        // it touches save.1.sav, and the byte 7 must still load afterwards.
        Directory.CreateDirectory(m_folder["save.1.sav.tmp"]);
        Assert.Equal(ERemoteTaskStatus.OtherError, Save(target, null).status);

        // Unparsable details don't hide the slot: it gets a fixed description, and its size of 1
        // comes from the data file.
        var slot = Assert.Single(List(target));
        Assert.Equal(("No metadata file found.", 1L), (slot.Description, slot.FileSize));
        Assert.Equal([7], m_host.Run(target.LoadAsync(slot)).data);

        // Details that the disk won't let go are told as the details, as a result and not a fault.
        File.Delete(m_folder["save.1.meta"]);
        // A directory under the details' name makes their removal fail. The data is deleted all
        // the same, as the empty list at the end shows.
        Directory.CreateDirectory(m_folder["save.1.meta"]);
        var deleted = m_host.Run(target.DeleteAsync(slot));
        Assert.Equal((ERemoteTaskStatus.MetadataError, "remote_save_failed_metadata_delete"), (deleted.status, deleted.errorLanguageKey));
        Assert.Empty(List(target));
    }

    [Fact]
    public void CloudFailuresComeBackAsResults()
    {
        var target = new SavedGamesRemoteStorage(m_service);
        // Two entries go in and one is listed: a description in a form the target didn't write is
        // shown as it stands, while the picture without a slot is left out.
        m_service.Games["foreign"] = ("plain words", [1]);
        m_service.Games["orphan_img"] = ("Image File", [1]);
        Assert.Equal("plain words", Assert.Single(List(target)).Description);

        m_service.CommitStatus = SavedGameRequestStatus.TimeoutError;
        var result = Save(target, new Texture2D(1, 1));
        Assert.Equal((ERemoteTaskStatus.TimeoutError, "remote_save_error_timeout"), (result.status, result.message));
        // The short message is itself a language key, nested as the argument of the general
        // "failed to save" key.
        Assert.Equal(new LanguageKey("remote_save_failed_save", new LanguageKey(result.message)), result.fullErrorMessageKey());

        m_service.IsLoggedIn = false;
        Assert.Equal(ERemoteTaskStatus.AuthenticationError, m_host.Run(target.GetSaveFilesAsync(false)).status);
        m_host.TakeErrors();
    }

    /// <summary>A slot whose data is a pipe or a link to a device is counted, never read or waited on; overlong details count as none.</summary>
    [Fact]
    public void ALocalSlotThatIsNoFileIsCountedAndRefusedWithAReason()
    {
        var target = new RemoteStorageLocal(m_folder.Root);
        Save(target, null);
        // Opening a pipe for reading blocks until someone writes to it, so a listing that opened
        // this one would hang. The test needs a system with the mkfifo command.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [m_folder["pipe.sav"]]))
            mkfifo.WaitForExit();
        // Reading /dev/zero never reaches an end, so the target has to judge the link by what it
        // leads to before reading.
        File.CreateSymbolicLink(m_folder["zero.sav"], "/dev/zero");
        File.WriteAllBytes(m_folder["long.sav"], [9]);
        // The description alone is 1,048,576 characters long. The slot must stay listed, but with
        // the same description as one without details.
        File.WriteAllText(m_folder["long.meta"], $"{{\"Description\":\"{new string('x', 1 << 20)}\"}}");

        var listing = m_host.Run(target.GetSaveFilesAsync(false));
        Assert.Equal(2, listing.unreadable);
        Assert.Equal(["long", "save.1"], listing.files.Select(slot => slot.Name).Order());
        Assert.Equal("No metadata file found.", listing.files.Single(slot => slot.Name == "long").Description);

        // The listing leaves this slot out, so the handle is made straight from the path to reach
        // the check inside LoadAsync.
        var refused = m_host.Run(target.LoadAsync(RemoteStorageLocal.LocalSaveHandle.Create(m_folder["zero.sav"])));
        Assert.Equal((ERemoteTaskStatus.OtherError, "remote_save_error_not_a_file"), (refused.status, refused.message));
        m_host.TakeErrors();
    }

    [Theory, InlineData(false), InlineData(true)]
    public void ABackupOnAFullDiskSaysTheDiskIsFull(bool inCloud)
    {
        // Each case has its own cause: FullDisk throws on the local write, CommitStatus fails the
        // cloud commit. Both must end in the same status and message.
        IStorageBackupTarget target = inCloud ? new SavedGamesRemoteStorage(m_service) : new RemoteStorageLocal(m_folder.Root, new FullDisk());
        m_service.CommitStatus = SavedGameRequestStatus.DiskFullError;

        var result = Save(target, null);
        Assert.Equal((ERemoteTaskStatus.OtherError, "remote_save_error_disk_full"), (result.status, result.message));
        m_host.TakeErrors();
    }

    [Fact]
    public void HighRangeLayoutsAreReadAsTheColoursTheyHold()
    {
        // Channels are clamped to 0..1, scaled by 255 and rounded: 0.5 gives 127.5 and so 128,
        // 0.25 gives 63.75 and so 64, an alpha of 2 gives 255 and a green of -1 would give 0, as
        // the blue channel below does.
        Half[] half = [(Half)1f, (Half)0.5f, (Half)0f, (Half)2f];
        float[] single = [0.25f, 1f, -1f, 1f];
        var fromHalf = new RawTexture(System.Runtime.InteropServices.MemoryMarshal.AsBytes(half.AsSpan()).ToArray(), 1, 1, TextureFormat.RgbaHalf);
        var fromFloat = new RawTexture(System.Runtime.InteropServices.MemoryMarshal.AsBytes(single.AsSpan()).ToArray(), 1, 1, TextureFormat.RgbaFloat);
        Assert.Equal(new Color32(255, 128, 0, 255), fromHalf.GetColor32(0, 0));
        Assert.Equal(new Color32(64, 255, 0, 255), fromFloat.GetColor32(0, 0));
    }

    /// <summary>
    /// Runs the save to its end on the host, so callers get a finished result. A second call with
    /// the same target overwrites the same slot.
    /// </summary>
    SaveResult Save(IStorageBackupTarget target, Texture2D? screenshot) =>
        m_host.Run(target.SaveAsync("save.1", "Auto", [1, 2, 3], s_noon, screenshot, 2, 500));

    List<ISaveFileHandle> List(IStorageBackupTarget target) => m_host.Run(target.GetSaveFilesAsync(false)).files;

    sealed class FullDisk : SaveDisk
    {
        /// <summary>
        /// The second argument becomes the exception's HResult; 28 is the "no space left" error
        /// number on Linux, matching the message.
        /// </summary>
        public override void WriteThrough(string path, ReadOnlySpan<byte> bytes) => throw new IOException("No space left on device", 28);
    }

    /// <summary>
    /// DispatchProxy derives a class from this one at run time, so it can't be sealed. Each call
    /// gets a boxed int, so a member returning another value type would fail on the cast.
    /// </summary>
    public class AtVersion38 : System.Reflection.DispatchProxy
    {
        protected override object Invoke(System.Reflection.MethodInfo? targetMethod, object?[]? args) => 38;
    }

    /// <summary>
    /// Service and client in one object: SavedGames returns the same instance, so a test can set a
    /// failure and inspect the entries in one place.
    /// </summary>
    sealed class FakeGameService : ISavedGamesService, ISavedGameClient
    {
        public Dictionary<string, (string Description, byte[] Data)> Games { get; } = [];
        public SavedGameRequestStatus CommitStatus { get; set; } = SavedGameRequestStatus.Success;
        public bool IsLoggedIn { get; set; } = true;
        public ISavedGameClient SavedGames => this;

        public Task<bool> LoginCheck() => Task.FromResult(IsLoggedIn);

        /// <summary>
        /// Succeeds for unknown names too and adds nothing to Games; an entry appears only on
        /// Commit.
        /// </summary>
        public Task<(SavedGameRequestStatus, SavedGameMetadata?)> Open(string filename) => Answer<SavedGameMetadata?>(new(filename, "", s_noon));

        public Task<(SavedGameRequestStatus, byte[]?)> Read(SavedGameMetadata opened) => Answer<byte[]?>(Games[opened.Filename].Data);

        public Task<(SavedGameRequestStatus, IReadOnlyList<SavedGameMetadata>)> FetchAll() =>
            Answer<IReadOnlyList<SavedGameMetadata>>([.. Games.Select(game => new SavedGameMetadata(game.Key, game.Value.Description, s_noon))]);

        /// <summary>
        /// Stores the entry before answering, even when CommitStatus is a failure, so a failed save
        /// is to be judged by its result and not by what Games holds.
        /// </summary>
        public Task<SavedGameRequestStatus> Commit(SavedGameMetadata opened, string description, byte[] data)
        {
            Games[opened.Filename] = (description, data);
            return Task.FromResult(CommitStatus);
        }

        public void Delete(SavedGameMetadata opened) => Games.Remove(opened.Filename);

        static Task<(SavedGameRequestStatus, T)> Answer<T>(T value) => Task.FromResult((SavedGameRequestStatus.Success, value));
    }
}
