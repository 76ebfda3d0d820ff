/*
 * Runs a truck purchase from choosing a category to naming the truck. Select opens a category
 * through SelectAndShowTrucks; SwitchTruck then generates the truck record, shows its price,
 * builds the vehicle and ends in OnTruckLoaded, where buying is turned on. Buy goes through
 * TryBuyTruck to the base class's payment, and OnPurchasedTruck hands the vehicle to the player
 * and ends the phase once the truck is named. The field currentTrucks decides which menu shows,
 * null meaning the category row. A cancellation source renewed at each switch keeps overtaken
 * builds from showing.
 */
using Kavo.Attachments;

namespace Kavo.Phases;

/// <summary>
/// The yard of trucks for sale: a row of categories, then a strip of one category's trucks with the chosen one built and
/// parked in the yard. Buying takes the price shown, hands the truck to the garage and asks for its name.
/// </summary>
public partial class TruckPurchaseYard : GaragePhase, TruckSelection.IListener, TruckCategorySelectMenu.IListener
{
    /// <summary>
    /// Pause before the costly vehicle build; a player stepping quickly along the strip cancels the
    /// switch during it, so the trucks passed over aren't built.
    /// </summary>
    const float BuildDelaySeconds = 0.25f;

    readonly IListener listener;
    readonly bool canExit;
    readonly bool canShowTimer;
    /// <summary>
    /// Truck records by preset, running or finished. SwitchTruckAsync fills it through GetTruck,
    /// and Buy reads the record of the shown truck back from it.
    /// </summary>
    readonly Dictionary<IStoreTruckPreset, Task<Response<Truck>>> m_truckGenerateTaskCache = [];
    /// <summary>
    /// Content ids whose load failure has been shown, so coming back to a broken truck doesn't open
    /// the same dialog again.
    /// </summary>
    readonly HashSet<string> m_truckLoadErrorDisplayedSet = [];
    /// <summary>
    /// Passed on in the phase's result, Back or PurchasedTruck. When set, OnPurchasedTruck also
    /// leaves the garage's selected index alone.
    /// </summary>
    bool forceReloadGarageOnEnd;
    bool exitToMainMenu;
    /// <summary>
    /// The whole stock, from which the category row is built; currentTrucks holds just the list
    /// being browsed.
    /// </summary>
    TruckSequence truckSequence;
    PurchaseTrucksCollection? currentTrucks;
    TruckSelection? m_yardTrucksMenu;
    TruckCategorySelectMenu? m_categoryMenu;
    /// <summary>
    /// The yard owns this vehicle and destroys it on a switch or on closing, until a purchase
    /// passes it to the player and clears the field.
    /// </summary>
    VehicleTruck? displayVehicle;
    IStoreTruckPreset? m_currentPreset;
    /// <summary>
    /// Set by a completed purchase and not cleared again; TryBuyTruck refuses another once it has a
    /// value.
    /// </summary>
    Truck? purchasedTruck;
    Driver? purchasedDriver;
    CancellationTokenSource? truckBuildCancellationSource;
    Task? buildTask;

    /// <summary>The yard as the garage opens it: the category row first, or straight at one truck.</summary>
    public TruckPurchaseYard(TruckSequence sequence, bool canExit, IListener listener, IPhaseOwner owner, bool exitToMainMenu,
        IStoreTruckPreset? viewThisTruck = null, Func<IStoreTruckPreset, bool>? filterFunc = null)
        : this(sequence, canExit, canShowTimer: false, listener, owner)
    {
        this.exitToMainMenu = exitToMainMenu;
        var browsed = filterFunc != null ? sequence.Filter(filterFunc) : sequence;
        // -1 covers both no truck asked for and a truck that the filter or the stock leaves out.
        var index = viewThisTruck != null ? browsed.IndexOf(viewThisTruck) : -1;
        if (index >= 0)
        {
            SelectAndShowTrucks(browsed, index);
        }
        else
        {
            // A truck to view that isn't offered falls back to the category row.
            CategoryMenu.SetActive(true);
            listener.OnOpenCategoryMenu();
        }

        YardTrucksMenu.EnableBack(canExit);
        CategoryMenu.EnableBack(exitToMainMenu);
    }

    TruckPurchaseYard(TruckSequence sequence, bool canExit, bool canShowTimer, IListener listener, IPhaseOwner owner) : base(owner)
    {
        this.listener = listener ?? throw new ArgumentNullException(nameof(listener));
        (truckSequence, this.canExit, this.canShowTimer) = (sequence, canExit, canShowTimer);
    }

    public interface IListener
    {
        void OnOpenCategoryMenu();
        Task OnSelectionChanged(Truck truck);
        void OnShowLoadedTruck(VehicleTruck vehicle, Truck truck);
        Task OnTruckPurchased(Truck truck, Driver driver);
        TruckSequence RefreshTrucks(bool forced, DateTime refreshTime);
    }

    /// <summary>
    /// Creates the strip on first use. Code that should only touch a strip that already exists goes
    /// through m_yardTrucksMenu with a null check instead.
    /// </summary>
    public TruckSelection YardTrucksMenu
    {
        get
        {
            WarnIfGone(nameof(YardTrucksMenu));
            if (m_yardTrucksMenu == null)
            {
                m_yardTrucksMenu = new TruckSelection(this);
                m_yardTrucksMenu.EnableAdRefresh(false);
                // UpdateTimer works on the field, so it must follow the assignment; before it, the
                // null check would skip the call and leave the timer as it was.
                UpdateTimer();
            }

            return m_yardTrucksMenu;
        }
    }

    public TruckCategorySelectMenu CategoryMenu
    {
        get
        {
            WarnIfGone(nameof(CategoryMenu));
            if (m_categoryMenu == null)
            {
                m_categoryMenu = new TruckCategorySelectMenu(this);
                // The labels are built from truckSequence as it stands now; a later change of
                // stock reaches them through UpdateAvailableTrucks.
                m_categoryMenu.SetupForTrucks(CreateCategoryArgs(truckSequence));
            }

            return m_categoryMenu;
        }
    }

    public IStoreTruckPreset? CurrentPreset => m_currentPreset;
    public VehicleTruck? DisplayVehicle => displayVehicle;
    public int? BrowsingIndex => currentTrucks?.Index;

    /// <summary>One row a category of the manifest; the first row holds the featured trucks, whatever its key.</summary>
    public static TruckCategorySelectMenu.CategoryArgs[] CreateCategoryArgs(TruckSequence sequence)
    {
        var manifest = KeyedAssets.Get<TruckCategoryManifest>(TruckCategoryManifest.Key);
        // Presets that aren't StoreTruckPreset are left out. A truck can be in two rows: a
        // featured one whose key matches the third category is listed in the first and the third.
        return [.. manifest.Categories.Select((category, index) => new TruckCategorySelectMenu.CategoryArgs(
            category.DisplaySprite,
            sequence.Filter(preset => preset is StoreTruckPreset store && (index == 0 ? store.IsFeatured : store.CategoryKey == category.Key)),
            showNewGraphics: false,
            category.ComingSoon) { name = category.DisplayKey })];
    }

    public static TruckYard.Area GetStoreTruckSpawnArea(Truck truck) => truck.IsProTruck ? TruckYard.Area.ProYard : TruckYard.Area.Barn;

    public void SelectAndShowTrucks(TruckSequence sequence, int index)
    {
        // Checked before currentTrucks is set, since an empty list has no Data entry to switch to.
        if (sequence.Count == 0)
        {
            Log.Warning("Cannot show trucks; empty truck sequence selected.");
            m_yardTrucksMenu?.SetActive(false);
            CategoryMenu.SetActive(true);
            return;
        }

        currentTrucks = new PurchaseTrucksCollection(sequence) { Index = index };
        m_categoryMenu?.SetActive(false);
        var menu = YardTrucksMenu;
        // The strip gets its list before its index, so that the index refers to the new trucks.
        menu.UpdateTruckList(sequence, profile.TrucksSeenVersion);
        menu.SetTruckIndex(currentTrucks.Value.Index, immediate: true);
        menu.SetActive(true);
        SwitchTruck(sequence.Data[currentTrucks.Value.Index], currentTrucks.Value.Index);
    }

    public void SwitchTruck(IStoreTruckPreset preset, int index) => SwitchTruckAsync(preset, index).Forget();

    /// <summary>The buy button shows what the purchase takes: the preset's price, or the record's where no preset is known.</summary>
    public void DisplayPriceForTruck(Truck truck, IStoreTruckPreset? preset) =>
        YardTrucksMenu.SetTruckPrice((int)Math.Clamp(preset?.Price ?? truck.Price, 0, int.MaxValue));

    /// <summary>
    /// The last step of a switch, also run by a resumed purchase with the vehicle it kept. A null
    /// vehicle is logged and changes nothing, so Buy isn't turned on for it.
    /// </summary>
    public void OnTruckLoaded(Truck truck, VehicleTruck? vehicle, IStoreTruckPreset? preset)
    {
        if (vehicle == null)
        {
            Log.Error("OnTruckLoaded invoked with a null VehicleTruck component.");
            return;
        }

        (displayVehicle, m_currentPreset) = (vehicle, preset);
        // Buying waits until displayVehicle is set, because Buy gives up without it.
        YardTrucksMenu.EnableBuy(true);
        YardTrucksMenu.EnableLoadingIcon(false);
        vehicle.SceneObject.SetActive(true);
        listener.OnShowLoadedTruck(vehicle, truck);
    }

    /// <summary>
    /// Null when the scene has no TruckYard; SwitchTruckAsync then stops before building.
    /// </summary>
    public Transform? GetSpawnTransform(Truck truck)
    {
        var yard = EngineObject.FindFirst<TruckYard>();
        return yard != null ? yard.GetSpawnTransform(GetStoreTruckSpawnArea(truck)) : null;
    }

    public void GoBackToCategoryMenu()
    {
        // Cancelled first, so that a build still running destroys its own vehicle instead of
        // parking it behind the category row.
        truckBuildCancellationSource?.Cancel();
        truckBuildCancellationSource = null;
        DestroyDisplayVehicle();
        // Null tells OnShow that the category row is up, and makes OnSelected and Step do nothing.
        currentTrucks = null;
        CategoryMenu.SetActive(true);
        m_yardTrucksMenu?.SetActive(false);
        listener.OnOpenCategoryMenu();
    }

    public void UpdateAvailableTrucks(TruckSequence sequence)
    {
        truckSequence = sequence;
        m_categoryMenu?.SetupForTrucks(CreateCategoryArgs(sequence));
        m_yardTrucksMenu?.UpdateTruckList(sequence, profile.TrucksSeenVersion);
        // The browsed list and its index belong to the old stock, so a player in the strip is sent
        // back to the category row.
        if (currentTrucks != null)
            GoBackToCategoryMenu();
    }

    /// <summary>The yard as the garage opens it shows no stock countdown: the stock changes when the garage opens it anew.</summary>
    public void UpdateTimer() => m_yardTrucksMenu?.RefreshContext.DisableTimer();

    void TruckSelection.IListener.Back()
    {
        // With no stock, as in a yard reopened for a deferred purchase, there is no category to
        // return to, so the phase ends instead.
        if (truckSequence.Count > 0)
            GoBackToCategoryMenu();
        else
            End(new Back(forceReloadGarageOnEnd, exitToMainMenu));
    }

    void TruckCategorySelectMenu.IListener.Back() => End(new Back(forceReloadGarageOnEnd, exitToMainMenu));

    /// <summary>
    /// Opens a category. A player who has been in the stocked yard has seen its featured trucks, whichever category they
    /// chose; they are recorded as the garage counts them, in the stock's own order, so the garage brings no news of them.
    /// </summary>
    public void Select(TruckSequence sequence)
    {
        if (truckSequence.OfType<StoreTruckPreset>().Any(preset => preset.IsFeatured))
        {
            var stock = KeyedAssets.Get<StoreTruckPresetManifest>(StoreTruckPresetManifest.Key).Entries;
            profile.SetSeenFeaturedTrucks(stock.Where(preset => preset.IsFeatured));
            database.SaveProfile();
        }

        SelectAndShowTrucks(sequence, 0);
    }

    public void OnSelected(int index)
    {
        if (currentTrucks is not { } browsing)
            return;
        var previous = browsing.Index;
        browsing.Index = index;
        // The pattern gives a copy of the struct, so it is written back. Comparing with the
        // earlier index keeps a repeated selection of the shown truck from rebuilding it.
        currentTrucks = browsing;
        if (browsing.Index != previous)
            SwitchTruck(browsing.Sequence.Data[browsing.Index], browsing.Index);
    }

    public void OnLeft() => Step(-1);

    public void OnRight() => Step(1);

    public void OnAdRefresh()
    {
        if (DebugVerifyPhaseIsActive())
            UpdateAvailableTrucks(listener.RefreshTrucks(forced: true, DateTime.MinValue));
    }

    public void OnClaimRefresh() => throw new InvalidOperationException("Refresh time was not set.");

    /// <summary>
    /// Needs a parked vehicle, a selection and a successfully generated record; if one is missing,
    /// it logs and returns before any payment.
    /// </summary>
    public void Buy()
    {
        if (displayVehicle == null)
        {
            Log.Error("Truck purchase attempt failed; display vehicle is null.");
            return;
        }

        if (currentTrucks is not { } browsing)
        {
            Log.Error("Truck purchase attempt failed; no selection.");
            return;
        }

        var preset = browsing.Sequence.Data[browsing.Index] as StoreTruckPreset;
        // Only looks in the cache: the record bought is the one generated for display, and
        // pressing Buy starts no new generation.
        var task = preset != null ? GetTruck(preset, CancellationToken.None, dontCreateIfMissingFromCache: true) : null;
        // Result is read only after the task has completed successfully, so it neither blocks nor
        // throws.
        if (task is not { IsCompletedSuccessfully: true, Result.Success: true })
        {
            Log.Error("Truck purchase attempt failed; truck not loaded.");
            return;
        }

        HandlePurchaseTruck(task.Result.Value, displayVehicle, preset, browsing.Index, () => YardTrucksMenu.SetActive(true));
    }

    /// <summary>
    /// The default driver is made from the truck's own id, which OnPurchasedTruck later requires to
    /// match.
    /// </summary>
    protected override void HandlePurchaseTruck(Truck truck, VehicleTruck? vehicle, StoreTruckPreset? preset, int index, Action? onDenied) =>
        TryBuyTruck(truck, new Driver(DriverData.CreateDefault(truck.TruckID)), vehicle, index, preset);

    /// <summary>One truck a visit; a full garage offers a bigger one first and then carries on with this purchase.</summary>
    void TryBuyTruck(Truck truck, Driver driver, VehicleTruck? vehicle, int index, StoreTruckPreset? preset)
    {
        if (purchasedTruck != null)
        {
            Log.Error("Attempted to purchase a truck after one has already been purchased during this phase.");
            return;
        }

        // Tested before payment, so a player without room is offered the upgrade before paying for
        // the truck.
        if (!HasFreeTruckSpace)
        {
            OfferGarageUpgrade(truck, driver, vehicle, index);
            return;
        }

        // Hidden during payment so that Buy can't be pressed again; the callback, or
        // OnTransactionFailed, brings it back.
        YardTrucksMenu.SetActive(false);
        PayForTruck(truck, driver, vehicle, index, preset, () => YardTrucksMenu.SetActive(true));
    }

    /// <summary>
    /// Shares one generation for each preset. A running or successful task is reused; a cancelled,
    /// faulted or unsuccessful one is replaced, so a later visit tries again.
    /// </summary>
    protected override Task<Response<Truck>> GetTruck(StoreTruckPreset preset, CancellationToken cancellation, bool dontCreateIfMissingFromCache)
    {
        if (m_truckGenerateTaskCache.TryGetValue(preset, out var cached) && !(cached.IsCanceled || cached.IsFaulted || cached is { IsCompletedSuccessfully: true, Result.Success: false }))
            return cached;
        // In this mode nothing is started: the caller gets the failed task if there is one, or
        // else a failed response.
        if (dontCreateIfMissingFromCache)
            return cached ?? Task.FromResult<Response<Truck>>(new InvalidOperationException("The truck was never built."));
        // The task is shared, so it doesn't take the caller's token. Going from truck A to B and
        // back to A reuses A's record, though the first switch was cancelled.
        return m_truckGenerateTaskCache[preset] = base.GetTruck(preset, CancellationToken.None, dontCreateIfMissingFromCache);
    }

    /// <summary>
    /// Order matters here: the old vehicle goes, the new one becomes the player's, the garage
    /// receives the truck, and only then come selection, achievements and naming.
    /// </summary>
    protected override void OnPurchasedTruck(Truck truck, Driver driver)
    {
        Enforce.Condition(driver.TruckID == truck.TruckID, "Mismatch of truck & driver ids");
        (purchasedTruck, purchasedDriver) = (truck, driver);
        truck.PurchaseSource = PresetPurchaseSource.ShippedPreset;
        truck.PurchaseTemplateIdentifier = m_currentPreset?.ContentObjectID;
        truck.TruckName = DefaultTruckName;

        if (Player.Vehicle is { } old && old != displayVehicle)
        {
            // The driver leaves before the old vehicle is destroyed, as the same avatar enters the
            // new one below.
            if (Player.Driver != null)
                old.ExitTruck();
            EngineObject.Destroy(old.SceneObject);
        }

        // The old vehicle has been dealt with above, so SetVehicle isn't asked to destroy it.
        Player.SetVehicle(displayVehicle, destroyCurrent: false);
        var avatar = Player.Driver != null ? Player.Driver.GetComponent<DriverAvatar>() : null;
        if (avatar != null && displayVehicle != null)
            displayVehicle.EnterTruck(avatar);
        // The vehicle is the player's now; clearing the field keeps Close from treating it as a
        // display model.
        displayVehicle = null;

        // The garage adds the truck once, here; the yard never adds it itself.
        buildTask = listener.OnTruckPurchased(truck, driver);
        // Follows the handover to the listener, because IndexOf can find the truck only once the
        // garage has it.
        if (!forceReloadGarageOnEnd)
            profile.Trucks.SelectedIndex = profile.Trucks.IndexOf(truck);
        if (achievements is { } tracker)
        {
            tracker.UnlockTheJourneyBegins();
            tracker.CheckFullHouse(profile);
            tracker.CheckBigSpender(truck);
        }

        // The phase ends in the naming callback, not here, so the result carries a truck that
        // already has its name.
        NameTruckInput(truck, driver, renamedDecals => End(new PurchasedTruck(truck, forceReloadGarageOnEnd, renamedDecals)), buildTask).WrapErrors();
    }

    protected override void OnTransactionFailed(IPurchasable[] products)
    {
        base.OnTransactionFailed(products);
        YardTrucksMenu.SetActive(true);
    }

    protected override void OnShow()
    {
        if (currentTrucks is { } browsing)
        {
            YardTrucksMenu.SetActive(true);
            if (displayVehicle == null)
                SwitchTruck(browsing.Sequence.Data[browsing.Index], browsing.Index);
        }

        // Just one of the two menus is shown. The category menu is created here only when it is
        // needed, so a yard that opened straight at a truck doesn't build it for nothing.
        var browsingNow = currentTrucks != null;
        (m_categoryMenu ?? (browsingNow ? null : CategoryMenu))?.SetActive(!browsingNow);
        m_yardTrucksMenu?.SetActive(browsingNow);
    }

    /// <summary>
    /// Uses the fields, not the properties, so hiding doesn't create a menu.
    /// </summary>
    protected override void OnHide()
    {
        m_categoryMenu?.SetActive(false);
        m_yardTrucksMenu?.SetActive(false);
    }

    protected override void Close()
    {
        base.Close();
        m_yardTrucksMenu?.SafeDestroy();
        m_categoryMenu?.SafeDestroy();
        // A build that finishes after this sees the cancelled token and destroys its vehicle
        // itself; DestroyDisplayVehicle covers the one already parked.
        truckBuildCancellationSource?.Cancel();
        DestroyDisplayVehicle();
    }

    /// <summary>
    /// Stops at both ends instead of wrapping: with five trucks, a step right from index 4 gives 5
    /// and is ignored. The index is stored before the strip moves, so if the strip reports it back,
    /// OnSelected sees no change.
    /// </summary>
    void Step(int direction)
    {
        if (currentTrucks is not { } browsing)
            return;
        var next = browsing.Index + direction;
        if (next < 0 || next >= browsing.Sequence.Count)
            return;
        browsing.Index = next;
        currentTrucks = browsing;
        SwitchTruck(browsing.Sequence.Data[next], next);
        YardTrucksMenu.SetTruckIndex(next, immediate: false);
    }

    /// <summary>Takes the shown truck away and cancels its build, so only the newest choice is ever shown.</summary>
    CancellationToken PreSwitchTruck()
    {
        DestroyDisplayVehicle();
        var menu = YardTrucksMenu;
        menu.EnableLoadingIcon(true);
        menu.EnableBuy(false);
        // The old source is cancelled before it is replaced; afterwards nothing could reach the
        // token that the earlier switch holds.
        truckBuildCancellationSource?.Cancel();
        truckBuildCancellationSource = new CancellationTokenSource();
        return truckBuildCancellationSource.Token;
    }

    /// <summary>
    /// Later steps follow a wait during which the player may have moved on, so the token is tested
    /// again before the result is used. The newest switch holds the only live token.
    /// </summary>
    async Task SwitchTruckAsync(IStoreTruckPreset preset, int index)
    {
        await Wait.MainThread();
        var token = PreSwitchTruck();
        var menu = YardTrucksMenu;

        if (preset is StoreTruckPreset store && store.IsNew(profile.TrucksSeenVersion))
        {
            Log.Info($"Setting highest seen trucks version to: {store.AddedVersion}");
            // IsNew needs a later major or minor version than the one seen, so once a version is
            // recorded this only moves it forward.
            profile.TrucksSeenVersion = store.AddedVersion;
            database.SaveProfile();
        }

        if (currentTrucks is { } browsing)
            currentTrucks = browsing with { Index = index };
        if (preset is not StoreTruckPreset storePreset)
            return;

        var response = await GetTruck(storePreset, token, dontCreateIfMissingFromCache: false);
        if (token.IsCancellationRequested)
            return;
        if (!response.Success)
        {
            response.LogException();
            // Add returns false for an id already in the set, so the dialog opens on the first
            // failure only.
            if (m_truckLoadErrorDisplayedSet.Add(preset.ContentObjectID))
                GameStore.ShowMessageDialog("failed_to_load_truck");
            menu.EnableBuy(false);
            return;
        }

        var truck = response.Value;
        DisplayPriceForTruck(truck, preset);
        await listener.OnSelectionChanged(truck);
        if (token.IsCancellationRequested || GetSpawnTransform(truck) is not { } spawn)
            return;

        var (position, forward) = (spawn.Position, spawn.Forward);
        await Wait.Seconds(BuildDelaySeconds);
        if (token.IsCancellationRequested)
            return;

        var vehicle = await VehicleTruck.Create(truck, database.QualitySettings, audio, VehicleOptions.Garage, position, forward, new VehicleBuildParams(token), 0);
        if (token.IsCancellationRequested)
        {
            // This vehicle never reached displayVehicle, so the next switch wouldn't find it; it
            // has to be destroyed here.
            if (vehicle != null)
                EngineObject.Destroy(vehicle.SceneObject);
            return;
        }

        OnTruckLoaded(truck, vehicle, preset);
    }

    void DestroyDisplayVehicle()
    {
        // The player's own vehicle is spared even if it is the one on display; the field is
        // cleared either way.
        if (displayVehicle != null && displayVehicle != Player.Vehicle)
            EngineObject.Destroy(displayVehicle.SceneObject);
        displayVehicle = null;
    }

    void WarnIfGone(string menu)
    {
        if (PhaseLifetimeCancellationToken.IsCancellationRequested)
            Log.Warning($"Accessing TruckPurchaseYard.{menu} after phase was destroyed");
    }

    /// <summary>The trucks being browsed and the one picked, kept within the list.</summary>
    public record struct PurchaseTrucksCollection(TruckSequence Sequence)
    {
        /// <summary>
        /// The bounds come from the list at construction: five trucks give 0 to 4. Math.Max keeps
        /// an empty list at 0 to 0 instead of an upper bound of -1.
        /// </summary>
        readonly lint m_index = new(0, Math.Max(Sequence.Count - 1, 0));

        public readonly int Index
        {
            get => m_index;
            set => m_index.Value = value;
        }
    }

    /// <summary>The player left the yard without buying.</summary>
    public sealed class Back(bool forceGarageRefresh, bool returnToMainMenu)
    {
        public readonly bool forceGarageRefresh = forceGarageRefresh;
        public readonly bool returnToMainMenu = returnToMainMenu;
    }

    /// <summary>A truck was bought and named.</summary>
    public sealed record PurchasedTruck(Truck Truck, bool ForceGarageRefresh, bool RebuildDecals);
}
