/*
 * Lists the stored photos as thumbnails and switches between two views, the carousel and one large
 * photo. The constructor wires the buttons, makes an item for each photo and ends in
 * UnselectPhoto, which sets up the carousel view. SelectCurrentItem loads the focused photo and
 * SelectPhoto shows it, while Back returns or leaves through the listener. The scroll's selected
 * index points into m_items, so the list must keep the order of the thumbnails. The large texture
 * and its sprite belong to the gallery until FreeDisplayTexture releases them.
 */
namespace Kavo;

/// <summary>
/// The player's photos as a carousel of thumbnails. A selected photo shows large, where it can be shared and, in the garage, hung
/// in one of the three photo frames. Back from a photo returns to the carousel; back from the carousel closes the gallery.
/// </summary>
public sealed class PhotoGallery : StoreListMenu<PhotoGalleryUI>
{
    public const string Key = "UI/PhotoGallery";
    const float ItemSpacing = 750;

    readonly List<(ScreenshotFile File, ScreenshotListItem Item)> m_items = [];
    readonly IListener m_listener;
    readonly bool m_canSetFavourites, m_enablePhotoUpload;
    readonly IScreenshots m_store;
    Texture2D? displayTexture;
    /// <summary>
    /// Kept beside the texture because its IsMissingTexture decides whether that texture may be
    /// destroyed.
    /// </summary>
    ScreenshotFile? displayScreenshot;
    Sprite? m_previewSprite;

    public PhotoGallery(IListener listener, bool canSetFavourites, bool enablePhotoUpload)
        : base(Key, canSetFavourites ? GameMenuOption.None : GameMenuOption.EnableBlur)
    {
        (m_listener, m_canSetFavourites, m_enablePhotoUpload) = (listener, canSetFavourites, enablePhotoUpload);
        m_store = Context.Current.Get<IScreenshots>();

        SetText(ui.BackButton, "menu_back");
        SetText(ui.UploadButton, "menu_upload");
        SetText(ui.SelectButton, "menu_select");
        // A frame with no stored entry, or an empty one, starts unticked; ElementAtOrDefault
        // covers a favourites list shorter than the row of buttons.
        for (var i = 0; i < ui.FavouriteButtons.Count; i++)
            SetFavouriteText(i, !string.IsNullOrEmpty(m_store.Favourites.ElementAtOrDefault(i)));

        if (enablePhotoUpload)
            ui.UploadButton.OnClick.AddListener(() => m_listener.Upload(CurrentScreenshot!));
        else
            ui.UploadButton.SceneObject.SetActive(false);

        for (var i = 0; i < ui.FavouriteButtons.Count; i++)
        {
            // Each handler needs its own copy: the loop variable is shared, so handlers that
            // captured it would all see its final value, one past the last button.
            var slot = i;
            ui.FavouriteButtons[i].OnClick.AddListener(() => SetFavourite(slot));
        }

        // The focused index can lie outside the list, so it is checked before use. A photo whose
        // icon is missing can't be opened with the button.
        ui.Scroll.OnItemFocus += (_, index, _) => ui.SelectButton.FullyEnabled(index >= 0 && index < m_items.Count && !m_items[index].File.IsMissingIcon);
        ui.SelectButton.OnClick.AddListener(SelectCurrentItem);

        foreach (var file in m_store)
        {
            var item = new ScreenshotListItem(file, m_store.IsFavourite(file), m_store.FolderPath);
            item.MarkOwn(!m_store.IsRunPhoto(file));
            item.UI.RectTransform.AffixTo(ui.ItemGroup);
            m_items.Add((file, item));
        }

        // Each photo takes 750 units, so four photos make the group 3000 wide.
        ui.ItemGroup.SetSize(RectAxis.Horizontal, ItemSpacing * m_items.Count);
        // With no photos there is nothing to focus, so the scroll is put at its start and locked,
        // and selecting is turned off.
        if (m_items.Count == 0)
        {
            ui.Scroll.MoveTo(0, immediate: true);
            LockScrollInput(true);
            ui.SelectButton.FullyEnabled(false);
        }

        UnselectPhoto();
    }

    public IReadOnlyList<(ScreenshotFile File, ScreenshotListItem Item)> Items => m_items;
    public Texture2D? DisplayTexture => displayTexture;
    public bool IsPhotoOpen => ui.PreviewImage.SceneObject.ActiveSelf;

    /// <summary>
    /// None when the list is empty or the scroll's index is out of range; callers that act on a
    /// photo check for that first.
    /// </summary>
    ScreenshotFile? CurrentScreenshot => ui.Scroll.SelectedIndex >= 0 && ui.Scroll.SelectedIndex < m_items.Count ? m_items[ui.Scroll.SelectedIndex].File : null;

    /// <summary>Whatever else the gallery offers, back from an open photo returns to the carousel.</summary>
    public override void Back()
    {
        if (IsPhotoOpen)
            UnselectPhoto();
        else
            m_listener.Back(this);
    }

    public void SelectCurrentItem()
    {
        if (CurrentScreenshot is not { } screenshot)
            return;

        displayScreenshot = screenshot;
        displayTexture = screenshot.LoadTexture(m_store.FolderPath, markNonReadable: false);
        // The picture shown for a missing photo can be viewed but not uploaded.
        ui.UploadButton.Interactable = !screenshot.IsMissingTexture;
        SelectPhoto(displayTexture);
    }

    public void SelectPhoto(Texture2D texture)
    {
        ui.ScrollHolder.SceneObject.SetActive(false);
        if (m_enablePhotoUpload)
            ui.UploadButton.SceneObject.SetActive(true);
        ui.PreviewImage.SceneObject.SetActive(true);
        ui.SelectButton.SceneObject.SetActive(false);
        foreach (var button in ui.FavouriteButtons)
            button.SceneObject.SetActive(m_canSetFavourites);

        ui.PreviewImage.Sprite = m_previewSprite = new Sprite(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f));
        var rect = ui.PreviewImage.RectTransform;
        // Keeps the height and fits the width to the photo's shape: at height 600, a 1920 by 1080
        // photo becomes about 1067 wide. The Max avoids dividing by a height of zero.
        rect.SetSize(RectAxis.Horizontal, rect.Rect.Height * texture.Width / Math.Max(1, texture.Height));
    }

    public void UnselectPhoto()
    {
        ui.PreviewImage.SceneObject.SetActive(false);
        ui.UploadButton.SceneObject.SetActive(false);
        ui.SelectButton.SceneObject.SetActive(true);
        ui.ScrollHolder.SceneObject.SetActive(true);
        foreach (var button in ui.FavouriteButtons)
            button.SceneObject.SetActive(false);
        // Comes after the preview is hidden, so the image is not on show when its sprite and
        // texture are destroyed. With nothing open, as in the constructor, it frees nothing.
        FreeDisplayTexture();
    }

    void SetFavourite(int slot)
    {
        if (CurrentScreenshot is not { } current)
            return;

        // Read before the listener changes the slot, since afterwards the store would no longer
        // tell which photo hung there.
        var previous = m_store.GetFavourite(slot);
        m_listener.SetPhotoAsFavourite(current, slot);
        // The displaced photo may still hang in another frame, so the store is asked again: if it
        // was in frames 1 and 2 and only 1 is replaced, its mark stays. A photo not in the list
        // gives a null item and is skipped.
        if (previous != null && m_items.FirstOrDefault(entry => entry.File.Equals(previous)).Item is { } earlier)
            earlier.ToggleFavourite(m_store.IsFavourite(previous));
        SetFavouriteText(slot, ticked: true);
        // Runs last, so the current photo ends up marked even when it was also the one displaced.
        m_items[ui.Scroll.SelectedIndex].Item.ToggleFavourite(true);
    }

    /// <summary>
    /// Slots count from 0 but frames are labelled from 1.
    /// </summary>
    void SetFavouriteText(int slot, bool ticked) =>
        SetText(ui.FavouriteButtons[slot], new LanguageKey("menu_setframe", slot + 1, ticked ? "<sprite name=checkBox_ticked>" : "<sprite name=checkBox>"));

    // The not-found picture is shared, and not the gallery's to destroy.
    void FreeDisplayTexture()
    {
        if (m_previewSprite != null)
            EngineObject.Destroy(m_previewSprite);
        m_previewSprite = null;
        // The sprite never belongs to the store, so it goes in either case; the texture goes only
        // if it was loaded from the photo itself.
        if (displayTexture != null && displayScreenshot is { IsMissingTexture: false })
            EngineObject.Destroy(displayTexture);
        (displayTexture, displayScreenshot) = (null, null);
    }

    protected override void OnDestroy()
    {
        // An open photo is released here too, since the gallery can be destroyed without going
        // back to the carousel first.
        FreeDisplayTexture();
        foreach (var (_, item) in m_items)
            item.Destroy();
        m_items.Clear();
        base.OnDestroy();
    }

    /// <summary>Who opened the gallery: the garage's gallery, or the pause menu of an event.</summary>
    public interface IListener
    {
        void Back(PhotoGallery gallery);
        void Upload(ScreenshotFile screenshot);
        void SetPhotoAsFavourite(ScreenshotFile screenshot, int favouriteIndex);
    }
}
