/*
 * Writes blank photo files to a temporary folder, binds a screenshot store over them and drives a
 * gallery on a running host, by direct calls or by pad. The test class is itself the gallery's
 * listener and notes the callbacks in m_calls, so a test can tell what the gallery handled alone
 * from what it passed on. Store has to run before the gallery is built, since it binds the store
 * to the context. After SetActive the host is stepped, so that thumbnails and layout are in place
 * before they are measured.
 */
using System.IO;

namespace Kavo.Content.Tests.Garage;

/// <summary>The photo gallery over a store of real photo files: thumbnails, opening a photo, frames and back.</summary>
public sealed class PhotoGalleryTests : IDisposable, PhotoGallery.IListener
{
    /// <summary>
    /// The test runner makes a new instance of the class for each test, so each has its own folder,
    /// host and list of calls.
    /// </summary>
    readonly string m_folder = Directory.CreateTempSubdirectory("kavo-gallery-").FullName;
    readonly TestHost m_host = new(new EngineOptions { Width = 1280, Height = 720 });
    readonly List<string> m_calls = [];

    public PhotoGalleryTests() => m_host.Step();

    /// <summary>
    /// The host goes first, so that it is no longer running over the files when their folder is
    /// deleted.
    /// </summary>
    public void Dispose()
    {
        m_host.Dispose();
        Directory.Delete(m_folder, recursive: true);
    }

    public void Back(PhotoGallery gallery) => m_calls.Add("back");
    public void Upload(ScreenshotFile screenshot) => m_calls.Add("upload " + screenshot.Id);

    /// <summary>
    /// Framing is the listener's work: it writes the choice to the store, and only then notes it.
    /// The favourite marks the tests look for depend on that write.
    /// </summary>
    public void SetPhotoAsFavourite(ScreenshotFile screenshot, int favouriteIndex)
    {
        Context.Current.Get<IScreenshots>().SetAsFavourite(screenshot, favouriteIndex);
        m_calls.Add($"frame {favouriteIndex} {screenshot.Id}");
    }

    /// <summary>
    /// Makes the given number of photos, each a picture file and an icon file sharing one name, and
    /// binds a store over them. Zero leaves the folder empty. The counter follows a fixed 0 in the
    /// name, so this serves up to nine photos.
    /// </summary>
    Screenshots Store(int photos)
    {
        for (var i = 0; i < photos; i++)
        {
            var name = $"2026-12-0{i + 1}--17-00-00_{10 + i}_40x20";
            // The length agrees with the 40x20 in the name at three bytes a pixel, 2400 in all.
            // The icon below has a fixed size of its own, 350 by 175, or 183750 bytes.
            File.WriteAllBytes(Path.Combine(m_folder, name + ".bytes"), new byte[40 * 20 * 3]);
            File.WriteAllBytes(Path.Combine(m_folder, name + "_Icon.bytes"), new byte[350 * 175 * 3]);
        }

        var store = new Screenshots(m_folder);
        Context.Current.Bind<IScreenshots>(store);
        return store;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void BackFromAnOpenPhotoReturnsToTheCarouselAndFreesItsPictureWhetherOrNotSharingIsOffered(bool upload)
    {
        Store(3);
        var gallery = new PhotoGallery(this, canSetFavourites: true, enablePhotoUpload: upload);
        gallery.SetActive(true);
        m_host.StepSeconds(0.3f);
        Assert.Equal(3, gallery.Items.Count);
        // Each photo takes 750 of the row's width, so three make 2250.
        Assert.Equal(750 * 3, gallery.UI.ItemGroup.Rect.Width, 1);
        Assert.All(gallery.Items, entry => Assert.True(entry.Item.UI.Image.RectTransform.WorldRect.Width > 100, "A thumbnail shows."));

        gallery.SelectCurrentItem();
        // Held in a local so that the picture can still be asked about after the gallery has let
        // go of it.
        var picture = gallery.DisplayTexture!;
        Assert.True(gallery.IsPhotoOpen);
        Assert.Equal(upload, gallery.UI.UploadButton.SceneObject.ActiveSelf);
        Assert.All(gallery.UI.FavouriteButtons, button => Assert.True(button.SceneObject.ActiveSelf));

        // With a photo open, Back only closes it, and the listener hears nothing. The step after
        // it gives the engine a frame in which to finish destroying the picture.
        gallery.Back();
        m_host.Step();
        Assert.False(gallery.IsPhotoOpen);
        // The local still refers to an object, so Assert.Null would not do: the engine's own ==
        // reports a destroyed object as equal to null.
        Assert.True(picture == null, "The full-size picture is freed.");
        Assert.Empty(m_calls);

        // Now that the carousel is showing, the same call leaves the gallery and reaches the
        // listener.
        gallery.Back();
        Assert.Equal(["back"], m_calls);
        gallery.Destroy();
    }

    [Fact]
    public void ThePlayersOwnPhotosAreMarkedAndTheRunsShotsAreNot()
    {
        var store = Store(3);
        // The middle photo of three becomes a run's shot, so the marks expected below are on, off,
        // on.
        store.MarkRunPhoto(store.ElementAt(1));
        var gallery = new PhotoGallery(this, canSetFavourites: true, enablePhotoUpload: false);
        gallery.SetActive(true);
        m_host.StepSeconds(0.3f);

        Assert.Equal([true, false, true], gallery.Items.Select(entry => entry.Item.ShowsOwn));
        var thumbnail = gallery.Items[0].Item.UI.Image.RectTransform.WorldRect;
        var mark = gallery.Items[0].Item.UI.OwnMark.RectTransform.WorldRect;
        // Y grows upwards, so the mark's top may reach no higher than the picture's bottom edge,
        // give or take one unit. The width is checked too, as an empty rectangle would pass the
        // rest.
        Assert.True(mark.Width > 0 && mark.YMax <= thumbnail.YMin + 1, "The mark stands in the strip under the picture, clear of it.");
        gallery.Destroy();
    }

    /// <summary>
    /// Of five photos, the first and the last have a neighbour on one side only, so two are in
    /// view; the third has one on each side, which makes three.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(2, 3)]
    [InlineData(4, 2)]
    public void TheCarouselShowsOnlyWholePhotosThatNeitherOverlapEachOtherNorTheArrows(int index, int shown)
    {
        Store(5);
        var gallery = new PhotoGallery(this, canSetFavourites: true, enablePhotoUpload: false);
        gallery.SetActive(true);
        gallery.SetScrollPosition(index, immediate: true);
        m_host.StepSeconds(1);

        var clip = gallery.UI.Scroll.GetComponent<ClipMask>()!.ScreenRect;
        // Looks among inactive children as well, so each photo gives one print and the position in
        // the list stays the photo's index.
        var prints = gallery.Items.Select(entry => entry.Item.UI.RectTransform.GetComponentsInChildren<RectTransform>(true)
            .First(rect => rect.SceneObject.Name == "Thumbnail")).ToList();
        // A photo that only partly enters the clip counts as showing, so one cut at the edge is
        // caught by the checks below and not left out.
        var showing = prints.Where(print => print.WorldRect.Overlaps(clip)).ToList();
        Assert.Equal(shown, showing.Count);
        Assert.Contains(prints[index], showing);
        foreach (var print in showing)
        {
            var rect = print.WorldRect;
            // One unit of slack on either side allows for rounding in the layout.
            Assert.True(rect.X >= clip.X - 1 && rect.XMax <= clip.XMax + 1, $"Photo {prints.IndexOf(print)} is cut at {rect} by {clip}.");
            Assert.False(print.WorldRect.Overlaps(gallery.UI.LeftButton.RectTransform.WorldRect), "The left arrow covers a photo.");
            Assert.False(print.WorldRect.Overlaps(gallery.UI.RightButton.RectTransform.WorldRect), "The right arrow covers a photo.");
        }
        // The shadows too: the raised middle photo stays clear of its neighbours.
        var shadows = prints.Select(print => print.Transform.GetChild(0) is RectTransform shadow ? shadow.WorldRect : print.WorldRect).ToList();
        // Comparing neighbours is enough: when each shadow ends before the next begins, no two
        // further apart can meet.
        for (var i = 1; i < shadows.Count; i++)
            Assert.True(shadows[i - 1].XMax <= shadows[i].X, $"Photos {i - 1} and {i} overlap.");
        gallery.Destroy();
    }

    [Fact]
    public void FramingAPhotoMarksItAndTheOneItReplacesLosesItsMarkUnlessItHangsElsewhere()
    {
        var store = Store(3);
        var (first, second) = (store.ElementAt(0), store.ElementAt(1));
        // The first photo is hung at index 1 and again at index 0. Losing the place at index 1 to
        // the second photo therefore leaves it one, and its mark must stay.
        store.SetAsFavourite(first, 1);
        store.SetAsFavourite(first, 0);
        var gallery = new PhotoGallery(this, canSetFavourites: true, enablePhotoUpload: false);
        gallery.SetActive(true);
        m_host.StepSeconds(0.3f);
        Assert.True(gallery.Items[0].Item.ShowsFavourite);
        Assert.False(gallery.Items[1].Item.ShowsFavourite);

        // SelectCurrentItem opens the photo the carousel stands on, so it is moved to the second
        // one first.
        gallery.SetScrollPosition(1, immediate: true);
        m_host.StepSeconds(0.3f);
        gallery.SelectCurrentItem();
        gallery.UI.FavouriteButtons[1].OnClick.Invoke();
        Assert.Equal([$"frame 1 {second.Id}"], m_calls);
        Assert.True(gallery.Items[1].Item.ShowsFavourite);
        Assert.True(gallery.Items[0].Item.ShowsFavourite, "The first photo still hangs in frame 1.");

        gallery.Destroy();
        m_host.Step();
    }

    [Fact]
    public void AnEmptyStoreLocksTheCarouselAndCannotSelect()
    {
        Store(0);
        var gallery = new PhotoGallery(this, canSetFavourites: false, enablePhotoUpload: true);
        gallery.SetActive(true);
        m_host.StepSeconds(0.3f);
        Assert.Empty(gallery.Items);
        Assert.False(gallery.UI.SelectButton.Interactable);
        Assert.False(gallery.UI.Scroll.ScrollEnabled);
        // Called directly, past the disabled button, to show that selecting with no photos opens
        // nothing and does not throw.
        gallery.SelectCurrentItem();
        Assert.False(gallery.IsPhotoOpen);
        gallery.Destroy();
    }

    [Fact]
    public void ByPadAnOpenedPhotoStartsOnItsFirstFrameAndBackReturnsToView()
    {
        // Menu input is started before the gallery is built and the pad attached, as this test
        // works through the selected object and not through direct calls.
        Kavo.MenuInput.MenuBoot.Start();
        Store(2);
        var gallery = new PhotoGallery(this, canSetFavourites: true, enablePhotoUpload: false);
        gallery.SetActive(true);
        var pad = InputFeed.AttachPad();
        // The press up brings the selection to the row of photos, from which the next button opens
        // one.
        InputFeed.Tap(pad, PadControl.DPadUp);
        m_host.StepSeconds(0.5f);
        Assert.Equal("SnapRow", EventSystem.Current!.SelectedObject?.Name);

        InputFeed.Tap(pad, PadControl.Action1);
        m_host.StepSeconds(0.5f);
        Assert.True(gallery.IsPhotoOpen);
        Assert.Equal("Frame1", EventSystem.Current.SelectedObject?.Name);

        // Closing the photo must also hand the selection back to the row; left on a hidden frame
        // button, the pad would have nothing visible to act on.
        InputFeed.Tap(pad, PadControl.Action2);
        m_host.StepSeconds(0.5f);
        Assert.False(gallery.IsPhotoOpen);
        Assert.Equal("SnapRow", EventSystem.Current.SelectedObject?.Name);
        gallery.Destroy();
    }
}
