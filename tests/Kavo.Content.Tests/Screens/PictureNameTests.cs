using System.IO;

namespace Kavo.Content.Tests.Screens;

/// <summary>The names that photos get among the player's pictures.</summary>
public sealed class PictureNameTests : IDisposable
{
    readonly string m_folder = Directory.CreateTempSubdirectory("kavo-picture-names-").FullName;
    readonly TestHost m_host;

    public PictureNameTests()
    {
        m_host = new TestHost(new EngineOptions { DataFolder = m_folder });
        Environment.SetEnvironmentVariable("KAVO_PICTURES_DIR", Path.Combine(m_folder, "Pictures"));
    }

    public void Dispose()
    {
        Language.SetLanguage(SystemLanguage.English);
        m_host.Dispose();
        Environment.SetEnvironmentVariable("KAVO_PICTURES_DIR", null);
        Directory.Delete(m_folder, recursive: true);
    }

    /// <summary>
    /// A kept photo's copy and a shared photo are named in the language the screens speak, where a German player's pictures
    /// were "Photo …" and "Shared photo …" and the message that quotes the name read English inside German.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, "Photo", "Shared photo")]
    [InlineData(SystemLanguage.German, "Foto", "Geteiltes Foto")]
    public void PhotosAreNamedInTheLanguageOfTheScreens(SystemLanguage language, string kept, string shared)
    {
        Language.SetLanguage(language);
        var picture = new Texture2D(4, 4);
        var copy = m_host.Run(PicturesFolder.SaveCopyAsync(picture, new DateTime(2027, 1, 1, 13, 40, 5)))!;
        Assert.True(m_host.Run(PhotoUpload.ShareAsync(picture, CancellationToken.None)).Success);

        Assert.Equal($"{kept} 2027-01-01 13-40-05.png", Path.GetFileName(copy));
        var sharedName = Path.GetFileName(Assert.Single(Directory.GetFiles(PicturesFolder.Path, "*.png"), path => path != copy));
        Assert.Matches($@"^{shared} \d{{4}}-\d\d-\d\d \d\d-\d\d-\d\d\.png$", sharedName);
    }

    /// <summary>
    /// A shared photo carries the game's logo in its bottom-left corner and is the photo elsewhere, where it went out as the photo
    /// alone because the catalogue had no logo to stamp.
    /// </summary>
    [Fact]
    public void ASharedPhotoIsTheAlbumsCopyWithTheLogoInItsBottomLeftCorner()
    {
        var photo = new Texture2D(320, 180);
        photo.SetPixels32([.. Enumerable.Repeat(new Color32(60, 110, 160, 255), 320 * 180)]);
        photo.Apply();
        var copy = m_host.Run(PicturesFolder.SaveCopyAsync(photo, new DateTime(2027, 1, 1, 13, 40, 5)))!;
        Assert.True(m_host.Run(PhotoUpload.Process(photo, showSpinner: false, CancellationToken.None)).Success);

        var (kept, shared) = (new Texture2D(1, 1), new Texture2D(1, 1));
        Assert.True(kept.LoadImage(File.ReadAllBytes(copy)));
        Assert.True(shared.LoadImage(File.ReadAllBytes(Assert.Single(Directory.GetFiles(PicturesFolder.Path, "*.png"), path => path != copy))));
        Assert.Equal((320, 180), (shared.Width, shared.Height));
        var (before, after) = (kept.GetPixels32(), shared.GetPixels32());
        // Rows count from the bottom: the logo's box is the lower left fifth inside a margin of a fortieth.
        bool InLogoBox(int i) => i % 320 < 4 + 62 && i / 320 < 4 + 34;
        var changed = Enumerable.Range(0, before.Length).Where(i => !before[i].Equals(after[i])).ToList();
        Assert.True(changed.Count > 100, $"{changed.Count} pixels of the shared photo differ from the album's copy.");
        Assert.All(changed, i => Assert.True(InLogoBox(i), $"Pixel {i % 320}, {i / 320} changed outside the logo's corner."));
        Assert.Equal(new Color32(60, 110, 160, 255), photo.GetPixels32()[0]);
    }
}
