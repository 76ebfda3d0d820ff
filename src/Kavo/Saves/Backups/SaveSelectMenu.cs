using System.Globalization;

namespace Kavo;

/// <summary>Shows the backups one at a time with their picture, date and contents, with buttons to browse, load and delete.</summary>
public sealed class SaveSelectMenu : UI, ISaveSelectMenu
{
    public const string Key = "UI/SaveSelect";
    const float SelectedBubbleScale = 1.4f;

    internal TextLabel m_description = null!;
    internal TextLabel m_date = null!;
    internal TextLabel m_details = null!;
    internal TextLabel m_futureVersionHint = null!;
    internal RawImage m_screenshot = null!;
    internal SceneObject m_newSavePicture = null!;
    internal Button m_previous = null!;
    internal Button m_next = null!;
    internal Button m_select = null!;
    internal Button m_delete = null!;
    internal Button m_cancel = null!;
    internal RectTransform m_bubbles = null!;
    internal Button m_bubbleTemplate = null!;

    readonly List<Button> m_pageBubbles = [];
    IListener m_listener = null!;
    int m_shownVersion;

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

    public bool PreviousEnabled { set => m_previous.Interactable = value; }
    public bool NextEnabled { set => m_next.Interactable = value; }

    public int SelectedIndex
    {
        set
        {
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
        menu.m_bubbleTemplate.SceneObject.SetActive(false);
        menu.SetEntryCount(entryCount);
        menu.SetActive(true);
        return menu;
    }

    public void Display(ISaveFileSlot slot, bool canSelect)
    {
        Localizer.Set(m_description, slot.Description);
        m_date.Text = slot.DateText;
        if (slot.SaveFile is { } save)
            Localizer.Set(m_details, new LanguageKey("save_select_details", save.TotalCash.ToString("N0", CultureInfo.CurrentCulture), save.TruckCount, Size(save)));
        else
            m_details.Text = "";
        m_select.SceneObject.SetActive(canSelect);
        m_futureVersionHint.SceneObject.SetActive(!canSelect);
        if (!canSelect)
            Localizer.Set(m_futureVersionHint, "database_failure_future_version");
        m_delete.Interactable = slot.SaveFile is not null;
        ShowPicture(slot).WrapErrors();
    }

    public void SetEntryCount(int count)
    {
        while (m_pageBubbles.Count > count)
        {
            Destroy(m_pageBubbles[^1].SceneObject);
            m_pageBubbles.RemoveAt(m_pageBubbles.Count - 1);
        }

        while (m_pageBubbles.Count < count)
        {
            var bubble = Instantiate(m_bubbleTemplate, m_bubbles);
            var index = m_pageBubbles.Count;
            bubble.OnClick.AddListener(() => m_listener.SelectRemoteSave(index));
            bubble.SceneObject.SetActive(true);
            m_pageBubbles.Add(bubble);
        }
    }

    public void DestroyCurrentScreenshot()
    {
        // The texture belongs to its save's handle, which lets it go; only the view forgets it.
        m_screenshot.Texture = null;
        m_screenshot.SceneObject.SetActive(false);
    }

    void ISaveSelectMenu.Destroy() => Destroy();

    static string Size(ISaveFileHandle save) => save.FileSize >= 1 << 20
        ? string.Create(CultureInfo.CurrentCulture, $"{save.FileSize / (float)(1 << 20):0.0} MB")
        : string.Create(CultureInfo.CurrentCulture, $"{Math.Max(save.FileSize / 1024, 1)} kB");

    async Task ShowPicture(ISaveFileSlot slot)
    {
        var version = ++m_shownVersion;
        m_screenshot.SceneObject.SetActive(false);
        m_newSavePicture.SetActive(slot.SaveFile is null);
        var picture = await slot.GetScreenshotAsync();
        if (version != m_shownVersion || this == null || picture == null)
            return;

        m_screenshot.Texture = picture;
        m_screenshot.SceneObject.SetActive(true);
    }
}
