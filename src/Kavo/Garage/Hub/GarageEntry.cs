using Kavo.Phases;
using RevavUvize.UserInterface.Dialogs;

namespace Kavo;

/// <summary>
/// The hub of the garage, between all other garage activities: the main buttons, the top bar of icons and the back button. It
/// never opens the big activities itself; it ends with one of its end values and the garage's router opens what follows.
/// </summary>
public sealed partial class GarageEntry : GaragePhase, MainMenu.IListener, MainMenuController.IListener, TopBarIconMenu.IListener, TruckInventoryMenu.IListener
{
    public static readonly string Upgrades = "GarageEntry.Upgrades";
    public static readonly string Play = "GarageEntry.Play";
    public static readonly string Gallery = "GarageEntry.Gallery";
    public static readonly string FarmEditor = "GarageEntry.FarmEditor";
    public static readonly string Rename = "GarageEntry.Rename";
    public static readonly string Repair = "GarageEntry.Repair";
    public static readonly string Carwash = "GarageEntry.Carwash";

    /// <summary>What <see cref="IListener.CanOpen"/> is asked for the vehicle and trailer buttons, which open menus of their own.</summary>
    public const string TruckInventoryEntry = "GarageEntry.TruckInventory";
    public const string TrailerInventoryEntry = "GarageEntry.TrailerInventory";

    readonly IListener listener;
    readonly TopBarIconMenu topBar;
    readonly MainMenu mainMenu;
    readonly MainMenuController mainMenuController;
    readonly TruckInventoryMenu? truckInventory;

    /// <summary><paramref name="firstEntry"/> is accepted for the openers' sake; the hub looks the same either way.</summary>
    public GarageEntry(IListener listener, TruckInventoryMenu? truckInventory, bool firstEntry, IPhaseOwner owner) : base(owner)
    {
        this.listener = listener;
        this.truckInventory = truckInventory;
        var hasTruck = profile.Trucks.Selected != null;
        topBar = new TopBarIconMenu(profile.TotalMysteryBoxes, this);
        topBar.SetActive(true);
        topBar.EnableMysteryBox(hasTruck);
        SetLoginRewardsState();

        mainMenu = new MainMenu(this, hasTruck);
        CreateSwapArrows();
        if (truckInventory != null)
        {
            truckInventory.ShowGarageUpgrade(true);
            truckInventory.SetListener(this);
        }
        mainMenuController = MainMenuController.Create(this);
        mainMenuController.Enabled = false;
        RefreshButtons();
        mainMenu.SetActive(true);
        mainMenuController.Enabled = true;
        if (ShouldShowWhatsNew())
            ShowWhatsNew(disableCloseFirstCycle: true);
        else
            WaitOneFrameThenCheckNewTrucks().WrapErrors();
    }

    public MainMenu Menu => mainMenu;
    public TopBarIconMenu TopBar => topBar;

    // The main menu's buttons; their names are taken by the end values they end with.
    void MainMenu.IListener.Upgrades() => EndIfActive(Upgrades);
    void MainMenu.IListener.Play() => EndIfActive(Play);
    void MainMenu.IListener.Gallery() => EndIfActive(Gallery);
    void MainMenu.IListener.EditFarm() => EndIfActive(FarmEditor);
    void MainMenu.IListener.BuyTruck() => EndIfActive(new BuyTruck(showNew: false, exitToMainMenu: false));
    void MainMenu.IListener.OnWantsToBuyTruckOffer(Truck truck) => EndIfActive(new BuyTruck(showNew: false, exitToMainMenu: false));
    void MainMenu.IListener.OpenTruckInventory() => ShowInventory(true);
    void MainMenu.IListener.OpenTrailerInventory() => OpenTrailerInventoryMenu();

    public void RenameTruck()
    {
        if (profile.Trucks.Selected != null)
            EndIfActive(Rename);
    }

    public void RepairTruck() => EndIfActive(Repair);
    public void CarwashTruck() => EndIfActive(Carwash);

    public void OpenOptions() => listener.OnOptionsSelected();
    public void OpenLeaderboards() => listener.OnLeaderboardsSelected();
    public void OpenAchievements() => listener.OnAchievementsSelected();
    public void OpenWhatsNew() => ShowWhatsNew(disableCloseFirstCycle: false);
    public void OpenLoginRewards()
    {
        if (DebugVerifyPhaseIsActive())
            OpenLoginRewardsChildPhase();
    }

    /// <summary>While the camera flies back to the truck, the truck list waits.</summary>
    public void EnableArrows(bool enabled)
    {
        EnableSwapArrows(enabled);
        if (truckInventory != null && !truckInventory.IsDestroyed)
            truckInventory.SetInteractable(enabled);
    }

    public void SetBuyButton(bool state) => mainMenu.SetBuyInteractable(state);

    /// <summary>Back asks whether to leave the game, unless something covers the hub.</summary>
    public void Back()
    {
        if (!Platform.Current.CanQuitInGame || QUI.IsShowing || ScreenshotMode.IsRunning)
            return;
        if (!IsActivePhase)
        {
            if (GetActivePhase() is { } active && active.GetType() == typeof(LoginRewardsPhase) && active.Owner == this)
                active.Prune();
            return;
        }
        if (mainMenu.IsBlocked)
            return;

        mainMenu.SetActive(false);
        mainMenuController.Enabled = false;
        ConfirmDialogBuilder.CreateYesNo("menu_quit")
            .WithDenyFocused()
            .WithConfirmCallback(Application.Quit)
            .WithDialogCloseCallback(RestoreMenu)
            .BuildAsync(PhaseLifetimeCancellationToken)
            .WrapErrors();
    }

    void RestoreMenu()
    {
        if (mainMenu.IsDestroyed)
            return;
        mainMenu.SetActive(true);
        mainMenuController.Enabled = true;
    }

    /// <summary>The buttons follow whether there is a truck, and what the garage can open.</summary>
    void RefreshButtons()
    {
        var hasTruck = profile.Trucks.Selected != null;
        mainMenu.SetButtonState(hasTruck);
        mainMenu.EnablePlay(hasTruck);
        mainMenu.EnableFarm(false);
        EnableFarmWhenLoaded().WrapErrors();
        topBar.EnableMysteryBox(hasTruck);
        foreach (var (button, entry) in (ReadOnlySpan<(ButtonExtended, object)>)[
            (mainMenu.UI.UpgradesButton, Upgrades), (mainMenu.UI.GalleryButton, Gallery), (mainMenu.UI.BuyTruckButton, typeof(BuyTruck)),
            (mainMenu.UI.TruckInventoryButton, TruckInventoryEntry), (mainMenu.UI.TrailerInventoryButton, TrailerInventoryEntry),
            (mainMenu.UI.FarmButton, FarmEditor)])
        {
            if (!listener.CanOpen(entry))
                button.SceneObject.SetActive(false);
        }
        topBar.UI.WhatsNew.SceneObject.SetActive(false);
    }

    async Task EnableFarmWhenLoaded()
    {
        await GameModeGarageBase.FarmLoaded;
        if (!mainMenu.IsDestroyed)
            mainMenu.EnableFarm(true);
    }

    void EndIfActive(object data)
    {
        if (DebugVerifyPhaseIsActive())
            End(data);
    }

    /// <summary>The crate count on the top bar; a count below nought shows as none.</summary>
    public void RefreshTopBar() => topBar.SetCrateQuantity(Math.Max(0, profile.TotalMysteryBoxes));

    protected override void OnShow()
    {
        RefreshTopBar();
        topBar.SetActive(true);
        RefreshButtons();
        mainMenu.SetActive(true);
        ShowSwapArrows(true);
        mainMenuController.Enabled = true;
    }

    protected override void OnHide()
    {
        // The list first, for closing it brings the hub's own menus back, which go next.
        ShowInventory(false);
        topBar.SetActive(false);
        mainMenu.SetActive(false);
        ShowSwapArrows(false);
        mainMenuController.Enabled = false;
    }

    protected override void Close()
    {
        ShowInventory(false);
        if (truckInventory != null && !truckInventory.IsDestroyed)
            truckInventory.SetListener(null);
        CloseWhatsNew();
        topBar.SafeDestroy();
        mainMenu.SafeDestroy();
        m_truckSwapArrows?.SafeDestroy();
        if (mainMenuController != null)
            EngineObject.Destroy(mainMenuController.SceneObject);
    }

    /// <summary>End data asking for the truck yard.</summary>
    public sealed class BuyTruck
    {
        public BuyTruck(StoreTruckPreset? preset, bool exitToMainMenu) => (this.preset, this.exitToMainMenu) = (preset, exitToMainMenu);

        public BuyTruck(bool showNew, bool exitToMainMenu) => (this.showNew, this.exitToMainMenu) = (showNew, exitToMainMenu);

        public readonly bool showNew;
        public readonly bool exitToMainMenu;
        public readonly StoreTruckPreset? preset;
    }

    /// <summary>End data asking for the garage upgrade.</summary>
    public sealed class UpgradeGarage;

    /// <summary>What the hub asks of the garage it stands in.</summary>
    public interface IListener
    {
        bool CanCurrentVehicleApplyDecals { get; }
        void OnSwapTruck(int index, bool showSpinner);
        void OnOptionsSelected();
        void OnLeaderboardsSelected();
        void OnAchievementsSelected();
        void OnTrailerSelected(Trailer? trailer);

        /// <summary>Whether the garage has somewhere to go for this end value or end-data type; the hub hides buttons that would lead nowhere.</summary>
        bool CanOpen(object entry);

    }
}
