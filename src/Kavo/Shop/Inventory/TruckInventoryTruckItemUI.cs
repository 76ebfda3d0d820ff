/*
 * Draws one slot of the truck grid, made by one of two factories. A slot for an owned truck loads
 * its icon lazily, in SetupVisualElements, which runs when the grid is shown; an empty slot
 * requests its preview as soon as it is created. SetStaleIcon drops what was drawn, so that the
 * next showing draws it again. A press is raised through OnButtonClicked, to which the factory
 * attaches the caller's handler.
 */
namespace Kavo;

/// <summary>One slot of the truck grid: an owned truck with its icon and name, or an empty slot showing a truck to buy.</summary>
public class TruckInventoryTruckItemUI : TabbedListItem
{
    public const string Key = "UI/Components/TruckInventoryTruckItem";

    internal RawImage? m_image;
    internal Image? m_plusGraphic;
    internal TextLabel? m_nameText;
    internal Button? m_button;
    internal Color m_selectedTruckTextColor = Color.White;
    internal float m_emptySlotAlpha = 1;

    bool m_isEmpty;
    Indexes.Trucks? m_truck;
    Func<Indexes.Trucks?, bool>? m_isTruckFocusedFunc;
    /// <summary>
    /// Stays false for a truck whose icon cannot be loaded yet, so each later showing tries again.
    /// </summary>
    bool m_visualElementsInitialized;
    bool m_destroyed;
    /// <summary>
    /// Owned by this slot, which must destroy it when it is replaced, goes stale or the slot itself
    /// goes.
    /// </summary>
    Texture2D? m_icon;

    public event Action<Indexes.Trucks?>? OnButtonClicked;

    public Indexes.Trucks? Truck => m_truck;
    public RawImage? Image => m_image;
    public bool IsEmpty => m_isEmpty;
    public string? TruckName => m_truck?.TruckName;
    public bool IsInitialized => m_visualElementsInitialized;

    public static TruckInventoryTruckItemUI CreateForTruck(Indexes.Trucks truck, Action<Indexes.Trucks?> onSelect, Func<Indexes.Trucks?, bool>? isTruckFocused)
    {
        ArgumentNullException.ThrowIfNull(onSelect);
        var row = Create<TruckInventoryTruckItemUI>(Key);
        (row.m_isEmpty, row.m_truck, row.m_isTruckFocusedFunc) = (false, truck, isTruckFocused);
        // Hidden until SetupVisualElements has a texture to put in it.
        if (row.m_image != null)
            row.m_image.Enabled = false;
        row.OnButtonClicked += onSelect;
        return row;
    }

    public static TruckInventoryTruckItemUI CreateEmpty(StoreTruckPreset preset, Action<StoreTruckPreset> onSelect, Func<Indexes.Trucks?, bool>? isTruckFocused)
    {
        ArgumentNullException.ThrowIfNull(onSelect);
        var row = Create<TruckInventoryTruckItemUI>(Key);
        row.LoadPreview(preset).Forget();
        (row.m_isEmpty, row.m_isTruckFocusedFunc) = (true, isTruckFocused);
        // The event carries a null truck for an empty slot, so the argument is dropped and the
        // captured preset is passed instead.
        row.OnButtonClicked += _ => onSelect(preset);
        return row;
    }

    public void SetupVisualElements()
    {
        if (m_destroyed)
            return;

        // Runs before the early return below, because the focused truck can change between
        // showings while the icon stays the same.
        var shown = m_isTruckFocusedFunc != null && m_isTruckFocusedFunc(m_truck);
        if (m_nameText != null)
            m_nameText.Color = shown ? m_selectedTruckTextColor : Color.White;
        MarkFocusedFirst(shown);
        if (m_visualElementsInitialized)
            return;

        if (m_isEmpty)
        {
            if (m_nameText != null)
                Localizer.Set(m_nameText, "empty_slot");
            SetEnabled(m_plusGraphic, true);
            m_visualElementsInitialized = true;
            return;
        }

        if (m_nameText != null)
            m_nameText.Text = m_truck!.TruckName;
        if (m_image != null)
            m_image.Color = Color.White;
        SetEnabled(m_plusGraphic, false);
        SetEnabled(m_image, false);
        // Leaves the flag unset, so the slot shows just the name for now. The grid calls this
        // method again once its wait for the icon ends.
        if (!m_truck!.CanLoadIcon())
            return;

        DestroyIcon();
        m_icon = m_truck!.LoadPreviewImage();
        if (m_image != null)
        {
            m_image.Texture = m_icon;
            m_image.Enabled = true;
        }

        m_visualElementsInitialized = true;
    }

    /// <summary>The next showing loads the icon afresh.</summary>
    public void SetStaleIcon()
    {
        // A slot that is not yet drawn will load its icon at the next showing anyway.
        if (m_destroyed || !m_visualElementsInitialized)
            return;

        SetEnabled(m_image, false);
        m_visualElementsInitialized = false;
        if (!m_isEmpty)
            DestroyIcon();
    }

    // A pad and keys start the grid on the truck on display, the one the player most likely wants. Enter with nothing focused, as
    // after the mouse, chooses nothing but shows the focus there: a choice closes the list.
    void MarkFocusedFirst(bool first)
    {
        // Nothing to do when the mark's presence already matches what is wanted. Past this line,
        // true means the mark is missing and must be added, and false means it exists and must be
        // removed.
        if (m_button == null || first == m_button.TryGetComponent<DefaultFocus>(out var mark))
            return;
        if (first)
            m_button.SceneObject.AddComponent<DefaultFocus>().PadStartOnly = true;
        else
            DestroyImmediate(mark);
    }

    public void SetImagesEnabled(bool enabled)
    {
        SetEnabled(m_image, enabled);
        SetEnabled(m_plusGraphic, enabled);
    }

    public void OnParentSetActive(bool active)
    {
        // Hiding the grid releases nothing, so a drawn icon is reused at the next showing.
        if (active)
            SetupVisualElements();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // Reads the truck at the moment of the press, since the factories assign it only after
        // Create has returned.
        if (m_button != null)
            m_button.OnClick.AddListener(() => OnButtonClicked?.Invoke(m_truck));
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (!m_isEmpty)
            DestroyIcon();
        m_destroyed = true;
    }

    async Task LoadPreview(StoreTruckPreset preset)
    {
        var response = await preset.GetPreviewImageAsync();
        // The slot may have gone while the image was loading. A successful response must then be
        // disposed of here, as no slot will take it over.
        if (m_destroyed || this == null || m_image == null)
        {
            if (response.Success)
                response.Value.Dispose();
            return;
        }

        // A failed response throws here, before the image is touched.
        var handle = Claim(response.GetValueOrThrow());
        m_image.Texture = handle.Resource;
        m_image.Color = Color.White with { A = m_emptySlotAlpha };
        m_image.Enabled = true;
    }

    void DestroyIcon()
    {
        if (m_icon != null)
            Destroy(m_icon);
        // Clearing the field makes a repeated call harmless, as when an icon goes stale and the
        // slot is then destroyed.
        m_icon = null;
    }

    static void SetEnabled(Graphic? graphic, bool enabled)
    {
        if (graphic != null)
            graphic.Enabled = enabled;
    }
}
