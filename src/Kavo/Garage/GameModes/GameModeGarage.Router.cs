/*
 * Decides what opens when a garage screen closes. OnOwnedPhaseEnded first deals with the cases
 * that override normal flow, then switches on the ended screen's type, typically running its Close
 * method before handing the end data to a Route method. Choices from the hub and the play menu go
 * through the ChoiceRoutes table, which RouteOf searches. Screens opened from here with this mode
 * as owner report back to the same method when they end, which closes the loop; the benchmark and
 * a chosen event leave it by loading something else.
 */
using Kavo.Phases;
using Paint = Kavo.Phases.Paint;

namespace Kavo;

public sealed partial class GameModeGarage
{
    /// <summary>Every screen the garage owns ends here; the ended screen's type, then its end data, decide what follows.</summary>
    protected override void OnOwnedPhaseEnded(IPhase sender, object? data)
    {
        // This marker, compared by reference, says the phase was pruned ahead of a garage reload.
        // Routing it would open a new screen over a garage that is about to go.
        if (ReferenceEquals(data, PruneBeforeGarageReload))
            return;
        // The profile's garage no longer matches the one loaded here, so the scene is reloaded and
        // the end data is dropped. This must come before the routing, which would open the next
        // screen in the old garage.
        if (profile.Garage.Info != garageInfo)
        {
            ReloadGarage();
            return;
        }

        ShowMenuButtons(GarageMenu.All, hideDisabled: true, storeState: true);
        // Tested on the end data before the switch, so a benchmark request starts whichever screen
        // delivered it.
        if (data is OptionsScreen.Benchmark benchmark)
        {
            StartBenchmark(benchmark);
            return;
        }

        switch (sender)
        {
            case LanguageSelect:
                CloseLanguageSelect();
                OpenGarageEntry(firstEntry: true);
                break;
            // Close comes before Route here and in the cases like it, because Route may open the
            // next screen at once and a later Close would then act on top of it.
            case GarageEntry:
                CloseGarageEntry();
                RouteGarageEntry(data);
                break;
            case CareerUpgradePrompt:
                RouteCareerPrompt(data);
                break;
            case PlayMenu:
                RoutePlayMenu(data);
                break;
            case EventSelectCareer:
                CloseEventSelectCareer();
                RouteEventSelectCareer(data);
                break;
            case EventTypeCareer:
                CloseEventTypeCareer();
                RouteEventTypeCareer(data);
                break;
            case EventSelectSingle:
                CloseEventSelectSingle();
                RouteEventSelectSingle(data);
                break;
            case Gallery:
                CloseGallery();
                OpenGarageEntry(firstEntry: false);
                break;
            case FarmEditorPhase:
                OpenGarageEntry(firstEntry: false);
                break;
            case UpgradesCategorySelectionBase:
                CloseUpgradesCategorySelectionPhase();
                RouteUpgradeCategories(data);
                break;
            case TruckPurchaseYard:
                RouteTruckYard(data);
                break;
            case Kavo.RenameTruck:
                OnTrucksChanged();
                CloseRenameTruckPhase();
                OpenGarageEntry(firstEntry: false);
                break;
            // Buying a garage reloads the scene; any other ending, such as backing out, returns to
            // the upgrade categories.
            case Phases.GarageUpgrade:
                if (data is Phases.GarageUpgrade.PurchasedGarage)
                    ReloadGarage();
                else
                    OpenUpgradesCategorySelectionPhase(profile.Trucks.Selected);
                break;
            case ToolUpgrades:
                CloseToolPhase();
                RouteToolUpgrades(data);
                break;
            case GarageRepairs:
                CloseRepairPhase();
                RouteRepairs();
                break;
            case UpgradesPartCategorySelection categories:
                RoutePartCategories(categories, data);
                break;
            // Only a plain close of the part shop is routed by this case; other end data from the
            // shop does not match it.
            case UpgradePartMenu shop when data is PhaseCloseData:
                RoutePartShopBack(shop);
                break;
            case Paint:
                ClosePaintMenuPhase();
                // Only Paint.Back leads on to another screen. With other end data the paint menu
                // is closed and nothing is opened from here.
                if (data is Paint.Back back)
                    RoutePaintLeft(back);
                break;
            case DriverUpgradeCategory:
                RouteDriverMenu(data);
                break;
            case DriverAttireCustomization:
                RouteAttireCustomization(data);
                break;
            case SellTruck:
                CloseSellTruckPhase();
                RouteSellTruck(data);
                break;
            case ShowRoomSelect:
                RouteShowRoomSelect(data);
                break;
            case ShowRoomDisplay:
                OnShowRoomLeft();
                break;
            case DecalBasePhase decalPhase:
                RouteDecalPhase(decalPhase, data);
                break;
            case Attachments.Phases.AttachmentPlacement:
                ResetPreviousMenuState();
                CloseTruckAttachmentsPhase();
                SetBodiesKinematic(Player.Vehicle, false);
                OpenUpgradesCategorySelectionPhase(profile.Trucks.Selected);
                break;
            case Carwash:
                // The carwash always hands back to the hub, washed or not.
                OpenGarageEntry(firstEntry: false);
                break;
        }
    }

    /// <summary>The graphics benchmark runs with the shown truck, or a wreck from the yard when there is none.</summary>
    void StartBenchmark(OptionsScreen.Benchmark benchmark)
    {
        var definition = Infos.ByKey<DragEventInfo>(GameModeBenchmark.EventKey);
        profile.Trucks.GetSelectedTruckAndDriver(out var truck, out var driver);
        // Both fallbacks are separate: with no truck selected a random store truck of the wrecked
        // category is generated, and a missing driver gets defaults made for the ID of whichever
        // truck was settled on. The truck therefore has to be resolved before the driver and the
        // trailer.
        truck ??= TruckGenerator.CreateTruck(TruckGenerator.GetRandomStoreTruck(predicate: preset => preset.CategoryKey == "wrecked")).GetValueOrThrow();
        driver ??= new Driver(DriverData.CreateDefault(truck.TruckID));
        var trailer = database.GetTrailerForTruck(truck);
        GameModeMachine.Load(new GameModeBenchmark(benchmark.NewSettings, benchmark.PrevSettings, definition, truck, driver, trailer,
            CompetitorSkillFactory.Default, Cancellation));
    }

    /// <summary>
    /// Built on first use and then kept, since the rows call instance methods and read the profile
    /// only when a choice is made.
    /// </summary>
    Dictionary<object, Action<object?>>? m_choiceRoutes;

    /// <summary>
    /// Where each choice of the hub and the play menu leads, by its end value or the type of its end data. A button shows
    /// because its choice is routed here, so a new screen's button needs only its row.
    /// </summary>
    Dictionary<object, Action<object?>> ChoiceRoutes => m_choiceRoutes ??= new()
    {
        [GarageEntry.Play] = _ => OpenPlayMenu(),
        [GarageEntry.Upgrades] = _ => OpenUpgradesCategorySelectionPhase(profile.Trucks.Selected),
        [typeof(GarageEntry.BuyTruck)] = data =>
        {
            // The cast holds because this row is found only through the data's exact type.
            var buy = (GarageEntry.BuyTruck)data!;
            OpenTruckPurchaseYardPhase(buy.showNew, buy.preset, buy.exitToMainMenu).WrapErrors();
        },
        [typeof(GarageEntry.UpgradeGarage)] = _ => OpenGarageUpgradePhase(upgradeGarage: true, focusOnUpgrade: true, payload: null),
        [GarageEntry.Repair] = _ => OpenRepairPhase(profile.Trucks.Selected, RepairExitMode.Entry),
        [GarageEntry.Rename] = _ => OpenRenameTruckPhase(profile.Trucks.Selected),
        [GarageEntry.Gallery] = _ => OpenGallery(),
        [GarageEntry.FarmEditor] = _ => OpenFarmEditor().WrapErrors(),
        [GarageEntry.Carwash] = _ => OpenCarwashPhase(profile.Trucks.Selected),
        [typeof(MysteryBoxes.DecalContextAction)] = data => PlaceWonDecal((MysteryBoxes.DecalContextAction)data!),
        [PlayMenu.SingleEvent] = _ => OpenEventSelectSingle(),
        [PlayMenu.Career] = _ => OpenEventTypeCareer(Infos.ByType<CareerInfo>()),
    };

    /// <summary>Opens a screen over the garage with the hub's buttons and the truck's figures put away, as the play menu is.</summary>
    void OpenOverGarage(Phase phase)
    {
        ShowMenuButtons(GarageMenu.None, hideDisabled: true, storeState: true);
        SetCameraControllerEnabledForPhase(phase, false);
    }

    /// <summary>Whether a choice of the hub or the play menu, by its end value or end-data type, leads somewhere.</summary>
    bool IsRouted(object choice) => ChoiceRoutes.ContainsKey(choice);

    /// <summary>
    /// Looks for the value itself first, then for its exact runtime type. GarageEntry.Play is found
    /// as a value; a GarageEntry.BuyTruck instance is no key itself, so its type finds the row.
    /// Null data, or data found neither way, gives null, and a type derived from a listed one is
    /// not matched.
    /// </summary>
    Action<object?>? RouteOf(object? data) =>
        data == null ? null : ChoiceRoutes.GetValueOrDefault(data) ?? ChoiceRoutes.GetValueOrDefault(data.GetType());

    void RouteGarageEntry(object? data)
    {
        // An unknown choice is only logged here, unlike in the play menu, where it leads back to
        // the hub.
        if (RouteOf(data) is { } open)
            open(data);
        else
            ZarvoLog.LogWarning("[GameModeGarage] Unhandled GarageEntry end data: " + (data?.GetType().Name ?? "null"));
    }

    // Back, or a choice that leads nowhere, returns to the hub.
    void RoutePlayMenu(object? data)
    {
        if (RouteOf(data) is { } open)
            open(data);
        else
            OpenGarageEntry(firstEntry: false);
    }

    void RouteEventSelectSingle(object? data)
    {
        // Closing goes back one step, to the play menu rather than the hub. A selected event loads
        // its level with the trailer setting chosen there.
        if (data is PhaseCloseData)
            OpenPlayMenu();
        else if (data is EventSelectSingle.EventSelected selected)
            LoadIntoLevel(selected.Event, selected.EnableTrailer);
    }
}
