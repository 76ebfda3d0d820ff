/*
 * Holds the references to the controls of the garage's truck grid and its upgrade panel, and hands
 * them out through read-only properties; it has no behaviour of its own. The fields can be set
 * from inside the assembly, while outside code has just the properties. A property that ends in
 * the null-forgiving mark does no check at run time, so reading it before its field is set gives
 * null in spite of its non-null type. TruckPreviewScroll and UpgradeNoteText are declared nullable
 * instead, so a caller has to test them.
 */
namespace Kavo;

/// <summary>The view of the garage's grid of truck slots with its sort controls and the garage tiers.</summary>
public class TruckInventoryUI : UI
{
    internal TextLabel? m_truckCountLabel;
    internal TextLabel? m_truckCountText;
    internal Slider? m_progressBar;
    internal TextLabel? m_basicNameText;
    internal TextLabel? m_basicCapacityText;
    internal TextLabel? m_standardNameText;
    internal TextLabel? m_standardCapacityText;
    internal TextLabel? m_advancedNameText;
    internal TextLabel? m_advancedCapacityText;
    internal TextLabel? m_garagePriceText;
    internal TextLabel? m_upgradeNoteText;
    internal ButtonExtended? m_upgradeButton;
    internal SceneObject? m_garageUpgradeHolder;
    internal ButtonExtended? closeButton;
    internal UISpinner? spinner;
    internal RectTransform? foreGroundBlocker;
    internal RectTransform? truckListViewport;
    internal ScrollView? truckPreviewScroll;
    internal Dropdown? truckSortDropdown;
    internal Toggle? sortDescendingToggle;
    internal StoreTruckPreset[] m_storeTrucks = [];
    internal bool autoCreateCollection = true;

    public TextLabel TruckCountLabel => m_truckCountLabel!;
    public TextLabel TruckCountText => m_truckCountText!;
    public Slider ProgressBar => m_progressBar!;
    public TextLabel BasicNameText => m_basicNameText!;
    public TextLabel BasicCapacityText => m_basicCapacityText!;
    public TextLabel StandardNameText => m_standardNameText!;
    public TextLabel StandardCapacityText => m_standardCapacityText!;
    public TextLabel AdvancedNameText => m_advancedNameText!;
    public TextLabel AdvancedCapacityText => m_advancedCapacityText!;
    public TextLabel GaragePriceText => m_garagePriceText!;

    /// <summary>What a bigger garage gives, where every garage holds as many trucks as the player owns.</summary>
    public TextLabel? UpgradeNoteText => m_upgradeNoteText;
    public ButtonExtended UpgradeButton => m_upgradeButton!;
    public SceneObject GarageUpgradeHolder => m_garageUpgradeHolder!;
    public ButtonExtended CloseButton => closeButton!;
    public UISpinner Spinner => spinner!;
    public RectTransform ForeGroundBlocker => foreGroundBlocker!;
    public RectTransform TruckListViewport => truckListViewport!;
    public ScrollView? TruckPreviewScroll => truckPreviewScroll;
    public Dropdown TruckSortDropdown => truckSortDropdown!;
    public Toggle SortDescendingToggle => sortDescendingToggle!;
    /// <summary>
    /// Hands out the array itself behind a read-only type, not a copy, so replaced elements show
    /// through to a holder of the list. Before the field is assigned it is empty, not null.
    /// </summary>
    public IReadOnlyList<StoreTruckPreset> StoreTrucks => m_storeTrucks;
    public bool AutoCreateCollection => autoCreateCollection;
}
