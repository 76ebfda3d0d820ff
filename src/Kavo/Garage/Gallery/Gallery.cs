/*
 * Runs the photo menu while this garage phase lasts and answers its callbacks. A favourite goes to
 * its wall frame and then to the screenshot store, while a share runs as a task of its own and
 * reports failure in a dialog. Back and the empty-album dialog both end the phase through SafeEnd,
 * and Close destroys the menu.
 */
using Kavo.GameAnalytics;
using RevavUvize.UserInterface.Dialogs;

namespace Kavo.Phases;

/// <summary>The garage's photo wall: browse the photos, hang up to three as favourites on the wall's frames, and share one.</summary>
public sealed class Gallery : GaragePhase, PhotoGallery.IListener
{
    readonly PhotoGallery galleryMenu;
    readonly PhotoFrameCollectionEntity? frameCollectionEntity;

    /// <summary>Without a photo wall the photos can be browsed and shared but not hung.</summary>
    public Gallery(PhotoFrameCollectionEntity? frames, IPhaseOwner owner) : base(owner)
    {
        frameCollectionEntity = frames;
        galleryMenu = new PhotoGallery(this, canSetFavourites: frames != null, enablePhotoUpload: PhotoUpload.IsPlatformSupported);
        galleryMenu.SetActive(true);
        if (Screenshots.Count == 0)
        {
            InfoDialogBuilder.Create("popup_no_photos")
                .WithDismissKey("menu_continue")
                .WithDialogCloseCallback(SafeEnd)
                .BuildAsync(PhaseLifetimeCancellationToken)
                .WrapErrors();
        }
    }

    public PhotoGallery Menu => galleryMenu;

    static IScreenshots Screenshots => Context.Current.Get<IScreenshots>();

    public void Back(PhotoGallery gallery) => SafeEnd();

    public void Upload(ScreenshotFile screenshot) => Share(screenshot).WrapErrors();

    public void SetPhotoAsFavourite(ScreenshotFile screenshot, int favouriteIndex)
    {
        var screenshots = Screenshots;
        // A favourite with no frame is still stored: with two frames, index 2 skips the wall but
        // reaches SetAsFavourite.
        if (frameCollectionEntity != null && favouriteIndex < frameCollectionEntity.Frames.Count)
            frameCollectionEntity.SetTexture(screenshot, screenshots.FolderPath, favouriteIndex);
        screenshots.SetAsFavourite(screenshot, favouriteIndex);
        Analytics.Raise(new ScreenshotFavourite(favouriteIndex, screenshot.Id));
    }

    async Task Share(ScreenshotFile screenshot)
    {
        if (screenshot.IsMissingTexture)
        {
            InfoDialogBuilder.Create("popup_screenshot_missing").WithDismissKey("menu_continue").BuildAsync(PhaseLifetimeCancellationToken).WrapErrors();
            return;
        }

        var result = await PhotoUpload.Process(screenshot, showSpinner: true, PhaseLifetimeCancellationToken);
        // A cancelled share shows no dialog. A failure without an exception passes this test too,
        // as null is not an OperationCanceledException, and gets the general message.
        if (!result.Success && result.Exception is not OperationCanceledException)
        {
            // PhotoUpload has already translated a disk fault's message, so it is shown raw and
            // not looked up as a key.
            InfoDialogBuilder.Create(result.Exception is { } error ? LanguageKey.Raw(error.Message) : new LanguageKey("message_something_went_wrong"))
                .WithDismissKey("menu_continue").BuildAsync(PhaseLifetimeCancellationToken).WrapErrors();
        }
        Analytics.Raise(new ScreenshotsUploaded([screenshot.Id]));
    }

    void SafeEnd()
    {
        // Both the menu and a closing dialog can call this, so a phase that is not active is left
        // alone.
        if (DebugVerifyPhaseIsActive())
            End();
    }

    protected override void OnShow() { }

    protected override void OnHide() { }

    protected override void Close() => galleryMenu.SafeDestroy();
}
