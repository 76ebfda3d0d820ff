using Kavo.Phases;

namespace Kavo;

/// <summary>
/// The garage as a new player meets it: a fixed chain of guided steps, each started here when the one before it ends, with a skip
/// button up throughout. The chain ends, or is skipped, by marking the tutorial done and loading the garage proper.
/// </summary>
public sealed partial class GameModeGarageTutorial : GameModeGarageListenerBase, SkipTutorialMenu.IListener, TruckPurchaseYard.IListener
{
    readonly bool isFirstBoot;
    SkipTutorialMenu? skipTutorialMenu;

    public GameModeGarageTutorial(bool isFirstBoot = false) => this.isFirstBoot = isFirstBoot;

    public bool IsFirstBoot => isFirstBoot;
    public SkipTutorialMenu? SkipMenu => skipTutorialMenu;
    public override bool ShouldPollNotifications => false;

    public override async Task Load(IProgressTracker progress)
    {
        // A half-finished tutorial must never be what a backup or the cloud keeps.
        remoteStorage.BlockScheduledSaves = true;
        await base.Load(progress);
    }

    public override void Open()
    {
        base.Open();

        // The first race is behind the player now, so that a game closed from here on comes back to this garage, not to it.
        database.SaveProfile();
        skipTutorialMenu = new SkipTutorialMenu(this);
        if (truckStats != null)
        {
            truckStats.ShowStats(false);
            truckStats.AllowScreenshotButton = false;
        }

        if (database.GeneralSettings.CurrentLanguage == SystemLanguage.Unknown)
        {
            ShowMenuButtons(GarageMenu.None, hideDisabled: true, storeState: true);
            _ = new LanguageSelect(Language.SupportedLanguages, database.GeneralSettings, this);
            return;
        }

        OpenGuidedChain();
    }

    /// <summary>Without a truck the chain starts in the yard; otherwise with the truck built and the repairs.</summary>
    void OpenGuidedChain()
    {
        if (profile.Trucks.Count == 0 || profile.CompletedTutorial)
        {
            OpenTruckPurchaseYardPhase().WrapErrors();
            return;
        }

        skipTutorialMenu!.SetActive(true);
        ShowMenuButtons(GarageMenu.Stats | GarageMenu.Wallet, hideDisabled: true, storeState: true);
        BuildPlayerTruckAsync(ModeCancellation, showSpinnerDuringBuild: true, setupCamera: true).ContinueWith(_ => LoadIntoTutorial(),
            TaskScheduler.FromCurrentSynchronizationContext()).WrapErrors();
    }

    CancellationToken ModeCancellation => Player.Vehicle is { InternalCancellationSource: { } source } ? source.Token : default;

    void LoadIntoTutorial() => OpenRepairs();

    public override void Close()
    {
        base.Close();
        skipTutorialMenu.SafeDestroy();
        skipTutorialMenu = null;
    }

    protected override OptionsScreen GetOptionsPhase() => new OptionsScreenTutorial(this, (IPhaseOwner?)Phase.GetActivePhase() ?? this, this);

    /// <summary>Every frame, shown or not, the quick debug menu may skip the guided start: a wreck, its driver and ten million.</summary>
    public override void OnFrame()
    {
        base.OnFrame();
        if (QUI.Button("Skip to after event", "Career"))
            SkipToAfterEvent();
    }

    void SkipToAfterEvent()
    {
        var truck = TruckGenerator.CreateTruck(TruckGenerator.GetRandomStoreTruck(predicate: preset => preset.CategoryKey == "wrecked")).GetValueOrThrow();
        var driver = new Driver(DriverData.CreateDefault(truck.TruckID));
        profile.StartedTutorial = true;
        profile.AddTruck(truck);
        profile.AddCash(new Cash(10_000_000));
        database.SaveTruck(truck, saveDamage: true, saveAttachments: true, saveProfile: true, saveMud: true);
        database.SaveDriver(driver);
        GameModeMachine.Load(new GameModeGarageTutorial(isFirstBoot: false));
    }

    public override void RenameTruck() { }
    public override void RepairTruckShortcut() { }
    public override void CarwashTruckShortcut() { }

    protected override void OnData(IPhase sender, object data) { }

    /// <summary>Confirmed on the skip button: done with the tutorial, saved, and off to the garage proper.</summary>
    public void OnSkipTutorial()
    {
        profile.CompletedTutorial = true;
        achievements?.UnlockSkipTutorial();
        database.SaveProfile();
        if (Phase.GetActivePhase() is SkipTutorialMenu.IListener guided)
            guided.OnSkipTutorial();
        GameModeMachine.Load(new GameModeGarage());
    }
}
