/*
 * Lets the player browse a finished run's photos in two states, told apart by m_selectedPhoto: -1
 * for the row of thumbnails, otherwise the index of the enlarged photo. CreatePhotoScreen makes
 * the view, then Init collects the usable photos in m_photos, fills the thumbnails and wires the
 * buttons. SelectPhoto and DeselectPhoto switch between the states, and each has to undo the
 * visibility the other left behind. The caller attaches ContinueHandler and UploadHandler after
 * creation.
 */
namespace Kavo;

/// <summary>
/// The photos of a run after its end: a row of thumbnails, one of them enlarged on a press with arrows to browse and back to
/// return, and upload for the enlarged one where the platform can share photos. It reports continue and upload to its handlers.
/// </summary>
public sealed class EventEndPhotoScreenUI : UI
{
    public const string Key = "UI/PhotoEndScreen";

    static readonly int s_mainTex = Shader.PropertyId("_MainTex");

    /// <summary>
    /// These three arrays run in parallel: one index means the same thumbnail in each. Init reads a
    /// holder for each preview and a button for each photo kept, so the other two must be long
    /// enough for that.
    /// </summary>
    [Authored] internal RawImage[] photoPreviews = [];
    [Authored] internal RectTransform[] photoHolders = [];
    [Authored] internal Button[] photoSelectButtons = [];
    [Authored] internal Button selectLeft = null!;
    [Authored] internal Button selectRight = null!;
    [Authored] internal Image singlePhotoPreview = null!;
    [Authored] internal Button continueButton = null!;
    [Authored] internal Button backButton = null!;
    [Authored] internal Button? uploadButton;

    readonly Localizer m_localizer = new();
    /// <summary>
    /// Holds no nulls and no more photos than there are previews. OnDestroy leaves these textures
    /// alone, so releasing them is up to whoever supplied them.
    /// </summary>
    readonly List<RenderTexture> m_photos = [];
    int m_selectedPhoto = -1;
    ScriptEventHandler<RenderTexture>? m_uploadHandler;

    public ScriptEventHandler? ContinueHandler { get; set; }

    /// <summary>Upload shows only while a handler is set.</summary>
    public ScriptEventHandler<RenderTexture>? UploadHandler
    {
        get => m_uploadHandler;
        set
        {
            m_uploadHandler = value;
            if (uploadButton != null)
                uploadButton.SceneObject.SetActive(value != null);
        }
    }

    public IReadOnlyList<RenderTexture> Photos => m_photos;
    public int SelectedPhoto => m_selectedPhoto;
    public Image SinglePhotoPreview => singlePhotoPreview;
    public Button ContinueButton => continueButton;
    public Button BackButton => backButton;
    public Button? UploadButton => uploadButton;
    public Button SelectLeft => selectLeft;
    public Button SelectRight => selectRight;
    public IReadOnlyList<RawImage> PhotoPreviews => photoPreviews;
    public IReadOnlyList<RectTransform> PhotoHolders => photoHolders;
    public IReadOnlyList<Button> PhotoSelectButtons => photoSelectButtons;

    /// <summary>The view over the run's photos, or none when its template can't be made.</summary>
    public static EventEndPhotoScreenUI? CreatePhotoScreen(IReadOnlyList<RenderTexture?> photos)
    {
        var view = Create<EventEndPhotoScreenUI>(Key);
        view?.Init(photos);
        return view;
    }

    void Init(IReadOnlyList<RenderTexture?> sourcePhotos)
    {
        // Nulls are skipped and later photos move up, so an index here can differ from the
        // caller's: from photo, null, photo, the third becomes index 1.
        foreach (var photo in sourcePhotos)
        {
            if (photo != null && m_photos.Count < photoPreviews.Length)
                m_photos.Add(photo);
        }

        singlePhotoPreview.SceneObject.SetActive(false);
        backButton.SceneObject.SetActive(false);
        selectLeft.SceneObject.SetActive(false);
        selectRight.SceneObject.SetActive(false);
        for (var i = 0; i < photoPreviews.Length; i++)
        {
            var holds = i < m_photos.Count;
            photoHolders[i].SceneObject.SetActive(holds);
            if (!holds)
                continue;
            // The listener needs its own copy of the index, since the loop variable is shared by
            // all iterations and a lambda over it would see its final value.
            var (photo, index) = (m_photos[i], i);
            var (width, height) = ((float)photo.Width, (float)photo.Height);
            photoPreviews[i].Texture = photo;
            // Shows a part of the photo as wide as the photo is high, so the thumbnail samples a
            // square of pixels. At 1920 by 1080 the width is 1080 / 1920 = 0.5625 and the left
            // edge 840 / 1080 * 0.25, about 0.19; a square photo gives 0 and 1, the whole picture.
            photoPreviews[i].UVRect = new Rect((width - height) / height * 0.25f, 0, height / width, 1);
            photoSelectButtons[i].OnClick.AddListener(() => SelectPhoto(index));
        }

        // SelectPhoto writes the photo into this material, so the view takes its own copy;
        // otherwise the change would reach everything that shares the material. OnDestroy destroys
        // the copy.
        if (singlePhotoPreview.Material != null)
            singlePhotoPreview.Material = new Material(singlePhotoPreview.Material);
        continueButton.OnClick.AddListener(() => ContinueHandler?.Invoke(this));
        backButton.OnClick.AddListener(DeselectPhoto);
        selectLeft.OnClick.AddListener(() => ChangeSelection(moveLeft: true));
        selectRight.OnClick.AddListener(() => ChangeSelection(moveLeft: false));
        m_localizer.Set(FirstText(backButton), "menu_back");
        m_localizer.Set(FirstText(continueButton), "menu_continue");
        if (uploadButton != null)
        {
            // Upload starts unusable, as no photo is selected, and hidden, as no handler is set
            // yet. The UploadHandler setter shows it and SelectPhoto makes it usable.
            uploadButton.Interactable = false;
            m_localizer.Set(FirstText(uploadButton), "menu_upload");
            uploadButton.OnClick.AddListener(Upload);
            uploadButton.SceneObject.SetActive(false);
        }
    }

    public void SelectPhoto(int index)
    {
        // An index outside the kept photos changes nothing, so the current state stays as it is.
        if (index < 0 || index >= m_photos.Count)
            return;
        m_selectedPhoto = index;
        var photo = m_photos[index];
        var rect = singlePhotoPreview.RectTransform;
        // Keeps the preview's height and fits its width to the photo: at height 540, a 1920 by
        // 1080 photo gets width 960. The height is a float and is multiplied first, so no integer
        // division cuts the ratio.
        rect.SetSize(RectAxis.Horizontal, rect.Rect.Height * photo.Width / photo.Height);
        singlePhotoPreview.SceneObject.SetActive(true);
        selectLeft.SceneObject.SetActive(m_photos.Count > 1);
        selectRight.SceneObject.SetActive(m_photos.Count > 1);
        singlePhotoPreview.Material?.SetTexture(s_mainTex, photo);
        backButton.SceneObject.SetActive(true);
        if (uploadButton != null)
            uploadButton.Interactable = true;
        continueButton.SceneObject.SetActive(false);
        foreach (var holder in photoHolders)
            holder.SceneObject.SetActive(false);
    }

    public void DeselectPhoto()
    {
        m_selectedPhoto = -1;
        singlePhotoPreview.SceneObject.SetActive(false);
        backButton.SceneObject.SetActive(false);
        selectLeft.SceneObject.SetActive(false);
        selectRight.SceneObject.SetActive(false);
        if (uploadButton != null)
            uploadButton.Interactable = false;
        continueButton.SceneObject.SetActive(true);
        // SelectPhoto hid all holders, but only those with a photo may return; the rest were never
        // filled.
        for (var i = 0; i < photoHolders.Length; i++)
            photoHolders[i].SceneObject.SetActive(i < m_photos.Count);
    }

    public void ChangeSelection(bool moveLeft)
    {
        if (m_photos.Count == 0)
            return;
        // The remainder of a negative number is negative in C#, so the count is added and the
        // remainder taken again. With three photos, left from 0 gives -1, then 2, the last one;
        // right from 2 gives 0.
        var next = ((m_selectedPhoto + (moveLeft ? -1 : 1)) % m_photos.Count + m_photos.Count) % m_photos.Count;
        singlePhotoPreview.SceneObject.SetActive(false);
        SelectPhoto(next);
    }

    void Upload()
    {
        if (m_selectedPhoto >= 0 && m_selectedPhoto < m_photos.Count)
            UploadHandler?.Invoke(this, m_photos[m_selectedPhoto]);
    }

    /// <summary>
    /// Inactive children have to be searched too, because Init hides the back button before it sets
    /// its text.
    /// </summary>
    static TextLabel? FirstText(Button button) => button.GetComponentInChildren<TextLabel>(true);

    protected override void OnDestroy()
    {
        m_localizer.Destroy();
        if (singlePhotoPreview != null && singlePhotoPreview.Material != null)
            EngineObject.Destroy(singlePhotoPreview.Material);
        base.OnDestroy();
    }
}
