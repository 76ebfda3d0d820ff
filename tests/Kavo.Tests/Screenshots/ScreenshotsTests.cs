using System.IO;

namespace Kavo.Tests.Screenshots;

public sealed class ScreenshotsTests : IDisposable
{
    readonly string m_data = Directory.CreateTempSubdirectory("kavo-photos-").FullName;
    readonly TestHost m_host;
    readonly string m_folder;

    public ScreenshotsTests()
    {
        m_host = new TestHost(new EngineOptions { DataFolder = m_data });
        Environment.SetEnvironmentVariable("KAVO_PICTURES_DIR", Path.Combine(m_data, "Pictures"));
        m_folder = Path.Combine(Application.PersistentDataPath, "screenshots");
        Directory.CreateDirectory(m_folder);
    }

    public void Dispose()
    {
        m_host.Dispose();
        Environment.SetEnvironmentVariable("KAVO_PICTURES_DIR", null);
        Directory.Delete(m_data, recursive: true);
    }

    [Fact]
    public void SharingToAFolderThatCantBeWrittenSaysWhereAndWritesNothing()
    {
        // A file where the folder should go refuses the picture, as a read-only disk does.
        File.WriteAllBytes(PhotoUpload.SharedFolder, [7]);
        var picture = new Texture2D(4, 4);

        var shared = m_host.Run(PhotoUpload.ShareAsync(picture, CancellationToken.None));

        Assert.False(shared.Success);
        Assert.StartsWith("Your photo can't be saved", shared.Exception!.Message);
        Assert.Contains(PhotoUpload.SharedFolder, shared.Exception.Message);
        Assert.Equal([7], File.ReadAllBytes(PhotoUpload.SharedFolder));
        Assert.Empty(Directory.GetFiles(m_data, "*.tmp", SearchOption.AllDirectories));
    }

    /// <summary>A shared photo goes beside the album's copies, named as they are.</summary>
    [Fact]
    public void ASharedPhotoGoesBesideTheKeptOnesUnderTheSameStyleOfName()
    {
        var picture = new Texture2D(4, 4);
        Assert.True(m_host.Run(PhotoUpload.ShareAsync(picture, CancellationToken.None)).Success);
        var shared = Assert.Single(Directory.GetFiles(PicturesFolder.Path, "*.png"));
        Assert.Matches(@"^Shared photo \d{4}-\d\d-\d\d \d\d-\d\d-\d\d\.png$", Path.GetFileName(shared));
        var kept = m_host.Run(PicturesFolder.SaveCopyAsync(picture, DateTime.Now))!;
        Assert.Equal(Path.GetDirectoryName(shared), Path.GetDirectoryName(kept));
    }

    /// <summary>
    /// Photos of the folder itself are listed by their names; one whose picture is damaged or gone keeps its place, and the
    /// placeholder picture stands where its own can't be read, its size checked against the file before anything is read.
    /// </summary>
    [Fact]
    public void PhotosAreListedByNameAndADamagedOneKeepsItsPlaceWithThePlaceholder()
    {
        Pair("x_5_100x50", 100, 50);
        Pair("abc", 100, 50);
        Pair("y_6_0x50", 100, 50);
        Pair("z_7_100x50", 100, 51);
        Directory.CreateDirectory(Path.Combine(m_folder, "old"));
        Pair(Path.Combine("old", "w_8_100x50"), 100, 50);
        File.WriteAllBytes(Path.Combine(m_folder, "v_9_100x50.bytes"), new byte[100 * 50 * 3]);

        var photos = new Kavo.Screenshots().ToArray();
        Assert.Equal(["x_5_100x50", "z_7_100x50", "v_9_100x50"], photos.Select(photo => photo.Name));
        var photo = photos[0];
        Assert.Equal(("x_5_100x50", 5L, 100, 50), (photo.Name, photo.Id, photo.Width, photo.Height));
        Assert.Equal(100, photo.LoadTexture(m_folder).Width);
        Assert.False(photo.IsMissingTexture);
        var damaged = photos[1];
        Assert.NotNull(damaged.LoadTexture(m_folder));
        Assert.True(damaged.IsMissingTexture);
        Assert.NotNull(photos[2].LoadIconTexture(m_folder));
        Assert.True(photos[2].IsMissingIcon);
        Assert.Equal((196, 6_220_800L, 205_800L), (ScreenshotFile.CalculateIconVerticalResolution(1920, 1080), new ScreenshotFile("a", 1, 1920, 1080).ImageBytes, new ScreenshotFile("a", 1, 1920, 1080).IconBytes));
    }

    [Fact]
    public void AFullStoreLetsTheOldestThatIsNotAFavouriteGo()
    {
        var (store, photos) = FullAlbum(21);
        for (var slot = 0; slot < 3; slot++)
            store.SetAsFavourite(photos[slot], slot);

        m_host.Run(store.Store(photos[20], Image(photos[20]), Icon(photos[20])));

        Assert.Equal(20, store.Count);
        Assert.DoesNotContain(photos[3], store);
        Assert.False(File.Exists(photos[3].ImagePath(m_folder)) || File.Exists(photos[3].IconPath(m_folder)));
        Assert.Same(photos[1], store.GetFavourite(1));
    }

    /// <summary>The game's shots of a run make room before the player's own photos, so an hour of events never pushes one out.</summary>
    [Fact]
    public void AFullStoreLetsTheGamesShotsGoBeforeThePlayersPhotos()
    {
        var (store, photos) = FullAlbum(22, runPhoto: 10);

        // A photo of the player's own: the run's shot goes, though older photos of the player's stand before it.
        m_host.Run(store.Store(photos[20], Image(photos[20]), Icon(photos[20])));
        Assert.DoesNotContain(photos[10], store);
        Assert.Contains(photos[0], store);

        // Another of the game's, with only the player's photos beside it: the game's own shot is the one let go.
        m_host.Run(store.Store(photos[21], Image(photos[21]), Icon(photos[21]), runPhoto: true));
        Assert.Equal(20, store.Count);
        Assert.DoesNotContain(photos[21], store);
        Assert.Equal(photos.Where((_, index) => index != 10 && index < 21), store.OrderBy(photo => photo.Id));
        Assert.Empty(store.Where(store.IsRunPhoto));
    }

    [Fact]
    public void TheRunsPhotosAreKnownAcrossRestartsAndForgottenOnceLetGo()
    {
        var (store, photos) = FullAlbum(21);
        store.MarkRunPhoto(photos[0]);
        store.MarkRunPhoto(photos[5]);
        // Only a kept photo can be counted among the run's.
        store.MarkRunPhoto(Photo(99));
        Assert.Equal([photos[0], photos[5]], store.Where(store.IsRunPhoto));

        m_host.Run(store.Store(photos[20], Image(photos[20]), Icon(photos[20])));
        var reopened = new Kavo.Screenshots();
        Assert.Equal([photos[5].Name], reopened.Where(reopened.IsRunPhoto).Select(photo => photo.Name));
        Assert.False(reopened.IsRunPhoto(photos[20]));

        Preferences.SetString(Kavo.Screenshots.RunPhotosPreference, "{ not json");
        var unreadable = new Kavo.Screenshots();
        Assert.DoesNotContain(unreadable, unreadable.IsRunPhoto);
    }

    // A picture drawn in software: its rows go to the file as they are, and the icon averages the pixels it covers.
    [Fact]
    public void APictureFromTheCpuIsKeptWithAnIconOfItsAverages()
    {
        var picture = new Texture2D(700, 400);
        for (var y = 0; y < 400; y++)
        {
            for (var x = 0; x < 700; x++)
                picture.SetPixel(x, y, y < 200 ? Color.Black : (x + y) % 2 == 0 ? Color.White : new Color(0, 0, 1));
        }

        var store = new Kavo.Screenshots();
        var photo = m_host.Run(store.AddScreenshotAsync(picture))!;
        Assert.Equal((700, 400, 200), (photo.Width, photo.Height, photo.IconHeight));
        Assert.Same(photo, Assert.Single(store));

        var image = photo.LoadTexture(m_folder);
        var icon = photo.LoadIconTexture(m_folder);
        Assert.False(photo.IsMissingTexture || photo.IsMissingIcon);
        Assert.Equal((Color32)Color.White, (Color32)image.GetPixel(0, 200));
        Assert.Equal((Color32)Color.Black, (Color32)image.GetPixel(699, 199));
        Assert.Equal(new Color32(0, 0, 0, 255), (Color32)icon.GetPixel(100, 50));
        Assert.Equal(new Color32(127, 127, 255, 255), (Color32)icon.GetPixel(100, 150));
        Assert.Single(new Kavo.Screenshots());
    }

    [Fact]
    public void APhotoTakenWithNoGpuIsDrawnInSoftwareAndKept()
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        (camera.Clear, camera.BackgroundColor) = (CameraClear.SolidColor, new Color(0, 0.5f, 1));
        var store = new Kavo.Screenshots();
        m_host.Step();

        var photo = m_host.Run(CameraPhoto.KeepAsync(camera, store, maximumWidth: 640, "Photo"))!;
        Assert.Equal((640, 360), (photo.Width, photo.Height));
        Assert.Same(photo, Assert.Single(store));
        Assert.Equal(new Color32(0, 128, 255, 255), (Color32)photo.LoadTexture(m_folder).GetPixel(320, 180));
    }

    [Fact]
    public void AFailedWriteStoresNothingAndEvictsNothing()
    {
        var (store, photos) = FullAlbum(21);

        // A folder where the image should go makes its write fail.
        Directory.CreateDirectory(photos[20].ImagePath(m_folder));
        Assert.Null(m_host.Run(store.Store(photos[20], Image(photos[20]), Icon(photos[20]))));
        // A refusing disk is the player's, not a fault of the game's: a warning, no error.
        Assert.Empty(m_host.TakeErrors());
        Assert.Contains(m_host.Logged, entry => entry.Message.Contains("could not be stored", StringComparison.Ordinal));

        Assert.Equal(photos[..20], store);
        Assert.True(File.Exists(photos[0].ImagePath(m_folder)));
        Assert.False(File.Exists(photos[20].IconPath(m_folder)));
    }

    [Theory, InlineData(""), InlineData("[]"), InlineData("null"), InlineData("[\"gone_1_100x50\"]"), InlineData("{ not json")]
    public void StoredFavouritesAlwaysGiveThreeSlotsAndForgetPhotosThatAreGone(string stored)
    {
        Preferences.SetString(Kavo.Screenshots.FavouritesPreference, stored);
        var store = new Kavo.Screenshots();
        Assert.Equal([null, null, null], store.Favourites);
        Assert.Null(store.GetFavourite(2));
    }

    static ScreenshotFile Photo(long id) => new(ScreenshotFile.MakeName(new DateTime(2024, 5, 1, 13, 7, 42, DateTimeKind.Utc), id, 100, 50), id, 100, 50);

    static byte[] Image(ScreenshotFile photo) => new byte[photo.ImageBytes];

    static byte[] Icon(ScreenshotFile photo) => new byte[photo.IconBytes];

    void Pair(string name, int width, int height)
    {
        File.WriteAllBytes(Path.Combine(m_folder, name + ".bytes"), new byte[width * height * 3]);
        File.WriteAllBytes(Path.Combine(m_folder, name + "_Icon.bytes"), new byte[ScreenshotFile.IconWidth * ScreenshotFile.CalculateIconVerticalResolution(width, height) * 3]);
    }

    /// <summary>
    /// An album holding as many photos as it keeps, the first 20 of <paramref name="count"/> made, each kept as it was handed
    /// in; the one at <paramref name="runPhoto"/>, if given, as one of the game's shots of a run.
    /// </summary>
    (Kavo.Screenshots Store, ScreenshotFile[] Photos) FullAlbum(int count, int? runPhoto = null)
    {
        var store = new Kavo.Screenshots();
        var photos = Enumerable.Range(1, count).Select(id => Photo(id)).ToArray();
        foreach (var (index, photo) in photos[..20].Index())
            Assert.Same(photo, m_host.Run(store.Store(photo, Image(photo), Icon(photo), runPhoto: index == runPhoto)));
        return (store, photos);
    }
}
