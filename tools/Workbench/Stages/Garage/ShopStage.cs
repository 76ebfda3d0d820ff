/*
 * Puts one of the garage's shop screens on show, picked by the variant string and filled from a
 * sample save with three trucks. SetUp binds a localizer, opens the save, runs the one switch case
 * that matches, then steps the host a last time and returns null so the screen is drawn as it
 * stands. A variant that no case names, "categories" among them, gets the upgrade category menu
 * from the default case. The nested classes at the end satisfy the listener interfaces with empty
 * bodies, so a screen can be built without the game's own phases behind it.
 */
using Kavo;
using Kavo.Content.Saves;
using Kavo.Phases;
using ZarvoFramework.Localization;

namespace Workbench.Stages.Garage;

/// <summary>The garage's shop screens filled from a save with three trucks: "shop:categories", "shop:stats", "shop:inventory", "shop:parts", "shop:yard", "shop:yardtrucks", "shop:repairs", "shop:tools", "shop:garages", "shop:showrooms", "shop:sale", "shop:news", "shop:driver", "shop:trailers", "shop:attire".</summary>
sealed class ShopStage : IStage
{
    public string Name => "shop";

    public SceneObject? SetUp(EngineHost host, string variant)
    {
        // Bound ahead of the switch, so the localizer is already in the context when a case
        // constructs its screen.
        Context.Current.Bind<ILocalizer>(() => new Localizer());
        var database = host.Run(SampleSave.Open(trucks: 3));
        var profile = database.Profile;
        switch (variant)
        {
            case "stats":
                // The truck is read through the first slot, which must be filled: slots can be
                // null, as the filter in the inventory case shows.
                var stats = new TruckStatsPopup(new NoShortcuts());
                var truck = database.GetTruck(profile.Trucks.First()!.TruckID, profile.ProfileID);
                // The last figure follows the truck's own grip, so a total grip of 2 passes 2.6;
                // the 600 is fixed.
                stats.SetTruckStats(truck, 600, truck.GetTotalGrip() * 1.3f);
                stats.ShowScreenshotButton(true);
                stats.ShowRenameButton(true);
                stats.ShowRepairButton(true);
                stats.ShowCarwashButton(true);
                stats.SetActive(true);
                break;
            case "parts":
                // The analytics and the store go into the context before the menu is constructed.
                // Silent drops the events raised through it.
                Context.Current.Bind(new ZarvoFramework.Analytics(new Silent()));
                Context.Current.Bind(new GameStore(database));
                var owned = database.GetTruck(profile.Trucks.First()!.TruckID, profile.ProfileID);
                // The result is discarded because constructing the menu is enough to start it; no
                // SetActive call follows. The same truck fills both truck arguments.
                _ = new UpgradePartMenu(owned, owned, typeof(WheelInfo), new CameraFocusable(typeof(WheelData)), [typeof(WheelFrontData), typeof(WheelRearData)], new Owner());
                host.StepSeconds(1.5f);
                break;
            case "yard" or "yardtrucks":
                Context.Current.Bind(new ZarvoFramework.Analytics(new Silent()));
                Context.Current.Bind(new GameStore(database));
                // Sorted by index, with price deciding ties: two presets of index 3 priced 900 and
                // 500 come out as 500, then 900. The query is lazy, so it runs when the sequence
                // reads it.
                var presets = KeyedAssets.Get<StoreTruckPresetManifest>(StoreTruckPresetManifest.Key).Entries.OrderBy(preset => preset.Index).ThenBy(preset => preset.Price);
                var yard = new TruckPurchaseYard(new TruckSequence(presets), true, new YardListener(), new Owner(), true);
                if (variant == "yardtrucks")
                {
                    host.StepSeconds(0.5f);
                    // Opens the second category the way a player's click would, which needs at
                    // least two buttons. The half second before it gives the menu time to come up.
                    yard.CategoryMenu.Buttons[1].OnClick.Invoke();
                }
                host.StepSeconds(1.5f);
                break;
            case "repairs":
                // The repair figures are samples, not values from the save. The price 1250 is
                // passed to the buy button and again to SetGarageUpgrades, so change both
                // together.
                var repairs = new RepairMenu(Units.Power.FromKilowatts(42), 0.45f, showAdPanel: true, new NoRepairs());
                repairs.UpdateBuyButton(1250);
                repairs.SetGarageUpgrades(7, 15, 1250, 1100);
                repairs.SetActive(true);
                break;
            case "tools":
                // The flag tells whether the save's garage is advanced enough for the tool: at
                // garage level 1, a tool of a level 1 garage gets true and one of a level 2 garage
                // gets false.
                var tools = Infos.ByType<ToolUpgradeInfo>().Select(info => new ToolUpgradeListItemSettings(new ToolUpgradeData(info), info.GetGarageInfo().Level <= profile.GarageLevel)).ToArray();
                var toolMenu = new ToolsUpgradeMenu(tools, null, 0, new NoTools());
                toolMenu.SetInfo(tools[0].Tool.Info, owned: false, tools[0].Tool.Price);
                // As the garage's tool shop fills it on focus: the focused tool's own share of the discount.
                var allTools = Infos.ByType<ToolUpgradeInfo>().Sum(info => info.BasePrice);
                toolMenu.SetDiscount(ToolUpgrades.ToolDiscount(tools[0].Tool.Price, allTools), profile.TotalRepairDiscount);
                toolMenu.EnableButtons(true, false);
                toolMenu.SetActive(true);
                host.StepSeconds(1);
                break;
            case "garages":
                // Levels up to the save's own count as owned, the next one up is open, and the
                // rest are locked. With garage level 1, level 1 is Owned, level 2 is None and
                // level 3 is Locked.
                var tiers = Infos.ByType<GarageInfo>().Select(info => new GarageListItemSettings(new GarageData(info), info.UniqueName,
                    info.Level <= profile.GarageLevel ? DisplayState.Owned : info.Level == profile.GarageLevel + 1 ? DisplayState.None : DisplayState.Locked, null)).ToArray();
                var garages = new GarageUpgradeMenu(tiers, null, new NoGarages());
                // The state and the selection must point at the same tier, here index 1, so at
                // least two garages have to exist.
                garages.SetState(tiers[1]);
                garages.TrySelectIndex(1);
                garages.SetActive(true);
                break;
            case "showrooms":
                var rooms = Infos.ByType<ShowRoomInfo>().Select(info => new ShowRoomListItemSettings(info)).ToArray();
                new ShowRoomSelectMenu(rooms, null, new NoRooms()).SetActive(true);
                break;
            case "sale":
                Context.Current.Bind(new ZarvoFramework.Analytics(new Silent()));
                Context.Current.Bind(new GameStore(database));
                var selling = database.GetTruck(profile.Trucks.First()!.TruckID, profile.ProfileID);
                // The offer is made by the profile's own truck list for the very truck being sold.
                // Like the parts menu, this one is started by its constructor.
                _ = new SellTruck(selling, false, profile.Trucks.CreateTruckSellOffer(selling), new NoSale(), new Owner());
                break;
            case "news":
                new GarageWhatsNew(null, null, "menu_continue", disableCloseFirstCycle: true).SetActive(true);
                break;
            case "driver":
                Context.Current.Bind(new ZarvoFramework.Analytics(new Silent()));
                _ = new DriverUpgradeCategory(new Owner());
                break;
            case "trailers":
                var trailers = TrailerInventoryUI.CreateTrailerInventory(database)!;
                // Cleared before the screen is activated, so it comes up with no trailer selected.
                trailers.SelectedTrailerID = null;
                trailers.SetActive(true);
                break;
            case "attire":
                // A default driver made for the first truck's ID, not the driver stored in the
                // save.
                var wearer = new Driver(DriverData.CreateDefault(profile.Trucks.First()!.TruckID));
                // Keyed by the concrete type of each part, so two worn parts of one type would
                // make ToDictionary throw. Equipped parts that are not attire are dropped first.
                var worn = wearer.GetAllEquippedParts().OfType<AttireData>().ToDictionary(part => part.GetType(), part => part);
                var attire = new CustomizeAttireMenu(worn, new NoAttire());
                attire.UpdateBuyButton(1200);
                attire.SetActive(true);
                break;
            case "inventory":
                // In play each truck has been on show in the garage by now, which leaves its picture behind. The stage is set up
                // without drawing, so the pictures are drawn on purpose.
                var drawing = Graphics.DrawMode;
                // Drawing is on only while the loop runs; the mode saved above is put back before
                // the menu opens.
                Graphics.DrawMode = DrawMode.Full;
                foreach (var slot in profile.Trucks.Where(slot => slot != null))
                {
                    var shown = database.GetTruck(slot!.TruckID, profile.ProfileID);
                    // Each model stands at the origin only to be pictured. It is destroyed and the
                    // host stepped before the next truck takes the same place.
                    var model = host.Run(VehicleTruck.Create(shown, new QualitySettings(new QualitySettingsData()), new NoAudio(), VehicleOptions.Garage,
                        Vector3.Zero, Vector3.Forward, VehicleBuildParams.Default))!;
                    shown.GeneratePreviewImage(model.SceneObject, 256, upscale: true);
                    EngineObject.Destroy(model.SceneObject);
                    host.Step();
                }
                Graphics.DrawMode = drawing;
                new TruckInventoryMenu(profile).SetActive(true);
                break;
            default:
                var settings = Infos.ByType<UpgradeCategoryInfo>().Select(info => new UpgradeCategoryListItemSettings(info, null)).ToArray();
                var menu = new UpgradeCategoryMenu(settings);
                menu.SetActive(true);
                // One step passes between showing the menu and moving it, so MoveTo acts on a menu
                // that has already been through a frame.
                host.Step();
                menu.MoveTo(UpgradeCategoryType.Parts);
                break;
        }

        // Comes on top of any wait inside a case: the stats popup gets 0.6 seconds in all, the
        // tools menu 1.6 and the parts menu 2.1.
        host.StepSeconds(0.6f);
        return null;
    }

    /// <summary>
    /// Phases report their end and their data to an owner; this one ignores both, so no other phase
    /// is started in response.
    /// </summary>
    sealed class Owner : IPhaseOwner
    {
        public void HandleOwnedPhaseEnded(IPhase sender, object? data) { }
        public void HandleDataFromOwnedPhase(IPhase sender, object data) { }
    }

    /// <summary>
    /// The task methods return completed tasks, so a yard that awaits them carries on at once.
    /// </summary>
    sealed class YardListener : TruckPurchaseYard.IListener
    {
        public void OnOpenCategoryMenu() { }
        public Task OnSelectionChanged(Truck truck) => Task.CompletedTask;
        public void OnShowLoadedTruck(VehicleTruck vehicle, Truck truck) { }
        public Task OnTruckPurchased(Truck truck, Driver driver) => Task.CompletedTask;
        /// <summary>
        /// Supplies no new trucks; the ones on show come from the sequence given to the
        /// constructor.
        /// </summary>
        public TruckSequence RefreshTrucks(bool forced, DateTime refreshTime) => default;
    }

    sealed class NoRepairs : RepairMenu.IListener
    {
        public void Cancel() { }
        public void Repair() { }
        public void AdRepair() { }
    }

    sealed class NoTools : ToolsUpgradeMenu.IListener
    {
        public void Back() { }
        public void Buy(ToolUpgradeData tool) { }
        public void OnPreviewTool(ToolUpgradeData upgrade, bool focus) { }
        public void UpgradeGarage() { }
    }

    sealed class NoGarages : GarageUpgradeMenu.IListener
    {
        public void Back() { }
        public void FocusUpgrade(GarageListItemSettings settings) { }
        public void SelectUpgrade(GarageListItemSettings settings) { }
    }

    sealed class NoRooms : ShowRoomSelectMenu.IListener
    {
        public void Back() { }
        public void Select(ShowRoomInfo showRoom) { }
    }

    sealed class NoSale : SellTruck.IListener
    {
        public void OnTruckSold(Truck truck, int index) { }
        public void OnNextOfferSelected() { }
        public void OnSwapTruck(int index) { }
    }

    /// <summary>
    /// Covers both the menu's listener interface and that of its list items, so a single object can
    /// answer for the two.
    /// </summary>
    sealed class NoAttire : CustomizeAttireMenu.IListener, CustomizeAttireListItemUI.IListener
    {
        public void Cancel() { }
        public void Buy() { }
        public void AdvertBuy() { }
        public void OnItemIncremented(Type type) { }
        public void OnItemDecremented(Type type) { }
        public void OnSlotIncremented(Type type, int slot) { }
        public void OnSlotDecremented(Type type, int slot) { }
    }

    sealed class Silent : IAnalyticsPlatform
    {
        public void Raise(string name, IReadOnlyDictionary<string, object?>? parameters) { }
        public void Raise(Analytic analytic) { }
        public void Screen(string name, string screenClass) { }
    }

    sealed class NoShortcuts : TruckStatsPopup.IListener
    {
        public void TakeScreenshot() { }
        public void RenameTruck() { }
        public void RepairTruck() { }
        public void CarwashTruck() { }
    }
}
