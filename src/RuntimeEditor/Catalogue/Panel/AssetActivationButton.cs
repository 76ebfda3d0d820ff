/*
 * Shows one catalogue entry, puts off loading its picture and answers clicks. Setting Data raises
 * m_needsPreviewRefresh; LoadPreview clears it and does the work, called either before a canvas
 * render or when the image stops being culled. Filters read the category and name here and leave
 * their verdict in the FilterStateHelper fetched in Awake. A click passes ValidateClickEvent first
 * and then HandleClickEvent, both open to subclasses.
 */
using RevavUvize.DataValidation;
using RevavUvize.RuntimeEditor.Filtering;
using ZarvoFramework.Menus.Rects;

namespace RevavUvize.RuntimeEditor;

/// <summary>One catalogue entry on the panel: its thumbnail, loaded once it comes into view, and its place in the panel's filters.</summary>
[RequireComponent(typeof(FilterStateHelper))]
public class AssetActivationButton : Behaviour, ICategoryFilterable, ISearchFilterable, IFilterableItem, IPointerClickHandler
{
    /// <summary>Raised with the entry by a plain button's click.</summary>
    public sealed class ClickEvent : WiredEvent<SpawnableAssetMetadata?>;

    [Authored] internal Texture2D? m_missingPropIcon;
    [Authored] internal RawImage? m_previewImage;
    [Authored] internal RectTransform? m_imageContainer;
    [Authored] internal FilterableCollection? m_filterableCollection;
    [Authored] internal ClickEvent m_onClick = new();

    SpawnableAssetMetadata? m_data;
    FilterStateHelper m_filterState = null!;
    /// <summary>
    /// m_culled starts false, so a button counts as in view until the image reports otherwise.
    /// </summary>
    bool m_culled, m_needsPreviewRefresh, m_didStart;
    /// <summary>
    /// Owned by this button: released before another is loaded and in OnDestroy.
    /// </summary>
    ResourceHandle<Texture2D> m_previewHandle;

    public SpawnableAssetMetadata? Data
    {
        get => m_data;
        set
        {
            if (SetPropertyUtility.SetClass(ref m_data, value))
                OnDataChanged(value);
        }
    }

    public ClickEvent OnClick => m_onClick;

    public virtual string Category => m_data != null ? m_data.Category : "";

    public virtual string SearchableName => m_data != null ? m_data.SearchableName : "";

    public virtual bool IsHiddenByAnyFilter => m_filterState.IsHiddenByAnyFilter;

    public virtual void SetHiddenByFilter(string filter, bool hidden) => m_filterState.SetHiddenByFilter(filter, hidden);

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        var args = ValidationArgs.Get();
        ValidateClickEvent(eventData, args);
        // Read out before Return, since the args are handed back there and must not be used
        // afterwards.
        var invalid = args.IsInvalid;
        ValidationArgs.Return(ref args);
        if (!invalid)
            HandleClickEvent(eventData);
    }

    protected virtual void OnDataChanged(SpawnableAssetMetadata? data)
    {
        m_needsPreviewRefresh = true;
        // Before Start the flag alone is enough, as Start looks at it and schedules the load.
        if (m_didStart)
            CanvasUtility.ExecuteOnWillRenderCanvas(LoadPreviewIfVisible);
    }

    protected virtual void HandleClickEvent(PointerEventData eventData) => m_onClick.Invoke(m_data);

    /// <summary>
    /// An override refuses a click by making args invalid; without one, each click goes through.
    /// </summary>
    protected virtual void ValidateClickEvent(PointerEventData eventData, ValidationArgs args) { }

    protected override void Awake()
    {
        m_filterState = GetComponent<FilterStateHelper>()!;
        if (m_previewImage != null)
        {
            m_previewImage.Color = new Color(0, 0, 0, 0);
            m_previewImage.OnCullStateChanged.AddListener(OnCullStateChanged);
        }
    }

    protected override void Start()
    {
        m_didStart = true;
        if (m_filterableCollection != null)
            m_filterableCollection.Add(this);
        if (m_needsPreviewRefresh)
            CanvasUtility.ExecuteOnWillRenderCanvas(LoadPreviewIfVisible);
    }

    protected override void OnDestroy()
    {
        if (m_filterableCollection != null)
            m_filterableCollection.Remove(this);
        if (m_previewImage != null)
            m_previewImage.OnCullStateChanged.RemoveListener(OnCullStateChanged);
        m_previewHandle.Dispose();
    }

    void OnCullStateChanged(bool culled)
    {
        m_culled = culled;
        if (!culled && SceneObject.ActiveInHierarchy)
            LoadPreview();
    }

    void LoadPreviewIfVisible()
    {
        // The call is deferred, so the button may have been destroyed in the meantime.
        if (this != null && !m_culled)
            LoadPreview();
    }

    /// <summary>Each button loads its thumbnail at most once for each entry it is given.</summary>
    void LoadPreview()
    {
        if (!m_needsPreviewRefresh)
            return;
        // Cleared before loading, so an entry without a picture is not tried again each time it
        // scrolls into view.
        m_needsPreviewRefresh = false;
        m_previewHandle.Dispose();
        m_previewHandle = default;
        if (m_previewImage == null)
            return;
        if (m_data != null)
            m_previewHandle = m_data.LoadPreviewImage();
        // An invalid handle or a missing texture shows m_missingPropIcon instead, and the white
        // colour then lifts the transparency set in Awake.
        m_previewImage.Texture = m_previewHandle.IsValid && m_previewHandle.Resource is { } texture && texture != null ? texture : m_missingPropIcon;
        m_previewImage.Color = Color.White;
    }
}
