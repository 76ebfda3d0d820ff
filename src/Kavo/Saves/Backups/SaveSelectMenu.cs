/*
 * Draws the backup selection and passes the player's input to its listener, which decides what
 * happens and calls back to set the number of slots, the arrows and the slot to show. Create wires
 * the buttons and makes one bubble per slot; DisplaySaveFile then fills in the texts at once and
 * starts loading the picture. Since pictures arrive later, each load has its own cancellation
 * token, and a result whose token is cancelled is dropped. Swipes come to the menu itself and go
 * on to the listener only where the arrow is enabled.
 */
using ZarvoFramework.Menus.TouchControls;
using System.Globalization;

namespace Kavo;

/// <summary>Shows the backups one at a time with their picture, date and contents, with buttons to browse, load and delete.</summary>
public sealed class SaveSelectMenu : UI, ISaveSelectMenu, SwipeInputZone.IListener
{
    public const string Key = "UI/SaveSelect";
    const float SelectedBubbleScale = 1.4f;
    const float FadeTime = 0.4f;

    // A save from a newer game shows its picture faintly, as it can't be loaded.
    const float UnavailableImageAlpha = 0.07f;

    internal TextLabel m_description = null!;
    internal TextLabel m_date = null!;
    internal TextLabel m_futureVersionHint = null!;
    internal RawImage m_screenshot = null!;
    internal SceneObject m_newSavePicture = null!;
    internal Button m_previous = null!;
    internal Button m_next = null!;
    internal Button m_select = null!;
    internal Button m_delete = null!;
    internal Button m_cancel = null!;
    internal RectTransform m_bubbles = null!;
    internal SwipeInputZone m_swipeZone = null!;
    internal UISpinner m_imageLoadSpinner = null!;
    internal Button m_bubbleTemplate = null!;

    /// <summary>
    /// One bubble per slot, in slot order, so that a position here is also the index given to
    /// SelectRemoteSave.
    /// </summary>
    readonly List<Button> m_pageBubbles = [];
    IListener m_listener = null!;
    /// <summary>
    /// Belongs to the latest picture load alone; DownloadImageAsync cancels and replaces it for
    /// each slot shown.
    /// </summary>
    CancellationTokenSource m_downloadImageCancellation = new();
    /// <summary>
    /// The picture now in the frame, or null while none is shown. One that is fading out is no
    /// longer held here.
    /// </summary>
    RawImage? m_screenshotImage;

    /// <summary>What the menu's buttons ask for.</summary>
    public interface IListener
    {
        void Cancel();
        void Left();
        void Right();
        void Select();
        void Delete();
        void SelectRemoteSave(int index);
    }

    public void SetLeftInteractable(bool interactable) => m_previous.Interactable = interactable;
    public void SetRightInteractable(bool interactable) => m_next.Interactable = interactable;

    public int SelectedIndex
    {
        set
        {
            // Sets the scale of every bubble, so the one selected before shrinks back without
            // being remembered.
            for (var i = 0; i < m_pageBubbles.Count; i++)
                m_pageBubbles[i].Transform.LocalScale = Vector3.One * (i == value ? SelectedBubbleScale : 1f);
        }
    }

    public int SortingOrder => canvas is { } own ? own.SortingOrder : 0;

    public static ISaveSelectMenu Create(int entryCount, IListener listener)
    {
        var menu = Create<SaveSelectMenu>(Key);
        menu.m_listener = listener;
        menu.m_previous.OnClick.AddListener(listener.Left);
        menu.m_next.OnClick.AddListener(listener.Right);
        menu.m_select.OnClick.AddListener(listener.Select);
        menu.m_delete.OnClick.AddListener(listener.Delete);
        menu.m_cancel.OnClick.AddListener(listener.Cancel);
        // The template only serves as a pattern and stays hidden; SetFileCount activates each
        // copy.
        menu.m_bubbleTemplate.SceneObject.SetActive(false);
        // The menu registers itself rather than the listener, so that Left and Right can check the
        // arrows before passing a swipe on.
        menu.m_swipeZone.RegisterListener(menu);
        menu.SetFileCount(entryCount);
        if (entryCount == 0)
            menu.ShowNoSaves();
        menu.SetActive(true);
        return menu;
    }

    public void DisplaySaveFile(ISaveFileSlot slot, bool canSelect)
    {
        // The text is already translated and has the details added, so it is passed as raw text
        // rather than as a key to look up.
        Localizer.Set(m_description, LanguageKey.Raw(DescribeSlot(TranslatedDescription(slot.Description), slot.SaveFile)));
        m_date.Text = slot.DateText;
        m_date.SceneObject.SetActive(true);
        m_select.SceneObject.SetActive(canSelect);
        // Set for each slot, which also clears the "image missing" text that an earlier slot may
        // have left in this label.
        m_futureVersionHint.SceneObject.SetActive(!canSelect);
        if (!canSelect)
            Localizer.Set(m_futureVersionHint, "database_failure_future_version");
        // The new-save slot has no file, so there is nothing to delete.
        m_delete.Interactable = slot.SaveFile is not null;
        // Not awaited: the texts show at once and the picture follows when it has loaded.
        DownloadImageAsync(slot).WrapErrors();
    }

    public void SetFileCount(int count)
    {
        // Bubbles go from the end, so the indexes held by the remaining click handlers still run
        // from 0 without a gap. Going from 4 to 3 removes the bubble of index 3, whichever slot
        // was deleted.
        while (m_pageBubbles.Count > count)
        {
            Destroy(m_pageBubbles[^1].SceneObject);
            m_pageBubbles.RemoveAt(m_pageBubbles.Count - 1);
        }

        while (m_pageBubbles.Count < count)
        {
            var bubble = Instantiate(m_bubbleTemplate, m_bubbles);
            // Taken before the bubble is added, so the first gets 0. Each handler captures its own
            // copy, which stays fixed as the list grows.
            var index = m_pageBubbles.Count;
            bubble.OnClick.AddListener(() => m_listener.SelectRemoteSave(index));
            bubble.SceneObject.SetActive(true);
            m_pageBubbles.Add(bubble);
        }
    }

    public void DestroyCurrentScreenshot() => DestroyCurrentImage();

    /// <summary>Removes the picture shown at once. The texture belongs to its save's handle, which lets it go.</summary>
    public void DestroyCurrentImage()
    {
        if (m_screenshotImage != null)
            Destroy(m_screenshotImage.SceneObject);
        m_screenshotImage = null;
    }

    /// <summary>A picture in the frame, as large as fits without stretching it.</summary>
    static RawImage CreateScreenshotImage(Texture texture, RectTransform frame)
    {
        var holder = new SceneObject("Screenshot Image") { Layer = frame.SceneObject.Layer };
        var rect = holder.AddComponent<RectTransform>();
        rect.Transform.SetParent(frame.Transform, worldPositionStays: false);
        rect.Stretch();
        var image = holder.AddComponent<RawImage>();
        image.Texture = texture;
        var fitter = holder.AddComponent<AspectRatioFitter>();
        fitter.Mode = AspectMode.FitInParent;
        // The cast avoids whole-number division, which would turn 1920 by 1080 into 1 instead of
        // about 1.78. A height of 0 counts as 1 to avoid dividing by zero.
        fitter.AspectRatio = texture.Width / (float)Math.Max(1, texture.Height);
        return image;
    }

    static async Task Fade(Graphic graphic, float from, float to, float time)
    {
        // Unscaled time keeps the fade running at its usual speed when game time is slowed or
        // stopped.
        var began = Time.UnscaledNow;
        while (graphic != null && Time.UnscaledNow - began < time)
        {
            // Alpha follows the share of the time that has passed: from 0 to 1 over 0.4 seconds,
            // it is 0.25 after 0.1 seconds.
            graphic.Color = graphic.Color.WithAlpha(from + (to - from) * Scalar.Clamp01((Time.UnscaledNow - began) / time));
            await Wait.NextFrame();
        }

        // The loop seldom ends exactly on time, so the final value is set here, unless the graphic
        // went away during a wait.
        if (graphic != null)
            graphic.Color = graphic.Color.WithAlpha(to);
    }

    static async Task FadeDestroy(Graphic graphic, float time)
    {
        // Starts from the present alpha, so a faint picture does not flash to full strength before
        // it goes.
        await Fade(graphic, graphic.Color.A, 0f, time);
        if (graphic != null)
            Destroy(graphic.SceneObject);
    }

    void ISaveSelectMenu.Destroy() => Destroy();

    /// <summary>A save's size in bytes, kilobytes, megabytes or gigabytes, with two decimals above bytes.</summary>
    public static string FormatFileSize(long bytes)
    {
        var culture = CultureInfo.CurrentCulture;
        // Units are powers of 1024, tried from the largest down: 1536 bytes fail the first tests
        // and give 1.50 KB.
        if (bytes >= 1_073_741_824)
            return string.Format(culture, "{0:F2} GB", bytes / 1_073_741_824f);
        if (bytes >= 1_048_576)
            return string.Format(culture, "{0:F2} MB", bytes / 1_048_576f);
        if (bytes < 1024)
            return string.Format(culture, "{0} B", bytes);
        return string.Format(culture, "{0:F2} KB", bytes / 1024f);
    }

    /// <summary>The slot's description followed by its size, trucks and cash in brackets, leaving out what is zero.</summary>
    /// <summary>A description is a translation key when the game wrote it; any other, as a slot without metadata has, is shown as it is.</summary>
    public static string TranslatedDescription(string description) =>
        Language.TryGetRawTranslation(Language.ISOCode, description, out _) ? Language.GetTranslation(description) : description;

    /// <summary>
    /// Builds the line from the parts above zero: "Yard" with 1536 bytes, one truck and no cash
    /// gives "Yard (1.50 KB | 1 Truck)", with the decimal sign of the current culture. With no such
    /// part the brackets are left out too.
    /// </summary>
    public static string DescribeSlot(string description, ISaveFileHandle? save)
    {
        if (save is null)
            return description;

        var details = new List<string>();
        if (save.FileSize > 0)
            details.Add(FormatFileSize(save.FileSize));
        if (save.TruckCount > 0)
            details.Add(string.Format(CultureInfo.CurrentCulture, "{0} {1}", save.TruckCount, save.TruckCount == 1 ? "Truck" : "Trucks"));
        if (save.TotalCash > 0)
            details.Add(string.Format(CultureInfo.CurrentCulture, "${0:N0}", save.TotalCash));
        return details.Count == 0 ? description : $"{description} ({string.Join(" | ", details)})";
    }

    /// <summary>
    /// The swipe listener interface asks for vertical swipes too, but the slots lie in one row, so
    /// they do nothing.
    /// </summary>
    public void Up() { }

    public void Down() { }

    /// <summary>A swipe moves only where the matching arrow could.</summary>
    public void Left()
    {
        if (m_previous.Interactable)
            m_listener.Left();
    }

    public void Right()
    {
        if (m_next.Interactable)
            m_listener.Right();
    }

    protected override void OnDestroy()
    {
        // A load still under way then finds its token cancelled and does not touch the destroyed
        // menu.
        m_downloadImageCancellation.Cancel();
        DestroyCurrentImage();
        base.OnDestroy();
    }

    void ShowNoSaves()
    {
        // With no entries there is no slot for DisplaySaveFile to show, so all but the cancel
        // button is disabled here.
        m_previous.Interactable = m_next.Interactable = m_select.Interactable = m_delete.Interactable = false;
        m_futureVersionHint.SceneObject.SetActive(false);
        m_date.SceneObject.SetActive(false);
        m_newSavePicture.SetActive(false);
        Localizer.Set(m_description, "remote_save_not_found");
    }

    async Task DownloadImageAsync(ISaveFileSlot slot)
    {
        // A newer slot shown meanwhile cancels this load, so a late picture never lands on it.
        m_downloadImageCancellation.Cancel();
        m_downloadImageCancellation = new CancellationTokenSource();
        // Kept in a local, as the field will hold the next load's source by the time this one
        // resumes.
        var token = m_downloadImageCancellation.Token;
        m_screenshot.SceneObject.SetActive(false);
        // The old picture fades out by itself while the new one loads; clearing the field
        // afterwards leaves the frame free for the new picture.
        if (m_screenshotImage != null)
            FadeDestroy(m_screenshotImage, FadeTime).WrapErrors();
        m_screenshotImage = null;
        m_newSavePicture.SetActive(slot.SaveFile is null);
        m_imageLoadSpinner.SceneObject.SetActive(false);
        if (slot.SaveFile is null)
            return;

        m_imageLoadSpinner.SceneObject.SetActive(true);
        // The load takes no token and runs to its end; cancelling only means that its result is
        // dropped below.
        var picture = await slot.GetScreenshotAsync();
        if (token.IsCancellationRequested || this == null)
            return;

        m_imageLoadSpinner.SceneObject.SetActive(false);
        if (picture == null)
        {
            // The label may already say that the save is from a newer game. That matters more than
            // a missing picture, so it is not overwritten.
            if (!m_futureVersionHint.SceneObject.ActiveSelf)
            {
                Localizer.Set(m_futureVersionHint, "menu_image_missing");
                m_futureVersionHint.SceneObject.SetActive(true);
            }

            return;
        }

        var unavailable = slot.SaveFile is { } save && save.GameDbVersion > GameDatabase.CurrentGameDataVersion;
        // The picture goes under the parent of m_screenshot, because m_screenshot itself is
        // inactive and would hide its children.
        m_screenshotImage = CreateScreenshotImage(picture, m_screenshot.RectTransform.Transform.Parent!.SceneObject.GetComponent<RectTransform>()!);
        // Made transparent before the fade starts, so the picture is not seen at full strength
        // first.
        m_screenshotImage.Color = Color.White.WithAlpha(0f);
        Fade(m_screenshotImage, 0f, unavailable ? UnavailableImageAlpha : 1f, FadeTime).WrapErrors();
    }
}
