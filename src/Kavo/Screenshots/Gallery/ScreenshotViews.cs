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

/// <summary>The photo mode's filter window: one tab of rows, one toggle for each filter and a row for each of its settings, and a search box.</summary>
public sealed class ScreenshotFilterUI : TabbedCategoryUI
{
    [Authored] internal RectTransform? searchRoot;
    [Authored] internal InputField? searchField;

    public RectTransform? SearchRoot => searchRoot;
    public InputField? SearchField => searchField;
}

/// <summary>The view of a list of photos to share; it has no behaviour of its own.</summary>
public sealed class UploadMediaMenuUI : UI
{
    [Authored] internal ScrollRectSnap? scroll;
    [Authored] internal TextLabel? title;
    [Authored] internal Button? uploadAll, upload, next, left, right;
}
