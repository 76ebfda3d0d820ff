using System.Globalization;

namespace Kavo;

/// <summary>
/// The garage's grid of truck slots: the owned trucks, then empty slots that each show a truck to buy, with the garage's
/// capacity and its next upgrade. It is a view over the profile and stores nothing.
/// </summary>
public class TruckInventoryMenu : GameMenu<TruckInventoryUI>
{
    public const string Key = "TruckInventoryMenu";
    public const string Infinite = "∞";

    /// <summary>How long a chosen truck's icon may take to be written before the grid gives up waiting.</summary>
    internal static float IconWaitSeconds = 10;

    const int RowLength = 6;
    const int LeastUnlimitedSlots = 30;
    const float IconShownSeconds = 1;

    readonly List<TruckInventoryTruckItemUI> items = [];
    readonly Profile profile;
    IListener? listener;
    bool descending;

    public TruckInventoryMenu(Profile profile) : base(Key)
    {
        ui.CloseButton.OnClick.AddListener(OnClosePressed);
        ui.UpgradeButton.OnClick.AddListener(OnGaragePressed);
        ui.TruckSortDropdown.OnValueChanged.AddListener(SortTrucks);
        ui.SortDescendingToggle.OnValueChanged.AddListener(OnSortModeToggled);
        string[] sortKeys = ["general_name", "menu_latest", "menu_value", "part_type_chassis"];
        var options = ui.TruckSortDropdown.Options;
        for (var i = 0; i < sortKeys.Length && i < options.Count; i++)
            options[i].Text = Translate(sortKeys[i]);
        ui.TruckSortDropdown.RefreshShownValue();

        this.profile = profile;
        var level = profile.GarageLevel;
        ui.ProgressBar.Value = (level + 1) * 100f / 3;
        if (Infos.ByType<GarageInfo>().FirstOrDefault(garage => garage.Level > level) is { } next)
            Set(ui.GaragePriceText, "game_money", next.Price.ToString("#,###", CultureInfo.CurrentCulture));
        else
            ui.UpgradeButton.SceneObject.SetActive(false);
        // The tiers' truck counts stand as the garage's names for its sizes, but no garage limits the trucks: the note says what
        // a bigger one gives instead, as long as there is a bigger one.
        ui.UpgradeNoteText?.SceneObject.SetActive(ui.UpgradeButton.SceneObject.ActiveSelf && profile.Trucks.Spaces < 0);

        Set(ui.BasicCapacityText, "menu_truck_capacity", 10);
        Set(ui.StandardCapacityText, "menu_truck_capacity", 20);
        Set(ui.AdvancedCapacityText, "menu_truck_capacity", Infinite);
        Set(ui.BasicNameText, "garage_basic");
        Set(ui.StandardNameText, "garage_standard");
        Set(ui.AdvancedNameText, "garage_advanced");
        Set(ui.UpgradeButton.First<TextLabel>(), "menu_garage_upgrade");
        SetTrucks();
    }

    public interface IListener
    {
        /// <summary><paramref name="showSpinner"/> is true when the truck's icon exists, and the grid closes at once.</summary>
        void SelectTruck(Indexes.Trucks truck, bool showSpinner);
        void OnEmptySlotSelected(StoreTruckPreset preset);
        void UpgradeGarage();
        void OnClose();
        bool IsTruckFocused(Indexes.Trucks truck);
    }

    public IReadOnlyList<TruckInventoryTruckItemUI> Items => items;

    public void SetListener(IListener? newListener) => listener = newListener;

    public void SetTrucks()
    {
        foreach (var child in ui.TruckListViewport.Children.ToArray())
            EngineObject.Destroy(child.SceneObject);
        items.Clear();

        var visible = canvas != null && canvas.Enabled;
        var trucks = profile.Trucks;
        foreach (var truck in trucks)
            Add(TruckInventoryTruckItemUI.CreateForTruck(truck, SelectTruck, CheckIsTruckFocused));

        var (count, slots) = (trucks.Count, trucks.Spaces);
        if (slots < 0)
            slots = Math.Max(LeastUnlimitedSlots, (int)Math.Ceiling(count / (double)RowLength) * RowLength + RowLength);
        var presets = ui.StoreTrucks;
        for (var i = 0; i < slots - count && presets.Count > 0; i++)
            Add(TruckInventoryTruckItemUI.CreateEmpty(presets[EmptySlotPreset(i, presets.Count)], OnEmptySlotSelected, CheckIsTruckFocused));

        ui.TruckCountText.Text = string.Format(CultureInfo.CurrentCulture, "{0}/{1}", count, GetCapacityDisplay());
        Set(ui.TruckCountLabel, "menu_trucks");
        // It reads the count beside it, so that the player knows what the figure counts.
        if (ui.UpgradeNoteText is { } note)
            Set(note, "garage_upgrade_note", ui.TruckCountText.Text, count);
        SortTrucks(ui.TruckSortDropdown.Value);

        void Add(TruckInventoryTruckItemUI row)
        {
            row.RectTransform.AffixTo(ui.TruckListViewport);
            row.OnParentSetActive(visible);
            items.Add(row);
        }
    }

    /// <summary>Empty slots take the store trucks in turn, all but the last of them; a single one fills every slot.</summary>
    public static int EmptySlotPreset(int slot, int presetCount)
    {
        var cycle = presetCount - 1;
        var index = cycle == 0 ? 0 : slot - Math.Floor(slot / (double)cycle) * cycle;
        return (int)Math.Clamp(index, 0, presetCount - 1);
    }

    public void SortTrucks(int ordering)
    {
        IEnumerable<Indexes.Trucks>? sequence = ordering switch
        {
            0 => profile.GetAlphabetizedTrucks(),
            1 => profile.GetMostRecentTrucks(),
            2 => profile.Trucks.OrderByDescending(truck => truck.TotalPrice),
            3 => profile.GetTrucksByCage(),
            _ => null,
        };
        if (sequence == null)
            return;

        if (descending)
            sequence = sequence.Reverse();
        foreach (var (position, truck) in sequence.Index())
        {
            if (items.FirstOrDefault(row => row.Truck is { } owned && owned.TruckID == truck.TruckID) is { } row)
                row.RectTransform.SiblingIndex = position;
        }
    }

    public void OnSortModeToggled(bool isDescending)
    {
        descending = isDescending;
        if (ui.SortDescendingToggle.TryGetComponent<UiToggleGraphics>(out var graphics))
            graphics.SetVisualElements(isDescending);
        SortTrucks(ui.TruckSortDropdown.Value);
    }

    public void OnSwapTruck()
    {
        if (ui.TruckSortDropdown.Value == 1)
            SortTrucks(1);
    }

    public void ShowGarageUpgrade(bool shown) => ui.GarageUpgradeHolder.SetActive(shown);

    public void SetEmptySlotsHaveTruckIcons(bool shown)
    {
        foreach (var row in items.Where(row => row.IsEmpty))
            row.SetImagesEnabled(shown);
    }

    public void RefreshTruckIcon(long truckId)
    {
        foreach (var row in items.Where(row => row.Truck is { } truck && truck.TruckID == truckId))
            row.SetStaleIcon();
    }

    public string GetCapacityDisplay() => profile.Trucks.Spaces < 0 ? Infinite : profile.Trucks.Spaces.ToString(CultureInfo.InvariantCulture);

    protected override void OnSetActive(bool active)
    {
        base.OnSetActive(active);
        foreach (var row in items)
            row.OnParentSetActive(active);
    }

    void OnClosePressed() => (listener ?? throw new InvalidOperationException("The truck grid was closed with no listener.")).OnClose();

    void OnGaragePressed() => listener?.UpgradeGarage();

    void SelectTruck(Indexes.Trucks? truck)
    {
        if (truck == null)
            return;

        var iconExists = truck.CanLoadIcon();
        listener?.SelectTruck(truck, iconExists);
        if (iconExists)
            SetActive(false);
        else
            HandleIconLoadFlow(truck).WrapErrors();
    }

    void OnEmptySlotSelected(StoreTruckPreset preset) => listener?.OnEmptySlotSelected(preset);

    bool CheckIsTruckFocused(Indexes.Trucks? truck) => truck != null && listener != null && listener.IsTruckFocused(truck);

    /// <summary>
    /// Holds the grid with a spinner on the chosen slot until the truck's icon is written, then shows it for a moment.
    /// An icon that never comes ends the wait, and the grid never stays blocked.
    /// </summary>
    async Task HandleIconLoadFlow(Indexes.Trucks truck)
    {
        var row = items.FirstOrDefault(row => ReferenceEquals(row.Truck, truck));
        var spinner = ui.Spinner;
        var home = spinner.Transform.Parent;
        ui.ForeGroundBlocker.SceneObject.SetActive(true);
        try
        {
            if (row != null && row.Image != null)
            {
                spinner.Transform.SetParent(row.Image.Transform, worldPositionStays: false);
                spinner.Transform.LocalPosition = Vector3.Zero;
            }

            spinner.SceneObject.SetActive(true);
            var deadline = Time.RealNowAsDouble + IconWaitSeconds;
            while (!IsDestroyed && !truck.CanLoadIcon() && Time.RealNowAsDouble < deadline)
                await Wait.NextFrame();
            if (IsDestroyed)
                return;

            spinner.Transform.SetParent(home, worldPositionStays: false);
            spinner.SceneObject.SetActive(false);
            if (row != null)
                row.SetupVisualElements();
            await Wait.RealSeconds(IconShownSeconds);
        }
        finally
        {
            if (!IsDestroyed)
            {
                if (spinner != null && spinner.Transform.Parent != home)
                    spinner.Transform.SetParent(home, worldPositionStays: false);
                if (spinner != null)
                    spinner.SceneObject.SetActive(false);
                ui.ForeGroundBlocker.SceneObject.SetActive(false);
                SetActive(false);
            }
        }
    }
}
