namespace Kavo;

public abstract partial class GameModeGarageBase : TruckStatsPopup.IListener
{
    protected WalletUI? wallet;
    protected TruckStatsPopup? truckStats;

    /// <summary>The truck whose figures the card shows, written again in the player's units when they change.</summary>
    Truck? m_statsTruck;

    /// <summary>The card's power in the units just chosen, without waiting for the next truck to be shown.</summary>
    protected void RewriteTruckStatsUnits()
    {
        if (truckStats != null && !truckStats.IsDestroyed && m_statsTruck != null)
            truckStats.SetPower(m_statsTruck.GetTotalMaxPower(useWear: true), ItemStats.maxPower);
    }
    protected TruckInventoryMenu? truckInventory;
    protected LevelSelectMenu? allLevelsSelectMenu;
    protected UpgradeCategoryMenu? allUpgradeCategoriesMenu;

    public TruckInventoryMenu? TruckInventory => truckInventory;
    public TruckStatsPopup? TruckStats => truckStats;

    /// <summary>
    /// The corner widgets every garage builds as it loads, one a frame so that no frame does all the work, each moving the
    /// loading bar on.
    /// </summary>
    async Task LoadMenus(IProgressStep step)
    {
        const float Widgets = 5;
        await Wait.NextFrame();
        wallet = WalletUI.CreateAutoIncrementingWallet(profile, visible: false);
        step.ReportProgress(1 / Widgets);
        await Wait.NextFrame();
        truckStats = new TruckStatsPopup(this) { AllowScreenshotButton = true };
        step.ReportProgress(2 / Widgets);
        await Wait.NextFrame();
        allLevelsSelectMenu = new LevelSelectMenu(Infos.ByType<LevelInfo>().Count());
        AddCareerBelts(allLevelsSelectMenu);
        step.ReportProgress(3 / Widgets);
        await Wait.NextFrame();
        allUpgradeCategoriesMenu = new UpgradeCategoryMenu([.. Infos.ByType<UpgradeCategoryInfo>().Select(info => new UpgradeCategoryListItemSettings(info, profile.Garage))]);
        allUpgradeCategoriesMenu.SetActive(false);
        step.ReportProgress(4 / Widgets);
        await Wait.NextFrame();
        truckInventory = new TruckInventoryMenu(profile);
        step.ReportProgress(1);
        await Wait.NextFrame();

        wallet.SceneObject.SetActive(true);
        truckStats.SetActive(true);
        wallet.ShowWallet(true);
    }

    /// <summary>Every championship's belt in the level picker; the one whose sponsor pays the most names the bonus.</summary>
    void AddCareerBelts(LevelSelectMenu menu)
    {
        var highest = profile.GetHighestSponsorReward();
        foreach (var career in Infos.ByType<CareerInfo>().Where(career => career.IsChampionship))
        {
            var reward = profile.GetSponsorRewardFor(career);
            menu.AddCareerBelt(career, profile.HighScores.GetBestRank(career), reward, reward == highest);
        }
    }

    /// <summary>Puts the stats popup and the wallet up or away; with <paramref name="hideDisabled"/> false both stay and only the stats content follows.</summary>
    void ApplyMenuButtons(bool showStats, bool showWallet, bool hideDisabled)
    {
        if (hideDisabled)
        {
            if (truckStats != null)
                truckStats.SetActive(showStats);
            if (wallet != null)
                wallet.SceneObject.SetActive(showWallet);
        }
        else if (truckStats != null)
        {
            truckStats.ShowStats(showStats);
        }
    }

    /// <summary>Shows a truck's card; the repair shortcut only on the hub, and only for a truck that needs it.</summary>
    public void RefreshTruckStats(Truck? truck, bool showTruckName, bool allowRepair, bool showTruckPrice)
    {
        if (truckStats == null || truckStats.IsDestroyed)
            return;
        m_statsTruck = truck;
        if (truck == null)
        {
            // The card has nothing to show without a truck, so it steps out of the way altogether.
            truckStats.ShowStats(false);
            truckStats.SetActive(false);
            truckStats.ShowRenameButton(false);
            truckStats.ShowRepairButton(false);
            truckStats.ShowCarwashButton(false);
            return;
        }

        truckStats.SetActive(true);
        truckStats.ShowStats(true);
        truckStats.ShowRenameButton(showTruckName && profile.Trucks.Selected != null && HasShortcut(GarageShortcut.Rename));
        truckStats.ShowTruckName(showTruckName);
        truckStats.ShowPrice(showTruckPrice);
        truckStats.SetTruckStats(truck, ItemStats.maxPower, ItemStats.maxTraction);
        if (allowRepair && Phase.GetActivePhase() is GarageEntry)
        {
            EnableRepairButton(true);
            ShowCarwashButton();
        }
    }

    /// <summary>While a part is previewed, the card shows what the truck would have with it.</summary>
    public void UpdateTruckStats(IEquippedPartsContext context)
    {
        Enforce.Argument.IsNotNull(context, nameof(context));
        if (truckStats == null || truckStats.IsDestroyed)
            return;
        truckStats.ShowPrice(false);
        truckStats.SetPower(context.GetTotalMaxPower(true), ItemStats.maxPower);
        truckStats.SetTraction(context.GetTotalGrip(), ItemStats.maxTraction);
    }

    public void EnableRepairButton(bool enabled)
    {
        if (truckStats != null && !truckStats.IsDestroyed)
            truckStats.ShowRepairButton(enabled && NeedsRepair(profile.Trucks.Selected) && HasShortcut(GarageShortcut.Repair));
    }

    /// <summary>Whether the popup's shortcut leads anywhere in this garage; those that don't stay hidden.</summary>
    protected virtual bool HasShortcut(GarageShortcut shortcut) => true;

    /// <summary>The shortcuts on the truck's card.</summary>
    protected enum GarageShortcut { Rename, Repair, Carwash }

    /// <summary>The carwash shortcut, whenever the shown truck carries mud; the garage has a row for it.</summary>
    protected virtual void ShowCarwashButton()
    {
        if (truckStats != null && !truckStats.IsDestroyed)
            truckStats.ShowCarwashButton(false);
    }

    void TruckStatsPopup.IListener.TakeScreenshot() => TakeScreenshot().WrapErrors();

    /// <summary>The photo mode round the truck on show, from the garage's own orbit.</summary>
    async Task TakeScreenshot()
    {
        if (garageCameras == null)
        {
            Log.Error("Unable to enter screenshot mode; garage cameras is null");
            return;
        }
        if (cameraOrbit == null || ScreenshotMode.IsRunning)
            return;
        await ScreenshotMode.Capture(garageCameras.Camera, hideCanvases: true, database.ControlsSettings, cameraOrbit.CameraTarget, cameraOrbit.CameraLimiter);
    }

    void TruckStatsPopup.IListener.RenameTruck() => RenameTruck();
    void TruckStatsPopup.IListener.RepairTruck() => RepairTruckShortcut();
    void TruckStatsPopup.IListener.CarwashTruck() => CarwashTruckShortcut();

    void CloseMenus()
    {
        if (wallet != null)
            EngineObject.Destroy(wallet.SceneObject);
        truckStats.SafeDestroy();
        truckInventory.SafeDestroy();
        allLevelsSelectMenu.SafeDestroy();
        allUpgradeCategoriesMenu.SafeDestroy();
        (wallet, truckStats, truckInventory, allLevelsSelectMenu, allUpgradeCategoriesMenu) = (null, null, null, null, null);
    }
}
