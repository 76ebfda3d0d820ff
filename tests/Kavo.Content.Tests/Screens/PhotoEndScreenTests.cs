/*
 * Checks the screen that shows a run's photos as thumbnails, enlarges one and offers upload and
 * continue. Each test makes render textures through Photo, builds a view with CreatePhotoScreen
 * and invokes its buttons' click events directly, without stepping the host. Photo records each
 * texture in m_made, and Dispose destroys them before the host they were made under.
 */
namespace Kavo.Content.Tests.Screens;

/// <summary>The photos after a run, built from their template over plain render textures.</summary>
public sealed class PhotoEndScreenTests : IDisposable
{
    readonly TestHost m_host = new(new EngineOptions { Width = 1280, Height = 720 });
    readonly List<RenderTexture> m_made = [];

    public void Dispose()
    {
        foreach (var texture in m_made)
            EngineObject.DestroyImmediate(texture);
        m_host.Dispose();
    }

    RenderTexture Photo(int width = 640, int height = 360)
    {
        var photo = new RenderTexture(width, height, 16) { Name = "photo" + m_made.Count };
        m_made.Add(photo);
        return photo;
    }

    [Fact]
    public void AbsentPhotosAreSkippedBeforeTheSlotsAreFilledAndEachThumbnailShowsTheMiddleOfItsPhoto()
    {
        RenderTexture?[] photos = [null, Photo(), Photo(), null, Photo(), Photo(), Photo()];
        var view = EventEndPhotoScreenUI.CreatePhotoScreen(photos)!;
        var slots = view.PhotoPreviews.Count;
        // Nulls are dropped before the cut to the slot count, so an absent photo never uses up a
        // slot: the first shown is the array's second entry.
        Assert.Equal(photos.OfType<RenderTexture>().Take(slots), view.Photos);
        Assert.All(view.PhotoHolders, holder => Assert.True(holder.SceneObject.ActiveSelf));

        var rect = view.PhotoPreviews[0].UVRect;
        // The thumbnail is a square as tall as the photo: 360 of 640 pixels gives a width of
        // 0.5625 at full height. The floats are compared exactly.
        Assert.Equal((280f / 360 * 0.25f, 0f, 360f / 640, 1f), (rect.X, rect.Y, rect.Width, rect.Height));
        Assert.False(view.SinglePhotoPreview.SceneObject.ActiveSelf);
        Assert.False(view.UploadButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void OnePhotoEnlargesWithoutArrowsAndTwoCycleBothWaysWhileContinueWaitsForTheThumbnails()
    {
        var single = EventEndPhotoScreenUI.CreatePhotoScreen([Photo()])!;
        Assert.False(single.PhotoHolders[1].SceneObject.ActiveSelf);
        single.PhotoSelectButtons[0].OnClick.Invoke();
        Assert.Equal(0, single.SelectedPhoto);
        Assert.False(single.SelectLeft.SceneObject.ActiveSelf);

        var pair = EventEndPhotoScreenUI.CreatePhotoScreen([Photo(), Photo()])!;
        pair.PhotoSelectButtons[1].OnClick.Invoke();
        Assert.True(pair.SelectLeft.SceneObject.ActiveSelf && pair.SelectRight.SceneObject.ActiveSelf);
        Assert.False(pair.ContinueButton.SceneObject.ActiveSelf);
        Assert.True(pair.BackButton.SceneObject.ActiveSelf);
        // Selection wraps both ways: right from the last photo, 1, goes to 0, and left from 0 goes
        // back to 1.
        pair.SelectRight.OnClick.Invoke();
        Assert.Equal(0, pair.SelectedPhoto);
        pair.SelectLeft.OnClick.Invoke();
        Assert.Equal(1, pair.SelectedPhoto);
        Assert.Same(pair.Photos[1], pair.SinglePhotoPreview.Material!.GetTexture(Shader.PropertyId("_MainTex")));

        pair.BackButton.OnClick.Invoke();
        // An index of -1 means that no photo is enlarged; the thumbnails return, and the third
        // holder stays hidden for want of a photo.
        Assert.Equal(-1, pair.SelectedPhoto);
        Assert.True(pair.ContinueButton.SceneObject.ActiveSelf);
        Assert.Equal([true, true, false], pair.PhotoHolders.Select(holder => holder.SceneObject.ActiveSelf));
    }

    [Fact]
    public void UploadOffersTheEnlargedPhotoOnlyAndContinueReachesItsHandler()
    {
        var view = EventEndPhotoScreenUI.CreatePhotoScreen([Photo(), Photo()])!;
        var (uploaded, continued) = (new List<RenderTexture>(), 0);
        // Setting a handler is what makes the upload button appear; without one it is hidden, as
        // the first test shows.
        view.UploadHandler = (_, photo) => uploaded.Add(photo);
        view.ContinueHandler = _ => continued++;
        Assert.True(view.UploadButton!.SceneObject.ActiveSelf);
        Assert.False(view.UploadButton.Interactable);

        // The event is raised although the button is not interactable, and still nothing reaches
        // the handler while no photo is enlarged.
        view.UploadButton.OnClick.Invoke();
        Assert.Empty(uploaded);
        view.SelectPhoto(1);
        Assert.True(view.UploadButton.Interactable);
        view.UploadButton.OnClick.Invoke();
        Assert.Equal([view.Photos[1]], uploaded);

        // Continue is hidden while a photo is enlarged, so the view goes back to its thumbnails
        // first.
        view.DeselectPhoto();
        view.ContinueButton.OnClick.Invoke();
        Assert.Equal(1, continued);
    }
}
