using Kavo.Phases;
using Paint = Kavo.Phases.Paint;

namespace Kavo;

public sealed partial class GameModeGarage
{
    /// <summary>Every screen the garage owns ends here; the ended screen's type, then its end data, decide what follows.</summary>
    protected override void OnOwnedPhaseEnded(IPhase sender, object? data)
    {
        if (ReferenceEquals(data, PruneBeforeGarageReload))
            return;
        if (profile.Garage.Info != garageInfo)
        {
            ReloadGarage();
            return;
        }

        ShowMenuButtons(GarageMenu.All, hideDisabled: true, storeState: true);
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
            case UpgradePartMenu shop when data is PhaseCloseData:
                RoutePartShopBack(shop);
                break;
            case Paint:
                ClosePaintMenuPhase();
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
        truck ??= TruckGenerator.CreateTruck(TruckGenerator.GetRandomStoreTruck(predicate: preset => preset.CategoryKey == "wrecked")).GetValueOrThrow();
        driver ??= new Driver(DriverData.CreateDefault(truck.TruckID));
        var trailer = database.GetTrailerForTruck(truck);
        GameModeMachine.Load(new GameModeBenchmark(benchmark.NewSettings, benchmark.PrevSettings, definition, truck, driver, trailer,
            CompetitorSkillFactory.Default, Cancellation));
    }

    void RouteGarageEntry(object? data)
    {
        if (ReferenceEquals(data, GarageEntry.Play))
            OpenPlayMenu();
        else if (ReferenceEquals(data, GarageEntry.Upgrades))
            OpenUpgradesCategorySelectionPhase(profile.Trucks.Selected);
        else if (data is GarageEntry.BuyTruck buy)
            OpenTruckPurchaseYardPhase(buy.showNew, buy.preset, buy.exitToMainMenu).WrapErrors();
        else if (data is GarageEntry.UpgradeGarage)
            OpenGarageUpgradePhase(upgradeGarage: true, focusOnUpgrade: true, payload: null);
        else if (ReferenceEquals(data, GarageEntry.Repair))
            OpenRepairPhase(profile.Trucks.Selected, RepairExitMode.Entry);
        else if (ReferenceEquals(data, GarageEntry.Rename))
            OpenRenameTruckPhase(profile.Trucks.Selected);
        else if (ReferenceEquals(data, GarageEntry.Gallery))
            OpenGallery();
        else if (ReferenceEquals(data, GarageEntry.FarmEditor))
            OpenFarmEditor().WrapErrors();
        else if (ReferenceEquals(data, GarageEntry.Carwash))
            OpenCarwashPhase(profile.Trucks.Selected);
        else if (data is MysteryBoxes.DecalContextAction won)
            PlaceWonDecal(won);
        else
            ZarvoLog.LogWarning("[GameModeGarage] Unhandled GarageEntry end data: " + (data?.GetType().Name ?? "null"));
    }

    void RoutePlayMenu(object? data)
    {
        if (ReferenceEquals(data, PlayMenu.SingleEvent))
            OpenEventSelectSingle();
        else if (ReferenceEquals(data, PlayMenu.Career))
            OpenEventTypeCareer(Infos.ByType<CareerInfo>());
        else if (!ReferenceEquals(data, PlayMenu.Career) && !ReferenceEquals(data, PlayMenu.CommunityLevels))
            OpenGarageEntry(firstEntry: false);
    }

    void RouteEventSelectSingle(object? data)
    {
        if (data is PhaseCloseData)
            OpenPlayMenu();
        else if (data is EventSelectSingle.EventSelected selected)
            LoadIntoLevel(selected.Event, selected.EnableTrailer);
    }
}
