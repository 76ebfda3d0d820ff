namespace Kavo;

/// <summary>
/// The garage's list of owned trailers with one empty slot after them, the trailer of the selected truck marked, and a
/// towbar button for the selected truck.
/// </summary>
public class TrailerInventoryUI : UI
{
    public const string MenuAssetKey = "UI/TrailerInventoryMenu";
    public const string RowKey = "UI/Components/TrailerInventoryItem";

    internal RectTransform? m_content;
    internal Button? m_towbarButton;
    internal Button? m_backButton;
    internal WiredEvent<bool>? m_setTowbarEquipped;

    IDatabase? m_db;
    long? m_selectedTrailerID;

    public Action<TrailerInventoryUI, Indexes.Trailer>? TrailerSelectionHandler { get; set; }
    public Action<TrailerInventoryUI>? EmptySelectionHandler { get; set; }
    public Action<TrailerInventoryUI>? TowbarSelectionHandler { get; set; }
    public Action<TrailerInventoryUI>? BackHandler { get; set; }
    public Button? TowbarButton => m_towbarButton;
    public Button? BackButton => m_backButton;

    public IReadOnlyList<TrailerInventoryItemDisplay> Rows => m_content != null ? m_content.GetComponentsInChildren<TrailerInventoryItemDisplay>(true) : [];

    public long? SelectedTrailerID
    {
        get => m_selectedTrailerID;
        set
        {
            if (value == m_selectedTrailerID)
                return;
            m_selectedTrailerID = value;
            foreach (var row in Rows)
                row.SetSelected(row.Item?.Trailer?.TrailerID == m_selectedTrailerID);
            MarkFocusedFirst();
        }
    }

    // The list starts on the trailer hitched to the truck, the one the player most likely means to keep or swap, and on the first
    // row when none is hitched, by pad and by keys alike, rather than on the towbar button under it or, by keys, on nothing. Enter
    // with nothing focused, as after the mouse, chooses nothing: a choice closes the list.
    void MarkFocusedFirst()
    {
        var rows = Rows;
        var first = rows.FirstOrDefault(row => m_selectedTrailerID != null && row.Item?.Trailer?.TrailerID == m_selectedTrailerID) ?? rows.FirstOrDefault();
        foreach (var row in rows)
        {
            if (row.SelectButton is not { } button || (row == first) == button.TryGetComponent<DefaultFocus>(out var mark))
                continue;
            if (row == first)
                button.SceneObject.AddComponent<DefaultFocus>().PadStartOnly = true;
            else
                DestroyImmediate(mark);
        }
    }

    public static TrailerInventoryUI? CreateTrailerInventory(IDatabase db)
    {
        ArgumentNullException.ThrowIfNull(db);
        var view = Create<TrailerInventoryUI>(MenuAssetKey);
        if (view == null)
            return null;
        view.m_db = db;
        view.SetupTrailers();
        view.SetupTowbar();
        return view;
    }

    public void SetupTrailers()
    {
        if (m_content == null || m_db == null)
            return;
        foreach (var child in m_content.Children.ToArray())
            DestroyImmediate(child.SceneObject);
        foreach (var trailer in m_db.GetTrailerIndexes(m_db.Profile.ProfileID))
            AddRow(new TrailerInventoryItem(trailer));
        AddRow(new EmptyInventorySlotItem());
        MarkFocusedFirst();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (m_towbarButton != null)
            m_towbarButton.OnClick.AddListener(() => TowbarSelectionHandler?.Invoke(this));
        if (m_backButton != null)
            m_backButton.OnClick.AddListener(() => BackHandler?.Invoke(this));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (m_db != null)
            SetupTowbar();
    }

    void SetupTowbar()
    {
        var truck = m_db!.Profile.Trucks.Selected;
        m_setTowbarEquipped?.Invoke(truck != null && truck.HasEquipped<TowbarData>());
        if (m_towbarButton != null)
            m_towbarButton.Interactable = truck != null;
    }

    void AddRow(ITrailerInventoryItem item)
    {
        var row = AssetsAPI.Instantiate<TrailerInventoryItemDisplay>(RowKey, m_content, false);
        if (row.m_binding != null)
            row.m_binding.BindValue(item);
        if (row.SelectButton is { } button)
            button.OnClick.AddListener(() => OnRowClicked(row));
    }

    void OnRowClicked(TrailerInventoryItemDisplay row)
    {
        if (row == null || row.Item is not { } item)
            return;
        if (item.Trailer is { } trailer)
            TrailerSelectionHandler?.Invoke(this, trailer);
        else
            EmptySelectionHandler?.Invoke(this);
    }

    /// <summary>An owned trailer; its picture is its icon, once one has been taken.</summary>
    public sealed record TrailerInventoryItem(Indexes.Trailer Trailer) : ITrailerInventoryItem
    {
        Indexes.Trailer? ITrailerInventoryItem.Trailer => Trailer;

        public Task<Response<ResourceHandle<Texture2D>>> GetPreviewImageAsync() => Task.FromResult<Response<ResourceHandle<Texture2D>>>(
            TrailerIconExtensions.CanLoadIcon(Trailer) && TrailerIconExtensions.LoadPreviewImage(Trailer) is { } icon
                ? ResourceHandle<Texture2D>.Managed(icon, texture => EngineObject.Destroy(texture))
                : new InvalidOperationException("The trailer has no icon yet."));
    }

    /// <summary>The slot for getting another trailer.</summary>
    public sealed record EmptyInventorySlotItem : ITrailerInventoryItem
    {
        public Indexes.Trailer? Trailer => null;

        public Task<Response<ResourceHandle<Texture2D>>> GetPreviewImageAsync() =>
            Task.FromResult<Response<ResourceHandle<Texture2D>>>(new InvalidOperationException("An empty slot has no picture."));
    }
}
