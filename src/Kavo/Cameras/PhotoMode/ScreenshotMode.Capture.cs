using RevavUvize.UserInterface;
using RevavUvize.UserInterface.Dialogs;

namespace Kavo;

public sealed partial class ScreenshotMode
{
    bool m_filterWindowOpen;

    /// <summary>Takes the photo as the camera sees it, filters and all, and shows it for review; the controls wait meanwhile.</summary>
    public void OnCapture()
    {
        if (!onScreenshotMode)
            return;
        m_filterWindowOpen = filterUI.canvas.Enabled;
        ReleasePreview();
        previewTexture = CaptureLocal();
        if (cam != null)
            cam.Enabled = false;
        thisCamera.Enabled = true;
        if (controller != null)
            controller.Enabled = false;
        menubarUI.Enabled = false;
        dronecontrolUI.Enabled = false;
        filterUI.canvas.Enabled = false;
        if (!onDroneMode)
            thisCamera.Transform.SetParent(Transform, worldPositionStays: true);
        Context.Current.GetOrDefault<IAudio>()?.PlayOneShot("shutter");

        if (previewTexture == null)
        {
            // Nothing to review: the controls come back, and the player hears why.
            OnBackReview();
            DialogUtil.ShowInfoDialog("photomode_capture_failed");
            return;
        }

        reviewUI.SetActive(true);
        // A pad always holds a focus, and would take back one it held before: its review starts on the first choice too.
        if (GameInputModule.Current is { CurrentDeviceClass: DeviceClass.Controller } && EventSystem.Current is { } events)
            events.SetSelected(reviewUI.UploadButton.SceneObject);
        SetReviewUIPhoto(previewTexture);
        SetupFilterUI().WrapErrors();
    }

    /// <summary>
    /// One render of the photo camera at the screen's size, its filters taking part, made opaque. Where nothing can draw, as in
    /// a run without a display, the camera is drawn in software instead. None when the picture could not be made.
    /// </summary>
    public Texture2D? CaptureLocal()
    {
        var (width, height) = (Math.Max(1, Screen.Width), Math.Max(1, Screen.Height));
        if (!Graphics.IsAvailable)
            return thisCamera.RenderInSoftware(width, height);

        var capture = new RenderTexture(width, height, 16) { Name = "ScreenshotModeCapture", AutoGenerateMips = false };
        try
        {
            capture.Create();
            if (!capture.IsCreated)
                return null;
            var previous = thisCamera.TargetTexture;
            thisCamera.TargetTexture = capture;
            thisCamera.Render();
            thisCamera.TargetTexture = previous;
            // The material writes alpha alone, so it goes over the picture itself: into a fresh texture it would leave the
            // colour of whatever that texture held before, black or an older frame.
            clearAlphaMat!.SetFloat("_Alpha", 1);
            Graphics.Blit(null, capture, clearAlphaMat);
            return capture.ToTexture2D();
        }
        finally
        {
            EngineObject.Destroy(capture);
        }
    }

    void SetReviewUIPhoto(Texture2D photo)
    {
        capturedTexture = photo;
        reviewUI.UploadButton.Interactable = true;
        var preview = reviewUI.PhotoPreview;
        preview.SceneObject.SetActive(false);
        // The photo keeps its aspect at the height it has, and the frame round it takes the same width, so that the frame's
        // plate goes round a wide screen's photo as round a narrow one's instead of keeping a shape of its own.
        var rect = preview.RectTransform;
        var width = rect.Rect.Height * photo.Width / Math.Max(1, photo.Height);
        if (rect.Parent is RectTransform frame)
            frame.SetSize(RectAxis.Horizontal, frame.Rect.Width - rect.Rect.Width + width);
        rect.SetSize(RectAxis.Horizontal, width);
        if (m_previewSprite != null)
            EngineObject.Destroy(m_previewSprite);
        preview.Sprite = m_previewSprite = new Sprite(photo);
        preview.SceneObject.SetActive(true);
    }

    void SetupReviewUI()
    {
        reviewUI.LocalizeFirstOnMainThread(reviewUI.BackButton, "menu_back");
        reviewUI.LocalizeFirstOnMainThread(reviewUI.UploadButton, "menu_add_album");
    }

    void ReleasePreview()
    {
        if (previewTexture != null)
            EngineObject.Destroy(previewTexture);
        previewTexture = null;
        capturedTexture = null;
        if (m_previewSprite != null)
            EngineObject.Destroy(m_previewSprite);
        m_previewSprite = null;
    }

    /// <summary>Back from the review to framing the next photo.</summary>
    public void OnBackReview()
    {
        ReleasePreview();
        ForgetReviewFocus();
        if (!onScreenshotMode)
        {
            reviewUI.SetActive(false);
            return;
        }

        if (controller != null)
            controller.Enabled = true;
        menubarUI.Enabled = true;
        reviewUI.SetActive(false);
        if (onDroneMode)
        {
            dronecontrolUI.Enabled = true;
            filterUI.canvas.Enabled = false;
            onLastRot = false;
        }
        else
        {
            filterUI.canvas.Enabled = m_filterWindowOpen;
        }
    }

    /// <summary>
    /// The review lets go of the focus as it closes, so that the next photo's opens on its own first choice, "Save to album": a
    /// focus hidden with the review would be given back to it when it opened again, on "Take another" once a photo was kept.
    /// </summary>
    void ForgetReviewFocus()
    {
        if (EventSystem.Current is { SelectedObject: { } focused } events && focused.Transform.IsChildOf(reviewUI.Transform))
            events.SetSelected(null);
    }

    /// <summary>
    /// Keeps the photo under review in the album once: its Save locks as it is pressed, and opens again only if the photo could
    /// not be kept, so that Enter pressed on through the word that it was kept can't keep a second copy.
    /// </summary>
    public void SaveToAlbum()
    {
        if (capturedTexture == null || !reviewUI.UploadButton.Interactable)
            return;
        reviewUI.UploadButton.Interactable = false;
        SaveScreenshot(capturedTexture).WrapErrors();
    }

    /// <summary>Keeps the photo in the album, with a copy among the player's own pictures, and says how it went.</summary>
    async Task SaveScreenshot(Texture2D photo)
    {
        ScreenshotFile? stored = null;
        string? copy;
        try
        {
            var album = Context.Current.GetOrDefault<IScreenshots>();
            stored = album != null ? await album.AddScreenshotAsync(photo) : null;
            copy = stored != null ? await PicturesFolder.SaveCopyAsync(photo, DateTime.Now) : null;
        }
        finally
        {
            // A photo that wasn't kept, however the keeping failed, can be saved again.
            if (stored == null && capturedTexture == photo)
                reviewUI.UploadButton.Interactable = true;
        }
        var message = stored == null ? new LanguageKey("remote_save_error_internal")
            : copy != null ? new LanguageKey("photos_added_in_album_and_pictures", ReadablePath.Of(copy)) : new LanguageKey("photos_added_in_album");
        // Once it is kept, the review waits on taking another.
        await InfoDialogBuilder.Create(message).WithDismissKey("menu_continue")
            .WithDismissCallback(() => FocusAfterSaving(photo)).BuildAsync(DestroyToken);
    }

    void FocusAfterSaving(Texture2D photo)
    {
        if (this != null && IsReviewing && capturedTexture == photo && !reviewUI.UploadButton.Interactable && EventSystem.Current is { } events)
            events.SetSelected(reviewUI.ContinueButton.SceneObject);
    }

    public void ShareScreenshot()
    {
        if (this == null || capturedTexture == null || !PhotoUpload.IsPlatformSupported)
            return;
        Share(capturedTexture, DestroyToken).WrapErrors();
    }

    static async Task Share(Texture2D photo, CancellationToken token)
    {
        var shared = await PhotoUpload.Process(photo, showSpinner: true, token);
        if (!shared.Success)
            DialogUtil.ShowErrorDialog(shared, unknownErrMsgKey: "message_something_went_wrong");
    }
}
