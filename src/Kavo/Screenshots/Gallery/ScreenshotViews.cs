namespace Kavo;

/// <summary>The view of the photo mode's review of a photo just taken; the photo mode drives it.</summary>
public sealed class ScreenshotReviewUI : UI
{
    [Authored] internal Image photoPreview = null!;
    [Authored] internal Button continueButton = null!, backButton = null!, shareButton = null!, uploadButton = null!;

    public Image PhotoPreview => photoPreview;
    public Button ContinueButton => continueButton;
    public Button BackButton => backButton;
    public Button ShareButton => shareButton;
    public Button UploadButton => uploadButton;
}

/// <summary>The view of a filter over photos; it has no behaviour of its own.</summary>
public sealed class ScreenshotFilterUI : UI
{
    [Authored] internal RectTransform? searchRoot;
}

/// <summary>The view of a list of photos to share; it has no behaviour of its own.</summary>
public sealed class UploadMediaMenuUI : UI
{
    [Authored] internal ScrollRectSnap? scroll;
    [Authored] internal TextLabel? title;
    [Authored] internal Button? uploadAll, upload, next, left, right;
}
